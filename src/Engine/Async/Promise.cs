using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>
/// A result that arrives later, on the loop's thread. All who await it resume inside the call that completes it, in the
/// order in which they began to wait. A shared task would resume only its first awaiter so, which is why
/// <see cref="Task"/> hands each caller a task of its own.
/// </summary>
public class Promise<T>
{
    private readonly TaskCompletionSource<T> _outcome = new();
    private List<TaskCompletionSource<T>>? _waiters;

    public bool IsCompleted => _outcome.Task.IsCompleted;
    public TaskStatus Status => _outcome.Task.Status;

    public Task<T> Task
    {
        get
        {
            if (IsCompleted)
                return _outcome.Task;

            var waiter = new TaskCompletionSource<T>();
            (_waiters ??= []).Add(waiter);
            return waiter.Task;
        }
    }

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    public bool TrySetResult(T result) => _outcome.TrySetResult(result) && ResumeWaiters();

    public bool TrySetException(Exception exception) => _outcome.TrySetException(exception) && ResumeWaiters();

    public bool TrySetCanceled(CancellationToken token = default) => _outcome.TrySetCanceled(token) && ResumeWaiters();

    private bool ResumeWaiters()
    {
        foreach (var waiter in _waiters ?? [])
            waiter.TrySetFromTask(_outcome.Task);
        _waiters = null;
        return true;
    }
}

/// <summary>A <see cref="Promise{T}"/> with nothing to tell but that it is done.</summary>
public sealed class Promise : Promise<bool>
{
    public bool TrySetResult() => TrySetResult(true);
}
