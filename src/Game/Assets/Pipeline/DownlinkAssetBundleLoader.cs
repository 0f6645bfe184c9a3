/*
 * Runs one Process task for each request, which awaits Fetch and reports the result to the
 * requester and on the signal channel. Fetch tries the bundle opened ahead, then the shipped file
 * or the cache, and only in network mode the server. What goes wrong in Fetch arrives in Process
 * as an exception and becomes a Fail. OnKill cancels the token that these methods share, after
 * which Process returns without reporting a result.
 */
namespace Fellbrook.Assets;

/// <summary>The last link: takes a bundle from the game's own files, from the cache or from the server.</summary>
/// <param name="cache">Without one, every bundle is downloaded and local requests fail.</param>
public sealed class DownlinkAssetBundleLoader(BundleCache? cache) : AssetBundleLoader
{
    private const double StallSeconds = 30;

    private readonly CancellationTokenSource _killed = new();

    private static AssetSignalChannel? Signals =>
        ServicesUtility.TryGetScopedService<AssetSignalChannel>(out var channel) ? channel : null;

    /// <summary>
    /// An empty file name yields the shipped folder's path with its closing "/", so this matches
    /// the addresses that LocalAssetBundleLoader sets.
    /// </summary>
    public static bool IsLocalRequest(LoadRequest request) =>
        request.Url.StartsWith(LocalAssetBundleLoader.GetLocalUrlForFile(""), StringComparison.Ordinal);

    protected internal override void OnKill()
    {
        _killed.Cancel();
        cache?.Close();
    }

    protected override void LoadLocally(LoadRequest request)
    {
        if (cache is null)
            Fail(request, "useStageCache must be enabled to retrieve cached bundles");
        else
            LoadRemotely(request);
    }

    protected override void LoadRemotely(LoadRequest request) => Process(request).Forget();

    private async Task Process(LoadRequest request)
    {
        QZLogger.Log($"DownlinkAssetBundleLoader: Process {request.BundleName}", LogCategory.AssetBundles);
        var crc = Manifest!.GetAssetBundleCrc(request.BundleName);
        // Only the download and the error text use this address; a shipped file is opened by the
        // plain request.Url.
        var url = $"{request.Url}?crc={crc}";
        var fetching = Fetch(request, url, Manifest.GetAssetBundleHash(request.BundleName), crc);
        Signals?.Get<BundleDownloadStartedSignal>().Dispatch(request);

        AssetBundleWrapper? bundle = null;
        var error = "";
        try
        {
            bundle = await fetching;
        }
        catch (Exception exception)
        {
            error = exception.Message;
        }
        // A kill also surfaces above as a caught cancellation, so it must be told apart here,
        // before Fail would broadcast it.
        if (_killed.IsCancellationRequested)
            return;

        if (bundle is null)
            Fail(request, $"{error} url: {url}");
        else
        {
            Log(LogType.FinishLoading, request.BundleName);
            // Copies found on the device carry a count of 0, so only downloads log a size.
            if (bundle.ByteCount > 0)
                QZLogger.Log(
                    $"Bundle {request.BundleName} Download size: {((ulong)bundle.ByteCount).FormatBits()}",
                    LogCategory.AssetBundles
                );
            NotifyFinished(request, bundle);
        }
        Signals?.Get<BundleDownloadFinishedSignal>().Dispatch(bundle is not null, request, bundle);
    }

    private async Task<AssetBundleWrapper> Fetch(LoadRequest request, string url, string hash, uint crc)
    {
        var name = request.BundleName;
        if (!IsLocalRequest(request) && await BundleReadAhead.Take(name, hash, crc) is { } opened)
            return new(opened, 0);
        // A shipped file that cannot be opened throws and fails the request, whereas an unusable
        // cached one gives null and lets the download follow.
        var onDevice = await Background.Run(() =>
            IsLocalRequest(request) ? BundleCache.OpenChecked(request.Url, name, crc) : cache?.TryOpen(name, hash, crc)
        );
        if (onDevice is not null)
            return new(onDevice, 0);
        if (request.RequiredMode == ConnectionMode.Local)
            throw new AssetLoadException(name, "it is not on this device");

        // The pipeline may have been killed during the device read, and then no download should
        // begin.
        _killed.Token.ThrowIfCancellationRequested();
        QZLogger.Log($"DownlinkAssetBundleLoader: Generate Downlink {url}", LogCategory.AssetBundles);
        var file = await Download(url);
        return await Background.Run(() =>
        {
            // The check comes before the store, so a file with the wrong CRC throws and never
            // reaches the cache.
            var bundle = BundleCache.OpenChecked(file, name, crc);
            cache?.Store(name, hash, file);
            return new AssetBundleWrapper(bundle, file.Length);
        });
    }

    // A large bundle may take any time, so what is limited is the time in which nothing arrives.
    private async Task<byte[]> Download(string url)
    {
        using var downlink = StageWebRequest.Get(url);
        var web = downlink.Request;
        var sending = downlink.SendWebRequest();
        // Each change in the byte count restarts the clock: if the last one is seen at 12 s, the
        // download fails on the first frame after 42 s.
        var (bytes, since) = (0L, Time.RealNow);
        while (!sending.IsCompleted)
        {
            if (web.DownloadedBytes != bytes)
                (bytes, since) = (web.DownloadedBytes, Time.RealNow);
            else if (Time.RealNow - since > StallSeconds)
                throw new TimeoutException("Request timeout");
            await Wait.NextFrame(_killed.Token);
        }
        return web.Result == WebResult.Success ? web.Data : throw new IOException(web.Error);
    }
}
