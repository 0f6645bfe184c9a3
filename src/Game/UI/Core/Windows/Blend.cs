/*
 * Covers the screen with one shape, whose colour and active state are all that changes. Callers
 * either pick a type, which sets a fixed colour or starts the standard fade, or ask for a fade
 * with their own time. Both ways first kill the tweens on the shape, since an older fade would go
 * on writing its colour over the new one.
 */
namespace Fellbrook.UI.Core;

/// <summary>A veil over the whole screen: the backdrop in place of the location, or a fade. Never on the stack.</summary>
[Spawnable("Gui/Windows/Blend")]
public sealed class Blend : Window
{
    private const float DarkPopupFadeInTime = 0.3f;

    private static readonly Color NoLocationColor = Theme.Ink;
    private static readonly Color PopupColor = NoLocationColor.WithAlpha(0.7f);
    private static readonly Color DarkPopupColor = NoLocationColor;

    private Shape _blend = null!;

    public enum Type
    {
        None,
        HideLocation,
        Popup,
        FadeInDarkPopup,
    }

    /// <summary>
    /// Left empty so that the back key does nothing to the veil.
    /// </summary>
    public override void OnBackButtonPressed() { }

    public void StartBlend(Type type)
    {
        Tween.KillAll(_blend);
        _blend.SetActive(type != Type.None);
        switch (type)
        {
            case Type.None:
                throw new ArgumentException("You can't start blend with None");
            case Type.FadeInDarkPopup:
                FadeIn(DarkPopupFadeInTime, DarkPopupColor);
                break;
            default:
                _blend.Color = type == Type.Popup ? PopupColor : NoLocationColor;
                break;
        }
    }

    public void StartFadeInBlendWithCustomTime(float seconds) => FadeIn(seconds, DarkPopupColor);

    public void StopBlend() => _blend.SetActive(false);

    public void FadeIn(float seconds, Color color)
    {
        Tween.KillAll(_blend);
        _blend.SetActive(true);
        // Begins at the target colour with no alpha, so that only the opacity changes during the
        // fade and no other hue shows on the way.
        _blend.Color = color.WithAlpha(0);
        _blend.ColorTo(color, seconds).SetEase(Ease.Linear);
    }

    private Node Template() => new Node().Fill().Add(new Node("Veil").With(out _blend).Overlay().Hidden());
}
