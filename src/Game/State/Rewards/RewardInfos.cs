namespace Fellbrook.State;

/// <summary>The root of the read-only views through which slots show rewards.</summary>
public interface IRewardInfo
{
    RewardSource RewardSource { get; }
}

/// <summary>A reward of some amount.</summary>
public interface ICountableRewardInfo : IRewardInfo
{
    int Amount { get; }
}

/// <summary>A reward that a coupon may have caused.</summary>
public interface IFromCouponRewardInfo : IRewardInfo
{
    ICouponData? Coupon { get; }
}

/// <summary>The paid track of the battle pass.</summary>
public interface IBattlePassGoldenPassRewardInfo : IRewardInfo;

/// <summary>Progress in the battle pass.</summary>
public interface IBattlePassTokensRewardInfo : ICountableRewardInfo;

/// <summary>Something that is shown as one picture.</summary>
public interface IBoosterRewardInfo : IRewardInfo
{
    AssetBundleEntryModel? Image { get; }
}

/// <summary>Charges of a buff.</summary>
public interface IBuffRewardInfo : IFromCouponRewardInfo
{
    BuffInfo BuffInfo { get; }
}

/// <summary>Shells for the club's booster.</summary>
public interface IClubShellsRewardInfo : ICountableRewardInfo
{
    string ClubBoosterId { get; }
}

/// <summary>Dog food.</summary>
public interface IDogFoodRewardInfo : ICountableRewardInfo;

/// <summary>The premium training of the dog with this id.</summary>
public interface IDogPremiumTrainingRewardInfo : IBoosterRewardInfo
{
    string Id { get; }
}

/// <summary>Cards of a gun.</summary>
public interface IGunCardRewardInfo : IRewardInfo
{
    GunCardInfo GunCardInfo { get; }
}

/// <summary>Cards of a lure.</summary>
public interface ILureCardRewardInfo : IRewardInfo
{
    CardInfo CardInfo { get; }
}

/// <summary>A material.</summary>
public interface IMaterialRewardInfo : ICountableRewardInfo
{
    string MaterialId { get; }
}

/// <summary>A pin.</summary>
public interface IPinRewardInfo : IRewardInfo
{
    PinRewardInfo PinRewardInfo { get; }
}

/// <summary>Tokens of a skill tree.</summary>
public interface ISkillTreeTokensRewardInfo : IFromCouponRewardInfo
{
    SkillTreeTokensInfo SkillTreeToken { get; }
}

/// <summary>VIP points.</summary>
public interface IVipPointsRewardInfo : ICountableRewardInfo;

/// <summary>A currency of the wallet.</summary>
public interface IWalletCurrencyRewardInfo : ICountableRewardInfo, IFromCouponRewardInfo
{
    string CurrencyId { get; }
}

/// <summary>Parts of a weapon.</summary>
public interface IWeaponPartRewardInfo<out TPart> : ICountableRewardInfo
{
    TPart WeaponPart { get; }
}

/// <summary>A skin of a gun.</summary>
public interface IWeaponSkinRewardInfo : IRewardInfo
{
    string SkinId { get; }
}

/// <summary>Cards of one rarity, whose animal the player chooses.</summary>
public interface IWildCardStackRewardInfo : ICountableRewardInfo
{
    AnimalRarity Rarity { get; }
}

/// <summary>Slots of the workshop's backpack.</summary>
public interface IWorkshopBackpackSlotRewardInfo : ICountableRewardInfo;

/// <summary>The coupon itself.</summary>
public interface ICouponRewardInfo : IFromCouponRewardInfo, ICountableRewardInfo;

/// <summary>The ticket to an activity.</summary>
public interface ITicketRewardInfo : IRewardInfo
{
    string TicketId { get; }
}
