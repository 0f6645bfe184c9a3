/*
 * Draws two translucent panels and three round badges in code and offers them as two picture
 * bundles. Frame and Badge hold the shapes, and the entries in Bundles choose the colour and the
 * number of marks.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The contracts' frames of a requirement met or not, and their badges of difficulty.</summary>
internal sealed class ContractsArt : IBundleSource
{
    public const string Bundle = "contracts/graphics";

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "contracts/requirements",
                bundle =>
                {
                    // The borders of 24 contain the whole rounded corner, which ends at 2 + 16 =
                    // 18, so stretching the middle does not distort it.
                    bundle.Picture("green-bg-9slices", 96, 96, canvas => Frame(canvas, "#5fb354"), new(24, 24, 24, 24));
                    bundle.Picture("red-bg-9slices", 96, 96, canvas => Frame(canvas, "#d9483b"), new(24, 24, 24, 24));
                }
            ),
            new(
                Bundle,
                bundle =>
                {
                    bundle.Picture("easy", 64, 64, canvas => Badge(canvas, "#5fb354", 1));
                    bundle.Picture("medium", 64, 64, canvas => Badge(canvas, "#f0932b", 2));
                    bundle.Picture("hard", 64, 64, canvas => Badge(canvas, "#d9483b", 3));
                }
            ),
        ];

    private static void Frame(SKCanvas canvas, string color)
    {
        using var paint = new SKPaint { Color = Color.Hex(color).WithAlpha(0.35f).ToSkia(), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(2, 2, 94, 94), 16, 16, paint);
    }

    private static void Badge(SKCanvas canvas, string color, int skulls)
    {
        using var paint = new SKPaint { Color = Color.Hex(color).ToSkia(), IsAntialias = true };
        canvas.DrawCircle(32, 32, 30, paint);
        using var mark = new SKPaint { Color = Color.Hex("#101a17").ToSkia(), IsAntialias = true };
        // The row stays centred on 32 for each count: one mark at 32, two at 25 and 39, three at
        // 18, 32 and 46. Dividing by 2f matters, since whole-number division would put two marks
        // at 32 and 46.
        for (var i = 0; i < skulls; i++)
            canvas.DrawCircle(32 + (i - (skulls - 1) / 2f) * 14, 32, 5, mark);
    }
}
