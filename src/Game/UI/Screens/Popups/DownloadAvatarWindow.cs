/*
 * Setup wires the single button to the social connection and passes on the caller's callback,
 * extended so that the popup closes after it.
 */
namespace Fellbrook.UI.Screens.Popups;

/// <summary>Offers to connect the social account for its picture.</summary>
[Spawnable("Gui/Windows/DownloadAvatarWindow")]
public sealed class DownloadAvatarWindow : ClosablePopup
{
    private ManagerInstance<FacebookManager> _facebookManager;
    private Button _okButton = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(Action onConnected)
    {
        _okButton.SetListener(() =>
        {
            // Disabled before connecting, so that a second click cannot start another connection.
            _okButton.Interactable = false;
            // The combined delegate runs in order: onConnected first, then CloseSelf. An exception
            // in the first would keep the popup open.
            _facebookManager.Ref.ConnectWithFacebook(onConnected + CloseSelf);
        });
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("profile_download_avatar")
            .Column(
                Kit.Avatar(Kit.Picture(Art.Hunter), 160),
                Kit.Body("download_avatar_description"),
                Kit.Row(Kit.PrimaryButton("settings_connect", out _okButton))
            );
}
