using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>Requests that a developer build answers by itself. A reload forgets them.</summary>
public static class ProtoMockRepository
{
    private static readonly Dictionary<Type, Func<IMessage>> Registry = [];

    static ProtoMockRepository() => GameLoop.Stopped += Reset;

    public static void Mock<TRequest>(Func<IMessage> createReply)
        where TRequest : IMessage => Registry.Add(typeof(TRequest), createReply);

    public static bool IsMocked(Type requestType, [NotNullWhen(true)] out Func<IMessage>? createReply) =>
        Registry.TryGetValue(requestType, out createReply);

    public static void Reset() => Registry.Clear();

    /// <summary>Outside production, dispatches the message as though the server had pushed it.</summary>
    public static void Notify(IMessage message)
    {
        if (!GetIsProduction.Get())
            Game.TryGet<ConnectionManager>()?.MessageResolved(0, message);
    }
}
