using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>
/// Shows a <see cref="Engine.Sprite"/>, in nine slices if it has a border. Without one it is a rectangle of its colour,
/// unless that is white: an image that is still waiting for its sprite shows nothing.
/// </summary>
public class Image : FillableGraphic, ILayoutElement
{
    public Sprite? Sprite
    {
        get;
        set
        {
            if (Set(ref field, value))
                SetLayoutDirty();
        }
    }

    /// <summary>Centres the sprite in its own proportions. A sliced sprite always stretches.</summary>
    public bool PreserveAspect
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Fills the rectangle in the sprite's own proportions, and crops what is left over.</summary>
    public bool Cover
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Canvas units to one pixel of a sliced sprite's border.</summary>
    public float BorderScale
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Whether the middle slice is drawn.</summary>
    public bool FillCenter
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Low, so that a group or a text in front of a background decides the size.</summary>
    public int LayoutPriority => -1;

    protected internal override int Revision =>
        HashCode.Combine(base.Revision, Sprite?.Texture?.Version, Sprite?.IsDisposed);

    public LayoutSize Measure(Axis axis) =>
        Sprite is null || Cover ? LayoutSize.None
        : Sprite.Border == default ? new LayoutSize(0, Sprite.Size[(int)axis])
        : new LayoutSize(0, Sprite.Border.Total(axis) * BorderScale);

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (FillAmount <= 0 || (Sprite is null && Color is { R: 1, G: 1, B: 1 }))
            return;
        var target = rect;
        if (Sprite is not null && Sprite.Border == default && (Cover || PreserveAspect))
        {
            var size = new SKSize(Sprite.Size.X, Sprite.Size.Y);
            target = Cover ? rect.AspectFill(size) : rect.AspectFit(size);
        }

        canvas.Save();
        if (Cover)
            canvas.ClipRect(rect);
        ClipToFill(canvas, Cover ? rect : target);
        if (Sprite is null)
            canvas.DrawRect(rect, Paint(Color * tint));
        else
            Sprite.Draw(canvas, target, Color * tint, BorderScale, FillCenter);
        canvas.Restore();
    }
}
