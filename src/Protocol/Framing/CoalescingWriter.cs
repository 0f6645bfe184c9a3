using System.Threading.Channels;

namespace Fellbrook.Protocol;

/// <summary>Takes bytes from any thread without blocking, and writes in one go all that queued up during a write.</summary>
/// <remarks>
/// What is sent is copied at once into the bytes that wait for the next write, so a caller may use its own bytes again
/// as soon as the call returns: a client keeps each request's payload in an array that it takes again once the request
/// is answered.
/// </remarks>
public sealed class CoalescingWriter(Stream stream)
{
    // Past this, the bytes of a write are let go of once written, as a replay of many frames leaves them.
    private const int KeptCapacity = 1 << 20;

    private readonly Lock _gate = new();

    // Only wakes the writer: the bytes themselves wait in the buffer.
    private readonly Channel<bool> _queued = Channel.CreateUnbounded<bool>(new() { SingleReader = true });

    // Room that each buffer holds from the start: a game's frame-rate report, its largest request in play, would
    // otherwise grow one of them in a frame of play once it first came to more than the requests before it.
    private const int FirstCapacity = 4096;

    // The bytes that wait for the next write, and those being written; they change places for each write.
    private MemoryStream _waiting = new(FirstCapacity);
    private MemoryStream _writing = new(FirstCapacity);
    private bool _ended;

    /// <summary>The bytes are written as they are, later.</summary>
    public void Send(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_ended)
                return;
            _waiting.Write(bytes);
        }
        _queued.Writer.TryWrite(true);
    }

    /// <summary>As a frame of that header and payload, encoded straight into the write, with no frame of its own.</summary>
    public void Send(FrameHead head, ReadOnlySpan<byte> payload)
    {
        lock (_gate)
        {
            if (_ended)
                return;
            var at = (int)_waiting.Length;
            _waiting.SetLength(at + FrameCodec.FixedLength + payload.Length);
            _waiting.Position = _waiting.Length;
            FrameCodec.Encode(head, payload, _waiting.GetBuffer().AsSpan(at));
        }
        _queued.Writer.TryWrite(true);
    }

    /// <summary>Writes until it is cancelled or a write fails, which the connection's reader will notice as well.</summary>
    public async Task RunAsync(CancellationToken token)
    {
        // The queue's wait is made once only when it is given no token to watch, so the token ends the queue instead.
        await using var ending = token.Register(() => _queued.Writer.TryComplete());
        try
        {
            while (await _queued.Reader.WaitToReadAsync())
            {
                while (_queued.Reader.TryRead(out _)) { }
                lock (_gate)
                {
                    (_waiting, _writing) = (_writing, _waiting);
                    _waiting.SetLength(0);
                }
                if (_writing.Length == 0)
                    continue;
                await stream.WriteAsync(_writing.GetBuffer().AsMemory(0, (int)_writing.Length), token);
                if (_writing.Capacity > KeptCapacity)
                    _writing = new(FirstCapacity);
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or InvalidOperationException)
        {
            _queued.Writer.TryComplete();
        }
        finally
        {
            lock (_gate)
                _ended = true;
        }
    }
}
