/*
 * Runs the start-up exchange with the diagnostics service and forwards freeze and exit reports to
 * it. InitWithCore starts Initialize without waiting, which names the player to the error
 * reporter, fetches Config, sets up the freeze watchdog and then raises OnInitialize. The other
 * requests go straight to CindermothReporter with the player's context. The static state lasts
 * until the game loop stops.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>The client of the maker's diagnostics service. A failed call is logged and yields defaults.</summary>
[LogSettings("Cindermoth", "#b00e0e")]
public static class CindermothService
{
    private const int LongestDescription = 1024;
    private static bool _nativeInitialized;

    /// <summary>
    /// The handler also drops the subscribers of OnInitialize, so they have to subscribe again
    /// after the loop has stopped.
    /// </summary>
    static CindermothService() =>
        GameLoop.Stopped += () => (_nativeInitialized, Config, OnInitialize) = (false, null, null);

    public static event Action? OnInitialize;

    public static ClientConfiguration? Config { get; set; }

    public static void InitWithCore(CoreConfig core) => Initialize(core).Forget();

    public static async Task RequestAndSetConfiguration(PlayerContext context) =>
        Config = await CindermothReporter.GetFromService<ClientConfiguration>("getClientConfig", new(context));

    public static Task<RecommendedGraphics> RequestRecommendedGraphicsSettings(
        PlayerContext context,
        CancellationToken cancellationToken
    ) => CindermothReporter.GetFromService<RecommendedGraphics>("getQuality", new(context), cancellationToken);

    public static void ReportAnr(string stackTrace, int importance, PlayerContext context) =>
        CindermothReporter
            .ReportToService("reportANR", new(context) { Stacktrace = stackTrace, Importance = importance })
            .Forget();

    public static void ReportSystemExit(
        int reason,
        string? description,
        int importance,
        int status,
        PlayerContext context
    )
    {
        // A null description makes the comparison false and stays null. A text of 1024 characters
        // goes whole, and one of 1025 loses its last.
        if (description?.Length > LongestDescription)
            description = description[..LongestDescription];
        CindermothReporter
            .ReportToService(
                "reportSystemExit",
                new(context)
                {
                    ApplicationExitInfo = reason,
                    Description = description,
                    Importance = importance,
                    Status = status,
                }
            )
            .Forget();
    }

    private static async Task Initialize(CoreConfig core)
    {
        TracewellManager.SetUser(core.PlayerId, core.Username);
        // Awaited first, so that Config is assigned before the watchdog is set up and before
        // OnInitialize tells its subscribers.
        await RequestAndSetConfiguration(new());
        // A second call before the loop stops refreshes the user and Config, but does not start
        // another watchdog.
        if (!_nativeInitialized)
        {
            AnrStage.SetupAnrWatchdog();
            AnrStage.ReportApplicationExitInfo();
            _nativeInitialized = true;
        }
        OnInitialize?.Invoke();
    }
}
