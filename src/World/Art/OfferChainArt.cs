/*
 * Draws the pictures of one bundle in code, from vector shapes and a small shared palette. Bundles
 * pairs each picture's name and pixel size with a painter, and variants such as locked and
 * unlocked come from one painter given other colours or flags. The painters keep no state between
 * calls and layer their shapes from back to front, so the order of the draw calls decides what
 * covers what. Their coordinates are fixed for the sizes registered in Bundles, so a size and its
 * painter must change together.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The hunter's trail: the dusk valley behind its window, the camp at its end, the arrows between its offers, their
/// frames and cards, the glows of the one on sale, the bundle that stands for a larger pack, and the main-screen sign.
/// </summary>
internal sealed class OfferChainArt : IBundleSource
{
    /// <summary>
    /// The painters share these colours and derive their shades from them with Shade, Lerp and
    /// WithAlpha, so changing one recolours several pictures at once.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#101a17");
    private static readonly Color Panel = Color.Hex("#1b2a25");
    private static readonly Color Raised = Color.Hex("#27403a");
    private static readonly Color Line = Color.Hex("#3f5d53");
    private static readonly Color Dim = Color.Hex("#a9b8ad");
    private static readonly Color Amber = Color.Hex("#f0932b");
    private static readonly Color Gold = Color.Hex("#f6c945");
    private static readonly Color Green = Color.Hex("#5fb354");

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                OfferChainContent.Bundle,
                bundle =>
                {
                    bundle.Picture("window_background", 1920, 1080, Valley);
                    bundle.Picture("end_screen", 640, 400, Camp);
                    bundle.Picture("arrow", 96, 96, canvas => Arrow(canvas, Color.Lerp(Line, Dim, 0.4f)));
                    bundle.Picture("arrow_highlighted", 96, 96, canvas => Arrow(canvas, Amber));
                    // The last number does more than set the tint: Frame draws a dashed edge below
                    // 0.3, so 0.25 gives the locked slot dashes and 0.4 gives the unlocked one a
                    // solid line.
                    bundle.Picture("slot_locked", 160, 160, canvas => Frame(canvas, Line, 0.25f), new(48, 48, 48, 48));
                    bundle.Picture("slot_unlocked", 160, 160, canvas => Frame(canvas, Gold, 0.4f), new(48, 48, 48, 48));
                    bundle.Picture("offer_locked", 400, 480, canvas => Card(canvas, Panel, Raised));
                    bundle.Picture("offer_unlocked", 400, 480, canvas => Card(canvas, Raised, Amber.Shade(0.55f)));
                    bundle.Picture("glow_left", 48, 480, canvas => Glow(canvas, leftEdge: true));
                    bundle.Picture("glow_right", 48, 480, canvas => Glow(canvas, leftEdge: false));
                    // The size passed to Pack repeats the picture's side, because Pack scales its
                    // drawing by it.
                    bundle.Picture("pack_small", 160, 160, canvas => Pack(canvas, 160, highlighted: false));
                    bundle.Picture("pack_small_highlighted", 160, 160, canvas => Pack(canvas, 160, highlighted: true));
                    bundle.Picture("pack_big", 320, 320, canvas => Pack(canvas, 320, highlighted: false));
                    bundle.Picture("pack_big_highlighted", 320, 320, canvas => Pack(canvas, 320, highlighted: true));
                    bundle.Picture("button", 128, 128, Sign);
                }
            ),
        ];

    /// <summary>
    /// The caller owns the paint and must dispose it, hence the using at each call.
    /// </summary>
    private static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    /// <summary>Hills in three bands under a dusk sky, and the trail winding up through them.</summary>
    private static void Valley(SKCanvas canvas)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The middle colour sits at 0.55 of the height, about y = 594, near where the first
            // hills begin, so most of the amber lies low in the picture.
            sky.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, 1080),
                [Ink.ToSkia(), Raised.ToSkia(), Amber.Shade(0.45f).ToSkia()],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, 1920, 1080, sky);
        }
        using (var sun = Fill(Gold.WithAlpha(0.35f)))
            canvas.DrawCircle(1480, 640, 140, sun);
        // The bands start from 560, 730 and 900 and run from far to near. Each is filled down to
        // the bottom edge, so a later one must be drawn over the one before.
        for (var band = 0; band < 3; band++)
        {
            var top = 560 + band * 170f;
            // Seventeen points 120 apart span exactly 0 to 1920. Adding band * 3 reads another
            // stretch of noise for each band, so the ridges differ. The invariant format matters
            // because SVG path data treats a comma as a separator: a culture that writes 612,5
            // would turn one height into two numbers.
            var ridge = Enumerable
                .Range(0, 17)
                .Select(step =>
                    FormattableString.Invariant(
                        $"L{step * 120} {top + Maths.Noise(step / 3f + band * 3, band) * 120:0.#}"
                    )
                );
            // Starting and ending on the bottom edge turns the ridge line into a closed shape that
            // can be filled.
            using var path = SKPath.ParseSvgPathData($"M0 1080 {string.Join(" ", ridge)} L1920 1080 Z");
            // The blend towards Ink is 0, 0.4 and 0.8, so nearer hills are darker.
            using var hill = Fill(Color.Lerp(Line, Ink, band / 2.5f).Shade(0.85f));
            canvas.DrawPath(path, hill);
        }
        // Round caps add half the stroke width to both ends of a dash, so 4 on and 34 off shows as
        // marks 14 long with gaps of 24.
        using var trail = new SKPaint
        {
            Color = Dim.WithAlpha(0.5f).ToSkia(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([4, 34], 0),
        };
        // The trail begins on the bottom edge and ends at (1480, 600), inside the sun's disc, so
        // moving the sun means moving this end too.
        using var way = SKPath.ParseSvgPathData("M200 1080 C900 960 300 760 1000 720 C1500 690 1300 620 1480 600");
        canvas.DrawPath(way, trail);
    }

    /// <summary>A tent and a fire on the last hill, under the first stars.</summary>
    private static void Camp(SKCanvas canvas)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // Fading to the same amber at zero alpha keeps the hue to the rim. Beyond the radius
            // of 300 the clamp repeats that clear colour, so the glow adds nothing in the corners.
            glow.Shader = SKShader.CreateRadialGradient(
                new SKPoint(320, 300),
                300,
                [Amber.WithAlpha(0.55f).ToSkia(), Amber.WithAlpha(0).ToSkia()],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, 640, 400, glow);
        }
        // The oval is centred below the picture and its crest is at y = 310. The tent and the fire
        // both stand at y = 330, just under the crest line, so they seem to rest on the ground.
        using (var hill = Fill(Line.Shade(0.8f)))
            canvas.DrawOval(320, 420, 360, 110, hill);
        using (var tent = SKPath.ParseSvgPathData("M150 330 L250 170 L350 330 Z"))
        {
            using var cloth = Fill(Green.Shade(0.75f));
            canvas.DrawPath(tent, cloth);
        }
        using (var door = SKPath.ParseSvgPathData("M230 330 L250 250 L270 330 Z"))
        {
            using var dark = Fill(Ink);
            canvas.DrawPath(door, dark);
        }
        using (var flame = SKPath.ParseSvgPathData("M430 330 C400 290 440 260 450 220 C470 260 500 290 470 330 Z"))
        {
            using var fire = Fill(Amber);
            canvas.DrawPath(flame, fire);
        }
        // The core's lowest point, 312 + 18, meets the flame's base at 330.
        using (var core = Fill(Gold))
            canvas.DrawOval(450, 312, 12, 18, core);
        using var star = Fill(Gold.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (80f, 60f), (540f, 50f), (600f, 140f), (120f, 170f), (360f, 40f) })
            canvas.DrawCircle(x, y, 4, star);
    }

    /// <summary>A chevron pointing left, as the window turns it toward the next slot.</summary>
    private static void Arrow(SKCanvas canvas, Color color)
    {
        // The stroke reaches 8 beyond these points, so the chevron spans 8 to 88 of the 96 pixels
        // in height and is not cut off.
        using var path = SKPath.ParseSvgPathData("M64 16 L24 48 L64 80");
        using var stroke = new SKPaint
        {
            Color = color.ToSkia(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 16,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, stroke);
    }

    /// <summary>
    /// The fill value sets the strength of the background, at half its value as alpha, and also
    /// picks the edge's style.
    /// </summary>
    private static void Frame(SKCanvas canvas, Color color, float fill)
    {
        using (var back = Fill(color.WithAlpha(fill * 0.5f)))
            canvas.DrawRoundRect(new SKRect(4, 4, 156, 156), 28, 28, back);
        // The stroke is centred on its outline, so it covers 3 to 9 pixels from the border and
        // hides the rim of the background, which starts at 4.
        using var edge = new SKPaint
        {
            Color = color.WithAlpha(0.9f).ToSkia(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            PathEffect = fill < 0.3f ? SKPathEffect.CreateDash([18, 12], 0) : null,
        };
        canvas.DrawRoundRect(new SKRect(6, 6, 154, 154), 26, 26, edge);
    }

    private static void Card(SKCanvas canvas, Color top, Color bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, 480),
            [top.ToSkia(), bottom.ToSkia()],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRoundRect(new SKRect(0, 0, 400, 480), 24, 24, paint);
        using var ridge = Fill(Ink.WithAlpha(0.25f));
        // Five ovals, 220 wide and 120 apart, overlap into a row of hills along the lower edge.
        // Where two overlap, the translucent ink darkens twice.
        for (var x = -40; x <= 440; x += 120)
            canvas.DrawOval(x, 500 + Maths.Noise(x / 90f, 1) * 30, 110, 70, ridge);
    }

    private static void Glow(SKCanvas canvas, bool leftEdge)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Swapping the gradient's ends mirrors the glow: the strong side is at x = 0 for the left
        // edge and at x = 48 for the right.
        var (from, to) = leftEdge ? (0f, 48f) : (48f, 0f);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(from, 0),
            new SKPoint(to, 0),
            [Gold.WithAlpha(0.8f).ToSkia(), Gold.WithAlpha(0).ToSkia()],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(0, 0, 48, 480, paint);
    }

    /// <summary>A bundle tied with a band; the one on sale shines.</summary>
    private static void Pack(SKCanvas canvas, float size, bool highlighted)
    {
        // Everything below is drawn in a space of 160 by 160, so a size of 320 doubles it. The
        // scale stays on the canvas afterwards.
        canvas.Scale(size / 160f);
        // The rays come first so that they shine from behind the sack.
        if (highlighted)
        {
            using var rays = new SKPaint { IsAntialias = true };
            rays.Shader = SKShader.CreateRadialGradient(
                new SKPoint(80, 84),
                80,
                [Gold.WithAlpha(0.7f).ToSkia(), Gold.WithAlpha(0).ToSkia()],
                SKShaderTileMode.Clamp
            );
            canvas.DrawCircle(80, 84, 80, rays);
        }
        using (var sack = SKPath.ParseSvgPathData("M52 56 C20 90 24 140 80 140 C136 140 140 90 108 56 Z"))
        {
            using var cloth = Fill(highlighted ? Amber : Amber.Shade(0.6f));
            canvas.DrawPath(sack, cloth);
        }
        using (var neck = Fill(highlighted ? Color.Lerp(Amber, Gold, 0.5f) : Amber.Shade(0.5f)))
            canvas.DrawOval(80, 44, 26, 16, neck);
        using var band = Fill(highlighted ? Gold : Dim);
        // The band is drawn after the sack and the neck because it covers the seam between them,
        // and its width matches the sack's mouth, from 52 to 108.
        canvas.DrawRect(52, 52, 56, 10, band);
        canvas.DrawCircle(80, 98, 14, band);
    }

    /// <summary>A signpost on a green disc.</summary>
    private static void Sign(SKCanvas canvas)
    {
        using (var disc = Fill(Green.Shade(0.7f)))
            canvas.DrawCircle(64, 64, 60, disc);
        // The post's top, at y = 40, disappears behind the board, which is drawn later and reaches
        // down to 58.
        using (var post = Fill(Panel))
            canvas.DrawRect(58, 40, 12, 72, post);
        using var board = SKPath.ParseSvgPathData("M28 30 L88 30 L104 44 L88 58 L28 58 Z");
        using var wood = Fill(Amber);
        canvas.DrawPath(board, wood);
        using var mark = Fill(Ink);
        foreach (var x in new[] { 42f, 58f, 74f })
            canvas.DrawCircle(x, 44, 4, mark);
    }
}
