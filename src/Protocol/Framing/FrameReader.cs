using System.Runtime.CompilerServices;
using System.Text;

namespace Fellbrook.Protocol;

/// <summary>Reads a connection: first the head of its upgrade handshake, then frames, however they are split.</summary>
/// <remarks>An ended stream throws <see cref="EndOfStreamException"/>, and nonsense <see cref="InvalidDataException"/>.</remarks>
public sealed class FrameReader(Stream stream)
{
    private const int MaxHeadLength = 64 * 1024;

    private readonly List<Frame> _frames = [];
    private byte[] _buffer = new byte[16 * 1024];
    private int _start;
    private int _end;

    private ReadOnlySpan<byte> Unread => _buffer.AsSpan(_start.._end);

    /// <summary>The text before the first blank line. What follows that line is kept for the frames.</summary>
    public async Task<string> ReadHeadAsync(CancellationToken token)
    {
        int length;
        while ((length = Unread.IndexOf("\r\n\r\n"u8)) < 0)
        {
            if (Unread.Length > MaxHeadLength)
                throw new InvalidDataException("the handshake does not end");
            await FillAsync(token);
        }
        var head = Encoding.UTF8.GetString(Unread[..length]);
        _start += length + 4;
        return head;
    }

    /// <summary>
    /// Waits for a whole frame, and returns all that have arrived, in a list of the reader's own that the next read
    /// empties. A connection reads for as long as it lasts, so its waits and list are made once, not for each read.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<List<Frame>> ReadFramesAsync(CancellationToken token)
    {
        _frames.Clear();
        while (true)
        {
            while (FrameCodec.Decode(Unread, out var bytesRead) is { } frame)
            {
                _start += bytesRead;
                _frames.Add(frame);
            }
            if (_frames.Count > 0)
                return _frames;
            await FillAsync(token);
        }
    }

    /// <summary>
    /// Waits for a whole frame, and hands each that has arrived to the receiver, whose payload is a piece of the reader's
    /// buffer: a reader that decodes each frame at once needs no frame nor bytes of its own.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask ReadFramesAsync<TReceiver>(TReceiver receiver, CancellationToken token)
        where TReceiver : IFrameReceiver
    {
        while (!ReceiveBuffered(receiver))
            await FillAsync(token);
    }

    private bool ReceiveBuffered<TReceiver>(TReceiver receiver)
        where TReceiver : IFrameReceiver
    {
        var received = false;
        while (FrameCodec.TryDecode(Unread, out var head, out var payload, out var bytesRead))
        {
            _start += bytesRead;
            received = true;
            receiver.Receive(head, payload);
        }
        return received;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask FillAsync(CancellationToken token)
    {
        Unread.CopyTo(_buffer);
        (_start, _end) = (0, _end - _start);
        if (_end == _buffer.Length)
            Array.Resize(ref _buffer, _buffer.Length * 2);

        var count = await stream.ReadAsync(_buffer.AsMemory(_end), token);
        if (count == 0)
            throw _end == 0
                ? new EndOfStreamException("the peer closed the connection")
                : new InvalidDataException("the stream ended in mid-message");
        _end += count;
    }
}
