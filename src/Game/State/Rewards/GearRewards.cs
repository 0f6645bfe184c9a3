/*
 * Rewards that change the player's equipment: buff charges, weapon parts, gun skins and a dog's
 * premium training. Most keep only ids and amounts and find their manager when Give is called,
 * while the dog reward finds its dog on creation.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Adds charges to a buff.</summary>
public sealed class BuffReward(RewardSource source, BuffInfo buffInfo, ICouponData? coupon = null)
    : Reward(source),
        IBuffRewardInfo
{
    /// <summary>
    /// RewardSorterExtension compares the type in here, so a VIP bonus buff lands beside the same
    /// buff.
    /// </summary>
    public BuffInfo BuffInfo => buffInfo;
    public ICouponData? Coupon => coupon;

    public override void Give() => Game.Get<BuffManager>().IncreaseBuff(buffInfo.Type, buffInfo.Amount);
}

/// <summary>Adds parts to the player's stock.</summary>
public sealed class WeaponPartReward<TPart>(RewardSource source, int amount, TPart weaponPart)
    : CountableReward(source, amount),
        IWeaponPartRewardInfo<TPart>
    where TPart : IWeaponPartState
{
    public TPart WeaponPart => weaponPart;

    public override void Give() => Game.Get<IWeaponPartsManager>().AddParts(weaponPart.Id, Amount);
}

/// <summary>Makes a skin the player's.</summary>
public sealed class WeaponSkinReward(RewardSource source, string skinId) : Reward(source), IWeaponSkinRewardInfo
{
    public string SkinId => skinId;

    public override void Give() => Game.Get<WeaponSkinsManager>().SetSkinAsOwned(skinId);
}

/// <summary>Makes a dog premium. The training's id is the dog's.</summary>
public sealed class DogPremiumTrainingReward(RewardSource source, string id)
    : Reward(source),
        IDogPremiumTrainingRewardInfo
{
    /// <summary>
    /// Looked up when the reward is created, since Id and Image read from it before Give. The dog
    /// manager must therefore be available, with this id registered, by then.
    /// </summary>
    private readonly DogState _dog = Game.Get<DogManager>().Storage.Registry[id];

    public string Id => _dog.Id;
    public AssetBundleEntryModel? Image => _dog.ShopPremiumTrainingGraphics;

    /// <summary>
    /// Sets a flag, so unlike the counted rewards a second Give changes nothing more.
    /// </summary>
    public override void Give() => _dog.IsPremium.Value = true;
}
