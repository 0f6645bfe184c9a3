namespace Fellbrook.Foundation;

/// <summary>A countdown that runs its callbacks, and forgets them, when it reaches zero.</summary>
public sealed class Counter
{
    private int _count;

    public Counter(int count, Action? onCompleted = null) => (_count, OnCompleted) = (count, onCompleted);

    public event Action? OnCompleted;

    public int Count => _count;

    public bool HasFinished => _count <= 0;

    public void Increment() => Interlocked.Increment(ref _count);

    public void Decrement()
    {
        if (Interlocked.Decrement(ref _count) <= 0)
            Complete();
    }

    public void Finish()
    {
        if (HasFinished)
            return;
        _count = 0;
        Complete();
    }

    public void Clear() => (_count, OnCompleted) = (0, null);

    private void Complete() => Interlocked.Exchange(ref OnCompleted, null)?.Invoke();
}

/// <summary>A lock flag that nests. Mutable: never keep it in a readonly field.</summary>
public struct CounterLock
{
    private ushort _counter;

    public readonly bool IsLocked => _counter != 0;

    public void Lock() => _counter++;

    public void Unlock() => _counter--;
}

/// <summary>A countdown on one thread whose release callback runs each time it comes down to zero.</summary>
public sealed class Semaphore(int count = 0)
{
    private Action? _onRelease;

    public int Count { get; private set; } = count;

    public bool IsReleased => Count == 0;

    public void Increament(int amount = 1) => Count += amount;

    public void Decreament()
    {
        if (Count > 0 && --Count == 0)
            _onRelease?.Invoke();
    }

    public void OnRelease(Action? callback) => _onRelease = callback;

    public void OnRelease(bool runImmediatelyIfReleased, Action? callback)
    {
        _onRelease = callback;
        if (runImmediatelyIfReleased && IsReleased)
            callback?.Invoke();
    }
}
