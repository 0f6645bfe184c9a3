using Google.Protobuf;

namespace Fellbrook.Net;

public sealed partial class ConnectionManager
{
    private const float MockDelaySeconds = 0.1f;

    private readonly Dictionary<Type, Action<int, IMessage>?> _postRequestWithIdCallbacks = [];
    private int _requestId = 1;
    private bool _sendsNothingMore;

    /// <summary>Sends a request whose reply only listeners hear, and returns its number.</summary>
    public int SendRequest(IMessage request) => Send(request, null);

    /// <summary>The callback never runs if the server answers with a <see cref="ServerError"/>.</summary>
    public int SendRequest<T>(IMessage request, Action<T>? callback = null)
        where T : IMessage => Send(request, callback is null ? null : reply => callback((T)reply));

    /// <summary>
    /// As the other, for a request that the server may rightly refuse: its refusal goes to <paramref name="refused"/>
    /// alone, and the session goes on.
    /// </summary>
    public int SendRequest<T>(IMessage request, Action<T> callback, Action<ServerError> refused)
        where T : IMessage
    {
        var requestNo = SendRequest(request, callback);
        _refusalCallbacks[requestNo] = refusal =>
        {
            refused(refusal);
            return true;
        };
        return requestNo;
    }

    /// <summary>
    /// Sends a request whose reply only listeners hear, and whose refusal is the sender's alone where
    /// <paramref name="takesRefusal"/> answers true for it; any other is the session's trouble, as without it.
    /// </summary>
    public int SendRequest(IMessage request, Predicate<ServerError> takesRefusal)
    {
        var requestNo = SendRequest(request);
        _refusalCallbacks[requestNo] = takesRefusal;
        return requestNo;
    }

    /// <summary>
    /// Has no time-out. A <see cref="ServerError"/> leaves it waiting until the reload that follows cancels it.
    /// </summary>
    public async Task<T> SendRequestAsync<T>(IMessage request, CancellationToken cancellationToken = default)
        where T : IMessage =>
        (T)
            await Expect(
                complete =>
                {
                    var requestNo = Send(request, complete);
                    return new DisposableAction(() => RemoveResponseCallback(requestNo));
                },
                cancellationToken
            );

    /// <summary>
    /// As <see cref="SendRequestAsync{T}"/>, for a request that the server may rightly refuse: null for its refusal,
    /// and the session goes on.
    /// </summary>
    public Task<T?> SendRefusableRequestAsync<T>(IMessage request, CancellationToken cancellationToken = default)
        where T : class, IMessage =>
        SendRefusable<T, T?>(request, reply => reply, (promise, _) => promise.TrySetResult(null), cancellationToken);

    /// <summary>
    /// As <see cref="SendRequestAsync{T}"/>, for a request that the server may rightly refuse: its refusal fails the task
    /// with a <see cref="RequestRefusedException"/> that gives the server's reason, and the session goes on.
    /// </summary>
    public Task<T> SendRequestOrRefusalAsync<T>(IMessage request, CancellationToken cancellationToken = default)
        where T : IMessage =>
        SendRefusable<T, T>(
            request,
            reply => reply,
            (promise, refusal) => promise.TrySetException(new RequestRefusedException(refusal.Error)),
            cancellationToken
        );

    private async Task<TResult> SendRefusable<T, TResult>(
        IMessage request,
        Func<T, TResult> replied,
        Action<Promise<TResult>, ServerError> refused,
        CancellationToken cancellationToken
    )
        where T : IMessage
    {
        // A caller that has given up already asks for nothing: a purchase must not leave after its window closed.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyToken);
        linked.Token.ThrowIfCancellationRequested();
        var promise = new Promise<TResult>();
        var requestNo = SendRequest<T>(
            request,
            reply => promise.TrySetResult(replied(reply)),
            refusal => refused(promise, refusal)
        );
        using var registration = linked.Token.Register(() =>
        {
            RemoveResponseCallback(requestNo);
            _refusalCallbacks.Remove(requestNo);
            promise.TrySetCanceled(linked.Token);
        });
        return await promise;
    }

    /// <summary>The next message of that type to be dispatched.</summary>
    public async Task<T> WaitForMessage<T>(CancellationToken cancellationToken = default)
        where T : IMessage =>
        (T)await Expect(complete => AddMessageListener<T>().Subscribe(complete), cancellationToken);

    /// <summary>Tells the server that a timer has run out, so that it pushes what is due.</summary>
    public void Ping() => SendRequest(new Ping());

    /// <summary>
    /// Ten pings half a second apart, for a timer whose end the server may answer a little later. A token already
    /// cancelled sends none.
    /// </summary>
    public async Task PingServerManyAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        for (var i = 0; i < 10; i++)
        {
            Ping();
            await Wait.Seconds(0.5, token);
        }
    }

    /// <summary>
    /// Drops whatever is asked for from now on in this session. The account's deletion calls it once it has asked: the
    /// server logs the account out with it, and the game ends at its reply, or reloads at a refusal.
    /// </summary>
    public void SendNothingMore() => _sendsNothingMore = true;

    public void SubscribePostRequestWithId<T>(Action<int, IMessage> callback) =>
        _postRequestWithIdCallbacks[typeof(T)] = _postRequestWithIdCallbacks.GetValueOrDefault(typeof(T)) + callback;

    public void UnsubscribePostRequestWithId<T>(Action<int, IMessage> callback) =>
        _postRequestWithIdCallbacks[typeof(T)] = _postRequestWithIdCallbacks.GetValueOrDefault(typeof(T)) - callback;

    private int Send(IMessage request, Action<IMessage>? onReply)
    {
        var requestNo = ++_requestId;
        if (_sendsNothingMore)
        {
            Log.Info($"{request.GetType().Name} was not sent: the account is being deleted.");
            return requestNo;
        }
        // Made only for a trace, a log or a report that keeps it: the frame-rate report goes out while the player plays.
        if (StartTrace.Enabled || Log.Keeps(LogLevel.Info) || SentrySdk.IsEnabled)
        {
            var text = "Sending request " + request.GetType().Name;
            StartTrace.Mark(text);
            Log.Info(text);
            if (SentrySdk.IsEnabled)
                SentrySdk.AddBreadcrumb(
                    text,
                    data: new Dictionary<string, string> { ["request body:"] = request.ToLogText() }
                );
        }

        if (ProtoMockRepository.IsMocked(request.GetType(), out var createReply) && !GetIsProduction.Get())
            DeliverMocked(ReceivedMessage.Build(requestNo, createReply)).Forget();
        else if (_client is null)
            throw new InvalidOperationException($"{request.GetType().Name} was sent before the login.");
        else
            _client.SendRequest(requestNo, request);

        if (onReply is not null)
            _responseCallbacks[requestNo] = onReply;
        _postRequestWithIdCallbacks.GetValueOrDefault(request.GetType())?.Invoke(requestNo, request);
        return requestNo;
    }

    private async Task DeliverMocked(ReceivedMessage reply)
    {
        await Wait.Seconds(MockDelaySeconds, DestroyToken);
        Dispatch(reply);
    }

    /// <summary>Waits for one message. The awaiter resumes inside its dispatch, before any later message's.</summary>
    private async Task<IMessage> Expect(
        Func<Action<IMessage>, IDisposable> subscribe,
        CancellationToken cancellationToken
    )
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyToken);
        var token = linked.Token;
        token.ThrowIfCancellationRequested();
        var promise = new Promise<IMessage>();
        using var subscription = subscribe(message => promise.TrySetResult(message));
        using var registration = token.Register(() => promise.TrySetCanceled(token));
        return await promise;
    }
}
