/*
 * Decides whether an error report is worth sending. Passes first compares the report's message
 * with the glob patterns, then checks how recently a report with the same title and stack modules
 * was seen. The caller supplies the current time, and the lock makes the look-up and the update of
 * the timestamps one step.
 */
using Sentry;

namespace Fellbrook.Services;

/// <summary>Drops known noise, and repeats that come too soon. Any thread may ask it.</summary>
public sealed class ReportFilter
{
    private readonly Dictionary<string, DateTime> _lastErrorsTimestamp = [];
    private readonly Lock _lock = new();

    /// <summary>Below 1, repeats are all sent.</summary>
    public int ThresholdInSeconds { get; set; } = 30;

    /// <summary>
    /// Assigning a list replaces the default patterns as a whole and does not add to them.
    /// </summary>
    public IReadOnlyList<string> FilteredErrorPatterns { get; set; } =
        DefaultPatterns(AppSettings.Get<ErrorReportSettings>().ContentDeliveryDomain);

    public bool Passes(SentryEvent report, DateTime now)
    {
        var title = report.Message?.Message;
        // A report without a message skips the patterns and can be held back only as a repeat.
        if (title is not null && FilteredErrorPatterns.Any(pattern => title.MatchesGlob(pattern)))
            return false;
        if (ThresholdInSeconds < 1)
            return true;

        // A report made of no logged line has no title, and without its fault's text one would silence all the others.
        var modules = report.SentryThreads?.FirstOrDefault()?.Stacktrace?.Frames.Select(frame => frame.Module) ?? [];
        // The key is the title followed by the module of each frame in the first thread's stack,
        // one to a line. The same title reached through other modules therefore counts as a
        // different error.
        var key = string.Join('\n', modules.Prepend(title ?? report.Exception?.Message));
        lock (_lock)
        {
            var isRepeat =
                _lastErrorsTimestamp.TryGetValue(key, out var last) && (now - last).TotalSeconds < ThresholdInSeconds;
            // The time is renewed for repeats that are dropped too. With a threshold of 30, errors
            // at 0, 20 and 40 seconds send just the first, and one at 75 passes, 35 seconds after
            // the last.
            _lastErrorsTimestamp[key] = now;
            return !isRepeat;
        }
    }

    private static string[] DefaultPatterns(string domain) =>
        [
            "*HTTP/1.1 403 Forbidden*",
            "Line breaking recursion max threshold hit...*",
            "*Attempting to complete future before FCM initialized*",
            "*Loading AssetBundleCrcMap Error*",
            "*Local manifest not found*",
            "*Loading AssetBundleManifest Error Cannot connect to destination host*",
            "Missing lockit for lang * and id",
            "Loading AssetBundleManifest Error Unknown Error*",
            "Loading AssetBundleManifest Error Cannot connect to destination host*",
            "Missing lockit for id <no-value>",
            "Network]*Error while loading*Cannot connect to destination host",
            "Network]*Error while loading*Unable to complete SSL connection",
            "Network]*Error while loading*Failed to receive data",
            $"Unknown Error*Url:https://*.{domain}/*.manifest*",
            $"Request timeout*Url:https://*.{domain}/*.manifest*",
        ];
}
