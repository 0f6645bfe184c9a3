/*
 * Sets up the weapon services in stages that build on each other. RegisterServices adds the
 * factory and signal channel, ProcessLoginReply creates the storage and binds the providers, and
 * OnDependenciesResolvedInternal resolves those bindings to load the player's weapons and equip
 * one. Other managers wait for this one before they read the storage, as WeaponSkinsManager does.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;

namespace Fellbrook.Meta.Weapons;

/// <summary>Names the weapon system as a dependency. Once it has been awaited, the weapon storage is filled.</summary>
public interface IWeaponsManager : IManager;

/// <summary>Installs the weapon system's services at login, fills them and equips a weapon for the current lure.</summary>
public sealed class WeaponsManager : SceneBehaviourManager, IWeaponsManager
{
    private DIInstance<Container> _container;

    public override void RegisterServices()
    {
        RegisterScopedService<WeaponsFactory>();
        RegisterScopedService<WeaponSignalChannel>();
    }

    /// <summary>
    /// These managers are declared as dependencies so that they are ready before the weapons are
    /// set up.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            Game.Get<LocationManager>(),
            Game.Get<AnimalsManager>(),
            Game.Get<IFeatureManager>(),
            Game.Get<ConnectionManager>(),
            Game.Get<WindowManager>(),
            Game.Get<PlayerManager>()
        );

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var container = _container.Ref;
        var storage = container.Instantiate<PartBasedWeaponStorage>();
        // One instance stands behind both interfaces, so code that asks for either sees the same
        // weapons. Binding the types separately would split the storage.
        container.BindInstance<IWeaponStorage>(storage);
        container.BindInstance<IWeaponStorage<PartsBasedWeaponInfo>>(storage);
        container.BindSingleton<IWeaponUpgradeProvider, WeaponPartUpgradeProvider>();
        container.BindSingleton<IWeaponViewProvider, WeaponPartsViewProvider>();
        container.BindSingleton<IWeaponProvider, BestPointsWeaponProvider>();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // The storage is filled first, then the best weapon for each animal is set, and only then
        // is a default weapon equipped for the lure, so that the choice can rest on both.
        _container.Ref.Resolve<IWeaponStorage>().SetupWeapons(playerStateReply, contentModel);
        var provider = _container.Ref.Resolve<IWeaponProvider>();
        provider.UpdateWeapons(playerStateReply.BestWeaponByAnimal);
        provider.TryEquipDefaultWeapon(playerStateReply.EquippedLure, cancellationToken);
        return Task.CompletedTask;
    }
}
