using System.IO.Hashing;

namespace Fellbrook.Assets;

/// <summary>The downloaded bundles on the device, one version of each. It may be used from any thread.</summary>
public sealed class BundleCache(string folder)
{
    private readonly ClosingWrites _writes = new();

    public static BundleCache InDataFolder => new(Path.Combine(Application.DataFolder, "BundleCache"));

    public long SpaceOccupied => Files.Sum(file => file.Length);

    private FileInfo[] Files => Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles("*.bundle") : [];

    /// <summary>Deletes the bundles that were last used longer ago than that. Answers whether any is still in use.</summary>
    public bool ClearUnused(TimeSpan expiration)
    {
        foreach (var file in Files.Where(file => Time.UtcNow - file.LastWriteTimeUtc > expiration))
            file.Delete();
        return Files.Length > 0;
    }

    /// <exception cref="AssetLoadException">The file is not the one that the manifest describes.</exception>
    public static AssetBundle OpenChecked(byte[] file, string bundleName, uint crc) =>
        crc == 0 || Crc32.HashToUInt32(file) == crc
            ? AssetBundle.Open(file, bundleName)
            : throw new AssetLoadException(bundleName, "its CRC is not the manifest's");

    /// <summary>
    /// The same for a file on the device, read in pieces for the check and again for the unpacking, so that no array
    /// as large as the file is made: a start opens some twenty cached bundles, and such arrays set off full collections.
    /// </summary>
    /// <exception cref="AssetLoadException">The file is not the one that the manifest describes.</exception>
    /// <exception cref="IOException"/>
    /// <exception cref="UnauthorizedAccessException"/>
    public static AssetBundle OpenChecked(string path, string bundleName, uint crc)
    {
        using var file = new FileStream(
            path,
            FileMode.Open,
            FileAccess.Read,
            FileShare.Read,
            4096,
            FileOptions.SequentialScan
        );
        if (crc != 0 && CrcOf(file) != crc)
            throw new AssetLoadException(bundleName, "its CRC is not the manifest's");
        file.Position = 0;
        return AssetBundle.Open(file, bundleName);
    }

    private static uint CrcOf(Stream file)
    {
        var crc = new Crc32();
        Span<byte> piece = stackalloc byte[16 << 10];
        for (int read; (read = file.Read(piece)) > 0; )
            crc.Append(piece[..read]);
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>Null if that version is not there or is damaged; a download then replaces it.</summary>
    public AssetBundle? TryOpen(string bundleName, string hash, uint crc)
    {
        var path = PathOf(bundleName, hash);
        try
        {
            if (!File.Exists(path))
                return null;
            File.SetLastWriteTimeUtc(path, Time.UtcNow);
            return OpenChecked(path, bundleName, crc);
        }
        catch (Exception error) when (error is AssetLoadException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached bundle {bundleName} is unusable: {error.Message}");
            return null;
        }
    }

    /// <summary>Stores nothing more, once a store under way on a worker has ended, as the game that uses it ends.</summary>
    public void Close() => _writes.Close();

    /// <summary>Keeps that version of the bundle, unless the cache is closed.</summary>
    public void Store(string bundleName, string hash, byte[] file) =>
        _writes.Write(() => Write(bundleName, hash, file));

    private void Write(string bundleName, string hash, byte[] file)
    {
        var path = PathOf(bundleName, hash);
        try
        {
            AtomicFile.Write(path, file);
            foreach (
                var older in Directory
                    .GetFiles(folder, $"{AssetBundleManifestUtils.GetManifestHash(bundleName)}_*.bundle")
                    .Where(other => other != path)
            )
                File.Delete(older);
        }
        // A full disk costs another download, and no more.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot cache the bundle {bundleName}: {error.Message}");
        }
    }

    // Both halves are hashed, so that nothing in a manifest can choose a path.
    private string PathOf(string bundleName, string hash) =>
        Path.Combine(
            folder,
            $"{AssetBundleManifestUtils.GetManifestHash(bundleName)}_{AssetBundleManifestUtils.GetManifestHash(hash)}.bundle"
        );
}
