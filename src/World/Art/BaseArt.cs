/*
 * Draws two pictures in code and offers them as one bundle. The bundle's callback names each
 * picture, gives its size and passes the method that paints it. Both painters use fixed
 * coordinates that match those sizes, so a size and its painter must change together.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>
/// The base's flat pictures: the dusk over the clearing behind the offline production window, and the lab's shelves of
/// scrolls and jars at both sides of its trees.
/// </summary>
internal sealed class BaseArt : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "buildings/art",
                bundle =>
                {
                    bundle.Picture("Background", 960, 540, Dusk);
                    bundle.Picture("researchlab_background", 240, 720, Shelves);
                }
            ),
        ];

    private static void Dusk(SKCanvas canvas)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, 540),
                [Color.Hex("#f0932b").Shade(0.7f).ToSkia(), Color.Hex("#27403a").ToSkia()],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, 960, 540, sky);
        // Rows go from far to near. Each is painted over the last, with its foot at 300, 380 and
        // 460 and an alpha of .45, .70 and .95, so the nearest is lowest and darkest.
        for (var row = 0; row < 3; row++)
        {
            using var trees = new SKPaint
            {
                Color = Color.Hex("#101a17").WithAlpha(0.45f + row * 0.25f).ToSkia(),
                IsAntialias = true,
            };
            var ground = 300 + row * 80;
            // Each step draws one tree as a triangle 40 wide. The 26 steps run from x -20 to 1020,
            // past both edges of the 960, so no gap shows at the sides.
            var points = Enumerable
                .Range(0, 26)
                .Select(step =>
                {
                    var x = step * 40 - 20;
                    var height = 70 + 50 * Maths.Noise(x / 90f, row * 1.7f) - row * 10;
                    // The invariant culture keeps the decimal point. A decimal comma would be read
                    // as a separator in the path data and split one number in two.
                    return FormattableString.Invariant(
                        $"L{x} {ground} L{x + 20} {ground - height:0.#} L{x + 40} {ground}"
                    );
                });
            // The path starts and ends at the bottom edge, so the fill covers the ground below the
            // trees as well.
            using var path = SKPath.ParseSvgPathData($"M0 540 {string.Join(" ", points)} L980 540 Z");
            canvas.DrawPath(path, trees);
        }
    }

    private static void Shelves(SKCanvas canvas)
    {
        canvas.Clear(Color.Hex("#3a2a1e").ToSkia());
        using var board = new SKPaint { Color = Color.Hex("#8a6644").ToSkia(), IsAntialias = true };
        using var scroll = new SKPaint { Color = Color.Hex("#e8d9b0").ToSkia(), IsAntialias = true };
        using var jar = new SKPaint { Color = Color.Hex("#5fb354").WithAlpha(0.8f).ToSkia(), IsAntialias = true };
        for (var shelf = 0; shelf < 5; shelf++)
        {
            // Boards lie at 130, 270, 410, 550 and 690. The last ends at 704, within the height of
            // 720.
            var y = 130 + shelf * 140;
            canvas.DrawRect(12, y, 216, 14, board);
            for (var item = 0; item < 4; item++)
            {
                // Places are 50 apart and a scroll is 44 wide, which leaves 6 between scrolls
                // before the noise shifts them.
                var x = 24 + item * 50 + 8 * Maths.Noise(shelf, item);
                // Jars move along from shelf to shelf: places 0 and 3 on the first, 2 on the
                // second, 1 on the third. Both shapes have their lower edge at y, the top of the
                // board.
                if ((shelf + item) % 3 == 0)
                    canvas.DrawRoundRect(new SKRect(x, y - 56, x + 34, y), 8, 8, jar);
                else
                    canvas.DrawRoundRect(new SKRect(x, y - 22, x + 44, y), 10, 10, scroll);
            }
        }
    }
}
