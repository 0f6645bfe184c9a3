namespace Fellbrook.Assets;

/// <summary>Hands out templates that have been loaded already.</summary>
public interface IAssetBundleSource
{
    /// <summary>A component on the root of the entry's template, or null if that has not arrived.</summary>
    T? GetComponent<T>(AssetBundleEntryModel entry)
        where T : class;
}
