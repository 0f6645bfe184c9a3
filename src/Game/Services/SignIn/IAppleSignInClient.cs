namespace Fellbrook.Services;

/// <summary>What a successful sign-in hands over.</summary>
public sealed record AppleIdCredential(string UserId, byte[] IdentityToken, byte[] AuthorizationCode);

/// <summary>A call to the sign-in client failed. The message is the error code's name and the error's text.</summary>
public sealed class AppleSignInException(string code, string text) : Exception($"{code} {text}");

/// <summary>The platform's sign-in client. A login gives null for a credential of another kind, such as a password.</summary>
public interface IAppleSignInClient
{
    event Action? CredentialsRevoked;

    Task<bool> IsAuthorized(string userId);
    Task<AppleIdCredential?> QuickLogin();
    Task<AppleIdCredential?> Login();

    /// <summary>Delivers the pending answers.</summary>
    void Update();
}

/// <summary>The device's store for secrets. An absent key reads as empty.</summary>
public interface IKeyChain
{
    string GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
