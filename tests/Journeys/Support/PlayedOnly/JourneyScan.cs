using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Fellbrook.App;
using Fellbrook.LocalServer;

namespace Fellbrook.Journeys;

/// <summary>
/// Follows a journey's compiled code in order, through its own helpers, lambdas and local functions, and knows at each
/// step whether the game runs. While it runs, the journey may read the game, and play through the driver and the clock;
/// anything else that it calls in the game is a shortcut that a player lacks. The save is the stage: it may be changed
/// while the game runs only if a restart follows before the journey plays on.
/// </summary>
internal sealed class JourneyScan(string sourceFolder)
{
    /// <summary>The assemblies of the client, where a call that does not read is a shortcut.</summary>
    private static readonly HashSet<Assembly> Client =
    [
        typeof(Fellbrook.App.Game).Assembly,
        typeof(SceneObject).Assembly,
        typeof(Fellbrook.Foundation.DisposableAction).Assembly,
    ];

    /// <summary>What a manager may be asked while the game runs: it reads, or it lets the journey listen.</summary>
    private static readonly string[] Reads =
    [
        "Get",
        "TryGet",
        "Is",
        "Has",
        "Can",
        "Should",
        "Find",
        "Contains",
        "Count",
        "Resolve",
        "Predict",
        "Format",
        "Subscribe",
        "Add*Listener",
        "Remove*Listener",
        "Equals",
        "ToString",
        "CompareTo",
        "op_",
    ];

    /// <summary>A manager's reads that are named for what they give.</summary>
    private static readonly HashSet<string> ReadsNamedForWhatTheyGive = ["Lab", "TraitLevel", "Phase"];

    /// <summary>Shortcuts on the client's other types, by their names.</summary>
    private static readonly (string Shortcut, Func<MethodBase, bool> Takes)[] Named =
    [
        ("sets a view up by hand", called => called.Name.StartsWith("Setup", StringComparison.Ordinal)),
        ("opens a window by hand", called => Matches(called.Name, "Open*Window")),
        ("builds from a template", called => called.DeclaringType == typeof(Templates) && called.Name != "Has"),
        ("sends a request", called => called.Name.StartsWith("SendRequest", StringComparison.Ordinal)),
        ("answers for the server", called => called.DeclaringType?.Name == "ProtoMockRepository"),
        ("opens a preview by hand", called => called.DeclaringType?.Name == "OfferPreviewCreator"),
        ("changes the wallet on the client", called => called.Name is "SetBalance" or "IncrementBalance"),
        ("reloads the game", called => called.Name == "ReloadGame"),
    ];

    private readonly List<string> _found = [];
    private readonly HashSet<MethodBase> _walking = [];
    private readonly Dictionary<MethodBase, bool> _plays = [];
    private string _test = "";

