using System.Text;

namespace Fellbrook.Assets;

/// <summary>Fetches the manifest, plain or gzipped, and keeps it on the device together with its hash.</summary>
public sealed class AssetBundleManifestLoader : AssetBundleComponentLoader<PackedAssetBundleManifest>
{
    public const string HashFileName = "AssetBundleHashManifest.manifest";

    protected override string CachedComponentFileName => "AssetBundleManifest.manifest";

    protected override PackedAssetBundleManifest ParseComponent(byte[] file) => Parse(TextOf(file));

    // The kept hash was written for the kept manifest, so a copy that no longer matches it is damaged, however well it
    // reads: believed, a changed CRC would refuse its bundle after every download, until the server's manifest changed.
    protected override PackedAssetBundleManifest ParseCached(byte[] file)
    {
        var text = TextOf(file);
        var hash = GetPersistentFilePath(HashFileName);
        if (File.Exists(hash) && File.ReadAllText(hash) != AssetBundleManifestUtils.GetManifestHash(text))
            throw new InvalidDataException("it is not the copy that its hash was kept for");
        return Parse(text);
    }

    protected override void SaveToCache(byte[] file, string path)
    {
        var text = TextOf(file);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
        AtomicFile.Write(
            GetPersistentFilePath(HashFileName),
            Encoding.UTF8.GetBytes(AssetBundleManifestUtils.GetManifestHash(text))
        );
    }

    private static PackedAssetBundleManifest Parse(string text)
    {
        var manifest = PackedAssetBundleManifest.FromJson(text);
        QZLogger.Log("Loading Asset Bundle Manifest: loaded", LogCategory.AssetBundles);
        return manifest;
    }

    private static string TextOf(byte[] file) =>
        (
            AssetBundleManifestUtils.IsGzipCompressed(file) ? GZIP.Decompress(file) : Encoding.UTF8.GetString(file)
        ).TrimStart('\uFEFF');
}

/// <summary>The whole text of a hash file, which tells whether the cached manifest is current.</summary>
public sealed record PackedAssetBundleHashManifest(string Hash);

/// <summary>Fetches the manifest's hash.</summary>
public sealed class AssetBundleHashManifestLoader : AssetBundleComponentLoader<PackedAssetBundleHashManifest>
{
    protected override string CachedComponentFileName => AssetBundleManifestLoader.HashFileName;

    protected override PackedAssetBundleHashManifest ParseComponent(byte[] file)
    {
        QZLogger.Log("Loading Asset Bundle Hash Manifest: loaded", LogCategory.AssetBundles);
        return new(Encoding.UTF8.GetString(file));
    }

    // The kept hash must describe the kept manifest, so only the manifest's loader writes it.
    protected override void SaveToCache(byte[] file, string path) { }
}
