using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The turn of each happy hour whose start has been scheduled for the player.</summary>
[SavedAs("happyhours.scheduled")]
public sealed class HappyHourSave
{
    public Dictionary<string, long> ScheduledTurns { get; set; } = [];
}

/// <summary>A turn of a happy hour has begun.</summary>
[SavedAs("happyhours.started")]
public sealed record HappyHourStarted(string HappyHourId, long Turn);

/// <summary>
/// Happy hours run in turns on the server's clock. While one runs, the materials of a multiplied hunt are multiplied
/// again by its bonus for that multiplier; of several that run at once the largest counts. The client is told of those
/// that run at its login when it asks, and of each later start as it comes. A turn ends by its time alone.
/// </summary>
public static class HappyHourRules
{
    [Handles]
    private static GetActiveHappyHoursReply List(RequestContext c, GetActiveHappyHoursRequest request) =>
        new() { HappyHours = { Running(c).Select(running => Info(running.Model, running.Turn)) } };

    [On]
    private static void ScheduleStarts(RequestContext c, LoggedIn _)
    {
        foreach (var (model, turn) in Turns(c))
            ScheduleNextStart(c, model.Id, turn);
    }

    [On]
    private static void Announce(RequestContext c, HappyHourStarted started)
    {
        var turn = Turns(c).FirstOrDefault(found => found.Model.Id == started.HappyHourId);
        if (turn.Model is null)
            return;
        if (
            turn.Turn.Number == started.Turn
            && turn.Turn.IsOpenAt(c.Now)
            && IsWithinDates(c, turn.Model)
            && !c.IsLoggingIn
            && EventsRules.IsLevelReached(c)
        )
            c.Push(new HappyHourStartedNotification { HappyHour = Info(turn.Model, turn.Turn) });
        ScheduleNextStart(c, turn.Model.Id, turn.Turn);
    }

    [On]
    private static void MultiplyMaterials(RequestContext c, RewardingHunt hunt)
    {
        if (hunt.HuntMultiplier < 2 || hunt.Reward.Materials.Count == 0)
            return;
        var factor = Running(c)
            .SelectMany(running => running.Model.Bonuses.OfType<MaterialsMultihuntHappyHourModel>())
            .Select(bonus => bonus.Multipliers.GetValueOrDefault(hunt.HuntMultiplier, 1))
            .DefaultIfEmpty(1)
            .Max();
        if (factor <= 1)
            return;
        foreach (var (material, amount) in hunt.Reward.Materials.ToList())
            hunt.Reward.Materials[material] = (int)Math.Round(amount * factor, MidpointRounding.AwayFromZero);
    }

    private static void ScheduleNextStart(RequestContext c, string id, CycleWindow turn)
    {
        var next = turn.Number + 1;
        var scheduled = c.Save<HappyHourSave>().ScheduledTurns;
        if (
            scheduled.GetValueOrDefault(id, long.MinValue) is var known
            && known >= next
            && c.Awaits(new HappyHourStarted(id, known))
        )
            return;
        scheduled[id] = next;
        c.Schedule(turn.NextStart, new HappyHourStarted(id, next));
    }

    /// <summary>They open at the events' level, so that a new player's first hunts stay free of announcements.</summary>
    private static IEnumerable<(HappyHourModel Model, CycleWindow Turn)> Running(RequestContext c) =>
        !EventsRules.IsLevelReached(c)
            ? []
            : Turns(c).Where(found => found.Turn.IsOpenAt(c.Now) && IsWithinDates(c, found.Model));

    /// <summary>The current turn of each happy hour that has a run and a duration.</summary>
    private static IEnumerable<(HappyHourModel Model, CycleWindow Turn)> Turns(RequestContext c)
    {
        if (!c.Content.Settings.EnableHappyHour)
            yield break;
        foreach (var model in c.Content.HappyHours.Values)
        {
            if (model.DurationInMinutes <= 0 || !c.Tables.HappyHourRuns.TryGetValue(model.Id, out var run))
                continue;
            yield return (model, c.Window(TimeSpan.FromMinutes(model.DurationInMinutes), run.Pause, run.Offset));
        }
    }

    /// <summary>A record with no end date runs at every turn.</summary>
    private static bool IsWithinDates(RequestContext c, HappyHourModel model) =>
        model.DateCondition.End <= 0 || (model.DateCondition.Start <= c.NowMs && c.NowMs < model.DateCondition.End);

    private static HappyHourInfo Info(HappyHourModel model, CycleWindow turn) =>
        new() { HappyHourId = model.Id, EndTimestamp = turn.End.ToUnixTimeMilliseconds() };
}
