using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.Journeys;

/// <summary>A write into what a held member gave: an element of its array, its memory through a reference or a span.</summary>
/// <param name="Held">The member that gave the array, the reference or the span.</param>
/// <param name="How">Such as "an element" or "Interlocked.Exchange".</param>
internal readonly record struct HeldWrite(int Offset, MemberInfo Held, string How);

/// <summary>
/// Follows the values of a method's compiled code on its stack and in its locals, and finds where it writes into the
/// memory of a member that it holds, whatever the way: an element stored, a store through a <c>ref</c> to an element or a
/// field, a span written into, or a reference handed to a call that writes it (<c>Interlocked</c>, <c>Volatile</c>, an
/// exchange of its own). The runtime's views of memory (spans, <c>CollectionsMarshal</c>, <c>MemoryMarshal</c>,
/// <c>Unsafe</c>) pass on what they are handed, and so do the compiler's own fields, a lambda's captures or an async
/// method's locals.
/// </summary>
/// <param name="holds">Whether the value of a member is held.</param>
/// <param name="follows">The code that a call may run, to follow with what it is handed.</param>
/// <param name="changesWhatItIsHanded">Whether a call changes what it is handed at an argument (0 for the object that it
/// runs on), which is a write when that is held; null where the call's name and signature tell.</param>
/// <param name="throughOwners">Whether a field is held only as it is read of what is held, and set by a write: an
/// object's own fields, read from the object itself.</param>
internal sealed class WritesThrough(
    Func<MemberInfo, bool> holds,
    Func<MethodBase, IEnumerable<MethodBase>> follows,
    Func<MethodBase, int, bool?>? changesWhatItIsHanded = null,
    bool throughOwners = false
)
{
    /// <summary>What the code knows of a value: the held member that it came from, or the method of a delegate.</summary>
    private readonly record struct Value(MemberInfo? Held = null, MethodBase? Runs = null)
    {
        public bool IsKnown => Held is not null || Runs is not null;
    }

    /// <summary>
    /// What the fields of code that is not the game's were given, by any method that stored into them: a lambda's
    /// captures, an async method's locals, a static field of another class, a delegate kept for later.
    /// </summary>
    private readonly ConcurrentDictionary<FieldInfo, Value> _kept = [];

    private readonly HashSet<MethodBase> _open = [];

    /// <summary>
    /// Where the method writes into what it holds, and into what it is handed: a call of one that it follows, such as a
    /// helper, an extension, a local function or a delegate of one, that writes into what it was handed, writes at the
    /// call.
    /// </summary>
    public List<HeldWrite> Of(MethodBase method) => Run(method, []).Found;

    /// <summary>Where the method writes into what it is handed at the argument (0 for the object that it runs on).</summary>
    public List<HeldWrite> OfArgument(MethodBase method, int at) =>
        Run(method, [.. Enumerable.Range(0, at + 1).Select(each => each == at ? new Value(method) : default)]).Found;

    private (List<HeldWrite> Found, Value Given) Run(MethodBase method, Value[] arguments)
    {
        List<HeldWrite> found = [];
        Value returned = default;
        if (!_open.Add(method))
            return (found, returned);
        List<Value> stack = [];
        Dictionary<int, Value> locals = [];
        Dictionary<int, List<Value>> atTargets = [];
        HashSet<FieldInfo> read = [];
        // A method that gives a value may keep it in a field of its object that it read first, as `_parsed ??= Parse()`
        // does: that is its memory, not a change.
        var remembers = method is MethodInfo { ReturnType: var gives } && gives != typeof(void);
        var reachable = true;
        foreach (var code in Instructions.All(method))
        {
            // Where ways meet, as after the two sides of a condition, a value is what either way brought.
            if (!reachable)
                stack = atTargets.TryGetValue(code.Offset, out var kept) ? [.. kept] : [];
            else if (atTargets.TryGetValue(code.Offset, out var other) && other.Count == stack.Count)
                stack = [.. stack.Zip(other, (one, two) => one.IsKnown ? one : two)];
            reachable = !Instructions.EndsFlow(code.OpCode);
            Step(code);
            foreach (var target in code.Targets)
                atTargets.TryAdd(target, [.. stack]);
        }
        _open.Remove(method);
        return (found, returned);

        void Step(Instruction code)
        {
            var op = code.OpCode;
            if (op == OpCodes.Dup)
            {
                var top = Pop();
                stack.AddRange([top, top]);
            }
            else if (op == OpCodes.Ret)
            {
                if (!returned.IsKnown)
                    returned = Pop();
                stack.Clear();
            }
            else if (Instructions.Local(code, "ldarg") is { } argument)
                stack.Add(argument < arguments.Length ? arguments[argument] : default);
            else if (Instructions.Local(code, "ldarga") is { } addressed)
                stack.Add(addressed < arguments.Length ? arguments[addressed] : default);
            else if (Instructions.Local(code, "ldloc") is { } loaded)
                stack.Add(locals.GetValueOrDefault(loaded));
            else if (Instructions.Local(code, "ldloca") is { } local)
                stack.Add(locals.GetValueOrDefault(local));
            else if (Instructions.Local(code, "stloc") is { } stored)
                locals[stored] = Pop();
            else if (code.Member is MethodBase made && (op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn))
            {
                if (op == OpCodes.Ldvirtftn)
                    Pop();
                stack.Add(new(Runs: made));
            }
            else if (code.Member is FieldInfo field && (op == OpCodes.Ldfld || op == OpCodes.Ldflda))
            {
                // A field of a value at an address that the code holds lies in the same memory.
                var owner = Pop();
                read.Add(field);
                var given =
                    !throughOwners ? Given(field)
                    : owner.Held is not null ? new(field)
                    : default;
                stack.Add(
                    op == OpCodes.Ldfld ? (Aliases(field.FieldType) ? given : default)
                    : !given.IsKnown && field.DeclaringType!.IsValueType ? owner
                    : given
                );
            }
            else if (code.Member is FieldInfo still && (op == OpCodes.Ldsfld || op == OpCodes.Ldsflda))
                stack.Add(op == OpCodes.Ldsfld ? Loaded(still) : Given(still));
            else if (code.Member is FieldInfo into && (op == OpCodes.Stfld || op == OpCodes.Stsfld))
            {
                var value = Pop();
                var owner = op == OpCodes.Stfld ? Pop() : default;
                if (value.IsKnown && !holds(into))
                    _kept[into] = value;
                if (
                    owner.Held is { } held
                    && (throughOwners || into.DeclaringType!.IsValueType)
                    && !(throughOwners && remembers && read.Contains(into))
                )
                    found.Add(new(code.Offset, held, throughOwners ? $"sets {into.Name}" : "a field of its value"));
            }
            else if (op == OpCodes.Ldelema)
            {
                Pop();
                stack.Add(Pop());
            }
            else if (code.Member is MethodBase called && Instructions.IsCall(op))
                Call(code, called);
            else
            {
                var (pops, pushes) = Instructions.StackEffect(op);
                var taken = Enumerable.Range(0, Math.Max(pops, 0)).Select(_ => Pop()).Reverse().ToList();
                if (IsElementStore(op) && taken is [{ Held: { } array }, ..])
                    found.Add(new(code.Offset, array, "an element"));
                else if (IsReferenceStore(op) && taken is [{ Held: { } address }, ..])
                    found.Add(new(code.Offset, address, "a reference"));
                if (pops < 0)
                    stack.Clear();
                for (var i = 0; i < pushes; i++)
                    stack.Add(default);
            }
        }

        void Call(Instruction code, MethodBase called)
        {
            var parameters = called.GetParameters();
            var hasThis = !called.IsStatic && code.OpCode != OpCodes.Newobj;
            var count = parameters.Length + (hasThis ? 1 : 0);
            Value[] handed = [.. Enumerable.Range(0, count).Select(_ => Pop()).Reverse()];
            for (var i = 0; i < handed.Length; i++)
                if (
                    handed[i].Held is { } held
                    && (
                        changesWhatItIsHanded?.Invoke(called, code.OpCode == OpCodes.Newobj ? i + 1 : i)
                        ?? Writes(called, hasThis ? i - 1 : i, parameters)
                    )
                )
                    found.Add(new(code.Offset, held, $"{called.DeclaringType?.Name}.{called.Name}"));
            var followed = Follow(code, called, handed);
            var result = code.OpCode == OpCodes.Newobj ? called.DeclaringType! : (called as MethodInfo)?.ReturnType;
            if (result is null || result == typeof(void))
                return;
            stack.Add(
                typeof(Delegate).IsAssignableFrom(result) && code.OpCode == OpCodes.Newobj ? handed.LastOrDefault()
                : !Aliases(result) ? default
                : holds(called) ? new(called)
                : IsView(called) ? handed.FirstOrDefault(argument => argument.Held is not null)
                : followed
            );
        }

        // What a call of code that is followed does with what it is handed, and what it gives: a delegate runs its
        // method, on the object that it was made with.
        Value Follow(Instruction code, MethodBase called, Value[] handed)
        {
            if (!handed.Any(argument => argument.Held is not null))
                return default;
            IEnumerable<(MethodBase Body, Value[] Arguments)> runs =
                called.Name == "Invoke"
                && typeof(Delegate).IsAssignableFrom(called.DeclaringType)
                && handed is [{ Runs: { } target }, .. var rest]
                    ? [(target, target.IsStatic ? rest : [default, .. rest])]
                    // A constructor is handed its new object first, as the code that it is handed to sees it.
                    : follows(called)
                        .Select(body => (body, code.OpCode == OpCodes.Newobj ? [default, .. handed] : handed));
            Value given = default;
            foreach (var (body, arguments) in runs)
            {
                var (inner, gives) = Run(body, arguments);
                given = given.IsKnown ? given : gives;
                if (
                    inner.FirstOrDefault(write => handed.Any(argument => argument.Held == write.Held)) is
                    { Held: not null } write
                )
                    found.Add(write with { Offset = code.Offset });
            }
            return given;
        }

        Value Given(FieldInfo field) => holds(field) ? new(field) : _kept.GetValueOrDefault(field);

        // A value of a field that is a copy, not a way into memory, is the code's own.
        Value Loaded(FieldInfo field) => Aliases(field.FieldType) ? Given(field) : default;

        Value Pop()
        {
            if (stack.Count == 0)
                return default;
            var top = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            return top;
        }
    }

    /// <summary>
    /// Whether the call may write what it is handed at the parameter (-1 for the value that it runs on): a reference
    /// that is not read-only, but for the runtime's views that only pass one on, or a span or an array that one of the
    /// runtime's members fills, clears, orders or copies into.
    /// </summary>
    private static bool Writes(MethodBase called, int at, ParameterInfo[] parameters)
    {
        var parameter = at >= 0 ? parameters[at] : null;
        if (parameter is { ParameterType.IsByRef: true, IsIn: false } && !IsView(called))
            return true;
        var kind = parameter?.ParameterType ?? called.DeclaringType!;
        if (called.DeclaringType?.Namespace is not { } space || !space.StartsWith("System") || !IsMemory(kind))
            return false;
        var first = at == -1 || at == 0 && called.IsStatic;
        return first
                && called.Name
                    is "Fill"
                        or "Clear"
                        or "Reverse"
                        or "Sort"
                        or "Replace"
                        or "Shuffle"
                        or "SetValue"
                        or "set_Item"
            || !first && called.Name is "CopyTo" or "TryCopyTo"
            || parameter?.Name is { } name
                && (
                    name.StartsWith("dest", StringComparison.Ordinal)
                    || name.StartsWith("dst", StringComparison.Ordinal)
                );
    }

    /// <summary>An array, or a span or a memory that may be written.</summary>
    private static bool IsMemory(Type type) =>
        type.IsArray
        || type == typeof(Array)
        || type.IsGenericType
            && type.GetGenericTypeDefinition() is var open
            && (open == typeof(Span<>) || open == typeof(Memory<>) || open == typeof(ArraySegment<>));

    /// <summary>A member of the runtime's that gives a view of the memory that it is handed, to read or to write.</summary>
    private static bool IsView(MethodBase called) =>
        called.DeclaringType is { } type
        && IsViewOf(type)
        && !called.Name.StartsWith("Write", StringComparison.Ordinal)
        && !called.Name.StartsWith("Copy", StringComparison.Ordinal)
        && !called.Name.StartsWith("InitBlock", StringComparison.Ordinal);

    /// <summary>A type of the runtime's views, or one inside it, as a span's enumerator, which hands out its elements.</summary>
    private static bool IsViewOf(Type type) =>
        type.Namespace is "System"
            && (
                type.Name is "MemoryExtensions"
                || type.IsGenericType && type.Name is "Span`1" or "Memory`1" or "ArraySegment`1"
            )
        || type.FullName
            is "System.Runtime.InteropServices.CollectionsMarshal"
                or "System.Runtime.InteropServices.MemoryMarshal"
                or "System.Runtime.CompilerServices.Unsafe"
        || type.DeclaringType is { } outer && IsViewOf(outer);

    /// <summary>Whether a value of the type gives access to memory that others hold, rather than being a copy.</summary>
    private static bool Aliases(Type type) =>
        type != typeof(string) && (!type.IsValueType || type.IsByRefLike || type.IsByRef);

    private static bool IsElementStore(OpCode code) => code.Name!.StartsWith("stelem", StringComparison.Ordinal);

    private static bool IsReferenceStore(OpCode code) =>
        code.Name!.StartsWith("stind", StringComparison.Ordinal)
        || code == OpCodes.Stobj
        || code == OpCodes.Initobj
        || code == OpCodes.Cpobj
        || code == OpCodes.Cpblk
        || code == OpCodes.Initblk;
}
