using System.Text;

namespace Fellbrook.Assets;

/// <summary>Fetches the manifest, plain or gzipped, and keeps it on the device together with its hash.</summary>
public sealed class AssetBundleManifestLoader : AssetBundleComponentLoader<PackedAssetBundleManifest>
{
    public const string HashFileName = "AssetBundleHashManifest.manifest";

    protected override string CachedComponentFileName => "AssetBundleManifest.manifest";

    protected override PackedAssetBundleManifest ParseComponent(byte[] file)
    {
        var manifest = PackedAssetBundleManifest.FromJson(TextOf(file));
        QZLogger.Log("Loading Asset Bundle Manifest: loaded", LogCategory.AssetBundles);
        return manifest;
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
