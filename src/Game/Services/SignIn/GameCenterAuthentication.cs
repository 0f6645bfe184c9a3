/*
 * Waits to be told instead of asking. Authenticate only stores the auto-connect choice; the work
 * begins when OnIdentityVerificationSignature delivers the signed data. That data is kept in a
 * field, the game's login is awaited, and the base class's Resolve then looks up the link. The
 * connect and restore requests both read the same field.
 */
using System.Globalization;
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>Links the account when the iOS games service verifies the player's identity, which it does unasked.</summary>
public sealed class GameCenterAuthentication(IAccountHost? host = null)
    : SocialAuthentication(ExternalSocialService.GameCenter, host)
{
    private IReadOnlyDictionary<string, string> _signatureData = new Dictionary<string, string>();
    private bool _autoConnect;

    /// <summary>
    /// Parsed only when a request is built, so a missing or non-numeric timestamp throws there and
    /// not when the signature arrives.
    /// </summary>
    private long Timestamp => long.Parse(_signatureData["timestamp"], CultureInfo.InvariantCulture);

    public override void Authenticate(bool silent, bool autoConnect) => _autoConnect = autoConnect;

    public override bool IsAuthenticated() => false;

    public override void Logout(Action? onLogout) =>
        throw new InvalidOperationException("Cannot logout from GameCenter");

    public override Task RevokeAccountAuth() => Task.CompletedTask;

    public void OnIdentityVerificationSignature(IReadOnlyDictionary<string, string> signatureData)
    {
        _signatureData = signatureData;
        ResolveAfterLogin().Forget();
    }

    public void OnIdentityVerificationSignatureFailed(string message)
    {
        Log.Error("Game center auth failed " + message);
        // Resolve is not reached after a failure, so the attempt has to be ended here.
        FinishAttempt();
    }

    protected override IMessage ConnectRequest() =>
        new ConnectUsingGameCenterRequest
        {
            PublicKeyUrl = _signatureData["publicKeyUrl"],
            Timestamp = Timestamp,
            Signature = _signatureData["signature"],
            Salt = _signatureData["salt"],
        };

    protected override IMessage RestoreRequest() =>
        new RestoreProgressUsingGameCenterRequest
        {
            PublicKeyUrl = _signatureData["publicKeyUrl"],
            Timestamp = Timestamp,
            Signature = _signatureData["signature"],
            Salt = _signatureData["salt"],
        };

    private async Task ResolveAfterLogin()
    {
        // The signature can arrive before the game has logged in, while Resolve sends requests to
        // the server and compares player ids.
        await Host.WaitForLogin();
        await Resolve("", _autoConnect);
    }
}
