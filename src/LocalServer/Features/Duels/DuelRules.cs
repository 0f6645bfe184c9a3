using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>An opponent has been found for the player who waits in the queue.</summary>
[SavedAs("duels.found")]
public sealed record DuelOpponentFound(long Search);

/// <summary>The pick phase of a duel is over.</summary>
[SavedAs("duels.pick_ends")]
public sealed record DuelPickEnds(long DuelId);

/// <summary>A duel's time has run out.</summary>
[SavedAs("duels.ends")]
public sealed record DuelEnds(long DuelId);

/// <summary>Raised when the player has claimed a duel, for the features that count duels.</summary>
public sealed record DuelClaimed(DuelResult Result, ClaimCurrentDuelReply Reply, DuelRecord? Duel = null);

/// <summary>
/// Duels against bots. The queue finds the bot nearest in trophies; both sides pick one of the animals offered to them,
/// then both hunt both picks. The best hunt of each animal counts, and the higher total wins.
/// </summary>
public static class DuelRules
{
    private const int MostSimulatedDuels = 100;

    public static readonly TimeSpan SearchTime = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan PickTime = TimeSpan.FromSeconds(20);
    public static readonly TimeSpan HuntTime = TimeSpan.FromSeconds(150);
    public static readonly TimeSpan ConcedeAfter = TimeSpan.FromSeconds(30);

    /// <summary>Requests that cross the end of a phase on the way are taken as made in time.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);
    private const int Offered = 3;

    extension(RequestContext c)
    {
        /// <summary>The duel that the player may hunt for now: both picks are made, and it is not over.</summary>
        public DuelRecord? HuntingDuel =>
            c.Save<DuelSave>().Current is { IsOver: false, Hunting: true } duel ? duel : null;

        /// <summary>The animals of the duel under way, which the player may equip whether owned or not.</summary>
        public bool IsDuelAnimal(string animalId) =>
            c.Save<DuelSave>().Current is { IsOver: false } duel
            && (duel.Player.Offered.Contains(animalId) || duel.Animals.Contains(animalId));

        public DuelInfo DuelInfo(DuelRecord duel) =>
            new()
            {
                Id = duel.Id,
                PickPhaseSecondsLeft = c.SecondsUntil(duel.PickEndsAt),
                DuelSecondsLeft = c.SecondsUntil(duel.EndsAt),
                ConcedeAvailableIn = c.SecondsUntil(duel.ConcedeFrom),
                LocationId = duel.LocationId,
                Participants =
                {
                    Side(duel.Player, c.PublicInfo()),
                    Side(duel.Bot, DuelOpponents.Of(duel).PublicInfo(c), DuelOpponents.Guns(c, duel)),
                },
                ReadyToClaim = duel.IsOver,
            };

        /// <summary>Tells the player of the duel, unless the login's state is about to.</summary>
        public void PushDuel(DuelRecord duel)
        {
            if (!c.IsLoggingIn)
                c.PushAfterReply(new DuelUpdated { DuelInfo = c.DuelInfo(duel) });
        }

        /// <summary>Ends the duel by the totals, or with the result given, and lets the player claim it.</summary>
        public void EndDuel(DuelRecord duel, DuelResult? result = null, long concededBy = 0)
        {
            if (duel.IsOver)
                return;
            foreach (var scheduled in duel.Scheduled)
                c.Cancel(scheduled);
            duel.Scheduled.Clear();
            ClosePicks(c, duel);
            var (mine, theirs) = (duel.Player.Total(duel), duel.Bot.Total(duel));
            duel.Result =
                result
                ?? (
                    mine > theirs ? DuelResult.Win
                    : mine < theirs ? DuelResult.Loss
                    : DuelResult.Draw
                );
            duel.ConcededBy = concededBy;
            c.PushDuel(duel);
        }

        /// <summary>Ends the duel early once both sides have hunted both animals.</summary>
        public void EndDuelIfAllHunted(DuelRecord duel)
        {
            if (duel.Player.HasHuntedBoth(duel) && duel.Bot.HasHuntedBoth(duel))
                c.EndDuel(duel);
        }
    }

    [Handles]
    private static JoinDuelsQueueReply Join(RequestContext c, JoinDuelsQueueRequest request)
    {
        if (c.LevelThatOpens(FeatureType.DUELS) is { } level && c.PeekPlayer.Level < level)
            throw new RequestRefusedException($"Duels open at level {level}.");
        var save = c.Save<DuelSave>();
        if (save.Current is not null)
            throw new RequestRefusedException("A duel is under way.");
        if (save.Queue is { } old)
            c.Cancel(old.Search);
        (save.Shareable, save.LastClaim) = (null, null);
        var entry = save.Queue = new()
        {
            JoinPlace = request.JoinPlace,
            EventId = request.EventId,
            TaskId = request.TaskId,
        };
        entry.Search = c.Schedule(c.Now + SearchTime, new DuelOpponentFound(save.LastDuelId + 1));
        c.PushAfterReply(new DuelsMatchmakingInQueue());
        return new();
    }

