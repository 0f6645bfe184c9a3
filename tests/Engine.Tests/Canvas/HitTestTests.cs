/*
 * Asks the canvas which graphic lies under a point and compares names or objects. Templates go
 * through Show, which also runs layout, and At turns an offset from the screen's centre into a hit
 * test. With the base window offsets are plain pixels, so the cases can be checked against sizes
 * and offsets by hand.
 */
namespace Fellbrook.Engine.Tests;

public sealed class HitTestTests : CanvasTest
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. For 1024 by 768 that is 0.533,
    /// and 768 / 0.533 gives a height of 1440.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(2560, 1080, 2560, 1080)]
    public void CanvasCoversAnyWindow(int width, int height, float canvasWidth, float canvasHeight)
    {
        var corner = Show(Box("Corner").Size(100).Anchor(Alignment.TopRight));
        Screen.Resize(width, height);

        Assert.True(Vector2.Distance(new Vector2(canvasWidth, canvasHeight), Root.Rect.Size) < 0.01f);
        Assert.True(Vector2.Distance(Screen.Size, Canvas.ScreenRect(corner).Max) < 0.01f);
        Assert.Same(corner, Canvas.HitTest(Screen.Size - new Vector2(5))?.SceneObject);
    }

    [Fact]
    public void SortingOrderComesBeforeTheTree()
    {
        var page = Show(
            Box("Page")
                .Fill()
                .Add(Box("Raised").SortingOrder(5), Box("Early"), Box("Late"), Box("Sunk").SortingOrder(-1))
        );
        List<Graphic> hits = [];
        Canvas.HitTestAll(Screen.Size / 2, hits);
        Assert.Equal(["Raised", "Late", "Early", "Page", "Sunk"], hits.Select(hit => hit.SceneObject.Name));

        // Without its override Raised falls back to tree order as the first child, under Early and
        // Late.
        page.Find("Raised")!.Require<Canvas>().OverrideSorting = false;
        Assert.Equal("Late", At(0, 0));
        page.Find("Late")!.DestroyNow();
        Assert.Equal("Early", At(0, 0));
    }

    [Fact]
    public void GroupsMasksAndOutlinesLetThePointerPass()
    {
        Show(
            Box("Page")
                .Fill()
                .Add(
                    new Node()
                        .Size(100)
                        .Clip()
                        .Add(Box("Clipped").Size(400), Box("Escaped").Offset(0, 300).SortingOrder(1)),
                    Box("Disc").Set<Shape>(shape => shape.Ellipse = true).Offset(-500, 0),
                    Box("Turned").Size(200, 20).Offset(500, 0).Rotated(0, 0, 90),
                    Box("Flat").Fill().Scaled(0),
                    Box("Unseen").Offset(0, -300).Alpha(0),
                    Box()
                        .Offset(-500, 300)
                        .With(new Mask { Inverted = true, ShowGraphic = false })
                        .Add(Box("Veil").Size(200)),
                    new Node().Fill().ClickThrough().Add(Box("Ghost").Fill())
                )
        );
        (float X, float Y, string Name)[] cases =
        [
            (40, 40, "Clipped"),
            (100, 0, "Page"),
            (0, 300, "Escaped"),
            (-460, 0, "Disc"),
            (-455, 45, "Page"),
            (500, 90, "Turned"),
            (590, 0, "Page"),
            (0, -300, "Unseen"),
            (-500, 300, "Page"),
            (-420, 300, "Veil"),
        ];
        // Disc's second point is about 64 from its centre and misses the circle. Turned is
        // upright, so 90 up hits and 90 sideways misses. Ghost fills the page on top of the rest,
        // so a hit on it would break each case.
        Assert.All(cases, point => Assert.Equal(point.Name, At(point.X, point.Y)));
    }

    private static string? At(float x, float y) =>
        Canvas.HitTest(Screen.Size / 2 + new Vector2(x, y))?.SceneObject.Name;
}
