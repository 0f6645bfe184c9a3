namespace Fellbrook.Dev;
internal static class SampleAssets { public static bool HasText(string id) => true; public static bool HasAsset(Content.AssetBundleEntryModel e) => true; }
