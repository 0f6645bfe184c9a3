using System.Buffers.Text;
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>Tells the server how memory and storage stand when a bundle download starts and ends.</summary>
[InFirstScene]
public sealed class MemoryReporter : SceneBehaviourManager
{
    private const long Mebibyte = 1024 * 1024;

    private static Microsoft.Win32.SafeHandles.SafeFileHandle? _statm;
    private static (string Folder, DriveInfo Drive)? _dataDrive;

    private readonly Queue<IMessage> _queue = [];
    private readonly CompositeDisposable _listening = new();
    private Service<AssetSignalChannel> _assetSignalChannel;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private bool _enableMemoryReporter;

    /// <summary>A figure that the system does not give is -1.</summary>
    public static MemorySnapshot GetMemorySnapshot()
    {
        var snapshot = new MemorySnapshot();
        Fill(snapshot);
        return snapshot;
    }

    /// <summary>Writes the memory state of now into a snapshot, which may be one that was sent before.</summary>
    public static void Fill(MemorySnapshot snapshot)
    {
        snapshot.TotalReservedMemoryByteCount = -1;
        snapshot.GcReservedMemoryByteCount = CommittedHeap.Bytes;
        snapshot.SystemUsedMemoryByteCount = WorkingSet();
        snapshot.StorageAvailableByteCount = FreeStorage();
    }

    public override void RegisterServices() => RegisterScopedService<AssetSignalChannel>();

    // The system's first answer about the working set takes some 50 ms, and the start-up's first download would wait for
    // it on the loop's thread; later answers take a tenth of a millisecond. Asking once on a worker changes no figure.
    // The heap's figure is followed from the start, collection by collection.
    protected override void OnCreated()
    {
        base.OnCreated();
        Task.Run(() => Environment.WorkingSet).Forget();
        CommittedHeap.Follow();
    }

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

    protected override void OnUpdate()
    {
        while (_enableMemoryReporter && _queue.TryDequeue(out var report))
            _connectionManager.Ref.SendRequest(report);
    }

    // The runtime answers the working set through a whole process object, some 2.5 KB each time, and a frame-rate sample
    // ends every ten seconds. Linux writes the resident pages, the same figure, in a line of its own, which is written
    // anew for each read of the file: it is opened once, as opening it made its handle and its path each time.
    private static long WorkingSet()
    {
        if (!OperatingSystem.IsLinux())
            return Environment.WorkingSet;
        try
        {
            _statm ??= File.OpenHandle("/proc/self/statm");
            Span<byte> line = stackalloc byte[128];
            // The sizes in pages: the whole, then the resident part.
            var fields = line[..RandomAccess.Read(_statm, line, 0)];
            fields = fields[(fields.IndexOf((byte)' ') + 1)..];
            return Utf8Parser.TryParse(fields, out long pages, out _)
                ? pages * Environment.SystemPageSize
                : Environment.WorkingSet;
        }
        catch (IOException)
        {
            return Environment.WorkingSet;
        }
    }

    private static long FreeStorage()
    {
        try
        {
            // The drive's answer is asked again each time; only its name, made from the folder's path, is kept.
            var folder = Application.DataFolder;
            if (_dataDrive?.Folder != folder)
                _dataDrive = (folder, new DriveInfo(folder));
            return _dataDrive.Value.Drive.AvailableFreeSpace / Mebibyte * Mebibyte;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private void EnqueueDownloadStartedReport(LoadRequest load) =>
        Enqueue(
            new ReportAssetBundleDownloadStartRequest
            {
                Guid = load.Guid.ToString(),
                BundleName = load.BundleName,
                SessionTs = (float)Time.RealNow,
                RequestedByWindow = _windowManager.RefOrNull?.GetCurrentWindow()?.GetType().Name ?? "",
                MemorySnapshot = GetMemorySnapshot(),
            }
        );

    private void EnqueueDownloadFinishedReport(bool success, LoadRequest load, AssetBundleWrapper? bundle) =>
        Enqueue(
            new ReportAssetBundleDownloadFinishRequest
            {
                Guid = load.Guid.ToString(),
                SessionTs = (float)Time.RealNow,
                ByteCount = (long)(bundle?.ByteCount ?? 0),
                Success = success,
                MemorySnapshot = GetMemorySnapshot(),
            }
        );

    private void Enqueue(IMessage report)
    {
        if (Log.Keeps(LogLevel.Info))
            Log.Info(report.ToLogText());
        _queue.Enqueue(report);
    }
}
