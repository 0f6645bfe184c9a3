using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Fellbrook.Net;

namespace Fellbrook.App.Tests;

/// <summary>
/// Every way that code reaches the server: the connection's sends, pings, listeners and callbacks, its other members
/// that send on the way, the extensions on the connection, which send on its behalf, and the transport beneath it,
/// asked through its interface or of a socket client; and whatever code of the game's reaches one of those on the
/// way, a helper, a base, an interface's default, a helper's implementation of an interface or a method that it
/// overrides, or a delegate that a helper keeps in a field. The way is not followed into the managers, their hands and
/// the player's state, which speak for the features and are the interface's to ask, nor into another piece of
/// interface, which is judged by its own code. The connection's own helpers are followed to what they send, but not to
/// what they listen to: the interface hears the server's notices through them. A dynamic call may reach anything, and
/// counts as a door; so does a call of reflection in code that names the connection, and an object made by reflection
/// whose making reaches one. Listening is any member of the connection's that takes a handler or hands one out. Code
/// that opens the network itself, a socket or a link of the transport's own making, reaches the server around the
/// connection, whatever it then writes; so does code that hands the link's writer a frame, by whatever member of the
/// transport's it went there.
/// </summary>
internal static class ServerDoors
{
    private static readonly string[] Sends =
    [
        nameof(ConnectionManager.SendRequest),
        nameof(ConnectionManager.SendRequestAsync),
        nameof(ConnectionManager.Ping),
        nameof(ConnectionManager.PingServerManyAsync),
    ];

    private static readonly string[] Listeners =
    [
        nameof(ConnectionManager.WaitForMessage),
        nameof(ConnectionManager.AddMessageListener),
        nameof(ConnectionManager.AddResponseCallback),
        nameof(ConnectionManager.SubscribePostRequestWithId),
        nameof(ConnectionManager.SubscribePostResponseWithId),
    ];

    /// <summary>
    /// Whether a member of the connection's takes a handler or hands one out, whatever its name: a callback given to it,
    /// one of its own handlers set, or one taken to be run or added to.
    /// </summary>
    private static bool HandlesHandlers(MethodBase called) =>
        called.GetParameters().Any(parameter => IsHandler(parameter.ParameterType))
        || called is MethodInfo { ReturnType: var given } && IsHandler(given);

    private static bool IsHandler(Type type) =>
        typeof(Delegate).IsAssignableFrom(type)
        || typeof(CallbackHandlerBase).IsAssignableFrom(type)
        || type.Namespace == typeof(DisposableEventEmitter).Namespace
            && type.Name.StartsWith(nameof(DisposableEventEmitter), StringComparison.Ordinal);

    private static readonly ConcurrentDictionary<MethodBase, string?> Reached = new();

    /// <summary>
    /// Each call in the type's code, or in that of its bases in the game, that reaches the server, as "caller calls
    /// door" or "caller calls helper, which calls door".
    /// </summary>
    public static IEnumerable<string> Of(Type type) =>
        BasesInTheGame(type)
            .Prepend(type)
            .SelectMany(CallsInCode.MethodsOf)
            .SelectMany(caller => WaysOut(caller).Select(way => (Caller: caller, way.Way, way.Inner)))
            .Select(call =>
                (
                    Caller: $"{call.Caller.DeclaringType!.FullName}.{call.Caller.Name}",
                    call.Way,
                    Door: DoorOf(call.Inner, call.Caller, [], listening: true)
                )
            )
            .Where(call => call.Door is not null)
            .Select(call => $"{call.Caller} {call.Way} {call.Door}")
            .Distinct();

