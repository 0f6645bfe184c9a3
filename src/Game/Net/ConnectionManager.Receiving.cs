using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;

namespace Fellbrook.Net;

public sealed partial class ConnectionManager
{
    private readonly Dictionary<int, Action<IMessage>> _responseCallbacks = [];
    private readonly Dictionary<int, Predicate<ServerError>> _refusalCallbacks = [];
    private readonly Dictionary<Type, DisposableEventEmitter<IMessage>> _messageListeners = [];
    private readonly Dictionary<Type, Action<int, IMessage>?> _postResponseWithIdCallbacks = [];
    private readonly CallbackHandler _onMessagesProcessed = new(onMainThread: true);

    /// <summary>Messages that came before the managers were ready for them.</summary>
    private readonly Queue<ReceivedMessage> _held = new();

    /// <summary>Messages that wait for the content they name, or for an earlier message that does.</summary>
    private readonly Queue<(ReceivedMessage Received, Task Resolution)> _resolving = new();

    /// <summary>Parts of the login's own messages, which cannot be completed until there is content.</summary>
    private readonly List<IMessage> _loginParts = [];

    private NoticeResolverController _noticeResolverController;
    private MessageProcessors _processors;
    private bool _contentLoaded;
    private bool _reloadRequested;
    private bool _hadLink;

    // Made once: every message that arrives is dispatched through it.
    private Action<ReceivedMessage>? _dispatch;

    /// <summary>Finishes once the server has sent everything that belongs to the login.</summary>
    public CallbackHandler OnAllLoginNoticesResolved { get; } = new();

    /// <summary>Runs once when the session is beyond recovery.</summary>
    public Action OnSessionLost { get; set; } = () => Game.ReloadGame(onError: true);

    /// <summary>
    /// The server reported an error, which has been logged and reported; what the player is shown of it, which the game
    /// sets at its start.
    /// </summary>
    public Func<Task> OnServerError { get; set; } = () => Task.CompletedTask;

    /// <summary>Every attempt at fetching missing content has failed; what the player is shown of it, set as above.</summary>
    public Action OnContentUnreachable { get; set; } = () => { };

    public bool ProcessingLoginReplyFinished { get; private set; }

    /// <summary>
    /// When, on the unscaled frame clock, the session lost the link that it had and began to make it again; null while
    /// it has one, before its first, and once it has given up (the start-up then speaks for it).
    /// </summary>
    public float? LinkLostAt { get; private set; }

    /// <summary>The emitter of exactly that type of message.</summary>
    public DisposableEventEmitter<IMessage> AddMessageListener<T>()
        where T : IMessage
    {
        if (!_messageListeners.TryGetValue(typeof(T), out var emitter))
            _messageListeners[typeof(T)] = emitter = new();
        return emitter;
    }

    /// <summary>Sets the callback of the request that was sent last.</summary>
    public void AddResponseCallback<T>(Action<T> callback)
        where T : IMessage => _responseCallbacks[_requestId] = reply => callback((T)reply);

    public void RemoveResponseCallback(int requestNo) => _responseCallbacks.Remove(requestNo);

    public void SubscribePostResponseWithId<T>(Action<int, IMessage> callback) =>
        _postResponseWithIdCallbacks[typeof(T)] = _postResponseWithIdCallbacks.GetValueOrDefault(typeof(T)) + callback;

    public void UnsubscribePostResponseWithId<T>(Action<int, IMessage> callback) =>
        _postResponseWithIdCallbacks[typeof(T)] = _postResponseWithIdCallbacks.GetValueOrDefault(typeof(T)) - callback;

    /// <summary>Runs once the messages inside the player's state have all been completed; at once if they have.</summary>
    public void AddMessageProcessedCallback(Action callback) => _onMessagesProcessed.AddCallback(callback);

    /// <summary>Dispatches a message now, as though it had just arrived.</summary>
    public void MessageResolved(int requestNo, IMessage message) => Dispatch(new(requestNo, message, [message]));

    /// <summary>Completes the packs and inbox messages of the player's state. Await it before the managers read that.</summary>
    public async Task ProcessPreManagersInitMessages(ISpan? span = null)
    {
        var child = span?.StartChild("cm-process-pre-managers-messages");
        await _noticeResolverController.GetMissingBoosters(_loginParts, DestroyToken);
        _contentLoaded = true;
        // Wall entries refer to states that the managers have yet to build.
        foreach (var part in _loginParts.Where(part => part is not ClubWallEntryInfo))
            _processors.TryProcessMessage(part);
        child.FinishWithReport();
    }

