using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>
/// One session with the game server, over as many connections as it takes. The network work runs off the main thread
/// (reading on pool threads, writing on a thread of each connection's own); the main thread only adds frames and polls
/// for them.
/// </summary>
[Transient]
public partial class TamberClient(
    ConnectionConfig config,
    int outputBufferSize = TamberClient.DefaultOutputBufferSize,
    TamberTimings? timings = null
) : IClient
{
    public const int DefaultOutputBufferSize = 2;

    private readonly Lock _locker = new();
    private readonly TamberTimings _timings = Pacer is null ? timings ?? new() : (timings ?? new()).Unlimited();
    private readonly CancellationTokenSource _ended = new();
    private readonly ResendBuffer _outputQueue = new(outputBufferSize);

    // Headers and payloads, as a received frame is taken apart at once.
    private readonly Queue<(FrameHead Head, byte[] Payload)> _inputQueue = new();
    private readonly IClientPacer? _pacer = Pacer;
    private TamberState _tamberState;
    private Link? _link;
    private Background.OutsideWork? _outsideWork;
    private int _sequenceNoGen;
    private int _lastSeqReceived;
    private int _inFlightRequests;
    private volatile bool _updateLastSeenSeqOnZero;

    public void Start()
    {
        Reporting.LogEvent("tamberClientStart");
        var connection = new TamberConnection(config, _timings);
        lock (_locker)
        {
            if (_tamberState.State != ClientState.Idle)
                throw new InvalidOperationException("The client has been started before.");
            SetState(ClientState.Connecting);
        }
        _pacer?.Started(this);
        _ = Task.Run(() => RunAsync(connection));
    }

    public ClientState GetState() => GetTamberState().State;

    public TamberState GetTamberState()
    {
        lock (_locker)
            return _tamberState;
    }

    public void SendNotification(IMessage notification) => SendRequest(0, notification);

    public void SendRequest(int requestNo, IMessage request)
    {
        var code = MessageCodeMap.GetCode(request);
        lock (_locker)
        {
            var head = new FrameHead(code, _sequenceNoGen + 1, requestNo);
            var payload = _outputQueue.Add(head, request);
            _sequenceNoGen++;
            if (requestNo != 0)
            {
                _inFlightRequests++;
                _unreleasedReplies++;
            }
            Write(head, payload);
            MarkOutsideWork();
        }
    }

    public bool TryTakeNextFrame(out FrameHead head, out byte[] payload)
    {
        lock (_locker)
        {
            if (!_inputQueue.TryPeek(out var next) || (_pacer is not null && next.Head.SequenceNo > _released))
            {
                (head, payload) = (default, []);
                return false;
            }
            (head, payload) = _inputQueue.Dequeue();
            if (_pacer is not null && head.RequestNo != 0)
            {
                _unreleasedReplies--;
                MarkOutsideWork();
            }
            return true;
        }
    }

    /// <summary>The oldest received frame that has not been taken yet, as one object.</summary>
    public Frame? PollNextFrame() =>
        TryTakeNextFrame(out var head, out var payload)
            ? new(head.Code, head.SequenceNo, head.RequestNo, payload)
            : null;

    public void SetUpdateLastSeenSeqOnZero(bool update) => _updateLastSeenSeqOnZero = update;

    public void Dispose()
    {
        if (GetState() != ClientState.Error)
            _pacer?.Closing(this);
        Fail("Dispose");
    }

    // The time-out counts the server's silence while a reply is awaited: from the first request that waits, or from the
    // last frame heard. A request written after it puts off nothing, so that a link that has died is found however much
    // the player asks of it.
    private void Write(FrameHead head, ReadOnlyMemory<byte> payload)
    {
        if (_link is not { } link)
            return;
        link.Writer.Send(head, payload.Span);
        if (_inFlightRequests > 0 && !link.AwaitsReply)
            link.AwaitReply(_timings.RequestTimeout);
    }

    private void Receive(FrameHead head, byte[] payload)
    {
        if (head.SequenceNo != 0 || _updateLastSeenSeqOnZero)
            _lastSeqReceived = head.SequenceNo;
        if (head.RequestNo != 0)
        {
            _inFlightRequests--;
            _outputQueue.MarkAnswered(head.RequestNo);
        }
        _inputQueue.Enqueue((head, payload));

        if (_inFlightRequests < 0)
            Fail($"inFlightRequests < 0 code: {head.Code}");
        else if (_inFlightRequests == 0)
            _link?.StopAwaiting();
        else
            _link?.AwaitReply(_timings.RequestTimeout);
    }

    private void Fail(string cause)
    {
        lock (_locker)
        {
            if (_tamberState.State == ClientState.Error)
                return;
            SetState(ClientState.Error, cause);
            _link = null;
            _outputQueue.Clear();
        }
        Reporting.LogEvent("tamberClientFail");
        _ = _ended.CancelAsync();
    }

    private void SetState(ClientState state, string? cause = null)
    {
        if (_tamberState.State != ClientState.Error)
            _tamberState = new(state, cause);
        MarkOutsideWork();
    }

    // A virtual clock must not race through the game's time-outs while the server is at work. A paced client counts
    // the replies that the game has yet to take, which change on the loop's thread alone.
    private void MarkOutsideWork()
    {
        var state = _tamberState.State;
        if (
            _pacer is null
                ? state == ClientState.Connecting || (state == ClientState.Connected && _inFlightRequests > 0)
                : state != ClientState.Error && _unreleasedReplies > 0
        )
        {
            _outsideWork ??= Background.Begin();
            return;
        }
        _outsideWork?.Dispose();
        _outsideWork = null;
    }

    /// <summary>The frames of one read, each a header and a copy of its payload, until they are queued together.</summary>
    private sealed class ReadFrames : IFrameReceiver
    {
        public List<(FrameHead Head, byte[] Payload)> Frames { get; } = [];

        public void Receive(FrameHead head, ReadOnlySpan<byte> payload) => Frames.Add((head, payload.ToArray()));
    }

    /// <summary>The connection that is up: where to write, and the time-out that ends it.</summary>
    private sealed class Link(CoalescingWriter writer, CancellationTokenSource timeout)
    {
        public CoalescingWriter Writer => writer;

        /// <summary>The time-out runs.</summary>
        public bool AwaitsReply { get; private set; }

        public void AwaitReply(TimeSpan patience)
        {
            timeout.CancelAfter(patience);
            AwaitsReply = true;
        }

        public void StopAwaiting()
        {
            timeout.CancelAfter(Timeout.InfiniteTimeSpan);
            AwaitsReply = false;
        }
    }
}
