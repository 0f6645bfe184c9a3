namespace Fellbrook.UI.Screens.Virality;

/// <summary>An invitation event has ended: its name and picture.</summary>
[Spawnable("Gui/Virality/ViralityEventRewardWindow")]
public sealed class ViralityEventRewardWindow : ClosablePopup
{
    private Localizer _titleLocalizer = null!;
    private AssetBundleImage _image = null!;
    private Button _backButton = null!;

    /// <param name="score">The event's last score, which the window does not show.</param>
    public void Setup(string eventNameId, AssetBundleEntryModel? banner, int score)
    {
        _titleLocalizer.SetText("events_name_end_window", eventNameId);
        _image.Set(banner);
        _backButton.SetListener(OnBackButtonPressed);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("", 900)
            .Title(out _titleLocalizer)
            .Column(
                Kit.Picture(out _image, 240),
                Kit.ConfirmButton("common_continue", out _backButton).Hotkey(Key.Enter)
            );
}
