using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The timed events: which run now, the player's progress in their tasks, the thresholds that the score crosses, and
/// the place and reward at an event's end and at each close of a timed ranking. Only the server counts tasks.
/// </summary>
public static class EventsRules
{
    [Handles]
    private static GetEventsReply Events(RequestContext c, GetEventsRequest _) =>
        new() { Events = { Running(c).Select(entry => Info(c, entry.Model, entry.Cycle)) } };

    [Handles]
    private static GetEventRankingReply Ranking(RequestContext c, GetEventRankingRequest request)
    {
        if (
            !c.Content.Events.TryGetValue(request.EventId, out var model)
            || EventCycles.Of(model, c.Now) is not { } cycle
        )
            throw new RequestRefusedException("There is no such event.");
        return EventRanking.Of(c, model, cycle, Run(c, model, cycle));
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        foreach (var (model, cycle) in Running(c))
        {
            Run(c, model, cycle).Announced = true;
            state.Events.Add(Info(c, model, cycle));
        }
        // An event that the player saw stays shown for its display time after its end, after a restart too.
        foreach (var (model, cycle) in StillShown(c))
            state.Events.Add(Info(c, model, cycle, endsIn: c.SignedSecondsUntil(cycle.End)));
    }

    [On]
    private static void AfterState(RequestContext c, StateSent _) => Advance(c);

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => Advance(c);

