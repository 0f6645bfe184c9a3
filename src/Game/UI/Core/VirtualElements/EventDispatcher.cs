/*
 * Stores an attach and a detach action for each listener, so that an owner can switch them all
 * with one call. Registering only stores the pair: register before AttachToSource, since later
 * entries are not attached by a repeated call.
 */
namespace Fellbrook.UI.Core;

/// <summary>Listeners of several ordered delegates, attached and detached together.</summary>
[Transient]
public sealed class EventDispatcher
{
    private readonly List<(Action Attach, Action Detach)> _events = [];
    private bool _isAttached;

    public void RegisterEvent<TListener, TArguments>(
        BaseOrderedDelegate<TListener, TArguments> source,
        TListener listener,
        int priority = Priority.Default
    )
        where TListener : Delegate => RegisterEventWithCondition(source, null, listener, priority);

    public void RegisterEventWithCondition<TListener, TArguments>(
        BaseOrderedDelegate<TListener, TArguments> source,
        Func<bool>? condition,
        TListener listener,
        int priority = Priority.Default
    )
        where TListener : Delegate =>
        _events.Add((() => source.Add(priority, false, listener, condition), () => source.Remove(listener)));

    public void AttachToSource()
    {
        // Without the flag, a second call would add every listener again.
        if (!_isAttached)
            _events.ForEach(entry => entry.Attach());
        _isAttached = true;
    }

    public void DetachFromSource()
    {
        // Skips the removal when nothing has been attached; the entries stay stored for the next
        // attach.
        if (_isAttached)
            _events.ForEach(entry => entry.Detach());
        _isAttached = false;
    }
}
