/*
 * Wraps a CallbackHandler that keeps its listeners after a dispatch and calls them on the
 * dispatching thread. Reset forgets the dispatch but keeps the listeners, while Clear drops both.
 */
namespace Fellbrook.Foundation;

/// <summary>A signal that stays dispatched: a listener that comes later is called at once.</summary>
public class SingleCallSignal : ISignal
{
    private readonly CallbackHandler _callbacks = new();

    public void AddListener(Action callback)
    {
        // A listener still in the list is neither added nor called again. One that arrives after
        // the dispatch runs without being stored, so adding it twice runs it twice.
        if (_callbacks.Delegates?.GetInvocationList().Contains(callback) != true)
            _callbacks.AddCallback(callback);
    }

    public void RemoveListener(Action callback) => _callbacks.RemoveCallback(callback);

    public IDisposable Subscribe(Action callback)
    {
        AddListener(callback);
        return new DisposableAction(() => RemoveListener(callback));
    }

    public void Dispatch()
    {
        // A repeated dispatch is logged but still goes through, calling the kept listeners again.
        if (_callbacks.IsFinished)
            Log.Error(
                "You are Dispatching the SingleCallSingle again. This is meant to be triggered once. Maybe you need to clear first ?"
            );
        _callbacks.SignalFinished();
    }

    public void Reset() => _callbacks.Reset();

    public void Clear()
    {
        _callbacks.Reset();
        _callbacks.Clear();
    }
}
