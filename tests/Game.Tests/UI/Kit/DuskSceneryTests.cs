using System.Diagnostics;
using Fellbrook.UI;
using SkiaSharp;

namespace Fellbrook.Tests;

public sealed class DuskSceneryTests : UiTest
{
    // The splash screen's backdrop is painted on a worker while the loop goes on drawing: with the paint that every
    // graphic shares, the loop's colour, or the black of a paint just reset, ran into its ridges and firs for good.
    [Fact]
    public void TheBackdropPaintedAheadTakesNoColourFromWhatTheLoopDrawsMeanwhile()
    {
        Screen.Resize(640, 360);
        Brush.Touch();
        DuskScenery.RenderAhead();
        var drawing = Stopwatch.StartNew();
        while (drawing.ElapsedMilliseconds < 300)
            Brush.Touch();
        Show<DuskScenery>(Kit.Scenery());
        Loop.Step();

        using var picture = SKBitmap.FromImage(CanvasPainter.Snapshot());
        Assert.DoesNotContain(picture.Pixels, pixel => pixel == SKColors.Red || pixel == SKColors.Black);
    }

    /// <summary>Sets the shared paint, as any graphic does as it draws.</summary>
    private sealed class Brush : Ornament
    {
        public static void Touch() => Paint(Color.Red);

        protected override void Draw(SKCanvas canvas, SKRect rect, Color tint) { }
    }
}
