/*
 * Turns the VIP bonus and the coupon bonus of a purchase into rewards. Both factories let the
 * injected generator make the currencies, then pass tokens and buffs to the shared BonusRewards
 * helper, each with its own RewardSource, by which RewardSorterExtension later places them.
 */
namespace Fellbrook.State;

/// <summary>Makes the rewards that a VIP level adds to a purchase.</summary>
public sealed class ShopVipBonusRewardFactory(IGenerateCurrencyRewards currencies) : IRewardFactory<ShopVipBonus?>
{
    public IReadOnlyList<Reward> CreateRewards(ShopVipBonus? data) =>
        data is null
            ? []
            :
            [
                .. currencies.Generate(data.Currencies, RewardSource.ShopVipBonus),
                .. BonusRewards.Of(data.SkillTreeTokens, data.Buffs, RewardSource.ShopVipBonus, null),
            ];
}

/// <summary>Makes the rewards that a coupon adds to a purchase.</summary>
public sealed class CouponRewardFactory(IGenerateCurrencyRewards currencies) : IRewardFactory<CouponBonusesInfo?>
{
    /// <summary>
    /// The pattern covers both a missing coupon bonus and one without items; either gives an empty
    /// list.
    /// </summary>
    public IReadOnlyList<Reward> CreateRewards(CouponBonusesInfo? data) =>
        data?.BonusItems is not { } items
            ? []
            :
            [
                .. currencies.Generate(items.Currencies, RewardSource.Coupon, data.CouponInfo),
                .. BonusRewards.Of(items.SkillTreeTokens, items.Buffs, RewardSource.Coupon, data.CouponInfo),
            ];
}

file static class BonusRewards
{
    /// <summary>
    /// Tokens come before buffs, and entries with an amount of zero or less make no reward. The
    /// coupon is null for VIP bonuses.
    /// </summary>
    public static IEnumerable<Reward> Of(
        IEnumerable<SkillTreeTokensInfo> tokens,
        IEnumerable<BuffInfo> buffs,
        RewardSource source,
        ICouponData? coupon
    ) =>
        [
            .. tokens.Where(info => info.Amount > 0).Select(info => new SkillTreeTokensReward(source, info, coupon)),
            .. buffs.Where(info => info.Amount > 0).Select(info => new BuffReward(source, info, coupon)),
        ];
}
