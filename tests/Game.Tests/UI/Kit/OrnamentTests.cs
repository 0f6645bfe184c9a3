using Fellbrook.UI;
using SkiaSharp;

namespace Fellbrook.Tests;

public sealed class OrnamentTests : UiTest
{
    /// <summary>
    /// A new level's popup spins its rays behind its ribbon for as long as it shows: each ray and each fold was a new
    /// outline, and the rays' fade a new shader, some 3.3 KB a frame.
    /// </summary>
    [Fact]
    public void SpinningRaysAndARibbonRepaintWithoutAllocating()
    {
        var painter = new CanvasPainter();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Show<RibbonGraphic>(
            new Node("Popup").Add(
                Kit.Rays(),
                Kit.Ribbon(new Node("Headline").Size(400, 60)),
                new Node("Card").Size(200).With(new FacetsGraphic())
            )
        );
        var allocated = 0L;
        for (var warmUp = 0; warmUp < 5; warmUp++)
            Repaint();

        (allocated, var painted) = (0L, true);
        for (var frame = 0; frame < 20; frame++)
            painted &= Repaint();
        Assert.Equal((0L, true), (allocated, painted));

        bool Repaint()
        {
            Loop.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var repainted = painter.Paint(surface.Canvas);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            return repainted;
        }
    }
}
