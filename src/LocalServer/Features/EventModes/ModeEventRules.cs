using Fellbrook.Content;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>
/// The countdown, rush and night events: their turns, the free entries or the fee of each hunt, the points and the
/// thresholds that they cross, the ranking among the bots, and the place and reward at the end of a turn.
/// </summary>
public static class ModeEventRules
{
    private const int Shown = 10;

    extension(RequestContext c)
    {
        /// <summary>The player's run of the event's current turn, or of the one that has just ended.</summary>
        public ModeEventRun ModeRun(string eventId)
        {
            var model = ModeEvents.All(c).Single(model => model.Id == eventId);
            return Run(c, model, ModeEvents.Cycle(c, model.Run));
        }

        /// <summary>The events of the kind that are open now, as the fetch after login lists them.</summary>
        internal IEnumerable<IModeEventInfo> RunningInfos(ModeEventKind kind)
        {
            foreach (var model in ModeEvents.OfKind(c, kind))
            {
                var cycle = ModeEvents.Cycle(c, model.Run);
                if (!cycle.IsOpenAt(c.Now))
                    continue;
                var run = Run(c, model, cycle);
                run.Announced = true;
                yield return Info(model, cycle, run);
            }
        }

        /// <summary>The player's state in one event, running or just ended.</summary>
        internal IModeEventInfo ModeEventInfo(ModeEventKind kind, string id)
        {
            var (model, cycle, run) = c.OpenModeEvent(kind, id, mustBeOpen: false);
            return Info(model, cycle, run);
        }

        /// <summary>The event's ranking: the best places and the player's own.</summary>
        internal IModeEventRankingReply ModeRanking(ModeEventKind kind, string id, IModeEventRankingReply reply)
        {
            var (model, cycle, run) = c.OpenModeEvent(kind, id, mustBeOpen: false);
            var entries = Entries(c, model, cycle, run);
            reply.Self = BotRankings.SelfIn(c, entries);
            reply.Top.AddRange(entries.Take(Shown));
            return reply;
        }

        /// <summary>The event that a hunt is played for; it must be running, and the mode must be its own.</summary>
        internal (ModeEvent Model, CycleWindow Cycle, ModeEventRun Run) OpenModeEvent(
            ModeEventKind kind,
            string id,
            bool mustBeOpen = true
        )
        {
            var model =
                ModeEvents.Find(c, kind, id)
                ?? throw new RequestRefusedException(
                    id.Length == 0 ? $"No {kind} event was named." : $"There is no {kind} event {id}."
                );
            var cycle = ModeEvents.Cycle(c, model.Run);
            if (mustBeOpen && !cycle.IsOpenAt(c.Now))
                throw new RequestRefusedException($"The {kind} event {id} is not running.");
            return (model, cycle, Run(c, model, cycle));
        }
    }

    [On]
    private static void Enter(RequestContext c, ModeHuntBegan began)
    {
        if (began.Kind is ModeEventKind.Gatherer or ModeEventKind.Helicopter)
            return;
        var (model, cycle, run) = c.OpenModeEvent(began.Kind, began.EventId);
        if (FreeEntriesLeft(model, run) == 0)
            c.Pay(model.Fee);
        run.EntriesUsed++;
        c.Push(model.Messages.Update(Info(model, cycle, run)));
    }

    // Every mode's hunt counts for the tasks of playing its mode, whatever its event.
    [On]
    private static void CountPlayed(RequestContext c, ModeHuntEnded ended) =>
        c.CountForTasks(new GameModePlayed(ended.ModeId, ended.TookGame));

    [On]
    private static void Score(RequestContext c, ModeHuntEnded ended)
    {
        if (ended.Kind is ModeEventKind.Gatherer or ModeEventKind.Helicopter)
            return;
        // A turn that closed while the hunt went on still counts it.
        var (model, cycle, run) = c.OpenModeEvent(ended.Kind, ended.EventId, mustBeOpen: false);
        if (run.Ended)
            return;
        run.Points += Math.Max(0, ended.Points);
        c.Push(model.Messages.Update(Info(model, cycle, run)));
        foreach (var threshold in model.Thresholds.OrderBy(threshold => threshold.Score))
        {
            if (run.Points < threshold.Score || !run.ClaimedThresholds.Add(threshold.Id))
                continue;
            c.Push(
                model.Messages.Threshold(
                    new()
                    {
                        EventId = model.Id,
                        ThresholdId = threshold.Id,
                        Score = run.Points,
                        Reward = c.Grant(threshold.Reward),
                    }
                )
            );
        }
    }

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => AdvanceAll(c);

    // They stand among the events on the main screen, which open as the line ends.
    [On]
    private static void AfterQuestLine(RequestContext c, QuestLineFinished _) => AdvanceAll(c);

    private static void AdvanceAll(RequestContext c)
    {
        // Before every request; while the events are closed, nothing is made.
        if (!EventsRules.AreOpen(c) || !AnyDue(c))
            return;
        foreach (var model in ModeEvents.All(c))
            Advance(c, model);
    }

