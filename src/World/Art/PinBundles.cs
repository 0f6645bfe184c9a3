/*
 * Lists the bundles of pin artwork, pairing each name with a callback that fills it. The first
 * bundle holds recipes that give the bundle and asset name of a picture, not pixels. The others
 * hand a drawing method to Picture with a size in pixels. Those methods draw at fixed coordinates
 * for that size, so a size and its method must be changed together.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The pins' artwork: for each pin an object that the game makes of its picture; the glow behind a pin shown large, and the
/// pin that marks a price in duplicate points.
/// </summary>
internal sealed class PinBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                PinsContent.ArtBundle,
                bundle =>
                {
                    foreach (var (id, picture) in PinsContent.Artwork)
                        bundle.Recipe(
                            id,
                            "pin",
                            new { PictureBundle = picture.BundleName, Picture = picture.AssetName }
                        );
                    // The event's pin is not taken from Artwork, so it gets its own recipe with
                    // the same two properties as the others.
                    bundle.Recipe(
                        SponsoredEventContent.UniquePinId,
                        "pin",
                        new { PictureBundle = SponsoredEventContent.Bundle, Picture = "unique_pin" }
                    );
                }
            ),
            new(
                "pins/static",
                bundle =>
                {
                    bundle.Picture("POPUP_pins_details_background_gradient", 512, 256, Gradient);
                    bundle.Picture("duplicate_store_background", 960, 540, Pinboard);
                    bundle.Picture("season_background", 960, 540, Pinboard);
                }
            ),
            new("pins/bundle", bundle => bundle.Picture("PIN_icon", 96, 96, PriceIcon)),
        ];

    /// <summary>White fading outwards, for the preview to tint with the pin's rarity.</summary>
    private static void Gradient(SKCanvas canvas)
    {
        // The radius is half the width, so the white is fully clear at the left and right edges
        // and about half as strong, alpha 75, at the middle of the top edge.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new(256, 128),
                256,
                [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, 512, 256, paint);
    }

    /// <summary>A board of cork with pins stuck in it here and there, behind the season's pins and the duplicate store.</summary>
    private static void Pinboard(SKCanvas canvas)
    {
        canvas.Clear(Color.Hex("#a9794b").ToSkia());
        using var grain = new SKPaint { Color = Color.Hex("#8a5f38").ToSkia(), IsAntialias = true };
        for (var speck = 0; speck < 900; speck++)
        {
            // Abs comes before the remainder because noise below zero would leave a negative
            // remainder and put the speck off the canvas.
            var (x, y) = (Maths.Noise(speck * 0.37f, 1.3f) * 960, Maths.Noise(2.1f, speck * 0.41f) * 540);
            canvas.DrawCircle(Math.Abs(x) % 960, Math.Abs(y) % 540, 2 + speck % 3, grain);
        }
        string[] colors = ["#4a9be0", "#a469dd", "#e2574c", "#f6b93b", "#5fb354"];
        for (var pin = 0; pin < 14; pin++)
        {
            using var paint = new SKPaint
            {
                Color = Color.Hex(colors[pin % colors.Length]).ToSkia(),
                IsAntialias = true,
            };
            // The products wrap before the offset is added, which keeps each pin of radius 26
            // whole inside 960 by 540. Pin 3 has 453 % 440 = 13, so it lands at (241, 73).
            var (x, y) = (40 + pin * 67 % 900, 60 + pin * 151 % 440);
            canvas.DrawCircle(x, y, 26, paint);
            canvas.DrawCircle(x, y, 12, grain);
        }
    }

    /// <summary>A round enamel pin with its clasp, in gold.</summary>
    private static void PriceIcon(SKCanvas canvas)
    {
        using var rim = new SKPaint { Color = Color.Hex("#f6c945").Shade(0.7f).ToSkia(), IsAntialias = true };
        using var face = new SKPaint { Color = Color.Hex("#f6c945").ToSkia(), IsAntialias = true };
        using var star = new SKPaint { Color = Color.Hex("#fff6d8").ToSkia(), IsAntialias = true };
        canvas.DrawCircle(48, 48, 44, rim);
        canvas.DrawCircle(48, 46, 36, face);
        var points = Enumerable
            .Range(0, 10)
            .Select(point =>
            {
                // Ten corners stand 36 degrees apart. The quarter turn taken off puts corner 0 at
                // the top, since y grows downwards: (48, 24), then (53.3, 38.7) on the inner
                // radius.
                var angle = MathF.PI / 5 * point - MathF.PI / 2;
                var radius = point % 2 == 0 ? 22 : 9;
                var (x, y) = (48 + radius * MathF.Cos(angle), 46 + radius * MathF.Sin(angle));
                // SVG path data needs a point as decimal mark, so the numbers must not follow the
                // machine's culture.
                return FormattableString.Invariant($"{(point == 0 ? 'M' : 'L')}{x:0.#} {y:0.#}");
            });
        using var path = SKPath.ParseSvgPathData($"{string.Join(" ", points)} Z");
        canvas.DrawPath(path, star);
    }
}
