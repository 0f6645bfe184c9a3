using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// An event's ranking: the player among the bots, whose scores grow through the cycle by their skill, the same on every
/// machine.
/// </summary>
internal static class EventRanking
{
    private const int Shown = 10;
    private const double PointsPerHourAtFullSkill = 12;

    public static GetEventRankingReply Of(RequestContext c, EventModel model, CycleWindow cycle, EventRun run)
    {
        var entries = Entries(c, model, cycle, run, c.Now);
        return new() { Top = { entries.Take(Shown) }, Self = BotRankings.SelfIn(c, entries) };
    }

    /// <summary>The player's place as the ranking stood at that moment, by default now; 0 before they have scored.</summary>
    public static long PlaceOf(
        RequestContext c,
        EventModel model,
        CycleWindow cycle,
        EventRun run,
        DateTimeOffset? at = null
    ) =>
        model.SinglePlayer || !model.HasRanking
            ? 1
            : BotRankings.PlaceIn(Entries(c, model, cycle, run, at ?? c.Now), c.PlayerId);

    /// <summary>The reward of the first band that holds the place; a place beyond the bands gets the last one.</summary>
    public static ItemPackModel RewardFor(EventModel model, long place) => model.RankingRewards.RewardAtOrLast(place);

    private static List<PlayerRankingEntryInfo> Entries(
        RequestContext c,
        EventModel model,
        CycleWindow cycle,
        EventRun run,
        DateTimeOffset at
    )
    {
        var hours = Math.Clamp((Min(at, cycle.End) - cycle.Start).TotalHours, 0, double.MaxValue);
        var bots = BotRoster.All.Select(bot =>
            (
                Info: bot.PublicInfo(c),
                Score: Math.Floor(
                    hours
                        * PointsPerHourAtFullSkill
                        * bot.Skill
                        * (0.5 + bot.RandomFor($"{model.Id}/{cycle.Number}").NextDouble())
                )
            )
        );
        return BotRankings.RankedOnceScored(c, bots, EventsRules.Score(model, run));
    }

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
