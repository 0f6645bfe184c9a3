/*
 * Replaces the amounts a VIP level lists with running totals: what the player permanently holds
 * plus what the coming levels up to that one add. Only literal and percentage rewards are
 * totalled; other pairs pass through unchanged.
 */
using Fellbrook.Meta.Vip;

namespace Fellbrook.UI.Screens.Vip;

/// <summary>Turns the increments of a coming VIP level into what the player would have there in all.</summary>
public static class VipRewardAccumulator
{
    public static IEnumerable<VipRewardAmountPair> AccumulateRewards(VipLevel level) =>
        AccumulateRewards(level.Rewards, level.Level);

    /// <summary>
    /// Select is lazy, so the totals are read from the VIP manager when the result is enumerated,
    /// not when this is called.
    /// </summary>
    public static IEnumerable<VipRewardAmountPair> AccumulateRewards(
        IEnumerable<VipRewardAmountPair> pairs,
        int upToLevel
    ) =>
        pairs.Select(pair =>
            IsAccumulativeReward(pair.Reward)
                ? pair with
                {
                    Amount = GetRewardTotalAmount(pair.Reward, upToLevel),
                }
                : pair
        );

    public static bool IsAccumulativeReward(VipRewardDefinitionModel reward) =>
        reward.ValueType is VipValueType.LITERAL or VipValueType.PERCENTAGE;

    public static int GetRewardTotalAmount(VipRewardDefinitionModel reward, int upToLevel)
    {
        var vip = Game.Get<VipManager>();
        // The target level counts too: with 5 held and levels 3 and 4 adding 2 and 1, the total up
        // to 4 is 8.
        var coming = vip.GetNextVipLevels().Where(level => level.Level <= upToLevel).SelectMany(level => level.Rewards);
        return coming.Where(pair => IsTargetReward(pair.Reward)).Sum(pair => pair.Amount)
            + vip.CurrentPermanentRewards.Where(had => IsTargetReward(had.ContentModel)).Sum(had => had.Value);

        bool IsTargetReward(VipRewardDefinitionModel other) =>
            other.Type == reward.Type && other.ValueType == reward.ValueType;
    }
}
