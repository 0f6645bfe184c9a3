namespace Fellbrook.Foundation;

/// <summary>A component whose per-frame work is a list of listeners.</summary>
public class SceneBehaviourEventsContainer : SceneBehaviour
{
    public event Action? Updated;

    protected override void OnUpdate() => Updated?.Invoke();
}
