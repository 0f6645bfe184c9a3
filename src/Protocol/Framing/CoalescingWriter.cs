using System.Threading.Channels;

namespace Fellbrook.Protocol;

/// <summary>Takes bytes from any thread without blocking, and writes in one go all that queued up during a write.</summary>
public sealed class CoalescingWriter(Stream stream)
{
    private readonly Channel<(ReadOnlyMemory<byte> Bytes, Frame? Frame)> _queue = Channel.CreateUnbounded<(
        ReadOnlyMemory<byte>,
        Frame?
    )>(new() { SingleReader = true });

    // Written again for every batch, so that a connection's writes need no buffer of their own.
    private readonly MemoryStream _batch = new();

    /// <summary>The bytes are written as they are, later: the caller changes them no more.</summary>
    public void Send(ReadOnlyMemory<byte> bytes) => _queue.Writer.TryWrite((bytes, null));

    /// <summary>The frame is encoded straight into the write, so that it needs no bytes of its own.</summary>
    public void Send(Frame frame) => _queue.Writer.TryWrite((default, frame));

    /// <summary>Writes until it is cancelled or a write fails, which the connection's reader will notice as well.</summary>
    public async Task RunAsync(CancellationToken token)
    {
        // The queue's wait is made once only when it is given no token to watch, so the token ends the queue instead.
        await using var ending = token.Register(() => _queue.Writer.TryComplete());
        try
        {
            while (await _queue.Reader.WaitToReadAsync())
            {
                _batch.SetLength(0);
                while (_queue.Reader.TryRead(out var next))
                {
                    if (next.Frame is not { } frame)
                    {
                        _batch.Write(next.Bytes.Span);
                        continue;
                    }
                    var at = (int)_batch.Length;
                    _batch.SetLength(at + FrameCodec.LengthOf(frame));
                    _batch.Position = _batch.Length;
                    FrameCodec.Encode(frame, frame.SequenceNo, _batch.GetBuffer().AsSpan(at));
                }
                await stream.WriteAsync(_batch.GetBuffer().AsMemory(0, (int)_batch.Length), token);
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or InvalidOperationException)
        {
            _queue.Writer.TryComplete();
        }
    }
}
