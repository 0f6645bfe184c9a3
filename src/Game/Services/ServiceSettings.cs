namespace Fellbrook.Services;

/// <summary>Where the maker's own services listen, and the keys of the outside ones. All are empty by default.</summary>
[SettingsSection("services")]
public sealed record ServiceSettings
{
    public ByBuild AnalyticsUrl { get; init; } = new();
    public ByBuild DiagnosticsUrl { get; init; } = new();
    public ByBuild CrosspromoUrl { get; init; } = new();
    public ByBuild PushAppId { get; init; } = new();
    public string HelpDeskPlatformId { get; init; } = "";
    public string HelpDeskDomain { get; init; } = "";
    public string AdsGameId { get; init; } = "";

    public static ServiceSettings Current => AppSettings.Get<ServiceSettings>();

    /// <summary>The address that is set, else that path on a game server on this machine, else none: the service is off.</summary>
    public static string? AddressOrLocal(string address, string localPath)
    {
        if (address.Length > 0)
            return address;
        return
            Uri.TryCreate(DeploymentSettings.Current.Server.HttpUrl, UriKind.Absolute, out var server)
            && server.IsLoopback
            ? new Uri(server, localPath).AbsoluteUri
            : null;
    }
}

/// <summary>A setting with one value for production builds and one for all others.</summary>
public sealed record ByBuild(string Production = "", string Development = "")
{
    public string For(bool production) => production ? Production : Development;
}
