namespace Fellbrook.Foundation;

/// <summary>A callback that can be ended, and that ends itself once its owner component has been destroyed.</summary>
public abstract class DisposableSubscriptionBase<TCallback>(
    Action<TCallback>? onUnsubscribe,
    TCallback? callback,
    Component? owner
) : IDisposable
    where TCallback : Delegate
{
    // A destroyed owner no longer knows where it stood, so the place is noted now.
    private readonly string? _objectNameDuringCreation = owner.IsAlive() ? "/" + owner.SceneObject?.Path : null;
    private Action<TCallback>? _onUnsubscribe = onUnsubscribe;
    private TCallback? _callback = callback;
    private Component? _owner = owner;

    /// <summary>The delegate by which the event source knows this subscription.</summary>
    protected abstract TCallback Entry { get; }

    public void Dispose()
    {
        _onUnsubscribe?.Invoke(Entry);
        _onUnsubscribe = null;
        _callback = null;
        _owner = null;
    }

    /// <summary>The callback to deliver to, or null when the subscription is over.</summary>
    protected TCallback? LiveCallback()
    {
        if (_owner is not null && !_owner.IsAlive())
        {
            Log.Warning($"Callback invoked on the destroyed object previously located at {_objectNameDuringCreation}");
            Dispose();
        }
        return _callback;
    }
}

/// <summary>A subscription to an event without arguments.</summary>
public sealed class DisposableSubscription(Action<Action>? onUnsubscribe, Action? callback, Component? owner = null)
    : DisposableSubscriptionBase<Action>(onUnsubscribe, callback, owner)
{
    protected override Action Entry => Invoke;

    public void Invoke() => LiveCallback()?.Invoke();
}

/// <summary>A subscription to an event with one argument.</summary>
public sealed class DisposableSubscription<T>(
    Action<Action<T>>? onUnsubscribe,
    Action<T>? callback,
    Component? owner = null
) : DisposableSubscriptionBase<Action<T>>(onUnsubscribe, callback, owner)
{
    protected override Action<T> Entry => Invoke;

    public void Invoke(T argument) => LiveCallback()?.Invoke(argument);
}

/// <summary>A subscription to an event with two arguments.</summary>
public sealed class DisposableSubscription<T1, T2>(
    Action<Action<T1, T2>>? onUnsubscribe,
    Action<T1, T2>? callback,
    Component? owner = null
) : DisposableSubscriptionBase<Action<T1, T2>>(onUnsubscribe, callback, owner)
{
    protected override Action<T1, T2> Entry => Invoke;

    public void Invoke(T1 first, T2 second) => LiveCallback()?.Invoke(first, second);
}
