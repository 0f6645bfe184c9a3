namespace Fellbrook.UI.Core;

/// <summary>Passes a clip's <see cref="Trigger"/> events, with their argument, on to listeners.</summary>
public sealed class AnimationEventDispather : SceneBehaviour
{
    public event Action<string>? AnimationTriggered;

    public void Trigger(string argument) => AnimationTriggered?.Invoke(argument);
}

/// <summary>Keeps the animator beside it told of the window's proportions.</summary>
public sealed class AspectRatioAnimator : SceneBehaviour
{
    protected override void OnUpdate() => Require<Animator>().SetFloat("AspectRatio", Screen.Aspect);
}
