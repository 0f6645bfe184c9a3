namespace Fellbrook.Hunt;

/// <summary>Binds the weapon in the hunter's hands and what keeps it in step with the lure.</summary>
// TODO(hunt): only the members that other features call stand here.
[InFirstScene]
public sealed class WeaponryInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSingleton<IWeaponView, WeaponView>();
        container.BindSingleton<IHandSystem, HandSystem>();
        container.BindSingleton<IEquipmentFacade, EquipmentFacade>();
        container.BindSingleton<IWeaponSynchronizer, WeaponSynchronizer>();
    }
}

public interface IEquipmentFacade
{
    Task InitializeAsync(
        AssetBundleEntryModel weapon,
        AssetBundleEntryModel hands,
        AssetBundleEntryModel handAnimator,
        CancellationToken token
    ) => Task.CompletedTask;
}

public sealed class EquipmentFacade : IEquipmentFacade;

public interface IWeaponSynchronizer
{
    void InitializeSynchronizer(CancellationToken token) { }
}

public sealed class WeaponSynchronizer : IWeaponSynchronizer;

public interface IWeaponView
{
    Weapon? Weapon => null;
    Scope? Scope => null;
}

public sealed class WeaponView : IWeaponView;

public interface IHandSystem
{
    void Aim(bool isAiming) { }

    void Shoot() { }
}

public sealed class HandSystem : IHandSystem;
