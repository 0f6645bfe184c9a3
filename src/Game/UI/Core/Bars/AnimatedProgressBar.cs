namespace Fellbrook.UI.Core;

// TODO(interface): the bar itself.
/// <summary>A bar that remembers its previous value and tweens from it to the current one.</summary>
public class AnimatedProgressBar : SceneBehaviour
{
    public void Reset() { }

    public Tween? StartAnimation(float duration) => null;

    public Tween? StartOneStepAnimation(float duration, float stepSize) => null;
}
