using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

/// <summary>Keeps the weapon in the hands in step with the current lure.</summary>
public interface IWeaponSynchronizer
{
    void InitializeSynchronizer(CancellationToken token);
}

/// <summary>Equips anew when the lure changes, and in the lobby once a better weapon is owned.</summary>
public sealed class WeaponSynchronizer(IWeaponrySystem weaponrySystem, IEquipmentFacade equipmentFacade)
    : IWeaponSynchronizer
{
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<WindowManager> _windowManager;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private Service<WeaponSignalChannel> _weaponSignalChannel;
    private bool _equipQueued;

    private IUpdatableField<LureState> CurrentLure => _luresManager.Ref.Storage.CurrentLure;

    public void InitializeSynchronizer(CancellationToken token)
    {
        CurrentLure.OnValueChanged.Subscribe(() =>
            equipmentFacade.LoadEquipmentFromLureIdAsync(CurrentLure.Value.Id, token).Forget()
        );
        // Listening first: a lure lent by a duel that ended while the game was closed gives way here to one of the
        // hunter's own, and that one's gun must come with it, not the lent lure's that the login equipped.
        _luresManager.Ref.EnsureOwnedLureIsEquipped();
        _weaponSignalChannel
            .Ref.Get<WeaponProviderStateChangedSignal>()
            .AddListener(() => QueueEquipOn<MainWindow>(token).Forget());

        if (_weaponProvider.Ref.GetUnlockedWeaponForAnimal(CurrentLure.Value.Id)?.State is not { } weapon)
            return;
        if (!string.IsNullOrWhiteSpace(weapon.EquippedWeaponSkinId.Value))
            weaponrySystem.ForceSetSkin(weapon, weapon.EquippedWeaponSkinId.Value);
        weaponrySystem.AddWeaponSkinListener(weapon);
    }

    private async Task QueueEquipOn<TWindow>(CancellationToken token)
        where TWindow : Window
    {
        if (_equipQueued)
            return;
        _equipQueued = true;
        await Wait.Until(_windowManager.Ref.IsCurrentWindow<TWindow>, token);
        CurrentLure.OnValueChanged.Invoke(CurrentLure);
        _equipQueued = false;
    }
}
