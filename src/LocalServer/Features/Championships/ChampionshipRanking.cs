using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// A championship's bucket: the player among as many bots as the basket holds, whose points grow through the turn by
/// their skill, the same on every machine.
/// </summary>
internal static class ChampionshipRanking
{
    private const int Shown = 10;
    private const int DefaultBucket = 20;

    // What a good bot reaches with one animal or task by the end of a turn: a fair hunt's points.
    private const double FullScorePerThumbnail = 700;

    public static List<PlayerRankingEntryInfo> Entries(
        RequestContext c,
        ChampionshipModel model,
        ChampionshipBasketModel basket,
        CycleWindow turn,
        ChampionshipRun run
    )
    {
        var elapsed =
            turn.End <= turn.Start
                ? 1
                : Math.Clamp((Min(c.Now, turn.End) - turn.Start) / (turn.End - turn.Start), 0, 1);
        var full = FullScorePerThumbnail * Math.Max(1, basket.MandatoryPreys.Count + basket.MandatoryTasks.Count);
        var size = Math.Min(basket.BucketSize > 0 ? basket.BucketSize : DefaultBucket, BotRoster.All.Count);
        // The bucket spreads over the roster, from the weakest to the strongest.
        var bots = Enumerable
            .Range(0, size)
            .Select(index => BotRoster.All[index * BotRoster.All.Count / size])
            .Select(bot =>
                (
                    Info: bot.PublicInfo(c),
                    Score: Math.Floor(
                        elapsed * full * bot.Skill * (0.5 + bot.RandomFor($"{model.Id}/{turn.Number}").NextDouble())
                    )
                )
            );
        return BotRankings.RankedOnceScored(c, bots, run.Score);
    }

    public static IEnumerable<PlayerRankingEntryInfo> Top(List<PlayerRankingEntryInfo> entries) => entries.Take(Shown);

    /// <summary>The player's place; 0 before they have scored.</summary>
    public static int PlaceOf(List<PlayerRankingEntryInfo> entries, long playerId) =>
        (int)BotRankings.PlaceIn(entries, playerId);

    /// <summary>The reward of the first band of the basket's group that holds the place; beyond the bands, none.</summary>
    public static ItemPackModel RewardFor(ContentModel content, ChampionshipBasketModel basket, int place) =>
        content.RankingRewardsGroups.GetValueOrDefault(basket.Rewards) is { } group
            ? group.RankingRewards.RewardAt(place)
            : new();

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
