/*
 * Puts two small pictures in one bundle, both drawn at fixed coordinates for the sizes given
 * beside their names. The guide is built up from flat shapes, so the order of its draw calls
 * decides what covers what.
 */
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The quick tutorials' guide, a hunter's face in a ring, and the soft light over their screens.</summary>
internal sealed class QuickTutorialArt : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "quick-tutorials/graphics",
                bundle =>
                {
                    bundle.Picture("guide", 160, 160, Guide);
                    bundle.Picture("event", 64, 64, Light);
                }
            ),
        ];

    private static void Guide(SKCanvas canvas)
    {
        using var ring = new SKPaint { Color = Color.Hex("#f0932b").ToSkia(), IsAntialias = true };
        using var face = new SKPaint { Color = Color.Hex("#e0b48a").ToSkia(), IsAntialias = true };
        using var hat = new SKPaint { Color = Color.Hex("#3f5d53").ToSkia(), IsAntialias = true };
        using var beard = new SKPaint { Color = Color.Hex("#7a4a2a").ToSkia(), IsAntialias = true };
        using var ink = new SKPaint { Color = Color.Hex("#101a17").ToSkia(), IsAntialias = true };
        using var nose = new SKPaint { Color = Color.Hex("#c9956b").ToSkia(), IsAntialias = true };
        // A full disc, which shows as a ring only because the face and hat are painted over its
        // middle.
        canvas.DrawCircle(80, 80, 78, ring);
        canvas.DrawCircle(80, 92, 44, face);
        // A full beard from ear to ear, with the cheeks and the eyes above it.
        using var chin = SKPath.ParseSvgPathData("M37 94Q40 142 80 142Q120 142 123 94Q104 112 80 110Q56 112 37 94Z");
        canvas.DrawPath(chin, beard);
        canvas.DrawCircle(64, 86, 5, ink);
        canvas.DrawCircle(96, 86, 5, ink);
        // The nose ends at y = 105, just above the beard's upper edge at 110 in the middle.
        canvas.DrawCircle(80, 99, 6, nose);
        // The brim goes over the top of the face, which starts at y = 48, and the crown then
        // overlaps the brim by 10 pixels so that no gap shows.
        canvas.DrawRoundRect(new SKRect(28, 40, 132, 62), 10, 10, hat);
        canvas.DrawRoundRect(new SKRect(52, 16, 108, 50), 12, 12, hat);
    }

    private static void Light(SKCanvas canvas)
    {
        // At an alpha of 0.04 this is an even, barely visible tint.
        using var paint = new SKPaint { Color = Color.Hex("#f6c945").WithAlpha(0.04f).ToSkia() };
        canvas.DrawRect(new SKRect(0, 0, 64, 64), paint);
    }
}
