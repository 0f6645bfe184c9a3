/*
 * Identifies a loadable asset by bundle and asset name, compared by value through Equals; the ==
 * operator is not overloaded and still compares references.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Names one asset inside one bundle. Two entries with the same names are equal.</summary>
[MessagePackObject]
public sealed class AssetBundleEntryModel : IEquatable<AssetBundleEntryModel>
{
    [SerializationConstructor]
    public AssetBundleEntryModel() { }

    public AssetBundleEntryModel(string bundleName, string assetName)
    {
        BundleName = bundleName;
        AssetName = assetName;
    }

    [Key(0)]
    public string BundleName { get; set; } = "";

    [Key(1)]
    public string AssetName { get; set; } = "";

    /// <summary>
    /// Bundle "ui" with asset "logo" gives "ui/logo". Names containing a slash can give equal paths
    /// for unequal entries.
    /// </summary>
    [IgnoreMember]
    public string FullPath => $"{BundleName}/{AssetName}";

    [IgnoreMember]
    public bool IsEmpty => string.IsNullOrEmpty(BundleName) || string.IsNullOrEmpty(AssetName);

    public bool Equals(AssetBundleEntryModel? other) =>
        other is not null && BundleName == other.BundleName && AssetName == other.AssetName;

    public override bool Equals(object? obj) => Equals(obj as AssetBundleEntryModel);

    /// <summary>
    /// Built from settable names, so do not change an entry while it is a key in a dictionary or
    /// set.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(BundleName, AssetName);

    public override string ToString() => FullPath;
}
