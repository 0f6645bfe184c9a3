using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Fellbrook.Engine;
using Fellbrook.LocalServer;

namespace Fellbrook.Journeys;

/// <summary>
/// Follows a journey's compiled code in order, through its own helpers, the tools' helpers and steps, lambdas and local
/// functions, and knows at each step whether the game runs. While it runs, the journey may read the game, listen to it,
/// and play through the driver and the clock; a call into the game that acts (<see cref="Effects"/>) is a shortcut that
/// a player lacks. A lambda is judged where it runs: one handed to the stage of a start runs before the game does, and
/// any other may run while it runs. The save is the stage: it may be changed while the game runs only if a restart
/// follows before the journey plays on, and a read of it changes nothing.
/// </summary>
internal sealed class JourneyScan(string sourceFolder)
{
    private readonly List<string> _found = [];
    private readonly HashSet<MethodBase> _walking = [];
    private readonly Dictionary<MethodBase, bool> _plays = [];
    private readonly WritesThrough _writes = new(IsTheGames, OwnBodies, ChangesWhatItIsHanded);
    private string _test = "";
    private bool _givesInput;

    /// <summary>
    /// What the journey's tests do that a player cannot, each as "file:line test what". A class whose tests give the game
    /// no input at all tests units of the running game, and plays no journey: it has none.
    /// </summary>
    public static List<string> Shortcuts(Type journey, string sourceFolder)
    {
        var scan = new JourneyScan(sourceFolder);
        foreach (var test in Tests(journey))
        {
            scan._test = test.Name;
            scan.WalkMaking(journey);
            scan.WalkTest(test);
        }
        return scan._givesInput ? [.. scan._found.Distinct()] : [];
    }

    /// <summary>Whether any of the class's tests gives the game input, as a player does.</summary>
    public static bool Plays(Type journey)
    {
        var scan = new JourneyScan("");
        foreach (var test in Tests(journey))
            scan.WalkTest(test);
        return scan._givesInput;
    }

    /// <summary>
    /// What the methods of shared steps do that a player cannot. They are played while the game runs, and restart
    /// nothing.
    /// </summary>
    public static List<string> ShortcutsOfSteps(Type steps, string sourceFolder)
    {
        var scan = new JourneyScan(sourceFolder);
        const BindingFlags all =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        foreach (var method in steps.GetMethods(all))
        {
            scan._test = method.Name;
            var end = scan.Walk(method, new State(Running: true, Edit: null));
            scan.EndOf(end);
        }
        return [.. scan._found.Distinct()];
    }

    private static IEnumerable<MethodInfo> Tests(Type journey) =>
        journey
            .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(method => method.GetCustomAttributes<FactAttribute>(inherit: true).Any());

    private void WalkTest(MethodInfo test) => EndOf(Walk(test, new State(Running: false, Edit: null)));

    /// <summary>
    /// The journey's making, before its test: what its constructors and field initializers do, its own and its bases',
    /// and what they keep for later, such as a lambda in a field or an event's handler, which runs while the game does.
    /// </summary>
    private void WalkMaking(Type journey)
    {
        for (var type = journey; type is not null && type != typeof(Journey); type = type.BaseType)
        {
            if (type.TypeInitializer is { } initializer)
                Walk(initializer, new State(Running: false, Edit: null));
            foreach (var constructor in type.GetConstructors(Declared))
                Walk(constructor, new State(Running: false, Edit: null));
        }
    }

    private void EndOf(State state)
    {
        if (state.Edit is { } edit)
            Report(edit, EditWithoutRestart);
    }

