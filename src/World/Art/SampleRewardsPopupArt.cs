/*
 * Offers four pictures, each in a bundle of its own that carries the same name or a close variant
 * of it. Medal and Crate draw fixed shapes, while Card draws both event cards and picks the motif
 * by a flag. Fill and Star create the paints and the star's outline for them, and the method that
 * asks for one must dispose of it.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The pictures of the debug build's sample rewards popup: a place medal and a red crate beside two event cards, a
/// fairground at dusk and a lynx's rocks.
/// </summary>
internal sealed class SampleRewardsPopupArt : IBundleSource
{
    /// <summary>
    /// The palette is shared by all the pictures here; darker tones are made from it with Shade at
    /// the place of use.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#101a17");
    private static readonly Color Raised = Color.Hex("#27403a");
    private static readonly Color Amber = Color.Hex("#f0932b");
    private static readonly Color Gold = Color.Hex("#f6c945");
    private static readonly Color Red = Color.Hex("#d9483b");
    private static readonly Color Epic = Color.Hex("#a469dd");

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "cumulative_rewards_popup/event_place_thumbnail",
                bundle => bundle.Picture("EventPlaceThumbnail", 160, 160, Medal)
            ),
            new(
                "events-thresholds/2_thresholds_crate_closed_red",
                bundle => bundle.Picture("2_thresholds_crate_closed_red", 160, 160, Crate)
            ),
            new(
                "events/lunapark_longterm_eventcard",
                bundle =>
                    bundle.Picture("lunapark_longterm_eventcard", 640, 200, canvas => Card(canvas, Epic, wheel: true))
            ),
            new(
                "events/lynx_rufus_yos_eventcard",
                bundle =>
                    bundle.Picture("lynx_rufus_yos_eventcard", 640, 200, canvas => Card(canvas, Amber, wheel: false))
            ),
        ];

    /// <summary>
    /// Returns a new paint on each call, which the caller owns; hence the using at each call.
    /// </summary>
    private static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    /// <summary>A gold medal on two ribbons, with the first place's star.</summary>
    private static void Medal(SKCanvas canvas)
    {
        // The ribbons are painted first because they run down to y = 88, and the medal, whose top
        // is at 56, must cover their ends.
        using (var ribbon = Fill(Red))
        {
            canvas.DrawRect(50, 8, 24, 80, ribbon);
            canvas.DrawRect(86, 8, 24, 80, ribbon);
        }
        using (var rim = Fill(Gold.Shade(0.7f)))
            canvas.DrawCircle(80, 104, 48, rim);
        using (var face = Fill(Gold))
            canvas.DrawCircle(80, 104, 40, face);
        using var star = Fill(Gold.Shade(0.6f));
        using var shape = Star(80, 104, 24, 10);
        canvas.DrawPath(shape, star);
    }

    /// <summary>A closed crate, red boards banded with gold.</summary>
    private static void Crate(SKCanvas canvas)
    {
        using (var boards = Fill(Red))
            canvas.DrawRoundRect(16, 40, 128, 100, 10, 10, boards);
        using (var lid = Fill(Red.Shade(0.75f)))
            canvas.DrawRoundRect(10, 28, 140, 32, 8, 8, lid);
        // The bands come last so that the upright one runs unbroken over both lid and boards, from
        // y = 28 to 140.
        using var band = Fill(Gold);
        canvas.DrawRect(70, 28, 20, 112, band);
        canvas.DrawRect(16, 92, 128, 10, band);
    }

    /// <summary>An event's card: its colour over dusk hills, with a wheel of lights or a ridge of rocks.</summary>
    private static void Card(SKCanvas canvas, Color color, bool wheel)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The colour is darkest at the bottom, where the gradient ends in ink at y = 200, the
            // card's full height.
            sky.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, 200),
                [color.Shade(0.5f).ToSkia(), Ink.ToSkia()],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, 640, 200, sky);
        }
        // The centres lie at y = 210, below the card, so only the upper parts of the hills show.
        // They are 220 wide and 120 apart, which leaves no gap between them.
        using (var hills = Fill(Raised))
            for (var x = 0; x <= 640; x += 120)
                canvas.DrawOval(x, 210, 110, 60 + x % 40, hills);
        if (wheel)
        {
            using var spokes = new SKPaint
            {
                Color = Gold.ToSkia(),
                IsAntialias = true,
                IsStroke = true,
                StrokeWidth = 4,
            };
            canvas.DrawCircle(480, 100, 70, spokes);
            // Twelve spokes, from 0 to 330 degrees; 360 is left out because it would repeat the
            // first. The one at 0 runs from the hub at (480, 100) to (550, 100).
            for (var angle = 0f; angle < 360; angle += 30)
            {
                var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
                canvas.DrawLine(480, 100, 480 + 70 * cos, 100 + 70 * sin, spokes);
            }
            // The wheel replaces the rocks, so a card with a wheel uses its colour for the sky
            // alone.
            return;
        }
        using var rocks = Fill(color.Shade(0.35f));
        using var ridge = SKPath.ParseSvgPathData("M360 200 L430 90 L480 130 L540 60 L640 150 L640 200 Z");
        canvas.DrawPath(ridge, rocks);
    }

    /// <summary>
    /// Builds a closed five-pointed star whose ten corners alternate between the two radii,
    /// starting at the top. With the medal's numbers the path begins M80 80 L85.9 95.9. The caller
    /// must dispose of the path.
    /// </summary>
    private static SKPath Star(float x, float y, float outer, float inner)
    {
        var points = Enumerable
            .Range(0, 10)
            .Select(point =>
            {
                var radius = point % 2 == 0 ? outer : inner;
                var (sin, cos) = MathF.SinCos(MathF.PI * point / 5 - MathF.PI / 2);
                // Culture-free numbers keep the point as decimal mark, as path data requires.
                return FormattableString.Invariant($"{x + radius * cos:0.#} {y + radius * sin:0.#}");
            });
        return SKPath.ParseSvgPathData($"M{string.Join(" L", points)} Z");
    }
}
