namespace Fellbrook.State;

/// <summary>What a booster looks like when it is opened.</summary>
public enum BoosterType
{
    CardPack = 0,
    Crate = 1,
}

/// <summary>A booster being opened. Its contents follow as rewards of their own.</summary>
public sealed class BoosterReward(RewardSource source, string boosterId, int appliedMultiplier, BoosterType boosterType)
    : Reward(source),
        IBoosterRewardInfo
{
    public AssetBundleEntryModel? Image { get; } = ContentModel.Current.Boosters[boosterId].IconAssetBundle;
    public int AppliedMultiplier => appliedMultiplier;
    public BoosterType BoosterType => boosterType;

    public override void Give() { }
}

/// <summary>Shells, which the server adds to the club's booster.</summary>
public sealed class ClubShellsReward(RewardSource source, string clubBoosterId, int amount)
    : CountableReward(source, amount),
        IClubShellsRewardInfo
{
    public string ClubBoosterId => clubBoosterId;

    public override void Give() { }
}

/// <summary>Coupons, of which the server sends its own notice.</summary>
public sealed class CouponReward(RewardSource source, ICouponData coupon, int amount)
    : CountableReward(source, amount),
        ICouponRewardInfo
{
    public ICouponData Coupon => coupon;

    public override void Give() { }
}

/// <summary>Backpack slots, which only the server counts.</summary>
public sealed class WorkshopBackpackSlotReward(RewardSource source, int amount)
    : CountableReward(source, amount),
        IWorkshopBackpackSlotRewardInfo
{
    public override void Give() { }
}
