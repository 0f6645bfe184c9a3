using System.Numerics;
using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>
/// The frames to send again after a handshake: the last few, and every older one that is unanswered or that the
/// server is not known to have.
/// </summary>
/// <remarks>
/// Each payload is kept in an array of the buffer's own, which it takes again for a later frame once this one is
/// dropped: the frame-rate report goes out every half minute of play, and its payload was an array of its own.
/// </remarks>
internal sealed class ResendBuffer(int keepLast)
{
    // Every array holds a frame-rate report of up to some sixteen samples (a sample is about 115 bytes; a half minute of
    // play makes three to eight), so that the first report of a session, often in a hunt, takes an array that the
    // start's requests left rather than a new one. Larger payloads round up to a power of two, so that one a few bytes
    // longer than the last seldom needs a new array either.
    private const int LeastArray = 2048;
    private const int MaxSpares = 16;

    // Headers and payloads, as sending a request makes no frame of it.
    private readonly List<(FrameHead Head, byte[] Buffer, int Length)> _frames = [];

    // With room for all from the start, so that the first reports of a session do not grow it.
    private readonly List<byte[]> _spares = new(MaxSpares + 1);
    private readonly Dictionary<int, int> _unansweredSequenceNos = [];
    private int _confirmedSequenceNo;

    public int Count => _frames.Count;

    public (FrameHead Head, ReadOnlyMemory<byte> Payload) this[int index]
    {
        get
        {
            var (head, buffer, length) = _frames[index];
            return (head, buffer.AsMemory(0, length));
        }
    }

    /// <summary>Keeps the message's bytes for that frame, and gives them.</summary>
    /// <exception cref="ArgumentException">The message does not fit a frame.</exception>
    public ReadOnlyMemory<byte> Add(FrameHead head, IMessage message)
    {
        var length = message.CalculateSize();
        FrameCodec.EnsureFits(length);
        var buffer = Take(length);
        message.WriteTo(buffer.AsSpan(0, length));
        _frames.Add((head, buffer, length));
        if (head.RequestNo != 0)
            _unansweredSequenceNos[head.RequestNo] = head.SequenceNo;
        Trim();
        return buffer.AsMemory(0, length);
    }

    /// <summary>A reply also proves that everything sent before its request has arrived.</summary>
    public void MarkAnswered(int requestNo)
    {
        if (_unansweredSequenceNos.Remove(requestNo, out var sequenceNo))
            _confirmedSequenceNo = Math.Max(_confirmedSequenceNo, sequenceNo);
        Trim();
    }

    public void Clear()
    {
        _frames.Clear();
        _unansweredSequenceNos.Clear();
    }

    private void Trim()
    {
        for (var i = 0; i < _frames.Count - keepLast && _frames[i].Head.SequenceNo <= _confirmedSequenceNo; )
        {
            if (_unansweredSequenceNos.ContainsKey(_frames[i].Head.RequestNo))
                i++;
            else
            {
                Spare(_frames[i].Buffer);
                _frames.RemoveAt(i);
            }
        }
    }

    // The smallest spare that holds the payload.
    private byte[] Take(int length)
    {
        var best = -1;
        for (var i = 0; i < _spares.Count; i++)
            if (_spares[i].Length >= length && (best < 0 || _spares[i].Length < _spares[best].Length))
                best = i;
        if (best < 0)
            return length == 0
                ? []
                : new byte[Math.Max(LeastArray, (int)BitOperations.RoundUpToPowerOf2((uint)length))];
        var taken = _spares[best];
        _spares.RemoveAt(best);
        return taken;
    }

    // The smallest goes when there are too many.
    private void Spare(byte[] buffer)
    {
        if (buffer.Length == 0)
            return;
        _spares.Add(buffer);
        if (_spares.Count <= MaxSpares)
            return;
        var smallest = 0;
        for (var i = 1; i < _spares.Count; i++)
            if (_spares[i].Length < _spares[smallest].Length)
                smallest = i;
        _spares.RemoveAt(smallest);
    }
}