    // The main screen opens the events as the line ends, so the running ones are announced then.
    [On]
    private static void AfterQuestLine(RequestContext c, QuestLineFinished _) => Advance(c);

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt) => Count(c, hunt);

    [On]
    private static void OnLure(RequestContext c, LureUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnWeapon(RequestContext c, WeaponUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnDuel(RequestContext c, DuelClaimed duel) => Count(c, duel);

    [On]
    private static void OnTrophy(RequestContext c, TrophyCrafted trophy) => Count(c, trophy);

    [On]
    private static void OnPayment(RequestContext c, PricePaid paid) => Count(c, paid);

    [On]
    private static void OnCredit(RequestContext c, PackCredited credited) => Count(c, credited);

    [On]
    private static void OnFeeder(RequestContext c, FeederChanged feeder) => Count(c, feeder);

    [On]
    private static void OnSkill(RequestContext c, SkillTreeTraitChanged skill) => Count(c, skill);

    [On]
    private static void OnGunTrait(RequestContext c, GunTraitChanged trait) => Count(c, trait);

    [On]
    private static void OnDogDraw(RequestContext c, DogBonusesDrawn drawn) => Count(c, drawn);

    [On]
    private static void OnOffer(RequestContext c, OfferPurchased offer) => Count(c, offer);

    [On]
    private static void OnContract(RequestContext c, ContractCompleted contract) => Count(c, contract);

    [On]
    private static void OnDice(RequestContext c, DiceRolled roll) => Count(c, roll);

    [On]
    private static void OnMission(RequestContext c, MissionLevelPlayed played) => Count(c, played);

    [On]
    private static void OnLevel(RequestContext c, LevelReached level) => Count(c, level);

    [On]
    private static void OnDeed(RequestContext c, TaskDeed deed) => Count(c, deed);

    [On]
    private static void OnAttackHunt(RequestContext c, AttackHuntEnded hunt) => Count(c, hunt);

    /// <summary>The tasks of the open tabs of the running events.</summary>
    public static IEnumerable<EventTaskModel> RunningTasks(this RequestContext c) =>
        Running(c)
            .SelectMany(entry =>
                entry.Model.TasksGroups.Where(tab =>
                    IsOpen(c, entry.Model, tab, entry.Cycle, Run(c, entry.Model, entry.Cycle))
                )
            )
            .SelectMany(tab => tab.Tasks);

    /// <summary>Whether the event's turn is open now for the player, as the events that the client is shown run.</summary>
    public static bool IsRunning(this RequestContext c, string eventId) =>
        Running(c).Any(entry => entry.Model.Id == eventId);

    /// <summary>The player's run of the event's current turn, or of the one that has just ended.</summary>
    public static EventRun CurrentRun(this RequestContext c, string eventId)
    {
        var model = c.Content.Events[eventId];
        return Run(
            c,
            model,
            EventCycles.Of(model, c.Now) ?? throw new InvalidOperationException($"{eventId} is outside its dates.")
        );
    }

    /// <summary>The score of a run: every task's points, as the client counts them.</summary>
    public static int Score(EventModel model, EventRun run) =>
        model.TasksGroups.SelectMany(tab => tab.Tasks).Sum(task => Points(task, run.Steps.GetValueOrDefault(task.Id)));

    private static int Points(EventTaskModel task, long steps)
    {
        var perStep = (int)MathF.Round((float)task.PointsPerCompletion, MidpointRounding.ToEven);
        var done = task.Limit == 0 ? steps > 0 : steps >= task.Limit;
        return (int)(task.Cumulative ? (done ? perStep : 0) : steps * perStep);
    }

    /// <summary>
    /// Whether the player has a place to be told in an event's end or ranking: only one who has reached the events and
    /// scored in the run. A solo run left alone ends like a ranked one: it neither pays its end reward for nothing nor
    /// announces a score of 0 at each turn. A run that an older save began while the quest line ran ends unpaid and
    /// untold: the player never saw it.
    /// </summary>
    private static bool TookPart(RequestContext c, EventModel model, EventRun run) =>
        AreOpen(c) && Score(model, run) > 0;

    /// <summary>
    /// Whether the player has reached the events: their level, and the end of the quest line, behind which the main
    /// screen keeps them. Until then they neither see, count nor are paid for any.
    /// </summary>
    public static bool AreOpen(RequestContext c) => IsLevelReached(c) && !c.IsOnQuestLine();

    /// <summary>
    /// Whether the player's level has reached the events, whatever the quest line: what opens with that level alone
    /// keeps a new player's first hunts plain.
    /// </summary>
    public static bool IsLevelReached(RequestContext c) =>
        c.Content.Progress.UnlockFeatureCriterias.GetValueOrDefault(FeatureType.EVENTS)
            is not { Type: UnlockConditionType.PLAYER_LEVEL } criteria
        || c.PeekPlayer.Level >= criteria.Count;

    private static IEnumerable<(EventModel Model, CycleWindow Cycle)> Running(RequestContext c) =>
        !AreOpen(c)
            ? []
            : c
                .Content.Events.Values.Select(model => (model, cycle: EventCycles.Of(model, c.Now)))
                .Where(entry => entry.cycle is { } cycle && cycle.IsOpenAt(c.Now) && c.Admits(entry.model, cycle))
                .Select(entry => (entry.model, entry.cycle!.Value));

    // Ended, within the time that it stays shown after, and seen by the player while it ran.
    private static IEnumerable<(EventModel Model, CycleWindow Cycle)> StillShown(RequestContext c) =>
        !AreOpen(c)
            ? []
            : c
                .Content.Events.Values.Select(model => (model, cycle: EventCycles.Of(model, c.Now)))
                .Where(entry =>
                    entry.cycle is { } cycle
                    && c.Now >= cycle.End
                    && c.Now < cycle.End.AddMinutes(entry.model.EndedDisplayDurationInMinutes)
                    && c.Peek<EventsSave>().Runs.GetValueOrDefault(entry.model.Id) is { Announced: true } run
                    && run.Cycle == cycle.Number
                )
                .Select(entry => (entry.model, entry.cycle!.Value));

    /// <summary>The run of this cycle; a run of an older cycle makes way for it.</summary>
    private static EventRun Run(RequestContext c, EventModel model, CycleWindow cycle)
    {
        var runs = c.Save<EventsSave>().Runs;
        if (!runs.TryGetValue(model.Id, out var run) || run.Cycle != cycle.Number)
            runs[model.Id] = run = new() { Cycle = cycle.Number, RankingsPaid = ClosedRankings(model, cycle, c.Now) };
        return run;
    }

    // A player who joins a run late plays only the rankings still open.
    private static int ClosedRankings(EventModel model, CycleWindow cycle, DateTimeOffset now) =>
        model.RankingIterationDurationInMinutes <= 0 || now <= cycle.Start
            ? 0
            : (int)((Min(now, cycle.End) - cycle.Start).TotalMinutes / model.RankingIterationDurationInMinutes);

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;

    private static EventInfo Info(RequestContext c, EventModel model, CycleWindow cycle, int? endsIn = null)
    {
        var run = Run(c, model, cycle);
        var info = new EventInfo
        {
            Id = model.Id,
            EndsIn = endsIn ?? c.SecondsUntil(cycle.End),
            ThresholdsClaimed = { run.ClaimedThresholds },
            RankingNextRefreshTimestamp =
                model.RankingIterationDurationInMinutes > 0
                    ? NextRefresh(model, cycle, run).ToUnixTimeMilliseconds()
                    : 0,
        };
        info.Offers.Add(Offers(c, model, cycle));
        info.TriggerInfo.Add(TicketRules.TriggersOf(model));
        foreach (var tab in model.TasksGroups)
            info.TasksGroups.Add(
                new EventInfo.Types.EventTasksGroupInfo
                {
                    UnlocksIn = c.SecondsUntil(cycle.Start.AddMinutes(tab.Starts)),
                    LocksIn = tab.Ends == 0 ? 0 : c.SecondsUntil(cycle.Start.AddMinutes(tab.Ends)),
                    Tasks =
                    {
                        tab.Tasks.Select(task => new EventInfo.Types.EventTaskInfo
                        {
                            Id = task.Id,
                            Completions = run.Steps.GetValueOrDefault(task.Id),
                        }),
                    },
                }
            );
        return info;
    }

    // An event's wares are offered in its window until the run ends, each as often as its limit allows.
    private static IEnumerable<ShopItemInfo> Offers(RequestContext c, EventModel model, CycleWindow cycle) =>
        c.EventListings()
            .Where(listing => listing.Ends == cycle.End && model.Offers.Contains(listing.Ware.Id))
            .Where(listing => c.Left(listing) != 0)
            .Select(c.ShopItem);

    extension(RequestContext c)
    {
        /// <summary>The wares of the running events, listed for this run alone, so that each run sells them anew.</summary>
        internal IEnumerable<Listing> EventListings() =>
            Running(c)
                .Where(entry => entry.Cycle.End > c.Now)
                .SelectMany(entry =>
                    entry
                        .Model.Offers.Where(c.Tables.EventWares.ContainsKey)
                        .Select(id => new Listing(
                            $"{id}@{entry.Model.Id}.{entry.Cycle.Number}",
                            c.Tables.EventWares[id],
                            entry.Cycle.End
                        ))
                );
    }

    private static DateTimeOffset NextRefresh(EventModel model, CycleWindow cycle, EventRun run) =>
        cycle.Start.AddMinutes(model.RankingIterationDurationInMinutes * (run.RankingsPaid + 1.0));

    /// <summary>Announces what has begun, and pays what has ended or closed.</summary>
    private static void Advance(RequestContext c)
    {
        foreach (var model in c.Content.Events.Values)
        {
            if (EventCycles.Of(model, c.Now) is not { } cycle)
                continue;
            // Looked at before every request, so the runs are only read until one begins, pays or ends.
            var runs = c.Peek<EventsSave>().Runs;
            // A run whose turn ended while nobody looked, as over a time away, is settled as if it had been seen.
            if (runs.TryGetValue(model.Id, out var previous) && previous.Cycle != cycle.Number && !previous.Ended)
                Close(c, model, EventCycles.Turn(model, previous.Cycle), previous);
            if (!cycle.IsOpenAt(c.Now))
            {
                if (
                    c.Now >= cycle.End
                    && runs.TryGetValue(model.Id, out var last)
                    && last.Cycle == cycle.Number
                    && !last.Ended
                )
                    Close(c, model, cycle, last);
                continue;
            }
            if (!AreOpen(c) || !c.Admits(model, cycle))
                continue;
            var run =
                runs.GetValueOrDefault(model.Id) is { } held && held.Cycle == cycle.Number
                    ? held
                    : Run(c, model, cycle);
            if (!run.Announced)
            {
                c.Save<EventsSave>();
                run.Announced = true;
                c.Push(new NewEventStartedInfo { Event = Info(c, model, cycle) });
            }
            PayRankings(c, model, cycle, run, until: c.Now);
        }
    }

    /// <summary>
    /// Pays the closes of the timed ranking that have come. Those that the end of the turn settles along with it are
    /// not told apart: their rewards are handed back to go with the end's, which alone tells a place.
    /// </summary>
    private static IReadOnlyList<GrantedItemPackInfo> PayRankings(
        RequestContext c,
        EventModel model,
        CycleWindow cycle,
        EventRun run,
        DateTimeOffset until,
        bool withTheEnd = false
    )
    {
        // Made only when a close owes a reward: before every request, none has come.
        List<GrantedItemPackInfo>? owed = null;
        if (model.RankingIterationDurationInMinutes <= 0 || !run.Announced)
            return [];
        while (NextRefresh(model, cycle, run) is var close && close <= until && close < cycle.End)
        {
            c.Save<EventsSave>();
            var place = EventRanking.PlaceOf(c, model, cycle, run, at: close);
            var score = Score(model, run);
            var scoredInIt = score > run.ScoreAtLastRanking;
            run.RankingsPaid++;
            run.ScoreAtLastRanking = score;
            // A close pays what the player earned in its iteration. One that began and closed with none of their points
            // pays nothing, however late it is settled: after a time away, or a jump of the clock, only the close that
            // followed their last points pays, at the place they held then.
            if (!scoredInIt || !TookPart(c, model, run))
                continue;
            if (withTheEnd)
            {
                (owed ??= []).Add(c.Open(EventRanking.RewardFor(model, place)));
                continue;
            }
            c.Push(
                new EventRankingRefreshedNotification
                {
                    EventId = model.Id,
                    Rank = place,
                    Score = score,
                    Reward = c.Grant(EventRanking.RewardFor(model, place)),
                    NextRefreshTimestamp = NextRefresh(model, cycle, run).ToUnixTimeMilliseconds(),
                }
            );
        }
        // Not "owed ?? []", which would make an empty list.
        return owed is null ? Array.Empty<GrantedItemPackInfo>() : owed;
    }

    /// <summary>
    /// Pays the last closes of a turn that has ended, and then its end: one window, one place, with the rewards of
    /// the closes that were still owed, as after a time away.
    /// </summary>
    private static void Close(RequestContext c, EventModel model, CycleWindow turn, EventRun run)
    {
        var owed = PayRankings(c, model, turn, run, until: turn.End, withTheEnd: true);
        End(c, model, run, EventRanking.PlaceOf(c, model, turn, run, at: turn.End), owed);
    }

    /// <summary>
    /// Sends the end's place and reward once. A run that was never announced ends unseen, and so does a ranked one in
    /// which the player took no part.
    /// </summary>
    private static void End(
        RequestContext c,
        EventModel model,
        EventRun run,
        long place,
        IReadOnlyList<GrantedItemPackInfo> owed
    )
    {
        c.Save<EventsSave>();
        run.Ended = true;
        if (!run.Announced || !TookPart(c, model, run))
            return;
        var reward = c.Open(EventRanking.RewardFor(model, place));
        c.Push(
            new EventClaimedInfo
            {
                EventId = model.Id,
                Score = Score(model, run),
                Rank = place,
                Reward = c.Grant(owed.Count == 0 ? reward : PackItems.Merge([reward, .. owed])),
            }
        );
    }

    /// <summary>
    /// Counts a step for every task of the running events' open tabs whose conditions hold, and pays the thresholds that
    /// the new score crosses. The client hears one push per event, after the reply.
    /// </summary>
    private static void Count(RequestContext c, object deed) =>
        Count(c, (task, steps) => EventTaskCounting.After(c, task, steps, deed));

    private static void Count(RequestContext c, Func<EventTaskModel, long, long?> step)
    {
        foreach (var (model, cycle) in Running(c))
        {
            var run = Run(c, model, cycle);
            var notice = new EventTaskUpdateNotification { EventId = model.Id };
            foreach (var tab in model.TasksGroups.Where(tab => IsOpen(c, model, tab, cycle, run)))
            foreach (var task in tab.Tasks)
            {
                var steps = run.Steps.GetValueOrDefault(task.Id);
                if (task.Limit > 0 && steps >= task.Limit || step(task, steps) is not { } next || next == steps)
                    continue;
                run.Steps[task.Id] = task.Limit > 0 ? Math.Min(next, task.Limit) : next;
                notice.UpdatedTasks.Add(
                    new EventTaskUpdateInfo
                    {
                        EventId = model.Id,
                        GroupId = tab.Id,
                        TaskId = task.Id,
                        Completions = run.Steps[task.Id],
                    }
                );
            }
            if (notice.UpdatedTasks.Count == 0)
                continue;
            ClaimThresholds(c, model, run, notice);
            c.PushAfterReply(notice);
        }
    }

    private static void ClaimThresholds(
        RequestContext c,
        EventModel model,
        EventRun run,
        EventTaskUpdateNotification notice
    )
    {
        var score = Score(model, run);
        var reached = model
            .ThresholdRewards.Where(threshold =>
                threshold.Score <= score && !run.ClaimedThresholds.Contains(threshold.Id)
            )
            .OrderBy(threshold => threshold.Score)
            .ToList();
        if (reached.Count == 0)
            return;
        var packs = reached.Select(threshold => c.Open(threshold.Reward)).ToList();
        var reward = c.Grant(PackItems.Merge(packs));
        foreach (var (threshold, pack) in reached.Zip(packs))
        {
            run.ClaimedThresholds.Add(threshold.Id);
            notice.ClaimedThresholds.Add(
                new EventThresholdClaimedInfo
                {
                    EventId = model.Id,
                    ThresholdId = threshold.Id,
                    Score = score,
                    Reward = pack,
                }
            );
        }
        notice.Reward = reward;
        // The club hears of the furthest reward reached, however many one step reached at once.
        if (c.MyClub is { } club)
            c.Announce(
                club,
                c.Post(
                    club,
                    c.PlayerId,
                    ClubWallEntryInfo.Types.ClubWallEntryType.EventThresholdNotice,
                    entry => (entry.EventId, entry.ThresholdId) = (model.Id, reached[^1].Id)
                )
            );
    }

    /// <summary>Whether a tab is open: its time has come and not passed, and the tasks that open it are done.</summary>
    private static bool IsOpen(
        RequestContext c,
        EventModel model,
        EventTasksGroupModel tab,
        CycleWindow cycle,
        EventRun run
    )
    {
        if (tab.Ends != 0 && (c.Now < cycle.Start.AddMinutes(tab.Starts) || c.Now >= cycle.Start.AddMinutes(tab.Ends)))
            return false;
        return (tab.UnlockedBy is not { } unlock || AllDone(model, unlock, run))
            && (tab.LockedBy is not { } locker || !AllDone(model, locker, run, noneIsDone: false));
    }

    // The tasks that the dependency names in its tab are all done. An unlock that names none of them is met; a lock
    // that names none never closes its tab.
    private static bool AllDone(
        EventModel model,
        EventTaskGroupDependencyModel dependency,
        EventRun run,
        bool noneIsDone = true
    )
    {
        if (model.TasksGroups.FirstOrDefault(tab => tab.Id == dependency.TaskGroupId) is not { } other)
            return false;
        var named = other.Tasks.Where(task => dependency.RequiredTasks.Contains(task.Id)).ToList();
        return (noneIsDone || named.Count > 0)
            && named.TrueForAll(task => IsDone(task, run.Steps.GetValueOrDefault(task.Id)));
    }

    private static bool IsDone(EventTaskModel task, long steps) => task.Limit == 0 ? steps > 0 : steps >= task.Limit;
}
