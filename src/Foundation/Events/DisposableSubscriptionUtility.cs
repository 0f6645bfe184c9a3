/*
 * Wraps callbacks in subscriptions that have no source to leave, and returns their Invoke for the
 * caller to register. Disposing such a subscription clears its callback, so the delegate may stay
 * registered but does nothing when called. The adapter instead links two emitters directly.
 */
namespace Fellbrook.Foundation;

/// <summary>Owner-checked callbacks for event sources that give no handle back.</summary>
public static class DisposableSubscriptionUtility
{
    public static Action CreateSubscription(
        Action? action,
        Component? owner,
        CompositeDisposable? compositeDisposable = null
    )
    {
        var subscription = new DisposableSubscription(null, action, owner);
        compositeDisposable?.Add(subscription);
        return subscription.Invoke;
    }

    public static Action<T> CreateSubscription<T>(
        Action<T>? action,
        Component? owner,
        out IDisposable disposable,
        CompositeDisposable? compositeDisposable = null
    )
    {
        var subscription = new DisposableSubscription<T>(null, action, owner);
        // The same object goes to the container and to the caller; disposing it twice is harmless,
        // since the first time clears its fields.
        compositeDisposable?.Add(subscription);
        disposable = subscription;
        return subscription.Invoke;
    }

    public static Action<T1, T2> CreateSubscription<T1, T2>(
        Action<T1, T2>? action,
        Component? owner,
        CompositeDisposable? compositeDisposable = null
    )
    {
        var subscription = new DisposableSubscription<T1, T2>(null, action, owner);
        compositeDisposable?.Add(subscription);
        return subscription.Invoke;
    }

    /// <summary>A new emitter that repeats this one under another argument type, for as long as this one lives.</summary>
    public static DisposableEventEmitter<TAdaption> AdaptEventEmitter<TAdaptee, TAdaption>(
        this DisposableEventEmitter<TAdaptee> eventEmitter
    )
    {
        var adaption = new DisposableEventEmitter<TAdaption>();
        // The cast goes through object, so it converts references and unboxes but does not convert
        // numbers: an int 5 reaches an object emitter, but throws for a long one.
        eventEmitter += value => adaption.Invoke((TAdaption)(object?)value!);
        return adaption;
    }
}
