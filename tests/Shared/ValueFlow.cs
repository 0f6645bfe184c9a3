using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.Testing;

/// <summary>
/// Follows the values of a method's compiled code from the instructions that make them to those that take them, by the
/// stack rather than by the order of the code: through copies, locals, the compiler's own fields (a lambda kept once, a
/// lambda's captures, an async method's locals), a delegate made of a method, the runtime's collections, queries and
/// tuples, which give back what they were handed, and where ways meet. So an argument built after a lambda, a spread
/// with its spans and copies, lies between the lambda's making and the call that takes it, and changes neither.
/// </summary>
internal sealed class ValueFlow
{
    private static readonly ConcurrentDictionary<(MethodBase, bool), ValueFlow> Known = [];

    /// <summary>For each instruction that takes values, the makers of each value that it took, the deepest first.</summary>
    private readonly Dictionary<int, HashSet<int>[]> _taken = [];

    private readonly Dictionary<int, Instruction> _code;

    /// <summary>What was put into a collection, an array or a tuple, by the maker of the collection.</summary>
    private readonly Dictionary<int, HashSet<int>> _contents = [];

    private ValueFlow(MethodBase method, bool identity)
    {
        var code = Instructions.All(method);
        _code = code.ToDictionary(instruction => instruction.Offset);
        var run = new Run(_taken, _contents, identity);
        // A second pass sees what a loop stored in a local after the code that loads it.
        run.Over(code);
        run.Over(code);
    }

    /// <param name="identity">Whether a value is followed only as itself, through locals, copies, tuples and nullable
    /// values: not into what a collection or a query gives of what it was handed, which may be a copy.</param>
    public static ValueFlow Of(MethodBase method, bool identity = false) =>
        Known.GetOrAdd((method, identity), key => new ValueFlow(key.Item1, key.Item2));

    /// <summary>
    /// The calls that take the value that the instruction makes, past what only keeps it on the way: a copy, a local,
    /// the compiler's own fields, the delegate made of it; and null for each place where the code keeps it for later,
    /// a field of its own, an array's element or a reference's memory.
    /// </summary>
    public IEnumerable<MethodBase?> TakersOf(int made) =>
        Takes(made)
            .Select(taken => taken.Taker)
            .Where(taker => !KeepsOnTheWay(taker))
            .Where(taker => taker.Member is MethodBase || KeepsForLater(taker.OpCode))
            .Select(taker => taker.Member as MethodBase);

    private static bool KeepsForLater(OpCode code) =>
        code == OpCodes.Stfld
        || code == OpCodes.Stsfld
        || code == OpCodes.Stobj
        || code.Name!.StartsWith("stelem", StringComparison.Ordinal)
        || code.Name.StartsWith("stind", StringComparison.Ordinal);

    /// <summary>Each instruction that takes the value that the one at the offset makes, and where among what it takes.</summary>
    public IEnumerable<(Instruction Taker, int At)> Takes(int made) =>
        _taken
            .OrderBy(taken => taken.Key)
            .SelectMany(
                taken => taken.Value.Select((makers, at) => (makers, at)).Where(each => each.makers.Contains(made)),
                (taken, each) => (_code[taken.Key], each.at)
            );

    /// <summary>The instructions that made what the method gives back.</summary>
    public IEnumerable<Instruction> Returned() =>
        _code
            .Values.Where(code => code.OpCode == OpCodes.Ret && _taken.ContainsKey(code.Offset))
            .SelectMany(ret => MakersOf(ret.Offset, _taken[ret.Offset].Length - 1));

    /// <summary>The instructions that made the value that the instruction takes at the position, the deepest first.</summary>
    public IEnumerable<Instruction> MakersOf(int taker, int at) =>
        _taken.TryGetValue(taker, out var taken) && at < taken.Length
            ? taken[at].Order().Select(offset => _code[offset])
            : [];

    /// <summary>The makers of what was put in the value that the instruction takes at the position, an array's elements.</summary>
    public IEnumerable<Instruction> HeldBy(int taker, int at) =>
        MakersOf(taker, at)
            .SelectMany(maker => _contents.GetValueOrDefault(maker.Offset) ?? [])
            .Distinct()
            .Select(offset => _code[offset]);

    private static bool KeepsOnTheWay(Instruction taker) =>
        taker.OpCode == OpCodes.Dup
        || taker.OpCode.Name!.StartsWith("stloc", StringComparison.Ordinal)
        || taker.Member is FieldInfo { DeclaringType: { } owner } && CompilerMade.Is(owner)
        || taker.OpCode == OpCodes.Newobj && typeof(Delegate).IsAssignableFrom(taker.Member?.DeclaringType);

