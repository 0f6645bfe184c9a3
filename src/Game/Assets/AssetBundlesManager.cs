using System.Text.Json;

namespace Fellbrook.Assets;

/// <summary>
/// The one way to assets in bundles. It starts in local mode, on what the device has, and the start-up switches it to
/// the server's manifest. Every load that succeeds takes a reference, which <see cref="UnLoadAssetBundle"/> gives back.
/// </summary>
[InFirstScene]
public sealed partial class AssetBundlesManager : SceneBehaviourManager
{
    public const string LocalManifestName = "local_manifest.manifest";
    public const string UncompressedManifestFileNameSuffix = ".manifest";
    public const string CompressedManifestFileNameSuffix = "compressed.manifest";
    public const string ManifestHashFileNameSuffix = "_hash.manifest";

    private readonly AssetBundleManifestLoader _manifestLoader = new();
    private readonly AssetBundleHashManifestLoader _manifestHashLoader = new();
    private readonly HashSet<string> _bundlesPreservedOnReconnection = [];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private string _manifestFileName = UncompressedManifestFileName;
    private string _url = "";

    /// <summary>The manager of this run, if there is one. Components use it, so that they also work outside the game.</summary>
    public static AssetBundlesManager? Current { get; private set; }

    public static string UncompressedManifestFileName => GetPlatformPrefix() + UncompressedManifestFileNameSuffix;
    public static string CompressedManifestFileName => GetPlatformPrefix() + CompressedManifestFileNameSuffix;

    public AssetBundlePipeline Pipeline { get; private set; } = null!;

    /// <summary>The rules of the slow-connection simulator, which is off until a developer switches it on.</summary>
    public List<SlowConnectionData> SlowConnectionData { get; init; } = [new(".*", 1f, 3f)];

    public static string GetPlatformPrefix() =>
        OperatingSystem.IsWindows() ? "windows"
        : OperatingSystem.IsMacOS() ? "standaloneosx"
        : "linux";

    public static string GetManifestHashName() =>
        AssetBundleLoader.JoinPath(GetPlatformPrefix(), GetPlatformPrefix() + ManifestHashFileNameSuffix);

    public string GetUrl() => _url;

    public string GetManifestName() => AssetBundleLoader.JoinPath(GetPlatformPrefix(), _manifestFileName);

    public string GetManifestUrl() => AssetBundleLoader.JoinPath(_url, GetManifestName());

    public string GetManifestHashUrl() => AssetBundleLoader.JoinPath(_url, GetManifestHashName());

    /// <summary>
    /// A bundle whose download had failed has been brought by a retry, so that those who could not have it, or one that
    /// needs it, may ask again.
    /// </summary>
    public event Action<string>? BundleRetrieved
    {
        add => Pipeline.GetLoader<RetryOnErrorAssetBundleLoader>().Retrieved += value;
        remove => Pipeline.GetLoader<RetryOnErrorAssetBundleLoader>().Retrieved -= value;
    }

    /// <summary>Ends once a retry has brought the bundle, or one that it needs, for a caller whose load of it failed.</summary>
    public async Task WhenRetrieved(string bundleName, CancellationToken token)
    {
        var retrieved = new Promise();
        void OnRetrieved(string name)
        {
            if (Needs(bundleName, name))
                retrieved.TrySetResult();
        }

        BundleRetrieved += OnRetrieved;
        try
        {
            await retrieved.Task.WaitAsync(token);
        }
        finally
        {
            BundleRetrieved -= OnRetrieved;
        }
    }

    /// <summary>Whether loading the bundle takes the other one: it is that one, or depends on it at any depth.</summary>
    public bool Needs(string bundleName, string other)
    {
        other = AssetBundleLoader.GetInvariantBundleName(other);
        HashSet<string> seen = [];
        Stack<string> toVisit = new([bundleName]);
        while (toVisit.TryPop(out var name))
        {
            if (AssetBundleLoader.GetInvariantBundleName(name) == other)
                return true;
            if (seen.Add(name))
                foreach (var dependency in Pipeline.Manifest?.GetAllDependencies(name) ?? [])
                    toVisit.Push(dependency);
        }
        return false;
    }

    /// <summary>Whether the manifest in use lists the bundle.</summary>
    public bool HasBundle(string bundleName) => Pipeline.Manifest?.Details.ContainsKey(bundleName) == true;

    /// <summary>Keeps a bundle that was loaded in local mode through the switch to the server.</summary>
    public void SetAssetBundlePreservedOnReconnection(string bundleName, bool preserved) =>
        _ = preserved
            ? _bundlesPreservedOnReconnection.Add(bundleName)
            : _bundlesPreservedOnReconnection.Remove(bundleName);

    public void UnLoadAssetBundle(string bundleName) => Pipeline.Unload(bundleName);

    /// <summary>
    /// Switches to the current server's bundles. The outer task ends when the manifest has been chosen, and requests may
    /// be sent from then on; the inner one ends when it has been loaded. If either fails, so does every download.
    /// </summary>
    public Task<Task> SetNetworkMode(CancellationToken token) =>
        SetNetworkMode(
            _connectionManager.Ref.Current.AssetBundlesUrl,
            _featureManager.Ref.IsEnabled(Feature.EnableCompressManifest),
            token
        );

