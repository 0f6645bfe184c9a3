/*
 * Condenses the bonuses into a few lines that all share one group of the panel. Setup adds a sum
 * for the weapon, the dog and the skills, then the buffs below them, and notes whether any sum
 * produced a line. OnBuffsReduced uses that note to keep the group on when no buff is active.
 */
namespace Fellbrook.Hunt;

/// <summary>The short bonus panel: one sum each for the weapon, the dog and the skills, and the buffs.</summary>
public sealed class SimpleBuffHUD(BonusPanelView view) : BaseBuffHUD(view)
{
    private const string BuffTitleLockit = "minigame.simplifiedbuffs.title";
    private static readonly AssetBundleEntryModel WeaponBonusIcon = KitAssets.Entry("rifle");
    private static readonly AssetBundleEntryModel SkillTreeBonusIcon = KitAssets.Entry("skill_point");
    private static readonly TraitType[] WeightTraitTypes =
    [
        TraitType.ANIMAL_WEIGHT,
        TraitType.ANIMAL_RARITY_WEIGHT,
        TraitType.ANIMAL_SPECIFIC_WEIGHT,
        TraitType.IMPROVED_WEIGHT_BUFF,
    ];

    private bool _shouldShowContainer;

    private SceneObject Lines => View.SkillTreeTraitsContainer;

    public override void Setup()
    {
        View.TraitsContainerTitle.Id = BuffTitleLockit;
        // |= always evaluates its right side, so each sum gets its chance at a line; || would skip
        // the later ones after a success.
        _shouldShowContainer |= TryAddBuffDisplay(GetWeightRelatedBonus(WeaponTraits), WeaponBonusIcon, Lines);
        _shouldShowContainer |= TryAddBuffDisplay(
            DogBonuses.Sum(bonus => bonus.Value.Value),
            DogGenericBonusIcon,
            Lines
        );
        _shouldShowContainer |= TryAddBuffDisplay(GetWeightRelatedBonus(SkillTraits), SkillTreeBonusIcon, Lines);
        SetupSortedBuffs(Lines);
    }

    public override void OnBuffsReduced(IReadOnlyList<BuffState> activeBuffs, bool showIndicator)
    {
        // With no active buff and no sum the whole group goes off and nothing is announced.
        var hasLines = activeBuffs.Count > 0 || _shouldShowContainer;
        Lines.SetActive(hasLines);
        if (!hasLines)
            return;
        ShowEquippedBuffs();
        if (showIndicator)
            ShowIndicator();
    }

    /// <summary>
    /// Only the weight types count: an ANIMAL_WEIGHT trait of 0.05 beside a trait of 0.1 of an
    /// unlisted type gives 0.05. No match gives 0.
    /// </summary>
    private static float GetWeightRelatedBonus(IEnumerable<ITraitState> traits) =>
        traits.Where(trait => WeightTraitTypes.Contains(trait.Type)).Sum(trait => trait.CurrentValue.Value);
}
