namespace Fellbrook.Assets;

/// <summary>
/// Fetches a bundle again some time after its download failed. Its requesters have had their answer by then, so the
/// retry brings the bundle to the device and says so, for them to ask again.
/// </summary>
public sealed class RetryOnErrorAssetBundleLoader : AssetBundleLoader
{
    private readonly Dictionary<string, (string BundleName, double Time)> _toRetry = [];
    private float _timeToRetry;

    /// <summary>A retry has brought the bundle of that name.</summary>
    public event Action<string>? Retrieved;

    protected override ConnectionMode ExplicitInitializationRequired => ConnectionMode.Network;

    public void SetTimeToRetry(float seconds)
    {
        _timeToRetry = seconds;
        NotifyInitialized(BothModes);
    }

    protected internal override void Update()
    {
        if (_toRetry.Count == 0)
            return;
        foreach (var (name, retry) in _toRetry.Where(pair => pair.Value.Time <= Time.UnscaledNow).ToList())
        {
            _toRetry.Remove(name);
            SendRequestToPipeline(
                new(
                    retry.BundleName,
                    "",
                    (_, request) =>
                    {
                        Pipeline.Unload(request.BundleName);
                        Retrieved?.Invoke(request.BundleName);
                    },
                    null,
                    ConnectionMode.Network
                )
            );
        }
    }

    protected internal override void OnError(string bundleName, ConnectionMode mode, string error)
    {
        if (mode != ConnectionMode.Local)
            _toRetry[GetInvariantBundleName(bundleName)] = (bundleName, Time.UnscaledNow + _timeToRetry);
    }

    protected internal override void Unload(string bundleName) => _toRetry.Remove(GetInvariantBundleName(bundleName));

    protected internal override void OnKill() => _toRetry.Clear();

    protected override void LoadRemotely(LoadRequest request) => SendRequestToPipeline(request);
}
