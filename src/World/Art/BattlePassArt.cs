using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The pass's pictures: a violet look for the free pass and a golden one for the golden pass, on the main screen's
/// entry, the window's panels and the road's thresholds, and the two tickets that stand for the passes.
/// </summary>
internal sealed class BattlePassArt : IBundleSource
{
    public const string Bundle = "battlepass/graphics";
    public const string Entry = "entry";
    public const string EntryGolden = "entry_golden";
    public const string Panel = "panel";
    public const string PanelGolden = "panel_golden";
    public const string Road = "road";
    public const string Banner = "banner";
    public const string ThresholdLocked = "threshold_locked";
    public const string ThresholdUnlocked = "threshold_unlocked";
    public const string ThresholdLockedGolden = "threshold_locked_golden";
    public const string ThresholdUnlockedGolden = "threshold_unlocked_golden";
    public const string Bonus = "bonus";
    public const string BonusGolden = "bonus_golden";
    public const string PremiumQuest = "premium_quest";
    public const string FreeIcon = "free_icon";
    public const string GoldenIcon = "golden_icon";

    private const string Violet = "#7b4fb8";
    private const string Gold = "#d9a431";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    bundle.Picture(Entry, 320, 128, canvas => Ridges(canvas, 320, 128, Violet));
                    bundle.Picture(EntryGolden, 320, 128, canvas => Ridges(canvas, 320, 128, Gold));
                    bundle.Picture(Panel, 400, 240, canvas => Ridges(canvas, 400, 240, Violet));
                    bundle.Picture(PanelGolden, 400, 240, canvas => Ridges(canvas, 400, 240, Gold));
                    bundle.Picture(Road, 1200, 400, canvas => Ridges(canvas, 1200, 400, "#3b3552"));
                    bundle.Picture(
                        Banner,
                        240,
                        240,
                        canvas =>
                        {
                            Ridges(canvas, 240, 240, Violet);
                            canvas.Translate(40, 40);
                            Ticket(canvas, Gold);
                        }
                    );
                    bundle.Picture(ThresholdLocked, 200, 400, canvas => Column(canvas, "#4a4458", lit: false));
                    bundle.Picture(ThresholdUnlocked, 200, 400, canvas => Column(canvas, Violet, lit: true));
                    bundle.Picture(ThresholdLockedGolden, 200, 400, canvas => Column(canvas, "#5a4f3a", lit: false));
                    bundle.Picture(ThresholdUnlockedGolden, 200, 400, canvas => Column(canvas, Gold, lit: true));
                    bundle.Picture(Bonus, 240, 400, canvas => Column(canvas, "#5b3f8c", lit: true));
                    bundle.Picture(BonusGolden, 240, 400, canvas => Column(canvas, "#b8862a", lit: true));
                    bundle.Picture(PremiumQuest, 640, 96, canvas => Ridges(canvas, 640, 96, Gold));
                    bundle.Picture(FreeIcon, 160, 160, canvas => Ticket(canvas, Violet));
                    bundle.Picture(GoldenIcon, 160, 160, canvas => Ticket(canvas, Gold));
                }
            ),
        ];

    private static void Ridges(SKCanvas canvas, int width, int height, string color)
    {
        var tone = Color.Hex(color);
        canvas.Clear(tone.Shade(0.4f).ToSkia());
        for (var layer = 0; layer < 2; layer++)
        {
            using var paint = new SKPaint { Color = tone.Shade(0.6f + layer * 0.25f).ToSkia(), IsAntialias = true };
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
            using var path = SKPath.ParseSvgPathData(
                FormattableString.Invariant($"M0 {height} {ridge} L{width} {height} Z")
            );
            canvas.DrawPath(path, paint);
        }
    }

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
        canvas.DrawRoundRect(new SKRect(0, 0, canvas.LocalClipBounds.Width, 400), 24, 24, paint);
    }

    private static void Ticket(SKCanvas canvas, string color)
    {
        var tone = Color.Hex(color);
        using var body = new SKPaint { Color = tone.ToSkia(), IsAntialias = true };
        using var edge = new SKPaint { Color = tone.Shade(0.5f).ToSkia(), IsAntialias = true };
        canvas.Translate(80, 80);
        canvas.RotateDegrees(-15);
        canvas.DrawRoundRect(new SKRect(-64, -40, 64, 40), 12, 12, body);
        canvas.DrawCircle(-64, 0, 12, edge);
        canvas.DrawCircle(64, 0, 12, edge);
        using var star = new SKPaint { Color = SKColors.White.WithAlpha(220), IsAntialias = true };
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
