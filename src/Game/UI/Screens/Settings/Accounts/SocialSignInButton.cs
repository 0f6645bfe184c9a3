/*
 * Runs the sign-in row shared by several outside services, with subclasses supplying the service,
 * the label and whether signing out is allowed. OnCreated either sets the row up or hides it. A
 * press locks the button and starts a login or logout, and both end in OnActionFinished, which
 * reads the state again through Setup.
 */
namespace Fellbrook.UI.Screens.Settings;

/// <summary>A row that signs in to an outside service, or out of it. It hides where the service does not exist.</summary>
public abstract class SocialSignInButton : SceneBehaviour
{
    private ManagerInstance<SocialManager> _socialManager;
    private Button _button = null!;
    private Localizer _label = null!;

    protected abstract ExternalSocialService SocialService { get; }
    protected abstract bool AllowLogout { get; }
    protected virtual bool IsActive => Social.IsAvailable(SocialService);

    private SocialManager Social => _socialManager.Ref;
    private bool IsAuthenticated => Social.IsAuthenticated(SocialService);

    protected abstract string LabelId(bool isSignedIn);

    protected override void OnCreated()
    {
        _button.SetListener(OnButton);
        if (IsActive)
            Setup();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>
    /// The row may go while a login is still under way, so the handler is removed here too.
    /// Removing one that was never added does nothing, and the manager may already be gone.
    /// </summary>
    protected override void OnDestroyed() => _socialManager.RefOrNull?.OnAuthFinished -= OnActionFinished;

    protected Node Build() =>
        Kit.Setting(
            "settings_cloud_save",
            Kit.QuietButton("settings_connect", out _button).Small().As(out _label),
            Icons.Link
        );

    private void Setup()
    {
        _label.Id = LabelId(IsAuthenticated);
        // A signed-in service that forbids logout leaves a locked button that only shows the
        // state. With logout allowed, the button works in both states.
        _button.Interactable = !IsAuthenticated || AllowLogout;
    }

    private void OnButton()
    {
        _button.Interactable = false;
        if (IsAuthenticated)
        {
            Social.Logout(OnActionFinished, SocialService);
            return;
        }
        // The handler is added before the login starts, so that a result arriving at once is not
        // missed. Logout takes the same handler as a direct callback instead.
        Social.OnAuthFinished += OnActionFinished;
        Social.Authenticate(SocialService);
    }

    private void OnActionFinished()
    {
        // Removed after each result, so that repeated logins do not pile up handlers. After a
        // logout there is none to remove, which is harmless.
        Social.OnAuthFinished -= OnActionFinished;
        if (this.IsAlive())
            Setup();
    }
}

/// <summary>The row of the games service.</summary>
public sealed class GPGSButton : SocialSignInButton
{
    protected override ExternalSocialService SocialService => ExternalSocialService.Gpgs;
    protected override bool AllowLogout => true;

    protected override string LabelId(bool isSignedIn) => isSignedIn ? "settings_disconnect" : "settings_connect_gpgs";

    private Node Template() => Build();
}

/// <summary>The row of the device maker's sign-in, which this build does not offer.</summary>
public sealed class AppleSignInButton : SocialSignInButton
{
    protected override ExternalSocialService SocialService => ExternalSocialService.AppleSignIn;
    protected override bool AllowLogout => false;
    /// <summary>
    /// OnCreated therefore hides this row and never reaches Setup.
    /// </summary>
    protected override bool IsActive => false;

    protected override string LabelId(bool isSignedIn) => isSignedIn ? "settings_connected" : "settings_connect";

    private Node Template() => Build();
}
