/*
 * Holds the location, animal and lure on show, together with the icon states of the animal's four
 * sources of bonus. The constructor creates the icon states through GearManagerExtensions, and
 * UpdateState refreshes the same objects, so that views bound to them stay valid. Private
 * properties look up the location, dog, skill tree, weapons and traits from the managers on each
 * read, using the current ids, which must therefore be set first. The Open methods are the icons'
 * click actions and also use the ids current at the time of the click.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The four sources of bonus for an animal at its location, kept for the lure that the album shows.</summary>
public sealed class GearManagerPanelState : UpdatableState<GearManagerPanelState>
{
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weaponStorage;
    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;

    public GearManagerPanelState(string locationId, string animalId, string lureId)
    {
        (LocationId, AnimalId, LureId) = (Field(locationId), Field(animalId), Field(lureId));
        // Must come after the ids, since Location reads LocationId, and before the icons, which
        // all take this same field. Changing it later therefore enables or disables the four
        // together. An unknown location counts as locked.
        IsInteractable = Field(Location?.IsUnlocked.Value ?? false);
        WeaponBonusIconState = GearManagerExtensions.CreateWeaponBonusIconState(
            Weapons,
            _weaponPartsManager.Ref,
            animalId,
            OpenWeapons,
            IsInteractable
        );
        DogBonusIconState = GearManagerExtensions.CreateDogBonusIconState(Dog, animalId, OpenDog, IsInteractable);
        SkillTreeBonusIconState = GearManagerExtensions.CreateSkillTreeBonusIconState(
            SkillTree,
            animalId,
            OpenSkillTree,
            IsInteractable
        );
        AnimalBonusIconState = GearManagerExtensions.CreateAnimalBonusIconState(
            AnimalBonusTree,
            OpenAnimalBonus,
            IsInteractable
        );
    }

    public UpdatableField<string> LocationId { get; }
    public UpdatableField<string> AnimalId { get; }
    public UpdatableField<string> LureId { get; }
    public UpdatableField<bool> IsInteractable { get; }
    public GearManagerIconState WeaponBonusIconState { get; }
    public GearManagerIconState DogBonusIconState { get; }
    public GearManagerIconState SkillTreeBonusIconState { get; }
    public GearManagerIconState AnimalBonusIconState { get; }

    /// <summary>
    /// The order here is the order in which a panel that walks the sequence adds its icons.
    /// </summary>
    public IEnumerable<GearManagerIconState> IconStates =>
        [WeaponBonusIconState, DogBonusIconState, SkillTreeBonusIconState, AnimalBonusIconState];

    private LocationState? Location => _locationManager.Ref.LocationStates.GetValueOrDefault(LocationId.Value);
    private DogState? Dog => GetDogState(LocationId.Value);
    private SkillsTreeState? SkillTree => _skillsManager.Ref.TryGetLocationSkillTree(LocationId.Value);
    private IEnumerable<PartsBasedWeaponInfo> Weapons => _weaponStorage.Ref.Storage.Values;

    // An animal without traits leaves nothing for the album to show.
    private WeaponSkillsTreeState? AnimalBonusTree
    {
        // Reading this has a side effect: without a tree it pops the lures album out of the window
        // stack. The constructor and UpdateState each read it once, and it should not be read
        // merely to test for a tree.
        get
        {
            if (_animalTraitsManager.Ref.GetAnimalTraitSkillTree(AnimalId.Value) is { } tree)
                return tree;
            _windowManager.Ref.PopInMiddle<LuresAlbumWindow>();
            return null;
        }
    }

    /// <summary>
    /// Moves the existing state to another animal or location. The ids are assigned first because
    /// Location, Dog, SkillTree and AnimalBonusTree look them up. Call it also to pick up new
    /// progress for the same ids, as the sums are not recomputed by themselves.
    /// </summary>
    public void UpdateState(string locationId, string animalId, string lureId)
    {
        (LocationId.Value, AnimalId.Value, LureId.Value) = (locationId, animalId, lureId);
        IsInteractable.Value = Location?.IsUnlocked.Value ?? false;
        DogBonusIconState.UpdateDogBonusValues(Dog, animalId);
        AnimalBonusIconState.UpdateAnimalBonusValues(AnimalBonusTree);
        SkillTreeBonusIconState.UpdateSkillTreeBonusValues(SkillTree, animalId);
        WeaponBonusIconState.UpdateWeaponBonusValues(Weapons, _weaponPartsManager.Ref, animalId);
    }

    /// <summary>A location's dog has the location's id.</summary>
    private DogState? GetDogState(string locationId) => _dogManager.Ref.Storage.GetOwnedDog(locationId);

    private void OpenWeapons()
    {
        // The weapon panel belongs to the album, so a click does nothing while another window is
        // current. The animal id must have a model, since its category chooses what to open.
        if (_windowManager.Ref.GetCurrentWindow() is LuresAlbumWindow album)
            album.OpenWeaponPanelOnCategory(AnimalModelUtility.GetModel(AnimalId.Value)!.Category);
    }

    private void OpenDog()
    {
        // The dog is looked up at the click, so one gained since the last update opens too;
        // without a dog nothing happens.
        if (Dog is { } dog)
            _windowManager.Ref.Push<DogMainWindow>().Setup(dog, AnimalId.Value);
    }

    private void OpenSkillTree() =>
        _windowManager.Ref.OpenSkillTreeWindow(LocationId.Value, AnimalModelUtility.GetModel(AnimalId.Value));

    private void OpenAnimalBonus()
    {
        if (_windowManager.Ref.GetCurrentWindow() is LuresAlbumWindow album)
            album.OpenAnimalPanel();
    }
}
