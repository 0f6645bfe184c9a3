using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Shows a whole texture, such as the one a camera draws into, and follows its changes.</summary>
public sealed class TextureImage : Graphic
{
    [Transient]
    private Sprite? _sprite;

    public Texture? Texture
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Centres the texture in its own proportions.</summary>
    public bool PreserveAspect
    {
        get;
        set => Set(ref field, value);
    }

    protected internal override int Revision => HashCode.Combine(base.Revision, Texture?.Version);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (Texture?.Image is not { } image)
            return;
        // The renderer may draw at another resolution than the texture was made with.
        if (_sprite?.Texture != Texture || _sprite.Size != new Vector2(image.Width, image.Height))
            _sprite = new Sprite(Texture, SKRectI.Create(image.Width, image.Height));
        _sprite.Draw(
            canvas,
            PreserveAspect ? rect.AspectFit(new SKSize(image.Width, image.Height)) : rect,
            Color * tint
        );
    }
}
