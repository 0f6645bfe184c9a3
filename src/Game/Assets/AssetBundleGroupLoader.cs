/*
 * Gathers assets from bundles for a caller that needs them together. Add starts a load at once,
 * WaitForAll waits until none is running, and the getters then read what arrived. Each entry that
 * arrives holds its own reference to its bundle, even when two entries share one, and Dispose
 * gives these back.
 */
namespace Fellbrook.Assets;

/// <summary>Loads several assets side by side, and gives their bundles back together.</summary>
[Transient]
public sealed class AssetBundleGroupLoader(AssetBundlesManager manager, CancellationToken cancellationToken)
    : IAssetBundleSource,
        IDisposable
{
    /// <summary>
    /// An entry maps to null while it loads and after it fails, so adding it again does not retry
    /// it.
    /// </summary>
    private readonly Dictionary<AssetBundleEntryModel, AssetBundleWrapper?> _assets = [];
    private readonly CancellationTokenSource _cancellation = CancellationTokenSource.CreateLinkedTokenSource(
        cancellationToken
    );
    private int _loadingCount;

    public void Add(AssetBundleEntryModel entry)
    {
        if (!_cancellation.IsCancellationRequested && _assets.TryAdd(entry, null))
            Load(entry).Forget();
    }

    /// <summary>Ends when every load has ended; one that failed leaves its asset null. Cancelled with the group.</summary>
    public async Task WaitForAll()
    {
        if (_loadingCount > 0)
            await Wait.Until(() => _loadingCount == 0, _cancellation.Token);
        // Cancelled loads also bring the count to 0, so the wait alone could end as if the group
        // were complete.
        _cancellation.Token.ThrowIfCancellationRequested();
    }

    /// <summary>Null if the asset has not arrived, or is no <typeparamref name="T"/>.</summary>
    public T? GetAsset<T>(AssetBundleEntryModel entry)
        where T : class => _assets.GetValueOrDefault(entry)?.Find<T>(entry.AssetName);

    public T? GetComponent<T>(AssetBundleEntryModel entry)
        where T : class => GetAsset<SceneObject>(entry)?.Get<T>();

    public void Dispose()
    {
        // Cancelling first makes loads still under way give back their own references; the loop
        // covers only those that arrived.
        _cancellation.Cancel();
        foreach (var (entry, _) in _assets.Where(pair => pair.Value is not null))
            manager.UnLoadAssetBundle(entry.BundleName);
        _assets.Clear();
    }

    private async Task Load(AssetBundleEntryModel entry)
    {
        // Counted before the first await, so that a WaitForAll right after Add sees this load.
        _loadingCount++;
        try
        {
            var bundle = await manager.UseBundle(
                entry,
                "loading-asset",
                Prepare,
                _cancellation.Token,
                ConnectionMode.Network
            );
            // The group may be cancelled after UseBundle's last check, when Dispose no longer sees
            // this bundle.
            if (_cancellation.IsCancellationRequested)
                manager.UnLoadAssetBundle(entry.BundleName);
            else
                _assets[entry] = bundle;
        }
        finally
        {
            _loadingCount--;
        }

        async Task<AssetBundleWrapper> Prepare(AssetBundleWrapper bundle)
        {
            await bundle.LoadAsync<object>(entry.AssetName);
            return bundle;
        }
    }
}