    private State Walk(MethodBase method, State state)
    {
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
            method = machine.StateMachineType.GetMethod("MoveNext", BindingFlags.NonPublic | BindingFlags.Instance)!;
        if (!_walking.Add(method))
            return state;
        try
        {
            var uses = Instructions.MembersUsedBy(method);
            var writes = new Queue<HeldWrite>(_writes.Of(method));
            for (var at = 0; at < uses.Count; at++)
            {
                while (writes.TryPeek(out var write) && write.Offset < uses[at].Offset)
                    WrittenBy(writes.Dequeue(), method, state);
                state = Step(method, uses, at, state);
            }
            while (writes.TryDequeue(out var write))
                WrittenBy(write, method, state);
            return state;
        }
        finally
        {
            _walking.Remove(method);
        }
    }

    /// <summary>A write into the memory of the game's own array, field or list, by an element, a reference or a span.</summary>
    private void WrittenBy(HeldWrite write, MethodBase method, State state)
    {
        if (state.Running && !state.OffTheGame)
            Report(
                new Site(method, write.Offset),
                $"writes {Name(write.Held)} through {write.How} by hand while the game runs: {PlayInstead}"
            );
    }

    /// <summary>The code that a call of the journey's own may run: its own, and that of its overrides and implementations.</summary>
    private static IEnumerable<MethodBase> OwnBodies(MethodBase called) =>
        IsOwn(called) ? OwnImplementations.Value[Effects.Definition(called)].Prepend(called) : [];

    /// <summary>A static member of the runtime's whose code changes what it is handed, as a collection's helper may.</summary>
    private static bool? ChangesWhatItIsHanded(MethodBase called, int at) =>
        (called.IsStatic && CollectionCode.IsRuntimes(called) || IsClientsOwn(called))
        && CollectionCode.Changes(called, at)
            ? true
            : null;

    private static bool IsClientsOwn(MethodBase called) =>
        called.DeclaringType is { } type && type != typeof(Driver) && Effects.IsClient(type);

    /// <summary>A member of the game's that gives what it holds: the client's, or a record's, but not the driver's.</summary>
    private static bool IsTheGames(MemberInfo member) =>
        member.DeclaringType is { } owner
        && owner != typeof(Driver)
        && (Effects.IsClient(owner) || GameData.IsRecord(owner));

