namespace Fellbrook.Services;

/// <summary>Links the game account to one sign-in service, so that it can be recovered on another device.</summary>
public interface ISocialAuthentication
{
    ExternalSocialService ExternalService { get; }

    /// <summary>The callback is called whenever an attempt ends.</summary>
    void Setup(Action onAuthFinished);

    /// <summary>A silent attempt shows nothing of the service. Auto-connect links an outside account that nobody holds.</summary>
    void Authenticate(bool silent, bool autoConnect);
    bool IsAuthenticated();
    void Logout(Action? onLogout);
    void Shutdown();
    void Update();
    Task RevokeAccountAuth();
}

/// <summary>Owns the authenticators of the platform's sign-in services. A desktop has none.</summary>
public sealed class SocialManager : SceneBehaviourManager
{
    private readonly ISocialAuthentication[] _socialAuthentications = [.. PlatformServices.Current.SignIns()];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<FacebookManager> _facebookManager;

    public event Action? OnAuthFinished;

    public bool IsAvailable(ExternalSocialService service) => Find(service) is not null;

    public bool IsAuthenticated(ExternalSocialService service) => Find(service)?.IsAuthenticated() ?? false;

    public void Authenticate(ExternalSocialService service) =>
        Find(service)?.Authenticate(silent: false, autoConnect: true);

    public void Logout(Action? onFinish, ExternalSocialService service) => Find(service)?.Logout(onFinish);

    public async Task RevokeAccountAuth()
    {
        foreach (var authentication in _socialAuthentications)
            await authentication.RevokeAccountAuth();
    }

    /// <summary>
    /// Unlinks every sign-in, deletes the account on the server and this device's preferences with it, and leaves the
    /// game. It ends the program rather than setting it aside: a game left running would go on as the deleted player,
    /// whose requests the server refuses, and show its trouble when the player came back to it.
    /// </summary>
    public async Task DeleteAccount()
    {
        _facebookManager.Ref.DisconnectFromFacebook();
        await RevokeAccountAuth();
        var deleted = _connectionManager.Ref.SendRequestAsync<DeleteAccountReply>(new DeleteAccountRequest());
        _connectionManager.Ref.SendNothingMore();
        await deleted;
        Preferences.DeleteAll();
        Preferences.Save();
        Application.Quit();
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        foreach (var authentication in _socialAuthentications)
            authentication.Authenticate(silent: true, autoConnect: true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var authentication in _socialAuthentications)
            authentication.Setup(() => OnAuthFinished?.Invoke());
    }

    protected override void OnUpdate()
    {
        foreach (var authentication in _socialAuthentications)
            authentication.Update();
    }

    protected override void OnDestroyed()
    {
        foreach (var authentication in _socialAuthentications)
            authentication.Shutdown();
        base.OnDestroyed();
    }

    private ISocialAuthentication? Find(ExternalSocialService service) =>
        _socialAuthentications.FirstOrDefault(authentication => authentication.ExternalService == service);
}
