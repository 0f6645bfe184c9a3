/*
 * Paints a dusk landscape into one image that every instance shares, so a repaint only copies that
 * image into the graphic's rectangle. RenderAhead can start the painting on a worker; Draw
 * collects the result through TakeAhead, or renders on the spot when none of the right size is
 * there. A change of window size replaces the image, and the end of the game loop drops it. Render
 * works from back to front: sky, two ridges, two rows of firs.
 */
using SkiaSharp;

namespace Fellbrook.UI;

/// <summary>The background of full screens: ridges and firs, dark enough for any lettering to stand on.</summary>
public sealed class DuskScenery : Ornament
{
    private static readonly Color Sky = Color.Hex("#12262c");
    private static readonly Color Haze = Color.Hex("#3b5f58");
    private static readonly Color Rock = Color.Hex("#1d3838");

    // It lies beneath everything that is ever repainted, so it is drawn once for each size of the window.
    private static SKImage? _picture;
    private static Task<SKImage>? _ahead;

    // A loop made anew, as a test's, paints it again at its own start.
    static DuskScenery() =>
        GameLoop.Stopped += () =>
        {
            _picture?.Dispose();
            (_picture, _ahead) = (null, null);
        };

    /// <summary>
    /// The base constructor has just turned this off; a background turns it on again, so that the
    /// pointer stops here.
    /// </summary>
    public DuskScenery() => RaycastTarget = true;

    /// <summary>Starts drawing the picture at the window's size on another thread, for the first frame that shows it.</summary>
    public static void RenderAhead()
    {
        // Read before the task starts, so that the worker gets plain numbers and does not ask the
        // screen itself.
        var (width, height) = (Screen.Width, Screen.Height);
        if (_picture is null && _ahead is null)
            _ahead = Task.Run(() => Render(width, height));
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        // With no picture yet, the null width differs from any number, so the first draw comes in
        // here too.
        if (_picture?.Width != Screen.Width || _picture.Height != Screen.Height)
        {
            _picture?.Dispose();
            _picture = TakeAhead() ?? Render(Screen.Width, Screen.Height);
        }
        canvas.DrawImage(_picture, rect, SKSamplingOptions.Default, Paint(tint));
    }

    /// <summary>
    /// Empties the field as it reads it, so a picture made ahead is used once at most. It waits for
    /// a worker that is still painting, and a failure there is thrown here. A picture whose size no
    /// longer fits is disposed, and null tells Draw to render.
    /// </summary>
    private static SKImage? TakeAhead()
    {
        if (Interlocked.Exchange(ref _ahead, null)?.GetAwaiter().GetResult() is not { } picture)
            return null;
        if (picture.Width == Screen.Width && picture.Height == Screen.Height)
            return picture;
        picture.Dispose();
        return null;
    }

    // It may run on a worker while the loop draws, so it fills with a paint of its own rather than the shared one.
    private static SKImage Render(int width, int height)
    {
        using var paint = new SKPaint { IsAntialias = true };
        const float h = 1080;
        // The scene is 1080 units high at any size, and its width follows the window's shape: 2560
        // by 1440 gives 1920 units at a scale of 1.33. A wider window shows more land, not
        // stretched land.
        var w = h * width / height;
        using var surface = SKSurface.Create(
            new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque)
        );
        var canvas = surface.Canvas;
        canvas.Scale(height / h);
        using var sky = SKShader.CreateLinearGradient(
            default,
            new(0, h * 0.7f),
            [Sky.ToSkia(), Haze.ToSkia()],
            SKShaderTileMode.Clamp
        );
        using var skyPaint = new SKPaint { Shader = sky, IsDither = true };
        canvas.DrawPaint(skyPaint);

        // The fixed seed gives the same scene for the same shape of window. The layers draw from
        // one sequence, so a change to one moves those painted after it.
        var random = new Random(5);
        Ridge(canvas, paint, random, w, foot: 800, peak: 430, Color.Lerp(Rock, Haze, 0.5f));
        Ridge(canvas, paint, random, w, foot: 900, peak: 330, Rock);
        Firs(canvas, paint, random, w, foot: 960, tall: 170, Color.Lerp(Rock, Theme.Ink, 0.5f));
        Firs(canvas, paint, random, w, foot: 1070, tall: 230, Theme.Ink);
        return surface.Snapshot();
    }

    private static void Ridge(
        SKCanvas canvas,
        SKPaint paint,
        Random random,
        float width,
        float foot,
        float peak,
        Color color
    )
    {
        // Ground from the ridge's foot to below the picture's end; it starts a unit higher so that
        // no seam shows under the peaks.
        canvas.DrawRect(0, foot - 1, width, 400, In(paint, color));
        // Peaks begin before the left edge and end past the right one, so that slopes also run in
        // from outside.
        for (var x = -100f; x < width + 300; x += 240 + random.Next(160))
        {
            var rise = peak * (0.6f + 0.4f * random.NextSingle());
            var (top, spread) = (foot - rise, rise * 1.25f);
            Fill(canvas, In(paint, color), x - spread, foot, x, top, x + spread, foot);
            // A lighter face over the peak's left side, with a jagged edge down from the top.
            Fill(
                canvas,
                In(paint, color.Lighter(0.035f)),
                x - spread,
                foot,
                x,
                top,
                x - rise * 0.12f,
                top + rise * 0.4f,
                x + rise * 0.1f,
                top + rise * 0.62f,
                x - rise * 0.2f,
                foot
            );
        }
    }

    private static void Firs(
        SKCanvas canvas,
        SKPaint paint,
        Random random,
        float width,
        float foot,
        float tall,
        Color color
    )
    {
        canvas.DrawRect(0, foot - 20, width, 400, In(paint, color));
        for (var x = 0f; x < width + 50; x += tall * (0.14f + 0.3f * random.NextSingle()))
        {
            var rise = tall * (0.55f + 0.45f * random.NextSingle());
            for (var tier = 0; tier < 3; tier++)
            {
                // Each tier stands higher and narrower than the last. The tips reach 0.66, 0.83
                // and 1 times the rise, so the third gives the tree its full height.
                var (bottom, spread) = (foot - rise * 0.27f * tier, rise * (0.3f - 0.07f * tier));
                Fill(
                    canvas,
                    In(paint, color),
                    x - spread,
                    bottom,
                    x,
                    bottom - rise * (0.66f - 0.1f * tier),
                    x + spread,
                    bottom
                );
            }
        }
    }

    /// <summary>
    /// Recolours the one paint and hands it back, so each result must be used before the next call.
    /// </summary>
    private static SKPaint In(SKPaint paint, Color color)
    {
        paint.Color = color.ToSkia();
        return paint;
    }
}