    private State Step(MethodBase method, List<MemberUse> uses, int at, State state)
    {
        var use = uses[at];
        var site = new Site(method, use.Offset);
        // A class of the journey's own runs its static constructor as it is first used, which may be while the game runs.
        if (
            use.Member.DeclaringType is { TypeInitializer: { } initializer } owner
            && IsOwn(initializer)
            && owner != method.DeclaringType
        )
            Walk(initializer, state);
        if (
            use.Member is MethodBase runtimes
            && !IsOwn(runtimes)
            && runtimes.DeclaringType is { } declaring
            && !Effects.IsClient(declaring)
        )
            state = CalledBack(method, use, runtimes, state);
        switch (use.Member)
        {
            case MethodBase made when IsDelegate(use.OpCode) && IsOwn(made):
                return ConsumersOf(method, use.Offset)
                    .DefaultIfEmpty()
                    .Aggregate(state, (before, consumer) => OnDelegate(made, consumer, site, before));
            case ConstructorInfo made
                when use.OpCode == OpCodes.Newobj && IsOwn(made) && IsHandedOn(made.DeclaringType!):
                // An object of the journey's own, such as a device's service, that the game may call while it runs.
                foreach (var member in made.DeclaringType!.GetMethods(Declared).Where(member => !member.IsAbstract))
                    Walk(member, state with { Running = true });
                return Walk(made, state);
            case MethodBase called
                when state.Running && ReflectionCalls.AccessedBy(called).FirstOrDefault() is { } reached:
                Report(
                    site,
                    $"reaches {Name(reached)} past its access (an unsafe accessor) while the game runs: {PlayInstead}"
                );
                return state;
            case MethodBase called when IsOwn(called):
                // A helper or a local function runs where it is called; a virtual one, or an interface's, runs as any
                // class of the journeys' own that overrides or implements it.
                var after = Walk(called, state);
                if (use.OpCode == OpCodes.Callvirt)
                    foreach (var implementation in OwnImplementations.Value[Effects.Definition(called)])
                        after = Walk(implementation, after);
                return after;
            case MethodBase called when state.Running && IsDynamic(called):
                Report(site, $"acts by a dynamic call ({Name(called)}) while the game runs: {PlayInstead}");
                return state;
            case MethodInfo called when called.DeclaringType == typeof(Journey):
                return OnJourney(called, site, state);
            case MethodInfo called when IsServerEdit(called) && called.ReturnType == typeof(void):
                return state.Running ? state with { Edit = state.Edit ?? site } : state;
            // Any other member of the server's that stores a change to a save edits it, whatever it is named.
            case MethodInfo called when state.Running && !IsServerEdit(called) && IsServers(called) && Stores(called):
                return state with { Edit = state.Edit ?? site };
            case MethodBase called when Plays(called):
                _givesInput |= GivesInput(called);
                if (state.Edit is { } edit)
                    Report(edit, EditWithoutRestart);
                return state with { Edit = null };
            case MethodBase called when state.Running && Effects.IsReflection(called):
                Report(site, $"acts by reflection ({Name(called)}) while the game runs: {PlayInstead}");
                return state;
            case MethodBase called
                when state.Running
                    && use.OpCode is var code
                    && code != OpCodes.Ldtoken
                    && !IsDelegate(code)
                    && called.DeclaringType is { } type
                    && Effects.IsClient(type)
                    && Effects.Raises(called):
                Report(site, $"{Name(called)} raises the game's handlers while the game runs: {PlayInstead}");
                return state;
            case MethodInfo { Name: "Invoke", DeclaringType: { } kind }
                when state.Running
                    && typeof(Delegate).IsAssignableFrom(kind)
                    && HandlerOfTheGame(method, use) is { } kept:
                Report(site, $"runs the game's handler {Name(kept)} while the game runs: {PlayInstead}");
                return state;
            case MethodBase called
                when state.Running
                    && use.OpCode != OpCodes.Ldtoken
                    && called.DeclaringType is { } type
                    && Effects.IsClient(type)
                    && Effects.OfTheClient.Of(called) is { } effect:
                Report(site, $"{Name(called)} {effect.What} ({effect.Where}) while the game runs: {PlayInstead}");
                return state;
            case MethodBase
                when state.Running && !state.OffTheGame && GameData.ChangedAt(method, uses, at) is { } changed:
                Report(site, $"{changed} by hand while the game runs: {PlayInstead}");
                return state;
            case FieldInfo field
                when state.Running
                    && (use.OpCode == OpCodes.Stfld || use.OpCode == OpCodes.Stsfld)
                    && Effects.IsClient(field.DeclaringType!):
                Report(site, $"sets {Name(field)} by hand while the game runs: {PlayInstead}");
                return state;
            case FieldInfo field
                when state.Running
                    && (use.OpCode == OpCodes.Ldflda || use.OpCode == OpCodes.Ldsflda)
                    && Effects.IsClient(field.DeclaringType!)
                    && WrittenThrough(uses, at, field):
                Report(site, $"sets {Name(field)} by reference by hand while the game runs: {PlayInstead}");
                return state;
            default:
                return state;
        }
    }

    /// <summary>
    /// What the runtime runs of the journey's own objects for a call of its: a virtual or an interface's member called on
    /// one (a disposal at a scope's end, an enumerator's step of a loop), and the overrides of the runtime's members in a
    /// type of the journey's that a generic member of the runtime's is made over (the text of one written into a string,
    /// its order in a sort), which that member may call.
    /// </summary>
    private State CalledBack(MethodBase method, MemberUse use, MethodBase called, State state)
    {
        foreach (var body in RunOnItsOwn(method, use, called).Concat(OverridesOfWhatItIsMadeOver(called)).Distinct())
            state = Walk(body, state);
        return state;
    }

