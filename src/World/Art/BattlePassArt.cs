/*
 * Paints the pass's pictures and offers them as one bundle. The callback first draws three
 * pictures for each season in BattlePassContent.Seasons, with the sign that SignOf finds for it,
 * then the pictures that seasons share. Four painters do the work: Ridges for backgrounds, Column
 * for thresholds and bonuses, Ticket for the icons and Sign for a season's mark. Ticket leaves the
 * canvas moved and turned, so it must be the last to draw on a picture, while Sign restores what
 * it changes.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The pass's pictures: a violet look for the free pass and a golden one for the golden pass, on the main screen's
/// entry, the window's panels and the road's thresholds, and the two tickets that stand for the passes. Each season
/// marks its entry and its banner with its own sign, so that the window of a season's end shows which one ended.
/// </summary>
internal sealed class BattlePassArt : IBundleSource
{
    /// <summary>
    /// These names are the keys under which the pictures are registered below, so code that shows a
    /// picture should use them instead of spelling the name out.
    /// </summary>
    public const string Bundle = "battlepass/graphics";
    public const string Panel = "panel";
    public const string PanelGolden = "panel_golden";
    public const string Road = "road";
    public const string ThresholdLocked = "threshold_locked";
    public const string ThresholdUnlocked = "threshold_unlocked";
    public const string ThresholdLockedGolden = "threshold_locked_golden";
    public const string ThresholdUnlockedGolden = "threshold_unlocked_golden";
    public const string Bonus = "bonus";
    public const string BonusGolden = "bonus_golden";
    public const string PremiumQuest = "premium_quest";
    public const string FreeIcon = "free_icon";
    public const string GoldenIcon = "golden_icon";

    /// <summary>
    /// The season's id becomes part of the name, as in entry_battle_pass_tracks, so each season has
    /// pictures of its own in the shared bundle. Changing an id changes the names of its three
    /// pictures.
    /// </summary>
    public static string Entry(string season) => $"entry_{season}";

    public static string EntryGolden(string season) => $"entry_golden_{season}";

    public static string Banner(string season) => $"banner_{season}";

    private const string Violet = "#7b4fb8";
    private const string Gold = "#d9a431";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    // A season without a sign throws here and stops the whole bundle, so a new
                    // season needs an entry in Signs as well as in the content.
                    foreach (var (season, _, _) in BattlePassContent.Seasons)
                        Season(bundle, season, SignOf(season));
                    bundle.Picture(Panel, 400, 240, canvas => Ridges(canvas, 400, 240, Violet));
                    bundle.Picture(PanelGolden, 400, 240, canvas => Ridges(canvas, 400, 240, Gold));
                    bundle.Picture(Road, 1200, 400, canvas => Ridges(canvas, 1200, 400, "#3b3552"));
                    // Locked columns take a dull colour and the darker gradient, and unlocked ones
                    // the pass's own colour and the brighter gradient.
                    bundle.Picture(ThresholdLocked, 200, 400, canvas => Column(canvas, "#4a4458", lit: false));
                    bundle.Picture(ThresholdUnlocked, 200, 400, canvas => Column(canvas, Violet, lit: true));
                    bundle.Picture(ThresholdLockedGolden, 200, 400, canvas => Column(canvas, "#5a4f3a", lit: false));
                    bundle.Picture(ThresholdUnlockedGolden, 200, 400, canvas => Column(canvas, Gold, lit: true));
                    // Bonus columns are always lit, as they have no locked form, and they are 240
                    // wide against a threshold's 200.
                    bundle.Picture(Bonus, 240, 400, canvas => Column(canvas, "#5b3f8c", lit: true));
                    bundle.Picture(BonusGolden, 240, 400, canvas => Column(canvas, "#b8862a", lit: true));
                    bundle.Picture(PremiumQuest, 640, 96, canvas => Ridges(canvas, 640, 96, Gold));
                    bundle.Picture(FreeIcon, 160, 160, canvas => Ticket(canvas, Violet));
                    bundle.Picture(GoldenIcon, 160, 160, canvas => Ticket(canvas, Gold));
                }
            ),
        ];

    // Each season's sign, drawn in a box of 100 by 100.
    private static readonly Dictionary<string, Action<SKCanvas, SKPaint>> Signs = new()
    {
        ["battle_pass_antlers"] = Antlers,
        ["battle_pass_tracks"] = Tracks,
    };

    /// <summary>
    /// Failing by name is deliberate in its effect: a season can't end up with a blank entry or
    /// with another season's sign.
    /// </summary>
    private static Action<SKCanvas, SKPaint> SignOf(string season) =>
        Signs.TryGetValue(season, out var sign)
            ? sign
            : throw new InvalidOperationException($"The pass {season} has no sign of its own.");

    /// <summary>
    /// Registers a season's violet entry, golden entry and banner. The entries take their size from
    /// BattlePassEntryArt, which also says where the sign goes, so the picture and the place of its
    /// sign stay in step.
    /// </summary>
    private static void Season(BundleBuilder bundle, string season, Action<SKCanvas, SKPaint> sign)
    {
        bundle.Picture(
            Entry(season),
            BattlePassEntryArt.Width,
            BattlePassEntryArt.Height,
            canvas => Entrance(canvas, Violet, sign)
        );
        bundle.Picture(
            EntryGolden(season),
            BattlePassEntryArt.Width,
            BattlePassEntryArt.Height,
            canvas => Entrance(canvas, Gold, sign)
        );
        bundle.Picture(
            Banner(season),
            240,
            240,
            canvas =>
            {
                // The order matters: Ridges clears the whole canvas, so it must come first, and
                // the ticket goes over the sign.
                Ridges(canvas, 240, 240, Violet);
                // The sign covers 30 to 210 across and 16 to 196 down, centred in the width of
                // 240, and is fully opaque.
                Sign(canvas, sign, x: 30, y: 16, size: 180, alpha: 255);
                // Ticket draws around 80, 80 in its own box. Scaled by .55 and moved, that centre
                // lands at 128 + 44 = 172 across and 150 + 44 = 194 down, in the lower right
                // corner.
                canvas.Translate(128, 150);
                canvas.Scale(0.55f);
                Ticket(canvas, Gold);
            }
        );
    }

    private static void Entrance(SKCanvas canvas, string color, Action<SKCanvas, SKPaint> sign)
    {
        Ridges(canvas, BattlePassEntryArt.Width, BattlePassEntryArt.Height, color);
        var (x, y, size) = BattlePassEntryArt.Sign;
        // An alpha of 150 lets the ridges show through, so the sign stays part of the background,
        // while the banner's is opaque.
        Sign(canvas, sign, x, y, size, alpha: 150);
    }

    /// <summary>
    /// Fits a sign from its box of 100 by 100 into a square of the given size. The sign gets a
    /// paint with the colour and round ends set, and chooses fill or stroke itself.
    /// </summary>
    private static void Sign(SKCanvas canvas, Action<SKCanvas, SKPaint> sign, float x, float y, float size, byte alpha)
    {
        using var paint = new SKPaint
        {
            Color = Color.Hex("#f4efe1").ToSkia().WithAlpha(alpha),
            IsAntialias = true,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // Save and Restore keep the move and the scale from reaching whatever is drawn next.
        // Strokes scale too: at a size of 180, a width of 7 becomes 12.6.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size / 100f);
        sign(canvas, paint);
        canvas.Restore();
    }

    // A stag's pair of antlers: a beam to each side, with three tines.
    private static void Antlers(SKCanvas canvas, SKPaint paint)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 7;
        // Only the right antler is described. The first curve is the beam, and each later M starts
        // a tine at or near it.
        using var antler = SKPath.ParseSvgPathData(
            "M56 92 Q58 70 72 56 Q86 40 82 10 M66 62 L88 58 M76 44 L96 32 M82 24 L74 6"
        );
        canvas.DrawPath(antler, paint);
        canvas.Save();
        // Scaling by -1 around x = 50 mirrors the antler within the box: the foot at 56 goes to
        // 44.
        canvas.Scale(-1, 1, 50, 0);
        canvas.DrawPath(antler, paint);
        canvas.Restore();
    }

    // A trail of cloven hoof prints, from the bottom left to the top right.
    private static void Tracks(SKCanvas canvas, SKPaint paint)
    {
        paint.Style = SKPaintStyle.Fill;
        (float X, float Y)[] prints = [(22, 78), (50, 50), (78, 22)];
        // Each print lies 28 right of the last and 28 above it, and the turn of 45 degrees points
        // the hoof along that same line. The two ovals, 10 wide with centres 12 apart, leave a
        // cleft of 2 between them.
        foreach (var (x, y) in prints)
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(45);
            canvas.DrawOval(-6, 0, 5, 11, paint);
            canvas.DrawOval(6, 0, 5, 11, paint);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Fills the canvas with a dark shade of the colour and lays two lighter ridges over it. It
    /// clears first, so anything drawn earlier is lost.
    /// </summary>
    private static void Ridges(SKCanvas canvas, int width, int height, string color)
    {
        var tone = Color.Hex(color);
        canvas.Clear(tone.Shade(0.4f).ToSkia());
        for (var layer = 0; layer < 2; layer++)
        {
            // The back ridge has a shade of .6 and the front one .85, against .4 behind them, so
            // the nearer layer is the brighter.
            using var paint = new SKPaint { Color = tone.Shade(0.6f + layer * 0.25f).ToSkia(), IsAntialias = true };
            // Points are 20 apart, and the extra one reaches the right edge: a width of 400 gives
            // 21 points, from 0 to 400. In a height of 240 the layers run around 108 and 156,
            // shifted by up to 48 for a noise of 1.
            var ridge = string.Join(
                " ",
                Enumerable
                    .Range(0, width / 20 + 1)
                    .Select(step =>
                        FormattableString.Invariant(
                            $"L{step * 20} {height * (0.45f + layer * 0.2f + 0.2f * Maths.Noise(step * 20 / 110f, layer * 0.7f)):0.#}"
                        )
                    )
            );
            // The path drops to both bottom corners, so the area under the ridge is filled. The
            // invariant culture keeps decimal commas out of the path data.
            using var path = SKPath.ParseSvgPathData(
                FormattableString.Invariant($"M0 {height} {ridge} L{width} {height} Z")
            );
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// Paints a rounded column with a gradient that darkens downward. Both the gradient and the
    /// shape assume a height of 400, as the pictures that use it have.
    /// </summary>
    private static void Column(SKCanvas canvas, string color, bool lit)
    {
        var tone = Color.Hex(color);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, 400),
            [tone.Shade(lit ? 0.9f : 0.6f).ToSkia(), tone.Shade(lit ? 0.5f : 0.35f).ToSkia()],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        // The width comes from the canvas, so one method serves the thresholds and the wider bonus
        // columns.
        canvas.DrawRoundRect(new SKRect(0, 0, canvas.LocalClipBounds.Width, 400), 24, 24, paint);
    }

    /// <summary>
    /// Draws a ticket with a star for a box of 160 by 160. It doesn't restore the canvas, so a
    /// caller that draws more afterwards must save it first.
    /// </summary>
    private static void Ticket(SKCanvas canvas, string color)
    {
        var tone = Color.Hex(color);
        using var body = new SKPaint { Color = tone.ToSkia(), IsAntialias = true };
        using var edge = new SKPaint { Color = tone.Shade(0.5f).ToSkia(), IsAntialias = true };
        // Moving to the centre before turning makes the ticket turn around its own middle. Turned
        // by 15 degrees, its half width of 64 reaches about 72 to each side, still within the 80
        // available.
        canvas.Translate(80, 80);
        canvas.RotateDegrees(-15);
        canvas.DrawRoundRect(new SKRect(-64, -40, 64, 40), 12, 12, body);
        // The notches are circles in a darker shade painted over the short ends, and not holes, so
        // the background doesn't show through them.
        canvas.DrawCircle(-64, 0, 12, edge);
        canvas.DrawCircle(64, 0, 12, edge);
        using var star = new SKPaint { Color = SKColors.White.WithAlpha(220), IsAntialias = true };
        // Ten points, 36 degrees apart, alternate between a radius of 26 and 11 and give a star
        // with five tips. Starting at -90 degrees puts the first tip at the top, 0 -26, and the
        // next, inner point is 6.5 -8.9.
        var points = Enumerable
            .Range(0, 10)
            .Select(point =>
            {
                var radius = point % 2 == 0 ? 26f : 11f;
                var angle = MathF.PI / 5 * point - MathF.PI / 2;
                return FormattableString.Invariant($"{radius * MathF.Cos(angle):0.#} {radius * MathF.Sin(angle):0.#}");
            });
        using var path = SKPath.ParseSvgPathData($"M{string.Join(" L", points)} Z");
        canvas.DrawPath(path, star);
    }
}
