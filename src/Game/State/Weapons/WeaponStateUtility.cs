using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Finds the running game's guns.</summary>
public static class WeaponStateUtility
{
    /// <summary>By the weapon's id or by its gun's; null when the player has no such weapon.</summary>
    public static WeaponState? GetState(string weaponId) =>
        Game.ManagersContainer.Resolve<IWeaponStorage>()?.GetLegacyWeapon(weaponId)?.State;

    public static bool IsAvailable(this WeaponState weapon) => TimeRepository.NowInMS >= weapon.Gun.AvailableSince;
}
