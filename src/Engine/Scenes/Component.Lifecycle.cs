namespace Fellbrook.Engine;

public abstract partial class Component
{
    [Transient]
    private bool _created,
        _running,
        _started,
        _dying,
        _destroyed;

    /// <summary>Whether <see cref="OnCreated"/> has run.</summary>
    public bool IsCreated => _created;

    internal bool IsStarted => _started;

    /// <summary>The template's component that this one was copied from.</summary>
    [field: Transient]
    internal Component? Origin { get; set; }

    /// <summary>Whether the update lists hold it. They drop disabled components only between passes.</summary>
    [field: Transient]
    internal bool IsListed { get; set; }

    /// <summary>Whether a routine was ever started for it, on the loop's thread.</summary>
    [field: Transient]
    internal bool HasRoutines { get; set; }

    /// <summary>Runs the hooks that are owed after the object's or the component's switch has changed.</summary>
    internal void Refresh()
    {
        if (!_created && !_dying && SceneObject.ActiveInHierarchy)
        {
            _created = true;
            Log.Guard(this, static component => component.OnCreated());
        }

        if (!SceneObject.ActiveInHierarchy)
            Routine.StopAll(this);

        var shouldRun = _created && _enabled && !_dying && SceneObject.ActiveInHierarchy;
        if (shouldRun == _running)
            return;

        _running = shouldRun;
        if (shouldRun)
        {
            Lifecycle.Enlist(this);
            Log.Guard(this, static component => component.OnEnabled());
        }
        else
            Log.Guard(this, static component => component.OnDisabled());
    }

    internal void Die()
    {
        if (_dying)
            return;

        _dying = true;
        Refresh();
        Routine.StopAll(this);
        if (_created)
            Log.Guard(this, static component => component.OnDestroyed());
        Log.Guard(_destroySource, static source => source?.Cancel());
    }

    internal void MarkDestroyed() => _destroyed = true;

    internal void RaiseAttached() => OnAttached();

    internal void RaiseStart()
    {
        _started = true;
        Log.Guard(this, static component => component.OnStart());
    }

    internal void RaiseUpdate() => OnUpdate();

    internal void RaiseLateUpdate() => OnLateUpdate();

    internal void RaisePause(bool paused) => OnPause(paused);

    internal void RaiseFocus(bool focused) => OnFocus(focused);

    internal void RaiseQuit() => OnQuit();

    internal void RaiseSizeChanged() => OnSizeChanged();

    internal void RaiseParentChanged() => OnParentChanged();

    internal void RaiseChildrenChanged() => OnChildrenChanged();
}
