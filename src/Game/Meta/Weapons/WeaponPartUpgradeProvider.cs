using Fellbrook.Meta.Shop;
using Google.Protobuf;

namespace Fellbrook.Meta.Weapons;

/// <summary>What every upgrade button calls.</summary>
public interface IWeaponUpgradeProvider
{
    /// <summary>True when the weapon has reached its next level.</summary>
    Task<bool> TryUpgrade(WeaponState model, bool showGoToShopButton = false, bool maxUpgrade = false);
}

/// <summary>Upgrades a weapon by exactly one level, for its price and its parts.</summary>
public sealed class WeaponPartUpgradeProvider(IWeaponPartsManager weaponPartsManager, IWallet wallet)
    : IWeaponUpgradeProvider
{
    private Service<PaymentService> _paymentService;

    public async Task<bool> TryUpgrade(WeaponState model, bool showGoToShopButton = false, bool maxUpgrade = false)
    {
        // A weapon rises a level at a time. A press while its upgrade awaits the answer, as it does long on a cut link,
        // would pay again for the level under way, which the server, a level further by then, takes for the next.
        if (model.GetWeaponInfo() is PartsBasedWeaponInfo weapon)
            return !weapon.IsUpgrading.Value
                && weapon.CanUpgrade(weapon.Level.Value, weaponPartsManager, wallet)
                && await Upgrade(weapon, weapon.Level.Value);
        WeaponLog.Error(
            "Wrong type, expected PartsBasedWeaponInfo, probably some flags are wrong",
            ErrorPossibleOrigin.Client
        );
        return false;
    }

    public async Task<bool> Upgrade(PartsBasedWeaponInfo weaponInfo, int level)
    {
        if (await weaponInfo.Upgrade(level, weaponPartsManager, _paymentService.Ref))
            return true;
        WeaponLog.Error($"Failed to upgrade weapon {weaponInfo.Id} to level {level + 1}", ErrorPossibleOrigin.Client);
        return false;
    }
}

/// <summary>Upgrades a gun that is held as a card.</summary>
public sealed class WeaponCardEquipment : CardEquipment<WeaponState, UpgradeGunCardReply>
{
    protected override IMessage CreateUpgradeRequest(WeaponState card) => new UpgradeGunCardRequest { GunId = card.Id };

    protected override IMessage CreateMaxUpgradeRequest(WeaponState card) =>
        new UpgradeGunCardToMaxAvailableLevelRequest { GunId = card.Id };
}
