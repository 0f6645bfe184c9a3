/*
 * Shows a popup with one tile for each weapon offered for an animal, and equips a weapon when its
 * tile is tapped. Present pushes the view, stores its arguments in fields, then fills the popup
 * through PresentChildren and SetAnimal, which read those fields and so must run last. An unlocked
 * tile calls back into SelectWeapon, which moves the highlight tracked by _previousState and
 * starts loading the equipment. EquipWeaponView lays out the popup and exposes the slots that the
 * presenter fills.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Picks the weapon with which to hunt an animal. A tap equips it at once.</summary>
public sealed class EquipWeaponPresenter(
    Container container,
    LocationManager locationManager,
    IEquipmentFacade equipmentFacade
) : Presenter<EquipWeaponView>
{
    private List<PartsBasedWeaponInfo> _categoryWeapons = [];
    private string _equippedWeapon = "";
    private AnimalModel _animal = null!;
    private EquipWeaponView _view = null!;
    /// <summary>
    /// The tile highlighted now, or null while no weapon offered has the equipped id. It is how
    /// SelectWeapon knows which highlight to clear, so it must change together with IsHighlighted.
    /// </summary>
    private WeaponSelectViewState? _previousState;

    public void Present(
        AnimalModel animal,
        IEnumerable<PartsBasedWeaponInfo> weapons,
        CancellationToken parentToken,
        string equippedWeaponId
    )
    {
        _view = PushView(parentToken);
        NotifyWindowLoaded();
        (_animal, _categoryWeapons, _equippedWeapon) = (animal, [.. weapons], equippedWeaponId);
        PresentChildren();
        SetAnimal();
    }

    public void SelectWeapon(WeaponSelectViewState state)
    {
        // A tap on the highlighted tile ends here, so the weapon already chosen is not loaded a
        // second time.
        if (state.IsHighlighted.Value)
            return;
        _previousState?.IsHighlighted.Value = false;
        (_previousState = state).IsHighlighted.Value = true;
        // The load is not awaited, so the highlight moves at once and does not wait for the
        // equipment.
        EquipWeapon(state.Weapon.Value).Forget();
    }

    /// <summary>
    /// Passing CancellationToken.None rather than the window's token lets a load that has begun go
    /// on after the popup closes.
    /// </summary>
    public Task EquipWeapon(PartsBasedWeaponInfo weapon) =>
        equipmentFacade.LoadEquipmentFromWeaponInfoAsync(weapon, CancellationToken.None);

    public void PresentChildren()
    {
        container
            .Instantiate<SelectedCategoryPresenter>()
            .Present(
                new UpdatableField<AnimalCategory>(_animal.Category, null),
                _view.CategoryContainer,
                SelfClosingSource.Token
            );
        List<WeaponSelectView> tiles = [];
        // Lowest rarity comes first, and weapons of equal rarity keep the order in which the
        // caller gave them.
        foreach (var weapon in _categoryWeapons.OrderBy(weapon => weapon.Rarity))
        {
            var state = new WeaponSelectViewState(new UpdatableField<PartsBasedWeaponInfo>(weapon, null));
            Disposables.Add(state);
            // The highlight is set before the tile is presented, so the tile binds to it already
            // in place.
            if (weapon.Id == _equippedWeapon)
                (_previousState = state).IsHighlighted.Value = true;
            tiles.Add(
                container
                    .Instantiate<WeaponThumbnailEquipPresenter>()
                    .Present(state, _view.WeaponsParent, SelectWeapon, SelfClosingSource.Token)
            );
        }
        _view.WeaponNames.Share(tiles.Select(tile => tile.NameLabel));
    }

    public void SetAnimal()
    {
        // An unknown location, a location without a dog or a dog without a background all end in a
        // null entry here, not an exception.
        _view.LocationIcon.AssetBundleEntry = locationManager
            .LocationStates.GetValueOrDefault(_animal.LocationId)
            ?.Dog?.DogBackground;
        _view.AnimalIcon.AssetBundleEntry = _animal.IconAnimal;
    }
}

/// <summary>The popup of <see cref="EquipWeaponPresenter"/>.</summary>
[Spawnable("Gui/Weapons2_0/EquipWeaponView")]
public sealed class EquipWeaponView : SimpleWindowView
{
    private SceneObject _categoryContainer = null!;
    private AssetBundleImage _animalIcon = null!;
    private AssetBundleImage _locationIcon = null!;
    private SceneObject _weaponsParent = null!;
    private SharedFit _weaponNames = null!;

    public SceneObject CategoryContainer => _categoryContainer;
    public AssetBundleImage AnimalIcon => _animalIcon;
    public AssetBundleImage LocationIcon => _locationIcon;
    public SceneObject WeaponsParent => _weaponsParent;

    /// <summary>The weapons' names, which read as one row: a long one shrinks them all.</summary>
    public SharedFit WeaponNames => _weaponNames;

    /// <summary>
    /// The out arguments fill the view's fields, so the properties above hold nothing until the
    /// template has been built.
    /// </summary>
    private Node Template() =>
        Kit.Popup("equip_weapon_title", out _returnButton, width: 1180)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Line(
                        Kit.Box(Theme.Ink)
                            .ClipToShape()
                            .Size(120)
                            .Stack(
                                Kit.Picture(out _locationIcon).Set<Image>(image => image.Cover = true),
                                Kit.Picture(out _animalIcon, 104)
                            ),
                        Kit.Column(Kit.Slot(out _categoryContainer), Kit.Caption("equip_weapon_hint").Left())
                            .Gap(4)
                            .Flex()
                    )
                    .Gap(24),
                Kit.Slot(out _weaponsParent).Row().Gap(24).With(out _weaponNames)
            );
}
