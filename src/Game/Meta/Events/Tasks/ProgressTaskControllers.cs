/*
 * Opens the screen where a progress task is done: the arsenal, the lures album, a skill tree, an
 * animal's gun traits or a dog's bonus draw. GetTaskButtonAction supplies the press, while
 * GetMainIcon, GetMainText and GetSecondaryText supply the row's picture and texts, with null
 * where the task names nothing to show. Two abstract bases hold the navigation and the trait
 * lookup for skill trees and animal bonuses; their Get and Value classes add icon and text, and
 * their Roll classes add only a model type. The lure and dog controllers resolve their animal in
 * one helper, so that the row and the press agree.
 */
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Events;

/// <summary>A weapon to upgrade: the arsenal on the task's gun, or on none.</summary>
public sealed class WeaponUpgradeEventTaskController : EventTaskController<WeaponUpgradeTaskModel>
{
    private DIInstance<IWeaponViewProvider> _weaponViewProvider;

    public override Action GetTaskButtonAction(WeaponUpgradeTaskModel task, IDuelEventData? duelEventData)
    {
        // The gun's state is looked up when the action is requested, and only its WeaponInfoId is
        // read on the press. A blank GunId, or a gun without a state, opens the arsenal with null.
        var weapon = string.IsNullOrWhiteSpace(task.GunId) ? null : WeaponStateUtility.GetState(task.GunId);
        return () => _weaponViewProvider.Ref.OpenArsenal(weapon?.WeaponInfoId);
    }

    public override Sprite GetTaskButtonSprite(WeaponUpgradeTaskModel task) => Icons.Rifle;
}

/// <summary>Weapons to gather at a level and bonus: the arsenal on the task's weapon, shown with its name.</summary>
public sealed class WeaponBackpackEventTaskController : EventTaskController<WeaponBackpackTaskModel>
{
    public const string BonusLockit = "requirements_weapon_bonus_value";

    private DIInstance<IWeaponStorage> _weaponStorage;
    private DIInstance<IWeaponViewProvider> _weaponViewProvider;

    /// <summary>
    /// The id is passed on unchecked, so a task without a weapon hands the arsenal its null or
    /// empty value.
    /// </summary>
    public override Action GetTaskButtonAction(WeaponBackpackTaskModel task, IDuelEventData? duelEventData) =>
        () => _weaponViewProvider.Ref.OpenArsenal(task.WeaponId);

    public override Sprite GetTaskButtonSprite(WeaponBackpackTaskModel task) => Icons.Rifle;

    /// <summary>
    /// A weapon that the storage lacks gives null, the same as a task that names none.
    /// </summary>
    public override string? GetMainText(WeaponBackpackTaskModel task) =>
        string.IsNullOrEmpty(task.WeaponId)
            ? null
            : _weaponStorage.Ref.Storage.GetValueOrDefault(task.WeaponId)?.TitleId;

    public override string GetSecondaryText(WeaponBackpackTaskModel task) => BonusLockit;
}

/// <summary>
/// A lure to bring to a level: the album on its animal, unless the lure cannot get there from its cards and the animal
/// is sold in offers, when the server is asked for an offer instead.
/// </summary>
public sealed class LureBackpackEventTaskController : EventTaskController<LureBackpackTaskModel>
{
    public const string LockitName = "requirements_lure_level_value";

    private DIInstance<IAdHocOfferProvider> _adHocOfferProvider;
    private Service<ILuresStorage> _luresStorage;

    /// <summary>
    /// The press does not wait for GoAsync; its task is discarded because an Action cannot be
    /// awaited.
    /// </summary>
    public override Action GetTaskButtonAction(LureBackpackTaskModel task, IDuelEventData? duelEventData) =>
        () => _ = GoAsync(task);

    public override Sprite GetTaskButtonSprite(LureBackpackTaskModel task) => Icons.Cards;

    public override AssetBundleEntryModel? GetMainIcon(LureBackpackTaskModel task) => Animal(task)?.FullIcon;

    public override string? GetMainText(LureBackpackTaskModel task) => Animal(task)?.Name;

    public override string GetSecondaryText(LureBackpackTaskModel task) => LockitName;

