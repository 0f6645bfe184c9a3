namespace Fellbrook.Foundation;

/// <summary>The read-only side of an observable value.</summary>
public interface IUpdatableField<T>
{
    DisposableEventEmitter<IUpdatableField<T>> OnValueChanged { get; set; }

    T Value { get; }

    /// <summary>The value before the last change; under a lock, before the first. The default until then.</summary>
    T? PreviousValue { get; }

    /// <summary>Calls the observer now and after every change.</summary>
    IDisposable InvokeAndSubscribe(Action<T> observer);
}

/// <summary>One observable value. Writing an equal value does nothing, unless the current value is null.</summary>
public class UpdatableField<T>(T initialValue, UpdatableBase? parent) : UpdatableBase(parent), IUpdatableField<T>
{
    private T _currentValue = initialValue;
    private bool _valueChanged;

    public UpdatableField(UpdatableBase? parent = null)
        : this(default!, parent) { }

    public DisposableEventEmitter<IUpdatableField<T>> OnValueChanged { get; set; } = new();

    public T? PreviousValue { get; private set; }

    public T Value
    {
        get => _currentValue;
        set
        {
            if (_currentValue is not null && Values.Equal(_currentValue, value))
                return;

            var isLocked = IsLocked;
            if (!isLocked || !_valueChanged)
                PreviousValue = _currentValue;
            _valueChanged |= isLocked;
            _currentValue = value;
            SignalValueChanged();
        }
    }

    public static implicit operator T(UpdatableField<T> field) => field.Value;

    public IDisposable InvokeAndSubscribe(Action<T> observer)
    {
        observer(Value);
        return OnValueChanged.Subscribe(() => observer(Value));
    }

    public override string? ToString() => _currentValue is null ? base.ToString() : _currentValue.ToString();

    protected override void OnValueChangedInternal()
    {
        _valueChanged = false;
        OnValueChanged.Invoke(this);
    }
}

/// <summary>A field that is made by a template, and is put under a state's locks later.</summary>
public sealed class SerializedUpdatableField<T>(T initialValue) : UpdatableField<T>(initialValue, null)
{
    public new void SetParent(UpdatableBase? parent) => base.SetParent(parent);
}
