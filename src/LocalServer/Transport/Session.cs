using System.Security.Cryptography;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>One socket of a session: where to write, and how to hang up.</summary>
internal sealed record SessionLink(CoalescingWriter Writer, CancellationTokenSource Closing);

/// <summary>A client's conversation with the server, which outlives its sockets. Used under the server's lock.</summary>
internal sealed class Session
{
    /// <summary>A client acknowledges nothing until it resumes, so only the newest frames are kept for it.</summary>
    private const int MaxReplayBytes = 8 << 20;

    private const int MinKeptBytes = 512;

    // The frames sent, oldest first, as a chain of arrays, each of which takes the batches after its first while they
    // fit: a queue of the frames doubled its array of 24 bytes a frame now and then, and the frame in which that fell
    // paid for it whole (384 KB past the 8,192nd frame).
    private SentFrames? _oldest;
    private SentFrames? _newest;
    private SentFrames? _spare;
    private int _replayBytes;
    private int _lastSent;
    private int _lastReceived;
    private bool _clientHasSpoken;

    public string Id { get; } = RandomNumberGenerator.GetHexString(32, lowercase: true);
    public Login? Login { get; set; }

    /// <summary>The session's login has ended, as an account's deletion ends it.</summary>
    public bool LoggedOut { get; set; }
    public SessionLink? Link { get; private set; }

    /// <summary>The last frame numbers received from the client and sent to it.</summary>
    public (int Received, int Sent) Progress => (_lastReceived, _lastSent);

    /// <summary>Requests received and not answered yet, oldest first, on a server that answers when told.</summary>
    public Queue<(int SequenceNo, int RequestNo, IMessage Request)> Held { get; } = new();

    /// <summary>Moves the session to a new socket, unless what the client has missed can no longer be replayed.</summary>
    public bool TryAttach(SessionLink link, int lastSeqReceived)
    {
        var firstKept = _oldest?.FirstSequenceNo ?? _lastSent + 1;
        if (lastSeqReceived > _lastSent || lastSeqReceived < firstKept - 1)
            return false;

        HangUp();
        (Link, _clientHasSpoken) = (link, false);
        while (_oldest is { } oldest && oldest.FirstSequenceNo <= lastSeqReceived)
        {
            if (oldest.LastSequenceNo <= lastSeqReceived)
                DropOldest();
            else
                _replayBytes -= oldest.DropFramesUpTo(lastSeqReceived);
        }
        return true;
    }

    public void HangUp()
    {
        _ = Link?.Closing.CancelAsync();
        Link = null;
    }

    /// <summary>Takes note of a frame from the client, by its number. False if it has been seen before.</summary>
    public bool Accept(int sequenceNo)
    {
        // Some clients read the handshake's answer only if nothing follows it, so the replay waits for their first frame.
        if (!_clientHasSpoken)
        {
            _clientHasSpoken = true;
            for (var sent = _oldest; sent is not null; sent = sent.Next)
                Link?.Writer.Send(sent.Bytes);
        }
        if (sequenceNo <= _lastReceived)
            return false;
        _lastReceived = sequenceNo;
        return true;
    }

    public void Send(List<Frame> frames)
    {
        if (frames.Count == 0)
            return;
        var length = 0;
        foreach (var frame in frames)
            length += FrameCodec.LengthOf(frame);
        // In one write, so that the notices behind a reply arrive together with it. The same bytes are kept for the
        // replay, after those sent before them while they fit.
        var kept = _newest is { Room: var room } && room >= length ? _newest : Keep(length);
        var from = kept.End;
        foreach (var frame in frames)
        {
            FrameCodec.Encode(frame, ++_lastSent, kept.Buffer.AsSpan(kept.End));
            kept.End += FrameCodec.LengthOf(frame);
        }
        kept.LastSequenceNo = _lastSent;
        _replayBytes += length;
        while (_replayBytes > MaxReplayBytes)
            DropOldest();
        if (_clientHasSpoken)
            Link?.Writer.Send(kept.Buffer.AsSpan(from, length));
    }

    // A link of the chain for frames of that length at least, with room for more after them: the reply to a
    // frame-rate report is 12 bytes, and an array and a link of their own for each made 88 bytes. The last link
    // dropped is taken again.
    private SentFrames Keep(int length)
    {
        var size = Math.Max(length, MinKeptBytes);
        var kept = _spare is { Buffer.Length: var spare } && spare >= size ? _spare : new(new byte[size]);
        _spare = null;
        kept.Begin(_lastSent + 1);
        if (_newest is null)
            _oldest = _newest = kept;
        else
            _newest = _newest.Next = kept;
        return kept;
    }

    private void DropOldest()
    {
        var dropped = _oldest!;
        _replayBytes -= dropped.Bytes.Length;
        _oldest = dropped.Next;
        if (_oldest is null)
            _newest = null;
        // Not while it is the newest, which the send that dropped it may still be reading.
        else
            _spare = dropped;
    }

    /// <summary>
    /// Frames sent, in the order sent, numbered from the first to the last, in an array that may have room for more,
    /// and the link sent after them.
    /// </summary>
    private sealed class SentFrames(byte[] buffer)
    {
        private int _start;

        public byte[] Buffer { get; } = buffer;
        public int FirstSequenceNo { get; private set; }
        public int LastSequenceNo { get; set; }
        public int End { get; set; }
        public int Room => Buffer.Length - End;
        public ReadOnlySpan<byte> Bytes => Buffer.AsSpan(_start..End);
        public SentFrames? Next { get; set; }

        /// <summary>Empties it, for frames from that number on.</summary>
        public void Begin(int firstSequenceNo)
        {
            (FirstSequenceNo, LastSequenceNo, _start, End, Next) = (firstSequenceNo, firstSequenceNo - 1, 0, 0, null);
        }

        /// <summary>Keeps only the frames after that number, which lies within the link, and tells how many bytes went.</summary>
        public int DropFramesUpTo(int sequenceNo)
        {
            var before = _start;
            for (; FirstSequenceNo <= sequenceNo; FirstSequenceNo++)
            {
                FrameCodec.TryDecode(Bytes, out _, out _, out var length);
                _start += length;
            }
            return _start - before;
        }
    }
}
