using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>An event of a hunt mode as the rules see it, whatever its kind.</summary>
public sealed record ModeEvent(
    ModeEventKind Kind,
    string Id,
    string ModeId,
    IReadOnlyList<EventThresholdRewardModel> Thresholds,
    PriceModel Fee,
    IReadOnlyList<RankingRewardItemModel> RankingRewards,
    TimedRun Run
);

/// <summary>The countdown, rush and night events of the content that have turns on the server's clock.</summary>
public static class ModeEvents
{
    public static IEnumerable<ModeEvent> All(RequestContext c)
    {
        // They open with the other events, so that a new player's first hunts stay plain.
        if (!EventsRules.AreOpen(c))
            yield break;
        var runs = c.Tables.TimedRuns;
        foreach (var model in c.Content.CountdownEvents.Values)
            if (runs.TryGetValue(model.Id, out var run))
                yield return new(
                    ModeEventKind.Countdown,
                    model.Id,
                    model.CountdownModeId,
                    model.Thresholds,
                    model.HuntEntrySettings.EntryFee,
                    model.Ranking.RankingRewards,
                    run
                );
        foreach (var model in c.Content.RushEvents.Values)
            if (runs.TryGetValue(model.Id, out var run))
                yield return new(
                    ModeEventKind.Rush,
                    model.Id,
                    model.RushModeId,
                    model.Thresholds,
                    model.HuntEntrySettings.EntryFee,
                    model.Ranking.RankingRewards,
                    run
                );
        foreach (var model in c.Content.NightEvents.Values)
            if (runs.TryGetValue(model.Id, out var run))
                yield return new(
                    ModeEventKind.Night,
                    model.Id,
                    model.NightModeId,
                    model.Thresholds,
                    model.HuntEntrySettings.EntryFee,
                    model.Ranking.RankingRewards,
                    run
                );
    }

    public static IEnumerable<ModeEvent> OfKind(RequestContext c, ModeEventKind kind) =>
        All(c).Where(model => model.Kind == kind);

    public static ModeEvent? Find(RequestContext c, ModeEventKind kind, string id) =>
        OfKind(c, kind).FirstOrDefault(model => model.Id == id);

    public static CycleWindow Cycle(RequestContext c, TimedRun run) => c.Window(run.Duration, run.Pause, run.Offset);
}
