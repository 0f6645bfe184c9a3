using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Protocol;

/// <summary>Turns an asset named by the server into the content's kind of reference, which the loaders take.</summary>
public static class AssetBundleExtensions
{
    [return: NotNullIfNotNull(nameof(info))]
    public static AssetBundleEntryModel? ToAssetBundleEntryModel(this AssetBundleInfo? info) =>
        info is null ? null : new(info.BundleName, info.AssetName);
}
