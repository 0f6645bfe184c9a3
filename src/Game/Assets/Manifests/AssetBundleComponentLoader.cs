/*
 * Loads a single component either from the server, with retries, or from the copy that an earlier
 * download left in the data folder. Derived loaders supply the file name, the parsing and the way
 * to save; this class supplies paths, timing, tracing and error handling. LoadRemote repeats
 * Attempt, which downloads, parses and then saves, until one gives a component or the limit is
 * reached. LoadCached reads the same path back and answers null for a copy it cannot use. The two
 * are independent, and the caller chooses between them.
 */
using System.Text.Json;

namespace Fellbrook.Assets;

/// <summary>Fetches one small file of the bundle system from the server, or from its copy in the data folder.</summary>
[Transient]
public abstract class AssetBundleComponentLoader<T>
    where T : class
{
    // A game that quits as the file arrives writes no copy after it has ended.
    private readonly ClosingWrites _writes = new();

    /// <summary>
    /// Seconds added to the wait with each failed attempt, up to MaxDelayBetweenTry. The defaults
    /// wait 1.5 after the first failure and 3 after the second; the third throws without waiting.
    /// With a higher limit, the sixth would give 9 and be held to 8.
    /// </summary>
    public float DelayBetweenTryIncrease { get; set; } = 1.5f;
    public float MaxDelayBetweenTry { get; set; } = 8f;
    public int MaxTryTime { get; set; } = 20;
    /// <summary>
    /// Counts all attempts, the first included.
    /// </summary>
    public int TriesLimit { get; set; } = 3;

    public string PersistentFilePath => GetPersistentFilePath(CachedComponentFileName);

    protected abstract string CachedComponentFileName { get; }

    public static string GetPersistentFilePath(string fileName) => Path.Combine(Application.DataFolder, fileName);

    /// <summary>Null when there is no copy, or it is damaged.</summary>
    public async Task<T?> LoadCached(CancellationToken token, ISpan? span = null)
    {
        var path = PersistentFilePath;
        if (!File.Exists(path))
            return null;

        var reading = StartSpan(span, path);
        try
        {
            // Reading and parsing both happen inside the background call, so failures of either
            // reach the filter below. Exceptions that it does not list, such as a cancellation, go
            // to the caller.
            return await Background.Run(() => ParseCached(File.ReadAllBytes(path)), token);
        }
        catch (Exception error)
            when (error is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            QZLogger.LogWarning($"{path} is unusable: {error.Message}", LogCategory.AssetBundles);
            return null;
        }
        finally
        {
            reading?.Finish();
        }
    }

    /// <exception cref="TimeoutException">Every attempt has failed.</exception>
    public async Task<T> LoadRemote(string url, CancellationToken token, ISpan? span = null)
    {
        // The seconds since 1970 make the address differ from earlier ones, so that an HTTP cache
        // does not answer with an old file. It is set once, and the retries share it.
        url = $"{url}?v={(long)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds}";
        var fetching = StartSpan(span, url);
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                QZLogger.Log($"Loading {typeof(T).Name}, try number {attempt}, URL {url}", LogCategory.AssetBundles);
                // Null means that the web request did not succeed, and only that is retried. An
                // exception, from parsing or cancellation for instance, leaves the loop at once.
                if (
                    await Attempt(url, fetching?.StartChild("LoadAssetBundleComponent-Attempt"), token) is { } component
                )
                    return component;

                Log.Info($"Asset Bundle Manifest downloading Timeout, try number: {attempt}");
                if (attempt >= TriesLimit)
                    throw new TimeoutException($"{GetType().FullName}: Number of attempts exceeded: {url}");
                await Wait.RealSeconds(Math.Min(MaxDelayBetweenTry, DelayBetweenTryIncrease * attempt), token);
            }
        }
        finally
        {
            fetching?.Finish();
        }
    }

    /// <summary>Keeps no more copies, once one under way on a worker has been written, as the game that loads ends.</summary>
    public void Close() => _writes.Close();

    /// <summary>
    /// Called through Background.Run, so an implementation must not depend on the caller's thread.
    /// Unless ParseCached is overridden, it reads the kept copy too, and must then accept what
    /// SaveToCache wrote.
    /// </summary>
    protected abstract T ParseComponent(byte[] file);

    /// <exception cref="InvalidDataException">The copy is damaged.</exception>
    protected virtual T ParseCached(byte[] file) => ParseComponent(file);

    protected abstract void SaveToCache(byte[] file, string path);

    /// <summary>
    /// Without a parent there is no span, and the null-conditional calls on the result do nothing.
    /// </summary>
    private static ISpan? StartSpan(ISpan? parent, string url)
    {
        var span = parent?.StartChild("LoadAssetBundleComponent");
        span?.SetTag("url", url);
        return span;
    }

    private async Task<T?> Attempt(string url, ISpan? span, CancellationToken token)
    {
        try
        {
            // Held until the method ends, because parsing and saving still read the request's data
            // after the download.
            using var request = StageWebRequest.Get(url);
            var web = request.Request;
            web.TimeoutSeconds = MaxTryTime;
            var step = span?.StartChild("LoadAssetBundleComponent-WebRequest");
            await request.SendWebRequest(token);
            step?.SetTag("url", url);
            step?.SetData("downloaded_bytes", web.DownloadedBytes);
            step?.Finish();
            if (web.Result != WebResult.Success)
                return null;

            step = span?.StartChild("LoadAssetBundleComponent-Parse");
            // Parsing comes before saving, so a file that cannot be parsed does not replace the
            // copy already kept.
            var component = await Background.Run(() => ParseComponent(web.Data), token);
            step?.Finish();

            step = span?.StartChild("LoadAssetBundleComponent-SaveCache");
            await Background.Run(() => _writes.Write(() => Save(web.Data)), token);
            step?.Finish();
            return component;
        }
        finally
        {
            span?.Finish();
        }
    }

    /// <summary>
    /// A full disk or a denied write costs only the copy. Let through, the exception would fail a
    /// download whose component has already been parsed.
    /// </summary>
    private void Save(byte[] file)
    {
        try
        {
            SaveToCache(file, PersistentFilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep {PersistentFilePath}: {error.Message}");
        }
    }
}