    [Handles]
    private static LeaveDuelsQueueReply Leave(RequestContext c, LeaveDuelsQueueRequest request)
    {
        var save = c.Save<DuelSave>();
        if (save.Queue is { } entry)
            c.Cancel(entry.Search);
        save.Queue = null;
        c.PushAfterReply(new DuelsMatchmakingRemovedFromQueue());
        return new();
    }

    [On]
    private static void Found(RequestContext c, DuelOpponentFound found)
    {
        if (c.Save<DuelSave>().Queue is not { AwaitingConfirmation: false } entry)
            return;
        entry.AwaitingConfirmation = true;
        c.Push(new DuelsMatchmakingAwaitingConfirmation());
    }

    [Handles]
    private static ConfirmDuelReply Confirm(RequestContext c, ConfirmDuelRequest request)
    {
        var save = c.Save<DuelSave>();
        if (save.Queue is not { AwaitingConfirmation: true } || save.Current is not null)
            throw new RequestRefusedException("No opponent waits for confirmation.");
        save.Queue = null;
        var duel = save.Current = Create(c, ++save.LastDuelId);
        duel.Scheduled.Add(c.Schedule(duel.PickEndsAt, new DuelPickEnds(duel.Id)));
        duel.Scheduled.Add(c.Schedule(duel.EndsAt, new DuelEnds(duel.Id)));
        DuelOpponents.SchedulePick(c, duel);
        c.PushAfterReply(new DuelPending { DuelInfo = c.DuelInfo(duel) });
        return new();
    }

    [Handles]
    private static DuelPreyPickReply Pick(RequestContext c, DuelPreyPickRequest request)
    {
        var duel = c.Save<DuelSave>().Current ?? throw new RequestRefusedException("No duel is under way.");
        if (duel.IsOver)
            throw new RequestRefusedException("The duel is over already.");
        if (c.Now >= duel.PickEndsAt + Grace)
            throw new RequestRefusedException("The time to pick has run out.");
        if (duel.Player.Pick != "")
            throw new RequestRefusedException($"{duel.Player.Pick} is picked already.");
        if (!duel.Player.Offered.Contains(request.PreyId))
            throw new RequestRefusedException($"{request.PreyId} is not offered in this duel.");
        duel.Player.Pick = request.PreyId;
        duel.Player.PickedByHand = true;
        if (duel.Bot.Pick == request.PreyId)
            DuelOpponents.PickAgain(c, duel);
        if (duel.Bot.PickedByHand)
            ClosePicks(c, duel);
        c.PushDuel(duel);
        return new() { Result = true };
    }

    [On]
    private static void PickEnds(RequestContext c, DuelPickEnds ends)
    {
        if (c.Save<DuelSave>().Current is not { IsOver: false } duel || duel.Id != ends.DuelId)
            return;
        if (ClosePicks(c, duel))
            c.PushDuel(duel);
    }

    [On]
    private static void Ends(RequestContext c, DuelEnds ends)
    {
        if (c.Save<DuelSave>().Current is { } duel && duel.Id == ends.DuelId)
            c.EndDuel(duel);
    }

    [Handles]
    private static GetDuelInfoReply Info(RequestContext c, GetDuelInfoRequest request)
    {
        var duel = c.Save<DuelSave>().Current ?? throw new RequestRefusedException("No duel is under way.");
        if (!duel.IsOver && c.Now >= duel.PickEndsAt - Grace)
            ClosePicks(c, duel);
        return new() { DuelInfo = c.DuelInfo(duel) };
    }

    [Handles]
    private static DuelConcedeReply Concede(RequestContext c, DuelConcedeRequest request)
    {
        var duel = c.Save<DuelSave>().Current ?? throw new RequestRefusedException("No duel is under way.");
        if (duel.IsOver)
            throw new RequestRefusedException("The duel is over already.");
        if (c.Now < duel.ConcedeFrom - Grace)
            throw new RequestRefusedException(
                $"A duel can be given up from {ConcedeAfter.TotalSeconds:0} seconds into its hunt, in {c.SecondsUntil(duel.ConcedeFrom)} s."
            );
        c.EndDuel(duel, DuelResult.Loss, c.PlayerId);
        return new() { Result = true };
    }

    [Handles]
    private static FinishCurrentDuelReply Finish(RequestContext c, FinishCurrentDuelRequest request)
    {
        var duel = c.Save<DuelSave>().Current ?? throw new RequestRefusedException("No duel is under way.");
        c.EndDuel(duel, request.Result);
        return new();
    }

