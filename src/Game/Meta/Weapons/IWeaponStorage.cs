namespace Fellbrook.Meta.Weapons;

/// <summary>The weapons that are available to the player, owned or not, by weapon id.</summary>
public interface IWeaponStorage
{
    DisposableEventEmitter<WeaponInfo> OnNewWeaponAvailable { get; }
    IReadOnlyDictionary<string, WeaponInfo> Storage { get; }

    void SetupWeapons(PlayerStateReply loginReply, ContentModel content);
}

/// <summary>The same weapons, under their own type.</summary>
public interface IWeaponStorage<TWeaponInfo> : IWeaponStorage
    where TWeaponInfo : WeaponInfo
{
    new IReadOnlyDictionary<string, TWeaponInfo> Storage { get; }
}
