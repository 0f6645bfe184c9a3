using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>The emitter and the callback of one typed message listener.</summary>
public sealed class MessageListenerBuilder<T>(Action<T> action, bool waitForContent)
    where T : IMessage
{
    /// <summary>During a reload there is no connection, and so nothing to hear.</summary>
    public DisposableEventEmitter<IMessage> BuildEventEmitter() =>
        Game.TryGet<ConnectionManager>()?.AddMessageListener<T>() ?? new();

    public Action<IMessage> BuildCallback() => waitForContent ? ContentEnsuredCallback : message => action((T)message);

    private void ContentEnsuredCallback(IMessage message)
    {
        if (Game.TryGet<ContentManager>() is { Content: null } content)
            content.OnContentLoaded.AddCallback(() => action((T)message));
        else
            action((T)message);
    }
}
