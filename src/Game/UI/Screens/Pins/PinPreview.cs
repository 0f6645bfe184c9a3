/*
 * Fills a popup with one pin's artwork, name and rarity, coloured by that rarity.
 * Pin.OpenPinPreview pushes the window and then calls Setup, which has to run before there is
 * anything to show, as the template holds no pin data of its own.
 */
using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>One pin large, with its name and rarity.</summary>
[Spawnable("PinPreview")]
public sealed class PinPreview : ClosablePopup
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private Pin _pin = null!;
    private Button _okButton = null!;
    private Shape _backgroundColor = null!;
    private Localizer _pinName = null!;
    private Localizer _pinRarityText = null!;
    private SceneObject _notCollected = null!;
    private AssetBundleImage _colorImage = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(PinModel pin, bool isCollected)
    {
        // Without a group view state the pin skips the new-pin animation and stands at full alpha
        // from the start.
        _pin.Setup(pin, isCollected, null);
        _okButton.SetListener(CloseSelf);
        // A rarity missing from the map falls back to Theme.Common, just as in Pin, so the popup's
        // colour matches the pin's rim.
        var color = _spriteManager.Ref.PinRarityColor.GetValueOrDefault(pin.PinRarity, Theme.Common);
        _backgroundColor.Color = color.WithAlpha(0.35f);
        _pinName.Id = pin.NameId;
        _pinRarityText.Id = _pinsManager.Ref.GetPinRarityNameId(pin.PinRarity);
        _pinRarityText.Color = color;
        _notCollected.SetActive(!isCollected);
        _colorImage.AssetBundleEntry = new("pins/static", "POPUP_pins_details_background_gradient");
        // One gradient picture serves all rarities, and the tint makes the difference.
        _colorImage.Image.Color = color;
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("pin_preview_title", 640)
            .Column(
                Kit.Box(Theme.Ink, 24)
                    .As(out _backgroundColor)
                    .Height(280)
                    .Stack(Kit.Picture(out _colorImage).Overlay(), Node.Of(out _pin).Scaled(1.8f)),
                Kit.Heading(out _pinName),
                Kit.Label(out _pinRarityText).Upper(),
                Kit.Caption("pin_not_collected").As(out _notCollected),
                Kit.PrimaryButton("common_ok", out _okButton).Hotkey(Key.Enter)
            );
}
