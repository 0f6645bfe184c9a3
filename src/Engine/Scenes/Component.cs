using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Engine;

/// <summary>
/// A piece of a scene object's data and behaviour. Its hooks run only while the object is active in a scene; what one
/// of them throws is logged, and the frame goes on.
/// </summary>
public abstract partial class Component : IDestroyable
{
    private bool _enabled = true;

    [Transient]
    private CancellationTokenSource? _destroySource;

    [field: Transient]
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's rectangle, which is added on first use.</summary>
    public RectTransform Rect => SceneObject.Rect;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (IsCreated)
                Refresh();
        }
    }

    public bool IsActiveAndEnabled => _running;
    public bool IsDestroyed => _destroyed;
    public CancellationToken DestroyToken => _dying ? new(canceled: true) : (_destroySource ??= new()).Token;

    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGet(out component);

    public T Require<T>()
        where T : class => SceneObject.Require<T>();

    public T? GetInParent<T>(bool includeInactive = true)
        where T : class => SceneObject.GetInParent<T>(includeInactive);

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetAllInChildren<T>(includeInactive);

    /// <summary>Removes this component, and not its object, at the end of the frame.</summary>
    public void DestroyComponent() => Lifecycle.Doom(this);

    /// <summary>Removes this component, and not its object, at once.</summary>
    public void DestroyComponentNow()
    {
        Die();
        _destroyed = true;
        SceneObject.Remove(this);
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>The component has been put on an object, also by copying and also in a template.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Runs once, when the object is first active: inside the add or instantiate call, if it is active then.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Runs after all updates, tweens and animation.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only if <see cref="OnCreated"/> did.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    /// <summary>The object's rectangle has a new size.</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>The object, or one above it, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child has come, gone or changed places.</summary>
    protected virtual void OnChildrenChanged() { }
}
