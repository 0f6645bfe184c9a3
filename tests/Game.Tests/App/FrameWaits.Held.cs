using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Fellbrook.App.Tests;

/// <summary>
/// The waits that hold the thread until another sets something: a wait handle, a monitor's pulse, a thread's end, the
/// clock, a condition polled or a loop that only reads until a flag changes. A handle or a flag that only work begun
/// ahead on the pool sets ends without the frame; one that a reply, a clock or the frame's own code sets may need the
/// very frame that waits for it.
/// </summary>
internal static partial class FrameWaits
{
    /// <summary>Where among what a wait is handed lies what it waits on: a handle, a monitor's object, a thread.</summary>
    private static int? HandleOf(MethodBase called) =>
        called.DeclaringType is not { } type ? null
        : typeof(WaitHandle).IsAssignableFrom(type)
        && called.Name
            is nameof(WaitHandle.WaitOne)
                or nameof(WaitHandle.WaitAll)
                or nameof(WaitHandle.WaitAny)
                or nameof(WaitHandle.SignalAndWait)
            ? 0
        : (
            type == typeof(ManualResetEventSlim)
            || type == typeof(SemaphoreSlim)
            || type == typeof(CountdownEvent)
            || type == typeof(Monitor)
        )
        && called.Name == nameof(Monitor.Wait)
            ? 0
        : type == typeof(Barrier) && called.Name == nameof(Barrier.SignalAndWait) ? 0
        : type == typeof(Thread) && called.Name == nameof(Thread.Join) ? 0
        : null;

    /// <summary>What lets a wait on a handle, or on a monitor's object, go on.</summary>
    private static bool Signals(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            typeof(EventWaitHandle).IsAssignableFrom(type) && called.Name == nameof(EventWaitHandle.Set)
            || type == typeof(ManualResetEventSlim) && called.Name == nameof(ManualResetEventSlim.Set)
            || (type == typeof(SemaphoreSlim) || type == typeof(System.Threading.Semaphore))
                && called.Name == nameof(SemaphoreSlim.Release)
            || type == typeof(CountdownEvent) && called.Name == nameof(CountdownEvent.Signal)
            || type == typeof(Monitor) && called.Name is nameof(Monitor.Pulse) or nameof(Monitor.PulseAll)
            || type == typeof(Barrier) && called.Name == nameof(Barrier.SignalAndWait)
        );

    /// <summary>A call that a loop polling a flag makes while it waits, which changes nothing that ends the loop.</summary>
    private static bool Spins(MethodBase called) =>
        called.DeclaringType == typeof(SpinWait) && called.Name == nameof(SpinWait.SpinOnce)
        || called.DeclaringType == typeof(Thread)
            && called.Name is nameof(Thread.Yield) or nameof(Thread.SpinWait) or nameof(Thread.Sleep)
        || called.DeclaringType == typeof(Volatile) && called.Name == nameof(Volatile.Read)
        || called is MethodInfo { IsSpecialName: true } getter
            && getter.Name.StartsWith("get_", StringComparison.Ordinal)
            && getter.GetParameters().Length == 0;

    private sealed partial class Judge
    {
        /// <summary>What a call that holds the thread until another lets it go waits on that may need the frame.</summary>
        private string? HeldBy(MethodBase method, ValueFlow flow, Instruction code, MethodBase called)
        {
            if (called.DeclaringType == typeof(Thread) && called.Name == nameof(Thread.Sleep))
                return "Thread.Sleep, the clock";
            if (called.DeclaringType == typeof(SpinWait) && called.Name == nameof(SpinWait.SpinUntil))
                return flow.MakersOf(code.Offset, 0)
                    .Where(made => made.OpCode == OpCodes.Ldftn || made.OpCode == OpCodes.Ldvirtftn)
                    .Select(made => (MethodBase)made.Member!)
                    .Select(condition => Polled(condition, Instructions.All(condition)))
                    .FirstOrDefault(what => what is not null);
            if (HandleOf(called) is not { } at || IsATry(flow, code, called))
                return null;
            // A delegate of a wait waits on the object that it is made on; a static one, on what it is handed later.
            if (IsDelegate(code.OpCode) && called.IsStatic)
                return $"what a delegate of {called.DeclaringType!.Name}.{called.Name} is handed";
            var held = IsDelegate(code.OpCode)
                ? [.. RunOn(flow, code)]
                : flow.MakersOf(code.Offset, at).Concat(flow.HeldBy(code.Offset, at)).ToList();
            return called.DeclaringType == typeof(Thread) ? Unsure(method, held) : Signalled(method, flow, held);
        }

        /// <summary>A wait given no time at all, which only asks whether it could go on.</summary>
        private static bool IsATry(ValueFlow flow, Instruction code, MethodBase called) =>
            called
                .GetParameters()
                .Select((parameter, at) => (parameter.ParameterType, At: at + (called.IsStatic ? 0 : 1)))
                .Where(each => each.ParameterType == typeof(int) || each.ParameterType == typeof(TimeSpan))
                .Any(each =>
                    flow.MakersOf(code.Offset, each.At).ToList() is { Count: > 0 } given
                    && given.All(made =>
                        made.OpCode == OpCodes.Ldc_I4_0
                        || made.Member is FieldInfo { Name: nameof(TimeSpan.Zero) } zero
                            && zero.DeclaringType == typeof(TimeSpan)
                    )
                );

