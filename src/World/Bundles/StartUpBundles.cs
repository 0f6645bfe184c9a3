/*
 * Defines three bundles, each a name with an action that fills it later. The shader and wallet
 * bundles only record recipes, the wallet's from the currencies of freshly built sample content,
 * while the offline icon is painted stroke by stroke on a canvas. The fill actions share no state
 * here, so they can run side by side on worker threads.
 */
using SkiaSharp;

namespace Fellbrook.World;

/// <summary>The bundles that the game asks for by name while it starts.</summary>
internal sealed class StartUpBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new("locations/common@shaders", AddShaders),
            new("wallet", bundle => bundle.Recipe("Wallet_Sprites_Asset", "wallet-sprites", CurrencyPictures())),
            new("splash_screen-icons", bundle => bundle.Picture("offline-icon", 256, 256, PaintOfflineIcon)),
        ];

    /// <summary>
    /// Called inside the wallet's fill action, so the sample content is not built when the bundles
    /// are merely listed. A currency without a small icon stays in the map with an empty name.
    /// </summary>
    private static Dictionary<string, string> CurrencyPictures() =>
        SampleContent
            .Build()
            .Currencies.ToDictionary(currency => currency.Key, currency => currency.Value.IconSmall?.AssetName ?? "");

    private static void AddShaders(BundleBuilder bundle)
    {
        foreach (var shader in new[] { Shader.Lit, Shader.Fur, Shader.Foliage, Shader.Grass, Shader.Water, Shader.Sky })
            bundle.Recipe(shader.Name, "shader", new { shader.Name });
    }

    private static void PaintOfflineIcon(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColor.Parse("#a9b8ad"),
            StrokeWidth = 20,
            StrokeCap = SKStrokeCap.Round,
        };
        // Drawn while the paint still fills; once the style is Stroke, the same call would draw a
        // ring.
        canvas.DrawCircle(128, 196, 16, paint);
        paint.Style = SKPaintStyle.Stroke;
        // The arcs share the dot's centre and run from -135 to -45 degrees, so they open upwards.
        // The widest one's box starts at 128 - 144 = -16, but the arc itself stays on the canvas.
        foreach (var radius in new[] { 56, 100, 144 })
            canvas.DrawArc(
                new(128 - radius, 196 - radius, 128 + radius, 196 + radius),
                -135,
                90,
                useCenter: false,
                paint
            );
        paint.Color = SKColor.Parse("#d9483b");
        canvas.DrawLine(48, 36, 208, 212, paint);
    }
}
