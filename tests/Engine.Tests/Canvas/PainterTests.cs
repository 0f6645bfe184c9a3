/*
 * Paints canvases into a bitmap and checks pixels, repainted area and allocations. The painter and
 * its surface live as long as one test and belong together: Paint redraws only what changed, so
 * the surface must still hold the previous picture. Paint's result tells whether anything was
 * drawn. Allocation tests first run some warm-up frames, then compare this thread's byte counter
 * across a measured run. The damage test compares the patched surface with a snapshot painted
 * whole.
 */
using SkiaSharp;

namespace Fellbrook.Engine.Tests;

public sealed class PainterTests : CanvasTest
{
    private readonly CanvasPainter _painter = new();
    /// <summary>
    /// Has to match the window size set by the base class, as pixels are addressed in canvas units.
    /// </summary>
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(1920, 1080));

    public override void Dispose()
    {
        _surface.Dispose();
        base.Dispose();
    }

    [Fact]
    public void UnchangedCanvasDoesNoWorkAndAllocatesNothing()
    {
        var dot = Sprite.FromPath("M0 0H24V24Z");
        Show(
            Box()
                .Clip()
                .Grid(4, Enumerable.Range(0, 40).Select(_ => Box().Row(new Node().With(new Image { Sprite = dot }))))
        );
        // The first frames may build layout, caches and compiled code; measuring them would report
        // allocations that do not recur.
        for (var warmUp = 0; warmUp < 5; warmUp++)
            Frame();

        var (rebuilds, allocated, painted) = (Layout.RebuildCount, GC.GetAllocatedBytesForCurrentThread(), false);
        // One painted frame is enough to set the flag, and one allocated byte or layout rebuild
        // breaks the equality below.
        for (var frame = 0; frame < 20; frame++)
            painted |= Frame();
        Assert.Equal(
            (rebuilds, allocated, false),
            (Layout.RebuildCount, GC.GetAllocatedBytesForCurrentThread(), painted)
        );

        bool Frame()
        {
            Loop.Step();
            // Included so that the pointer lookup made on a still canvas is held to the same limit
            // as layout and painting.
            Canvas.HitTest(Screen.Size / 2);
            return Paint();
        }
    }

    [Fact]
    public void APulsingGlowAndATintedPictureRepaintWithoutAllocating()
    {
        var glow = new Shape
        {
            Ellipse = true,
            Color = Color.Yellow,
            GradientTo = Color.Yellow.WithAlpha(0),
            GradientDirection = GradientDirection.Outwards,
            Shadow = 12,
        };
        var page = Show(
            new Node("Glow")
                .Size(200)
                .With(glow)
                .Add(
                    new Node("Dot")
                        .Size(40)
                        .With(new Image { Sprite = new Sprite(new Texture(Plain(SKColors.White))), Color = Color.Red })
                )
        );
        for (var warmUp = 0; warmUp < 5; warmUp++)
            Pulse(warmUp);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var painted = true;
        // The &= operator does not short-circuit, so Pulse still runs after a frame that failed to
        // paint.
        for (var frame = 5; frame < 25; frame++)
            painted &= Pulse(frame);
        // Zero bytes alone would also hold if nothing were drawn, so the test demands that each
        // frame painted.
        Assert.Equal((0L, true), (GC.GetAllocatedBytesForCurrentThread() - allocated, painted));

        bool Pulse(int frame)
        {
            // Cycles through 1, 1.02, 1.04 and 1.06, so the scale differs from the previous
            // frame's and the glow has to be redrawn.
            page.LocalScale = Vector3.One * (1 + frame % 4 * 0.02f);
            return Paint();
        }
    }

    /// <summary>
    /// A summary's panels fade in with their gradients: each frame of the fade made the gradient anew, 136 to 312 bytes
    /// a frame for one shape. Faded, a gradient still reads as one whose own colours carry the fade.
    /// </summary>
    [Theory]
    [InlineData(GradientDirection.Down)]
    [InlineData(GradientDirection.Diagonal)]
    [InlineData(GradientDirection.Outwards)]
    public void AFadingGradientRepaintsWithoutAllocating(GradientDirection direction)
    {
        Shape Gradient(Color from, Color to) =>
            new()
            {
                Color = from,
                GradientTo = to,
                GradientDirection = direction,
                Radius = 12,
            };
        var (from, to) = (new Color(0.9f, 0.6f, 0.2f), new Color(0.2f, 0.3f, 0.8f, 0.7f));
        var panel = Show(new Node("Panel").Size(300, 200).Offset(-200, 0).With(Gradient(from, to)).Alpha(0));
        var faded = Show(new Node("Faded").Size(300, 200).Offset(200, 0).With(Gradient(from, to)));
        var group = panel.Require<CanvasGroup>();
        // Warm-up takes the alpha from 0 to 0.2 and the measured frames go on from 0.25 to 0.95,
        // so no measured alpha has been painted before.
        for (var warmUp = 0; warmUp < 5; warmUp++)
            Fade(warmUp / 20f);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var painted = true;
        for (var frame = 5; frame < 20; frame++)
            painted &= Fade(frame / 20f);
        Assert.Equal((0L, true), (GC.GetAllocatedBytesForCurrentThread() - allocated, painted));

        (group.Alpha, faded.Require<Shape>().Color, faded.Require<Shape>().GradientTo) = (
            0.4f,
            from.WithAlpha(from.A * 0.4f),
            to.WithAlpha(to.A * 0.4f)
        );
        Loop.Step();
        Paint();
        // As the canvas keeps them, premultiplied: a level apart at most, from the rounding of the one alpha or the other.
        using var pixels = _surface.PeekPixels();
        var premultiplied = pixels.GetPixelSpan<uint>();
        foreach (var (x, y) in new[] { (700, 540), (760, 480), (760, 600), (650, 450) })
        {
            // The panels are centred 200 left and 200 right of the middle, so adding 400 to x
            // gives the same point in the other one. The group's alpha of 0.4 on one side must
            // match colours already multiplied by 0.4 on the other.
            var (fading, carried) = (premultiplied[y * 1920 + x], premultiplied[y * 1920 + x + 400]);
            // Walks the four bytes of a pixel. Both sides are read alike, so the order of the
            // channels does not matter.
            for (var channel = 0; channel < 32; channel += 8)
                Assert.InRange((int)(fading >> channel & 0xFF) - (int)(carried >> channel & 0xFF), -1, 1);
        }

        bool Fade(float alpha)
        {
            group.Alpha = alpha;
            Loop.Step();
            return Paint();
        }
    }

    [Fact]
    public void RepaintingOnlyTheDamageGivesTheSamePicture()
    {
        var texture = new RenderTexture(4, 4);
        var page = Show(
            Box("Page", Color.Grey)
                .Fill()
                .Add(
                    Box("A", Color.Red).Set<Shape>(shape => (shape.Shadow, shape.Lip) = (20, 6)),
                    Box("B", Color.Blue).Offset(50, 50),
                    new Node("View").Size(150).Offset(400, 0).Clip(20, 20).Add(Box("C", Color.Green).Size(200)),
                    Box("D", Color.Yellow).Offset(-400, 0).With<GraphicFilter>().Add(Box("Dot", Color.Red).Size(20)),
                    new Node("E").Offset(0, 300).With(new TextureImage { Texture = texture }),
                    new Node("Holder")
                        .Size(100)
                        .Offset(-300, 300)
                        .Add(Box("F", Color.Green).Size(80).With(new Canvas { SortingOrder = 1 }))
                )
        );
        SceneObject Part(string path) => page.Find(path)!;
        // Applied in turn to the same page, so each builds on those before it: the group's alpha
        // can change only after the group was added, and Dot must move before D is switched off.
        // Keep the order when adding one.
        Action[] changes =
        [
            () => Part("A").SiblingIndex = 1,
            () => Part("A").Rect.AnchoredPosition += new Vector2(30, -200),
            () => Part("B").LocalScale = new Vector3(1.3f),
            () => Part("B").Require<Shape>().FillAmount = 0.5f,
            () => Part("View").Rect.AnchoredPosition += new Vector2(-60, 40),
            () => Part("View/C").Rect.AnchoredPosition += new Vector2(-70, 30),
            () => Part("B").Require<Shape>().Greyscale = true,
            () => Part("View").Rect.Size = new Vector2(80),
            () => Part("View").Require<RectMask>().Enabled = false,
            () => Part("View").Add(new CanvasGroup { Alpha = 0.5f }),
            () => Part("View").Require<CanvasGroup>().Alpha = 0.2f,
            () => Part("Holder").Rect.AnchoredPosition += new Vector2(0, 70),
            () => Part("D").Require<GraphicFilter>().BlurMode = BlurMode.Medium,
            () => Part("D/Dot").Rect.AnchoredPosition += new Vector2(0, -250),
            () => Part("D").SetActive(false),
            () => texture.SetImage(Plain(SKColors.Purple)),
            () => Part("A").DestroyNow(),
        ];

        // Paints the whole page once, so that the damage measured below comes from a single change
        // and not from the first picture.
        Paint();
        // Assert.All carries on after a failure, so one wrong repaint can make later changes fail
        // too; look at the first one reported.
        Assert.All(
            changes,
            change =>
            {
                change();
                Assert.True(Paint());
                // The page has 2,073,600 pixels, so the limit is about 3% of it. Without it,
                // repainting everything would pass the comparison below.
                Assert.InRange(_painter.Damage.Sum(region => region.Width * region.Height), 1, 60_000);
                using var whole = CanvasPainter.Snapshot();
                using SKPixmap expected = whole.PeekPixels(),
                    actual = _surface.PeekPixels();
                // Compared byte for byte, so a stale edge, shadow or blur left outside the damage
                // shows up.
                Assert.True(expected.GetPixelSpan().SequenceEqual(actual.GetPixelSpan()));
            }
        );
    }

    [Fact]
    public void FillsTintsAndMasksReachThePixels()
    {
        var white = new Sprite(new Texture(Plain(SKColors.White)));
        Show(
            new Node()
                .Anchor(Alignment.TopLeft)
                .Gap(0)
                .Row(
                    new Node()
                        .Size(100)
                        .With(
                            new Image
                            {
                                Sprite = white,
                                Color = Color.Red,
                                FillMethod = FillMethod.Clockwise,
                                FillAmount = 0.25f,
                            }
                        ),
                    new Node()
                        .Size(100)
                        .With(new Image { Sprite = Sprite.FromPath("M0 0H12V24H0Z") })
                        .ClipToShape()
                        .Add(Box(color: Color.Blue).Fill()),
                    new Node().Size(100).With<Image>()
                )
        );
        Paint();
        using var pixels = _surface.PeekPixels();
        // The nodes are 100 wide, side by side. A clockwise quarter covers the top right, so 75 is
        // red and 25 is empty. The path fills the left half of its box, so the blue child shows at
        // 125 but is cut at 175. The image at 250 has no sprite and draws nothing.
        Assert.Equal(
            [SKColors.Red, SKColors.Empty, SKColors.Blue, SKColors.Empty, SKColors.Empty],
            new[] { 75, 25, 125, 175, 250 }.Select(x => pixels.GetPixelColor(x, 25))
        );
    }

    [Fact]
    public void WorldCanvasPaintsItsOwnPictureAndStaysOffTheScreen()
    {
        var sign = new Node()
            .Size(64, 32)
            .With(new Canvas { Mode = CanvasMode.World })
            .Scaled(0.1f)
            .Rotated(0, 70, 0)
            .Add(Box(color: Color.Red).Region(0, 0.5f, 0.5f, 1))
            .Object.Instantiate();

        using var pixels = sign.Require<WorldCanvas>().Paint().Image!.PeekPixels();
        // The picture keeps the canvas size of 64 by 32, whatever the object's scale and turn. The
        // red box takes the upper left quarter, 32 by 16, so (28, 4) lies inside and (28, 28)
        // below it.
        Assert.Equal((SKColors.Red, SKColors.Empty), (pixels.GetPixelColor(28, 4), pixels.GetPixelColor(28, 28)));
        Assert.Null(Canvas.HitTest(Screen.Size / 2 + new Vector2(-5, 5)));
    }

    /// <summary>
    /// The snapshot stays valid after its surface is disposed, so the caller gets an image that can
    /// outlive this method.
    /// </summary>
    private static SKImage Plain(SKColor color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(4, 4));
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    }

    private bool Paint() => _painter.Paint(_surface.Canvas);
}
