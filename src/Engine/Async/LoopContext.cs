using System.Collections.Concurrent;

namespace Fellbrook.Engine;

/// <summary>Brings continuations back to the loop's thread.</summary>
internal sealed class LoopContext : SynchronizationContext
{
    // Work that keeps posting itself must not hold the frame for ever.
    private const int MostCallsPerDrain = 10_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private volatile bool _closed;

    public bool HasWork => !_queue.IsEmpty;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        if (_closed)
            return;

        _queue.Enqueue((callback, state));
        Background.Wake();
    }

    public void Drain()
    {
        for (var calls = 0; calls < MostCallsPerDrain && _queue.TryDequeue(out var work); calls++)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            { /* An async void method was cancelled, which is how such methods end. */
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public void Close()
    {
        _closed = true;
        _queue.Clear();
    }
}
