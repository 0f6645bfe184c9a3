/*
 * Tells whether a bundle entry's asset exists, asking the kit's own lookup for the kit bundle and
 * reading other bundles' names from the store, once for each bundle.
 */
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.UI;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>What the kit and the sample world's bundles hold.</summary>
public static class SampleAssets
{
    private static readonly Dictionary<string, HashSet<string>> Names = [];

    public static bool Has(AssetBundleEntryModel entry)
    {
        if (entry.BundleName == KitAssets.Bundle)
            return KitAssets.Find(entry.AssetName) is not null;
        if (!Names.TryGetValue(entry.BundleName, out var names))
            Names[entry.BundleName] = names = Read(entry.BundleName);
        return names.Contains(entry.AssetName);
    }

    private static HashSet<string> Read(string bundleName)
    {
        // A bundle that the store has no details of gives an empty set, which Has keeps as well,
        // so its entries all count as missing.
        if (!BundleStore.Shared.Ready.GetAwaiter().GetResult().Details.TryGetValue(bundleName, out var details))
            return [];
        using var bundle = AssetBundle.Open(File.ReadAllBytes(BundleStore.Shared.PathOf(details)), bundleName);
        return [.. bundle.AssetNames];
    }
}
