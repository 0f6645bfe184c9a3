using Sentry;

namespace Fellbrook.Services;

/// <summary>Tags and extras that go with the next logged error only. Each thread has its own.</summary>
public static class SentryUtility
{
    [ThreadStatic]
    private static SentryEvent? _nextReport;

    public static void PushTagsForNextReport(IEnumerable<(string Name, string Value)> tags)
    {
        foreach (var (name, value) in tags)
            (_nextReport ??= new()).SetTag(name, value);
    }

    public static void PushExtrasForNextReport(IEnumerable<(string Name, object? Value)> extras)
    {
        foreach (var (name, value) in extras)
            (_nextReport ??= new()).SetExtra(name, value);
    }

    public static void DisposeReportScope() => _nextReport = null;

    /// <summary>The report of a logged error, with all that was pushed for it.</summary>
    public static SentryEvent CreateReport(LogEntry entry)
    {
        // A fault keeps the line logged with it, which says what the game was doing when it came.
        var report = new SentryEvent(entry.Exception) { Level = SentryLevel.Error, Message = entry.Message };
        if (_nextReport is { } pushed)
        {
            report.SetTags(pushed.Tags);
            report.SetExtras(pushed.Extra);
        }
        DisposeReportScope();
        return report;
    }
}