    /// <summary>
    /// The journey's own implementations that a virtual call of the runtime's member runs: those of an object of its own
    /// that the code names, or else of a class that the journey's class holds or that the method makes. The compiler's
    /// own enumerators, of the iterators, are walked where their methods are called, and the journey's own disposal
    /// runs after its test.
    /// </summary>
    private static IEnumerable<MethodBase> RunOnItsOwn(MethodBase method, MemberUse use, MethodBase called)
    {
        if (use.OpCode != OpCodes.Callvirt || !called.IsVirtual)
            return [];
        var named = ValueFlow
            .Of(method)
            .MakersOf(use.Offset, 0)
            .Select(maker => ValueFlow.Gives(method, maker))
            .OfType<Type>()
            .Where(IsOwnType)
            .ToList();
        var near = Instructions
            .All(method)
            .Where(code => code.OpCode == OpCodes.Newobj)
            .Select(code => code.Member?.DeclaringType)
            .Append(Outermost(method.DeclaringType!))
            .OfType<Type>()
            .ToList();
        return OwnImplementations
            .Value[Effects.Definition(called)]
            .Where(each =>
                IsOwn(each)
                && each.DeclaringType is { } type
                && !CompilerMade.Is(type)
                && !type.IsSubclassOf(typeof(Journey))
                && (
                    named.Count > 0
                        ? named.Any(receiver => receiver.IsAssignableFrom(type))
                        : near.Any(outer => outer == type || Outermost(type) == outer)
                )
            );
    }

    /// <summary>The overrides of the runtime's members in the journey's own types that a generic member is made over.</summary>
    private static IEnumerable<MethodBase> OverridesOfWhatItIsMadeOver(MethodBase called)
    {
        Type[] over =
        [
            .. called.DeclaringType!.IsGenericType ? called.DeclaringType.GetGenericArguments() : [],
            .. called.IsGenericMethod ? called.GetGenericArguments() : [],
        ];
        return over.Where(type => IsOwnType(type) && !CompilerMade.Is(type))
            .SelectMany(type => type.GetMethods(Declared))
            .Where(each => each.IsVirtual && IsOwn(each) && OverridesTheRuntimes(each));
    }

    /// <summary>Whether the method overrides or implements a member of the runtime's.</summary>
    private static bool OverridesTheRuntimes(MethodInfo method) =>
        method.GetBaseDefinition() is var root && root != method && !IsOwn(root)
        || method
            .DeclaringType!.GetInterfaces()
            .Where(contract => !IsOwnType(contract))
            .Any(contract => method.DeclaringType.GetInterfaceMap(contract).TargetMethods.Contains(method));

    private static bool IsOwnType(Type type) =>
        type.Assembly == typeof(Journey).Assembly || type.Assembly == typeof(Fellbrook.Dev.DriveSession).Assembly;

    /// <summary>
    /// A lambda or a method made into a delegate, judged where it runs: the stage of a start runs it before the game,
    /// a read or an edit of the save runs it on the save at once, and anything else may run it whenever the game runs.
    /// </summary>
    private State OnDelegate(MethodBase made, MethodBase? consumer, Site site, State state)
    {
        switch (consumer)
        {
            case MethodInfo { Name: "Start" or "Restart" or "Launch" or "UseContent" } stage
                when stage.DeclaringType == typeof(Journey):
                Walk(made, new State(Running: false, Edit: null));
                return state;
            case MethodInfo read when IsRead(read) && Effects.OnTheSave(made) is { } effect:
                Report(site, $"writes the save in a read: it {effect.What}: {ReadInstead}");
                return state.Running && IsServerEdit(read) ? state with { Edit = state.Edit ?? site } : state;
            case MethodInfo { Name: "Meanwhile" } meanwhile
                when meanwhile.DeclaringType == typeof(Journey)
                    && Effects.ReachesOwnSave(made)
                    && Effects.OnTheSave(made, deep: true) is { } effect:
                Report(site, $"changes the player's own save in Meanwhile: it {effect.What}: {OthersOnly}");
                return OnTheSave(made, state);
            case MethodInfo { Name: "Meanwhile" or "EditSave" } edit when edit.DeclaringType == typeof(Journey):
                return OnTheSave(made, state);
            case MethodInfo edit when IsServerEdit(edit):
                return OnTheSave(made, state);
            case MethodInfo helper when helper.DeclaringType == typeof(Journey):
                return Walk(made, state);
            case var _ when consumer is not null && RunsAtOnce(consumer):
                return Walk(made, state);
            case var _ when consumer is not null && (HandsOn(made) && IsOwn(consumer) || IsServers(consumer)):
                return Walk(made, state with { Running = true, OffTheGame = true }) with
                {
                    Running = state.Running,
                    OffTheGame = state.OffTheGame,
                };
            default:
                return Walk(made, state with { Running = true }) with { Running = state.Running };
        }
    }

