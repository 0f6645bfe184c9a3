namespace Fellbrook.Foundation;

/// <summary>
/// A node of the observable model tree. A change notifies the enclosing states first and the changed node last. Under
/// a lock changes are only marked, and the release fires each marked node once, children before parents.
/// </summary>
public abstract class UpdatableBase
{
    private readonly Lock _lock;
    private List<UpdatableBase>? _children;
    private UpdatableBase? _parent;
    private bool _isDuringUnlocking;
    private bool _updateOnUnlock;

    protected UpdatableBase(UpdatableBase? parent = null)
    {
        _lock = new Lock(OnUnlock);
        _parent = parent;
        parent?.AddChild(this);
    }

    /// <summary>Heard by the parent, by composites and by bound elements, ahead of the node's public event.</summary>
    internal event Action? Changed;

    protected bool IsLocked => _lock.IsLocked || _parent is { IsLocked: true };

    /// <summary>Holds back the notifications of this node and everything in it until the result is disposed.</summary>
    public IDisposable IncreaseModelLock()
    {
        _lock.IncreaseLock();
        return _lock;
    }

    protected internal void SignalValueChanged()
    {
        if (IsLocked)
            _updateOnUnlock = true;
        else
            InvokeOnValueChanged();
    }

    protected virtual void OnValueChangedInternal() { }

    /// <summary>Puts this node under another's locks, without making it a child whose changes that node hears.</summary>
    protected void SetParent(UpdatableBase? parent) => _parent = parent;

    private void AddChild(UpdatableBase child)
    {
        (_children ??= []).Add(child);
        child.Changed += OnChildUpdated;
    }

    private void OnChildUpdated()
    {
        if (_isDuringUnlocking)
            _updateOnUnlock = true;
        else
            SignalValueChanged();
    }

    private void InvokeOnValueChanged()
    {
        Changed?.Invoke();
        OnValueChangedInternal();
    }

    private void OnUnlock()
    {
        _isDuringUnlocking = true;
        try
        {
            // By index, because a subscriber may construct another child.
            for (var i = 0; i < _children?.Count; i++)
                _children[i].OnUnlock();

            if (_updateOnUnlock)
            {
                InvokeOnValueChanged();
                _updateOnUnlock = false;
            }
        }
        finally
        {
            _isDuringUnlocking = false;
        }
    }

    private sealed class Lock(Action onUnlock) : IDisposable
    {
        private int _lockCount;

        public bool IsLocked => _lockCount > 0;

        public void IncreaseLock() => _lockCount++;

        public void Dispose()
        {
            if (--_lockCount <= 0)
                onUnlock();
        }
    }
}
