namespace Fellbrook.Foundation;

/// <summary>
/// The base of components that listen to things which outlive them. On destruction everything filed is disposed,
/// newest first, and only then is the destroy token cancelled.
/// </summary>
public abstract class SceneBehaviourSubscriptionsContainer : SceneBehaviour, ISubscriptionContainer
{
    [Transient]
    private SceneBehaviourSubscriptionsHandler? _handler;

    // Set once the destruction has let go of what was filed: what comes later would be kept for ever.
    [Transient]
    private bool _isGone;

    public bool ContainsSubscriptions => _handler is { ContainsSubscription: true };

    private SceneBehaviourSubscriptionsHandler Handler => _handler ??= CreateHandler();

    public void Add(IDisposable? disposable)
    {
        Handler.Add(disposable);
        LetGoIfGone(disposable);
    }

    public void DisposeSubscriptions() => _handler?.Dispose();

    public IDisposable AddSubscription(DisposableEventEmitter emitter, Action action) =>
        LetGoIfGone(Handler.AddSubscription(this, emitter, action));

    public IDisposable AddSubscription<T>(DisposableEventEmitter<T> emitter, Action<T> action) =>
        LetGoIfGone(Handler.AddSubscription(this, emitter, action));

    public IDisposable AddSubscription<T1, T2>(DisposableEventEmitter<T1, T2> emitter, Action<T1, T2> action) =>
        LetGoIfGone(Handler.AddSubscription(this, emitter, action));

    public IDisposable AddSubscription<T>(IUpdatableField<T> field, Action<IUpdatableField<T>> action) =>
        AddSubscription(field.OnValueChanged, action);

    public IDisposable AddSubscription<TState>(IUpdatableState<TState> state, Action<TState> action) =>
        AddSubscription(state.OnStateChanged, action);

    /// <summary>Listens to a signal, and leaves it when the subscriptions end.</summary>
    public IDisposable AddSubscription(Signal signal, Action action) => signal.Subscribe(action).AddTo(this);

    /// <inheritdoc cref="AddSubscription(Signal, Action)"/>
    public IDisposable AddSubscription<T>(Signal<T> signal, Action<T> action) => signal.Subscribe(action).AddTo(this);

    public Action CreateSubscription(Action action) => LetGoIfGone(Handler.CreateSubscription(this, action));

    public Action<T> CreateSubscription<T>(Action<T> action) => LetGoIfGone(Handler.CreateSubscription(this, action));

    public Action<T> CreateSubscription<T>(Action<T> action, out IDisposable disposable) =>
        LetGoIfGone(Handler.CreateSubscription(this, action, out disposable));

    public Action<T1, T2> CreateSubscription<T1, T2>(Action<T1, T2> action) =>
        LetGoIfGone(Handler.CreateSubscription(this, action));

    public CancellationToken GetCancellationTokenOnDestroy() => DestroyToken;

    public Task OnDestroyAsync() => DestroyToken.WhenCancelled();

    protected override void OnDestroyed() => LetGo();

    private SceneBehaviourSubscriptionsHandler CreateHandler()
    {
        // An object that was never active gets no hooks, but its token ends all the same. One that has gone already
        // runs this at once.
        DestroyToken.Register(LetGo);
        return new();
    }

    private void LetGo()
    {
        DisposeSubscriptions();
        _isGone = true;
    }

    /// <summary>Ends at once what is filed after the destruction, as the destruction would have.</summary>
    private T LetGoIfGone<T>(T filed)
    {
        if (_isGone)
            DisposeSubscriptions();
        return filed;
    }
}

/// <summary>The base of the game's root, its managers and other components that are configured by their scene.</summary>
public abstract class SerializedSceneBehaviourSubscriptionsContainer : SceneBehaviourSubscriptionsContainer;
