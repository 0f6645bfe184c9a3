using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Fellbrook.App.Tests;

/// <summary>
/// The waits of the code on the frame's thread that hold it until a task has ended, by an awaiter's result taken at once
/// rather than awaited or by a task's own waits, judged by what they wait on. Work begun ahead on the pool ends without
/// the frame, and a task made complete is no wait; anything else (an async method of the game's, whose steps go on on
/// the loop, a clock's wait, a reply, a value handed in) may need the very frame that waits for it, and holds the game
/// or never ends. What is waited on is followed back through locals, fields (wherever the type stores them, as the
/// earlier frame that began the work does), tuples, arrays, the runtime's collections, an exchange of a field, and the
/// game's methods that give it.
/// </summary>
internal static partial class FrameWaits
{
    /// <summary>Each wait of the type's code that may need the frame, as "Type.Method waits on what".</summary>
    public static IEnumerable<string> Of(Type type) =>
        AndNested(type)
            .SelectMany(CallsInCode.MethodsOf)
            .SelectMany(method => WaitsOf(method).Select(what => $"{type.FullName}.{method.Name} waits on {what}"))
            .Distinct();

    // An async method's steps take each awaiter's result once it is complete; what else they wait on holds the frame.
    private static IEnumerable<string> WaitsOf(MethodBase method) =>
        new Judge(method.DeclaringType!)
            .Waits(method, awaits: !typeof(IAsyncStateMachine).IsAssignableFrom(method.DeclaringType))
            .OfType<string>();

    /// <summary>The result of an awaiter, which an await takes once the awaiter is complete: by itself, a wait.</summary>
    private static bool IsAwaitersResult(MethodInfo called) =>
        called.Name == nameof(TaskAwaiter.GetResult)
        && called.GetParameters().Length == 0
        && called.DeclaringType is { } awaiter
        && typeof(INotifyCompletion).IsAssignableFrom(awaiter);

    /// <summary>Follows what is waited on back to where it was made.</summary>
    private sealed partial class Judge(Type waiter)
    {
        private readonly HashSet<object> _seen = [];

        /// <summary>
        /// What each wait of the method's code waits on that may need the frame: each result that it takes of an
        /// awaiter (unless told that they are an async method's awaits), each task's wait, handle, thread or spin.
        /// </summary>
        public IEnumerable<string?> Waits(MethodBase method, bool awaits = true)
        {
            var flow = ValueFlow.Of(method);
            foreach (var code in Instructions.All(method))
                if (!awaits && code.Member is MethodInfo { Name: nameof(TaskAwaiter.GetResult) })
                    continue;
                else if (code.Member is MethodInfo called && IsAwaitersResult(called))
                    yield return Unsure(
                        method,
                        IsDelegate(code.OpCode) ? RunOn(flow, code) : flow.MakersOf(code.Offset, 0)
                    );
                else if (code.Member is MethodInfo waits && IsTasksWait(waits))
                    yield return Unsure(
                        method,
                        Enumerable
                            .Range(0, waits.GetParameters().Length + (waits.IsStatic ? 0 : 1))
                            .SelectMany(at => flow.MakersOf(code.Offset, at).Concat(flow.HeldBy(code.Offset, at)))
                    );
                else if (
                    code.Member is MethodBase held
                    && (Instructions.IsCall(code.OpCode) || IsDelegate(code.OpCode))
                )
                    yield return HeldBy(method, flow, code, held);
            foreach (var spin in Spins(method))
                yield return spin;
        }

        /// <summary>The makers of the object that a delegate made of the method at the instruction runs it on.</summary>
        private static IEnumerable<Instruction> RunOn(ValueFlow flow, Instruction made) =>
            flow.Takes(made.Offset)
                .Where(taken => taken.Taker.OpCode == OpCodes.Newobj)
                .SelectMany(taken => flow.MakersOf(taken.Taker.Offset, 0));

        private static bool IsDelegate(OpCode code) => code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn;

        /// <summary>What of the values that the instructions made may need the frame to end; null if none.</summary>
        public string? Unsure(MethodBase method, IEnumerable<Instruction> makers)
        {
            foreach (var maker in makers)
                if (UnsureOf(method, maker) is { } what)
                    return what;
            return null;
        }

