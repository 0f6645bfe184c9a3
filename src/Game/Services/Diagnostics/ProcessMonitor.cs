namespace Fellbrook.Services;

/// <summary>Why the previous process ended, in the system's own numbers.</summary>
public sealed record ExitRecord(int Reason, long Timestamp, string? Description, int Importance, int Status);

/// <summary>What the system knows of this process, and can do to it.</summary>
public interface IProcessMonitor
{
    bool IsInForeground { get; }
    int Importance { get; }

    /// <summary>Calls back on another thread, with the main thread's stack if it is known, when that thread is stuck.</summary>
    void StartWatchdog(TimeSpan timeout, Action<string?> onNotResponding);

    /// <summary>The latest exit, or null where the system keeps no record.</summary>
    ExitRecord? GetLastExit();
    void EndProcess(bool restart);
}

/// <summary>Watches the frame loop from a timer. A desktop keeps no record of exits, and cannot restart a process.</summary>
internal sealed class DesktopProcessMonitor : IProcessMonitor
{
    private int _unansweredPings;
    private Action<string?> _onNotResponding = _ => { };

    // Made once: the watchdog's timer rings every few seconds, on a thread of its own, for as long as the game runs.
    private Action? _answer;

    public bool IsInForeground => Application.IsFocused;
    public int Importance => 0;

    public void StartWatchdog(TimeSpan timeout, Action<string?> onNotResponding)
    {
        // A loop on a virtual clock is stepped by hand, and may stand still for as long as it likes.
        if (GameLoop.Current?.Clock != TimeProvider.System || timeout <= TimeSpan.Zero)
            return;
        (_onNotResponding, _answer) = (onNotResponding, () => Volatile.Write(ref _unansweredPings, 0));
        var timer = TimeProvider.System.CreateTimer(
            static monitor => Log.Guard((DesktopProcessMonitor)monitor!, static monitor => monitor.Ping()),
            this,
            timeout,
            timeout
        );
        GameLoop.Stopped += Stop;

        void Stop()
        {
            GameLoop.Stopped -= Stop;
            timer.Dispose();
        }
    }

    public ExitRecord? GetLastExit() => null;

    public void EndProcess(bool restart) => Environment.Exit(1);

    private void Ping()
    {
        var pings = Interlocked.Increment(ref _unansweredPings);
        if (pings == 1)
            GameLoop.Post(_answer!);
        else if (pings == 2 && !Application.IsPaused)
            _onNotResponding(null);
    }
}
