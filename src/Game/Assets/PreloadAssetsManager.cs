namespace Fellbrook.Assets;

/// <summary>Brings some bundles to the device at login, before anything asks for them.</summary>
public sealed class PreloadAssetsManager : SceneBehaviourManager
{
    private readonly List<AssetPreloader> _assetPreloaders = [new FontsPreloader()];
    private ManagerInstance<AssetBundlesManager> _assetBundleManager;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_assetBundleManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _assetPreloaders.ForEach(preloader => preloader.PreloadAssets(_assetBundleManager.Ref));
}

/// <summary>Starts the caching of one kind of assets.</summary>
public abstract class AssetPreloader
{
    public abstract void PreloadAssets(AssetBundlesManager manager);
}

/// <summary>Caches the bundle of fonts. A server need not have one, since texts are drawn with the system's fonts.</summary>
public sealed class FontsPreloader : AssetPreloader
{
    private const string BundleName = "fonts";

    public override void PreloadAssets(AssetBundlesManager manager)
    {
        if (manager.HasBundle(BundleName))
            manager.CacheAssetFromAssetBundle(new(BundleName, ""));
    }
}
