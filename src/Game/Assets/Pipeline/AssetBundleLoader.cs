namespace Fellbrook.Assets;

/// <summary>One link of the <see cref="AssetBundlePipeline"/>. It may change a request, hold it, pass it on or end it.</summary>
public abstract class AssetBundleLoader
{
    protected const ConnectionMode BothModes = ConnectionMode.Local | ConnectionMode.Network;

    private readonly List<LoadRequest> _waitingRequests = [];
    private ConnectionMode _initializedInMode;

    internal AssetBundlePipeline Pipeline { get; set; } = null!;
    internal AssetBundleLoader? Next { get; set; }

    protected PackedAssetBundleManifest? Manifest { get; private set; }

    /// <summary>The modes in which a manifest is not enough: the loader announces itself once it has been configured.</summary>
    protected virtual ConnectionMode ExplicitInitializationRequired => ConnectionMode.Undefined;

    /// <summary>The name without its variant, which follows a ".".</summary>
    public static string GetInvariantBundleName(string bundleName) =>
        bundleName.IndexOf('.') is >= 0 and var dot ? bundleName[..dot] : bundleName;

    /// <summary>Joins two parts of an address with one "/". A second part that begins with "/" stands alone.</summary>
    public static string JoinPath(string first, string second) =>
        first.Length == 0 || second.StartsWith('/') ? second
        : first.EndsWith('/') ? first + second
        : $"{first}/{second}";

    internal void SetPipelineData(PackedAssetBundleManifest manifest) => Manifest = manifest;

    internal void Initialize(ConnectionMode mode)
    {
        if ((ExplicitInitializationRequired & mode) == 0)
            NotifyInitialized(mode);
    }

    /// <summary>Takes the request, or holds it until the loader is ready for its mode.</summary>
    internal void Load(LoadRequest request)
    {
        if (_initializedInMode < request.RequiredMode)
        {
            if (Pipeline.IsUnavailable)
            {
                request.NotifyFailed();
                return;
            }
            QZLogger.LogWarning($"Loader {GetType().Name} is not yet initialized", LogCategory.AssetBundles);
            _waitingRequests.Add(request);
            return;
        }

        Log(LogType.StartLoading, request.BundleName, $"[{request.Url}]");
        if (request.RequiredMode == ConnectionMode.Local)
            LoadLocally(request);
        else if (request.RequiredMode == ConnectionMode.Network)
            LoadRemotely(request);
        else
            request.NotifyFailed();
    }

    /// <summary>Lets in, or fails, the waiting requests that no longer have to wait.</summary>
    internal void ReleaseWaitingRequests()
    {
        Predicate<LoadRequest> mayGo = request => request.RequiredMode <= _initializedInMode || Pipeline.IsUnavailable;
        var released = _waitingRequests.FindAll(mayGo);
        _waitingRequests.RemoveAll(mayGo);
        released.ForEach(Load);
    }

    protected internal virtual void Update() { }

    protected internal virtual void Unload(string bundleName) { }

    protected internal virtual void OnError(string bundleName, ConnectionMode mode, string error) { }

    protected internal virtual void OnKill() { }

    protected virtual void LoadLocally(LoadRequest request) => SendRequestToPipeline(request);

    protected abstract void LoadRemotely(LoadRequest request);

    protected void NotifyInitialized(ConnectionMode mode)
    {
        if (mode <= _initializedInMode)
            return;
        _initializedInMode = mode;
        Log(
            LogType.Control,
            "",
            $"AssetBundlePipeline, loader {GetType().Name} initialized in {mode} mode, waiting requests count {_waitingRequests.Count}"
        );
        ReleaseWaitingRequests();
    }

    protected void SendRequestToPipeline(LoadRequest request) =>
        (Next ?? throw new InvalidOperationException("The last loader cannot pass a request on.")).Load(request);

    protected void NotifyFinished(LoadRequest request, AssetBundleWrapper bundle)
    {
        if (bundle.IsValid)
            request.NotifyFinished(bundle);
        else
            Fail(request, "The AssetBundle is not valid");
    }

    /// <summary>Tells every loader of the error, and then the requester.</summary>
    protected void Fail(LoadRequest request, string error)
    {
        Pipeline.NotifyError(request.BundleName, request.RequiredMode, error);
        request.NotifyFailed();
    }

    protected void Log(LogType type, string bundleName, string text = "") =>
        Pipeline.Logger.Log(type, Pipeline.Mode, this, bundleName, text);
}
