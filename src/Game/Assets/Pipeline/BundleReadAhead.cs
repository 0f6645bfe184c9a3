using System.Globalization;

namespace Fellbrook.Assets;

/// <summary>
/// Opens the bundles that the last start ended with (the location's, the weapon's, the hands' and their animator's), and
/// decodes what their templates will need, before the login has said what the player has: most often the same. A load
/// takes one only if the manifest names that very version of it; otherwise it is dropped.
/// </summary>
public static class BundleReadAhead
{
    /// <summary>The slot of the location's bundle; each slot notes one bundle, in a file of its own.</summary>
    public const string Location = "Location";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, (Remembered Wanted, Task<AssetBundle?> Opening)> Ahead = [];

    static BundleReadAhead() => GameLoop.Stopped += DropAll;

    private static string PathInDataFolder(string slot) => Path.Combine(Application.DataFolder, $"Last{slot}Bundle");

    private static IEnumerable<string> NotedSlots()
    {
        try
        {
            return Directory
                .EnumerateFiles(Application.DataFolder, "Last*Bundle")
                .Select(path => Path.GetFileName(path)[4..^6])
                .Where(slot => slot != "")
                .ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Starts opening, on a worker and once <paramref name="after"/> has ended however it ends, each bundle that
    /// <see cref="Remember"/> last noted in the data folder.
    /// </summary>
    public static void Start(Task? after = null)
    {
        if (Application.DataFolder == "")
            return;
        foreach (var slot in NotedSlots())
            if (Read(PathInDataFolder(slot)) is { } wanted)
                Start(slot, wanted, after ?? Task.CompletedTask);
    }

    private static void Start(string slot, Remembered wanted, Task after)
    {
        var cache = BundleCache.InDataFolder;
        var opening = after.ContinueWith(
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
        Task<AssetBundle?>? replaced;
        lock (Gate)
        {
            replaced = Ahead.GetValueOrDefault(slot).Opening;
            Ahead[slot] = (wanted, opening);
        }
        if (replaced is not null)
            DisposeOnceOpened(replaced).Forget();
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
            var slot = Ahead.FirstOrDefault(pair => pair.Value.Wanted.BundleName == bundleName).Key;
            if (slot is null)
                return null;
            (wanted, opening) = Ahead[slot];
            Ahead.Remove(slot);
        }
        // Waited for as background work, so that a virtual clock stands still meanwhile, as it does for a file read.
        var bundle = await Background.Run(() => opening);
        if (wanted.Hash == hash && wanted.Crc == crc)
            return bundle;
        bundle?.Dispose();
        return null;
    }

    /// <summary>
    /// Notes the bundle that has loaded in a slot, for the next start; drops one opened ahead for that slot and unused.
    /// </summary>
    public static void Remember(string bundleName, string assetName, string hash, uint crc, string slot = Location)
    {
        Drop(slot);
        if (Application.DataFolder == "")
            return;
        try
        {
            AtomicFile.Write(
                PathInDataFolder(slot),
                System.Text.Encoding.UTF8.GetBytes(
                    string.Join('\n', bundleName, assetName, hash, crc.ToString(CultureInfo.InvariantCulture))
                )
            );
        }
        // Without it the next start loads the location as the login names it, as it would anyway.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot note the {slot.ToLowerInvariant()}'s bundle for the next start: {error.Message}");
        }
    }

    private static void Drop(string slot)
    {
        Task<AssetBundle?>? opening = null;
        lock (Gate)
            if (Ahead.Remove(slot, out var ahead))
                opening = ahead.Opening;
        if (opening is not null)
            DisposeOnceOpened(opening).Forget();
    }

    private static void DropAll()
    {
        List<Task<AssetBundle?>> openings;
        lock (Gate)
        {
            openings = [.. Ahead.Values.Select(ahead => ahead.Opening)];
            Ahead.Clear();
        }
        foreach (var opening in openings)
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
