namespace Fellbrook.App;

/// <summary>Where this game is published.</summary>
[SettingsSection("store")]
public sealed record StoreSettings
{
    /// <summary>The page that offers the newest version. Empty when there is none.</summary>
    public string Url { get; init; } = "";
}

/// <summary>The page where the player gets a newer version.</summary>
public static class GetStoreUrl
{
    public static string Get() => AppSettings.Get<StoreSettings>().Url;
}

/// <summary>The page where the player rates the game. A desktop has none.</summary>
public static class GetRateUsUrl
{
    public static string Get() => "#";
}
