using System.Runtime.InteropServices;

namespace Fellbrook.Launcher;

/// <summary>
/// Ctrl+C and the system's request to terminate end the game in good order, as closing its window does, also while it
/// starts; the log says who asked. Once the window's host runs the loop, the host does the quitting, and a second
/// signal ends a game that does not answer.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly LogFile _log;
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _hostQuits;
    private int _asked;

    public StopSignals(LogFile log)
    {
        _log = log;
        _registrations =
        [
            .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal =>
                PosixSignalRegistration.Create(signal, OnSignal)
            ),
        ];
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
        _log.Note($"Asked to stop by {signal.Signal}: the game quits as when its window closes.");
        if (_hostQuits)
            return;
        signal.Cancel = Interlocked.Increment(ref _asked) == 1;
        Application.Quit();
    }
}
