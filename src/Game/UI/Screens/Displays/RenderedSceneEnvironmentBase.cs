namespace Fellbrook.UI.Screens.Displays;

// TODO(gear): the shared texture, zooming, turning and spawning. Only what AlbumBase needs stands here.
public abstract class RenderedSceneEnvironmentBase : SceneBehaviour
{
    public Camera Camera { get; init; } = null!;
    public SceneObject Pivot { get; init; } = null!;
    public AssetBundleSceneObject BundleObject { get; init; } = null!;
}

public abstract class RenderedSceneEnvironmentBase<TTarget> : RenderedSceneEnvironmentBase
    where TTarget : Component
{
    protected abstract void OnTargetLoaded(IEnumerable<TTarget> targets);
}
