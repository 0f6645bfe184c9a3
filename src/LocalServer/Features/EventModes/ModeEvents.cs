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
        ModeEvents.Kinds.FirstOrDefault(kind => kind.Kind == Kind).Messages
        ?? throw new InvalidOperationException($"{Kind} events have no turns of their own");
}

/// <summary>The countdown, rush and night events of the content that have turns on the server's clock.</summary>
public static class ModeEvents
{
    /// <summary>The kinds that run in turns, with the messages in which the client hears of them and their records.</summary>
    internal static readonly IReadOnlyList<(
        ModeEventKind Kind,
        ModeEventMessages Messages,
        Func<ContentModel, IEnumerable<IModeEventContentModel>> Models
    )> Kinds =
    [
        (ModeEventKind.Countdown, ModeEventMessages.Countdown, content => content.CountdownEvents.Values),
        (ModeEventKind.Rush, ModeEventMessages.Rush, content => content.RushEvents.Values),
        (ModeEventKind.Night, ModeEventMessages.Night, content => content.NightEvents.Values),
    ];

    public static IEnumerable<ModeEvent> All(RequestContext c)
    {
        // They open with the other events, so that a new player's first hunts stay plain.
        if (!EventsRules.AreOpen(c))
            yield break;
        var runs = c.Tables.TimedRuns;
        foreach (var (kind, _, models) in Kinds)
        foreach (var model in models(c.Content))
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

    public static IEnumerable<ModeEvent> OfKind(RequestContext c, ModeEventKind kind) =>
        All(c).Where(model => model.Kind == kind);

    public static ModeEvent? Find(RequestContext c, ModeEventKind kind, string id) =>
        OfKind(c, kind).FirstOrDefault(model => model.Id == id);

    public static CycleWindow Cycle(RequestContext c, TimedRun run) => c.Window(run.Duration, run.Pause, run.Offset);
}
