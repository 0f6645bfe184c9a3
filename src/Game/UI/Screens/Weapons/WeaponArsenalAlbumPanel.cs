using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The album's tab that holds the arsenal, and chooses the weapon that it shows first.</summary>
[Spawnable("Gui/Windows/LuresAlbum/WeaponArsenalAlbumPanel")]
public sealed class WeaponArsenalAlbumPanel : LuresAlbumTabbedPanel
{
    private SceneObject _arsenalParent = null!;
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weaponStorage;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;
    private DIInstance<IWallet> _wallet;
    private Service<ILuresStorage> _luresStorage;

    [Transient]
    private UpdatableField<PartsBasedWeaponInfo>? _currentWeapon;

    [Transient]
    private WeaponArsenalPresenter? _weaponArsenalPresenter;

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.WeaponsArsenal;
    public override string WindowName => "cards_album_weapons_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    /// <summary>The first time, builds the arsenal on the weapon. Later, shows the category or selects the weapon.</summary>
    public void Setup(string? weaponId, AnimalCategory? category)
    {
        if (_currentWeapon is null)
        {
            _currentWeapon = new(GetWeapon(weaponId), null);
            _weaponArsenalPresenter = Game.ManagersContainer.Container.Instantiate<WeaponArsenalPresenter>();
            _weaponArsenalPresenter.Present(_currentWeapon, _arsenalParent, DestroyToken);
            return;
        }
        if (category is { } shown)
            _weaponArsenalPresenter!.ShowCategory(shown);
        else
            _weaponArsenalPresenter!.SelectWeapon(
                string.IsNullOrWhiteSpace(weaponId) ? _weaponProvider.Ref.GetEquippedWeapon().Value.Id : weaponId
            );
    }

    /// <summary>The named weapon; else the first that can be upgraded, or else the one for the current lure.</summary>
    public PartsBasedWeaponInfo GetWeapon(string? weaponId)
    {
        var storage = _weaponStorage.Ref.Storage;
        if (!string.IsNullOrWhiteSpace(weaponId))
            return storage[weaponId];
        return storage.Values.FirstOrDefault(weapon =>
                weapon.CanUpgrade(weapon.Level.Value, _weaponPartsManager.Ref, _wallet.Ref)
            )
            ?? (PartsBasedWeaponInfo)
                _weaponProvider.Ref.GetUnlockedWeaponForAnimal(_luresStorage.Ref.CurrentLure.Value.Id);
    }

    public override void OnLocationSelected(LocationState location) { }

    /// <summary>The back key leaves the zoomed look or an open picker of weapons, and the album only after that.</summary>
    public override bool TakeBackKey() => _weaponArsenalPresenter?.StepBack() == true;

    private Node Template() => Kit.Slot(out _arsenalParent).Fill();
}
