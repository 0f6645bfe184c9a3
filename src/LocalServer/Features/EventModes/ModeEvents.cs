using Fellbrook.Content;
using Fellbrook.Protocol;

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
)
{
    /// <summary>The messages in which the client hears of events of this kind.</summary>
    public ModeEventMessages Messages =>
        Kind switch
        {
            ModeEventKind.Countdown => ModeEventMessages.Countdown,
            ModeEventKind.Rush => ModeEventMessages.Rush,
            ModeEventKind.Night => ModeEventMessages.Night,
            _ => throw new InvalidOperationException($"{Kind} events have no turns of their own"),
        };
}

/// <summary>The countdown, rush and night events of the content that have turns on the server's clock.</summary>
public static class ModeEvents
{
    public static IEnumerable<ModeEvent> All(RequestContext c)
    {
        // They open with the other events, so that a new player's first hunts stay plain.
        if (!EventsRules.AreOpen(c))
            yield break;
        var runs = c.Tables.TimedRuns;
        foreach (var (kind, models) in Kinds(c.Content))
        foreach (var model in models)
            if (runs.TryGetValue(model.Id, out var run))
                yield return new(
                    kind,
                    model.Id,
                    model.ModeId,
                    model.Thresholds,
                    model.HuntEntrySettings.EntryFee,
                    model.RankingRewards,
                    run
                );
    }

    private static IEnumerable<(ModeEventKind, IEnumerable<IModeEventContentModel>)> Kinds(ContentModel content) =>
        [
            (ModeEventKind.Countdown, content.CountdownEvents.Values),
            (ModeEventKind.Rush, content.RushEvents.Values),
            (ModeEventKind.Night, content.NightEvents.Values),
        ];

    public static IEnumerable<ModeEvent> OfKind(RequestContext c, ModeEventKind kind) =>
        All(c).Where(model => model.Kind == kind);

    public static ModeEvent? Find(RequestContext c, ModeEventKind kind, string id) =>
        OfKind(c, kind).FirstOrDefault(model => model.Id == id);

    public static CycleWindow Cycle(RequestContext c, TimedRun run) => c.Window(run.Duration, run.Pause, run.Offset);
}
