/*
 * Offers switches for start-up screens and remote config, a game reload, a Sentry breadcrumb test
 * and two ping bursts. The switches keep no state of their own: they read and write the splash
 * screen's debug settings or a stored preference directly. The ping bursts differ in their load,
 * one keeping a single request open at a time and the other a hundred.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.UI.Screens.Splash;
using Sentry;

namespace Fellbrook.Debug.Cheats;

/// <summary>Start-up failures to provoke at the next start, a reload, and bursts of pings.</summary>
[CheatCategory("Errors", SortOrder = 100)]
public sealed class ErrorCheats
{
    private const string BreadcrumbMessage = "Test message for sentry breadcrumbs";
    private const int Pings = 100;

    private ManagerInstance<IDebugManager> _debugManager;

    /// <summary>
    /// Getter and setter go to the same shared setting, so the row always shows what that setting
    /// holds. The other splash switches work alike.
    /// </summary>
    [CheatValue(GroupId = "Proto Mismatch", AutoUpdate = true)]
    public bool ForceProtoMismatch
    {
        get => SplashScreenDebugSettings.ForceProtoMismatch.Value;
        set => SplashScreenDebugSettings.ForceProtoMismatch.Value = value;
    }

    [CheatValue(GroupId = "RODO", AutoUpdate = true)]
    public bool ForceShowRodo
    {
        get => SplashScreenDebugSettings.ForceShowRodo.Value;
        set => SplashScreenDebugSettings.ForceShowRodo.Value = value;
    }

    [CheatValue(GroupId = "Content Update", AutoUpdate = true)]
    public bool ForceShowContentUpdate
    {
        get => SplashScreenDebugSettings.ForceShowContentUpdate.Value;
        set => SplashScreenDebugSettings.ForceShowContentUpdate.Value = value;
    }

    [CheatValue(GroupId = "Server Error")]
    public bool ForceShowServerError
    {
        get => SplashScreenDebugSettings.ForceShowServerError.Value;
        set => SplashScreenDebugSettings.ForceShowServerError.Value = value;
    }

    [CheatValue(GroupId = "App Version Upgrade")]
    public bool ForceShowAppUpdate
    {
        get => SplashScreenDebugSettings.ForceShowAppUpdate.Value;
        set => SplashScreenDebugSettings.ForceShowAppUpdate.Value = value;
    }

    [CheatValue(GroupId = "Ban Player")]
    public bool ForceShowBanPlayerPopup
    {
        get => SplashScreenDebugSettings.ForceBanPlayer.Value;
        set => SplashScreenDebugSettings.ForceBanPlayer.Value = value;
    }

    /// <summary>
    /// The getter and setter must use the same key text, or the row would not show what it has just
    /// stored. A changed key would also leave behind the values already saved.
    /// </summary>
    [CheatValue(GroupId = "Debug")]
    public bool UseFirebaseRemoteConfig
    {
        get => PlayerPrefsUtils.GetBool("QZ_UseFirebaseRemoteConfigKey");
        set => PlayerPrefsUtils.SetBool("QZ_UseFirebaseRemoteConfigKey", value);
    }

    [CheatValue(GroupId = "Debug")]
    public bool DisableFirebaseRemoteConfigCache
    {
        get => PlayerPrefsUtils.GetBool("QZ_DisableFirebaseRemoteConfig");
        set => PlayerPrefsUtils.SetBool("QZ_DisableFirebaseRemoteConfig", value);
    }

    [CheatButton(GroupId = "Reload Game")]
    public void ReloadGame() => Game.ReloadGame(onError: false);

    [CheatButton(GroupId = "Breadcrumbs")]
    public void SendBreadcrumbsToSentry()
    {
        // Adds eight breadcrumbs, numbered 0 to 7. Breadcrumbs go only with events captured after
        // them, so the error is logged last.
        for (var i = 0; i < 8; i++)
            SentrySdk.AddBreadcrumb($"{BreadcrumbMessage}: {i}", level: BreadcrumbLevel.Error);
        Log.Error(BreadcrumbMessage);
    }

    [CheatButton(GroupId = "Debug")]
    public async Task WaitAndRequestPingPongManyTimes()
    {
        await Wait.Seconds(5);
        // Each ping waits for the reply to the one before, so the first failure ends the run.
        for (var i = 0; i < Pings; i++)
            await _debugManager.Ref.SendCheatAsync<Pong>(new Ping());
    }

    [CheatButton(GroupId = "Debug")]
    public async Task WaitAndRequestPingPongManyTimesAllAtOnce()
    {
        await Wait.Seconds(5);
        // ToList runs the query at once, so all 100 pings are started before any reply is awaited.
        // A failed ping does not hold back the others.
        var pongs = Enumerable.Range(0, Pings).Select(_ => _debugManager.Ref.SendCheatAsync<Pong>(new Ping())).ToList();
        await Task.WhenAll(pongs);
    }
}
