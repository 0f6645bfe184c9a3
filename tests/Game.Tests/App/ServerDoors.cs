using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fellbrook.App.Tests;

/// <summary>
/// Every way that code reaches the server: the connection's sends, pings, listeners and callbacks, and the extensions on
/// the connection, which send on its behalf.
/// </summary>
internal static class ServerDoors
{
    private static readonly string[] ConnectionDoors =
    [
        nameof(ConnectionManager.SendRequest),
        nameof(ConnectionManager.SendRequestAsync),
        nameof(ConnectionManager.Ping),
        nameof(ConnectionManager.PingServerManyAsync),
        nameof(ConnectionManager.WaitForMessage),
        nameof(ConnectionManager.AddMessageListener),
        nameof(ConnectionManager.AddResponseCallback),
        nameof(ConnectionManager.SubscribePostRequestWithId),
        nameof(ConnectionManager.SubscribePostResponseWithId),
    ];

    /// <summary>Each call in the type's code that reaches the server, as "caller calls door".</summary>
    public static IEnumerable<string> Of(Type type) =>
        CallsInCode
            .Of(type)
            .Where(call => IsDoor(call.Called))
            .Select(call => $"{call.Caller} calls {call.Called.Name}");

    private static bool IsDoor(MethodBase called) =>
        called.DeclaringType == typeof(ConnectionManager) && ConnectionDoors.Contains(called.Name)
        || IsConnectionExtension(called);

    private static bool IsConnectionExtension(MethodBase called) =>
        called.IsStatic
        && called.IsDefined(typeof(ExtensionAttribute))
        && called.GetParameters() is [var first, ..]
        && first.ParameterType == typeof(ConnectionManager);
}
