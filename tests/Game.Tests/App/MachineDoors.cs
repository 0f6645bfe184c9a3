using System.Reflection;
using System.Runtime.InteropServices;

namespace Fellbrook.App.Tests;

/// <summary>
/// Every way that a type's code reaches the machine around the engine, by what its compiled code does rather than by
/// the names that the build bans: native code (a platform call declared, a library loaded, a function pointer made into
/// a delegate), code named by a string (an assembly loaded, a type found by its name), the network's own classes, and
/// a member of the platform's types that the build bans for the clock, the frame or processes, looked up by reflection
/// or an expression, which no ban sees. A lambda, an async method's steps and a local function are types and methods of
/// the type's own, and are read with it.
/// </summary>
internal static partial class MachineDoors
{
    /// <summary>What the type's code does of each kind, as "Type.Method does what (Member)".</summary>
    public static IEnumerable<string> Of(Type type) =>
        AndNested(type)
            .SelectMany(CallsInCode.MethodsOf)
            .SelectMany(method => DoorsOf(method).Select(door => $"{type.FullName}.{method.Name} {door}"))
            .Distinct();

    /// <summary>Whether a door is the network's, which the connection's transport and framing alone may open.</summary>
    public static bool IsTheNetworks(string door) => door.Contains(" opens the network ", StringComparison.Ordinal);

    private static IEnumerable<string> DoorsOf(MethodBase method)
    {
        if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            yield return "calls native code (a platform call)";
        var called = CallsInCode.By(method).ToList();
        foreach (var each in called)
            if (Kind(each) is { } kind)
                yield return $"{kind} ({each.DeclaringType?.Name}.{each.Name})";
        foreach (var reached in called.SelectMany(ReflectionCalls.AccessedBy))
            if (reached is MethodBase opening && OpensTheNetwork(opening))
                yield return $"opens the network ({reached.DeclaringType!.Name}.{reached.Name}, by an unsafe accessor)";
            else if (
                reached.DeclaringType is { } owner
                && BannedOf(owner) is { } banned
                && (banned.Count == 0 || banned.Contains(reached.Name) || banned.Contains(Unprefixed(reached.Name)))
            )
                yield return $"reaches a member of {owner.Name} past its access (an unsafe accessor), which the build bans";
        // A generic helper that looks up a member of the type that it is given is handed the type, and the name, by
        // its caller.
        var taken = called.Any(IsLookUpByName) ? CallsInCode.TypesTakenBy(CallsInCode.StepsOf(method)) : [];
        var helpers = called
            .OfType<MethodInfo>()
            .Where(each => each.IsGenericMethod && LooksUpByName(each.GetGenericMethodDefinition()))
            .ToList();
        var names = CallsInCode
            .StringsOf(CallsInCode.StepsOf(method))
            .Concat(helpers.SelectMany(each => CallsInCode.StringsOf(each.GetGenericMethodDefinition())))
            .ToHashSet();
        foreach (var type in taken.Concat(helpers.SelectMany(each => each.GetGenericArguments())).Distinct())
            if (
                BannedOf(type) is { } members
                && (members.Count == 0 || members.Overlaps(names) || members.Overlaps(names.Select(Unprefixed)))
            )
                yield return $"looks up a member of {type.Name} by its name, which the build bans";
        foreach (var door in FoundByComparingNames(method).Concat(MadeByReflection(method, called)))
            yield return door;
    }

    /// <summary>
    /// What the code makes by reflection (the activator, a constructor's invoke) of a type that it is handed, whose
    /// making opens the network; and a member of a banned type's that it lists and runs, whichever it picks.
    /// </summary>
    private static IEnumerable<string> MadeByReflection(MethodBase method, List<MethodBase> called)
    {
        foreach (var maker in called.Where(ReflectionCalls.Makes))
        {
            var made = maker.IsGenericMethod ? maker.GetGenericArguments() : CallsInCode.TypesHandedBy(method);
            foreach (var making in made.SelectMany(type => type.GetConstructors()).Where(OpensTheNetwork))
                yield return $"opens the network ({making.DeclaringType!.Name}.{making.Name}, made by {maker.DeclaringType!.Name}.{maker.Name})";
        }
        var code = CallsInCode.WithItsLambdas(method);
        var all = code.SelectMany(CallsInCode.By).ToList();
        if (!all.Any(each => Lists(each) == typeof(MemberInfo)) || !all.Any(Runs))
            yield break;
        foreach (var type in code.SelectMany(CallsInCode.TypesTakenBy).Distinct())
            if (BannedOf(type) is not null)
                yield return $"runs a member of {type.Name} by reflection, which the build bans";

        static bool Runs(MethodBase called) =>
            ReflectionCalls.Runs(called)
            || called.Name == nameof(PropertyInfo.GetValue)
                && (called.DeclaringType == typeof(PropertyInfo) || called.DeclaringType == typeof(FieldInfo));
    }

    /// <summary>
    /// What a call of reflection lists: code of the process's (the assemblies, an assembly's or a module's types), a
    /// type's members, or nothing. What a type is made of (its arguments, its interfaces) is named by the code already.
    /// </summary>
    private static Type? Lists(MethodBase called)
    {
        if (called is not MethodInfo { ReturnType: var given, DeclaringType: { } owner } || !IsReflections(owner))
            return null;
        var element =
            given.IsArray ? given.GetElementType()
            : given.IsGenericType && given.GetGenericArguments() is [var only] ? only
            : null;
        var ofTheProcess =
            typeof(Assembly).IsAssignableFrom(owner) || typeof(Module).IsAssignableFrom(owner) || !IsTypes(owner);
        return element is null ? null
            : (typeof(Type).IsAssignableFrom(element) || typeof(Assembly).IsAssignableFrom(element)) && ofTheProcess
                ? typeof(Type)
            : typeof(MemberInfo).IsAssignableFrom(element) && !typeof(Type).IsAssignableFrom(element)
                ? typeof(MemberInfo)
            : null;

        static bool IsTypes(Type type) =>
            typeof(Type).IsAssignableFrom(type) || type == typeof(RuntimeReflectionExtensions);
    }

