/*
 * Works out, for weapons, dog, skills and traits, the largest bonus possible, the bonus gained and
 * whether more can be had, and turns that into the state of an icon. The Get methods do the sums
 * and return a ProgressData. The public Create methods pass it to the private Create for a new
 * icon state, and the public Update methods push fresh numbers into an existing one. Nothing is
 * cached, so a caller must call an Update method again when the underlying data or the animal
 * changes.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>How much of each source of bonus the player has gained for an animal, and the icon states that show it.</summary>
public static class GearManagerExtensions
{
    public const string DogHeader = "gear_manager_dog";
    public const string SkillsHeader = "gear_manager_skills";
    public const string TraitsHeader = "gear_manager_traits";
    public const string WeaponHeader = "gear_manager_weapon";
    public static readonly AssetBundleEntryModel DogIcon = new("power_score/icons/dog", "Ikon-3D-dogs-256x256");
    public static readonly AssetBundleEntryModel SkillsIcon = new("power_score/icons/skills", "Ikon-3D-skills-256x256");
    public static readonly AssetBundleEntryModel TraitsIcon = new(
        "power_score/icons/animalbonus",
        "Ikon-3D-animalbonus-256x256"
    );
    public static readonly AssetBundleEntryModel WeaponIcon = new(
        "power_score/icons/weapon",
        "Ikon-3D-weapons-256x256"
    );

    /// <summary>
    /// Dog bonuses of this type count for whichever animal is asked about, even when their AnimalId
    /// names another.
    /// </summary>
    private const string CompetitiveBonus = "competitive";

    /// <summary>
    /// The maximum comes before the current value here, while GearManagerIconState.UpdateValues
    /// takes the current value first. Both are floats, so a swap would compile without warning.
    /// </summary>
    public readonly record struct ProgressData(float MaxBonus, float CurrentBonus, bool CanUpgrade);

    /// <summary>
    /// Takes the best single weapon of the animal's category for each figure, not a sum, since
    /// bonuses of different weapons do not add up here. With no matching weapon the result is 0, 0
    /// and false.
    /// </summary>
    public static ProgressData GetWeaponBonusProgress(
        IEnumerable<PartsBasedWeaponInfo> weapons,
        IWeaponPartsManager partsManager,
        string animalId
    )
    {
        // An unknown animal id gives a null category, which no weapon with a category matches.
        var category = AnimalModelUtility.GetModel(animalId)?.Category;
        var (max, current, reachable) = (0f, 0f, 0f);
        foreach (var weapon in weapons.Where(weapon => weapon.ContentModel.AnimalCategory == category))
        {
            max = Math.Max(max, weapon.GetMaxWeaponBonus());
            current = Math.Max(current, weapon.GetCurrentWeaponBonus());
            // The best affordable bonus may belong to a different weapon than the best current
            // one. With current bonuses of 30 and 10 and affordable ones of 30 and 25, reachable
            // is 30 and the arrow stays off; if the second could reach 35, it would come on.
            reachable = Math.Max(reachable, weapon.GetMaxAffordableBonus(partsManager));
        }
        return new(max, current, reachable > current);
    }

    /// <summary>
    /// Sums the dog's bonuses that apply to the animal. With maxima of 10 and 5 and gains of 10 and
    /// 2, the result is 15, 12 and true. A null dog has no bonuses, so it gives 0, 0 and false.
    /// </summary>
    public static ProgressData GetDogBonusProgress(DogState? dog, string animalId)
    {
        var (max, sum) = (0f, 0f);
        foreach (var bonus in dog?.ContentModel.Bonuses ?? [])
        {
            if (bonus.AnimalId != animalId && bonus.Type != CompetitiveBonus)
                continue;
            // A bonus without a maximum of its own has the dogs' default range.
            max += (float)DogContentModelExtensions.MaxValue(bonus);
            // The content model lists what the dog can have, and DogBonusInfo holds what it has
            // gained. A bonus with no slot of the same id still raises the maximum but adds
            // nothing to the sum.
            if (dog!.DogBonusInfo.FirstOrDefault(slot => slot.Id == bonus.Id) is { } slot)
                sum += slot.Value.Value;
        }
        return new(max, sum, max - sum > 0);
    }

    /// <summary>
    /// Adds up the traits that affect this animal's score. A missing tree or an unknown animal
    /// leaves both sums at 0, so no upgrade is offered. CanUpgrade says only that something is left
    /// to gain, not that the player can afford it.
    /// </summary>
    public static ProgressData GetSkillTreeBonusProgress(SkillsTreeState? tree, string animalId)
    {
        var (max, sum) = (0f, 0f);
        if (AnimalModelUtility.GetModel(animalId) is { } animal)
            foreach (var trait in tree?.TraitsStates.Where(trait => trait.DoesAffectAnimalScore(animal)) ?? [])
                (max, sum) = (max + trait.MaxValue, sum + trait.CurrentValue.Value);
        return new(max, sum, max - sum > 0);
    }

    /// <summary>
    /// Counts the tree's traits without a filter, so the caller must pass the tree of the right
    /// animal.
    /// </summary>
    public static ProgressData GetAnimalBonusProgress(WeaponSkillsTreeState? tree)
    {
        var (max, sum) = (0f, 0f);
        foreach (var trait in tree?.TraitsStates ?? [])
            (max, sum) = (max + trait.MaxValue, sum + trait.CurrentValue.Value);
        return new(max, sum, tree is not null && max - sum > 0);
    }

    public static GearManagerIconState CreateWeaponBonusIconState(
        IEnumerable<PartsBasedWeaponInfo> weapons,
        IWeaponPartsManager partsManager,
        string animalId,
        Action onClicked,
        UpdatableField<bool> isInteractable
    ) =>
        Create(
            GetWeaponBonusProgress(weapons, partsManager, animalId),
            WeaponHeader,
            WeaponIcon,
            onClicked,
            isInteractable,
            FeatureType.LURES
        );

    public static GearManagerIconState CreateDogBonusIconState(
        DogState? dog,
        string animalId,
        Action onClicked,
        UpdatableField<bool> isInteractable
    ) => Create(GetDogBonusProgress(dog, animalId), DogHeader, DogIcon, onClicked, isInteractable, FeatureType.DOG);

    public static GearManagerIconState CreateSkillTreeBonusIconState(
        SkillsTreeState? tree,
        string animalId,
        Action onClicked,
        UpdatableField<bool> isInteractable
    ) =>
        Create(
            GetSkillTreeBonusProgress(tree, animalId),
            SkillsHeader,
            SkillsIcon,
            onClicked,
            isInteractable,
            FeatureType.SKILL_TREE
        );

    public static GearManagerIconState CreateAnimalBonusIconState(
        WeaponSkillsTreeState? tree,
        Action onClicked,
        UpdatableField<bool> isInteractable
    ) => Create(GetAnimalBonusProgress(tree), TraitsHeader, TraitsIcon, onClicked, isInteractable, FeatureType.LURES);

    public static void UpdateWeaponBonusValues(
        this GearManagerIconState state,
        IEnumerable<PartsBasedWeaponInfo> weapons,
        IWeaponPartsManager partsManager,
        string animalId
    ) => state.UpdateValues(GetWeaponBonusProgress(weapons, partsManager, animalId));

    public static void UpdateDogBonusValues(this GearManagerIconState state, DogState? dog, string animalId) =>
        state.UpdateValues(GetDogBonusProgress(dog, animalId));

    public static void UpdateSkillTreeBonusValues(
        this GearManagerIconState state,
        SkillsTreeState? tree,
        string animalId
    ) => state.UpdateValues(GetSkillTreeBonusProgress(tree, animalId));

    public static void UpdateAnimalBonusValues(this GearManagerIconState state, WeaponSkillsTreeState? tree) =>
        state.UpdateValues(GetAnimalBonusProgress(tree));

    /// <summary>
    /// The one-argument call from the Update methods lands here, as the state's own UpdateValues
    /// takes three. The call below has three arguments and so reaches that instance method, not
    /// this one again.
    /// </summary>
    private static void UpdateValues(this GearManagerIconState state, ProgressData progress) =>
        state.UpdateValues(progress.CurrentBonus, progress.MaxBonus, progress.CanUpgrade);

    private static GearManagerIconState Create(
        ProgressData progress,
        string header,
        AssetBundleEntryModel icon,
        Action onClicked,
        UpdatableField<bool> isInteractable,
        FeatureType feature
    )
    {
        var state = new GearManagerIconState(header, icon, onClicked, isInteractable, feature);
        state.ProgressBarState.UpdateValues(progress.CurrentBonus, 0, progress.MaxBonus, completed: false);
        state.CanUpgrade.Value = progress.CanUpgrade;
        return state;
    }
}
