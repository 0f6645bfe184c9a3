/*
 * Draws one strip for each entry of Strips, all in a single bundle. The entry's kind goes into the
 * picture's name, as in CumulativeRewardsDefaultBackground, and its colour goes to Draw. The noise
 * depends on x alone, so the strips share one outline and differ only in colour.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The strips behind the rows of the rewards summary: a ridge of hills in each occasion's colour.</summary>
internal sealed class RewardBackgrounds : IBundleSource
{
    private const int Width = 640;
    private const int Height = 72;

    private static readonly (string Kind, string Color)[] Strips =
    [
        ("Default", "#5fb354"),
        ("Challenge", "#f0932b"),
        ("Championship", "#f6c945"),
        ("ClubLeague", "#4a9be0"),
        ("BattlePass", "#a469dd"),
    ];

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "cumulative_rewards_popup/default_background",
                bundle =>
                {
                    foreach (var (kind, color) in Strips)
                        bundle.Picture(
                            $"CumulativeRewards{kind}Background",
                            Width,
                            Height,
                            canvas => Draw(canvas, Color.Hex(color))
                        );
                }
            ),
        ];

    private static void Draw(SKCanvas canvas, Color color)
    {
        canvas.Clear(color.Shade(0.45f).ToSkia());
        using var paint = new SKPaint { Color = color.Shade(0.8f).ToSkia(), IsAntialias = true };
        // Hills are 180 wide and 80 apart, so they merge into one ridge, and the loop includes 640
        // to reach the right edge. Noise of zero puts a centre at y = 79.2, below the strip, and
        // its top at 23.2.
        for (var x = 0; x <= Width; x += 80)
            canvas.DrawOval(x, Height * (1.1f + Maths.Noise(x / 130f, 0.5f) * 0.5f), 90, 56, paint);
    }
}
