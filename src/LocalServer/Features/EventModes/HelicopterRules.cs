using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>The player's entries into the helicopter's flights, by activity id.</summary>
[SavedAs("helicopter.runs")]
public sealed class HelicopterSave
{
    public Dictionary<string, ModeEventRun> Runs { get; set; } = [];

    /// <summary>The activity and turn that the player was last told of; empty once told that none runs.</summary>
    public string Told { get; set; } = "";
}

/// <summary>
/// The helicopter's flights: an activity that runs in turns, entered free a few times each turn and then for its fee,
/// whose hunt is scored and paid by its kills.
/// </summary>
public static class HelicopterRules
{
    /// <summary>How long after its turn's end a flight that the player took from the card may still begin.</summary>
    private static readonly TimeSpan LateBegin = TimeSpan.FromMinutes(1);

    [On]
    private static void AfterState(RequestContext c, StateSent _) => Tell(c, force: true);

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => Tell(c, force: false);

    [Handles]
    private static BeginHelicopterHuntReply Begin(RequestContext c, BeginHelicopterHuntRequest request)
    {
        if (Joinable(c, request.ActivityId) is not ({ } activity, var cycle))
            throw new RequestRefusedException($"The helicopter activity {request.ActivityId} is not running.");
        if (activity.HelicopterModeId != request.GameModeId)
            throw new RequestRefusedException($"{request.ActivityId} is not flown in {request.GameModeId}.");
        var run = Run(c, activity, cycle);
        if (run.EntriesUsed >= activity.FreeEntries)
            c.Pay(activity.PaidEntryFee);
        run.EntriesUsed++;
        c.Save<ModeEventsSave>().Open = new(ModeEventKind.Helicopter, activity.Id, activity.HelicopterModeId, [], [])
        {
            BeganAt = c.Now,
        };
        // After the turn's end the player has been told that no flight runs, and a late entry changes nothing of that.
        if (cycle.IsOpenAt(c.Now))
            c.Push(Notice(c, activity, cycle));
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static EndHelicopterHuntReply End(RequestContext c, EndHelicopterHuntRequest request)
    {
        var hunt = c.CloseModeHunt(ModeEventKind.Helicopter);
        var mode = c.ModeOf<HelicopterModeModel>(hunt.Kind, hunt.ModeId);
        // Not one kill a second is more than a hand can shoot.
        var most = (int)Math.Ceiling((c.Now - hunt.BeganAt).TotalSeconds);
        if (request.KillCount < 0 || request.KillCount > most)
            throw new RequestRefusedException($"A helicopter hunt cannot take {request.KillCount} animals.");
        var coins = request.KillCount * mode.SoftCurrencyPerKill;
        if (coins > 0)
            c.Credit(new ItemPackModel { Currencies = { [Currencies.Coins] = coins } });
        c.Raise(new ModeHuntEnded(hunt.Kind, hunt.EventId, hunt.ModeId, 0, request.KillCount > 0));
        return new() { Score = request.KillCount * mode.PointsPerKill, ScReward = coins };
    }

    /// <summary>Tells the player of the running activity when it changes, and at every login.</summary>
    private static void Tell(RequestContext c, bool force)
    {
        var running = Running(c);
        // Looked at before every request, so the save is only read, and the text made, when the flight changes.
        if (!force && IsTold(c.Peek<HelicopterSave>().Told, running))
            return;
        c.Save<HelicopterSave>().Told = running is ({ } activity, var cycle) ? $"{activity.Id}/{cycle.Number}" : "";
        c.Push(
            running is ({ } shown, var turn)
                ? Notice(c, shown, turn)
                : new HelicopterHuntActivityStateUpdateNotification()
        );
    }

    /// <summary>Whether the text is the one that tells of the running flight: its id and turn, or nothing.</summary>
    private static bool IsTold(string told, (HelicopterHuntActivityModel? Activity, CycleWindow Cycle) running)
    {
        if (running is not ({ } activity, var cycle))
            return told.Length == 0;
        Span<char> number = stackalloc char[24];
        return told.StartsWith(activity.Id, StringComparison.Ordinal)
            && told.AsSpan(activity.Id.Length) is ['/', .. var turn]
            && cycle.Number.TryFormat(number, out var written)
            && turn.SequenceEqual(number[..written]);
    }

    private static HelicopterHuntActivityStateUpdateNotification Notice(
        RequestContext c,
        HelicopterHuntActivityModel activity,
        CycleWindow cycle
    ) =>
        new()
        {
            ActivityId = activity.Id,
            RemainingFreeEntries = Math.Max(0, activity.FreeEntries - Run(c, activity, cycle).EntriesUsed),
            EndsAt = cycle.End.ToUnixTimeMilliseconds(),
        };

    // The flights open at the events' level, so that a new player's first hunts stay plain.
    private static (HelicopterHuntActivityModel? Activity, CycleWindow Cycle) Running(RequestContext c)
    {
        if (!EventsRules.IsLevelReached(c))
            return (null, default);
        // The first by id of those open, found without sorting them: asked before every request.
        (HelicopterHuntActivityModel? Activity, CycleWindow Cycle) first = (null, default);
        foreach (var activity in c.Content.HelicopterHuntActivities.Values)
        {
            if (first.Activity is { } earlier && Comparer<string>.Default.Compare(activity.Id, earlier.Id) >= 0)
                continue;
            if (c.Tables.TimedRuns.TryGetValue(activity.Id, out var run) && ModeEvents.Cycle(c, run) is var cycle)
                if (cycle.IsOpenAt(c.Now))
                    first = (activity, cycle);
        }
        return first;
    }

    /// <summary>
    /// The activity whose flight the player may begin: the running one, or one whose turn has just ended. The card goes
    /// a little before the end, but a flight taken from it begins only once its hunt has loaded, which on a slow device
    /// or link comes after the end; it still flies.
    /// </summary>
    private static (HelicopterHuntActivityModel? Activity, CycleWindow Cycle) Joinable(RequestContext c, string id)
    {
        if (
            !EventsRules.IsLevelReached(c)
            || c.Content.HelicopterHuntActivities.GetValueOrDefault(id) is not { } activity
            || !c.Tables.TimedRuns.TryGetValue(id, out var run)
        )
            return (null, default);
        var cycle = ModeEvents.Cycle(c, run);
        var isOnTime = cycle.IsOpenAt(c.Now) || c.Now >= cycle.End && c.Now < cycle.End + LateBegin;
        return isOnTime ? (activity, cycle) : (null, default);
    }

    private static ModeEventRun Run(RequestContext c, HelicopterHuntActivityModel activity, CycleWindow cycle)
    {
        var runs = c.Save<HelicopterSave>().Runs;
        if (!runs.TryGetValue(activity.Id, out var run) || run.Cycle != cycle.Number)
            runs[activity.Id] = run = new() { Cycle = cycle.Number };
        return run;
    }
}
