using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Services;

/// <summary>Sends the client's own telemetry to the game server: frame rates, start-up times, stays in windows and clicks.</summary>
public sealed class StatsManager : SceneBehaviourManager
{
    private const float SendDataInterval = 30;
    private const int TimeElapsedSampleVersion = 4;

    // Room for the samples of a report, which ends one every ten seconds of play and one at each change of window.
    private const int SamplesInAReport = 16;

    // The report and its samples are filled again rather than made anew: it goes out every half minute of play. It is
    // written as it is sent, so the samples it held are spare once it has gone. Both are made ahead, as the samples that
    // end before the first report would otherwise be made in a frame of play, most often in a hunt.
    private readonly FrameRateSampleRequest _report = new() { Samples = { Capacity = SamplesInAReport } };
    private readonly Stack<FrameRateSampleInfo> _spareSamples = SamplesMadeAhead();
    private readonly Queue<TimeElapsedSampleInfoRequest> _timeElapsedRequestsQueue = [];
    private readonly UrlTimeMeasureController _urlTimeMeasureController = new();
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<WindowManager> _windowManager;

    // One sample is begun again each time, and is the current one while it is being taken.
    private readonly FrameRateSample _sample = new(FrameRateSample.Type.NONE);
    private FrameRateSample? _currentSample;
    private double? _sendTime;
    private long _lastFrame;

    private static Stack<FrameRateSampleInfo> SamplesMadeAhead()
    {
        var samples = new Stack<FrameRateSampleInfo>(SamplesInAReport);
        for (var i = 0; i < SamplesInAReport / 2; i++)
            samples.Push(new() { MemorySnapshot = new() });
        return samples;
    }

    private static FrameRateSample.Type HuntSampleType =>
        M.VavuzezManager?.CurrentGameplayBinding?.SampleType ?? FrameRateSample.Type.NONE;

    private Window? TopWindow => _windowManager.RefOrNull?.GetCurrentWindow();

    public void StartTimeMeasure() => _urlTimeMeasureController.StartTimeMeasure();

    public void SendUrlMeasureTime(string name, string nextName) =>
        _urlTimeMeasureController.SendUrlMeasureTime(name, nextName);

    public void SendButtonClickedRequest(string buttonId) =>
        _connectionManager.Ref.SendRequest(
            new ButtonClickedRequest { ButtonId = buttonId, Url = TopWindow?.WindowName ?? "Unknown" }
        );

    /// <summary>Reports how long a start-up task took. The report waits for the login.</summary>
    public void ReportProgressTask(string taskId, TimeSpan duration)
    {
        var absolute = TimeSpan.FromSeconds(Time.RealNow);
        QZLogger.Log(
            $"[Init] Task {taskId} completed in {duration.TotalSeconds} seconds after {absolute} seconds since first Awake call",
            LogCategory.Loading
        );
        _timeElapsedRequestsQueue.Enqueue(
            new()
            {
                Type = taskId,
                RelativeTime = duration.TotalSeconds,
                AbsoluteTime = absolute.TotalSeconds,
                Version = TimeElapsedSampleVersion,
            }
        );
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ReportProgressTask("game-init-engine-start", TimeSpan.FromSeconds(Time.RealNow));
    }

    protected override void OnStart() => _windowManager.RefOrNull?.OnCurrentWindowChanged += OnTopWindowChanged;

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        if (_vavuzezSignalChannel.RefOrNull is { } hunt)
        {
            Add(hunt.Get<GameplayFlowBeganSignal>().Subscribe(() => BeginSample(HuntSampleType)));
            Add(hunt.Get<GameplayFlowEndedSignal>().Subscribe(OnHuntEnded));
        }
        return Task.CompletedTask;
    }

    protected override void OnUpdate()
    {
        // One a frame: the start-up's twenty or so reports would otherwise all stand, in the server's one line, in front
        // of the requests that the main screen waits for as it first appears. Each carries the times it was made with.
        if (
            _timeElapsedRequestsQueue.Count > 0
            && _connectionManager.RefOrNull is { ProcessingLoginReplyFinished: true } connection
        )
            connection.SendRequest(_timeElapsedRequestsQueue.Dequeue());

        RecordFrame();
        if (Time.RealNow >= _sendTime)
            SendFrameRateData();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            EndSample();
            _sendTime = null;
        }
        else
            SendFrameRateData();

        if (TopWindow is not { } window)
            return;
        if (!paused)
            OnTopWindowChanged(window);
        _urlTimeMeasureController.OnPause(window, paused);
    }

    private static FrameRateSample.Type GetWindowSampleType(Window? window) =>
        window switch
        {
            MainWindow => FrameRateSample.Type.MAIN_SCREEN,
            BasicHuntSummaryWindow => FrameRateSample.Type.SUMMARY,
            LuresAlbumWindow => FrameRateSample.Type.ALBUM,
            ShopWindow => FrameRateSample.Type.SHOP,
            RewardPopupWindow => FrameRateSample.Type.REWARD_POPUP,
            UpgradeLureWindow => FrameRateSample.Type.UPGRADE,
            _ => FrameRateSample.Type.NONE,
        };

    // A step is always 1/60 s of game time, so only the clock knows how long a frame really took.
    private void RecordFrame()
    {
        if (_currentSample is not { } sample)
            return;
        var clock = GameLoop.Current!.Clock;
        var now = clock.GetTimestamp();
        var frameTime = (float)clock.GetElapsedTime(_lastFrame, now).TotalSeconds;
        _lastFrame = now;
        if (sample.Update(frameTime))
            BeginSample(sample.SampleType);
    }

    private void OnTopWindowChanged(Window? window)
    {
        if (_currentSample?.SampleType != HuntSampleType)
            EndSample();
        BeginSample(GetWindowSampleType(window));
    }

    private void OnHuntEnded()
    {
        if (_currentSample is { IsGameplaySample: true })
            EndSample();
    }

    private void BeginSample(FrameRateSample.Type type)
    {
        if (type == FrameRateSample.Type.NONE)
            return;
        EndSample();
        _sample.Restart(type);
        _currentSample = _sample;
        _lastFrame = GameLoop.Current!.Clock.GetTimestamp();
    }

    private void EndSample()
    {
        if (_currentSample is { } sample)
        {
            var info = _spareSamples.TryPop(out var spare) ? spare : new();
            if (sample.EndSample(info))
            {
                sample.AddContext(info, M.SettingsManager, M.LocationManager);
                _report.Samples.Add(info);
                _sendTime ??= Time.RealNow + SendDataInterval;
            }
            else
                _spareSamples.Push(info);
        }
        _currentSample = null;
    }

    private void SendFrameRateData()
    {
        if (_report.Samples.Count > 0)
        {
            _connectionManager.Ref.SendRequest(_report);
            for (var i = 0; i < _report.Samples.Count; i++)
                _spareSamples.Push(_report.Samples[i]);
        }
        _report.Samples.Clear();
        _sendTime = null;
    }
}