    /// <summary>
    /// What the code may run: what it calls or takes a delegate of, the static constructors of the helpers whose members
    /// it uses, which the runtime runs as they are first used, and the delegates that it reads from a field which code
    /// of the game's other than the interface's keeps them in.
    /// </summary>
    private static IEnumerable<(string Way, MethodBase Inner)> WaysOut(MethodBase code) =>
        CallsInCode
            .By(code)
            .Select(inner => ("calls", inner))
            .Concat(
                CallsInCode
                    .TypesUsedBy(code)
                    .Where(type => type != code.DeclaringType && IsFollowed(type))
                    .Select(type => type.TypeInitializer)
                    .OfType<ConstructorInfo>()
                    .Select(initializer =>
                        ($"first uses {initializer.DeclaringType!.Name}, whose making", (MethodBase)initializer)
                    )
            )
            .Concat(
                CallsInCode
                    .FieldsReadBy(code)
                    .Where(field => field.DeclaringType is { } owner && IsFollowed(owner))
                    .Distinct()
                    .SelectMany(
                        field => Kept.GetOrAdd(field, field => [.. CallsInCode.KeptIn(field)]),
                        (field, kept) => ($"reads {field.DeclaringType!.Name}.{field.Name}, which keeps", kept)
                    )
            );

    private static readonly ConcurrentDictionary<FieldInfo, MethodBase[]> Kept = new();

    private static IEnumerable<Type> BasesInTheGame(Type type)
    {
        for (var at = type.BaseType; at is not null && IsOwnCode(at) && !IsPiece(at); at = at.BaseType)
            yield return at.IsGenericType ? at.GetGenericTypeDefinition() : at;
    }

    /// <summary>The door that the call is, or the way to the one that it reaches; null if it reaches none.</summary>
    /// <param name="listening">Whether a listener counts as a door where the call is made.</param>
    /// <param name="caller">The code that makes the call.</param>
    private static string? DoorOf(MethodBase called, MethodBase caller, HashSet<MethodBase> walking, bool listening)
    {
        if (MachineDoors.OpensTheNetwork(called) || IsTheLinksWriter(called))
            return $"{called.DeclaringType!.Name}.{called.Name}";
        if (IsDoor(called, listening))
            return called.Name;
        // The runtime's unsafe accessor reaches the member that it names past its access, as a call of it would.
        foreach (var reached in ReflectionCalls.AccessedBy(called).OfType<MethodBase>())
            if (DoorOf(reached, caller, walking, listening) is { } door)
                return door;
        if (IsDynamic(called))
            return $"{called.DeclaringType!.Name}.{called.Name}, which may reach anything";
        if (ReflectionCalls.Makes(called) && MadeBy(called, caller, walking, listening) is { } making)
            return $"{called.DeclaringType!.Name}.{called.Name}, which makes {making}";
        if (ReflectionCalls.Runs(called) && NamesTheConnection(caller))
            return $"{called.DeclaringType!.Name}.{called.Name} on the connection";
        if (ReflectionCalls.Runs(called) && RunByReflection(caller, walking, listening) is { } run)
            return $"{called.DeclaringType!.Name}.{called.Name}, which may run {run}";
        if (called.DeclaringType is not { } type || !IsFollowed(type) && type != typeof(ConnectionManager))
            return null;
        called = Definition(called);
        if (Reached.TryGetValue(called, out var known))
            return known;
        if (!walking.Add(called))
            return null;
        string? found = null;
        var listens = !LiesBesideTheConnection(type);
        var ways = WaysOut(CallsInCode.StepsOf(called))
            .Concat(Overrides(called).Select(inner => (Way: "may run", Inner: inner)));
        foreach (var (way, inner) in ways)
            if (!LeavesTheConnection(type, inner) && DoorOf(inner, called, walking, listens) is { } door)
            {
                found = $"{type.Name}.{called.Name}, which {way} {door}";
                break;
            }
        walking.Remove(called);
        return Reached[called] = found;
    }

