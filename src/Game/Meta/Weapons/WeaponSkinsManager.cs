namespace Fellbrook.Meta.Weapons;

/// <summary>Owns the guns' skins, and tells the server which one a gun wears. Await it before reading its storage.</summary>
public sealed class WeaponSkinsManager : StoringManager<WeaponSkinsStorage>
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IWeaponsManager> _weaponsManager;
    private DIInstance<IWeaponStorage> _weaponStorage;

    // A skin may be had before its rifle has come: it is owned once the rifle comes.
    private readonly HashSet<string> _ownedBeforeTheirGun = [];

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_weaponsManager.Ref);

    public int GetNewSkinsForWeaponCount(string weaponId) =>
        Storage.SkinsForWeapons.GetValueOrDefault(weaponId)?.Count(skin => skin.IsOwned.Value && !skin.IsWatched.Value)
        ?? 0;

    public void SetSkinAsOwned(string skinId)
    {
        if (Storage.WeaponSkins.GetValueOrDefault(skinId) is { } skin)
            skin.SetAsOwned();
        else
            _ownedBeforeTheirGun.Add(skinId);
    }

    /// <param name="isDefault">Default skins exist only here: to the server, the gun then wears none.</param>
    public void EquipWeaponSkin(WeaponState weapon, string skinId, bool isDefault)
    {
        _connectionManager.Ref.SendRequest(
            new EquipGunSkinRequest { GunId = weapon.Id, GunSkinId = isDefault ? "" : skinId }
        );
        EquipSkin(weapon, skinId);
    }

    /// <summary>For a gun that a mode lends. If the player does not have it, none of its skins is owned.</summary>
    public void AddSkinsForWeapon(WeaponState weapon) => AddSkinsForWeapon(Storage, weapon, ContentModel.Current, []);

    /// <summary>The skin that the gun wears, if it is known.</summary>
    public WeaponSkinState? GetEquippedSkin(WeaponState weapon) =>
        Storage.WeaponSkins.GetValueOrDefault(weapon.EquippedWeaponSkinId.Value ?? "");

    /// <summary>Locally only.</summary>
    public void EquipSkin(WeaponState weapon, string? skinId)
    {
        if (weapon.EquippedWeaponSkinId.Value is { } worn)
            Storage.WeaponSkins.GetValueOrDefault(worn)?.SetEquipped(false);
        weapon.EquippedWeaponSkinId.Value = skinId;
        if (!string.IsNullOrEmpty(skinId))
            Storage.WeaponSkins[skinId].SetEquipped(true);
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        await _weaponsManager;
        CreateStorage(playerStateReply, contentModel);
        RegisterScopedService(Storage);
        _weaponStorage
            .Ref.OnNewWeaponAvailable.Subscribe(weapon =>
                AddSkinsForWeapon(Storage, weapon.State, contentModel, playerStateReply.GunSkins)
            )
            .AddTo(this);
    }

    protected override WeaponSkinsStorage CreateStorageInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel
    )
    {
        var storage = new WeaponSkinsStorage();
        foreach (var weapon in _weaponStorage.Ref.Storage.Values)
            AddSkinsForWeapon(storage, weapon.State, contentModel, playerStateReply.GunSkins);
        return storage;
    }

    private void AddSkinsForWeapon(
        WeaponSkinsStorage storage,
        WeaponState weapon,
        ContentModel content,
        ICollection<string> owned
    )
    {
        var worn = weapon.EquippedWeaponSkinId;
        var defaultSkin = WeaponSkinModel.CreateDefault(weapon.Gun);
        if (string.IsNullOrEmpty(worn.Value))
            worn.Value = defaultSkin.Id;
        // Several weapons may stand on one gun, and share its skins.
        if (storage.SkinsForWeapons.ContainsKey(weapon.Id))
            return;
        storage.AddSkinsForWeapon(
            weapon,
            [
                .. content
                    .GunSkins.Values.Where(skin =>
                        _weaponStorage.Ref.GetLegacyWeapon(skin.GunId)?.State.Id == weapon.Id
                    )
                    .Select(skin => new WeaponSkinState(
                        skin,
                        owned.Contains(skin.Id) || _ownedBeforeTheirGun.Contains(skin.Id),
                        worn.Value == skin.Id,
                        isDefault: false
                    )),
                new(defaultSkin, owned: true, worn.Value == defaultSkin.Id, isDefault: true),
            ]
        );
    }
}