        private string? UnsureOf(MethodBase method, Instruction maker)
        {
            if (!_seen.Add((method, maker.Offset)))
                return null;
            var flow = ValueFlow.Of(method);
            var op = maker.OpCode;
            if (ValueFlow.Gives(method, maker) is { } given && !MayHoldAWait(given))
                return null;
            if (
                op == OpCodes.Ldnull
                || op.Name!.StartsWith("ldloc", StringComparison.Ordinal)
                    && op != OpCodes.Ldloca
                    && op != OpCodes.Ldloca_S
            )
                return null;
            if (op == OpCodes.Ldloca || op == OpCodes.Ldloca_S)
                // A local filled by a collection that is handed its address, as a table's TryRemove fills it, or by the
                // constructor of a value made in place, of what it is handed.
                return flow.Takes(maker.Offset)
                    .Select(taken =>
                        taken.Taker.Member is ConstructorInfo made
                        && taken.Taker.OpCode == OpCodes.Call
                        && taken.At == 0
                            ? Unsure(
                                method,
                                Enumerable
                                    .Range(1, made.GetParameters().Length)
                                    .SelectMany(at => flow.MakersOf(taken.Taker.Offset, at))
                            )
                        : taken.Taker.Member is MethodBase called && ValueFlow.PassesOn(called)
                            ? Unsure(method, flow.MakersOf(taken.Taker.Offset, 0))
                        : null
                    )
                    .FirstOrDefault(what => what is not null);
            if (op.Name!.StartsWith("ldarg", StringComparison.Ordinal))
                return CompilerMade.Is(method.DeclaringType!) && op.Name is "ldarg.0"
                    ? null
                    : "a value that it is handed";
            return maker.Member switch
            {
                // What a tuple or a value of the runtime's holds, the flow followed to what was put in it.
                FieldInfo { DeclaringType.Namespace: { } space }
                    when space.StartsWith("System", StringComparison.Ordinal) => null,
                FieldInfo field => StoredIn(field),
                MethodBase called => Given(method, maker, called),
                _ => null,
            };
        }

        /// <summary>What a call gives, as its own code or the runtime's makes it.</summary>
        private string? Given(MethodBase method, Instruction maker, MethodBase called)
        {
            var flow = ValueFlow.Of(method);
            var handed = Enumerable.Range(
                0,
                called.GetParameters().Length + (called.IsStatic || maker.OpCode == OpCodes.Newobj ? 0 : 1)
            );
            if (IsComplete(called))
                return null;
            // Work on the pool goes on there after its awaits, with no frame to wait for; but what it awaits, it waits on.
            if (IsPoolWork(called))
                return handed
                    .SelectMany(at => flow.MakersOf(maker.Offset, at))
                    .Where(made => made.OpCode == OpCodes.Ldftn && made.Member is MethodInfo)
                    .Select(made => (MethodInfo)made.Member!)
                    .Where(work => IsAwaitable(work.ReturnType))
                    .Select(work =>
                        IsAsync(work)
                            ? Waits(CallsInCode.StepsOf(work)).FirstOrDefault(what => what is not null)
                            : Unsure(work, ValueFlow.Of(work).Returned())
                    )
                    .FirstOrDefault(what => what is not null);
            // The runtime's awaitables made of others (a value task of a task, all of some, one configured) wait on them.
            var madeOfOthers =
                !IsOwn(called)
                && ValueFlow.Gives(method, maker) is { } made
                && IsAwaitable(made)
                && (
                    !called.IsStatic && MayHoldAWait(called.DeclaringType!)
                    || called.GetParameters().Any(parameter => MayHoldAWait(parameter.ParameterType))
                );
            if (called.Name == "GetAwaiter" || madeOfOthers || ValueFlow.PassesOn(called) || HandsAField(flow, maker))
                return handed
                    .Select(at => Unsure(method, flow.MakersOf(maker.Offset, at)))
                    .FirstOrDefault(what => what is not null);
            if (IsOwn(called) && called.GetMethodBody() is not null && !IsAsync(called))
                return Unsure(called, ValueFlow.Of(called).Returned());
            return $"{called.DeclaringType?.Name}.{called.Name}";
        }

