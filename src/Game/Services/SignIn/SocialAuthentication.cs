/*
 * Holds the linking steps that the sign-in services share. A derived class signs in and calls
 * Resolve, which asks the server who holds the link and then connects, queues a choice for the
 * player or ends the attempt. The messages come from the derived class's ConnectRequest and
 * RestoreRequest. The end is reported through the callback given to Setup, so an override of Setup
 * must call the base.
 */
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>What all authenticators do once their service has signed in: find who holds the link, and settle it.</summary>
public abstract class SocialAuthentication(ExternalSocialService service, IAccountHost? host) : ISocialAuthentication
{
    private Action? _onAuthFinished;

    public ExternalSocialService ExternalService { get; } = service;

    protected IAccountHost Host { get; } = host ?? new AccountHost();
    protected virtual string ConnectingLine => "lets do this";

    public virtual void Setup(Action onAuthFinished) => _onAuthFinished = onAuthFinished;

    public abstract void Authenticate(bool silent, bool autoConnect);
    public abstract bool IsAuthenticated();
    public abstract void Logout(Action? onLogout);
    public abstract Task RevokeAccountAuth();

    public virtual void Shutdown() { }

    public virtual void Update() { }

    protected abstract IMessage ConnectRequest();
    protected abstract IMessage RestoreRequest();

    /// <summary>False if the credentials cannot be made fit to send.</summary>
    protected virtual Task<bool> EnsureFreshCredentials() => Task.FromResult(true);

    protected void FinishAttempt() => _onAuthFinished?.Invoke();

    protected Task Revoke(string id) =>
        Host.Ask<RevokeConnectionUsingExternalIdReply>(
            new RevokeConnectionUsingExternalIdRequest { Id = id, Service = ExternalService }
        );

    protected async Task Resolve(string id, bool autoConnect)
    {
        var linked = await Host.Ask<GetConnectionUsingExternalIdReply>(
            new GetConnectionUsingExternalIdRequest { Id = id, Service = ExternalService }
        );
        // If nobody holds the link, auto-connect takes it. If this is player 7 and the holder is
        // player 9, the player chooses. If the holder is 7 as well, or nobody holds it and
        // auto-connect is off, there is nothing to change.
        if (linked.PlayerInfo is null && autoConnect)
        {
            Log.Info(ConnectingLine);
            await Connect();
        }
        else if (linked.PlayerInfo is { } holder && holder.PlayerId != Host.PlayerId)
            Host.QueueConflict(linked, () => RestoreProgress().Forget(), () => Connect().Forget());
        else
            FinishAttempt();
    }

    private async Task Connect()
    {
        // Checked just before sending, because the conflict window may have stood open long enough
        // for a token to expire.
        if (!await EnsureFreshCredentials())
            return;
        await Host.Ask<ConnectUsingExternalIdReply>(ConnectRequest());
        FinishAttempt();
    }

    private async Task RestoreProgress()
    {
        // Success ends in SwitchAccount, which in AccountHost reloads the game, so there is no
        // FinishAttempt here.
        if (await EnsureFreshCredentials())
            Host.SwitchAccount((await Host.Ask<RestoreProgressUsingExternalIdReply>(RestoreRequest())).AuthId);
    }
}