    /// <summary>
    /// The door that an object made by reflection reaches as it is made: one of the type that the call is given as its
    /// type argument, or of a type that the caller takes by <c>typeof</c>.
    /// </summary>
    private static string? MadeBy(MethodBase called, MethodBase caller, HashSet<MethodBase> walking, bool listening)
    {
        IEnumerable<Type> made = called.IsGenericMethod
            ? called.GetGenericArguments()
            : CallsInCode.TypesHandedBy(caller);
        return made.Where(type => !type.IsGenericParameter)
            .SelectMany(type =>
                type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            )
            .Select(making => DoorOf(making, caller, walking, listening))
            .FirstOrDefault(door => door is not null);
    }

    /// <summary>
    /// The door that a member run by reflection may reach: any method of a helper whose type the code takes by
    /// <c>typeof</c> or keeps so, however the member is then found, by its name, its place or its handle.
    /// </summary>
    private static string? RunByReflection(MethodBase caller, HashSet<MethodBase> walking, bool listening) =>
        CallsInCode
            .TypesHandedBy(caller)
            .Where(type => !type.IsGenericParameter && IsFollowed(type) && type != caller.DeclaringType)
            .SelectMany(CallsInCode.MethodsOf)
            .Select(member => DoorOf(member, caller, walking, listening))
            .FirstOrDefault(door => door is not null);

    /// <summary>
    /// Whether the call leaves the connection's own code for another's: its members are doors by what they send
    /// themselves, and what else they start (the game's start-up, which logs in) is the game's.
    /// </summary>
    private static bool LeavesTheConnection(Type from, MethodBase inner) =>
        from == typeof(ConnectionManager) && inner.DeclaringType != typeof(ConnectionManager) && !IsDoor(inner, false);

    private static readonly Type[] OwnTypes =
    [
        .. typeof(Game).Assembly.GetTypes(),
        .. typeof(ServerDoors).Assembly.GetTypes(),
    ];

    /// <summary>
    /// Where else a call may land as it runs: for a method of an interface, or one that may be overridden, each of the
    /// game's own implementations of it. A helper that sends is no less reached when it is asked through its interface
    /// or its base, whose own method may do nothing.
    /// </summary>
    private static IEnumerable<MethodBase> Overrides(MethodBase called)
    {
        if (called is not MethodInfo { IsVirtual: true, IsFinal: false, DeclaringType: { } declaring } method)
            return [];
        var matches = (MethodInfo other) =>
            other.MetadataToken == method.MetadataToken && other.Module == method.Module;
        if (declaring.IsInterface)
            return OwnTypes
                .Where(type => !type.IsInterface)
                .SelectMany(type => type.GetInterfaces(), (type, contract) => (type, contract))
                .Where(pair => Definition(pair.contract) == declaring)
                .SelectMany(pair => ImplementationsOf(pair.type, pair.contract, matches));
        return OwnTypes
            .Where(type => type != declaring && Definition(type).IsSubclassOfDefinition(declaring))
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
            .Where(other => other.IsVirtual && other != method && matches(other.GetBaseDefinition()));
    }

    private static IEnumerable<MethodInfo> ImplementationsOf(Type type, Type contract, Func<MethodInfo, bool> matches)
    {
        InterfaceMapping map;
        try
        {
            map = type.GetInterfaceMap(contract);
        }
        catch (ArgumentException)
        {
            yield break;
        }
        for (var at = 0; at < map.InterfaceMethods.Length; at++)
            if (matches(map.InterfaceMethods[at]) && !map.TargetMethods[at].DeclaringType!.IsInterface)
                yield return map.TargetMethods[at];
    }

    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private static bool IsSubclassOfDefinition(this Type type, Type definition)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
            if (Definition(at) == Definition(definition))
                return true;
        return false;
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
    /// The managers' hands and the player's state: the ways that the features speak to the server, which the interface
    /// asks.
    /// </summary>
    private static bool SpeaksForTheFeatures(Type type) =>
        Speakers.GetOrAdd(
            Outermost(type),
            outer => SpeakingFolders.Any(folder => SourceFiles.LiesUnder(outer, folder))
        );

    private static readonly string[] SpeakingFolders = ["Meta", "State"];

