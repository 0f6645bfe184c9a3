/*
 * Collects a component's subscriptions in one composite so that they can be ended together.
 * AddSubscription joins an emitter and files the handle; CreateSubscription files a wrapper and
 * returns a delegate for the caller to register. The owner comes with each call and is checked
 * when the callback is invoked.
 */
namespace Fellbrook.Foundation;

/// <summary>Makes owner-checked subscriptions and keeps them until it is disposed.</summary>
public sealed class SceneBehaviourSubscriptionsHandler : IDisposable
{
    private readonly CompositeDisposable _compositeDisposable = new();

    /// <summary>
    /// Tells whether anything is still filed, not whether it is live: a handle disposed on its own
    /// stays on the stack until Dispose.
    /// </summary>
    public bool ContainsSubscription => !_compositeDisposable.IsEmpty;

    public void Add(IDisposable? disposable) => _compositeDisposable.Add(disposable);

    public IDisposable AddSubscription(Component? owner, DisposableEventEmitter emitter, Action action) =>
        _compositeDisposable.Add(emitter.Subscribe(action, owner));

    public IDisposable AddSubscription<T>(Component? owner, DisposableEventEmitter<T> emitter, Action<T> action) =>
        _compositeDisposable.Add(emitter.Subscribe(action, owner));

    public IDisposable AddSubscription<T1, T2>(
        Component? owner,
        DisposableEventEmitter<T1, T2> emitter,
        Action<T1, T2> action
    ) => _compositeDisposable.Add(emitter.Subscribe(action, owner));

    public Action CreateSubscription(Component? owner, Action action) =>
        DisposableSubscriptionUtility.CreateSubscription(action, owner, _compositeDisposable);

    /// <summary>
    /// The handle can be discarded because the composite already holds the subscription.
    /// </summary>
    public Action<T> CreateSubscription<T>(Component? owner, Action<T> action) =>
        CreateSubscription(owner, action, out _);

    public Action<T> CreateSubscription<T>(Component? owner, Action<T> action, out IDisposable disposable) =>
        DisposableSubscriptionUtility.CreateSubscription(action, owner, out disposable, _compositeDisposable);

    public Action<T1, T2> CreateSubscription<T1, T2>(Component? owner, Action<T1, T2> action) =>
        DisposableSubscriptionUtility.CreateSubscription(action, owner, _compositeDisposable);

    /// <summary>
    /// Works until the stack is empty, so something filed by a handle during its disposal is
    /// disposed in the same run.
    /// </summary>
    public void Dispose() => _compositeDisposable.Dispose();
}