        /// <summary>
        /// What lets the handles that the instructions made go on: a task's own handle ends with the task, one kept in
        /// a field with those who signal it, and one that a member of the game's gives with what its code gives.
        /// </summary>
        private string? Signalled(MethodBase method, ValueFlow flow, IEnumerable<Instruction> makers)
        {
            foreach (var maker in makers)
            {
                var what = maker switch
                {
                    { Member: MethodInfo { Name: "get_AsyncWaitHandle" } } => Unsure(
                        method,
                        flow.MakersOf(maker.Offset, 0)
                    ),
                    { Member: FieldInfo field } when !IsRuntimes(field) => SetIn(field, Signals, "a handle"),
                    { OpCode.Name: "ldarg.0" } when CompilerMade.Is(method.DeclaringType!) => null,
                    { OpCode.Name: { } name } when name.StartsWith("ldarg", StringComparison.Ordinal) =>
                        "a handle that it is handed",
                    { Member: MethodInfo given } when ValueFlow.Gives(method, maker) is { } type && IsHandle(type) =>
                        IsOwnCode(given) && _seen.Add(given)
                            ? Signalled(given, ValueFlow.Of(given), ValueFlow.Of(given).Returned())
                            : $"a handle that {given.DeclaringType?.Name}.{given.Name} gives",
                    _ => null,
                };
                if (what is not null)
                    return what;
            }
            return null;
        }

        /// <summary>
        /// What the code of a condition polled until it holds reads that may need the frame: a flag (a value of its own
        /// type's, or of what a getter of the game's reads) that the frame's code or a reply sets, or a task's state.
        /// </summary>
        private string? Polled(MethodBase method, IEnumerable<Instruction> code)
        {
            var flow = ValueFlow.Of(method);
            foreach (var read in code)
            {
                var what = read switch
                {
                    { Member: FieldInfo field }
                        when (read.OpCode == OpCodes.Ldfld || read.OpCode == OpCodes.Ldsfld)
                            && !IsRuntimes(field)
                            && field.FieldType.IsValueType
                            && !MayHoldAWait(field.FieldType) => SetIn(field, null, "a flag"),
                    { Member: MethodInfo { IsSpecialName: true, DeclaringType: { } owner } } when IsAwaitable(owner) =>
                        Unsure(method, flow.MakersOf(read.Offset, 0)),
                    { Member: MethodInfo { IsSpecialName: true } getter }
                        when getter.Name.StartsWith("get_", StringComparison.Ordinal)
                            && IsOwnCode(getter)
                            && _seen.Add(getter) => Polled(getter, Instructions.All(getter)),
                    _ => null,
                };
                if (what is not null)
                    return what;
            }
            return null;
        }

        /// <summary>A method of the game's own, which gives what its own code gives rather than awaiting.</summary>
        private bool IsOwnCode(MethodBase method) =>
            IsOwn(method) && method.GetMethodBody() is not null && !IsAsync(method);

        /// <summary>
        /// The loops of the method that only read until another thread changes what they read: no store, nothing made,
        /// no call but a getter's or a spin's. Each is judged by what it reads.
        /// </summary>
        private IEnumerable<string?> Spins(MethodBase method)
        {
            var code = Instructions.All(method);
            foreach (var back in code)
            foreach (var target in back.Targets.Where(target => target <= back.Offset))
            {
                var body = code.Where(each => each.Offset >= target && each.Offset <= back.Offset).ToList();
                if (body.All(each => !Changes(each)))
                    yield return Polled(method, body);
            }

            static bool Changes(Instruction code) =>
                code.OpCode.Name!.StartsWith("st", StringComparison.Ordinal)
                || code.OpCode == OpCodes.Initobj
                || code.OpCode == OpCodes.Cpobj
                || code.OpCode == OpCodes.Newobj
                || code.OpCode == OpCodes.Newarr
                || code.Member is MethodBase called && Instructions.IsCall(code.OpCode) && !FrameWaits.Spins(called);
        }

