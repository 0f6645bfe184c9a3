using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>Hears each request of a type, with its number, just after it was sent.</summary>
public sealed class PostRequestWithIdListener<T> : IDisposable
    where T : IMessage
{
    private readonly Action<int, IMessage> _callback;
    private ManagerInstance<ConnectionManager> _connectionManager;

    public PostRequestWithIdListener(Action<int, T> callback)
    {
        _callback = (requestNo, message) => callback(requestNo, (T)message);
        _connectionManager.Ref.SubscribePostRequestWithId<T>(_callback);
    }

    public void Dispose() => _connectionManager.RefOrNull?.UnsubscribePostRequestWithId<T>(_callback);
}

/// <summary>Hears each message of a type, with its request's number, after all its other receivers.</summary>
public sealed class PostResponseWithIdListener<T> : IDisposable
    where T : IMessage
{
    private readonly Action<int, IMessage> _callback;
    private ManagerInstance<ConnectionManager> _connectionManager;

    public PostResponseWithIdListener(Action<int, T> callback)
    {
        _callback = (requestNo, message) => callback(requestNo, (T)message);
        _connectionManager.Ref.SubscribePostResponseWithId<T>(_callback);
    }

    public void Dispose() => _connectionManager.RefOrNull?.UnsubscribePostResponseWithId<T>(_callback);
}
