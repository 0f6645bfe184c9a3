/*
 * Holds two settings rows for the social network: one connects or disconnects, the other opens a
 * page. The first keeps a pair of buttons of which Refresh shows the one that fits the login
 * state. A press goes through Begin, which locks the button and passes Refresh on as the callback
 * that unlocks it.
 */
namespace Fellbrook.UI.Screens.Settings;

/// <summary>The row that connects the social network, or disconnects it.</summary>
public sealed class FacebookSettingsConnectionPresenter : SceneBehaviour
{
    private ManagerInstance<FacebookManager> _facebookManager;
    private Button _connect = null!;
    private Button _disconnect = null!;

    protected override void OnCreated()
    {
        SceneObject.SetActive(FacebookManager.IsAvailable);
        _connect.SetListener(() => Begin(_connect, _facebookManager.Ref.ConnectWithFacebook));
        _disconnect.SetListener(() => Begin(_disconnect, _facebookManager.Ref.DisconnectFromFacebook));
    }

    protected override void OnStart() => Refresh();

    /// <summary>
    /// The button stays locked until the step calls Refresh, so a second press cannot start the
    /// same step while the first is still running.
    /// </summary>
    private void Begin(Button button, Action<Action> step)
    {
        button.Interactable = false;
        step(Refresh);
    }

    private void Refresh()
    {
        // The manager may call back after the settings have been closed, when the buttons can no
        // longer be touched.
        if (!this.IsAlive())
            return;
        _connect.SetActive(!_facebookManager.Ref.IsLoggedIn);
        _disconnect.SetActive(_facebookManager.Ref.IsLoggedIn);
        // Both are unlocked because Refresh does not know which one Begin had locked.
        _connect.Interactable = _disconnect.Interactable = true;
    }

    private Node Template() =>
        Kit.Setting(
            "settings_social_network",
            Kit.Row(
                Kit.QuietButton("settings_connect", out _connect).Small(),
                Kit.QuietButton("settings_disconnect", out _disconnect).Small()
            ),
            Icons.People
        );
}

/// <summary>The row that opens the game's page on the social network, if it has one.</summary>
public sealed class FacebookSettingsVisitPresenter : SceneBehaviour
{
    private Button _visitButton = null!;

    protected override void OnCreated()
    {
        var address = ContentModel.Current.Settings.FacebookSocialPageUrl;
        // Without an address the whole row is hidden, so the listener set below cannot be pressed
        // with a blank one.
        SceneObject.SetActive(!string.IsNullOrWhiteSpace(address));
        _visitButton.SetListener(() => Links.Open(address));
    }

    private Node Template() =>
        Kit.Setting("settings_social_page", Kit.QuietButton("common_open", out _visitButton).Small(), Icons.Globe);
}
