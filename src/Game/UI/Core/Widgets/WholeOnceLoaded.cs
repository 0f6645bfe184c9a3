namespace Fellbrook.UI.Core;

/// <summary>
/// Keeps its object's place but draws none of it, and lets the pointer through, while the art that it shows from a
/// bundle is on its way: a button of a screen that has just come up shows whole, where its frame came first and its
/// picture a moment later. A load that fails shows the rest.
/// </summary>
public sealed class WholeOnceLoaded : SceneBehaviour
{
    [Transient]
    private CanvasGroup? _group;

    public AssetBundleSceneObject? Art { get; set; }

    /// <summary>Called as the art is given, so that not even the frame before the next update shows it half.</summary>
    public void Refresh()
    {
        var arriving = Art is { IsLoading: true, HasFailed: false };
        var group = _group ??= SceneObject.GetOrAdd<CanvasGroup>();
        group.Alpha = arriving ? 0 : 1;
        group.BlocksRaycasts = !arriving;
    }

    protected override void OnLateUpdate() => Refresh();
}
