using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Tests;

/// <summary>A tooltip keeps the kit's margin from the screen's edges, and over a target by the top bar goes below it.</summary>
public sealed class TooltipPlacementTests
{
    // A 1280x720 screen, two thirds of the canvas: a margin of 21 px and a top bar of 85 px.
    private static readonly Vector2 Screen = new(1280, 720);
    private const float Scale = 2 / 3f;

    public static TheoryData<string, float, float, float, TooltipDirection, float> Cases =>
        new()
        {
            // What, the body's left edge, the target's bottom and top, then the side and shift that come out.
            { "in the open", 600, 300, 360, TooltipDirection.Top, 0 },
            { "9 px from the left edge", 9, 300, 360, TooltipDirection.Top, -0.05f },
            { "9 px from the right edge", 1280 - 9 - 250, 300, 360, TooltipDirection.Top, 0.05f },
            { "over the top bar", 600, 540, 600, TooltipDirection.Bottom, 0 },
            { "over the top bar with no room below", 600, 10, 600, TooltipDirection.Top, 0 },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATooltipAbovePlacesItself(
        string what,
        float left,
        float targetBottom,
        float targetTop,
        TooltipDirection side,
        float shift
    )
    {
        var target = Rect.FromMinMax(new(left, targetBottom), new(left + 250, targetTop));
        var body = new Rect(left, targetTop + 10, 250, 80);
        var (direction, offset) = TooltipFitToScreenProvider.FitToScreen(
            body,
            target,
            Screen,
            Scale,
            TooltipDirection.Top
        );
        Assert.True(direction == side, what);
        Assert.InRange(offset, shift - 0.01f, shift + 0.01f);
    }
}