    /// <summary>A name read of reflection: a member's, a type's, an assembly's.</summary>
    private static bool ReadsAName(MethodBase called) =>
        called is MethodInfo { IsSpecialName: true, ReturnType: var given }
        && given == typeof(string)
        && called.Name.StartsWith("get_", StringComparison.Ordinal)
        && IsReflections(called.DeclaringType);

    private static bool IsReflections(Type? type) =>
        type is not null
        && (
            type.Namespace == "System.Reflection"
            || typeof(Type).IsAssignableFrom(type)
            || type == typeof(AppDomain)
            || type.FullName == "System.Runtime.Loader.AssemblyLoadContext"
        );

    /// <summary>A comparison of two strings, by whatever name: equality, a start, an end, a part.</summary>
    private static bool ComparesStrings(MethodBase called) =>
        called is MethodInfo { ReturnType: var given }
        && given == typeof(bool)
        && called.GetParameters() is var parameters
        && (
            called.IsStatic
                && parameters is [{ ParameterType: var one }, { ParameterType: var other }, ..]
                && one == typeof(string)
                && other == typeof(string)
            || !called.IsStatic
                && called.DeclaringType == typeof(string)
                && parameters is [{ ParameterType: var text }, ..]
                && text == typeof(string)
        );

    /// <summary>A property's name, from that of its getter or setter.</summary>
    private static string Unprefixed(string name) =>
        name.StartsWith("get_", StringComparison.Ordinal) || name.StartsWith("set_", StringComparison.Ordinal)
            ? name[4..]
            : name;

    private static bool LooksUpByName(MethodBase method) => CallsInCode.By(method).Any(IsLookUpByName);

    private static string? Kind(MethodBase called) =>
        called.DeclaringType is not { } type ? null
        : type == typeof(NativeLibrary)
        || type == typeof(Marshal)
            && called.Name is nameof(Marshal.GetDelegateForFunctionPointer) or "GetFunctionPointerForDelegate"
            ? "calls native code"
        : (type == typeof(Assembly) || type == typeof(AppDomain))
            && called.Name.StartsWith("Load", StringComparison.Ordinal)
        || type.FullName == "System.Runtime.Loader.AssemblyLoadContext" && called.Name.StartsWith("Load")
        || (type == typeof(Type) || type == typeof(Assembly) || type == typeof(Module))
            && called.Name == nameof(Type.GetType)
            && called.GetParameters() is [{ ParameterType: var name }, ..]
            && name == typeof(string)
        || MakesByName(called)
            ? "names code by a string"
        : OpensTheNetwork(called) ? "opens the network"
        : type.FullName == "Microsoft.CSharp.RuntimeBinder.Binder" ? "calls dynamically, which names code by a string"
        : null;

    /// <summary>A member of the network's own classes: sockets, TLS streams, HTTP clients, web sockets, names.</summary>
    public static bool OpensTheNetwork(MethodBase called) =>
        called.DeclaringType is { Namespace: { } space } type
        && (
            space is "System.Net.Sockets" or "System.Net.Security" or "System.Net.Http" or "System.Net.WebSockets"
            || type == typeof(System.Net.Dns)
        );

    /// <summary>A look-up of a member by its name, by reflection, a delegate made of it or an expression that will call it.</summary>
    private static bool IsLookUpByName(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            typeof(Type).IsAssignableFrom(type)
            || type == typeof(RuntimeReflectionExtensions)
            || type == typeof(TypeInfo)
            || type == typeof(System.Linq.Expressions.Expression)
            || type == typeof(Delegate) && called.Name == nameof(Delegate.CreateDelegate)
        )
        && called.GetParameters().Any(parameter => parameter.ParameterType == typeof(string));

    /// <summary>
    /// The platform's types whose members the build's lists ban, read from the lists themselves, each with the names of
    /// its banned members; none for a type banned whole.
    /// </summary>
    private static readonly Lazy<Dictionary<Type, HashSet<string>>> Banned = new(() =>
    {
        Dictionary<Type, HashSet<string>> banned = [];
        var symbols = Directory
            .GetFiles(Path.Combine(Root(), "build"), "BannedSymbols*.txt")
            .SelectMany(File.ReadAllLines)
            .Select(line => line.Split(';')[0].Split('(')[0])
            .Where(symbol => symbol.Length > 2 && symbol[1] == ':');
        foreach (var symbol in symbols)
        {
            var name = symbol[2..];
            var whole = symbol[0] == 'T';
            var typeName = whole ? name : name[..name.LastIndexOf('.')];
            if (TypeNamed(typeName) is not { } type)
                continue;
            if (!banned.TryGetValue(type, out var members))
                banned[type] = members = [];
            if (!whole)
                members.Add(name[(name.LastIndexOf('.') + 1)..].Replace("#ctor", ".ctor"));
        }
        return banned;
    });

    private static HashSet<string>? BannedOf(Type type) =>
        Banned.Value.GetValueOrDefault(type.IsGenericType ? type.GetGenericTypeDefinition() : type);

    private static Type? TypeNamed(string name) =>
        Type.GetType(name)
        ?? AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is not null)
        ?? Type.GetType($"{name}, {name}");

    private static string Root([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    private static IEnumerable<Type> AndNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(AndNested).Prepend(type);
}