    /// <inheritdoc cref="SetNetworkMode(CancellationToken)"/>
    public async Task<Task> SetNetworkMode(string url, bool compressManifest, CancellationToken token)
    {
        var parent = SentrySdk.GetSpan();
        Pipeline.GetLoader<FromUrlAssetBundleLoader>().SetUrl(_url = url);
        if (compressManifest)
            _manifestFileName = CompressedManifestFileName;

        var useCached = await FailDownloadsWith(CheckIfUseLocalManifest(token, parent));
        Pipeline.GetLoader<DependencyResolverAssetBundleLoader>().UnloadAllExcept(_bundlesPreservedOnReconnection);

        var span = parent?.StartChild(useCached ? "loading-manifest-local" : "loading-manifest-remote");
        var loading = LoadPipelineData(
            ConnectionMode.Network,
            FailDownloadsWith(RetrieveServerManifest(useCached, token)),
            token
        );
        span?.Finish(SpanStatus.Ok);
        return loading;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Current = this;
        Pipeline = new(
            new RetryOnErrorAssetBundleLoader(),
            new DependencyResolverAssetBundleLoader(),
            new QueuedAssetBundleLoader(),
            new HashResolverAssetBundleLoader(),
            new PlatformAssetBundleLoader(),
            new FromUrlAssetBundleLoader(),
            new LocalAssetBundleLoader(),
            new SlowConnectionSimulatorBundleLoader(),
            new DownlinkAssetBundleLoader(BundleCache.InDataFolder)
        );
        SetLocalMode();
    }

    protected override void OnUpdate() => Pipeline.Update();

    protected override void OnDestroyed()
    {
        if (Current == this)
            Current = null;
        _manifestLoader.Close();
        _manifestHashLoader.Close();
        Pipeline.Kill();
        base.OnDestroyed();
    }

    private static PackedAssetBundleManifest? ReadShippedManifest()
    {
        var path = LocalAssetBundleLoader.GetLocalUrlForFile(LocalManifestName);
        try
        {
            // A build need not ship any bundles.
            return File.Exists(path) ? PackedAssetBundleManifest.FromJson(File.ReadAllText(path)) : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            QZLogger.LogError(
                $"Failed to load local manifest from {path}: {error.Message}",
                ErrorSeverity.Medium,
                LogCategory.AssetBundles,
                ErrorPossibleOrigin.Server
            );
            return null;
        }
    }

    private void SetLocalMode()
    {
        Pipeline.GetLoader<QueuedAssetBundleLoader>().SetMaxConcurrentLoadings(5);
        Pipeline.GetLoader<LocalAssetBundleLoader>().SetLocalManifest(ReadShippedManifest());
        Pipeline.GetLoader<PlatformAssetBundleLoader>().SetPlatform(GetPlatformPrefix());
        Pipeline.GetLoader<RetryOnErrorAssetBundleLoader>().SetTimeToRetry(2f);
        Pipeline.GetLoader<SlowConnectionSimulatorBundleLoader>().SetData(SlowConnectionData);
        LoadPipelineData(ConnectionMode.Local, _manifestLoader.LoadCached(DestroyToken), DestroyToken).Forget();
    }

    private async Task LoadPipelineData(
        ConnectionMode mode,
        Task<PackedAssetBundleManifest?> source,
        CancellationToken token
    )
    {
        var manifest = await source;
        token.ThrowIfCancellationRequested();
        Pipeline.Initialize(mode, manifest);
    }

    private async Task<PackedAssetBundleManifest?> RetrieveServerManifest(bool useCached, CancellationToken token) =>
        (useCached ? await _manifestLoader.LoadCached(token) : null)
        ?? await _manifestLoader.LoadRemote(GetManifestUrl(), token);

    private async Task<T> FailDownloadsWith<T>(Task<T> step)
    {
        try
        {
            return await step;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Pipeline.MarkUnavailable();
            throw;
        }
    }

    private async Task<bool> CheckIfUseLocalManifest(CancellationToken token, ISpan? parent)
    {
        var hashSpan = parent?.StartChild("loading-manifest-hash");
        try
        {
            var span = hashSpan?.StartChild("check-loading-manifest-cached");
            var cached = await _manifestHashLoader.LoadCached(token, span);
            span?.Finish();
            span = hashSpan?.StartChild("check-loading-manifest-remote");
            var remote = await _manifestHashLoader.LoadRemote(GetManifestHashUrl(), token, span);
            span?.Finish();

            SentrySdk.ConfigureScope(scope =>
            {
                scope.SetExtra("asset_bundle:local-hash", cached?.Hash);
                scope.SetExtra("asset_bundle:manifest-hash", remote.Hash);
            });
            var isValid = cached == remote;
            QZLogger.Log(
                $"Local hash: {cached?.Hash} | Remote hash {remote.Hash} | IsValid {isValid}",
                LogCategory.AssetBundles
            );
            return isValid;
        }
        finally
        {
            hashSpan?.Finish(SpanStatus.Ok);
        }
    }
}
