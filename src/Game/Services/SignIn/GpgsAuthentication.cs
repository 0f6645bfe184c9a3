/*
 * Fits the client of the games service to the shared sign-in steps. Setup activates the client,
 * and Authenticate signs in and passes the user id to Resolve. Nothing is stored here: requests
 * take the id and auth code from the client as they are built, and its signed-in state decides
 * whether logout and revocation have anything to do.
 */
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>The client of the Android games service.</summary>
public interface IGpgsClient
{
    bool IsSignedIn { get; }
    string UserId { get; }
    string ServerAuthCode { get; }

    void Activate(bool debugLog);
    Task<(bool Success, string Message)> SignIn(bool silent);
    void SignOut();
}

/// <summary>Signs in with the Android games service.</summary>
public sealed class GpgsAuthentication(IGpgsClient client, IAccountHost? host = null)
    : SocialAuthentication(ExternalSocialService.Gpgs, host)
{
    protected override string ConnectingLine => "[GpgsAuth] No Account On Server, Connecting";

    public override void Setup(Action onAuthFinished)
    {
        base.Setup(onAuthFinished);
        client.Activate(Game.IsDebugBuild);
    }

    public override void Authenticate(bool silent, bool autoConnect) => SignIn(silent, autoConnect).Forget();

    public override bool IsAuthenticated() => client.IsSignedIn;

    public override void Logout(Action? onLogout) => SignOut(onLogout).Forget();

    /// <summary>
    /// The link is named by the client's user id, so the server is asked only while somebody is
    /// signed in.
    /// </summary>
    public override Task RevokeAccountAuth() => client.IsSignedIn ? Revoke(client.UserId) : Task.CompletedTask;

    protected override IMessage ConnectRequest() =>
        new ConnectUsingGpgsRequest { Id = client.UserId, AuthCode = client.ServerAuthCode };

    protected override IMessage RestoreRequest() =>
        new RestoreProgressUsingGpgsRequest { Id = client.UserId, AuthCode = client.ServerAuthCode };

    private async Task SignIn(bool silent, bool autoConnect)
    {
        var (success, message) = await client.SignIn(silent);
        if (success)
        {
            await Resolve(client.UserId, autoConnect);
            return;
        }
        Log.Warning("GPGS Authentication Failed " + message);
        // After a successful sign-in Resolve sees to the ending; a failed one never gets that far.
        FinishAttempt();
    }

    private async Task SignOut(Action? onLogout)
    {
        if (client.IsSignedIn)
        {
            client.SignOut();
            // SignOut gives nothing to await, so the callback simply follows a second later. If
            // nobody was signed in, it runs at once.
            await Wait.Seconds(1);
        }
        onLogout?.Invoke();
    }
}
