using System.Diagnostics;

namespace Fellbrook.App;

/// <summary>Times a <c>using</c> block and, in debug builds, logs the format with the milliseconds as {0}.</summary>
public sealed class ScopedStopwatch(string logFormat, LogLevel logLevel = LogLevel.Info) : IDisposable
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public void Dispose()
    {
        _stopwatch.Stop();
        if (!Game.IsDebugBuild)
            return;

        Action<string> write = logLevel switch
        {
            LogLevel.Error => Log.Error,
            LogLevel.Warning => Log.Warning,
            _ => Log.Info,
        };
        write(string.Format(logFormat, _stopwatch.ElapsedMilliseconds));
    }
}
