namespace Fellbrook.Foundation;

/// <summary>A view that can be shown for one datum.</summary>
public interface ISetupable<in T>
{
    void Setup(T model);
}

/// <summary>A component that is given a model and draws itself from it.</summary>
public abstract class SetupableElement<T> : SceneBehaviour, ISetupable<T>
{
    [Transient]
    private T _model = default!;

    /// <summary>The model on show; the type's default before the first <see cref="Setup"/>.</summary>
    public T Model => _model;

    public virtual void Setup(T model)
    {
        _model = model;
        OnModelChanged();
    }

    protected virtual void OnModelChanged() { }
}

/// <summary>An element that redraws whenever its model changes, and puts that off while it is hidden.</summary>
public abstract class UpdatableElement<T> : SetupableElement<T>
    where T : UpdatableBase
{
    [Transient]
    private bool _isRegisteredForUpdate;

    [Transient]
    private bool _isDirty;

    [Transient]
    private bool _watchesDestruction;

    /// <summary>Whether changes made while the element is hidden are drawn when it shows again.</summary>
    public bool UpdateWhenNonActive { get; set; } = true;

    /// <summary>Asked at each change; it may name another model to show.</summary>
    public Func<T, T>? ModelChangedValidator { get; set; }

    public bool DisableElementUpdate
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RedrawIfDirty();
        }
    }

    public override void Setup(T model)
    {
        if (Model is not null && Model.Equals(model))
            return;
        Unregister();
        base.Setup(model);
        Register();
    }

    protected override void OnEnabled()
    {
        Register();
        RedrawIfDirty();
    }

    protected override void OnDisabled()
    {
        if (!UpdateWhenNonActive)
            Unregister();
    }

    protected override void OnDestroyed() => Unregister();

    private void Register()
    {
        if (Model is null || _isRegisteredForUpdate || !(IsActiveAndEnabled || UpdateWhenNonActive))
            return;
        Model.Changed += OnChanged;
        _isRegisteredForUpdate = true;
        // One that was never active hears of its destruction only through the token: the model it listened to held it,
        // and all around it, for as long as the model lived.
        if (!_watchesDestruction)
        {
            _watchesDestruction = true;
            DestroyToken.Register(Unregister);
        }
    }

    private void Unregister()
    {
        Model?.Changed -= OnChanged;
        _isRegisteredForUpdate = false;
    }

    private void OnChanged()
    {
        if (!this.IsAlive())
            return;
        _isDirty = true;
        if (IsActiveAndEnabled)
            RedrawIfDirty();
    }

    private void RedrawIfDirty()
    {
        if (!_isDirty || DisableElementUpdate)
            return;
        _isDirty = false;
        if (ModelChangedValidator?.Invoke(Model) is { } other && !ReferenceEquals(other, Model))
            Setup(other);
        else
            OnModelChanged();
    }
}

/// <summary>An element that also shows data derived from its model.</summary>
public abstract class UpdatableElement<T, TData> : UpdatableElement<T>, ISetupable<(T Model, Func<T, TData>? Getter)>
    where T : UpdatableBase
{
    [Transient]
    private Func<T, TData>? _additionalDataGetter;

    protected TData AdditionalData { get; private set; } = default!;

    public virtual void Setup((T Model, Func<T, TData>? Getter) data)
    {
        _additionalDataGetter = data.Getter;
        Setup(data.Model);
    }

    protected override void OnModelChanged()
    {
        if (_additionalDataGetter is not null)
            AdditionalData = _additionalDataGetter(Model);
    }
}
