namespace Fellbrook.State;

/// <summary>The skill tree of a location, whose traits are bought with the location's token.</summary>
public sealed class SkillsTreeState : TraitTreeStateBase<SkillsTreeState, SkillTraitState>
{
    public SkillsTreeState(
        SkillTreeSettingsModel settings,
        LocationModel location,
        ISkillsInfoProvider? owned,
        SkillTreeTokenState token
    )
    {
        ContentModel = location;
        Token = token;
        TraitsStates =
        [
            .. location
                .Traits.OrderBy(trait => trait.Order)
                .Select(trait => new SkillTraitState(
                    this,
                    trait,
                    owned?.SkillTraitInfo.FirstOrDefault(info => info.Id == trait.Id),
                    settings
                )),
        ];
        Level = Field(TraitsStates.Count(trait => trait.AwardsStar && trait.Phase == TraitStatePhase.OWNED));

        var traitsById = TraitsStates.ToDictionary(trait => trait.Id);
        foreach (var trait in TraitsStates)
            trait.ResolveDependencies(traitsById);
        // After the dependencies, so that the badge counts the traits that a purchase has just opened.
        foreach (var trait in TraitsStates)
            trait.OnFieldValueChangedWithParent(trait.Phase, OnUpgradeStateChanged);
    }

    public LocationModel ContentModel { get; }
    public string LocationId => ContentModel.Id;

    /// <summary>The tree's stars.</summary>
    public UpdatableField<int> Level { get; }
    public SkillTreeTokenState Token { get; }
    public bool IsUpgradeAvailable => PurchasableTraits.Any();

    /// <summary>The factor by which the heart ring grows. The scope's zoom reads it at each frame that it moves.</summary>
    public float HeartIncreaseStat
    {
        get
        {
            for (var i = 0; i < TraitsStates.Count; i++)
                if (TraitsStates[i].Type == TraitType.ACCURACY)
                    return 1 + TraitsStates[i].CurrentValue.Value;
            return 1;
        }
    }

    public void CheckIfUpgradeAvailable() =>
        UpgradesAvailable.Amount = PurchasableTraits.Any(trait => trait.PurchaseCost <= Token.Amount) ? 1 : 0;

    private void OnUpgradeStateChanged(IUpdatableField<TraitStatePhase> phase, SkillTraitState trait)
    {
        if (phase is not { PreviousValue: TraitStatePhase.PURCHASEABLE, Value: TraitStatePhase.OWNED })
            return;
        if (trait.AwardsStar)
            Level.Value++;
        CheckIfUpgradeAvailable();
    }
}
