namespace Fellbrook.State;

/// <summary>Follows one state at a time and passes its changes on, so that a view can switch states without rewiring.</summary>
public sealed class ModelListener<T>
    where T : class, IUpdatableState<T>
{
    private IDisposable? _subscription;

    public event Action<T>? OnModelChanged;

    /// <summary>Setting it raises nothing: the owner refreshes its view itself.</summary>
    public T? Model
    {
        get;
        set
        {
            if (field == value)
                return;
            _subscription?.Dispose();
            _subscription = value?.OnStateChanged.Subscribe(() => OnModelChanged?.Invoke(value));
            field = value;
        }
    }
}
