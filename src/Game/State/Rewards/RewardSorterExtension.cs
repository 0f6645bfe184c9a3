/*
 * Arranges the joined rewards of a pack by their RewardSource. Sort filters out each group in
 * turn, keeping the order inside it, and InsertShopBonusRewards places VIP bonuses among the shop
 * and booster rewards before the coupon's are appended.
 */
namespace Fellbrook.State;

/// <summary>Orders a pack's rewards: its own contents, its boosters, then the coupon's; VIP bonuses follow their like.</summary>
public static class RewardSorterExtension
{
    /// <summary>
    /// Without any shop item the list is returned as it came, VIP bonuses included.
    /// </summary>
    public static IEnumerable<Reward> Sort(this IReadOnlyList<Reward> rewards) =>
        rewards.Any(IsFromShopItem)
            ? rewards
                .Where(IsFromShopItem)
                .Concat(rewards.Where(IsFromBoosterPack))
                .InsertShopBonusRewards(rewards.Where(IsFromVipBonus))
                .Concat(rewards.Where(IsFromCouponBonus))
            : rewards;

    public static List<Reward> InsertShopBonusRewards(this IEnumerable<Reward> rewards, IEnumerable<Reward> bonuses)
    {
        var list = rewards.ToList();
        foreach (var bonus in bonuses)
            list.InsertShopBonusReward(bonus);
        return list;
    }

    public static void InsertShopBonusReward(this List<Reward> rewards, Reward bonus)
    {
        // The bonus goes right after the first match, or last if there is none. Two bonuses like X
        // in the list X, Y give X, second, first, Y.
        var like = rewards.FindIndex(bonus.EqualsByRewardType);
        rewards.Insert(like < 0 ? rewards.Count : like + 1, bonus);
    }

    /// <summary>
    /// For anything but buffs both sides of the second test are null, so the class alone decides:
    /// two wallet currencies match whatever their ids.
    /// </summary>
    public static bool EqualsByRewardType(this IRewardInfo reward, IRewardInfo other) =>
        reward.GetType() == other.GetType()
        && (reward as IBuffRewardInfo)?.BuffInfo.Type == (other as IBuffRewardInfo)?.BuffInfo.Type;

    public static bool IsFromShopItem(this IRewardInfo reward) => reward.RewardSource == RewardSource.ShopItem;

    public static bool IsFromBoosterPack(this IRewardInfo reward) => reward.RewardSource == RewardSource.BoosterPack;

    public static bool IsFromVipBonus(this IRewardInfo reward) => reward.RewardSource == RewardSource.ShopVipBonus;

    public static bool IsFromCouponBonus(this IRewardInfo reward) => reward.RewardSource == RewardSource.Coupon;
}