    /// <summary>What the journey's tests do that a player cannot, each as "file:line test what".</summary>
    public static List<string> Shortcuts(Type journey, string sourceFolder)
    {
        var scan = new JourneyScan(sourceFolder);
        foreach (var test in Tests(journey))
        {
            scan._test = test.Name;
            scan.WalkTest(test);
        }
        return [.. scan._found.Distinct()];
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
            foreach (var use in Instructions.MembersUsedBy(method))
                state = Step(method, use, state);
            return state;
        }
        finally
        {
            _walking.Remove(method);
        }
    }

    private State Step(MethodBase method, MemberUse use, State state)
    {
        var site = new Site(method, use.Offset);
        switch (use.Member)
        {
            case MethodBase called when IsOwn(called):
                // A helper, a lambda or a local function of the journey runs where it is called or handed on.
                return Walk(called, state);
            case MethodInfo called when called.DeclaringType == typeof(Journey):
                return OnJourney(called, site, state);
            case MethodInfo called when IsEdit(called):
                return state.Running ? state with { Edit = state.Edit ?? site } : state;
            case MethodBase called when Plays(called):
                if (state.Edit is { } edit)
                    Report(edit, EditWithoutRestart);
                return state with { Edit = null };
            case MethodBase called when state.Running && ShortcutOf(use.OpCode, called) is { } shortcut:
                Report(site, $"{shortcut} while the game runs: {PlayInstead}");
                return state;
            case FieldInfo field
                when state.Running
                    && (use.OpCode == OpCodes.Stfld || use.OpCode == OpCodes.Stsfld)
                    && Client.Contains(field.DeclaringType!.Assembly):
                Report(site, $"sets {Name(field)} by hand while the game runs: {PlayInstead}");
                return state;
            default:
                return state;
        }
    }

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
                if (state.Edit is { } edit && Plays(called))
                {
                    Report(edit, EditWithoutRestart);
                    return state with { Edit = null };
                }
                return state;
        }
    }

    /// <summary>
    /// Whether the call plays the game on: the driver's input and waits, the frames that the loop runs, and the base's
    /// helpers that do either.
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
        if (called.IsStatic && called.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(Driver))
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

    private static bool IsEdit(MethodInfo called) =>
        called.DeclaringType == typeof(GameServer)
        && called.Name == nameof(GameServer.Edit)
        && called.ReturnType == typeof(void);

    /// <summary>The journey's own code: anything of this assembly but the base, and what the compiler made of it.</summary>
    private static bool IsOwn(MethodBase called) =>
        called.DeclaringType is { } type
        && (type.Assembly == typeof(Journey).Assembly && Outermost(type) != typeof(Journey) || IsStepsOwn(type));

    // The shared steps of the first week live in the tools, and their lambdas with them.
    private static bool IsStepsOwn(Type type) => Outermost(type) == typeof(Fellbrook.Dev.FirstWeek);

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>What the call does that a player cannot, if anything.</summary>
    private static string? ShortcutOf(OpCode code, MethodBase called)
    {
        if (code == OpCodes.Newobj || called.DeclaringType is not { } type || !Client.Contains(type.Assembly))
            return null;
        // A property or an event: only a setter acts.
        if (
            called.IsSpecialName
            && called is MethodInfo special
            && !special.Name.StartsWith("op_", StringComparison.Ordinal)
        )
            return special.Name.StartsWith("set_", StringComparison.Ordinal) && !IsInitOnly(special)
                ? $"sets {type.Name}.{special.Name[4..]} by hand"
                : null;
        if (Named.FirstOrDefault(rule => rule.Takes(called)) is { Shortcut: { } named })
            return $"{named} ({Name(called)})";
        return IsManagerCall(called) && !Reading(called) ? $"tells a manager to act ({Name(called)})" : null;
    }

    /// <summary>A manager's own member, or an extension of one, as it stands in a variable, a property or a call.</summary>
    private static bool IsManagerCall(MethodBase called) =>
        typeof(IManager).IsAssignableFrom(called.DeclaringType)
        || called.IsStatic
            && called.GetParameters() is [{ ParameterType: var first }, ..]
            && typeof(IManager).IsAssignableFrom(first);

    private static bool Reading(MethodBase called) =>
        (ReadsNamedForWhatTheyGive.Contains(called.Name) || Reads.Any(name => Matches(called.Name, name)))
        && !(called is MethodInfo method && IsAwaitable(method.ReturnType));

    private static bool Matches(string name, string pattern) =>
        pattern.Split('*') is [var head, var tail]
            ? name.StartsWith(head, StringComparison.Ordinal) && name.EndsWith(tail, StringComparison.Ordinal)
            : name.StartsWith(pattern, StringComparison.Ordinal);

    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static bool IsAwaitable(Type type) =>
        type == typeof(Task)
        || type == typeof(ValueTask)
        || type.IsGenericType
            && type.GetGenericTypeDefinition() is var open
            && (open == typeof(Task<>) || open == typeof(ValueTask<>));

    private void Report(Site site, string what) =>
        _found.Add($"{SourceLines.Of(site.Method, site.Offset, sourceFolder)} {_test} {what}");

    private static string Name(MemberInfo member) => $"{member.DeclaringType?.Name}.{member.Name}";

    private const string PlayInstead =
        "do through the Driver what a player does, or set the stage before a start (EditSave and Restart, or Restart(arrange: ...))";

    private const string EditWithoutRestart =
        "edits the save while the game runs, and plays on without a restart: the client learns of no edit but what it pushes, "
        + "so edit and Restart() before playing on, or give the edit to Restart(arrange: save => ...)";

    private readonly record struct State(bool Running, Site? Edit);

    private readonly record struct Site(MethodBase Method, int Offset);
}
