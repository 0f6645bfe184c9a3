using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>The rewards by place of a ranking, as bands: a band pays every place down to its own.</summary>
public static class RankingBands
{
    /// <summary>The reward of the first band that holds the place; a place beyond the bands wins nothing.</summary>
    public static ItemPackModel RewardAt(this IEnumerable<RankingRewardItemModel> bands, long place) =>
        bands.OrderBy(band => band.Place).FirstOrDefault(band => place <= band.Place)?.Reward ?? new();

    /// <summary>The reward of the first band that holds the place; a place beyond the bands gets the last one.</summary>
    public static ItemPackModel RewardAtOrLast(this IEnumerable<RankingRewardItemModel> bands, long place)
    {
        var ordered = bands.OrderBy(band => band.Place).ToList();
        return ordered.FirstOrDefault(band => place <= band.Place)?.Reward ?? ordered.LastOrDefault()?.Reward ?? new();
    }
}
