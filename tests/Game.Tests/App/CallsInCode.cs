using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.App.Tests;

/// <summary>Reads the methods that a type's code calls, lambdas and state machines included, from its IL.</summary>
internal static class CallsInCode
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every method that the type's own code calls or takes a delegate of, with the caller's name.</summary>
    public static IEnumerable<(string Caller, MethodBase Called)> Of(Type type) =>
        type.GetMethods(Declared)
            .Cast<MethodBase>()
            .Concat(type.GetConstructors(Declared))
            .SelectMany(caller => CalledBy(caller).Select(called => ($"{type.FullName}.{caller.Name}", called)));

    /// <summary>Every method that the method's code calls or takes a delegate of; an async method's steps are its code.</summary>
    public static IEnumerable<MethodBase> By(MethodBase caller) =>
        caller.GetCustomAttribute<System.Runtime.CompilerServices.StateMachineAttribute>() is { } machine
            ? CalledBy(machine.StateMachineType.GetMethod("MoveNext", Declared)!)
            : CalledBy(caller);

    private static IEnumerable<MethodBase> CalledBy(MethodBase caller)
    {
        if (caller.GetMethodBody()?.GetILAsByteArray() is not { } il)
            yield break;
        var typeArguments = caller.DeclaringType!.IsGenericType ? caller.DeclaringType.GetGenericArguments() : null;
        var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
        for (var at = 0; at < il.Length; )
        {
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            if (code.OperandType == OperandType.InlineMethod)
            {
                var called = Resolve(caller.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (called is not null)
                    yield return called;
            }
            at += OperandSize(code, il, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) =>
        code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
}