    /// <summary>Completes the rest of the player's state, and lets through the messages that were held back.</summary>
    public void ProcessPostManagersInitMessages(ISpan? span = null)
    {
        ProcessingLoginReplyFinished = true;
        var child = span?.StartChild("cm-process-post-managers-messages");
        foreach (var entry in _loginParts.OfType<ClubWallEntryInfo>())
            _processors.TryProcessMessage(entry);
        _loginParts.Clear();
        child.FinishWithReport();

        child = span?.StartChild("cm-on-messages-processed");
        _onMessagesProcessed.SignalFinished();
        child.FinishWithReport();
    }

    [MemberNotNull(nameof(_noticeResolverController), nameof(_processors))]
    internal void UseContent(IContentSource source) =>
        (_noticeResolverController, _processors) = (new(source), new(source));

    /// <summary>Starts a session on that client, and forgets the one before.</summary>
    internal void Open(IClient client)
    {
        _client?.Dispose();
        _client = client;
        // One opened ahead of the login has been started already.
        if (client.GetState() == ClientState.Idle)
            client.Start();
        _responseCallbacks.Clear();
        _refusalCallbacks.Clear();
        _held.Clear();
        _resolving.Clear();
        _loginParts.Clear();
        _onMessagesProcessed.Reset();
        (_contentLoaded, _reloadRequested, _hadLink, LinkLostAt) = (false, false, false, null);
    }

    protected override void OnUpdate()
    {
        if (_client is null)
            return;
        var state = _client.GetTamberState();
        FollowLink(state.State);
        if (state is { State: ClientState.Error })
        {
            ReloadOnce(state.Message);
            return;
        }

        DispatchWhatIsReady();
        while (!DestroyToken.IsCancellationRequested && _client.TryTakeNextFrame(out var head, out var payload))
        {
            var received = ReceivedMessage.Build(head, payload);
            if (StartTrace.Enabled)
                StartTrace.Mark("Received " + received.Message.GetType().Name);
            LogReceived(received.Message);
            if (
                received.Message
                is LoginReply
                    or PlayerStateReply
                    or UnsupportedVersionError
                    or ServerError
                    or LoginMetadataNotice
            )
                Dispatch(received);
            else
                _held.Enqueue(received);
            DispatchWhatIsReady();
        }
    }

    private void FollowLink(ClientState state)
    {
        _hadLink |= state == ClientState.Connected;
        if (state == ClientState.Connecting && _hadLink)
            LinkLostAt ??= Time.UnscaledNow;
        else
            LinkLostAt = null;
    }

    // A message's text is costly, the login's above all, so it is made only for a log or a report that keeps it.
    private static void LogReceived(IMessage message)
    {
        if (!Log.Keeps(LogLevel.Warning) && !SentrySdk.IsEnabled)
            return;
        var (text, body) = ("Received message " + message.GetType().Name, message.ToLogText());
        Log.Warning(text);
        Log.Warning(body);
        SentrySdk.AddBreadcrumb(
            text,
            data: new Dictionary<string, string> { ["message body:"] = body },
            level: BreadcrumbLevel.Warning
        );
    }

    private void ReloadOnce(string? cause)
    {
        if (_reloadRequested)
            return;
        _reloadRequested = true;
        var text = "tamber client state switched to ERROR\n Cause:\n" + cause;
        Log.Warning(text);
        SentrySdk.AddBreadcrumb(text, level: BreadcrumbLevel.Warning);
        OnSessionLost();
    }

    private void DispatchWhatIsReady()
    {
        while (ProcessingLoginReplyFinished && _held.TryDequeue(out var received))
            _resolving.Enqueue(
                (received, _noticeResolverController.ResolveNoticeAdditionalModel(received, DestroyToken))
            );

        while (!DestroyToken.IsCancellationRequested && _resolving.TryPeek(out var next) && next.Resolution.IsCompleted)
        {
            _resolving.Dequeue();
            if (next.Resolution.IsCompletedSuccessfully)
                Log.Guard(next.Received, _dispatch ??= Dispatch);
            else
                next.Resolution.Forget();
        }
    }

    private void Dispatch(ReceivedMessage received)
    {
        var (requestNo, message, parts) = received;
        if (!_contentLoaded)
            _loginParts.AddRange(parts);
        else
            foreach (var part in parts)
                _processors.TryProcessMessage(part);

        // A refusal that its sender expects is its sender's alone, and no trouble of the session's. A failure is never a
        // refusal: the server marks one (a save that the disk refused, a rule that threw) with its hash.
        if (
            _refusalCallbacks.Remove(requestNo, out var takes)
            && message is ServerError { Hash: "" } refusal
            && takes(refusal)
        )
        {
            _responseCallbacks.Remove(requestNo);
            Log.Warning($"{refusal.Error}: the game goes on without it.");
            return;
        }
        if (message is not ServerError && _responseCallbacks.Remove(requestNo, out var callback))
            callback(message);
        _messageListeners.GetValueOrDefault(message.GetType())?.Invoke(message);
        _postResponseWithIdCallbacks.GetValueOrDefault(message.GetType())?.Invoke(requestNo, message);
    }
}
