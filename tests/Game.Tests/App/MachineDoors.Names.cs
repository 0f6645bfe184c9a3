using System.Reflection;
using System.Reflection.Emit;
using Fellbrook.Testing;

namespace Fellbrook.App.Tests;

/// <summary>
/// Code found by a name: a type or a member that reflection lists, whose name is compared with one that the code holds
/// (its own text, a name that it is handed, or one that it reads of its data: a content record, a setting, a reply), or
/// by which a table of the types is keyed. The types of the code's own assembly are the game's own, which the boundary
/// reads whole, and a search among them alone reaches nothing past it; names that sit in a static field of the code's own,
/// fixed as the type is first used to texts that its code writes out, are its own text.
/// </summary>
internal static partial class MachineDoors
{
    /// <summary>
    /// What the code finds by comparing names, in the method or in its lambdas. A type so found is code named by a
    /// string, as <c>Type.GetType</c> names it; a member, a member looked up by its name.
    /// </summary>
    private static IEnumerable<string> FoundByComparingNames(MethodBase method)
    {
        var code = CallsInCode.WithItsLambdas(method);
        var called = code.SelectMany(CallsInCode.By).ToList();
        if (!called.Any(ReadsAName))
            yield break;
        var names = code.SelectMany(CallsInCode.StringsOf).Where(name => name.Length > 0).ToList();
        // A helper may be handed the name that it compares; a lambda, each name in turn of a list.
        var handedAName = method.GetParameters().Any(parameter => parameter.ParameterType == typeof(string));
        var read = code.Select(CallsInCode.StepsOf).SelectMany(Instructions.All).Any(ReadsAnOutsideName);
        var compares = called.Any(ComparesStrings) && (names.Count > 0 || handedAName || read);
        var keys = called.Any(KeysByAString);
        if (!compares && !keys)
            yield break;
        if (code.SelectMany(OthersTypesListed).FirstOrDefault() is { } types)
            yield return compares
                ? $"names code by a string (compares the names that {types.DeclaringType?.Name}.{types.Name} gives)"
                : $"names code by a string (keys by their names the types that {types.DeclaringType?.Name}.{types.Name} gives)";
        if (!compares || !called.Any(each => Lists(each) is not null))
            yield break;
        foreach (var type in code.SelectMany(CallsInCode.TypesTakenBy).Distinct())
            if (
                BannedOf(type) is { } members
                && (members.Count == 0 || read || members.Any(member => names.Any(name => member.Contains(name))))
            )
                yield return $"looks up a member of {type.Name} by its name, which the build bans";
    }

    /// <summary>The calls of the method's code that list types other than those of its own assembly.</summary>
    private static IEnumerable<MethodBase> OthersTypesListed(MethodBase method)
    {
        var steps = CallsInCode.StepsOf(method);
        var flow = ValueFlow.Of(steps);
        foreach (var code in Instructions.All(steps))
            if (
                code.Member is MethodBase called
                && Instructions.IsCall(code.OpCode)
                && Lists(called) == typeof(Type)
                && !flow.MakersOf(code.Offset, 0).Any(made => IsOwnAssembly(flow, made, steps.Module.Assembly))
            )
                yield return called;
    }

    /// <summary>Whether the instruction gives the code's own assembly: that of a type of its own, or the running one.</summary>
    private static bool IsOwnAssembly(ValueFlow flow, Instruction made, Assembly own) =>
        made.Member is MethodInfo { Name: nameof(Assembly.GetExecutingAssembly) } running
            && running.DeclaringType == typeof(Assembly)
        || made.Member is MethodInfo { Name: "get_" + nameof(Type.Assembly) } getter
            && typeof(Type).IsAssignableFrom(getter.DeclaringType)
            && flow.MakersOf(made.Offset, 0)
                .SelectMany(type =>
                    type.Member is MethodInfo { Name: nameof(Type.GetTypeFromHandle) }
                        ? flow.MakersOf(type.Offset, 0)
                        : []
                )
                .Any(token =>
                    token.OpCode == OpCodes.Ldtoken && token.Member is Type { } named && named.Assembly == own
                );