    /// <summary>A delegate that the server runs on the save: what it sets of the records there is the save's.</summary>
    private State OnTheSave(MethodBase made, State state) =>
        Walk(made, state with { OffTheGame = true }) with
        {
            OffTheGame = state.OffTheGame,
        };

    /// <summary>
    /// A member of the runtime's collections or queries, which runs what it is handed as it is called, but for a
    /// collection that keeps it.
    /// </summary>
    private static bool RunsAtOnce(MethodBase consumer) => IsRuntimes(consumer) && !Keeps(consumer);

    private static bool IsRuntimes(MemberInfo member) =>
        member.DeclaringType?.Namespace is { } space
        && (
            space.StartsWith("System.Collections", StringComparison.Ordinal)
            || space.StartsWith("System.Linq", StringComparison.Ordinal)
        );

    /// <summary>
    /// Whether a collection of delegates keeps the one that it is handed, as a list's <c>Add</c> or a table's indexer
    /// does, for whoever runs it later.
    /// </summary>
    private static bool Keeps(MethodBase consumer) =>
        consumer.DeclaringType is { IsGenericType: true } collection
        && collection
            .GetGenericArguments()
            .Any(element =>
                typeof(Delegate).IsAssignableFrom(element)
                && consumer.GetParameters().Any(parameter => parameter.ParameterType == element)
            );

    private static bool IsServers(MethodBase member) => member.DeclaringType?.Assembly == typeof(GameServer).Assembly;

    /// <summary>
    /// Whether the delegate is handed a record to fill, or a save: a stage that a helper of the journey's own sets, such
    /// as a message or the content to serve, not what the game holds. The server's own members run what they are handed
    /// on the save.
    /// </summary>
    private static bool HandsOn(MethodBase made) =>
        made.GetParameters()
            .Any(parameter =>
                GameData.IsRecord(parameter.ParameterType)
                || parameter.ParameterType.Assembly == typeof(GameServer).Assembly
            );

    /// <summary>
    /// The calls that take the delegate made at the instruction, followed on the stack and through locals, whatever is
    /// built between its making and the call; null where it is kept for later, in a field or a collection of the
    /// journey's, or for one with no call that takes it.
    /// </summary>
    private static IEnumerable<MethodBase?> ConsumersOf(MethodBase method, int made) =>
        ValueFlow.Of(method).TakersOf(made);

    private static bool IsDelegate(OpCode code) => code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn;