        /// <summary>
        /// Who lets what the field holds go on: each method of its owner's code that signals what it holds (or, with no
        /// signal, stores in it a value other than none), but its constructors, which begin it. Each must be work begun
        /// on the pool, whose awaits are judged in turn.
        /// </summary>
        private string? SetIn(FieldInfo field, Func<MethodBase, bool>? signals, string what)
        {
            if (!_seen.Add((field, what)))
                return null;
            var owner = Outermost(field.DeclaringType!);
            foreach (var method in AndNested(owner).SelectMany(CallsInCode.MethodsOf))
            {
                if (method is ConstructorInfo)
                    continue;
                var flow = ValueFlow.Of(method);
                var sets = Instructions
                    .All(method)
                    .Any(code =>
                        signals is not null
                            ? code.Member is MethodBase called
                                && Instructions.IsCall(code.OpCode)
                                && signals(called)
                                && flow.MakersOf(code.Offset, 0).Any(made => Reads(made, field))
                            : code.Member is FieldInfo into
                                && Same(into, field)
                                && (code.OpCode == OpCodes.Stfld || code.OpCode == OpCodes.Stsfld)
                                && !flow.MakersOf(code.Offset, code.OpCode == OpCodes.Stfld ? 1 : 0).All(IsNone)
                    );
                if (sets && SetBy(method, what) is { } setter)
                    return setter;
            }
            return null;

            static bool Reads(Instruction made, FieldInfo field) => made.Member is FieldInfo held && Same(held, field);

            static bool IsNone(Instruction made) =>
                made.OpCode == OpCodes.Ldnull
                || made.OpCode == OpCodes.Ldc_I4_0
                || made.OpCode == OpCodes.Ldc_I4_S && made.Value == 0
                || made.OpCode == OpCodes.Ldc_I4 && made.Value == 0;
        }

        /// <summary>
        /// Null if the method that sets something runs as work begun on the pool, and neither it nor the work that
        /// calls it awaits anything that needs the frame.
        /// </summary>
        private string? SetBy(MethodBase setter, string what)
        {
            var begun = Begun(setter);
            return OnThePool(begun, []) is not { } work
                ? $"{what} set by {Shown(begun)}"
                : work.Where(IsAsync)
                    .Select(each => Waits(CallsInCode.StepsOf(each)).FirstOrDefault(wait => wait is not null))
                    .FirstOrDefault(wait => wait is not null);
        }

        /// <summary>
        /// The work on the pool that runs the method: the method itself, if its delegate is handed to the pool; or, for
        /// a helper of its type's own that only the pool's work calls, it and that work. Null if it may run elsewhere.
        /// </summary>
        private static List<MethodBase>? OnThePool(MethodBase work, HashSet<MethodBase> open)
        {
            if (IsBegunOnThePool(work))
                return [work];
            if (!(work.IsPrivate || work.Name.Contains('<', StringComparison.Ordinal)) || !open.Add(work))
                return null;
            var callers = AndNested(Outermost(work.DeclaringType!))
                .SelectMany(CallsInCode.MethodsOf)
                .Where(method =>
                    Instructions
                        .All(method)
                        .Any(code =>
                            Instructions.IsCall(code.OpCode)
                            && code.Member is MethodBase called
                            && called.MetadataToken == work.MetadataToken
                            && called.Module == work.Module
                        )
                )
                .ToList();
            List<MethodBase> all = [work];
            foreach (var caller in callers)
                if (OnThePool(Begun(caller), open) is { } more)
                    all.AddRange(more);
                else
                    return null;
            return callers.Count > 0 ? all : null;
        }

        /// <summary>The method whose code the method is: an async method's, for its steps.</summary>
        private static MethodBase Begun(MethodBase method) =>
            typeof(IAsyncStateMachine).IsAssignableFrom(method.DeclaringType)
            && method.DeclaringType!.DeclaringType is { } outer
                ? AndNested(Outermost(outer))
                    .SelectMany(CallsInCode.MethodsOf)
                    .FirstOrDefault(each =>
                        each.GetCustomAttribute<StateMachineAttribute>()?.StateMachineType == method.DeclaringType
                    )
                    ?? method
                : method;

        /// <summary>Whether the code of the method's type hands a delegate of it to the pool, or to a thread of its own.</summary>
        private static bool IsBegunOnThePool(MethodBase work) =>
            AndNested(Outermost(work.DeclaringType!))
                .SelectMany(CallsInCode.MethodsOf)
                .Any(method =>
                    Instructions
                        .All(method)
                        .Any(code =>
                            (code.OpCode == OpCodes.Ldftn || code.OpCode == OpCodes.Ldvirtftn)
                            && code.Member is MethodBase made
                            && made.MetadataToken == work.MetadataToken
                            && made.Module == work.Module
                            && ValueFlow
                                .Of(method)
                                .TakersOf(code.Offset)
                                .Any(taker => taker is { } && IsPoolWork(taker))
                        )
                );

        /// <summary>A method as its writer named it: a lambda or a local function by the method that holds it.</summary>
        private static string Shown(MethodBase method)
        {
            var name = method.Name;
            if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
                name = name[1..end];
            var type = method.DeclaringType!;
            while (CompilerMade.Is(type) && type.DeclaringType is { } outer)
                type = outer;
            return $"{type.Name}.{name}";
        }
    }

    private static bool IsRuntimes(FieldInfo field) =>
        field.DeclaringType?.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    private static bool IsHandle(Type type) =>
        typeof(WaitHandle).IsAssignableFrom(type)
        || type == typeof(ManualResetEventSlim)
        || type == typeof(SemaphoreSlim)
        || type == typeof(CountdownEvent)
        || type == typeof(Barrier)
        || type == typeof(object);
}
