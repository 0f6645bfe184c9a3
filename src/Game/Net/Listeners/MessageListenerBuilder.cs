using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>The emitter and the callback of one typed message listener.</summary>
// TODO(net): take the connection manager's emitter, and hold messages back until the content is loaded.
public sealed class MessageListenerBuilder<T>(Action<T> action, bool waitForContent)
    where T : IMessage
{
    public bool WaitForContent => waitForContent;

    public DisposableEventEmitter<IMessage> BuildEventEmitter() => new();

    public Action<IMessage> BuildCallback() => message => action((T)message);
}
