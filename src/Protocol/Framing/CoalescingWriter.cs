using System.Threading.Channels;

namespace Fellbrook.Protocol;

/// <summary>Takes bytes from any thread without blocking, and writes in one go all that queued up during a write.</summary>
public sealed class CoalescingWriter(Stream stream)
{
    // Bytes as they are, or a frame's header and payload when the payload is there.
    private readonly Channel<(ReadOnlyMemory<byte> Bytes, FrameHead Head, byte[]? Payload)> _queue =
        Channel.CreateUnbounded<(ReadOnlyMemory<byte>, FrameHead, byte[]?)>(new() { SingleReader = true });

    // Written again for every batch, so that a connection's writes need no buffer of their own.
    private readonly MemoryStream _batch = new();

    /// <summary>The bytes are written as they are, later: the caller changes them no more.</summary>
    public void Send(ReadOnlyMemory<byte> bytes) => _queue.Writer.TryWrite((bytes, default, null));

    /// <summary>
    /// As a frame of that header and payload, encoded straight into the write, so that it needs neither a frame nor
    /// bytes of its own. The caller changes the payload no more.
    /// </summary>
    public void Send(FrameHead head, byte[] payload) => _queue.Writer.TryWrite((default, head, payload));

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
                    if (next.Payload is not { } payload)
                    {
                        _batch.Write(next.Bytes.Span);
                        continue;
                    }
                    var at = (int)_batch.Length;
                    _batch.SetLength(at + FrameCodec.FixedLength + payload.Length);
                    _batch.Position = _batch.Length;
                    FrameCodec.Encode(next.Head, payload, _batch.GetBuffer().AsSpan(at));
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
