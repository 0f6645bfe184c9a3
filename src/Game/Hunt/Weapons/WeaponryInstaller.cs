namespace Fellbrook.Hunt;

/// <summary>Binds the weapon in the hunter's hands and what keeps it in step with the lure.</summary>
[InFirstScene]
public sealed class WeaponryInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSingleton(_ => WeaponParticlesSO.CreateDefault());
        container.BindSingleton<IHandView, HandView>();
        container.BindSingleton<IBulletView, BulletView>();
        container.BindSingleton<IWeaponView, WeaponView>();
        container.BindSingleton<IHandSystem, HandSystem>();
        container.BindSingleton<IBulletSystem, BulletSystem>();
        container.BindSingleton<IWeaponrySystem, WeaponrySystem>();
        container.BindSingleton<IWeaponSynchronizer, WeaponSynchronizer>();
        container.BindSingleton<IEquipmentFacade, EquipmentFacade>();
    }
}
