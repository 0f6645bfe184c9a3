using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// A challenge's ranking: the player among the bots of its basket, whose scores grow through the turn by their skill,
/// the same on every machine.
/// </summary>
internal static class ChallengeRanking
{
    private const int Shown = 10;
    private const int DefaultBasket = 20;

    public static List<PlayerRankingEntryInfo> Entries(
        RequestContext c,
        ChallengeModel model,
        CycleWindow turn,
        ChallengeRun run
    )
    {
        var elapsed = Math.Clamp((Min(c.Now, turn.End) - turn.Start) / (turn.End - turn.Start), 0, 1);
        var scale = FullScore(model.Task);
        var bots = BotRoster
            .All.Take(model.BasketSize > 0 ? model.BasketSize : DefaultBasket)
            .Select(bot =>
                (
                    Info: bot.PublicInfo(),
                    Score: Math.Floor(
                        elapsed * scale * bot.Skill * (0.5 + bot.RandomFor($"{model.Id}/{turn.Number}").NextDouble())
                    )
                )
            );
        var self = (Info: c.PublicInfo(), Score: (double)run.Score);
        return
        [
            .. bots.Append(self)
                .OrderByDescending(entry => entry.Score)
                .ThenBy(entry => entry.Info.PlayerId == c.PlayerId ? 0 : 1)
                .Select(
                    (entry, index) =>
                        new PlayerRankingEntryInfo
                        {
                            Entry = entry.Info,
                            Rank = index + 1,
                            Score = entry.Score,
                        }
                ),
        ];
    }

    public static GetChallengeRankingReply Reply(List<PlayerRankingEntryInfo> entries, long playerId) =>
        new() { Top = { entries.Take(Shown) }, Self = entries.Single(entry => entry.Entry.PlayerId == playerId) };

    public static int PlaceOf(List<PlayerRankingEntryInfo> entries, long playerId) =>
        (int)entries.Single(entry => entry.Entry.PlayerId == playerId).Rank;

    /// <summary>The rewards by place: the named group's, or else the challenge's own.</summary>
    public static List<RankingRewardItemModel> Rewards(ContentModel content, ChallengeModel model) =>
        content.RankingRewardsGroups.TryGetValue(model.RankingRewardsId, out var group)
        && group.RankingRewards.Count > 0
            ? group.RankingRewards
            : model.RankingRewards;

    /// <summary>The reward of the first band that holds the place; a place beyond the bands wins nothing.</summary>
    public static ItemPackModel RewardFor(ContentModel content, ChallengeModel model, int place) =>
        Rewards(content, model).OrderBy(band => band.Place).FirstOrDefault(band => place <= band.Place)?.Reward
        ?? new();

    // What the best bot reaches by the end of a turn, by the task's kind.
    private static double FullScore(EventTaskModel? task) =>
        task?.Type switch
        {
            EventTaskType.ANIMAL_BEST_CATCH => 140,
            EventTaskType.CUMULATIVE_POINTS => 600,
            EventTaskType.CUMULATIVE_WEIGHT => 900,
            EventTaskType.CUMULATIVE_STARS => 30,
            _ => 12,
        };

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
