/*
 * Offers synchronous events with no, one or two arguments, each built on multicast delegates.
 * Subscribe wraps the callback in a subscription, adds that wrapper's Invoke to the event and
 * returns the wrapper as the handle. Disposing the handle passes an equal delegate to
 * OnUnsubscribe, which takes it off the event. The + and - operators work on the bare delegate
 * instead, with no handle and no owner check.
 */
namespace Fellbrook.Foundation;

/// <summary>A multicast event whose subscriptions are disposable and can be tied to an owner component.</summary>
public sealed class DisposableEventEmitter
{
    /// <summary>An emitter for those who must offer one and have nothing to report.</summary>
    public static readonly DisposableEventEmitter Empty = new();

    // Field-like events swap an immutable list atomically, so any thread may subscribe and a pass needs no copy.
    private event Action? EventAction;

    /// <summary>
    /// A null action is accepted and gives a handle that delivers nothing. With an owner, the first
    /// invocation after its destruction logs a warning and ends the subscription instead of calling
    /// back.
    /// </summary>
    public IDisposable Subscribe(Action? action, Component? owner = null)
    {
        var subscription = new DisposableSubscription(OnUnsubscribe, action, owner);
        EventAction += subscription.Invoke;
        return subscription;
    }

    /// <summary>
    /// A pass runs over the list as it stood at the start: a subscriber added meanwhile waits for
    /// the next pass, and a handle disposed meanwhile is still reached but stays silent. An
    /// exception from a subscriber stops the pass.
    /// </summary>
    public void Invoke() => EventAction?.Invoke();

    public static DisposableEventEmitter operator +(DisposableEventEmitter emitter, Action? action)
    {
        emitter.EventAction += action;
        return emitter;
    }

    /// <summary>
    /// Does not find an action given to Subscribe, because the event holds the wrapper there.
    /// </summary>
    public static DisposableEventEmitter operator -(DisposableEventEmitter emitter, Action? action)
    {
        emitter.EventAction -= action;
        return emitter;
    }

    /// <summary>
    /// Delegates are equal by target and method, so a newly made delegate to the same
    /// subscription's Invoke matches the one added.
    /// </summary>
    private void OnUnsubscribe(Action entry) => EventAction -= entry;
}

/// <summary>An emitter with one argument. Subscribers that ignore the argument are called first.</summary>
public sealed class DisposableEventEmitter<T>
{
    private event Action? NoParamsEmitter;
    private event Action<T>? EventAction;

    public IDisposable Subscribe(Action<T>? action, Component? owner = null)
    {
        var subscription = new DisposableSubscription<T>(OnUnsubscribe, action, owner);
        EventAction += subscription.Invoke;
        return subscription;
    }

    public IDisposable Subscribe(Action? action, Component? owner = null)
    {
        var subscription = new DisposableSubscription(OnUnsubscribe, action, owner);
        NoParamsEmitter += subscription.Invoke;
        return subscription;
    }

    public void Invoke(T argument)
    {
        // The second event is read only after this pass, so a typed callback subscribed during it
        // already receives this argument.
        NoParamsEmitter?.Invoke();
        EventAction?.Invoke(argument);
    }

    public static DisposableEventEmitter<T> operator +(DisposableEventEmitter<T> emitter, Action<T>? action)
    {
        emitter.EventAction += action;
        return emitter;
    }

    public static DisposableEventEmitter<T> operator -(DisposableEventEmitter<T> emitter, Action<T>? action)
    {
        emitter.EventAction -= action;
        return emitter;
    }

    /// <summary>
    /// The delegate type each subscription expects selects the overload, so it leaves the list it
    /// joined.
    /// </summary>
    private void OnUnsubscribe(Action entry) => NoParamsEmitter -= entry;

    private void OnUnsubscribe(Action<T> entry) => EventAction -= entry;
}

/// <summary>An emitter with two arguments.</summary>
public sealed class DisposableEventEmitter<T1, T2>
{
    private event Action<T1, T2>? EventAction;

    public IDisposable Subscribe(Action<T1, T2>? action, Component? owner = null)
    {
        var subscription = new DisposableSubscription<T1, T2>(OnUnsubscribe, action, owner);
        EventAction += subscription.Invoke;
        return subscription;
    }

    public void Invoke(T1 first, T2 second) => EventAction?.Invoke(first, second);

    public static DisposableEventEmitter<T1, T2> operator +(
        DisposableEventEmitter<T1, T2> emitter,
        Action<T1, T2>? action
    )
    {
        emitter.EventAction += action;
        return emitter;
    }

    /// <summary>
    /// If an action was added twice, one call removes only one of the two.
    /// </summary>
    public static DisposableEventEmitter<T1, T2> operator -(
        DisposableEventEmitter<T1, T2> emitter,
        Action<T1, T2>? action
    )
    {
        emitter.EventAction -= action;
        return emitter;
    }

    private void OnUnsubscribe(Action<T1, T2> entry) => EventAction -= entry;
}
