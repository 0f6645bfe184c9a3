namespace Fellbrook.Assets;

/// <summary>Where bundles may come from. A request needs one mode; a loader may be ready in both.</summary>
[Flags]
public enum ConnectionMode : byte
{
    Undefined = 0,

    /// <summary>Only from the device.</summary>
    Local = 1,

    /// <summary>Downloaded, if the device does not have them.</summary>
    Network = 2,
}

/// <summary>Receives a loaded bundle, and with it one reference to give back.</summary>
public delegate void AssetBundleLoadResult(AssetBundleWrapper bundle, LoadRequest request);

/// <summary>A wish for one bundle, which travels down the chain of loaders. It ends once: finished or failed.</summary>
public sealed class LoadRequest
{
    private static int _counter;

    private readonly AssetBundleLoadResult? _onFinish;
    private readonly Action<LoadRequest>? _onFailed;
    private string _url;
    private bool _hasEnded;

    public LoadRequest(
        string bundleName,
        string url,
        AssetBundleLoadResult? onFinish,
        Action<LoadRequest>? onFailed,
        ConnectionMode requiredMode
    )
    {
        (BundleName, _url, _onFinish, _onFailed, RequiredMode) = (bundleName, url, onFinish, onFailed, requiredMode);
        InvariantBundleName = AssetBundleLoader.GetInvariantBundleName(bundleName);
        OriginalId = Id = _counter++;
    }

    public string BundleName { get; }
    public string InvariantBundleName { get; }
    public ConnectionMode RequiredMode { get; }
    public int Id { get; }
    public int OriginalId { get; private init; }

    /// <summary>The same in all clones of a request, so that the reports about it can be matched.</summary>
    public Guid Guid { get; private init; } = Guid.NewGuid();

    /// <summary>The address as far as the loaders have composed it.</summary>
    public string Url => string.IsNullOrEmpty(_url) ? BundleName : _url;

    public LoadRequest SetUrl(string url)
    {
        _url = url;
        return this;
    }

    /// <summary>A stand-in that a loader sends on, to hear of the outcome before this request does.</summary>
    public LoadRequest CloneWithListener(AssetBundleLoadResult onFinish, Action<LoadRequest> onFailed) =>
        new(BundleName, Url, onFinish, onFailed, RequiredMode) { OriginalId = OriginalId, Guid = Guid };

    public void NotifyFinished(AssetBundleWrapper bundle) => End(() => _onFinish?.Invoke(bundle, this));

    public void NotifyFailed() => End(() => _onFailed?.Invoke(this));

    public override string ToString() => $"{{Load request, id = {Id}, original_id = {OriginalId}}}";

    private void End(Action tell)
    {
        if (_hasEnded)
            return;
        _hasEnded = true;
        try
        {
            tell();
        }
        // One requester's fault must not keep the result from the others.
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
