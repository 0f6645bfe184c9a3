namespace Fellbrook.Localization;

/// <summary>Where the translation services are. An address that is left empty is that of the game's HTTP server.</summary>
[SettingsSection("localization")]
public sealed record LocalizationSettings
{
    public static LocalizationSettings Instance => AppSettings.Get<LocalizationSettings>();

    /// <summary>The game's id in the translation services.</summary>
    public string GameId { get; init; } = "fellbrook";
    public string ResourceUrl { get; init; } = "";
    public string ManagementUrl { get; init; } = "";
    public string StatisticsUrl { get; init; } = "";
    public string DevelopmentStatisticsUrl { get; init; } = "";

    /// <summary>The address of a path at one of the services, with one "/" between the two.</summary>
    internal static string Combine(string service, string path) =>
        $"{(service.Length > 0 ? service : DeploymentSettings.Current.Server.HttpUrl).TrimEnd('/')}/{path.TrimStart('/')}";
}
