using System.Diagnostics.Tracing;

namespace Fellbrook.Testing;

/// <summary>
/// The sizes of the buffers that this thread borrows from the shared array pool while the listener lives. The pool keeps
/// one of each size for every thread that gave one back, so work on the pool's threads should borrow none of the size of
/// what it reads.
/// </summary>
public sealed class PoolBorrowing : EventListener
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<int> _sizes = [];

    public int Largest
    {
        get
        {
            lock (_sizes)
                return _sizes.DefaultIfEmpty().Max();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "System.Buffers.ArrayPoolEventSource")
            EnableEvents(source, EventLevel.Verbose);
    }

    // Raised on the thread that borrows.
    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (
            written.EventName == "BufferRented"
            && Environment.CurrentManagedThreadId == _thread
            && written.Payload?[1] is int size
        )
            lock (_sizes)
                _sizes.Add(size);
    }
}