    /// <summary>
    /// Whether a member of the runtime's gives back what it is handed, or what was put in what it is handed: a
    /// collection's, a query's, a tuple's or a nullable value's.
    /// </summary>
    public static bool PassesOn(MemberInfo member) =>
        member.DeclaringType is { Namespace: { } space } type
        && (
            space.StartsWith("System.Collections", StringComparison.Ordinal)
            || space.StartsWith("System.Linq", StringComparison.Ordinal)
            || Wraps(type)
        );

    /// <summary>A value that holds others as they are: a tuple, a nullable value.</summary>
    private static bool Wraps(Type type) =>
        IsTuple(type) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);

    public static bool IsTuple(Type type) =>
        type is { IsGenericType: true, Namespace: "System" }
        && typeof(System.Runtime.CompilerServices.ITuple).IsAssignableFrom(type);

    /// <summary>The type of what the instruction makes, where its member or the method's signature tells.</summary>
    public static Type? Gives(MethodBase method, Instruction maker) =>
        maker.Member switch
        {
            FieldInfo field => field.FieldType,
            MethodInfo called => called.ReturnType,
            ConstructorInfo made => made.DeclaringType,
            _ when Instructions.Local(maker, "ldloc") is { } local => LocalType(method, local),
            _ when Instructions.Local(maker, "ldloca") is { } local => LocalType(method, local),
            _ when Instructions.Local(maker, "ldarg") is { } argument => ArgumentType(method, argument),
            _ when Instructions.Local(maker, "ldarga") is { } argument => ArgumentType(method, argument),
            _ => null,
        };

    private static Type? ArgumentType(MethodBase method, int argument)
    {
        var at = method.IsStatic ? argument : argument - 1;
        var parameters = method.GetParameters();
        return at < 0 ? method.DeclaringType
            : at < parameters.Length ? parameters[at].ParameterType
            : null;
    }

    private static Type? LocalType(MethodBase method, int local) =>
        method.GetMethodBody()?.LocalVariables is { } locals && local < locals.Count ? locals[local].LocalType : null;

    private sealed class Run(
        Dictionary<int, HashSet<int>[]> taken,
        Dictionary<int, HashSet<int>> contents,
        bool identity
    )
    {
        private List<HashSet<int>> _stack = [];
        private readonly Dictionary<int, HashSet<int>> _locals = [];
        private readonly Dictionary<FieldInfo, HashSet<int>> _fields = [];

        private readonly Dictionary<int, HashSet<int>> _contents = contents;

        private readonly Dictionary<int, List<HashSet<int>>> _atTargets = [];

        public void Over(Instruction[] code)
        {
            _stack = [];
            var reachable = true;
            foreach (var instruction in code)
            {
                if (!reachable)
                    _stack = _atTargets.TryGetValue(instruction.Offset, out var kept) ? [.. kept.Select(Copy)] : [];
                else if (_atTargets.TryGetValue(instruction.Offset, out var other) && other.Count == _stack.Count)
                    _stack = [.. _stack.Zip(other, (one, two) => new HashSet<int>(one.Union(two)))];
                reachable = !Instructions.EndsFlow(instruction.OpCode);
                Step(instruction);
                foreach (var target in instruction.Targets)
                    if (_atTargets.TryGetValue(target, out var there) && there.Count == _stack.Count)
                        _atTargets[target] = [.. there.Zip(_stack, (one, two) => new HashSet<int>(one.Union(two)))];
                    else
                        _atTargets.TryAdd(target, [.. _stack.Select(Copy)]);
            }
        }

        private static HashSet<int> Copy(HashSet<int> makers) => [.. makers];

        private void Step(Instruction code)
        {
            var op = code.OpCode;
            var at = code.Offset;
            if (op == OpCodes.Dup)
            {
                var top = Take(code, 1)[0];
                _stack.AddRange([top, Copy(top)]);
            }
            else if (op == OpCodes.Ret)
            {
                Take(code, _stack.Count);
            }
            else if (Instructions.Local(code, "ldloc") is { } loaded)
                Push(at, _locals.GetValueOrDefault(loaded));
            else if (Instructions.Local(code, "ldloca") is { } address)
            {
                // What is made or put in place at the local's address, as a value's constructor does, is the local's.
                Into(_locals, address, [at]);
                Push(at, _locals.GetValueOrDefault(address));
            }
            else if (Instructions.Local(code, "stloc") is { } stored)
                Into(_locals, stored, Take(code, 1)[0]);
            else if (code.Member is FieldInfo field && (op == OpCodes.Ldfld || op == OpCodes.Ldflda))
            {
                var owner = Take(code, 1)[0];
                Push(at, Kept(field), IsTuple(field.DeclaringType!) ? AndHeld(owner) : null);
            }
            else if (code.Member is FieldInfo still && (op == OpCodes.Ldsfld || op == OpCodes.Ldsflda))
                Push(at, Kept(still));
            else if (code.Member is FieldInfo into && (op == OpCodes.Stfld || op == OpCodes.Stsfld))
            {
                var value = Take(code, op == OpCodes.Stfld ? 2 : 1)[^1];
                if (CompilerMade.Is(into.DeclaringType!))
                    Into(_fields, into, value);
            }
            else if (code.Member is MethodBase called && Instructions.IsCall(op))
                Call(code, called);
            else if (op == OpCodes.Isinst || op == OpCodes.Castclass || op == OpCodes.Unbox_Any || op == OpCodes.Box)
                Push(at, Take(code, 1)[0]);
            else if (op.Name!.StartsWith("stelem", StringComparison.Ordinal))
            {
                var (array, _, value) = Take(code, 3) is [var one, var two, var three] ? (one, two, three) : default;
                foreach (var holder in array)
                    Into(_contents, holder, value);
            }
            else if (op.Name!.StartsWith("stind", StringComparison.Ordinal) || op == OpCodes.Stobj)
            {
                var (reference, value) = Take(code, 2) is [var one, var two] ? (one, two) : default;
                foreach (var holder in reference)
                    Into(_contents, holder, value);
            }
            else if (op.Name!.StartsWith("ldelem", StringComparison.Ordinal))
            {
                var array = Take(code, 2)[0];
                Push(at, identity ? null : AndHeld(array));
            }
            else
            {
                var (pops, pushes) = Instructions.StackEffect(op);
                Take(code, pops < 0 ? _stack.Count : pops);
                for (var i = 0; i < pushes; i++)
                    Push(at);
            }
        }

        private void Call(Instruction code, MethodBase called)
        {
            var made = code.OpCode == OpCodes.Newobj;
            var count = called.GetParameters().Length + (!called.IsStatic && !made ? 1 : 0);
            var handed = Take(code, count);
            // A view of memory (a reference into it, a span over it) gives what lies there.
            var passes = identity
                ? called.DeclaringType is { } wrapper && Wraps(wrapper)
                : PassesOn(called)
                    || called is MethodInfo { ReturnType: var view } && (view.IsByRef || view.IsByRefLike);
            if (passes)
            {
                // What a collection is handed, it holds; what it gives may be anything that it was handed.
                var holders = made ? [code.Offset] : handed.FirstOrDefault() ?? [];
                foreach (var holder in holders)
                    Into(_contents, holder, [.. handed.Skip(made ? 0 : 1).SelectMany(each => each)]);
            }
            var gives = made ? called.DeclaringType : (called as MethodInfo)?.ReturnType;
            if (gives is null || gives == typeof(void))
                return;
            if (made && typeof(Delegate).IsAssignableFrom(gives))
                Push(code.Offset, handed.LastOrDefault());
            else if (passes)
            {
                Push(code.Offset, AndHeld([.. handed.SelectMany(each => each)]));
            }
            else
                Push(code.Offset);
        }

        /// <summary>The makers of a value, and of what was put in it.</summary>
        private HashSet<int> AndHeld(HashSet<int> makers) =>
            [.. makers, .. makers.SelectMany(maker => _contents.GetValueOrDefault(maker) ?? [])];

        private HashSet<int>? Kept(FieldInfo field) =>
            CompilerMade.Is(field.DeclaringType!) ? _fields.GetValueOrDefault(field) : null;

        private void Push(int at, HashSet<int>? from = null, HashSet<int>? more = null) =>
            _stack.Add([at, .. from ?? [], .. more ?? []]);

        private static void Into<TKey>(Dictionary<TKey, HashSet<int>> kept, TKey key, HashSet<int> value)
            where TKey : notnull
        {
            if (kept.TryGetValue(key, out var there))
                there.UnionWith(value);
            else
                kept[key] = [.. value];
        }

        /// <summary>Takes the values that the instruction takes, and notes their makers.</summary>
        private HashSet<int>[] Take(Instruction code, int count)
        {
            var values = new HashSet<int>[count];
            for (var i = count - 1; i >= 0; i--)
            {
                values[i] = _stack.Count > 0 ? _stack[^1] : [];
                if (_stack.Count > 0)
                    _stack.RemoveAt(_stack.Count - 1);
            }
            if (count > 0)
                taken[code.Offset] =
                    taken.TryGetValue(code.Offset, out var before) && before.Length == count
                        ? [.. before.Zip(values, (one, two) => new HashSet<int>(one.Union(two)))]
                        : values;
            return values;
        }
    }
}
