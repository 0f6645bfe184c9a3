using Fellbrook.Assets;

namespace Fellbrook.Meta.Duels;

/// <summary>Caches the picture of the season to come at start-up, so that the lobby never waits for it.</summary>
[InFirstScene]
public sealed class DuelLobbyContentManager : SceneBehaviourManager
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;

    public override void AddDependencies(List<IManager> dependencies)
    {
        dependencies.Add(_contentManager.Ref);
        dependencies.Add(_assetBundlesManager.Ref);
    }

    public void PreloadAssets()
    {
        // The interface's own pictures come with the game and need no download.
        var bundles = _assetBundlesManager.Ref;
        if (
            _contentManager.Ref.Content.DuelLobbySeasons.SeasonComingSoonBackground is { } picture
            && bundles.HasBundle(picture.BundleName)
        )
            bundles.CacheAssetFromAssetBundle(picture);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        PreloadAssets();
        return Task.CompletedTask;
    }
}
