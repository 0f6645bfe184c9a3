namespace Fellbrook.Assets;

/// <summary>A picture in a bundle, and the asset that says how to place it.</summary>
public sealed record AssetBundleTransformableObject(
    AssetBundleEntryModel? AssetBundleImage,
    AssetBundleEntryModel? AssetBundleTransformSetting
);
