/*
 * Checks scrolling by position, drag, fling, wheel and bar on one page whose content is taller
 * than its view. Tests drive the page with the pointer, let time pass where it coasts or springs
 * back, and then read how far its content has moved. Nested and lone rows show which view takes a
 * drag or a turn of the wheel.
 */
namespace Fellbrook.Engine.Tests;

public sealed class ScrollViewTests : ControlTest
{
    private readonly ScrollView _page;

    /// <summary>
    /// Content of 2000 in a view of 400 leaves 1600 to scroll.
    /// </summary>
    public ScrollViewTests() => _page = List("Page", new(100, 300, 400, 400), new(400, 2000));

    private float Scrolled => _page.Content.AnchoredPosition.Y;

    /// <summary>
    /// Scrolled is (1 - position) * 1600: 0.25 gives 1200, and 1.1 gives -160, past the top.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.25f, 1200)]
    [InlineData(1.1f, -160)]
    public void TheNormalizedPositionRunsFromBottomToTopAndIsNotClamped(float position, float scrolled)
    {
        _page.VerticalPosition = position;
        Assert.Equal(scrolled, Scrolled, 0.01f);
        Assert.Equal(position, _page.VerticalPosition, 0.0001f);
    }

    [Fact]
    public void AFlingCoastsAsFarAsItsSpeedPredicts()
    {
        Driver.Drag("Page", new Vector2(0, 120), fling: true);
        // Speed decays as rate to the power of t, so the distance left is -v / ln(rate). The
        // logarithm is negative for a rate below 1, hence the minus.
        var predicted = Scrolled - _page.Velocity.Y / MathF.Log(_page.DecelerationRate);
        Driver.Wait(5);

        Assert.True(predicted > 300);
        Assert.Equal(predicted, Scrolled, 10f);
        Assert.Equal(Vector2.Zero, _page.Velocity);
    }

    /// <summary>
    /// Dragging down by 200 pulls past the top. Elastic gives way in part and springs back to 0,
    /// Clamped stays put, and Unrestricted keeps the whole -200.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -150, -50, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, -200.1f, -199.9f, -200)]
    public void PullingPastTheEnd(ScrollMovement movement, float least, float most, float resting)
    {
        _page.Movement = movement;
        Driver.Hover("Page");
        Driver.MouseDown();
        Driver.MoveBy(new Vector2(0, -200));
        Driver.Wait(1);
        Assert.InRange(Scrolled, least, most);

        Driver.MouseUp();
        Driver.Wait(1);
        Assert.Equal(resting, Scrolled, 0.01f);
    }

    [Fact]
    public void ARowKeepsItsOwnDragsAndLeavesTheRestToThePage()
    {
        var row = List("Row", new(0, 1700, 400, 200), new(1000, 200), _page.Content.SceneObject);
        Driver.Drag("Row", new Vector2(-100, 30));
        Assert.Equal((-100, 0), (MathF.Round(row.Content.AnchoredPosition.X), MathF.Round(Scrolled)));

        Driver.Drag("Row", new Vector2(-30, 100));
        Driver.Scroll("Row", 1);
        // The mostly upright drag moved the page by 100 and the wheel notch over the row by
        // another 120; the row stays at -100.
        Assert.Equal((-100, 220), (MathF.Round(row.Content.AnchoredPosition.X), MathF.Round(Scrolled)));
    }

    [Fact]
    public void TheWheelMovesALoneRowSidewaysAndStopsAtItsEnd()
    {
        var row = List("Row", new(600, 0, 400, 200), new(1000, 200));
        Driver.Scroll("Row", 50);
        Assert.Equal(1, row.HorizontalPosition, 0.001f);
    }

    [Fact]
    public void TheBarMovesTheContentAndHidesWhenThatFits()
    {
        var bar = _page.VerticalBar = Box("Bar", new(520, 300, 20, 400)).Add<ScrollBar>();
        Driver.Step();
        // The handle fills 400 / 2000 of the 400 tall bar, 80, and has 320 to travel. Dragging it
        // by 160 is halfway.
        Driver.Drag(new Vector2(530, 690), new Vector2(530, 530));
        Assert.Equal(0.5f, _page.VerticalPosition, 0.001f);

        _page.Content.Height = 100;
        Driver.Wait(1.5f);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(0, Scrolled, 0.01f);
    }
}
