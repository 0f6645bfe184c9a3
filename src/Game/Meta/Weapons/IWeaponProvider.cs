namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public interface IWeaponProvider
{
    void UpdateWeapons(IReadOnlyDictionary<string, AnimalWeapon> bestWeapons);
    void TryEquipDefaultWeapon(string currentLure, CancellationToken token);
}

public sealed class BestPointsWeaponProvider : IWeaponProvider
{
    public void UpdateWeapons(IReadOnlyDictionary<string, AnimalWeapon> bestWeapons) { }

    public void TryEquipDefaultWeapon(string currentLure, CancellationToken token) { }
}

public interface IWeaponUpgradeProvider
{
    Task<bool> TryUpgrade(WeaponState weapon, bool showGoToShopButton, bool maxUpgrade) => Task.FromResult(false);
}

public sealed class WeaponPartUpgradeProvider : IWeaponUpgradeProvider;

public interface IWeaponViewProvider;

public sealed class WeaponPartsViewProvider : IWeaponViewProvider;
