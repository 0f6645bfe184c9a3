using System.Buffers;
using System.Net.Security;

namespace Fellbrook.Protocol;

/// <summary>Takes bytes from any thread without blocking, and writes in one go all that queued up during a write.</summary>
/// <remarks>
/// What is sent is copied at once into the bytes that wait for the next write, so a caller may use its own bytes again
/// as soon as the call returns: a client keeps each request's payload in an array that it takes again once the request
/// is answered.
/// </remarks>
public sealed class CoalescingWriter
{
    // Past this, the bytes of a write are let go of once written, as a replay of many frames leaves them.
    private const int KeptCapacity = 1 << 20;

    // Room that each buffer holds from the start: a game's frame-rate report, its largest request in play, would
    // otherwise grow one of them in a frame of play once it first came to more than the requests before it.
    private const int FirstCapacity = 4096;

    private const int LargestRecordArray = 32 * 1024;

    private readonly Stream _stream;
    private readonly Lock _gate = new();

    // Set when bytes wait, or when the writing is to end.
    private readonly ManualResetEventSlim _queued = new();

    // Set when a write that the stream could not finish at once has ended.
    private readonly ManualResetEventSlim _written = new();
    private readonly Action _setWritten;

    // The bytes that wait for the next write, and those being written; they change places for each write.
    private MemoryStream _waiting = new(FirstCapacity);
    private MemoryStream _writing = new(FirstCapacity);
    private bool _ended;

    public CoalescingWriter(Stream stream)
    {
        _stream = stream;
        _setWritten = _written.Set;
    }

    /// <summary>The bytes are written as they are, later.</summary>
    public void Send(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_ended)
                return;
            _waiting.Write(bytes);
        }
        _queued.Set();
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
        _queued.Set();
    }

    /// <summary>
    /// Writes, on a thread of its own, until it is cancelled or a write fails, which the connection's reader will notice
    /// as well.
    /// </summary>
    /// <remarks>
    /// A TLS stream encrypts each write into an array that it takes from the shared pool and gives back once the write
    /// is done. The pool keeps an array of each size for each thread that gave one back, and makes a new one for a thread
    /// that has none; writing on whichever of the pool's threads was free made a kilobyte now and then in play, for the
    /// frame-rate report, the only write of its size, every half minute. One thread finds its own arrays again.
    /// </remarks>
    public Task RunAsync(CancellationToken token)
    {
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                Run(token);
                ended.SetResult();
            }
            catch (Exception error)
            {
                ended.SetException(error);
            }
        })
        {
            IsBackground = true,
            Name = "Frame writer",
        };
        thread.UnsafeStart();
        return ended.Task;
    }

    private void Run(CancellationToken token)
    {
        using var ending = token.Register(_queued.Set);
        try
        {
            if (_stream is SslStream)
                TakeRecordArrays();
            while (true)
            {
                _queued.Wait();
                _queued.Reset();
                if (token.IsCancellationRequested)
                    return;
                lock (_gate)
                {
                    (_waiting, _writing) = (_writing, _waiting);
                    _waiting.SetLength(0);
                }
                if (_writing.Length == 0)
                    continue;
                Finish(_stream.WriteAsync(_writing.GetBuffer().AsMemory(0, (int)_writing.Length), token));
                if (_writing.Capacity > KeptCapacity)
                    _writing = new(FirstCapacity);
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or InvalidOperationException)
        {
            // The connection has ended; its reader tells why.
        }
        finally
        {
            lock (_gate)
                _ended = true;
        }
    }

    // Once for this thread, the pool's array of each size that a record may take, so that no write in play is the first
    // of its size. A record holds at most 16 KB of a write, and some bytes of its own, so the largest is of 32 KB.
    private static void TakeRecordArrays()
    {
        for (var size = 16; size <= LargestRecordArray; size *= 2)
            ArrayPool<byte>.Shared.Return(ArrayPool<byte>.Shared.Rent(size));
    }

    // A write that the socket cannot take at once ends on another thread. This one waits for it: writes keep their order.
    private void Finish(ValueTask write)
    {
        if (!write.IsCompleted)
        {
            _written.Reset();
            write.GetAwaiter().UnsafeOnCompleted(_setWritten);
            _written.Wait();
        }
        write.GetAwaiter().GetResult();
    }
}
