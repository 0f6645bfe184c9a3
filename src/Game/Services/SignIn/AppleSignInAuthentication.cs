/*
 * Signs in through the client and keeps the user id, token and authorization code in the key
 * chain, from which the server requests are later built. A silent attempt only asks whether the
 * stored user id is still authorized; an interactive one fetches new credentials. Both then go on
 * to the base class's Resolve, which settles who holds the link. An expired token is renewed
 * before a connect or restore request, and a revocation empties the key chain.
 */
using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>Signs in with the iOS account, whose credentials are kept in the key chain.</summary>
public sealed class AppleSignInAuthentication(IAppleSignInClient client, IKeyChain keyChain, IAccountHost? host = null)
    : SocialAuthentication(ExternalSocialService.AppleSignIn, host)
{
    private const string AppleUserIdKey = "BrokAppleUserId";
    private const string AppleTokenKey = "BrokAppleToken";
    private const string AppleCodeKey = "BrokAppleAuthorizationCode";

    private bool _authenticated;

    /// <summary>
    /// These three read the key chain on each use, so a request built after a renewal carries what
    /// Save has just written.
    /// </summary>
    private string UserId => keyChain.GetString(AppleUserIdKey);
    private string Token => keyChain.GetString(AppleTokenKey);
    private string Code => keyChain.GetString(AppleCodeKey);

    public override void Setup(Action onAuthFinished)
    {
        base.Setup(onAuthFinished);
        client.CredentialsRevoked += CredentialsRevokedCallback;
    }

    public override void Shutdown() => client.CredentialsRevoked -= CredentialsRevokedCallback;

    public override void Update() => client.Update();

    public override void Authenticate(bool silent, bool autoConnect) =>
        (silent ? TrySilentLogin(autoConnect) : TryLogin(autoConnect)).Forget();

    public override bool IsAuthenticated() => _authenticated;

    public override void Logout(Action? onLogout) => throw new InvalidOperationException("Can't logout directly");

    public override Task RevokeAccountAuth()
    {
        // The copy in preferences comes first, since it is what remains after
        // CredentialsRevokedCallback has emptied the key chain. With no id in either place there
        // is no link to name, and nothing is sent.
        var id = Preferences.GetString(AppleUserIdKey, UserId);
        return string.IsNullOrWhiteSpace(id) ? Task.CompletedTask : Revoke(id);
    }

    protected override IMessage ConnectRequest() => new ConnectUsingAppleSignInRequest { IdToken = Token, Code = Code };

    protected override IMessage RestoreRequest() =>
        new RestoreProgressUsingAppleSignInRequest { IdToken = Token, Code = Code };

    protected override async Task<bool> EnsureFreshCredentials()
    {
        try
        {
            // A token still in date passes without a call to the client. For an expired one, Save
            // must succeed first, because the caller builds its request from the key chain.
            return !IsTokenExpired() || Save(await client.QuickLogin(), "Resolve");
        }
        catch (AppleSignInException error)
        {
            // A failed renewal is handled like a revocation: the stored credentials go, and the
            // false result stops the connect or restore.
            OnError(error);
            CredentialsRevokedCallback();
            return false;
        }
    }

    private async Task TrySilentLogin(bool autoConnect)
    {
        // Without a stored id there is nobody to ask about, so a silent attempt on a fresh device
        // stops before it reaches the client.
        if (string.IsNullOrWhiteSpace(UserId))
            return;
        try
        {
            if (await client.IsAuthorized(UserId))
                await OnAuthenticated(autoConnect);
            else
                CredentialsRevokedCallback();
        }
        catch (AppleSignInException error)
        {
            Log.Error("Get Credential with Apple failed " + error.Message);
        }
    }

    private async Task TryLogin(bool autoConnect)
    {
        try
        {
            if (Save(await QuickOrFullLogin(), "OnAuthenticated"))
                await OnAuthenticated(autoConnect);
        }
        catch (AppleSignInException error)
        {
            OnError(error);
        }
    }

    /// <summary>
    /// A failed quick login is swallowed and the full login takes over; if that fails too, the
    /// exception reaches TryLogin, which logs it and ends the attempt. A null credential is not a
    /// failure, so it is returned without trying the full login.
    /// </summary>
    private async Task<AppleIdCredential?> QuickOrFullLogin()
    {
        try
        {
            return await client.QuickLogin();
        }
        catch (AppleSignInException)
        {
            return await client.Login();
        }
    }

    private Task OnAuthenticated(bool autoConnect)
    {
        _authenticated = true;
        return Resolve(UserId, autoConnect);
    }

    /// <summary>
    /// The three entries come from one sign-in and are replaced together. A null credential leaves
    /// the old ones in place and returns false.
    /// </summary>
    private bool Save(AppleIdCredential? credential, string step)
    {
        if (credential is null)
        {
            Log.Error($"Apple Sign In [{step}] got credential that is not apple id credential");
            return false;
        }
        keyChain.SetString(AppleUserIdKey, credential.UserId);
        keyChain.SetString(AppleTokenKey, Encoding.UTF8.GetString(credential.IdentityToken));
        keyChain.SetString(AppleCodeKey, Encoding.UTF8.GetString(credential.AuthorizationCode));
        return true;
    }

    // Only the server checks the signature. This look merely spares it a token that is sure to be refused.
    private bool IsTokenExpired()
    {
        try
        {
            // A token is three parts joined by dots, and the second is Base64Url-coded JSON. Its
            // "exp" counts seconds from the Unix epoch, so 3600 would mean one hour after it.
            using var claims = JsonDocument.Parse(Base64Url.DecodeFromChars(Token.Split('.')[1]));
            return Time.UtcNow > DateTime.UnixEpoch.AddSeconds(claims.RootElement.GetProperty("exp").GetInt64());
        }
        catch (Exception error)
        {
            Log.Error($"VerifyTokenExpired Error: {error.Message}");
            // An empty or malformed token ends here, for instance because Split yields no second
            // part. It counts as not expired, which leaves the verdict to the server.
            return false;
        }
    }

    private void OnError(AppleSignInException error)
    {
        Log.Error("Sign in with Apple failed " + error.Message);
        FinishAttempt();
    }

    /// <summary>
    /// Also called directly, when the silent check finds the id unauthorized or a renewal fails.
    /// The id must be copied before its key is deleted, and an empty id is not copied, so a second
    /// call keeps the copy made by the first.
    /// </summary>
    private void CredentialsRevokedCallback()
    {
        _authenticated = false;

        // Deleting the account must still be able to remove the link.
        if (UserId.Length > 0)
            Preferences.SetString(AppleUserIdKey, UserId);
        keyChain.DeleteKey(AppleUserIdKey);
        keyChain.DeleteKey(AppleCodeKey);
        keyChain.DeleteKey(AppleTokenKey);
        FinishAttempt();
    }
}
