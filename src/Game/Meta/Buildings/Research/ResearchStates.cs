namespace Fellbrook.Meta.Buildings;

/// <summary>Whether a trait can be researched yet.</summary>
public enum ResearchTraitPhase
{
    /// <summary>Some parent trait is still at level 0.</summary>
    Locked = 0,

    /// <summary>Every parent has a level, or the trait has none.</summary>
    Unlocked = 1,
}

/// <summary>A research lab: a building of its own, and the trees of traits researched in it.</summary>
public sealed class ResearchBuildingState : BuildingState
{
    public ResearchBuildingState(ResearchBuildingPlayerData? playerData, ResearchBuildingModel model, int index)
        : base(model, playerData?.CommonData, index)
    {
        for (var i = 0; i < model.Trees.Count; i++)
        {
            var tree = model.Trees[i];
            TreeStates[tree.Id] = new(tree, playerData?.TreesMap.GetValueOrDefault(tree.Id), model.Id, isMain: i == 0);
        }
    }

    /// <summary>In the content's order: the first is the main tree.</summary>
    public OrderedDictionary<string, ResearchTreeState> TreeStates { get; } = [];

    public ResearchTreeState? MainTree => TreeStates.Count > 0 ? TreeStates.GetAt(0).Value : null;

    public override void SetRequirementDependantState()
    {
        foreach (var tree in TreeStates.Values)
            tree.SetRequirementDependantState();
        base.SetRequirementDependantState();
    }
}

/// <summary>One tree of a lab: its traits, and whether it is open.</summary>
public sealed class ResearchTreeState : UpdatableState<ResearchTreeState>
{
    private readonly ResearchTreeModel _model;
    private readonly List<ResearchTraitState> _traitsStates = [];

    public ResearchTreeState(ResearchTreeModel model, ResearchTreePlayerState? playerState, string labId, bool isMain)
    {
        ParentBuildingId = labId;
        _model = model;
        IsUnlocked = Field(playerState is not null || isMain);
        foreach (var trait in model.Traits)
        {
            var progress = playerState?.TraitsMap.GetValueOrDefault(trait.Id)?.ProgressData;
            _traitsStates.Add(
                new(this, trait, playerState?.TraitsMap.GetValueOrDefault(trait.Id), (progress?.CurrentLevel ?? 0) - 1)
            );
        }
        var map = _traitsStates.ToDictionary(trait => trait.Id);
        foreach (var trait in _traitsStates)
            trait.ResolveDependencies(map);
        foreach (var trait in _traitsStates)
            trait.SetTraitPhase(map);
    }

    public ResearchTreeModel Model => _model;
    public string Id => _model.Id;
    public IReadOnlyList<ResearchTraitState> TraitsStates => _traitsStates;
    public string ParentBuildingId { get; }
    public UpdatableField<bool> IsUnlocked { get; }
    public string NameKey => "research_lab_tree_" + _model.Id + "_name_key";
    public string IconPath => "Research/Trees/" + _model.TreeIcon?.AssetName;

    public void SetRequirementDependantState()
    {
        foreach (var trait in _traitsStates)
            trait.SetRequirementDependantState();
    }
}

/// <summary>One trait of a research tree, researched level by level like a small building of its own.</summary>
public sealed class ResearchTraitState : BuildingsUpgradableState<ResearchTreeTraitLevelModel>
{
    private ManagerInstance<IBuildingsResearchManager> _researchManager;
    private Dictionary<string, ResearchTraitState> _traitsMap = [];

    public ResearchTraitState(
        ResearchTreeState tree,
        ResearchTreeTraitModel model,
        ResearchTreeTraitPlayerState? playerData,
        int currentLevelIndex
    )
        : base(model.Levels, playerData?.ProgressData, currentLevelIndex)
    {
        TreeState = tree;
        ContentModel = model;
        TraitPhase = Field(ResearchTraitPhase.Locked);
    }

    public ResearchTreeTraitModel ContentModel { get; }
    public ResearchTreeState TreeState { get; }
    public UpdatableField<ResearchTraitPhase> TraitPhase { get; }
    public List<DependencyInfo> Parents { get; } = [];
    public List<DependencyInfo>? Children { get; private set; }

    public override string Id => ContentModel.Id;
    public string ParentBuildingId => TreeState.ParentBuildingId;
    public string NameKey => "research_building_trait_" + Id + "_name_key";
    public string DescriptionKey => "research_building_trait_" + Id + "_description_key";
    public float TreePositionX => (float)ContentModel.PosX;
    public float TreePositionY => (float)ContentModel.PosY;

    public void ResolveDependencies(IReadOnlyDictionary<string, ResearchTraitState> traits)
    {
        foreach (var link in ContentModel.UnlockedBy)
        {
            if (!traits.TryGetValue(link.TraitId, out var parent))
                continue;
            var dependency = new DependencyInfo(
                parent,
                new((float)link.BeginPosX, (float)link.BeginPosY),
                this,
                new((float)link.EndPosX, (float)link.EndPosY)
            );
            (parent.Children ??= []).Add(dependency);
            Parents.Add(dependency);
        }
    }

    public void SetTraitPhase(Dictionary<string, ResearchTraitState>? traits)
    {
        if (traits is not null)
            _traitsMap = traits;
        TraitPhase.Value = CalculateTraitPhase();
    }

    /// <summary>Locked while some parent is at level 0, whether or not its research is running.</summary>
    public ResearchTraitPhase CalculateTraitPhase()
    {
        foreach (var link in ContentModel.UnlockedBy)
            if (_traitsMap.GetValueOrDefault(link.TraitId) is { LevelNumber.Value: 0 })
                return ResearchTraitPhase.Locked;
        return ResearchTraitPhase.Unlocked;
    }

    public void AdjustStateBasedOnTraitPhase()
    {
        var unlocked = TraitPhase.Value == ResearchTraitPhase.Unlocked;
        AvailableToBuy.Value = AvailableToBuy.Value && unlocked;
        AvailableToUpgrade.Value = AvailableToUpgrade.Value && LevelNumber.Value > 0 && unlocked;
        LockedForPurchase.Value = LockedForPurchase.Value || !unlocked;
    }

    public override void SetRequirementDependantState()
    {
        base.SetRequirementDependantState();
        AdjustStateBasedOnTraitPhase();
    }

    public override void CheckRequirementsForNextLevel()
    {
        SetTraitPhase(null);
        base.CheckRequirementsForNextLevel();
        AdjustStateBasedOnTraitPhase();
    }

    /// <summary>Each finished level of a trait that opens a tree opens it, which changes nothing once it is open.</summary>
    public override void OnUpgradeFinish()
    {
        base.OnUpgradeFinish();
        if (ContentModel.Levels.FirstOrDefault()?.TraitDefinition is NewTreeUnlockResearchTraitModel unlock)
            _researchManager.Ref.UnlockNewTree(unlock.NewTreeId, ParentBuildingId);
    }

    /// <summary>The current value and the bonus that the trait's details show; the traits' effects are not shown yet.</summary>
    public (string Current, string Bonus) GetPowerData() => ("", "");

    public string GetLevelPower(ResearchTraitModel definition) => "";

    /// <summary>A parent-child link, shared by the child's parents and the parent's children.</summary>
    public sealed record DependencyInfo(
        ResearchTraitState from,
        Vector2 fromPosition,
        ResearchTraitState to,
        Vector2 toPosition
    );
}
