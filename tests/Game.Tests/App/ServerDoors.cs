using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Fellbrook.Net;

namespace Fellbrook.App.Tests;

/// <summary>
/// Every way that code reaches the server: the connection's sends, pings, listeners and callbacks, the extensions on
/// the connection, which send on its behalf, and the transport beneath it; and whatever code of the game's reaches one
/// of those on the way, a helper, a base or an interface's default. The way is not followed into the managers, their
/// hands and the player's state, which speak for the features and are the interface's to ask, nor into the connection's
/// own helpers, nor into another piece of interface, which is judged by its own code. A dynamic call may reach
/// anything, and counts as a door.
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

    private static readonly ConcurrentDictionary<MethodBase, string?> Reached = new();

    /// <summary>
    /// Each call in the type's code, or in that of its bases in the game, that reaches the server, as "caller calls
    /// door" or "caller calls helper, which calls door".
    /// </summary>
    public static IEnumerable<string> Of(Type type) =>
        BasesInTheGame(type)
            .Prepend(type)
            .SelectMany(CallsInCode.Of)
            .Select(call => (call.Caller, Door: DoorOf(call.Called, [])))
            .Where(call => call.Door is not null)
            .Select(call => $"{call.Caller} calls {call.Door}")
            .Distinct();

    private static IEnumerable<Type> BasesInTheGame(Type type)
    {
        for (var at = type.BaseType; at is not null && IsOwnCode(at) && !IsPiece(at); at = at.BaseType)
            yield return at.IsGenericType ? at.GetGenericTypeDefinition() : at;
    }

    /// <summary>The door that the call is, or the way to the one that it reaches; null if it reaches none.</summary>
    private static string? DoorOf(MethodBase called, HashSet<MethodBase> walking)
    {
        if (IsDoor(called))
            return called.Name;
        if (IsDynamic(called))
            return $"{called.DeclaringType!.Name}.{called.Name}, which may reach anything";
        if (called.DeclaringType is not { } type || !IsFollowed(type))
            return null;
        called = Definition(called);
        if (Reached.TryGetValue(called, out var known))
            return known;
        if (!walking.Add(called))
            return null;
        string? found = null;
        foreach (var inner in CallsInCode.By(called))
            if (DoorOf(inner, walking) is { } door)
            {
                found = $"{type.Name}.{called.Name}, which calls {door}";
                break;
            }
        walking.Remove(called);
        return Reached[called] = found;
    }

    /// <summary>The method as it is written, its type's and its own type parameters open: one walk for each.</summary>
    private static MethodBase Definition(MethodBase method)
    {
        if (method is MethodInfo { IsGenericMethod: true } generic)
            method = generic.GetGenericMethodDefinition();
        return method.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } type
            ? MethodBase.GetMethodFromHandle(method.MethodHandle, type.GetGenericTypeDefinition().TypeHandle)!
            : method;
    }

    /// <summary>
    /// The code that is walked on the way, the game's and that of the fixtures beside these tests: all but the managers
    /// and the connection.
    /// </summary>
    private static bool IsFollowed(Type type) => IsOwnCode(type) && !IsPiece(type);

    private static bool IsOwnCode(Type type) =>
        (type.Assembly == typeof(Game).Assembly || type.Assembly == typeof(ServerDoors).Assembly)
        && !IsManager(Outermost(type))
        && !SpeaksForTheFeatures(type);

    private static readonly ConcurrentDictionary<Type, bool> Speakers = new();

    /// <summary>
    /// The connection and what the game keeps beside it, the managers' hands and the player's state: the ways that the
    /// features speak to the server, which the interface asks.
    /// </summary>
    private static bool SpeaksForTheFeatures(Type type) =>
        Speakers.GetOrAdd(
            Outermost(type),
            outer => SpeakingFolders.Any(folder => SourceFiles.LiesUnder(outer, folder))
        );

    private static readonly string[] SpeakingFolders = ["Net", "Meta", "State"];

    private static readonly ConcurrentDictionary<Type, bool> Pieces = new();

    /// <summary>A piece of interface is judged by its own code, wherever it is reached from.</summary>
    private static bool IsPiece(Type type) =>
        Pieces.GetOrAdd(type.IsGenericType ? type.GetGenericTypeDefinition() : type, InterfacePieces.Is);

    private static bool IsManager(Type type) => typeof(IManager).IsAssignableFrom(type);

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static bool IsDoor(MethodBase called) =>
        called.DeclaringType == typeof(ConnectionManager) && ConnectionDoors.Contains(called.Name)
        || called.DeclaringType == typeof(IClient)
            && called.Name is nameof(IClient.SendRequest) or nameof(IClient.SendNotification)
        || IsConnectionExtension(called);

    private static bool IsConnectionExtension(MethodBase called) =>
        called.IsStatic
        && called.IsDefined(typeof(ExtensionAttribute))
        && called.GetParameters() is [var first, ..]
        && first.ParameterType == typeof(ConnectionManager);

    /// <summary>
    /// A dynamic call, which runs a member found by its name only as it runs. Reflection is no door: the cheat panel
    /// runs its cheats so, each of which is judged by its own code.
    /// </summary>
    private static bool IsDynamic(MethodBase called) =>
        called.DeclaringType?.FullName == "Microsoft.CSharp.RuntimeBinder.Binder";
}
