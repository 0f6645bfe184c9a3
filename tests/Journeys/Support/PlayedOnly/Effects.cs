using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Fellbrook.Net;

namespace Fellbrook.Journeys;

/// <summary>What a call into the client does, as far as its compiled code shows: one thing, the first found.</summary>
/// <param name="What">Such as "sends a request" or "changes WindowManager._stack".</param>
/// <param name="Where">The member of the client that does it.</param>
/// <param name="Changes">Whether it changes what it walks, rather than sending.</param>
/// <param name="Owner">The type whose field it changes.</param>
/// <param name="Dispatched">Whether it was reached through a virtual or an interface call to one of its implementations,
/// inside the call rather than by it: any of them may be the one that runs.</param>
internal sealed record Effect(
    string What,
    string Where,
    bool Changes = false,
    Type? Owner = null,
    bool Dispatched = false
);

/// <summary>
/// Follows a call through compiled code, by every path it can take (a virtual or an interface call to each
/// implementation of the code walked, a delegate to the method it is made of), and tells whether it acts: it sets a
/// field of the code walked or changes a collection, or acts by reflection, where nothing tells what. Listening is no
/// action, and a new object's own fields are its making, not a change.
/// </summary>
internal sealed class Effects(Assembly[] walked, Func<MethodBase, Effect?> acts, Func<Type, bool>? changes = null)
{
    /// <summary>The client's code, which acts when it puts a frame on the connection or changes the game.</summary>
    public static readonly Effects OfTheClient = new(
        [
            typeof(Fellbrook.App.Game).Assembly,
            typeof(SceneObject).Assembly,
            typeof(Fellbrook.Foundation.DisposableAction).Assembly,
        ],
        called =>
            called.DeclaringType == typeof(IClient) ? new("sends a request", Name(called))
            // The way to the game's managers: what a first use makes of one is the game's own.
            : called.DeclaringType == typeof(Fellbrook.App.Game) && called.Name is "Get" or "TryGet" ? Reads
            : null,
        // The engine's own fields are caches of its meshes, poses and clock, but for the scene's tree itself and the
        // preferences; and what the outside services note of the game's use is no change of its play.
        changes: owner =>
            owner.Assembly == typeof(SceneObject).Assembly
                ? owner == typeof(SceneObject) || owner == typeof(Preferences)
                : !IsBookkeeping(owner)
    );

    /// <summary>
    /// What a journey's delegate run on a save does to it by its own code: it writes when it sets a property of the
    /// server's, changes a collection, or calls a member of the server's that gives nothing back, and so is called for
    /// what it does. What the server's queries keep up on the way (a day's count begun anew, a world seeded) is theirs.
    /// </summary>
    /// <param name="deep">Whether a member of the server's that the delegate calls counts as a write when its own code
    /// writes; a read's queries may keep their own sections up, and what a read did is never stored.</param>
    public static Effect? OnTheSave(MethodBase run, bool deep = false)
    {
        // A collection that the delegate makes is its own to fill.
        HashSet<Type> made = [];
        foreach (var use in UsesOnTheSave(run, []))
            if (use.Member is MethodBase called && called.DeclaringType is { } type && use.OpCode != OpCodes.Ldftn)
            {
                if (use.OpCode == OpCodes.Newobj)
                    made.Add(type);
                if (
                    type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
                    && CollectionCode.Changes(called)
                    && !made.Contains(type)
                )
                    return new("changes a collection", Name(called), Changes: true);
                if (!IsServers(type))
                    continue;
                if (IsSetter(called) && called is MethodInfo setter && !IsInitOnly(setter))
                    return new($"sets {type.Name}.{called.Name[4..]}", Name(called), Changes: true);
                if (
                    called is MethodInfo { ReturnType: var given } && given == typeof(void)
                    || deep && ChangesItself(called)
                )
                    return new($"calls {Name(called)}", Name(called), Changes: true);
            }
        return null;
    }

