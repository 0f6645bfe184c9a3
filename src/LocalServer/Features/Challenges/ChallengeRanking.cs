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
    private const double MinutesPerBotHunt = 6;

    /// <summary>Within this share of the turn, every bot has come to hunt a best catch's animal.</summary>
    private const double BestCatchStart = 0.6;

    public static List<PlayerRankingEntryInfo> Entries(
        RequestContext c,
        ChallengeModel model,
        CycleWindow turn,
        ChallengeRun run
    )
    {
        var elapsed = Math.Clamp((Min(c.Now, turn.End) - turn.Start) / (turn.End - turn.Start), 0, 1);
        var bots = BotRoster
            .All.Take(model.BasketSize > 0 ? model.BasketSize : DefaultBasket)
            .Select(bot => (Info: bot.PublicInfo(c), Score: BotScore(c, model, turn, bot, elapsed)));
        return BotRankings.RankedOnceScored(c, bots, run.Score);
    }

    public static GetChallengeRankingReply Reply(RequestContext c, List<PlayerRankingEntryInfo> entries) =>
        new() { Top = { entries.Take(Shown) }, Self = BotRankings.SelfIn(c, entries) };

    /// <summary>The player's place; 0 before they have scored.</summary>
    public static int PlaceOf(List<PlayerRankingEntryInfo> entries, long playerId) =>
        (int)BotRankings.PlaceIn(entries, playerId);

    /// <summary>The rewards by place: the named group's, or else the challenge's own.</summary>
    public static List<RankingRewardItemModel> Rewards(ContentModel content, ChallengeModel model) =>
        content.RankingRewardsGroups.TryGetValue(model.RankingRewardsId, out var group)
        && group.RankingRewards.Count > 0
            ? group.RankingRewards
            : model.RankingRewards;

    /// <summary>The reward of the first band that holds the place; a place beyond the bands wins nothing.</summary>
    public static ItemPackModel RewardFor(ContentModel content, ChallengeModel model, int place) =>
        Rewards(content, model).RewardAt(place);

    /// <summary>
    /// A bot's score so far in the turn, which only grows. For the best catch of an animal it is near the bot's best hunt
    /// of it, once the bot has come to hunt it; for a sum, a bot hunts about every few minutes of the turn.
    /// </summary>
    private static double BotScore(RequestContext c, ChallengeModel model, CycleWindow turn, Bot bot, double elapsed)
    {
        var random = bot.RandomFor($"{model.Id}/{turn.Number}");
        var (luck, startsAt) = (random.NextDouble(), random.NextDouble());
        if (
            model.Task is AnimalBestCatchTaskModel { Animal: { Length: > 0 } animalId }
            && c.Content.Animals.TryGetValue(animalId, out var animal)
        )
            return elapsed >= startsAt * BestCatchStart && c.BestHunt(bot, animal) is { } best
                ? Math.Floor(best.Score * (0.7 + 0.3 * elapsed))
                : 0;
        var hunts = Math.Max(1, (turn.End - turn.Start).TotalMinutes / MinutesPerBotHunt);
        return Math.Floor(elapsed * hunts * PerHunt(model.Task) * bot.Skill * (0.5 + luck));
    }

    // What a fair hunt brings to a task, by its kind.
    private static double PerHunt(EventTaskModel? task) =>
        task?.Type switch
        {
            EventTaskType.ANIMAL_BEST_CATCH => 700,
            EventTaskType.CUMULATIVE_POINTS => 700,
            EventTaskType.CUMULATIVE_WEIGHT => 120,
            EventTaskType.CUMULATIVE_STARS => 3,
            _ => 1,
        };

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