    /// <summary>
    /// Chooses between the offer and the album. The two exclude each other: once an offer has been
    /// requested, the album is not opened.
    /// </summary>
    private async Task GoAsync(LureBackpackTaskModel task)
    {
        var animal = Animal(task);
        // All four conditions must hold for an offer, and they are tested in order because the
        // later ones need the animal and then the lure. With a task level of 10, a lure that can
        // be upgraded to 10 leads to the album, and so does an animal whose lure is missing from
        // the storage.
        if (
            animal is not null
            && _adHocOfferProvider.Ref.CheckIfCanShowOffer(animal.Content)
            && _luresStorage.Ref.Lures.GetValueOrDefault(animal.Id) is { } lure
            && !lure.CanUpgradeToSpecificLevel(task.Level)
        )
        {
            // The source type and the task's id tell the server what the offer is requested for.
            await _adHocOfferProvider.Ref.SendAdHocOfferRequest(
                AdhocOffersRequest.Types.SourceType.TaskLureBackpack,
                task.Id
            );
            return;
        }
        // The animal may be null here, for a task with an empty or unknown id; the album is then
        // opened without one.
        WindowManager.Push<LuresAlbumWindow>().Setup(animal, null, LuresAlbumWindow.Tab.Lures);
    }

    /// <summary>
    /// Looked up afresh on each call, by the row's icon and text as well as by the press; an id
    /// that the storage lacks gives null.
    /// </summary>
    private AnimalState? Animal(LureBackpackTaskModel task) =>
        string.IsNullOrEmpty(task.AnimalId) ? null : AnimalStorage.AnimalModels.GetValueOrDefault(task.AnimalId);
}

/// <summary>A trait of a location's skill tree: that tree, or the current location's when the task names none.</summary>
public abstract class SkillTreeTaskController<T> : EventTaskController<T>
    where T : SkillTreeTaskModel
{
    private ManagerInstance<ContentManager> _contentManager;

    /// <summary>
    /// An empty location is decided when the action is requested, but which location is current is
    /// settled only when OpenCurrentSkillTreeWindow runs on the press.
    /// </summary>
    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        string.IsNullOrEmpty(task.LocationId)
            ? WindowManager.OpenCurrentSkillTreeWindow
            : () => WindowManager.OpenSkillTreeWindow(task.LocationId);

    public override Sprite GetTaskButtonSprite(T task) => Icons.Skills;

    /// <summary>The icon of the task's trait in its location's tree; none when the tree lacks it.</summary>
    protected AssetBundleEntryModel? TraitIcon(T task) =>
        string.IsNullOrEmpty(task.LocationId)
            ? null
            : _contentManager
                .Ref.Content.Locations[task.LocationId]
                .Traits.FirstOrDefault(trait => trait.Id == task.TraitId)
                ?.Icon;
}

public sealed class SkillTreeTraitGetEventTaskController : SkillTreeTaskController<SkillTreeTraitGetTaskModel>
{
    public const string TraitName = "{skillTrait}";

    /// <summary>
    /// TraitIcon gives null for an empty location or a missing trait, but it indexes the content's
    /// locations directly, so a location id that is set has to exist there.
    /// </summary>
    public override AssetBundleEntryModel? GetMainIcon(SkillTreeTraitGetTaskModel task) => TraitIcon(task);

    /// <summary>
    /// The same text is returned for every task; the trait's own name is not looked up here.
    /// </summary>
    public override string GetMainText(SkillTreeTraitGetTaskModel task) => TraitName;
}

/// <summary>
/// Adds nothing to the base, so the row has the skill tree button but no trait icon or text from
/// this class.
/// </summary>
public sealed class SkillTreeTraitRollEventTaskController : SkillTreeTaskController<SkillTreeTraitRollTaskModel>;

public sealed class SkillTreeTraitValueEventTaskController : SkillTreeTaskController<SkillTreeTraitValueTaskModel>
{
    public const string TraitName = "task_skill_tree_trait_name";
    public const string SkillTreeValueText = "task_skill_tree_value";

    public override AssetBundleEntryModel? GetMainIcon(SkillTreeTraitValueTaskModel task) => TraitIcon(task);

    public override string GetMainText(SkillTreeTraitValueTaskModel task) => TraitName;

    /// <summary>
    /// Only the key is returned, without the task's value; whoever displays the text has to fill
    /// that in.
    /// </summary>
    public override string GetSecondaryText(SkillTreeTraitValueTaskModel task) => SkillTreeValueText;
}

