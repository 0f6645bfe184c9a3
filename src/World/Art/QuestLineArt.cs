/*
 * Draws the quest line's pictures from simple shapes and offers them in two bundles. Each Picture
 * call gives a name, a size and a drawing method. Ridge takes its size as arguments and Chest
 * takes its state, while Glow and Rosette have their centres written in for the sizes given here.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The quest line's pictures: a ridge at dusk behind its header, a chest shut and open, and the final rosette.</summary>
internal sealed class QuestLineArt : IBundleSource
{
    public const string Bundle = "questline/graphics";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    // The size is given twice, to the picture and to Ridge, and the two must agree
                    // or the hills will not fill the strip.
                    bundle.Picture("widget_background", 520, 140, canvas => Ridge(canvas, 520, 140, "#27403a"));
                    bundle.Picture("window_background", 1000, 160, canvas => Ridge(canvas, 1000, 160, "#3f5d53"));
                    bundle.Picture("completed_background", 480, 480, Glow);
                    bundle.Picture("chest_closed", 192, 192, canvas => Chest(canvas, open: false));
                    bundle.Picture("chest_open", 192, 192, canvas => Chest(canvas, open: true));
                }
            ),
            new("questline/rosseta-final", bundle => bundle.Picture("rosseta_final_reward", 360, 360, Rosette)),
        ];

    private static void Ridge(SKCanvas canvas, int width, int height, string color)
    {
        var tone = Color.Hex(color);
        canvas.Clear(tone.Shade(0.55f).ToSkia());
        using var paint = new SKPaint { Color = tone.ToSkia(), IsAntialias = true };
        // A corner every 40 pixels, from the left edge to the right: a width of 520 gives 14
        // corners, the last at x = 520. Noise of zero puts the ridge at 0.55 of the height, or y =
        // 77 of 140. Dividing by 90f keeps the fraction, which whole numbers would drop.
        var ridge = string.Join(
            " ",
            Enumerable
                .Range(0, width / 40 + 1)
                .Select(step =>
                    FormattableString.Invariant(
                        $"L{step * 40} {height * (0.55f + 0.25f * Maths.Noise(step * 40 / 90f, 0.3f)):0.#}"
                    )
                )
        );
        // The outline starts and ends in the bottom corners, so that the fill covers everything
        // below the ridge.
        using var path = SKPath.ParseSvgPathData(
            FormattableString.Invariant($"M0 {height} {ridge} L{width} {height} Z")
        );
        canvas.DrawPath(path, paint);
    }

    private static void Chest(SKCanvas canvas, bool open)
    {
        using var wood = new SKPaint { Color = Color.Hex("#a0612b").ToSkia(), IsAntialias = true };
        using var band = new SKPaint { Color = Color.Hex("#f6c945").ToSkia(), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(24, 88, 168, 168), 12, 12, wood);
        canvas.DrawRect(new SKRect(24, 112, 168, 124), band);
        if (open)
        {
            using var glow = new SKPaint { Color = Color.Hex("#f6c945").WithAlpha(0.55f).ToSkia(), IsAntialias = true };
            // The glow fills the gap between the body's top at 88 and the raised lid's bottom at
            // 60. The lid is painted after it and hides the glow's upper rim.
            canvas.DrawOval(96, 84, 64, 28, glow);
            canvas.DrawRoundRect(new SKRect(24, 28, 168, 60), 12, 12, wood);
        }
        else
            canvas.DrawRoundRect(new SKRect(20, 56, 172, 96), 16, 16, wood);
        // The clasp comes last to lie over the wood. On the shut chest it spans 80 to 108, across
        // the lid's lower edge at 96.
        canvas.DrawRoundRect(new SKRect(84, open ? 100 : 80, 108, open ? 128 : 108), 4, 4, band);
    }

    private static void Glow(SKCanvas canvas)
    {
        // The gradient's radius equals the circle's, so the colour has faded to nothing where the
        // circle ends and no rim shows.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(240, 240),
            240,
            [Color.Hex("#5fb354").WithAlpha(0.6f).ToSkia(), Color.Hex("#5fb354").WithAlpha(0).ToSkia()],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(240, 240, 240, paint);
    }

    private static void Rosette(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = Color.Hex("#f6c945").WithAlpha(0.35f).ToSkia(), IsAntialias = true };
        // Moving the origin to the centre makes each turn below go round the middle of the
        // picture.
        canvas.Translate(180, 180);
        for (var ray = 0; ray < 16; ray++)
        {
            // Turns add up on the canvas, 22.5 degrees each. A ray is about 15 degrees wide, which
            // leaves gaps between neighbours.
            canvas.RotateDegrees(360f / 16);
            using var path = SKPath.ParseSvgPathData("M0 0 L-22 -170 L22 -170 Z");
            canvas.DrawPath(path, paint);
        }
    }
}
