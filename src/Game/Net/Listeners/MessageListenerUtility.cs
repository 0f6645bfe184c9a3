using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>Connects typed callbacks to the messages that the server sends.</summary>
public static class MessageListenerUtility
{
    /// <summary>Listens until the container's subscriptions end.</summary>
    /// <param name="waitForContent">Holds back a message that arrives before the content has been loaded.</param>
    public static IDisposable AddMessageListener<T>(
        this ISubscriptionContainer container,
        Action<T> action,
        bool waitForContent = false
    )
        where T : IMessage
    {
        var builder = new MessageListenerBuilder<T>(action, waitForContent);
        return container.AddSubscription(builder.BuildEventEmitter(), builder.BuildCallback());
    }

    /// <summary>Listens until the caller disposes of the result.</summary>
    public static IDisposable AddAsMessageListener<T>(Action<T> action, bool waitForContent = false)
        where T : IMessage
    {
        var builder = new MessageListenerBuilder<T>(action, waitForContent);
        return builder.BuildEventEmitter().Subscribe(builder.BuildCallback());
    }
}
