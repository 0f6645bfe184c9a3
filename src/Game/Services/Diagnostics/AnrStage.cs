/*
 * Watches for freezes while the game runs, and looks up how the last process ended.
 * SetupAnrWatchdog hands OnAppNotResponding to the platform's monitor, which calls it with a stack
 * trace if there is one. That method may first run a configured test on the process, then reports
 * the freeze to Sentry directly and to Cindermoth through the game loop. ReportApplicationExitInfo
 * works on its own and does nothing when no exit is known.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Fellbrook.Foundation.Logs;
using Sentry;

namespace Fellbrook.Services;

/// <summary>Reports that the application is not responding, and why the previous process ended.</summary>
public static partial class AnrStage
{
    private static readonly Type Tag = typeof(CindermothService);

    private static IProcessMonitor Monitor => PlatformServices.Current.ProcessMonitor;
    /// <summary>
    /// Defaults stand in while there is no configuration, so callers need no null check.
    /// </summary>
    private static ClientConfiguration Config => CindermothService.Config ?? new();

    /// <summary>
    /// Cuts each bracketed part with the space before it: "at Foo.Bar (Foo.cs:12)" becomes "at
    /// Foo.Bar", so a moved line keeps its hash.
    /// </summary>
    [GeneratedRegex(@" ?\(.*?\)")]
    private static partial Regex FilePosition { get; }

    public static void SetupAnrWatchdog()
    {
        Monitor.StartWatchdog(TimeSpan.FromMilliseconds(Config.AnrDetectionTimeoutMs), OnAppNotResponding);
        Logger.LogInfo(Tag, "ANR-Watchdog setup");
    }

    public static void ReportApplicationExitInfo()
    {
        try
        {
            if (Monitor.GetLastExit() is not { } exit)
                return;
            Logger.LogVerbose(
                Tag,
                $"ApplicationExitInfo = [{exit.Reason}({exit.Importance})] exit {exit.Status} -> at {exit.Timestamp}\n{exit.Description}"
            );
            CindermothService.ReportSystemExit(exit.Reason, exit.Description, exit.Importance, exit.Status, new());
            Logger.LogInfo(Tag, "Reported ApplicationExitInfo");
        }
        catch (Exception error)
        {
            Logger.LogError(Tag, $"Failed to parse ApplicationExitInfo: {error}");
        }
    }

    /// <summary>Groups freezes by the stuck thread's calls, whatever their line numbers.</summary>
    public static string ThreadHash(string stackTrace) =>
        stackTrace.Split("Caused by: ", StringSplitOptions.RemoveEmptyEntries) is [_, var thread, ..]
            ? Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(FilePosition.Replace(thread.Trim(), ""))))
            : "no_thread_info";

    private static void OnAppNotResponding(string? stackTrace)
    {
        TryRunTests();
        Logger.LogWarning(Tag, "ANR event!");
        // The substitute text holds no "Caused by: ", so ThreadHash gives it "no_thread_info".
        var text = string.IsNullOrEmpty(stackTrace) ? "No ANR stacktrace available!" : stackTrace;
        SentrySdk.AddBreadcrumb(text, level: BreadcrumbLevel.Warning);

        // Despite their names, both labels are true in the foreground: the dashboards are built on that.
        var report = new SentryEvent { Message = "ANR Reported", Level = SentryLevel.Warning };
        report.SetExtra("stage:background", Monitor.IsInForeground);
        report.SetTag("stage.background", Monitor.IsInForeground.ToString());
        report.SetTag("anr_thread_hash", ThreadHash(text));
        SentrySdk.CaptureEvent(report);
        Logger.LogVerbose(Tag, "ANR event reported to Sentry");

        // Read now and not in the posted action, which runs only when the loop gets to it, by
        // which time the importance may have changed.
        var importance = Monitor.Importance;
        GameLoop.Post(() => CindermothService.ReportAnr(text, importance, new()));
        Logger.LogVerbose(Tag, "ANR event reported to Cindermoth");
    }

    // The service can try out whether ending ("pat") or restarting ("phr") a frozen process serves players better.
    private static void TryRunTests()
    {
        // The match is case-sensitive, so "PAT" runs nothing. The configuration is captured once,
        // and the checks below read the same object.
        if (Config is not { AnrTestsEnabled: true, AnrTestType: "pat" or "phr" } config)
            return;
        var test = config.AnrTestType.ToUpperInvariant();
        if (config.AnrTestExecuteOnlyWhenAppIsInBackground && Monitor.IsInForeground)
        {
            Logger.LogInfo(Tag, $"Skipping {test} as app is in foreground");
            return;
        }
        Logger.LogInfo(Tag, $"Executing {test}");
        // "phr" has become "PHR" and restarts the process; "pat" gives false here.
        Monitor.EndProcess(restart: test == "PHR");
    }
}
