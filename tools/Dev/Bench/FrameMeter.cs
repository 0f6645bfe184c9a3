using System.Diagnostics;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary>Notes what each of the driver's frames costs, until it is disposed of.</summary>
internal sealed class FrameMeter : IDisposable
{
    private readonly Driver _driver;
    private readonly DesktopHost? _host;

    /// <param name="host">Draws each frame to its last pixel. Without one, nothing is drawn.</param>
    public FrameMeter(Driver driver, DesktopHost? host)
    {
        (_driver, _host) = (driver, host);
        driver.RunFrame = Measure;
    }

    public List<double> Milliseconds { get; } = [];

    /// <summary>The processor time of each counted frame's step on the loop's thread, nothing drawn: the load moves it little.</summary>
    public List<double> StepMilliseconds { get; } = [];

    /// <summary>How long each counted frame waited at its end for the renderer to finish what was issued.</summary>
    public List<double> FinishMilliseconds { get; } = [];

    /// <summary>Allocated on any thread.</summary>
    public List<double> Bytes { get; } = [];

    /// <summary>Allocated on the frame's own thread, the loop's.</summary>
    public List<double> OwnBytes { get; } = [];

    // A step alone is shorter than the turn that the system gives another process, so there only our own time counts.
    private TimeSpan Now => _host is null ? ThreadClock.Now : Stopwatch.GetElapsedTime(0);

    public void Dispose() => _driver.RunFrame = _driver.Loop.Step;

    private void Measure()
    {
        // While a reply is on its way the virtual clock sleeps, and that is no work of the frame's.
        var isWaiting = Background.IsBusy;
        var (bytes, own) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
        var start = Now;
        _host?.PumpEvents();
        var step = ThreadClock.Now;
        _driver.Loop.Step();
        step = ThreadClock.Now - step;
        _host?.Draw();
        var drawn = Now;
        _host?.Window.Gl.Finish();
        var elapsed = Now - start;
        var finish = Now - drawn;
        OwnBytes.Add(GC.GetAllocatedBytesForCurrentThread() - own);
        Bytes.Add(GC.GetTotalAllocatedBytes(precise: true) - bytes);
        if (isWaiting)
            return;
        Milliseconds.Add(elapsed.TotalMilliseconds);
        StepMilliseconds.Add(step.TotalMilliseconds);
        FinishMilliseconds.Add(finish.TotalMilliseconds);
    }
}
