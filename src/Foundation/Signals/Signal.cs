namespace Fellbrook.Foundation;

/// <summary>What a <see cref="SignalLocator"/> keeps.</summary>
public interface ISignal
{
    void Clear();
}

/// <summary>The listener list of a signal: each listener once, and a dispatch walks the list as it stood at the start.</summary>
public abstract class SignalBase<TSelf, TListener> : ISignal
    where TSelf : SignalBase<TSelf, TListener>
    where TListener : Delegate
{
    protected TListener? Listeners { get; private set; }

    public TSelf AddListener(TListener? callback)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Listeners))
        {
            if (listener.Equals(callback))
                return (TSelf)this;
        }
        Listeners = (TListener?)Delegate.Combine(Listeners, callback);
        return (TSelf)this;
    }

    public void RemoveListener(TListener? callback) => Listeners = (TListener?)Delegate.Remove(Listeners, callback);

    /// <summary>Adds a listener and returns the handle that removes it.</summary>
    public IDisposable Subscribe(TListener callback)
    {
        AddListener(callback);
        return new DisposableAction(() => RemoveListener(callback));
    }

    public void Clear() => Listeners = null;
}

/// <summary>A synchronous notification. Each event of the game is an empty subclass of one of the signal forms.</summary>
public class Signal : SignalBase<Signal, Action>
{
    public void Dispatch() => Listeners?.Invoke();
}

/// <summary>A signal with one argument.</summary>
public class Signal<T> : SignalBase<Signal<T>, Action<T>>
{
    public void Dispatch(T argument) => Listeners?.Invoke(argument);
}

/// <summary>A signal with two arguments.</summary>
public class Signal<T1, T2> : SignalBase<Signal<T1, T2>, Action<T1, T2>>
{
    public void Dispatch(T1 first, T2 second) => Listeners?.Invoke(first, second);
}

/// <summary>A signal with three arguments.</summary>
public class Signal<T1, T2, T3> : SignalBase<Signal<T1, T2, T3>, Action<T1, T2, T3>>
{
    public void Dispatch(T1 first, T2 second, T3 third) => Listeners?.Invoke(first, second, third);
}

/// <summary>A signal with four arguments.</summary>
public class Signal<T1, T2, T3, T4> : SignalBase<Signal<T1, T2, T3, T4>, Action<T1, T2, T3, T4>>
{
    public void Dispatch(T1 first, T2 second, T3 third, T4 fourth) => Listeners?.Invoke(first, second, third, fourth);
}
