using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>Tells the server how memory and storage stand when a bundle download starts and ends.</summary>
[InFirstScene]
public sealed class MemoryReporter : SceneBehaviourManager
{
    private const long Mebibyte = 1024 * 1024;

    private readonly Queue<Task<IMessage>> _queue = [];
    private readonly CompositeDisposable _listening = new();
    private Service<AssetSignalChannel> _assetSignalChannel;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private bool _enableMemoryReporter;

    /// <summary>A figure that the system does not give is -1.</summary>
    public static MemorySnapshot GetMemorySnapshot() =>
        new()
        {
            TotalReservedMemoryByteCount = -1,
            GcReservedMemoryByteCount = GC.GetGCMemoryInfo().TotalCommittedBytes,
            SystemUsedMemoryByteCount = Environment.WorkingSet,
            StorageAvailableByteCount = FreeStorage(),
        };

    public override void RegisterServices() => RegisterScopedService<AssetSignalChannel>();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_windowManager.Ref, _featureManager.Ref, _connectionManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _enableMemoryReporter = _featureManager.Ref.IsEnabled(Feature.EnableMemoryReporter);
        if (_enableMemoryReporter)
            return;
        _listening.Dispose();
        _queue.Clear();
    }

    protected override void OnStart()
    {
        if (_assetSignalChannel.RefOrNull is not { } channel)
            return;
        _listening.Add(channel.Get<BundleDownloadStartedSignal>().Subscribe(EnqueueDownloadStartedReport));
        _listening.Add(channel.Get<BundleDownloadFinishedSignal>().Subscribe(EnqueueDownloadFinishedReport));
    }

    // In the order of the downloads, each once its figures are in.
    protected override void OnUpdate()
    {
        while (_enableMemoryReporter && _queue.TryPeek(out var report) && report.IsCompleted)
        {
            _queue.Dequeue();
            if (report.IsCompletedSuccessfully)
                _connectionManager.Ref.SendRequest(report.GetAwaiter().GetResult());
        }
    }

    private static long FreeStorage()
    {
        try
        {
            return new DriveInfo(Application.DataFolder).AvailableFreeSpace / Mebibyte * Mebibyte;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private void EnqueueDownloadStartedReport(LoadRequest load)
    {
        var report = new ReportAssetBundleDownloadStartRequest
        {
            Guid = load.Guid.ToString(),
            BundleName = load.BundleName,
            SessionTs = (float)Time.RealNow,
            RequestedByWindow = _windowManager.RefOrNull?.GetCurrentWindow()?.GetType().Name ?? "",
        };
        Enqueue(report, snapshot => report.MemorySnapshot = snapshot);
    }

    private void EnqueueDownloadFinishedReport(bool success, LoadRequest load, AssetBundleWrapper? bundle)
    {
        var report = new ReportAssetBundleDownloadFinishRequest
        {
            Guid = load.Guid.ToString(),
            SessionTs = (float)Time.RealNow,
            ByteCount = (long)(bundle?.ByteCount ?? 0),
            Success = success,
        };
        Enqueue(report, snapshot => report.MemorySnapshot = snapshot);
    }

    // The figures take the system some milliseconds to give, the first ones many more, and the start-up downloads
    // several bundles before the login says whether anyone wants them: they are read on another thread.
    private void Enqueue(IMessage report, Action<MemorySnapshot> complete) =>
        _queue.Enqueue(
            Background.Run(() =>
            {
                complete(GetMemorySnapshot());
                if (Log.Keeps(LogLevel.Info))
                    Log.Info(report.ToLogText());
                return report;
            })
        );
}
