/*
 * Orders the traits by required level and treats that order as the chain.
 * ResolveSkillsAvailability sets the phases from the gun's level, and each phase change recounts
 * the badge through the subscription made in the constructor. A purchase by itself updates only
 * the badge; the next link opens when ResolveSkillsAvailability is called again. GetSkillsStatus
 * reads progress from the same order.
 */
namespace Fellbrook.State;

/// <summary>A gun's traits for one animal: a chain that opens link by link as the gun's level rises.</summary>
public sealed class WeaponSkillsTreeState : TraitTreeStateBase<WeaponSkillsTreeState, WeaponTraitState>
{
    public WeaponSkillsTreeState(
        AnimalState? animalState,
        IEnumerable<AnimalBonusModel> traits,
        GunSkillTraitSet? acquired
    )
    {
        AnimalState = animalState;
        TraitsStates =
        [
            .. traits
                .OrderBy(trait => trait.RequiredLevel)
                .Select(trait => new WeaponTraitState(
                    this,
                    trait,
                    acquired?.Traits.FirstOrDefault(info => info.Id == trait.Id)
                )),
        ];
        foreach (var trait in TraitsStates)
            trait.Phase.OnValueChanged.Subscribe(CheckIfUpgradeAvailable);
    }

    public AnimalState? AnimalState { get; }

    /// <summary>Opens the traits that the level allows. Those behind one that is not owned wait for it.</summary>
    public void ResolveSkillsAvailability(int weaponLevel)
    {
        var blocked = false;
        foreach (var trait in TraitsStates)
        {
            var owned = trait.Phase == TraitStatePhase.OWNED;
            // Take required levels 1, 3 and 5 with only the first trait owned. At gun level 3 the
            // second becomes PURCHASEABLE and the third keeps its phase; at level 5 the third
            // becomes LOCKED_BY_DEPENDENCIES.
            if (!owned && weaponLevel >= trait.ContentModel.RequiredLevel)
                trait.Phase.Value = blocked ? TraitStatePhase.LOCKED_BY_DEPENDENCIES : TraitStatePhase.PURCHASEABLE;
            // Set even when the level was too low, so that the next link always sees whether its
            // direct predecessor is owned.
            blocked = !owned;
        }
    }

    public void GetSkillsStatus(out int unlockedCount, out WeaponTraitState? nextLockedTrait)
    {
        // Counts owned traits up to the first gap. That count is also the index of the first trait
        // not owned; when all are owned it lies past the end, and nextLockedTrait becomes null.
        unlockedCount = TraitsStates.TakeWhile(trait => trait.Phase == TraitStatePhase.OWNED).Count();
        nextLockedTrait = TraitsStates.ElementAtOrDefault(unlockedCount);
    }

    public void CheckIfUpgradeAvailable() => UpgradesAvailable.Amount = PurchasableTraits.Count();
}

/// <summary>One link of a gun's chain of traits.</summary>
public sealed class WeaponTraitState(
    WeaponSkillsTreeState tree,
    AnimalBonusModel contentModel,
    IWeaponSkillTraitInfo? info
) : TraitState<WeaponTraitState, AnimalBonusModel, WeaponSkillsTreeState>(tree, contentModel, info)
{
    public override float MaxValue => (float)ContentModel.MaxValue;
    public override float MinValue => (float)ContentModel.MinValue;
    public override SelectablePriceModel RerollPrices => new() { BasePrice = ContentModel.RerollPrice };
    public override SelectablePriceModel MultipleRerollPrices => new() { BasePrice = ContentModel.RerollBulkPrice };
}
