using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.App.Tests;

/// <summary>
/// Reads the methods that a type's code calls, lambdas and state machines included, from its IL: those that it calls,
/// takes a delegate of or names for an expression, and those whose delegates it reads from the fields that keep them.
/// </summary>
internal static class CallsInCode
{
    public const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    /// <summary>Every method that the type's own code calls or takes a delegate of, with the caller's name.</summary>
    public static IEnumerable<(string Caller, MethodBase Called)> Of(Type type) =>
        MethodsOf(type)
            .SelectMany(caller => CalledBy(caller).Select(called => ($"{type.FullName}.{caller.Name}", called)));

    /// <summary>The type's own methods and constructors.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    /// <summary>Every method that the method's code calls or takes a delegate of; an async method's steps are its code.</summary>
    public static IEnumerable<MethodBase> By(MethodBase caller) => CalledBy(StepsOf(caller));

    /// <summary>The code that the method runs: an async method's steps, or the method itself.</summary>
    public static MethodBase StepsOf(MethodBase method) =>
        method.GetCustomAttribute<System.Runtime.CompilerServices.StateMachineAttribute>() is { } machine
            ? machine.StateMachineType.GetMethod("MoveNext", Declared)!
            : method;

    // An expression tree names the methods that it will call by their tokens.
    private static IEnumerable<MethodBase> CalledBy(MethodBase caller) =>
        Walk(caller).Select(step => step.Member).OfType<MethodBase>();

    /// <summary>
    /// The method with the lambdas and local functions that the compiler made of its code, which it makes or calls: the
    /// code of one thing that the method does.
    /// </summary>
    public static IReadOnlyList<MethodBase> WithItsLambdas(MethodBase method)
    {
        List<MethodBase> code = [method];
        for (var at = 0; at < code.Count; at++)
            foreach (var inner in By(code[at]))
                if (IsCompilersOf(inner, method) && !code.Contains(inner))
                    code.Add(inner);
        return code;
    }

    private static bool IsCompilersOf(MethodBase inner, MethodBase method) =>
        inner.Module == method.Module
        && inner.DeclaringType is { } owner
        && (CompilerMade.Is(owner) || inner.Name.Contains('<', StringComparison.Ordinal))
        && Outermost(owner) == Outermost(method.DeclaringType!);

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>The fields that the method's own code reads.</summary>
    public static IEnumerable<FieldInfo> FieldsReadBy(MethodBase caller) =>
        Walk(caller)
            .Where(step => step.Code == OpCodes.Ldfld || step.Code == OpCodes.Ldsfld || step.Code == OpCodes.Ldflda)
            .Select(step => step.Member)
            .OfType<FieldInfo>();

    /// <summary>
    /// The methods whose delegates the field's own type keeps in it: each made just before a store to the field, alone or
    /// inside what it fills, such as a lazy value.
    /// </summary>
    public static IEnumerable<MethodBase> KeptIn(FieldInfo field)
    {
        if (field.DeclaringType is not { } owner)
            return [];
        if (owner.IsGenericType)
            owner = owner.GetGenericTypeDefinition();
        return MethodsOf(owner).SelectMany(method => KeptBy(method, field));
    }

    /// <summary>
    /// The delegates that the method stores in the field, adds to its event, or puts in the collection that the field
    /// holds, read last before they are made. The compiler's own fields, where it keeps a lambda made once, are no store.
    /// </summary>
    private static IEnumerable<MethodBase> KeptBy(MethodBase method, FieldInfo field)
    {
        List<MethodBase> made = [];
        FieldInfo? collection = null;
        foreach (var (code, member) in Walk(method))
            if (code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn)
                made.Add((MethodBase)member);
            else if (member is FieldInfo { DeclaringType: { } owner } && CompilerMade.Is(owner))
                continue;
            else if ((code == OpCodes.Ldfld || code == OpCodes.Ldsfld) && made.Count == 0)
                collection = (FieldInfo)member;
            else if (
                code == OpCodes.Stfld
                || code == OpCodes.Stsfld
                || IsCollectionCall(member)
                || IsAdderOf(member, field)
            )
            {
                var into = member as FieldInfo ?? (IsAdderOf(member, field) ? field : collection);
                if (into is not null && IsSame(into, field))
                    foreach (var kept in made)
                        yield return kept;
                made.Clear();
                collection = null;
            }
    }

