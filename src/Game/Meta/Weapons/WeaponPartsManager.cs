namespace Fellbrook.Meta.Weapons;

// TODO(player): only the members that other features call stand here.
public interface IWeaponPartsManager : IManager;

public sealed class WeaponPartsManager : BaseManager, IWeaponPartsManager;
