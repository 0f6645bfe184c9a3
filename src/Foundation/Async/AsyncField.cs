using System.Runtime.CompilerServices;

namespace Fellbrook.Foundation;

/// <summary>A value that can be awaited until it is first set.</summary>
public interface IAsyncField<T>
{
    T? Value { get; }

    TaskAwaiter<T?> GetAwaiter();
}

/// <summary>Awaiting it yields the first value that was ever set; <see cref="Value"/> is the latest.</summary>
public sealed class AsyncField<T> : IAsyncField<T>
{
    private readonly Promise<T?> _completionSource = new();

    public T? Value
    {
        get;
        set
        {
            field = value;
            _completionSource.TrySetResult(value);
        }
    }

    public Task<T?> ToTask() => _completionSource.Task;

    public TaskAwaiter<T?> GetAwaiter() => _completionSource.GetAwaiter();
}
