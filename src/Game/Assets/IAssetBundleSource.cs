namespace Fellbrook.Assets;

// TODO(start-up): only the members that other features call stand here.
public interface IAssetBundleSource
{
    T? GetComponent<T>(AssetBundleEntryModel entry)
        where T : Component;
}
