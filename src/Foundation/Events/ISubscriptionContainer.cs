namespace Fellbrook.Foundation;

/// <summary>Files subscriptions under a component's lifetime.</summary>
public interface ISubscriptionContainer
{
    bool ContainsSubscriptions { get; }

    void Add(IDisposable? disposable);

    /// <summary>Ends everything filed so far; the container stays usable.</summary>
    void DisposeSubscriptions();

    IDisposable AddSubscription(DisposableEventEmitter emitter, Action action);

    IDisposable AddSubscription<T>(DisposableEventEmitter<T> emitter, Action<T> action);

    IDisposable AddSubscription<T1, T2>(DisposableEventEmitter<T1, T2> emitter, Action<T1, T2> action);

    /// <summary>Wraps a callback so that it falls silent when the container's subscriptions end.</summary>
    Action CreateSubscription(Action action);

    Action<T> CreateSubscription<T>(Action<T> action);

    Action<T> CreateSubscription<T>(Action<T> action, out IDisposable disposable);

    Action<T1, T2> CreateSubscription<T1, T2>(Action<T1, T2> action);
}
