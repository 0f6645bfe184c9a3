namespace Fellbrook.App;

/// <summary>The full-screen cover of the <see cref="TransitionManager"/>. It starts hidden.</summary>
public abstract class TransitionSceneBase : SceneBehaviour
{
    public abstract SceneObject CustomTransitionObjectsParent { get; }

    public abstract void Show();

    public abstract void Hide();

    /// <summary>Completes when the last show or hide has played, or was overtaken by another.</summary>
    public abstract Task WaitForTransition();
}

/// <summary>What a mode may give to its own cover.</summary>
public sealed record CustomTransitionData(AssetBundleEntryModel? BackGroundImage);

/// <summary>A mode's own cover. It shows at once, and hides only when its button or its animation allows.</summary>
public abstract partial class CustomTransitionObject : SceneBehaviour
{
    public abstract Task Show(CustomTransitionData? data, CancellationToken token);

    public abstract Task Hide(CancellationToken token);
}
