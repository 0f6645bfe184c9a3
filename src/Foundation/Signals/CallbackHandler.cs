namespace Fellbrook.Foundation;

/// <summary>A one-shot completion: callbacks run when it finishes, and those that come later run at once.</summary>
public abstract class CallbackHandlerBase(bool clearOnFinished, bool onMainThread)
{
    /// <summary>Still false while the callbacks of a completion are running.</summary>
    public bool IsFinished { get; protected set; }

    protected bool ClearOnFinished => clearOnFinished;

    /// <summary>Makes the handler unfinished again; its callbacks stay.</summary>
    public void Reset() => IsFinished = false;

    protected void Deliver(Action action)
    {
        if (onMainThread)
            StageMainThreadDispatcher.Instance.InvokeAction(action);
        else
            action();
    }
}

/// <summary>A completion without a result.</summary>
public sealed class CallbackHandler(bool clearOnFinished = false, bool onMainThread = false)
    : CallbackHandlerBase(clearOnFinished, onMainThread)
{
    private event Action? OnFinished;

    public Action? Delegates => OnFinished;

    public void AddCallback(Action action)
    {
        if (IsFinished)
            Deliver(action);
        else
            OnFinished += action;
    }

    public void RemoveCallback(Action action) => OnFinished -= action;

    public void SignalFinished()
    {
        if (OnFinished is { } callbacks)
            Deliver(callbacks);
        IsFinished = true;
        if (ClearOnFinished)
            Clear();
    }

    public void Clear() => OnFinished = null;
}

/// <summary>A completion whose callbacks receive its result.</summary>
public sealed class CallbackHandler<T>(bool clearOnFinished = false, bool onMainThread = false)
    : CallbackHandlerBase(clearOnFinished, onMainThread)
{
    private T _argument = default!;

    private event Action<T>? OnFinished;

    public void AddCallback(Action<T> action)
    {
        if (IsFinished)
            Deliver(() => action(_argument));
        else
            OnFinished += action;
    }

    public void RemoveCallback(Action<T> action) => OnFinished -= action;

    public void SignalFinished(T argument)
    {
        _argument = argument;
        if (OnFinished is { } callbacks)
            Deliver(() => callbacks(argument));
        IsFinished = true;
        if (ClearOnFinished)
            OnFinished = null;
    }
}