        /// <summary>What the field's owner, or a type of its own, stores in it or puts in what it holds.</summary>
        private string? StoredIn(FieldInfo field)
        {
            if (!_seen.Add(field))
                return null;
            var owner = Outermost(field.DeclaringType!);
            foreach (var method in AndNested(owner).SelectMany(CallsInCode.MethodsOf))
            {
                var flow = ValueFlow.Of(method);
                foreach (var code in Instructions.All(method))
                {
                    var stored =
                        code.Member is FieldInfo into
                        && Same(into, field)
                        && (code.OpCode == OpCodes.Stfld || code.OpCode == OpCodes.Stsfld)
                            ? [code.OpCode == OpCodes.Stfld ? 1 : 0]
                        : code.Member is MethodBase called
                        && Instructions.IsCall(code.OpCode)
                        && Holds(flow, code, field)
                            ? Enumerable.Range(
                                1,
                                Math.Max(0, called.GetParameters().Length - (called.IsStatic ? 1 : 0))
                            )
                        : [];
                    foreach (var at in stored)
                        if (Unsure(method, flow.MakersOf(code.Offset, at)) is { } what)
                            return what;
                }
            }
            return null;
        }

        /// <summary>Whether the call is handed the field, or its address, first: what else it is handed goes in it.</summary>
        private static bool Holds(ValueFlow flow, Instruction call, FieldInfo field) =>
            flow.MakersOf(call.Offset, 0).Any(made => made.Member is FieldInfo held && Same(held, field))
            && (ValueFlow.PassesOn(call.Member!) || HandsAField(flow, call));

        /// <summary>Whether a call of the runtime's is handed the address of a field, as an exchange is.</summary>
        private static bool HandsAField(ValueFlow flow, Instruction call) =>
            call.Member is MethodBase { DeclaringType.Namespace: { } space }
            && space.StartsWith("System", StringComparison.Ordinal)
            && flow.MakersOf(call.Offset, 0)
                .Any(made => made.OpCode == OpCodes.Ldflda || made.OpCode == OpCodes.Ldsflda);

        private bool IsOwn(MethodBase called) => called.Module == waiter.Module;
    }

    /// <summary>A task's own waits, for it or for those that it is handed, which hold the thread as an awaiter's result does.</summary>
    private static bool IsTasksWait(MethodInfo called) =>
        called.DeclaringType is { } type
        && (type == typeof(Task) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Task<>))
        && called.Name is nameof(Task.Wait) or nameof(Task.WaitAll) or nameof(Task.WaitAny) or "get_Result";

    /// <summary>
    /// Work queued on the pool or begun on a thread of its own, which ends without the frame: unless it awaits what may
    /// need it.
    /// </summary>
    private static bool IsPoolWork(MethodBase called) =>
        called.DeclaringType is { } type
            && (
                type == typeof(Task)
                || type == typeof(TaskFactory)
                || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(TaskFactory<>)
            )
            && called.Name is nameof(Task.Run) or nameof(TaskFactory.StartNew)
        || called.DeclaringType == typeof(ThreadPool)
            && called.Name.EndsWith("QueueUserWorkItem", StringComparison.Ordinal)
        || called is ConstructorInfo && called.DeclaringType == typeof(Thread);

    /// <summary>A task made complete.</summary>
    private static bool IsComplete(MethodBase called) =>
        called.DeclaringType is { } type
        && (type == typeof(Task) || type == typeof(ValueTask))
        && called.Name
            is nameof(Task.FromResult)
                or "get_" + nameof(Task.CompletedTask)
                or nameof(Task.FromException)
                or nameof(Task.FromCanceled);

    /// <summary>Whether a value of the type may be, or hold, what a wait waits on: a task, an awaiter, or what holds one.</summary>
    private static bool MayHoldAWait(Type type) =>
        type == typeof(object)
        || IsAwaitable(type)
        || typeof(INotifyCompletion).IsAssignableFrom(type)
        || type == typeof(Thread)
        || type.HasElementType && MayHoldAWait(type.GetElementType()!)
        || type.IsGenericType && type.GetGenericArguments().Any(MayHoldAWait);

    private static bool IsAwaitable(Type type) => type.GetMethod("GetAwaiter", Type.EmptyTypes) is not null;

    private static bool IsAsync(MethodBase method) => method.IsDefined(typeof(StateMachineAttribute), false);

    private static bool Same(FieldInfo one, FieldInfo other) =>
        one.MetadataToken == other.MetadataToken && one.Module == other.Module;

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static IEnumerable<Type> AndNested(Type type) =>
        type.GetNestedTypes(CallsInCode.Declared).SelectMany(AndNested).Prepend(type);
}
