using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.Testing;

/// <summary>An instruction of a method's compiled code that names a member: a call, a field or a method handed on.</summary>
internal readonly record struct MemberUse(int Offset, OpCode OpCode, MemberInfo Member);

/// <summary>
/// An instruction of a method's compiled code: the member or type that it names, the number that it carries (a local's,
/// an argument's, a constant, a string's token), and the offsets that it may branch to.
/// </summary>
internal readonly record struct Instruction(int Offset, OpCode OpCode, MemberInfo? Member, long Value, int[] Targets);

/// <summary>Reads the compiled code of a method, in order.</summary>
internal static class Instructions
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    private static readonly ConcurrentDictionary<MethodBase, List<MemberUse>> Read = [];

    /// <summary>The members that the method names, in the order of its code; those that cannot be resolved are left out.</summary>
    public static List<MemberUse> MembersUsedBy(MethodBase method) =>
        Read.GetOrAdd(method, method => [.. Decode(method)]);

    private static readonly ConcurrentDictionary<MethodBase, int[]> ReferenceStores = [];

    /// <summary>
    /// Where the method's code stores through a reference or an address that it holds (a <c>ref</c> local or
    /// parameter), which names no field: the offsets of its indirect stores and of the values that it copies or clears so.
    /// </summary>
    public static int[] StoresThroughReferences(MethodBase method) =>
        ReferenceStores.GetOrAdd(
            method,
            method => [.. Walk(method).Where(code => StoresThroughReference(code.OpCode)).Select(code => code.Offset)]
        );

    private static bool StoresThroughReference(OpCode code) =>
        code == OpCodes.Stind_I
        || code == OpCodes.Stind_I1
        || code == OpCodes.Stind_I2
        || code == OpCodes.Stind_I4
        || code == OpCodes.Stind_I8
        || code == OpCodes.Stind_R4
        || code == OpCodes.Stind_R8
        || code == OpCodes.Stind_Ref
        || code == OpCodes.Stobj
        || code == OpCodes.Initobj
        || code == OpCodes.Cpobj;

    private static readonly ConcurrentDictionary<MethodBase, Instruction[]> Whole = [];

    /// <summary>Every instruction of the method's code, in order.</summary>
    public static Instruction[] All(MethodBase method) => Whole.GetOrAdd(method, method => [.. DecodeAll(method)]);

    private static IEnumerable<Instruction> DecodeAll(MethodBase method)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        foreach (var (offset, opCode, operand) in Walk(method))
        {
            var next = operand + OperandSize(opCode, code, operand);
            var (member, value, targets) = opCode.OperandType switch
            {
                OperandType.InlineMethod
                or OperandType.InlineField
                or OperandType.InlineTok
                or OperandType.InlineType => (
                    Resolve(method.Module, BitConverter.ToInt32(code, operand), typeArguments, methodArguments),
                    0L,
                    Array.Empty<int>()
                ),
                OperandType.ShortInlineVar or OperandType.ShortInlineI => (null, code[operand], []),
                OperandType.InlineVar => (null, BitConverter.ToUInt16(code, operand), []),
                OperandType.InlineI or OperandType.InlineString => (null, BitConverter.ToInt32(code, operand), []),
                OperandType.ShortInlineBrTarget => (null, 0, [next + (sbyte)code[operand]]),
                OperandType.InlineBrTarget => (null, 0, [next + BitConverter.ToInt32(code, operand)]),
                OperandType.InlineSwitch => (
                    null,
                    0,
                    [
                        .. Enumerable
                            .Range(0, BitConverter.ToInt32(code, operand))
                            .Select(i => next + BitConverter.ToInt32(code, operand + 4 + 4 * i)),
                    ]
                ),
                _ => ((MemberInfo?)null, 0L, Array.Empty<int>()),
            };
            yield return new(offset, opCode, member, value, targets);
        }
    }

    private static IEnumerable<MemberUse> Decode(MethodBase method)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        foreach (var (offset, opCode, operand) in Walk(method))
            if (opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(code, operand);
                if (Resolve(method.Module, token, typeArguments, methodArguments) is { } member)
                    yield return new(offset, opCode, member);
            }
    }

    /// <summary>Each instruction of the method's code: its offset, its code and where its operand starts.</summary>
    private static IEnumerable<(int Offset, OpCode OpCode, int Operand)> Walk(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < code.Length; )
        {
            var offset = at;
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            var opCode = Codes[value];
            yield return (offset, opCode, at);
            at += OperandSize(opCode, code, at);
        }
    }

    /// <summary>The local or the argument that the instruction of the kind ("ldloc", "stloc", "ldarga") names, or null.</summary>
    public static int? Local(Instruction code, string kind)
    {
        var name = code.OpCode.Name!;
        if (!name.StartsWith(kind, StringComparison.Ordinal) || !kind.EndsWith('a') && name.StartsWith(kind + "a"))
            return null;
        return name.Length > kind.Length && name[kind.Length] == '.' && char.IsDigit(name[^1])
            ? name[^1] - '0'
            : (int)code.Value;
    }

    public static bool IsCall(OpCode code) =>
        code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj;

    public static bool EndsFlow(OpCode code) =>
        code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw;

    /// <summary>How many values the instruction takes from the stack and puts on it; a negative take ends what is known.</summary>
    public static (int Pops, int Pushes) StackEffect(OpCode code)
    {
        var pops = code.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Pop1_pop1
            or StackBehaviour.Popi_pop1
            or StackBehaviour.Popi_popi
            or StackBehaviour.Popi_popi8
            or StackBehaviour.Popi_popr4
            or StackBehaviour.Popi_popr8
            or StackBehaviour.Popref_pop1
            or StackBehaviour.Popref_popi => 2,
            StackBehaviour.Popi_popi_popi
            or StackBehaviour.Popref_popi_popi
            or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4
            or StackBehaviour.Popref_popi_popr8
            or StackBehaviour.Popref_popi_popref
            or StackBehaviour.Popref_popi_pop1 => 3,
            _ => -1,
        };
        var pushes = code.StackBehaviourPush switch
        {
            StackBehaviour.Push0 => 0,
            StackBehaviour.Push1_push1 => 2,
            StackBehaviour.Varpush => 0,
            _ => 1,
        };
        return (pops, pushes);
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (Exception failure)
            when (failure
                    is ArgumentException
                        or TypeLoadException
                        or MissingMemberException
                        or System.Security.VerificationException
            )
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] body, int at) =>
        code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(body, at),
            _ => 4,
        };
}
