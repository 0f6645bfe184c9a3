using SkiaSharp;

namespace Fellbrook.UI.Core;

/// <summary>
/// A bar of a sliced sprite that fills from the left: the slices are cut where the fill ends, so that its borders keep
/// their size however little is filled. A sprite with no border always shows whole, stretched over the rectangle.
/// </summary>
public sealed class SlicedImage : Image
{
    public SlicedImage() => PreserveAspect = false;

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (Sprite is null)
        {
            base.Draw(canvas, rect, tint);
            return;
        }
        canvas.Save();
        if (Sprite.Border != default)
            canvas.ClipRect(rect with { Right = rect.Left + rect.Width * FillAmount }, antialias: true);
        Sprite.Draw(canvas, rect, Color * tint, BorderScale, FillCenter);
        canvas.Restore();
    }
}
