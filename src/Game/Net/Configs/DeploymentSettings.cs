using Fellbrook.App;

namespace Fellbrook.Net;

/// <summary>The addresses and keys of an installation. The launcher sets them; with the defaults nothing leaves the machine.</summary>
[SettingsSection("connection")]
public sealed record DeploymentSettings : ICheckedSettings
{
    public static DeploymentSettings Current
    {
        get => AppSettings.Get<DeploymentSettings>();
        set => AppSettings.Set(value);
    }

    /// <summary>Where the built-in configurations point.</summary>
    public ConnectionConfig Server { get; init; } = new() { Host = "localhost" };

    /// <summary>Built-in configurations that point elsewhere than <see cref="Server"/>, matched by their id.</summary>
    public IReadOnlyList<ConnectionConfig> Overrides { get; init; } = [];

    /// <summary>For a development server that names no host.</summary>
    public string DefaultHost { get; init; } = "localhost";

    /// <summary>For a development server that names no bundle address. Empty means the server that the game hosts.</summary>
    public string DefaultAssetBundleUrl { get; init; } = "";

    /// <summary>The remote list of development servers. Empty for none.</summary>
    public string DevConfigsUrl { get; init; } = "";

    /// <summary>Empty for no advertising-id reports.</summary>
    public string AdvertisingTrackingUrl { get; init; } = "";

    /// <summary>
    /// Read by nothing: web requests trust what the system's chain of certificates trusts, and the game's socket its pins.
    /// Kept so that settings files that name keys still load.
    /// </summary>
    public IReadOnlyList<string> PublicKeys { get; init; } = [];

    public TamberTimings Timings { get; init; } = new();

    /// <summary>A server named without its web address could give the game no content, so that is a mistake.</summary>
    public (string Setting, string Fault)? Mistake =>
        Server.HttpUrl == ""
        && (Server.Host is not ("" or "localhost") || Server.Pins is not null || Server.AssetBundlesUrl != "")
            ? ("server.httpUrl", "is missing, and the game downloads its content from there")
            : null;
}

/// <summary>The built-in configurations, among which a release build chooses.</summary>
public static class ProductionConnectionConfiguration
{
    private static readonly string[] Ids = ["prod-a", "prod-b", "staging-a", "staging-b"];

    public static IReadOnlyList<ConnectionConfig> GetProdConfigs()
    {
        var settings = DeploymentSettings.Current;
        return
        [
            .. Ids.Select(id =>
                (settings.Overrides.FirstOrDefault(config => config.Id == id) ?? settings.Server) with
                {
                    Id = id,
                }
            ),
        ];
    }
}