    /// <summary>Whether the member adds a handler to the event that the field holds.</summary>
    private static bool IsAdderOf(MemberInfo member, FieldInfo field) =>
        member is MethodInfo { IsSpecialName: true, DeclaringType: { } owner } adder
        && adder.Name == "add_" + field.Name
        && (owner.IsGenericType ? owner.GetGenericTypeDefinition() : owner) == field.DeclaringType;

    private static bool IsCollectionCall(MemberInfo member) =>
        member is MethodInfo { DeclaringType.Namespace: { } space }
        && space.StartsWith("System.Collections", StringComparison.Ordinal);

    private static bool IsSame(FieldInfo one, FieldInfo other) =>
        one.MetadataToken == other.MetadataToken && one.Module == other.Module;

    /// <summary>
    /// The types that the method names: those of its parameters and locals, those that its code casts to, tests for or
    /// takes by <c>typeof</c>, and those of the members that it names, with their type arguments.
    /// </summary>
    public static IEnumerable<Type> NamedBy(MethodBase method)
    {
        IEnumerable<Type> named =
        [
            .. method.GetParameters().Select(parameter => parameter.ParameterType),
            .. method.GetMethodBody()?.LocalVariables.Select(local => local.LocalType) ?? [],
        ];
        foreach (var (_, member) in Walk(method))
            named = named
                .Append(member as Type ?? member.DeclaringType!)
                .Concat(member is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments() : []);
        return named.SelectMany(Unwrapped);

        static IEnumerable<Type> Unwrapped(Type type) =>
            type.HasElementType ? Unwrapped(type.GetElementType()!)
            : type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Unwrapped)]
            : [type];
    }

    /// <summary>
    /// The types whose members the method's code uses, a field or a method of theirs, whose static constructors the
    /// runtime runs as they are first used.
    /// </summary>
    public static IEnumerable<Type> TypesUsedBy(MethodBase method) =>
        Walk(method)
            .Where(step => step.Code != OpCodes.Ldtoken && step.Member is FieldInfo or MethodBase)
            .Select(step => step.Member.DeclaringType)
            .OfType<Type>()
            .Distinct();

    /// <summary>
    /// The types that the code takes by <c>typeof</c>, in the method and its lambdas, or reads from a field of its own
    /// type's that the type's code filled so, as a field's initializer does.
    /// </summary>
    public static IEnumerable<Type> TypesHandedBy(MethodBase method)
    {
        var code = WithItsLambdas(method);
        var kept = code.SelectMany(FieldsReadBy)
            .Where(field => field.DeclaringType is { } owner && Outermost(owner) == Outermost(method.DeclaringType!))
            .Where(field => Holds(field.FieldType, typeof(Type)))
            .Distinct()
            .SelectMany(field =>
                MethodsOf(Outermost(field.DeclaringType!))
                    .Concat(Outermost(field.DeclaringType!).GetNestedTypes(Declared).SelectMany(MethodsOf))
                    .Where(each => StoresInto(each, field))
            );
        return code.Concat(kept).SelectMany(TypesTakenBy).Distinct();

        static bool Holds(Type type, Type held) =>
            type == held
            || type.HasElementType && Holds(type.GetElementType()!, held)
            || type.IsGenericType && type.GetGenericArguments().Any(argument => Holds(argument, held));
    }

    private static bool StoresInto(MethodBase method, FieldInfo field) =>
        Walk(method)
            .Any(step =>
                (step.Code == OpCodes.Stfld || step.Code == OpCodes.Stsfld)
                && step.Member is FieldInfo into
                && IsSame(into, field)
            );

    /// <summary>The types that the method's code takes by <c>typeof</c>.</summary>
    public static IEnumerable<Type> TypesTakenBy(MethodBase method) =>
        Walk(method).Where(step => step.Code == OpCodes.Ldtoken).Select(step => step.Member).OfType<Type>();

    /// <summary>The strings that the method's code loads.</summary>
    public static IEnumerable<string> StringsOf(MethodBase method) =>
        Instructions
            .All(method)
            .Where(code => code.OpCode == OpCodes.Ldstr)
            .Select(code => method.Module.ResolveString((int)code.Value));

    /// <summary>The members that the method's code names by their tokens, with the instructions that name them.</summary>
    private static IEnumerable<(OpCode Code, MemberInfo Member)> Walk(MethodBase method) =>
        Instructions.All(method).Where(code => code.Member is not null).Select(code => (code.OpCode, code.Member!));
}
