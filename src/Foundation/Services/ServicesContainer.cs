namespace Fellbrook.Foundation;

/// <summary>Marks a class that an owner offers to the rest of the client for as long as that owner lives.</summary>
public interface IScopedService;

/// <summary>A service that is called once at start-up, with the place to file its subscriptions.</summary>
public interface IInitializable
{
    void OnInitialized(ISubscriptionContainer subscriptionContainer);
}

/// <summary>The services of one owner, by the type that each was registered under.</summary>
public interface IServicesContainer : ISubscriptionContainer
{
    IReadOnlyDictionary<Type, object> ScopedRegistrations { get; }

    string? UnderlyingContainerName { get; }
}

/// <summary>Registers an owner's services, and withdraws them when it is disposed.</summary>
public sealed class ServicesContainer(ISubscriptionContainer owner) : IServicesContainer, IDisposable
{
    private readonly OrderedDictionary<Type, object> _instanceScopedRegistrations = [];

    public IReadOnlyDictionary<Type, object> ScopedRegistrations => _instanceScopedRegistrations;

    public string? UnderlyingContainerName => owner.ToString();

    public bool ContainsSubscriptions => owner.ContainsSubscriptions;

    /// <summary>Offers the instance under <typeparamref name="T"/> exactly, unless that type is taken.</summary>
    public void RegisterScopedService<T>(T instance)
        where T : class
    {
        if (ServicesUtility.TryRegisterScopedService<T>(this))
            _instanceScopedRegistrations[typeof(T)] = instance;
    }

    public void Dispose()
    {
        foreach (var type in _instanceScopedRegistrations.Keys)
            ServicesUtility.RemoveScopedRegistration(type, this);
        _instanceScopedRegistrations.Clear();
    }

    public void Add(IDisposable? disposable) => owner.Add(disposable);

    public void DisposeSubscriptions() => owner.DisposeSubscriptions();

    public IDisposable AddSubscription(DisposableEventEmitter emitter, Action action) =>
        owner.AddSubscription(emitter, action);

    public IDisposable AddSubscription<T>(DisposableEventEmitter<T> emitter, Action<T> action) =>
        owner.AddSubscription(emitter, action);

    public IDisposable AddSubscription<T1, T2>(DisposableEventEmitter<T1, T2> emitter, Action<T1, T2> action) =>
        owner.AddSubscription(emitter, action);

    public Action CreateSubscription(Action action) => owner.CreateSubscription(action);

    public Action<T> CreateSubscription<T>(Action<T> action) => owner.CreateSubscription(action);

    public Action<T> CreateSubscription<T>(Action<T> action, out IDisposable disposable) =>
        owner.CreateSubscription(action, out disposable);

    public Action<T1, T2> CreateSubscription<T1, T2>(Action<T1, T2> action) => owner.CreateSubscription(action);
}
