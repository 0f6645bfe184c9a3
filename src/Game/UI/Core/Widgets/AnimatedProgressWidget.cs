namespace Fellbrook.UI.Core;

// TODO(interface): only the members that other features call stand here.
public sealed class AnimatedProgressWidget : SceneBehaviour
{
    public void Setup(Progress progress) { }
}
