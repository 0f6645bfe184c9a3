/*
 * Builds the weapons from the content and the login reply and keeps them by id. SetupWeapons adds
 * those already available and starts a wait for each of the others, which goes through the same
 * Add and then raises OnNewWeaponAvailable.
 */
namespace Fellbrook.Meta.Weapons;

/// <summary>Joins the content's weapons with the player's levels, and adds later ones when their time comes.</summary>
public sealed class PartBasedWeaponStorage : IWeaponStorage<PartsBasedWeaponInfo>
{
    private readonly WeaponsFactory _weaponsFactory = new();
    private readonly Dictionary<string, PartsBasedWeaponInfo> _storageInternal = [];
    /// <summary>
    /// Mirrors _storageInternal for the untyped interface, because a read-only dictionary of a
    /// derived type does not convert to one of its base type. Add must fill both.
    /// </summary>
    private readonly Dictionary<string, WeaponInfo> _externalStorage = [];

    public DisposableEventEmitter<WeaponInfo> OnNewWeaponAvailable { get; } = new();
    public IReadOnlyDictionary<string, PartsBasedWeaponInfo> Storage => _storageInternal;
    IReadOnlyDictionary<string, WeaponInfo> IWeaponStorage.Storage => _externalStorage;

    public void SetupWeapons(PlayerStateReply loginReply, ContentModel content)
    {
        var now = TimeRepository.NowInMS;
        foreach (var weapon in content.Weapons.Values)
        {
            if (weapon.AvailableSince <= now)
                Add(weapon, loginReply, content);
            else
                AddWhenAvailable(weapon, loginReply, content).Forget();
        }
    }

    private async Task AddWhenAvailable(WeaponModel weapon, PlayerStateReply loginReply, ContentModel content)
    {
        // Uses the login reply of the start, however long the wait lasts. The token ends the wait
        // when the game object is destroyed.
        await Wait.Until(() => TimeRepository.NowInMS >= weapon.AvailableSince, Game.GetCancellationTokenOnDestroy());
        // Add runs before the event, so listeners already find the weapon in Storage.
        OnNewWeaponAvailable.Invoke(Add(weapon, loginReply, content));
    }

    private PartsBasedWeaponInfo Add(WeaponModel weapon, PlayerStateReply loginReply, ContentModel content)
    {
        if (!content.Guns.TryGetValue(weapon.LegacyWeaponId, out var gun))
            throw new KeyNotFoundException($"Legacy weapon {weapon.LegacyWeaponId} not found for weapon {weapon.Id}");
        var skinId = loginReply.GunCards.FirstOrDefault(card => card.GunId == gun.Id)?.EquippedGunSkinId;
        var info = new PartsBasedWeaponInfo(
            weapon,
            _weaponsFactory.CreateWeaponState(gun, weapon.Id, skinId),
            loginReply.Weapons.FirstOrDefault(owned => owned.WeaponId == weapon.Id) ?? new()
        );
        // Adding an id twice throws, so SetupWeapons can take the same weapons only once per
        // storage.
        _storageInternal.Add(weapon.Id, info);
        _externalStorage.Add(weapon.Id, info);
        return info;
    }
}
