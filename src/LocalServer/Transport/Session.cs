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

    private readonly Queue<(int SequenceNo, ReadOnlyMemory<byte> Bytes)> _replay = new();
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
        if (lastSeqReceived > _lastSent || lastSeqReceived < _lastSent - _replay.Count)
            return false;

        HangUp();
        (Link, _clientHasSpoken) = (link, false);
        while (_replay.TryPeek(out var oldest) && oldest.SequenceNo <= lastSeqReceived)
            DropOldest();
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
            foreach (var (_, bytes) in _replay)
                Link?.Writer.Send(bytes);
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
        // In one write, so that the notices behind a reply arrive together with it. The frames kept for the replay
        // are pieces of the same bytes.
        var length = 0;
        foreach (var frame in frames)
            length += FrameCodec.LengthOf(frame);
        var batch = new byte[length];
        var at = 0;
        foreach (var frame in frames)
        {
            var bytes = batch.AsMemory(at, FrameCodec.LengthOf(frame));
            FrameCodec.Encode(frame, ++_lastSent, bytes.Span);
            _replay.Enqueue((_lastSent, bytes));
            _replayBytes += bytes.Length;
            at += bytes.Length;
        }
        while (_replayBytes > MaxReplayBytes)
            DropOldest();
        if (_clientHasSpoken)
            Link?.Writer.Send(batch);
    }

    private void DropOldest() => _replayBytes -= _replay.Dequeue().Bytes.Length;
}