    /// <summary>
    /// Whether the instruction reads a name that the code does not hold as its own text: a string, or strings, that a
    /// field or a member of another's gives, but for reflection's names, what a string or a query makes of another, the
    /// compiler's captures (whose code is read with them) and a static field fixed to texts of its own.
    /// </summary>
    private static bool ReadsAnOutsideName(Instruction code) =>
        code.Member switch
        {
            FieldInfo field when code.OpCode == OpCodes.Ldfld || code.OpCode == OpCodes.Ldsfld => HoldsNames(
                field.FieldType
            )
                && !CompilerMade.Is(field.DeclaringType!)
                && !IsOwnText(field)
                && !IsReflections(field.DeclaringType),
            MethodInfo called when Instructions.IsCall(code.OpCode) => HoldsNames(called.ReturnType)
                && !IsReflections(called.DeclaringType)
                && called.DeclaringType is { } type
                && type != typeof(string)
                && type != typeof(System.Text.StringBuilder)
                && !ValueFlow.PassesOn(called),
            _ => false,
        };

    /// <summary>
    /// A static field fixed as its type is first used, to texts of the code's own: a string, or an array of them, that
    /// its static constructor writes out.
    /// </summary>
    private static bool IsOwnText(FieldInfo field) =>
        field.IsStatic
        && field.IsInitOnly
        && field.DeclaringType?.TypeInitializer is { } first
        && ValueFlow.Of(first) is var flow
        && Instructions
            .All(first)
            .Where(code =>
                code.OpCode == OpCodes.Stsfld
                && code.Member is FieldInfo into
                && into.MetadataToken == field.MetadataToken
                && into.Module == field.Module
            )
            .All(store =>
                flow.MakersOf(store.Offset, 0)
                    .Concat(flow.HeldBy(store.Offset, 0))
                    .All(made =>
                        made.OpCode == OpCodes.Ldstr || made.OpCode == OpCodes.Newarr || made.OpCode == OpCodes.Dup
                    )
            );

    private static bool HoldsNames(Type type) =>
        type == typeof(string)
        || type.IsGenericType && typeof(IEnumerable<string>).IsAssignableFrom(type)
        || type == typeof(string[]);

    /// <summary>A table keyed by strings, made by a query or filled by hand.</summary>
    private static bool KeysByAString(MethodBase called) =>
        called is MethodInfo { DeclaringType: { } type } member
        && (
            type.Namespace?.StartsWith("System.Linq", StringComparison.Ordinal) == true
                && member.Name
                    is nameof(Enumerable.ToDictionary)
                        or nameof(Enumerable.ToLookup)
                        or nameof(Enumerable.GroupBy)
                        or "ToFrozenDictionary"
                && member.IsGenericMethod
                && member.GetGenericArguments() is [_, var key, ..]
                && key == typeof(string)
            || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
                && type.IsGenericType
                && type.GetGenericArguments() is [var keyed, var value]
                && keyed == typeof(string)
                && value == typeof(Type)
                && member.Name is "Add" or "TryAdd" or "set_Item"
        );

    /// <summary>The activator's and an assembly's makings of a type that they are given by its name.</summary>
    private static bool MakesByName(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            type == typeof(Activator) && called.Name is nameof(Activator.CreateInstance) or "CreateInstanceFrom"
            || type == typeof(AppDomain) && called.Name.StartsWith("CreateInstance", StringComparison.Ordinal)
            || typeof(Assembly).IsAssignableFrom(type) && called.Name == nameof(Assembly.CreateInstance)
            || type == typeof(Type) && called.Name == nameof(Type.GetTypeFromProgID)
        )
        && called.GetParameters() is [{ ParameterType: var first }, ..]
        && first == typeof(string);
}