    /// <summary>
    /// Whether <see cref="Advance(RequestContext, ModeEvent)"/> has anything to do for an event of the kinds that
    /// <see cref="ModeEvents.Kinds"/> lists: asked before every request, with nothing made.
    /// </summary>
    private static bool AnyDue(RequestContext c)
    {
        var runs = c.Peek<ModeEventsSave>().Runs;
        return AnyDue(c, runs, c.Content.CountdownEvents)
            || AnyDue(c, runs, c.Content.RushEvents)
            || AnyDue(c, runs, c.Content.NightEvents);
    }

    private static bool AnyDue<T>(
        RequestContext c,
        Dictionary<string, ModeEventRun> runs,
        ContentModelDictionary<T> models
    )
        where T : IModeEventContentModel
    {
        foreach (var model in models.Values)
        {
            if (!c.Tables.TimedRuns.TryGetValue(model.Id, out var timed))
                continue;
            var cycle = ModeEvents.Cycle(c, timed);
            var held = runs.GetValueOrDefault(model.Id);
            if (held is { Ended: false } && (held.Cycle != cycle.Number || c.Now >= cycle.End))
                return true;
            if (cycle.IsOpenAt(c.Now) && (held is null || held.Cycle != cycle.Number || !held.Announced))
                return true;
        }
        return false;
    }

    /// <summary>Announces a turn that has begun, and pays one that has ended.</summary>
    private static void Advance(RequestContext c, ModeEvent model)
    {
        var cycle = ModeEvents.Cycle(c, model.Run);
        var runs = c.Save<ModeEventsSave>().Runs;
        if (runs.TryGetValue(model.Id, out var previous) && !previous.Ended)
        {
            if (previous.Cycle != cycle.Number)
                End(c, model, TurnOf(model.Run, previous.Cycle), previous);
            else if (c.Now >= cycle.End)
                End(c, model, cycle, previous);
        }
        if (!cycle.IsOpenAt(c.Now))
            return;
        var run = Run(c, model, cycle);
        if (run.Announced)
            return;
        run.Announced = true;
        c.Push(model.Messages.Started(Info(model, cycle, run)));
    }

    private static void End(RequestContext c, ModeEvent model, CycleWindow cycle, ModeEventRun run)
    {
        run.Ended = true;
        // A player who scored nothing took no part, and has no place.
        var place = BotRankings.PlaceIn(Entries(c, model, cycle, run), c.PlayerId);
        c.Push(
            model.Messages.Claimed(
                new()
                {
                    EventId = model.Id,
                    Score = run.Points,
                    Rank = place,
                    Reward = run.Points > 0 ? c.Grant(RewardFor(model, place)) : null,
                }
            )
        );
    }

    private static CycleWindow TurnOf(TimedRun run, long number)
    {
        var start = Cycles.Origin + run.Offset + (run.Duration + run.Pause) * number;
        return new(number, start, start + run.Duration, start + run.Duration + run.Pause);
    }

    /// <summary>The reward of the first band that holds the place; a place beyond the bands gets the last one.</summary>
    private static ItemPackModel RewardFor(ModeEvent model, long place) => model.RankingRewards.RewardAtOrLast(place);

    private static int FreeEntriesLeft(ModeEvent model, ModeEventRun run) =>
        Math.Max(0, model.Run.FreeEntries - run.EntriesUsed);

    /// <summary>The run of this turn; a run of an older turn that has been paid makes way for it.</summary>
    private static ModeEventRun Run(RequestContext c, ModeEvent model, CycleWindow cycle)
    {
        var runs = c.Save<ModeEventsSave>().Runs;
        if (runs.TryGetValue(model.Id, out var run) && run.Cycle == cycle.Number)
            return run;
        if (run is { Ended: false })
            End(c, model, TurnOf(model.Run, run.Cycle), run);
        return runs[model.Id] = new() { Cycle = cycle.Number };
    }

    private static IModeEventInfo Info(ModeEvent model, CycleWindow cycle, ModeEventRun run) =>
        model.Messages.Info(
            model.Id,
            cycle.End.ToUnixTimeMilliseconds(),
            run.Points,
            FreeEntriesLeft(model, run),
            run.ClaimedThresholds
        );

    private static List<PlayerRankingEntryInfo> Entries(
        RequestContext c,
        ModeEvent model,
        CycleWindow cycle,
        ModeEventRun run
    ) => BotRankings.RankedOnceScored(c, Bots(c, model, cycle), run.Points);

    // The bots' scores grow through the turn by their skill, the same on every machine.
    private static IEnumerable<(PlayerPublicInfo Info, double Score)> Bots(
        RequestContext c,
        ModeEvent model,
        CycleWindow cycle
    )
    {
        var until = c.Now < cycle.End ? c.Now : cycle.End;
        var hours = Math.Max(0, (until - cycle.Start).TotalHours);
        return BotRoster.All.Select(bot =>
            (
                Info: bot.PublicInfo(c),
                Score: Math.Floor(
                    hours
                        * model.Run.BotPointsPerHour
                        * bot.Skill
                        * (0.5 + bot.RandomFor($"{model.Id}/{cycle.Number}").NextDouble())
                )
            )
        );
    }
}
