/*
 * Shows a guide's message in a popup whose texts the caller chooses by localizer id. Setup fills
 * the header, body and footer, hides the footer or the button when its id is missing, and then
 * reports the window as loaded. The confirm button and the popup's own close button both lead to
 * Close.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>A short message from the guide, with an optional footer and button.</summary>
[Spawnable("Gui/Windows/InfoPopup")]
public sealed class InfoPopup : Window
{
    private Localizer _headerText = null!;
    private Localizer _bodyText = null!;
    private Localizer _bottomText = null!;
    private ButtonBase _okButton = null!;
    private Button _closeButton = null!;

    public override bool IsFullscreen => false;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup(
        string headerLocalizerId,
        string bodyLocalizerId,
        string? bottomTextLocalizerId,
        string? buttonTextLocalizerId,
        params object?[] bodyParameters
    )
    {
        (_headerText.Id, _bottomText.Id) = (headerLocalizerId, bottomTextLocalizerId ?? "");
        // Only the body takes parameters; header and footer are set by id alone.
        _bodyText.SetText(bodyLocalizerId, bodyParameters);
        // Null and empty ids both count as absent, here and for the button.
        _bottomText.SetActive(!string.IsNullOrEmpty(bottomTextLocalizerId));
        _okButton.SetActive(!string.IsNullOrEmpty(buttonTextLocalizerId));
        _okButton.SetMainText(buttonTextLocalizerId);
        // Comes last, so the texts and visibility are settled before the window is reported
        // loaded.
        NotifyWindowLoaded();
    }

    public void Close() => CloseSelf();

    protected override void OnCreated()
    {
        // Wired at creation, so closing does not depend on Setup.
        _okButton.SetListener(Close);
        _closeButton.SetListener(Close);
    }

    private Node Template() =>
        Kit.Popup("", out _closeButton)
            .Title(out _headerText)
            .Column(
                Kit.Line(
                        Kit.Avatar(Kit.Picture(Art.Hunter), 160),
                        Kit.Lines(Kit.Body(out _bodyText), Kit.Caption(out _bottomText))
                    )
                    .Gap(32),
                Kit.Row(Kit.ConfirmButton("common_ok", out _okButton).Hotkey(Key.Enter))
            );
}
