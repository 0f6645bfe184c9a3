/*
 * Turns cards, gun models and ids into weapon states and infos, looking guns up in the current
 * content model at each call. An info wraps a state: a card that names a weapon leads to its gun
 * through LegacyWeaponId, and any other card is read as naming the gun itself.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;

namespace Fellbrook.Meta.Weapons;

/// <summary>Builds the states of guns: the player's, other players', and those that a mode lends.</summary>
public sealed class WeaponsFactory
{
    private ManagerInstance<AnimalsManager> _animalsManager;
    private ManagerInstance<LocationManager> _locationManager;

    private static ContentModel Content => ContentModel.Current;
    private AnimalsStorage Animals => _animalsManager.Ref.Storage;

    /// <summary>
    /// The card's gun must exist in the content, or the lookup throws.
    /// </summary>
    public WeaponState CreateWeaponState(GunCardInfo card, GunSkillInfo? skills) =>
        new(card, skills, Content.Guns[card.GunId], Animals, card.GunId);

    /// <summary>
    /// The weapon id is given separately from the gun model, so the caller chooses the state's id.
    /// </summary>
    public WeaponState CreateWeaponState(GunModel gun, string weaponId, string? equippedSkinId) =>
        new(gun, Animals, weaponId, equippedSkinId);

    /// <summary>Another player's weapon. The card names either a weapon or a gun.</summary>
    public WeaponInfo CreateWeaponInfo(GunCardInfo card) =>
        Content.Weapons.TryGetValue(card.GunId, out var weapon)
            ? new PartsBasedWeaponInfo(
                weapon,
                new(card, Content.Guns[weapon.LegacyWeaponId]),
                new() { WeaponId = weapon.Id, Level = card.Level }
            )
            : new CardBasedWeaponInfo(new(card, Content.Guns[card.GunId]));

    /// <summary>
    /// Unlike the card methods, an unknown id here is logged and gives null, which the caller must
    /// handle.
    /// </summary>
    public WeaponState? CreateEmptyWeaponState(string weaponStateId)
    {
        if (Content.Guns.TryGetValue(weaponStateId, out var gun))
            return new(gun);
        WeaponLog.Error($"Gun model {weaponStateId} not found", ErrorPossibleOrigin.Model);
        return null;
    }

    public LocationState? GetLocationModel(AnimalState? animal) =>
        animal is null ? null : _locationManager.Ref.GetLocationState(animal.Content.LocationId);
}