    /// <summary>
    /// Debug: counts duels with a fixed result, as if each had been played and claimed. A count outside what it plays is
    /// refused, where it played fewer and the game said that all had been played.
    /// </summary>
    [Handles]
    private static SimulateDuelsReply Simulate(RequestContext c, SimulateDuelsRequest request)
    {
        if (request.NumberOfDuels is < 1 or > MostSimulatedDuels)
            throw new RequestRefusedException(
                $"A simulation plays 1 to {MostSimulatedDuels} duels, not {request.NumberOfDuels}."
            );
        if (!Enum.IsDefined(request.Result))
            throw new RequestRefusedException($"A duel ends in a loss, a draw or a win, not {(int)request.Result}.");
        for (var i = 0; i < request.NumberOfDuels; i++)
        {
            var duel = new DuelRecord { Id = ++c.Save<DuelSave>().LastDuelId, BotId = DuelOpponents.Nearest(c).Id };
            c.Save<DuelSave>().DuelsPlayed++;
            c.Raise(new DuelClaimed(request.Result, DuelPayouts.Pay(c, duel, request.Result), duel));
        }
        return new();
    }

    [Handles]
    private static ClaimCurrentDuelReply Claim(RequestContext c, ClaimCurrentDuelRequest request)
    {
        var save = c.Save<DuelSave>();
        if (save.Current is not { Result: { } result } duel)
        {
            // The claim settled the duel, but its answer went to a game that was gone: the same answer again, unpaid.
            var again = save.LastClaim?.Clone() ?? throw new RequestRefusedException("No duel is ready to claim.");
            again.ResourceState = c.ResourceState();
            return again;
        }
        save.Current = null;
        save.Shareable = result == DuelResult.Win ? duel : null;
        save.DuelsPlayed++;
        var reply = DuelPayouts.Pay(c, duel, result);
        c.Raise(new DuelClaimed(result, reply, duel));
        save.LastClaim = reply.Clone();
        reply.ResourceState = c.ResourceState();
        return reply;
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (c.Save<DuelSave>().Current is not { } duel)
            return;
        if (!duel.IsOver && c.Now >= duel.EndsAt)
            c.EndDuel(duel);
        state.Duel = c.DuelInfo(duel);
    }

    [On]
    private static void LeaveQueueOnLogin(RequestContext c, LoggedIn login)
    {
        var save = c.Save<DuelSave>();
        if (save.Queue is { } entry)
            c.Cancel(entry.Search);
        save.Queue = null;
    }

    private static DuelRecord Create(RequestContext c, long id)
    {
        var animals = c
            .Content.Animals.Values.Where(animal =>
                animal.LocationId == c.Player.LocationId
                && !animal.IsEventAnimal
                && animal.AvailableSince <= c.NowMs
                && animal.LureLevels.Count > 0
            )
            .Select(animal => animal.Id)
            .Order()
            .ToList();
        if (animals.Count < 2)
            throw new RequestRefusedException($"{c.Player.LocationId} has too few animals for a duel.");
        var bot = DuelOpponents.Nearest(c);
        return new()
        {
            Id = id,
            BotId = bot.Id,
            LocationId = c.Player.LocationId,
            PickEndsAt = c.Now + PickTime,
            EndsAt = c.Now + PickTime + HuntTime,
            ConcedeFrom = c.Now + PickTime + ConcedeAfter,
            Player = new() { Offered = Draw(c, animals) },
            Bot = new() { Offered = Draw(c, animals) },
        };
    }

    private static List<string> Draw(RequestContext c, List<string> animals)
    {
        var drawn = animals.ToArray();
        c.Random.Shuffle(drawn);
        return [.. drawn.Take(Offered)];
    }

    /// <summary>Picks for a side that has not, and starts the bot's hunts. False if the picks were closed already.</summary>
    private static bool ClosePicks(RequestContext c, DuelRecord duel)
    {
        if (duel.Hunting)
            return false;
        duel.Hunting = true;
        if (duel.Bot.Pick == "")
            DuelOpponents.PickFor(c, duel, duel.Bot, duel.Player.Pick);
        if (duel.Player.Pick == "")
            DuelOpponents.PickFor(c, duel, duel.Player, duel.Bot.Pick);
        DuelOpponents.ScheduleHunts(c, duel);
        return true;
    }

    // The player's own guns are the player's to know: only the bot's go with its side.
    private static DuelInfo.Types.ParticipantInfo Side(
        DuelSide side,
        PlayerPublicInfo info,
        IEnumerable<GunCardInfo>? guns = null
    ) =>
        new()
        {
            PlayerInfo = info,
            GunCards = { guns ?? [] },
            Preys = { side.Offered },
            PickedPrey = side.Pick,
            Hunts = { side.Hunts },
            // Whether this side has picked, by hand or by its time running out: the game goes on once both have.
            ManuallyPickedPrey = side.Pick != "",
        };
}
