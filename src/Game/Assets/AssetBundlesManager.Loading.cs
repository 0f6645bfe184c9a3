namespace Fellbrook.Assets;

public sealed partial class AssetBundlesManager
{
    internal const string LoadFailed = "load data failed";

    /// <summary>
    /// Loads an asset. The task is cancelled if the bundle cannot be had, which is logged; it fails if the asset is
    /// damaged. In neither case is a reference held. An asset that the bundle lacks is logged, and comes back as null.
    /// </summary>
    public async Task<T> LoadAssetFromAssetBundleAsync<T>(
        AssetBundleEntryModel entry,
        CancellationToken token = default,
        ConnectionMode mode = ConnectionMode.Network
    )
        where T : class =>
        (await UseBundle(entry, "loading-asset", bundle => bundle.LoadAsync<T>(entry.AssetName), token, mode))!;

    /// <summary>Loads an asset, and calls back however that ends.</summary>
    public void LoadAssetFromAssetBundle<T>(
        AssetBundleEntryModel entry,
        Action<LoadDataResult<T>>? callback,
        ConnectionMode mode = ConnectionMode.Network
    )
        where T : class =>
        Report(
                LoadAssetFromAssetBundleAsync<T>(entry, default, mode),
                asset => callback?.Invoke(new(true, asset, entry, null)),
                () => callback?.Invoke(new(false, null, entry, LoadFailed))
            )
            .Forget();

    /// <summary>Loads every asset of two kinds from the entry's bundle.</summary>
    public void LoadAllAssetsFromAssetBundle<T1, T2>(
        AssetBundleEntryModel entry,
        Action<LoadAssetsResult<T1, T2>>? callback,
        ConnectionMode mode = ConnectionMode.Network
    )
        where T1 : class
        where T2 : class =>
        Report(
                UseBundle(
                    entry,
                    "asset_loading",
                    bundle => Task.FromResult((First: bundle.LoadAll<T1>(), Second: bundle.LoadAll<T2>())),
                    default,
                    mode
                ),
                assets => callback?.Invoke(new(true, assets.First, assets.Second, entry.BundleName, null)),
                () => callback?.Invoke(new(false, [], [], entry.BundleName, LoadFailed))
            )
            .Forget();

    /// <summary>
    /// Adds a scene whose one root is the entry's template. If the entry is no longer wanted when that has arrived, the
    /// bundle is given back and only <paramref name="onEntryInvalid"/> is called.
    /// </summary>
    public void LoadSceneFromAssetBundle(
        AssetBundleEntryModel entry,
        Action<LoadSceneResult> callback,
        Func<AssetBundleEntryModel, bool> isEntryValid,
        Action<AssetBundleEntryModel>? onEntryInvalid = null,
        ConnectionMode mode = ConnectionMode.Network
    )
    {
        Report(
                UseBundle(
                    entry,
                    "scene_loading",
                    bundle => bundle.LoadAsync<SceneObject>(entry.AssetName),
                    default,
                    mode
                ),
                OnLoaded,
                OnFailed
            )
            .Forget();

        void OnLoaded(SceneObject? root)
        {
            if (!isEntryValid(entry))
            {
                UnLoadAssetBundle(entry.BundleName);
                onEntryInvalid?.Invoke(entry);
            }
            else if (root is null)
            {
                UnLoadAssetBundle(entry.BundleName);
                OnFailed();
            }
            else
                callback(new(true, entry, null, Scenes.LoadAdditive(entry.AssetName, root)));
        }

        void OnFailed() => callback(new(false, entry, LoadFailed));
    }

    /// <summary>Brings the entry's bundle to the device, without keeping it loaded.</summary>
    public void CacheAssetFromAssetBundle(AssetBundleEntryModel entry) =>
        CacheAssetFromAssetBundleAsync(entry).Forget();

    /// <inheritdoc cref="CacheAssetFromAssetBundle"/>
    public async Task CacheAssetFromAssetBundleAsync(AssetBundleEntryModel entry, CancellationToken token = default)
    {
        if (!await LoadBundleAsync(entry, token).WasCancelled())
            UnLoadAssetBundle(entry.BundleName);
    }

    /// <summary>Loads the entry's bundle alone, for a caller that takes several assets from it.</summary>
    public Task<AssetBundleWrapper> LoadBundleAsync(
        AssetBundleEntryModel entry,
        CancellationToken token = default,
        ConnectionMode mode = ConnectionMode.Network
    ) => UseBundle(entry, "asset_loading", Task.FromResult, token, mode);

    /// <summary>A request for the entry's bundle, to be sent into <see cref="Pipeline"/>. The callback gets null on failure.</summary>
    public static LoadRequest MakeBundleLoadRequest(
        AssetBundleEntryModel entry,
        Action<AssetBundleWrapper?> callback,
        ConnectionMode mode
    )
    {
        var span = entry.StartedTrackingSpan?.StartChild("bundle_loading");
        entry.FillInSpanData(span);
        return new(
            entry.BundleName,
            "",
            (bundle, request) =>
            {
                span?.FinishSuccessfulBundleLoad(bundle, request);
                callback(bundle);
            },
            request =>
            {
                span?.FinishFailedBundleLoad(request);
                callback(null);
            },
            mode
        );
    }

    /// <summary>Takes a reference to the bundle, and keeps it only if <paramref name="take"/> ends with a result that is still wanted.</summary>
    internal async Task<T> UseBundle<T>(
        AssetBundleEntryModel entry,
        string spanName,
        Func<AssetBundleWrapper, Task<T>> take,
        CancellationToken token,
        ConnectionMode mode
    )
    {
        if (entry.BundleName == ResourceAssetBundleWrapper.BundleName)
            return await take(new ResourceAssetBundleWrapper());

        var tracking = entry.StartTracking();
        var arrival = new Promise<AssetBundleWrapper?>();
        Pipeline.Load(MakeBundleLoadRequest(entry, bundle => arrival.TrySetResult(bundle), mode));
        if (await arrival is not { } bundle)
        {
            entry.FinishTracking();
            if (mode == ConnectionMode.Network)
                Log.Error($"Failed to load asset from bundle entry: {entry.BundleName}");
            throw new OperationCanceledException(LoadFailed);
        }

        var span = tracking?.StartChild(spanName);
        try
        {
            token.ThrowIfCancellationRequested();
            var result = await take(bundle);
            token.ThrowIfCancellationRequested();
            DestroyToken.ThrowIfCancellationRequested();
            return bundle.IsValid ? result : throw new AssetBundleLoadingFailedException(entry, "Bundle is empty");
        }
        catch
        {
            UnLoadAssetBundle(entry.BundleName);
            throw;
        }
        finally
        {
            span?.Finish();
            entry.FinishTracking();
        }
    }

    private async Task Report<T>(Task<T> loading, Action<T> onLoaded, Action onFailed)
    {
        T result;
        try
        {
            result = await loading;
        }
        catch (Exception error)
        {
            // After a reload there is nobody left to tell.
            if (IsDestroyed)
                return;
            if (error is not OperationCanceledException)
                Log.Exception(error);
            onFailed();
            return;
        }
        onLoaded(result);
    }
}
