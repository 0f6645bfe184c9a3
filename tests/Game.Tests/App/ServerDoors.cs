using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fellbrook.App.Tests;

/// <summary>
/// What counts as a screen, and every way that code reaches the server: the connection's sends, pings, listeners and
/// callbacks, and the extensions on the connection, which send on its behalf.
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

    private static readonly string[] ScreenNames = ["Window", "Presenter", "View", "Panel", "Element", "Hud", "HUD"];

    /// <summary>
    /// A window, presenter, view, panel, element or HUD, by what it derives from or what it is called, wherever it
    /// lives; a type nested in one (a lambda's closure, a state machine) is part of it.
    /// </summary>
    public static bool IsScreen(Type type)
    {
        for (Type? at = type; at is not null; at = at.DeclaringType)
            if (IsOfScreenKind(at))
                return true;
        return false;
    }

    private static bool IsOfScreenKind(Type type) =>
        !typeof(IManager).IsAssignableFrom(type)
        && !type.IsInterface
        && (
            type.Namespace?.StartsWith("Fellbrook.UI.Screens", StringComparison.Ordinal) == true
            || BasesOf(type).Any(IsScreenBase)
            || ScreenNames.Any(name => type.Name.EndsWith(name, StringComparison.Ordinal))
        );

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

    private static bool IsScreenBase(Type type) =>
        type == typeof(Window)
        || type.IsGenericType
            && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(Presenter<>) || definition == typeof(PresenterAdapter<,,>));

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
            yield return at;
    }
}
