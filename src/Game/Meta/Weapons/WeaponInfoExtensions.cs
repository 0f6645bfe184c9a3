namespace Fellbrook.Meta.Weapons;

/// <summary>The rules that screens and managers apply to the player's weapons.</summary>
// TODO(hunt): levels, bonuses, prices and upgrades. The two members below are complete.
public static class WeaponInfoExtensions
{
    public static float GetCurrentWeaponBonus(this PartsBasedWeaponInfo weapon) => 0;

    public static bool CanUpgrade(
        this PartsBasedWeaponInfo weapon,
        int level,
        IWeaponPartsManager parts,
        IWallet wallet
    ) => false;

    /// <summary>By the weapon's id, or else by its gun's.</summary>
    public static WeaponInfo? GetLegacyWeapon(this IWeaponStorage weapons, string weaponId) =>
        weapons.Storage.GetValueOrDefault(weaponId)
        ?? weapons.Storage.Values.FirstOrDefault(weapon => weapon.State.Id == weaponId);

    public static Reward ConvertToReward(this IWeaponPartState part, RewardSource source, int amount) =>
        part switch
        {
            WeaponCraftPartState craft => new WeaponPartReward<WeaponCraftPartState>(source, amount, craft),
            WeaponUpgradePartState upgrade => new WeaponPartReward<WeaponUpgradePartState>(source, amount, upgrade),
            _ => throw new ArgumentException("Unknown part type", nameof(part)),
        };
}
