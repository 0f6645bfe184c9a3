using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Makes the rewards of one part of a granted pack.</summary>
public interface IRewardFactory<in TData>
{
    IReadOnlyList<Reward> CreateRewards(TData data);
}

/// <summary>Makes all rewards of a granted pack, in the order in which the popup shows them.</summary>
public interface IItemPackRewardFactory : IRewardFactory<GrantedItemPackInfo>;

/// <summary>Joins the pack's own contents, its boosters, its VIP bonus and its coupon's bonus.</summary>
public sealed class ItemPackRewardFactory(IGenerateCurrencyRewards currencies, IWeaponPartsManager weaponParts)
    : IItemPackRewardFactory
{
    private readonly ShopItemRewardFactory _shopItem = new(currencies, weaponParts);
    private readonly BoosterPackRewardFactory _booster = new(currencies, weaponParts);
    private readonly ShopVipBonusRewardFactory _vipBonus = new(currencies);
    private readonly CouponRewardFactory _coupon = new(currencies);

    public IReadOnlyList<Reward> CreateRewards(GrantedItemPackInfo data) =>
        [
            .. RewardSorterExtension.Sort([
                .. _shopItem.CreateRewards(data),
                .. data.Boosters.SelectMany(_booster.CreateRewards),
                .. _vipBonus.CreateRewards(data.ShopVipBonuses),
                .. _coupon.CreateRewards(data.CouponBonuses),
            ]),
        ];
}

/// <summary>The way from a granted pack to the local state.</summary>
public static class GrantedItemPackExtensions
{
    public static IReadOnlyList<Reward> CreateRewards(this GrantedItemPackInfo pack) =>
        Game.ManagersContainer.Resolve<IItemPackRewardFactory>()!.CreateRewards(pack);

    public static void GiveRewards(this IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
            reward.Give();
    }
}
