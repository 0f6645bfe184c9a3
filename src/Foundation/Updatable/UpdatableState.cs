namespace Fellbrook.Foundation;

/// <summary>Something that reports every change inside it.</summary>
public interface IUpdatableState<T>
{
    DisposableEventEmitter<T> OnStateChanged { get; set; }

    /// <summary>Calls the observer now and after every change.</summary>
    IDisposable InvokeAndSubscribe(Action<T> observer);
}

/// <summary>A composite of fields and sub-states. <typeparamref name="T"/> is the deriving class itself.</summary>
public abstract class UpdatableState<T>(UpdatableBase? parent = null) : UpdatableBase(parent), IUpdatableState<T>
    where T : class
{
    public DisposableEventEmitter<T> OnStateChanged { get; set; } = new();

    private T Self => (T)(object)this;

    public IDisposable InvokeAndSubscribe(Action<T> observer)
    {
        observer(Self);
        return OnStateChanged.Subscribe(() => observer(Self));
    }

    /// <summary>Makes a field that belongs to this state.</summary>
    protected UpdatableField<TValue> Field<TValue>(TValue initialValue = default!) => new(initialValue, this);

    protected override void OnValueChangedInternal() => OnStateChanged.Invoke(Self);
}

/// <summary>A state that knows the state it lies in.</summary>
public abstract class UpdatableState<T, TParent>(TParent parent) : UpdatableState<T>(parent)
    where T : class
    where TParent : UpdatableBase?
{
    public TParent Parent { get; } = parent;
}

/// <summary>Wiring between states that lasts as long as they do.</summary>
public static class UpdatableStateExtensions
{
    public static void OnFieldValueChangedWithParent<TState, T>(
        this TState state,
        IUpdatableField<T> field,
        Action<IUpdatableField<T>, TState>? handler
    )
        where TState : UpdatableBase => field.OnValueChanged.Subscribe(changed => handler?.Invoke(changed, state));

    /// <summary>Makes this state fire whenever one of the others does.</summary>
    public static void SubscribeToOnStateChanged<T>(this UpdatableBase state, IEnumerable<IUpdatableState<T>> states)
    {
        foreach (var other in states)
            other.OnStateChanged.Subscribe(_ => state.SignalValueChanged());
    }
}
