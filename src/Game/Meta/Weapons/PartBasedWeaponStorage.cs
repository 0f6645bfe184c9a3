namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public sealed class PartBasedWeaponStorage : IWeaponStorage<PartsBasedWeaponInfo>
{
    public DisposableEventEmitter<WeaponInfo> OnNewWeaponAvailable { get; } = new();
    public IReadOnlyDictionary<string, PartsBasedWeaponInfo> Storage { get; } =
        new Dictionary<string, PartsBasedWeaponInfo>();
    IReadOnlyDictionary<string, WeaponInfo> IWeaponStorage.Storage { get; } = new Dictionary<string, WeaponInfo>();

    public void SetupWeapons(PlayerStateReply loginReply, ContentModel content) { }
}
