/*
 * Turns a trigger's firing into a call on a controller, if a condition allows it. TriggerEvent
 * checks its condition at each firing, records the use and raises OnConditionsMet, which the
 * controller passes to OnEventConditionsMet. The controller's Initialize only subscribes; a
 * TriggerEvent hears its trigger only after its own Initialize.
 */
namespace Fellbrook.Foundation;

/// <summary>A named rule that reports when it should act.</summary>
public interface ITriggerEvent
{
    event Action? OnConditionsMet;

    string Id { get; }

    void Destroy();
}

/// <summary>Joins a trigger and a condition. It listens from <see cref="Initialize"/> on.</summary>
public class TriggerEvent(string id, ITrigger? trigger = null, ICondition? condition = null) : ITriggerEvent
{
    private ITrigger? _trigger = trigger;
    private ICondition? _condition = condition;

    public event Action? OnConditionsMet;

    public string Id { get; } = id;

    public void Initialize()
    {
        // The condition is set before the trigger is listened to, because the handler reads it
        // without a null check. A second call would subscribe again and handle each firing twice.
        _condition = CreateCondition();
        _trigger = CreateTrigger();
        _trigger.OnTriggered += OnTriggered;
    }

    public virtual void Destroy()
    {
        _trigger?.OnTriggered -= OnTriggered;
        _trigger?.Destroy();
        _condition?.Destroy();
    }

    public override string ToString() => $"<b>{Id}</b> \n{_trigger} \n{_condition}";

    protected virtual ICondition CreateCondition() =>
        _condition ?? throw new InvalidOperationException($"Trigger event {Id} has no condition.");

    protected virtual ITrigger CreateTrigger() =>
        _trigger ?? throw new InvalidOperationException($"Trigger event {Id} has no trigger.");

    private void OnTriggered()
    {
        // Read once and kept, so that the logged colour and the decision agree; building the
        // message may read the condition again through ToString.
        var isMet = _condition!.IsConditionMet;
        Log.Info(
            $"[<color={(isMet ? "#5F5" : "#F55")}><b>{nameof(TriggerEventsController)}</b></color>] →  Event checked: {this}"
        );
        if (!isMet)
            return;
        // The use is recorded before subscribers run, so one that sets off the same trigger again
        // meets the updated condition.
        _condition.OnMetConditionUsed();
        OnConditionsMet?.Invoke();
    }
}

/// <summary>Owns a list of trigger events and reacts when one of them is met.</summary>
public abstract class TriggerEventsController
{
    /// <summary>
    /// Each callback is kept beside its event because unsubscribing needs the same delegate that
    /// was subscribed.
    /// </summary>
    private List<(ITriggerEvent Event, Action Callback)> _conditionalEvents = [];

    protected abstract IReadOnlyList<ITriggerEvent> CreateConditionalEvents();

    protected abstract void OnEventConditionsMet(ITriggerEvent conditionalEvent);

    protected void Initialize()
    {
        foreach (var conditionalEvent in CreateConditionalEvents())
        {
            Action callback = () => OnEventConditionsMet(conditionalEvent);
            conditionalEvent.OnConditionsMet += callback;
            _conditionalEvents.Add((conditionalEvent, callback));
        }
    }

    /// <summary>Stops reacting for good.</summary>
    protected void Disable()
    {
        // Swapping in an empty list first means that a repeated or nested call finds nothing to
        // destroy again, and the list being walked is no longer reachable through the field.
        foreach (var (conditionalEvent, callback) in Interlocked.Exchange(ref _conditionalEvents, []))
        {
            conditionalEvent.OnConditionsMet -= callback;
            conditionalEvent.Destroy();
        }
    }
}
