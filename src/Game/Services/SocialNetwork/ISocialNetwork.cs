namespace Fellbrook.Services;

/// <summary>An answer of the social network: an error text, or a JSON text or picture.</summary>
public sealed record SocialNetworkResult(string? Error = null, string RawResult = "", Texture? Texture = null);

/// <summary>The client of the social network.</summary>
public interface ISocialNetwork
{
    bool IsAvailable { get; }
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    string? UserId { get; }

    /// <summary>Null leaves the collection of the advertiser id as it is.</summary>
    Task Initialize(bool? collectAdvertiserId);
    void ActivateApp();
    void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, string> parameters);
    Task<SocialNetworkResult> LogIn(IReadOnlyList<string> readPermissions);
    void LogOut();
    Task<SocialNetworkResult> Get(string graphPath);
}

internal sealed class NoSocialNetwork : ISocialNetwork
{
    private static readonly Task<SocialNetworkResult> NotAvailable = Task.FromResult(
        new SocialNetworkResult("not available")
    );

    public bool IsAvailable => false;
    public bool IsInitialized => false;
    public string? UserId => null;

    public Task Initialize(bool? collectAdvertiserId) => Task.CompletedTask;

    public void ActivateApp() { }

    public void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, string> parameters) { }

    public Task<SocialNetworkResult> LogIn(IReadOnlyList<string> readPermissions) => NotAvailable;

    public void LogOut() { }

    public Task<SocialNetworkResult> Get(string graphPath) => NotAvailable;
}