    private static readonly ConcurrentDictionary<Type, bool> BesideTheConnection = new();

    private static bool LiesBesideTheConnection(Type type) =>
        BesideTheConnection.GetOrAdd(Outermost(type), outer => SourceFiles.LiesUnder(outer, "Net"));

    private static readonly ConcurrentDictionary<Type, bool> Pieces = new();

    /// <summary>A piece of interface is judged by its own code, wherever it is reached from.</summary>
    private static bool IsPiece(Type type) =>
        Pieces.GetOrAdd(type.IsGenericType ? type.GetGenericTypeDefinition() : type, InterfacePieces.Is);

    private static bool IsManager(Type type) => typeof(IManager).IsAssignableFrom(type);

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static bool IsDoor(MethodBase called, bool listening) =>
        called.DeclaringType == typeof(ConnectionManager)
            && (
                Sends.Contains(called.Name) || listening && (Listeners.Contains(called.Name) || HandlesHandlers(called))
            )
        || IsTransportSend(called)
        || IsConnectionExtension(called)
        || MachineDoors.OpensTheNetwork(called)
        || IsTheLinksWriter(called);

    /// <summary>
    /// A member of the writer that the transport hands its frames to, which puts whatever it is handed on the link,
    /// whichever member of the transport's led there.
    /// </summary>
    private static bool IsTheLinksWriter(MethodBase called) =>
        called.DeclaringType == typeof(Protocol.CoalescingWriter) && called is MethodInfo;

    private static readonly MethodInfo[] TransportSends =
    [
        typeof(IClient).GetMethod(nameof(IClient.SendRequest))!,
        typeof(IClient).GetMethod(nameof(IClient.SendNotification))!,
    ];

    /// <summary>A send of the transport's, asked of its interface or of a socket client itself.</summary>
    private static bool IsTransportSend(MethodBase called)
    {
        if (called.DeclaringType is not { } type || !typeof(IClient).IsAssignableFrom(type))
            return false;
        if (type.IsInterface)
            return TransportSends.Contains(called);
        var map = type.GetInterfaceMap(typeof(IClient));
        return map
            .InterfaceMethods.Where(
                (contract, at) => TransportSends.Contains(contract) && map.TargetMethods[at] == called
            )
            .Any();
    }

    private static bool IsConnectionExtension(MethodBase called) =>
        called.IsStatic
        && called.IsDefined(typeof(ExtensionAttribute))
        && called.GetParameters() is [var first, ..]
        && first.ParameterType == typeof(ConnectionManager);

    /// <summary>
    /// Whether code, or a lambda of its own such as the test of a search, names the connection or its transport, by a
    /// type or a member of theirs, or by a name in a string: a call of reflection there runs one of their members, where the game's own reflection (its cheats, its templates
    /// found by their attributes) names none.
    /// </summary>
    private static bool NamesTheConnection(MethodBase caller) =>
        CallsInCode
            .WithItsLambdas(caller)
            .Any(code =>
                CallsInCode.NamedBy(code).Any(named => named is Type type && IsTheConnection(type))
                || CallsInCode
                    .StringsOf(code)
                    .Any(text => ConnectionNames.Any(name => text.Contains(name, StringComparison.Ordinal)))
            );

    private static bool IsTheConnection(Type type) =>
        type == typeof(ConnectionManager) || typeof(IClient).IsAssignableFrom(type);

    private static readonly string[] ConnectionNames =
    [
        nameof(ConnectionManager),
        nameof(IClient),
        nameof(TamberClient),
        .. Sends,
        .. Listeners,
    ];

    /// <summary>
    /// A dynamic call, which runs a member found by its name only as it runs. Reflection is no door: the cheat panel
    /// runs its cheats so, each of which is judged by its own code.
    /// </summary>
    private static bool IsDynamic(MethodBase called) =>
        called.DeclaringType?.FullName == "Microsoft.CSharp.RuntimeBinder.Binder";
}
