namespace Fellbrook.Assets;

// TODO(start-up): only the members that other features call stand here.
public sealed class AssetBundleImage : SceneBehaviour
{
    public AssetBundleEntryModel? AssetBundleEntry { get; set; }
}
