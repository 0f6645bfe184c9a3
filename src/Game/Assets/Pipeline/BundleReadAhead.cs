using System.Globalization;

namespace Fellbrook.Assets;

/// <summary>
/// Opens the bundle of the location where the last start ended, and decodes what its template will need, before the
/// login has said where the player is: most often it is still there. A load takes it only if the manifest names that
/// very version of it; otherwise it is dropped.
/// </summary>
public static class BundleReadAhead
{
    private const string FileName = "LastLocationBundle";

    private static readonly Lock Gate = new();
    private static (Remembered Wanted, Task<AssetBundle?> Opening)? _ahead;

    static BundleReadAhead() => GameLoop.Stopped += Drop;

    private static string PathInDataFolder => Path.Combine(Application.DataFolder, FileName);

    /// <summary>
    /// Starts opening, on a worker and once <paramref name="after"/> has ended however it ends, the bundle that
    /// <see cref="Remember"/> last noted in the data folder.
    /// </summary>
    public static void Start(Task? after = null)
    {
        if (Application.DataFolder == "" || Read(PathInDataFolder) is not { } wanted)
            return;
        var cache = BundleCache.InDataFolder;
        var opening = (after ?? Task.CompletedTask).ContinueWith(
            _ =>
            {
                var bundle = cache.TryOpen(wanted.BundleName, wanted.Hash, wanted.Crc);
                try
                {
                    bundle?.DecodeAhead(wanted.AssetName);
                    return bundle;
                }
                // The load that wants it opens the file again, and says what is wrong with it.
                catch (Exception)
                {
                    bundle?.Dispose();
                    return null;
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default
        );
        lock (Gate)
            _ahead = (wanted, opening);
    }

    /// <summary>
    /// The opened bundle, if it is that version of that bundle; null otherwise. A version other than the one asked
    /// for is given back.
    /// </summary>
    public static async Task<AssetBundle?> Take(string bundleName, string hash, uint crc)
    {
        Remembered wanted;
        Task<AssetBundle?> opening;
        lock (Gate)
        {
            if (_ahead is not { } ahead || ahead.Wanted.BundleName != bundleName)
                return null;
            (wanted, opening) = ahead;
            _ahead = null;
        }
        // Waited for as background work, so that a virtual clock stands still meanwhile, as it does for a file read.
        var bundle = await Background.Run(() => opening);
        if (wanted.Hash == hash && wanted.Crc == crc)
            return bundle;
        bundle?.Dispose();
        return null;
    }

    /// <summary>Notes the bundle of a location that has loaded, for the next start; drops one opened ahead and unused.</summary>
    public static void Remember(string bundleName, string assetName, string hash, uint crc)
    {
        Drop();
        if (Application.DataFolder == "")
            return;
        try
        {
            AtomicFile.Write(
                PathInDataFolder,
                System.Text.Encoding.UTF8.GetBytes(
                    string.Join('\n', bundleName, assetName, hash, crc.ToString(CultureInfo.InvariantCulture))
                )
            );
        }
        // Without it the next start loads the location as the login names it, as it would anyway.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot note the location's bundle for the next start: {error.Message}");
        }
    }

    private static void Drop()
    {
        Task<AssetBundle?>? opening;
        lock (Gate)
        {
            opening = _ahead?.Opening;
            _ahead = null;
        }
        if (opening is not null)
            DisposeOnceOpened(opening).Forget();
    }

    private static async Task DisposeOnceOpened(Task<AssetBundle?> opening)
    {
        if (await opening.ConfigureAwait(false) is { } bundle)
            bundle.Dispose();
    }

    private static Remembered? Read(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var lines = File.ReadAllLines(path);
            return
                lines.Length == 4
                && uint.TryParse(lines[3], NumberStyles.None, CultureInfo.InvariantCulture, out var crc)
                ? new(lines[0], lines[1], lines[2], crc)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record Remembered(string BundleName, string AssetName, string Hash, uint Crc);
}
