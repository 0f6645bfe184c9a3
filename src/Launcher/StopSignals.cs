using System.Runtime.InteropServices;

namespace Fellbrook.Launcher;

/// <summary>
/// Ctrl+C and the system's request to terminate end the game in good order, as closing its window does, also while it
/// starts; the log says who asked. Once the window's host runs the loop, the host does the quitting, and a second
/// signal ends a game that does not answer.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly Lock _gate = new();
    private readonly PosixSignalRegistration[] _registrations;
    private LogFile? _log;
    private PosixSignal? _beforeTheLog;
    private volatile bool _hostQuits;
    private int _asked;

    /// <summary>Made before the log opens, so that no signal finds the game between its log's first line and this.</summary>
    public StopSignals()
    {
        _registrations =
        [
            .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal =>
                PosixSignalRegistration.Create(signal, OnSignal)
            ),
        ];
    }

    /// <summary>The log that says who asked, also of a signal that came before it opened, until the result is disposed.</summary>
    public IDisposable NoteIn(LogFile log)
    {
        lock (_gate)
        {
            _log = log;
            if (_beforeTheLog is { } signal)
                log.Note(Asked(signal));
        }
        return new Detach(this);
    }

    /// <summary>
    /// From now on the host quits on a signal: two answers would count as a second signal. One that came while the game
    /// started, before its loop, which begins as a new application, is answered now.
    /// </summary>
    public void HandOverToTheHost()
    {
        _hostQuits = true;
        if (Volatile.Read(ref _asked) > 0)
            Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext signal)
    {
        lock (_gate)
        {
            if (_log is null)
                _beforeTheLog ??= signal.Signal;
            else
                _log.Note(Asked(signal.Signal));
        }
        if (_hostQuits)
            return;
        signal.Cancel = Interlocked.Increment(ref _asked) == 1;
        Application.Quit();
    }

    private static string Asked(PosixSignal signal) =>
        $"Asked to stop by {signal}: the game quits as when its window closes.";

    private sealed class Detach(StopSignals signals) : IDisposable
    {
        public void Dispose()
        {
            lock (signals._gate)
                signals._log = null;
        }
    }
}
