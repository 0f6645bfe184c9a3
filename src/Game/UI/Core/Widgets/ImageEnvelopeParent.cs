namespace Fellbrook.UI.Core;

/// <summary>
/// Makes the picture on its object cover the parent in the picture's own proportions, whatever sprite it shows. It sets
/// the object's <see cref="AspectRatioFitter"/>, so it comes before that.
/// </summary>
public sealed class ImageEnvelopeParent : SceneBehaviour, ILayoutSelfController
{
    [Transient]
    private AspectRatioFitter? _aspectRatioFitter;

    [Transient]
    private Image? _image;

    public void ApplyLayout(Axis axis)
    {
        _aspectRatioFitter ??= Get<AspectRatioFitter>();
        _image ??= Get<Image>();
        if (_aspectRatioFitter is null)
            return;
        if (_image?.Sprite is { } sprite && sprite.Size.Y > 0)
            (_aspectRatioFitter.Mode, _aspectRatioFitter.AspectRatio) = (
                AspectMode.EnvelopeParent,
                sprite.Size.X / sprite.Size.Y
            );
        else
            _aspectRatioFitter.Mode = AspectMode.None;
    }
}