    /// <summary>A member of the server's whose own code sets a field or a property, or changes a collection.</summary>
    private static bool ChangesItself(MethodBase called) =>
        !IsGetter(called)
        && Instructions
            .MembersUsedBy(called)
            .Any(use =>
                use.Member is FieldInfo { DeclaringType: { } owner } && IsStore(use.OpCode) && IsServers(owner)
                || use.Member is MethodBase inner
                    && (
                        IsSetter(inner) && inner.DeclaringType is { } type && IsServers(type)
                        || inner.DeclaringType?.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal)
                            == true
                            && CollectionCode.Changes(inner)
                    )
            );

    /// <summary>
    /// Whether a delegate run on a save reaches a section of the player's own, by <c>Save&lt;T&gt;()</c> or a member of the
    /// server's that gives one so (as <c>Inventory</c> does); another player's (<c>SaveOf</c>) and the world's
    /// (<c>Shared</c>) are not the player's.
    /// </summary>
    public static bool ReachesOwnSave(MethodBase run) =>
        UsesOnTheSave(run, [])
            .Any(use =>
                use.Member is MethodBase called
                && (
                    IsOwnSection(called)
                    || called.DeclaringType is { } type
                        && IsServers(type)
                        && Instructions
                            .MembersUsedBy(called)
                            .Any(inner => inner.Member is MethodBase section && IsOwnSection(section))
                )
            );

    /// <summary>
    /// The instructions of a delegate run on a save, in order, with those of the journey's own helpers and lambdas that
    /// it calls or makes on the way, which run on the same save.
    /// </summary>
    private static IEnumerable<MemberUse> UsesOnTheSave(MethodBase run, HashSet<MethodBase> seen)
    {
        if (!seen.Add(run))
            yield break;
        foreach (var use in Instructions.MembersUsedBy(run))
        {
            yield return use;
            if (use.Member is MethodBase inner && IsJourneysOwn(inner))
                foreach (var deeper in UsesOnTheSave(inner, seen))
                    yield return deeper;
        }
    }

    /// <summary>Code of the journeys' assembly but the base's own.</summary>
    private static bool IsJourneysOwn(MethodBase method)
    {
        if (method.DeclaringType is not { } type || type.Assembly != typeof(Journey).Assembly)
            return false;
        while (type.DeclaringType is { } outer)
            type = outer;
        return type != typeof(Journey);
    }

    private static bool IsOwnSection(MethodBase called) =>
        called.DeclaringType == typeof(Fellbrook.LocalServer.RequestContext) && called.Name == "Save";

    private static bool IsServers(Type type) =>
        type.Assembly == typeof(Fellbrook.LocalServer.GameServer).Assembly
        || type.Assembly == typeof(Fellbrook.Content.ContentModel).Assembly;

    internal static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static readonly Effect Reads = new("reads", "");

    private readonly Lock _walking = new();
    private readonly Dictionary<MethodBase, Effect[]> _known = [];
    private readonly HashSet<MethodBase> _open = [];
    private readonly HashSet<MethodBase> _byImplementations = [];
    private readonly Lazy<ILookup<MethodBase, MethodBase>> _implementations = new(() => FindImplementations(walked));

    public static bool IsClient(Type type) => OfTheClient.Walks(type);

    public bool Walks(Type type) => walked.Contains(type.Assembly);

    /// <summary>What the call does that acts, or null if it only reads.</summary>
    public Effect? Of(MethodBase called)
    {
        lock (_walking)
        {
            if (_known.TryGetValue(called, out var known))
                return known.FirstOrDefault();
            // The paths through the game run deep: the walk has a stack of its own.
            Effect[] found = [];
            var thread = new Thread(() => found = Follow(called), 256 << 20);
            thread.Start();
            thread.Join();
            return found.FirstOrDefault();
        }
    }

    /// <summary>
    /// Whether the call hands the game a handler and gives back its subscription, adds one to an event, or to one of
    /// the foundation's signals and values.
    /// </summary>
    public static bool Listens(MethodBase called) =>
        called is MethodInfo method
        && (
            method.IsSpecialName && (method.Name.StartsWith("add_") || method.Name.StartsWith("remove_"))
            || (
                method.ReturnType == typeof(IDisposable)
                || method.DeclaringType?.Assembly == typeof(Fellbrook.Foundation.DisposableAction).Assembly
            ) && method.GetParameters().Any(parameter => typeof(Delegate).IsAssignableFrom(parameter.ParameterType))
        );

    // What the outside services and the texts note of the game's use.
    private static bool IsBookkeeping(Type owner) =>
        owner.Namespace is "Fellbrook.Localization"
        || owner.Namespace?.StartsWith("Fellbrook.Services", StringComparison.Ordinal) == true;

    /// <summary>
    /// Whether the method raises an event of its object's, or calls a handler that it keeps, by its own code: what then
    /// runs is whatever the game put there, which no code tells, as a button's click runs its listeners.
    /// </summary>
    public static bool Raises(MethodBase called)
    {
        FieldInfo? handlers = null;
        foreach (var use in Instructions.MembersUsedBy(called))
            switch (use.Member)
            {
                case FieldInfo field when IsKept(field, called):
                    handlers = field;
                    break;
                case MethodInfo { Name: "Invoke" } invoke when invoke.DeclaringType == handlers?.FieldType:
                    return true;
            }
        return false;

        static bool IsKept(FieldInfo field, MethodBase called) =>
            typeof(Delegate).IsAssignableFrom(field.FieldType)
            && field.DeclaringType is { } owner
            && called.DeclaringType is { } type
            && owner.IsAssignableFrom(type);
    }

    /// <summary>A call of reflection that runs or sets a member that its code does not name.</summary>
    public static bool IsReflection(MethodBase called) => ReflectionCalls.Runs(called);

    /// <summary>
    /// What the call does: what it sends, or else the first change that it makes of each type whose fields it sets, so
    /// that a getter or a constructor that changes its own object and something else as well is still found out.
    /// </summary>
    private Effect[] Follow(MethodBase called)
    {
        if (_known.TryGetValue(called, out var known))
            return known;
        if (called.DeclaringType is not { } type)
            return [];
        if (acts(called) is { } sink)
            return _known[called] = sink == Reads ? [] : [sink];
        if (!Walks(type) || Listens(called) || !_open.Add(called))
            return [];
        try
        {
            var effects = OwnCode(called);
            foreach (var implementation in _implementations.Value[Definition(called)])
                if (effects.Count == 0)
                {
                    effects = Joined(effects, Follow(Instantiated(implementation, called)));
                    if (effects.Count > 0)
                        _byImplementations.Add(called);
                }
            // A getter gives, and keeps what it gives; a constructor makes its object. What either changes of its own
            // type is that, and so are the reactive values that it fills for what it makes or gives, the scene's tree
            // that it lays out or adds to as it is first asked (a component added, a rect made), and what it reaches only
            // through a virtual or an interface call, any of whose implementations might run. A change of the engine or
            // the game that its own code reaches, such as a setting stored, another object's value set or a window
            // pushed, is an action wherever it is.
            if (IsGetter(called) || called is ConstructorInfo)
                effects.RemoveAll(effect => effect.Owner is { } owner && IsMaking(effect, owner, type));
            return _known[called] = [.. effects];
        }
        finally
        {
            _open.Remove(called);
        }
    }

    /// <summary>
    /// What the method's own code does, an async method's steps with it. A delegate that a constructor makes is the
    /// new object's wiring, which runs when the game calls it, not when it is made; the setters of an object just made
    /// are its making. A field is changed by a store, through its address (a <c>ref</c> local, a reference handed to a
    /// call, a field of the value that it holds, a method of that value that changes it), or by a change of the
    /// collection that it holds.
    /// </summary>
    private List<Effect> OwnCode(MethodBase method)
    {
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
            method = machine.StateMachineType.GetMethod("MoveNext", BindingFlags.NonPublic | BindingFlags.Instance)!;
        HashSet<Type> made = [];
        HashSet<FieldInfo> read = [];
        List<Effect> effects = [];
        var uses = Instructions.MembersUsedBy(method);
        var throughReferences = Instructions.StoresThroughReferences(method);
        Address? held = null;
        for (var at = 0; at < uses.Count; at++)
        {
            var use = uses[at];
            if (held is { } taken && throughReferences.Any(store => store > taken.At && store < use.Offset))
                (effects, held) = (Joined(effects, [Changed(taken.Field, method)]), null);
            switch (use.Member)
            {
                case FieldInfo field
                    when IsStore(use.OpCode) && Changes(method, field) && !IsCache(method, field, read):
                    effects = Joined(effects, [Changed(field, method)]);
                    break;
                case FieldInfo field when IsStore(use.OpCode) && held is { } address && address.Holds(field):
                    (effects, held) = (Joined(effects, [Changed(address.Field, method)]), null);
                    break;
                case FieldInfo field when IsAddress(use.OpCode):
                    read.Add(field);
                    held =
                        held is { } inside && inside.Holds(field) ? inside.Into(field)
                        : Changes(method, field) && !field.IsInitOnly ? new Address(field, field.FieldType, use.Offset)
                        : null;
                    break;
                case FieldInfo field:
                    read.Add(field);
                    if (held is { } value && value.Holds(field))
                        held = null;
                    break;
                case MethodBase inner when held is { } address && address.IsHandedTo(inner):
                    if (address.IsWrittenBy(inner))
                        effects = Joined(effects, [Changed(address.Field, method)]);
                    held = null;
                    break;
                case MethodInfo inner when IsCollectionChange(inner) && !KeepsHandlers(inner.DeclaringType!):
                    if (ChangedHolder(method, uses, at) is { } holder)
                        effects = Joined(effects, [holder]);
                    break;
                case MethodBase inner
                    when use.OpCode != OpCodes.Ldtoken
                        && !(method is ConstructorInfo && IsDelegate(use.OpCode))
                        && !(IsSetter(inner) && made.Any(inner.DeclaringType!.IsAssignableFrom)):
                    effects = Joined(
                        effects,
                        Reached(inner).Where(effect => !IsFilledAfterALook(effect) && !IsMaking(inner, effect))
                    );
                    if (Sends(effects))
                        return effects;
                    break;
            }
            if (use.OpCode == OpCodes.Newobj || use.Member is MethodInfo maker && Makes(maker))
                made.Add(use.Member is MethodInfo { ReturnType: var given } ? given : use.Member.DeclaringType!);
        }
        if (held is { } last && throughReferences.Any(store => store > last.At))
            effects = Joined(effects, [Changed(last.Field, method)]);
        foreach (var write in new WritesThrough(Holds, _ => [], ChangesWhatItIsHanded).Of(method))
            effects = Joined(
                effects,
                [
                    new(
                        $"changes {Name(write.Held)} through {write.How}",
                        Name(method),
                        Changes: true,
                        Owner: write.Held.DeclaringType
                    ),
                ]
            );
        return effects;

        // A helper of the code walked, or a static one of the runtime's, that changes what it is handed.
        bool? ChangesWhatItIsHanded(MethodBase called, int at) =>
            called.DeclaringType is { } type
            && (Walks(type) || called.IsStatic && CollectionCode.IsRuntimes(called))
            && CollectionCode.Changes(called, at)
                ? true
                : null;

        // What the code walked holds, by a field or a getter of its own; a query may fill its own memory.
        bool Holds(MemberInfo member) =>
            member switch
            {
                FieldInfo field => Changes(method, field) && !IsMemory(method, field.DeclaringType!),
                MethodInfo getter => IsGetter(getter)
                    && getter.DeclaringType is { } type
                    && ChangesOwnerOf(method, type)
                    && !IsMemory(method, type),
                _ => false,
            };

        // What a method of an object that the code made changes of that object is the object's making.
        bool IsMaking(MethodBase inner, Effect effect) =>
            !inner.IsStatic
            && effect.Owner is { } owner
            && inner.DeclaringType == owner
            && made.Any(owner.IsAssignableFrom);

        // A helper of its own that fills what the method looked into first, as a first use's making does.
        bool IsFilledAfterALook(Effect effect) =>
            effect.Owner is { } owner && IsMemory(method, owner) && LookedInto(method, uses, uses.Count, owner);
    }

    private static Effect Changed(FieldInfo field, MethodBase method) =>
        new($"changes {Name(field)}", Name(method), Changes: true, Owner: field.DeclaringType);

    /// <summary>
    /// The change of the field or the property of the code walked that gave the collection that the call at the
    /// instruction changes, or null if the code walked holds no such collection, or if the change is a query's memory
    /// (<see cref="IsCache"/>): a method that gives a value fills a collection of its own object that it looked into first.
    /// </summary>
    private Effect? ChangedHolder(MethodBase method, List<MemberUse> uses, int at)
    {
        var kind = uses[at].Member.DeclaringType!;
        var given = GameData.GivenBy(method, uses, at, kind);
        var owner = given switch
        {
            FieldInfo field when Changes(method, field) => field.DeclaringType!,
            MethodInfo getter
                when IsGetter(getter) && getter.DeclaringType is { } type && ChangesOwnerOf(method, type) => type,
            _ => null,
        };
        if (
            owner is null
            || IsMemory(method, owner) && (IsLookAndFill(uses[at]) || LookedInto(method, uses, at, owner))
        )
            return null;
        return new($"changes {Name(given!)}", Name(method), Changes: true, Owner: owner);

        // Calls that look first and fill only what they did not find.
        static bool IsLookAndFill(MemberUse use) => use.Member.Name is "GetOrAdd" or "TryAdd";
    }

    /// <summary>A static method that gives a new object of its own type, made by its own code.</summary>
    private static bool Makes(MethodInfo method) =>
        method.IsStatic
        && method.ReturnType == method.DeclaringType
        && !method.ReturnType.IsValueType
        && Instructions
            .MembersUsedBy(method)
            .Any(use => use.OpCode == OpCodes.Newobj && use.Member.DeclaringType == method.ReturnType);

    /// <summary>Whether the code, before the instruction, looked into a collection that a member of the owner gave.</summary>
    private static bool LookedInto(MethodBase method, List<MemberUse> uses, int at, Type owner) =>
        Enumerable
            .Range(0, at)
            .Any(before =>
                uses[before].Member is MethodInfo looked
                && IsCollectionCall(looked)
                && !CollectionCode.Changes(looked)
                && GameData.GivenBy(method, uses, before, looked.DeclaringType!) is { DeclaringType: { } holder }
                && holder.IsAssignableFrom(owner)
            );

    /// <summary>
    /// A collection whose values are handlers: what is put there is a subscription, run when the one that keeps them
    /// says.
    /// </summary>
    private static bool KeepsHandlers(Type collection) =>
        collection.IsGenericType && collection.GetGenericArguments().Any(typeof(Delegate).IsAssignableFrom);

    /// <summary>
    /// The address of a field of the code walked that the code holds, or of a field of the value that it holds, at the
    /// offset where the code took it: a store through it, or a call that writes it, changes the field.
    /// </summary>
    /// <param name="Field">The field of the code walked.</param>
    /// <param name="Value">The type of the value at the address, the field's or that of a field of its value.</param>
    private readonly record struct Address(FieldInfo Field, Type Value, int At)
    {
        public bool Holds(FieldInfo inner) => Value.IsValueType && inner.DeclaringType == Value;

        public Address Into(FieldInfo inner) => this with { Value = inner.FieldType };

        /// <summary>Whether the call takes the address: as the value that it runs on, or as a parameter.</summary>
        public bool IsHandedTo(MethodBase called)
        {
            var reference = Value.MakeByRefType();
            return !called.IsStatic && called.DeclaringType == Value && Value.IsValueType
                || called.GetParameters().Any(parameter => parameter.ParameterType == reference);
        }

        /// <summary>
        /// Whether the call may write the value: by a reference that is not read-only, or as a method of the value that
        /// is not read-only and changes it.
        /// </summary>
        public bool IsWrittenBy(MethodBase called)
        {
            var reference = Value.MakeByRefType();
            return called.GetParameters().Any(parameter => parameter.ParameterType == reference && !parameter.IsIn)
                || !called.IsStatic && called.DeclaringType == Value && ChangesItsValue(called);
        }
    }

    /// <summary>
    /// Whether a method of a value changes the value that it runs on: it is not read-only, and its code sets a field of
    /// its type or stores through a reference, as <c>this = default</c> does.
    /// </summary>
    private static bool ChangesItsValue(MethodBase called) =>
        called.DeclaringType is { } value
        && !value.IsDefined(typeof(IsReadOnlyAttribute), false)
        && !called.IsDefined(typeof(IsReadOnlyAttribute), false)
        && !IsGetter(called)
        && (
            Instructions
                .MembersUsedBy(called)
                .Any(use => use.Member is FieldInfo field && IsStore(use.OpCode) && field.DeclaringType == value)
            || Instructions.StoresThroughReferences(called).Length > 0
        );

    /// <summary>Whether the owner of a field is the type, one that it derives from, or a type inside either.</summary>
    private static bool IsItsOwn(Type owner, Type type)
    {
        for (var outer = owner; outer is not null; outer = outer.DeclaringType)
        for (var self = type; self is not null; self = self.BaseType)
            if (Open(outer) == Open(self))
                return true;
        return false;

        static Type Open(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    private static bool IsMaking(Effect effect, Type owner, Type maker) =>
        IsItsOwn(owner, maker)
        || owner.Assembly == typeof(Fellbrook.Foundation.DisposableAction).Assembly
        || IsScenePart(owner)
        || effect.Dispatched;

    /// <summary>A scene object, or a component of one that is not a manager.</summary>
    private static bool IsScenePart(Type owner) =>
        typeof(SceneObject).IsAssignableFrom(owner)
        || typeof(Component).IsAssignableFrom(owner) && !typeof(Fellbrook.App.IManager).IsAssignableFrom(owner);

    /// <summary>What an inner call does, each change marked as dispatched if any implementation of it may make it.</summary>
    private Effect[] Reached(MethodBase inner)
    {
        var found = Follow(inner);
        return _byImplementations.Contains(inner)
            ? [.. found.Select(effect => effect with { Dispatched = true })]
            : found;
    }

    private static bool Sends(List<Effect> effects) => effects is [{ Changes: false }];

    /// <summary>
    /// A send, which ends the walk, or the changes of both: the first of each owner, one that the code itself reaches
    /// before one that only some implementation might.
    /// </summary>
    private static List<Effect> Joined(List<Effect> effects, IEnumerable<Effect> more)
    {
        foreach (var effect in more)
        {
            if (!effect.Changes)
                return [effect];
            var known = effects.FindIndex(known => known.Owner == effect.Owner);
            if (known < 0)
                effects.Add(effect);
            else if (effects[known].Dispatched && !effect.Dispatched)
                effects[known] = effect;
        }
        return effects;
    }

    /// <summary>
    /// A query's memory of what it gives: a method that gives a value, and sets a field of its own that it read first,
    /// as <c>_parsed ??= Parse()</c> does, or a frame's work kept for the rest of the frame.
    /// </summary>
    private static bool IsCache(MethodBase method, FieldInfo field, HashSet<FieldInfo> read) =>
        read.Contains(field) && IsMemory(method, field.DeclaringType!);

    /// <summary>Whether the method gives a value, and so may keep what it gives in a member of the owner, its own.</summary>
    private static bool IsMemory(MethodBase method, Type owner) =>
        method is MethodInfo { ReturnType: var given }
        && given != typeof(void)
        && owner.IsAssignableFrom(method.DeclaringType);

    private static bool IsDelegate(OpCode code) => code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn;

    private static bool IsStore(OpCode code) => code == OpCodes.Stfld || code == OpCodes.Stsfld;

    private static bool IsAddress(OpCode code) => code == OpCodes.Ldflda || code == OpCodes.Ldsflda;

    /// <summary>A call that changes a collection of the runtime's or of the messages'.</summary>
    private static bool IsCollectionChange(MethodInfo called) =>
        IsCollectionCall(called) && CollectionCode.Changes(called);

    private static bool IsCollectionCall(MethodInfo called) =>
        called.DeclaringType?.Namespace is { } space
        && (
            space.StartsWith("System.Collections", StringComparison.Ordinal)
            || space.StartsWith("Google.Protobuf.Collections", StringComparison.Ordinal)
        );

    /// <summary>
    /// Whether the store changes what is walked: a field of its, but not one of the object that a constructor makes,
    /// nor one of a value that lives where it is used, nor the
    /// compiler's own of a lambda's captures or an async method's locals.
    /// </summary>
    private bool Changes(MethodBase method, FieldInfo field) =>
        field.DeclaringType is { } owner && ChangesOwnerOf(method, owner);

    private bool ChangesOwnerOf(MethodBase method, Type owner) =>
        Walks(owner)
        && (changes?.Invoke(owner) ?? true)
        && !owner.IsValueType
        && !CompilerMade.Is(owner)
        && !(method is ConstructorInfo && owner.IsAssignableFrom(method.DeclaringType));

    private static bool IsGetter(MethodBase method) =>
        method.IsSpecialName && method.Name.StartsWith("get_", StringComparison.Ordinal);

    internal static bool IsSetter(MethodBase method) =>
        method.IsSpecialName && method.Name.StartsWith("set_", StringComparison.Ordinal);

    public static MethodBase Definition(MethodBase method) =>
        method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : method;

    private static MethodBase Instantiated(MethodBase implementation, MethodBase called)
    {
        if (implementation is not MethodInfo { IsGenericMethodDefinition: true } open)
            return implementation;
        try
        {
            return open.MakeGenericMethod(called.GetGenericArguments());
        }
        catch (ArgumentException)
        {
            return open;
        }
    }

    /// <summary>Every virtual or interface member of the client's, with the client's methods that stand in for it.</summary>
    /// <param name="anyContract">Whether the implementations of the runtime's interfaces count too, as a disposal's or
    /// an enumerator's of the journeys' own, which the runtime's code or the compiler's calls.</param>
    public static ILookup<MethodBase, MethodBase> FindImplementations(Assembly[] walked, bool anyContract = false)
    {
        List<(MethodBase Declared, MethodBase Implementation)> pairs = [];
        const BindingFlags declared =
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var type in walked.SelectMany(Types).Where(type => !type.IsInterface))
        {
            foreach (var method in type.GetMethods(declared).Where(method => method.IsVirtual))
                if (method.GetBaseDefinition() is var root && root != method)
                    pairs.Add((Definition(root), method));
            if (type.IsGenericTypeDefinition)
                continue;
            foreach (
                var contract in type.GetInterfaces()
                    .Where(contract => anyContract || walked.Contains(contract.Assembly))
            )
            {
                var map = type.GetInterfaceMap(contract);
                for (var i = 0; i < map.InterfaceMethods.Length; i++)
                    if (map.TargetMethods[i].DeclaringType == type)
                        pairs.Add((Definition(map.InterfaceMethods[i]), map.TargetMethods[i]));
            }
        }
        return pairs.ToLookup(pair => pair.Declared, pair => pair.Implementation);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    internal static bool IsCollectionChange(string name) =>
        name
            is "Add"
                or "AddRange"
                or "Insert"
                or "InsertRange"
                or "Remove"
                or "RemoveAt"
                or "RemoveAll"
                or "RemoveRange"
                or "Clear"
                or "set_Item"
                or "TryAdd"
                or "TryRemove"
                or "TryUpdate"
                or "AddOrUpdate"
                or "GetOrAdd"
                or "Push"
                or "Pop"
                or "Enqueue"
                or "Dequeue"
                or "Sort"
                or "Reverse"
                or "UnionWith"
                or "ExceptWith"
                or "IntersectWith";

    private static string Name(MemberInfo member) => $"{member.DeclaringType?.Name}.{member.Name}";
}
