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
        canvas.DrawCircle(80, 80, 78, ring);
        canvas.DrawCircle(80, 92, 44, face);
        canvas.DrawRoundRect(new SKRect(28, 40, 132, 62), 10, 10, hat);
        canvas.DrawRoundRect(new SKRect(52, 16, 108, 50), 12, 12, hat);
    }

    private static void Light(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = Color.Hex("#f6c945").WithAlpha(0.04f).ToSkia() };
        canvas.DrawRect(new SKRect(0, 0, 64, 64), paint);
    }
}