    /// <summary>
    /// The member of the game's that gave the delegate that the instruction invokes, as a handler that a control keeps,
    /// alone or in what it gives (a list, a tuple): followed back on the stack, through locals and the runtime's
    /// collections and tuples that held it on the way.
    /// </summary>
    private static MemberInfo? HandlerOfTheGame(MethodBase method, MemberUse invoke)
    {
        var kind = invoke.Member.DeclaringType!;
        return ValueFlow
            .Of(method)
            .MakersOf(invoke.Offset, 0)
            .Select(maker => maker.Member)
            .FirstOrDefault(member =>
                member is { DeclaringType: { } owner }
                && Effects.IsClient(owner)
                && Given(member) is { } given
                && AndWithin(given).Contains(kind)
            );

        static Type? Given(MemberInfo member) =>
            member switch
            {
                FieldInfo field => field.FieldType,
                MethodInfo method => method.ReturnType,
                _ => null,
            };

        static IEnumerable<Type> AndWithin(Type type) =>
            type.HasElementType ? AndWithin(type.GetElementType()!)
            : type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(AndWithin)]
            : [type];
    }

    /// <summary>
    /// Whether the field whose address the instruction takes is handed to a call that may write it, by a reference that
    /// is not read-only, as an exchange does.
    /// </summary>
    private static bool WrittenThrough(List<MemberUse> uses, int at, FieldInfo field) =>
        uses.Skip(at + 1).FirstOrDefault(use => use.Member is MethodBase).Member is MethodBase called
        && called
            .GetParameters()
            .Any(parameter =>
                parameter.ParameterType is { IsByRef: true } reference
                && !parameter.IsIn
                && reference.GetElementType() == field.FieldType
            );

    /// <summary>A call whose member is found by name as it runs: what it does, no code shows.</summary>
    private static bool IsDynamic(MethodBase called) =>
        called.DeclaringType?.FullName == "Microsoft.CSharp.RuntimeBinder.Binder";

    /// <summary>The methods of the journeys' and the tools' own classes that override or implement each of theirs.</summary>
    private static readonly Lazy<ILookup<MethodBase, MethodBase>> OwnImplementations = new(() =>
        Effects.FindImplementations(
            [typeof(Journey).Assembly, typeof(Fellbrook.Dev.DriveSession).Assembly],
            anyContract: true
        )
    );

    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>An object made to be handed to the game: one of the journey's own classes, not the compiler's.</summary>
    private static bool IsHandedOn(Type type) =>
        !type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        && type.GetInterfaces().Any(contract => Effects.IsClient(contract));

    /// <summary>A read of the save: the journey's, or the server's edit that gives a value back.</summary>
    private static bool IsRead(MethodInfo called) =>
        called.DeclaringType == typeof(Journey) && called.Name == "ReadSave"
        || IsServerEdit(called) && called.ReturnType != typeof(void);

    /// <summary>The base's members: the starts and stops, the edit of the save, and helpers that read or play.</summary>
    private State OnJourney(MethodInfo called, Site site, State state)
    {
        switch (called.Name)
        {
            case "Start" or "Restart" or "Launch":
                return new State(Running: true, Edit: null);
            case "Quit":
                return new State(Running: false, Edit: null);
            case "EditSave":
                return state.Running ? state with { Edit = state.Edit ?? site } : state;
            default:
                if (Plays(called))
                {
                    _givesInput |= GivesInput(called);
                    if (state.Edit is { } edit)
                    {
                        Report(edit, EditWithoutRestart);
                        return state with { Edit = null };
                    }
                }
                return state;
        }
    }

    /// <summary>
    /// Whether the call plays the game on: the driver's input and waits, its scripts, the frames that the loop runs,
    /// and the base's helpers that do either.
    /// </summary>
    private bool Plays(MethodBase called)
    {
        if (
            called.DeclaringType is not { } type
            || called is MethodInfo { IsSpecialName: true, Name: not "get_Driver" }
        )
            return false;
        if (type == typeof(Driver) || type == typeof(GameLoop) || type == typeof(Fellbrook.Dev.DriveSession))
            return true;
        // The device's own: its window gains or loses the focus, and it hands the game a link.
        if (
            type == typeof(Application) && called.Name == nameof(Application.SetFocused)
            || type == typeof(Fellbrook.Services.DeeplinkService) && called.Name == "Open"
        )
            return true;
        // The driver's own scripts; the tools' helpers over it are walked as a journey's own.
        if (called.IsStatic && type.Assembly == typeof(Driver).Assembly && TakesADriver(called))
            return true;
        if (called.Name == "get_Driver")
            return type == typeof(Journey);
        if (Outermost(type) != typeof(Journey))
            return false;
        if (_plays.TryGetValue(called, out var plays))
            return plays;
        _plays[called] = false;
        return _plays[called] = Instructions
            .MembersUsedBy(called)
            .Any(use => use.Member is MethodBase inner && Plays(inner));
    }

    private static bool TakesADriver(MethodBase called) =>
        called.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(Driver);

    private static readonly Dictionary<MethodBase, bool> Inputs = [];

    /// <summary>Whether the call hands the game input, as the driver does by its input queue.</summary>
    private static bool GivesInput(MethodBase called)
    {
        lock (Inputs)
            return Reaches(called, []);

        static bool Reaches(MethodBase method, HashSet<MethodBase> seen)
        {
            if (method.DeclaringType == typeof(InputQueue))
                return true;
            if (Inputs.TryGetValue(method, out var known))
                return known;
            if (
                method.DeclaringType is not { } type
                || !(type == typeof(Driver) || Outermost(type) == typeof(Journey) || IsOwn(method))
                || !seen.Add(method)
            )
                return false;
            return Inputs[method] = Instructions
                .MembersUsedBy(method)
                .Any(use => use.Member is MethodBase inner && Reaches(inner, seen));
        }
    }

    private static readonly Dictionary<MethodBase, bool> Storing = [];

    /// <summary>
    /// Whether the server's member commits what it changed, as a request's end or an edit does: followed through the
    /// server's own code and the delegates that it makes.
    /// </summary>
    private static bool Stores(MethodBase called)
    {
        lock (Storing)
            return Reaches(called, []);

        static bool Reaches(MethodBase method, HashSet<MethodBase> seen)
        {
            if (method.DeclaringType == typeof(GameServer) && method.Name == "Commit")
                return true;
            if (Storing.TryGetValue(method, out var known))
                return known;
            if (!IsServers(method) || !seen.Add(method))
                return false;
            return Storing[method] = Instructions
                .MembersUsedBy(method)
                .Any(use => use.Member is MethodBase inner && Reaches(inner, seen));
        }
    }

    private static bool IsServerEdit(MethodInfo called) =>
        called.DeclaringType == typeof(GameServer) && called.Name == nameof(GameServer.Edit);

    /// <summary>
    /// The journey's own code: anything of this assembly but the base, and what the compiler made of it; and the tools'
    /// code that a journey calls, its helpers over the driver and its shared steps, but not the session that starts the
    /// game.
    /// </summary>
    private static bool IsOwn(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            type.Assembly == typeof(Journey).Assembly && Outermost(type) != typeof(Journey)
            || type.Assembly == typeof(Fellbrook.Dev.DriveSession).Assembly
                && Outermost(type) != typeof(Fellbrook.Dev.DriveSession)
        );

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private void Report(Site site, string what) =>
        _found.Add($"{SourceLines.Of(site.Method, site.Offset, sourceFolder)} {_test} {what}");

    private static string Name(MemberInfo member) => $"{member.DeclaringType?.Name}.{member.Name}";

    private const string PlayInstead =
        "do through the Driver what a player does, or set the stage before a start (EditSave and Restart, or Restart(arrange: ...))";

    private const string ReadInstead =
        "a read of the save changes nothing; set the stage with EditSave and Restart, or Restart(arrange: ...)";

    private const string OthersOnly =
        "Meanwhile changes others' part of the world (a mate, a rival, the server's news); a change to the player's own "
        + "holdings comes from the server's clock or rules, reached by play, or is a stage set before a restart";

    private const string EditWithoutRestart =
        "edits the save while the game runs, and plays on without a restart: the client learns of no edit but what it pushes, "
        + "so edit and Restart() before playing on, or give the edit to Restart(arrange: save => ...)";

    /// <param name="OffTheGame">Whether the code walked changes records that are not the game's: it runs on the server's
    /// save, or fills what it is handed.</param>
    private readonly record struct State(bool Running, Site? Edit, bool OffTheGame = false);

    private readonly record struct Site(MethodBase Method, int Offset);
}