/// <summary>A gun trait for an animal: that animal's traits view, shown with the trait when the task names one.</summary>
public abstract class AnimalBonusBaseTaskController<T> : EventTaskController<T>
    where T : AnimalBonusTaskModel
{
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;
    private ManagerInstance<ContentManager> _contentManager;

    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        GetWeaponTraitTaskButtonAction(task);

    public override Sprite GetTaskButtonSprite(T task) => Icons.Rifle;

    /// <summary>
    /// The model is looked up on the press, and an animal without one leaves the button with no
    /// effect.
    /// </summary>
    public Action GetWeaponTraitTaskButtonAction(T task) =>
        () =>
        {
            if (AnimalModelUtility.GetModel(task.AnimalId) is { } animal)
                _animalTraitsManager.Ref.OpenAnimalTraitsView(animal);
        };

    /// <summary>
    /// Finds the bonus in two steps, first the gun's traits for the task's animal, then the one
    /// whose id is GunTraitId. Null means that the task names no trait or gun, or that the gun has
    /// no such trait for that animal.
    /// </summary>
    protected AnimalBonusModel? Trait(T task)
    {
        if (string.IsNullOrWhiteSpace(task.GunTraitId) || string.IsNullOrEmpty(task.GunId))
            return null;
        // The gun is indexed directly, so a GunId that is set must exist in the content; only the
        // animal and trait lookups below tolerate a miss.
        var gun = _contentManager.Ref.Content.Guns[task.GunId];
        // A null AnimalId is replaced because a dictionary lookup does not accept a null key.
        return gun.Traits.GetValueOrDefault(task.AnimalId ?? "")?.FirstOrDefault(trait => trait.Id == task.GunTraitId);
    }
}

public sealed class AnimalBonusGetEventTaskController : AnimalBonusBaseTaskController<AnimalBonusGetTaskModel>
{
    public override AssetBundleEntryModel? GetMainIcon(AnimalBonusGetTaskModel task) => Trait(task)?.Icon;

    public override string? GetMainText(AnimalBonusGetTaskModel task) => Trait(task)?.NameId;
}

/// <summary>
/// Inherits the traits view button and leaves icon and texts to the base, unlike the Get and Value
/// classes beside it.
/// </summary>
public sealed class AnimalBonusRollEventTaskController : AnimalBonusBaseTaskController<AnimalBonusRollTaskModel>;

public sealed class AnimalBonusValueEventTaskController : AnimalBonusBaseTaskController<AnimalBonusValueTaskModel>
{
    public const string AnimalBonusValueText = "task_animal_bonus_value";

    public override AssetBundleEntryModel? GetMainIcon(AnimalBonusValueTaskModel task) => Trait(task)?.Icon;

    public override string? GetMainText(AnimalBonusValueTaskModel task) => Trait(task)?.NameId;

    public override string GetSecondaryText(AnimalBonusValueTaskModel task) => AnimalBonusValueText;
}

/// <summary>A dog's bonus to draw: the draw of the dog of the task's animal or location, or of the current dog.</summary>
public sealed class DogBonusDrawEventTaskController : EventTaskController<DogBonusDrawTaskModel>
{
    public const string DogBonusValueText = "task_dog_value";

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<DogManager> _dogManager;

    public override Action GetTaskButtonAction(DogBonusDrawTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            // Dog already falls back to the current dog, so null here means that there is not even
            // one of those, and the press does nothing.
            if (Dog(task) is { } dog)
                WindowManager.Push<DogBonusDrawWindow>().Setup(dog);
        };

    public override Sprite GetTaskButtonSprite(DogBonusDrawTaskModel task) => Icons.Paw;

    public override AssetBundleEntryModel? GetMainIcon(DogBonusDrawTaskModel task) => Animal(task)?.IconAnimal;

    public override string? GetMainText(DogBonusDrawTaskModel task) => Animal(task)?.TitleId;

    /// <summary>
    /// A value of 0 counts as no required value and hides the text; any other value shows it.
    /// </summary>
    public override string? GetSecondaryText(DogBonusDrawTaskModel task) => task.Value != 0 ? DogBonusValueText : null;

    /// <summary>The dog that the task asks for; a location without a dog of its own falls back to the current one.</summary>
    public DogState? Dog(DogBonusDrawTaskModel task)
    {
        var storage = _dogManager.Ref.Storage;
        // The animal's location goes before the task's own. An animal living in "x" with a task
        // location of "y" gives "x"; "y" is used only when there is no animal or the animal has no
        // location.
        var locationId = Animal(task)?.LocationId ?? (string.IsNullOrWhiteSpace(task.Location) ? null : task.Location);
        // Only an owned dog of that location matches, so a location whose dog is not owned yet
        // also ends with the current dog.
        return locationId is null
            ? storage.GetCurrentDog()
            : storage.Registry.Values.FirstOrDefault(dog => dog.IsOwned && dog.Location.Id == locationId)
                ?? storage.GetCurrentDog();
    }

    /// <summary>
    /// A blank animal gives null, but one that is set is indexed directly and so must exist in the
    /// content.
    /// </summary>
    private AnimalModel? Animal(DogBonusDrawTaskModel task) =>
        string.IsNullOrWhiteSpace(task.Animal) ? null : _contentManager.Ref.Content.Animals[task.Animal];
}
