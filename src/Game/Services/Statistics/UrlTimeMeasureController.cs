/*
 * Keeps the start of the current stay and sends its length to the server when the window changes
 * or the game resumes from a pause. Sending does not restart the clock, so the caller has to call
 * StartTimeMeasure for the next stay.
 */
using Sentry;

namespace Fellbrook.Services;

/// <summary>Measures how long the player stays in a window, and reports it with the name of what comes next.</summary>
public sealed class UrlTimeMeasureController
{
    private const double ShortestStay = 0.1;

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private double _startTimeMeasure;
    private (string Window, double Time)? _onPause;

    public void StartTimeMeasure() => _startTimeMeasure = Time.RealNow;

    public void SendUrlMeasureTime(string name, string nextName, double? frozenTime = null)
    {
        var line = "switched window to: " + nextName;
        Log.Info(line);
        SentrySdk.AddBreadcrumb(line);

        // Until the connection is open and the login notices are resolved, a stay is dropped, not
        // queued.
        if (
            _connectionManager.Ref
            is not { ConnectionIsOpen: true, OnAllLoginNoticesResolved.IsFinished: true } connection
        )
            return;
        // The subtraction binds tighter than the ??, so a frozen time is taken as it is.
        var time = frozenTime ?? Time.RealNow - _startTimeMeasure;
        if (time < ShortestStay && !_featureManager.Ref.IsEnabled(Feature.EnableSkipUrlMeasureThrottle))
            return;
        connection.SendRequest(
            new UrlMeasureTimeRequest
            {
                Name = name,
                NextName = nextName,
                Time = time,
                MemorySnapshot = MemoryReporter.GetMemorySnapshot(),
            }
        );
    }

    public void OnPause(Window window, bool paused)
    {
        if (paused)
        {
            // The length is fixed here and sent on resuming, so time spent paused does not count.
            _onPause = (window.WindowName, Time.RealNow - _startTimeMeasure);
            return;
        }
        if (_onPause is var (name, time))
            SendUrlMeasureTime(name, "Application_Pause", time);
        _onPause = null;
        StartTimeMeasure();
    }
}
