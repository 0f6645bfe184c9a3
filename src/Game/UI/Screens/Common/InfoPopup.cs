namespace Fellbrook.UI.Screens.Common;

/// <summary>A few words from the gamekeeper.</summary>
[Spawnable("Gui/Windows/InfoPopup")]
public sealed class InfoPopup : SimpleWindowView
{
    private Localizer _headerText = null!;
    private Localizer _bodyText = null!;
    private Localizer _bottomText = null!;
    private ButtonBase _button = null!;

    /// <summary>An empty id hides the footer or the button.</summary>
    public void Setup(
        string headerLocalizerId,
        string bodyLocalizerId,
        string bottomTextLocalizerId,
        string buttonTextLocalizerId
    )
    {
        _headerText.Id = headerLocalizerId;
        _bodyText.Id = bodyLocalizerId;
        _bottomText.Id = bottomTextLocalizerId;
        _bottomText.SetActive(bottomTextLocalizerId != "");
        _button.Setup(buttonTextLocalizerId);
        _button.SetActive(buttonTextLocalizerId != "");
        _button.SetListener(CloseSelf);
        AddSubscription(UserCloseInput, CloseSelf);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("", out _returnButton, width: 800)
            .Title(out _headerText)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(Kit.Picture(Art.Hunter, 160)),
                Kit.Body(out _bodyText),
                Kit.Caption(out _bottomText),
                Kit.Row(Kit.QuietButton("common_ok", out _button, name: "OkButton"))
            );
}
