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

    // The batches sent, oldest first, as a chain: a queue of the frames doubled its array of 24 bytes a frame now and
    // then, and the frame in which that fell paid for it whole (384 KB past the 8,192nd frame).
    private SentBatch? _oldest;
    private SentBatch? _newest;
    private int _replayBytes;
    private int _lastSent;
    private int _lastReceived;
    private bool _clientHasSpoken;

    public string Id { get; } = RandomNumberGenerator.GetHexString(32, lowercase: true);
    public Login? Login { get; set; }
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
                Link?.Writer.Send(sent.Bytes.Span);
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
        // In one write, so that the notices behind a reply arrive together with it. The same bytes are kept for the
        // replay.
        var length = 0;
        foreach (var frame in frames)
            length += FrameCodec.LengthOf(frame);
        var batch = new byte[length];
        var sent = new SentBatch(_lastSent + 1, _lastSent + frames.Count, batch);
        var at = 0;
        foreach (var frame in frames)
        {
            FrameCodec.Encode(frame, ++_lastSent, batch.AsSpan(at));
            at += FrameCodec.LengthOf(frame);
        }
        if (_newest is null)
            _oldest = _newest = sent;
        else
            _newest = _newest.Next = sent;
        _replayBytes += length;
        while (_replayBytes > MaxReplayBytes)
            DropOldest();
        if (_clientHasSpoken)
            Link?.Writer.Send(batch);
    }

    private void DropOldest()
    {
        _replayBytes -= _oldest!.Bytes.Length;
        _oldest = _oldest.Next;
        if (_oldest is null)
            _newest = null;
    }

    /// <summary>Frames sent in one write, numbered from the first to the last, and the one sent after them.</summary>
    private sealed class SentBatch(int firstSequenceNo, int lastSequenceNo, ReadOnlyMemory<byte> bytes)
    {
        public int FirstSequenceNo { get; private set; } = firstSequenceNo;
        public int LastSequenceNo { get; } = lastSequenceNo;
        public ReadOnlyMemory<byte> Bytes { get; private set; } = bytes;
        public SentBatch? Next { get; set; }

        /// <summary>Keeps only the frames after that number, which lies within the batch, and tells how many bytes went.</summary>
        public int DropFramesUpTo(int sequenceNo)
        {
            var before = Bytes.Length;
            for (; FirstSequenceNo <= sequenceNo; FirstSequenceNo++)
            {
                FrameCodec.TryDecode(Bytes.Span, out _, out _, out var length);
                Bytes = Bytes[length..];
            }
            return before - Bytes.Length;
        }
    }
}
