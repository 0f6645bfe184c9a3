/*
 * Defines the source of firings that a rule listens to, and a composite that passes on each firing
 * of its children separately, so two children firing give two events.
 */
namespace Fellbrook.Foundation;

/// <summary>Reports that something has happened.</summary>
public interface ITrigger
{
    event Action? OnTriggered;

    void Destroy();
}

/// <summary>Fires whenever one of its children does.</summary>
public sealed class WhenAnyTrigger : ITrigger
{
    private readonly IReadOnlyList<ITrigger> _triggers;

    public WhenAnyTrigger(params IReadOnlyList<ITrigger> triggers)
    {
        _triggers = triggers;
        // The lambda reads the event at firing time, so subscribers that join after construction
        // are reached too.
        foreach (var trigger in triggers)
            trigger.OnTriggered += () => OnTriggered?.Invoke();
    }

    public event Action? OnTriggered;

    public void Destroy() => _triggers.ForEach(trigger => trigger.Destroy());

    public override string ToString() =>
        $"<b>[{nameof(WhenAnyTrigger)}]</b> \nChildren:{string.Concat(_triggers.Select(trigger => $"\n\t{trigger}"))}";
}
