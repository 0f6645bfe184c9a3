namespace Fellbrook.Net;

/// <summary>Developer switches, kept in the preferences under their own names.</summary>
public static class DevelopmentSettings
{
    /// <summary>Only a debug build can turn this off.</summary>
    public static bool LogMissingLockitIds
    {
        get => !Game.IsDebugBuild || PlayerPrefsUtils.GetBool(nameof(LogMissingLockitIds), true);
        set => PlayerPrefsUtils.SetBool(nameof(LogMissingLockitIds), value);
    }

    public static bool DisableAltStageTester
    {
        get => PlayerPrefsUtils.GetBool(nameof(DisableAltStageTester));
        set => PlayerPrefsUtils.SetBool(nameof(DisableAltStageTester), value);
    }

    /// <summary>The id of the server that the selector joins without being asked.</summary>
    public static string DefaultDevServer
    {
        get => Preferences.GetString(nameof(DefaultDevServer)) ?? "";
        set => Preferences.SetString(nameof(DefaultDevServer), value);
    }

    public static float SimulationBundlesDelay => 0f;
}
