namespace Fellbrook.Meta.Buildings;

/// <summary>Whether a trait can be researched yet.</summary>
public enum ResearchTraitPhase
{
    /// <summary>Some parent trait is still at level 0.</summary>
    Locked = 0,
    Unlocked = 1,
}

/// <summary>Labs and their research, which the client alone keeps.</summary>
public interface IBuildingsResearchManager : IManager
{
    /// <summary>After a lab is built or a research starts or finishes.</summary>
    event Action? Changed;

    ResearchBuildingPlayerData Lab(string labId);

    int TraitLevel(string labId, string traitId);

    ResearchTraitPhase Phase(string labId, ResearchTreeTraitModel trait);

    bool IsResearching(string labId, string traitId);

    bool IsTreeUnlocked(ResearchBuildingModel lab, ResearchTreeModel tree);

    void UnlockNewTree(string treeId, string labId);

    void BuildLab(BuildingState lab);

    bool TryToUpgradeTrait(string labId, ResearchTreeTraitModel trait);
}

/// <summary>
/// Builds labs and researches their traits on the client alone, against the server's clock: nothing is sent, nothing is
/// paid. One research runs at a time in a lab; a finished trait unlocks the traits that it leads to, and may open another
/// of the lab's trees.
/// </summary>
[InFirstScene]
public sealed class BuildingsResearchManager : SceneBehaviourManager, IBuildingsResearchManager
{
    private ManagerInstance<TimeRepository> _time;

    [Transient]
    private readonly Dictionary<string, ResearchBuildingPlayerData> _labs = [];

    /// <summary>After a lab is built or a research starts or finishes.</summary>
    public event Action? Changed;

    public ResearchBuildingPlayerData Lab(string labId) =>
        _labs.TryGetValue(labId, out var lab) ? lab : _labs[labId] = ResearchBuildingPlayerData.Load(labId);

    public int TraitLevel(string labId, string traitId) => Lab(labId).TraitLevels.GetValueOrDefault(traitId);

    public ResearchTraitPhase Phase(string labId, ResearchTreeTraitModel trait) =>
        trait.UnlockedBy.All(parent => TraitLevel(labId, parent.TraitId) > 0)
            ? ResearchTraitPhase.Unlocked
            : ResearchTraitPhase.Locked;

    public bool IsResearching(string labId, string traitId) => Lab(labId).Researching == traitId;

    /// <summary>The lab's first tree is open from the start; the others once a trait opens them.</summary>
    public bool IsTreeUnlocked(ResearchBuildingModel lab, ResearchTreeModel tree) =>
        lab.Trees.FirstOrDefault() == tree || Lab(lab.Id).UnlockedTrees.Contains(tree.Id);

    /// <summary>Opens a tree of the lab; a tree that the lab does not have, or that is open, changes nothing.</summary>
    public void UnlockNewTree(string treeId, string labId)
    {
        if (
            ContentModel.Current.Buildings.GetValueOrDefault(labId)?.Building is not ResearchBuildingModel model
            || model.Trees.All(tree => tree.Id != treeId)
            || !Lab(labId).UnlockedTrees.Add(treeId)
        )
            return;
        Lab(labId).Save(labId);
        Changed?.Invoke();
    }

    /// <summary>Builds a lab at once and for nothing; its requirements are the caller's to check.</summary>
    public void BuildLab(BuildingState lab)
    {
        var data = Lab(lab.Id);
        data.Level = Math.Min(lab.Model.Levels.Count, data.Level + 1);
        data.Save(lab.Id);
        lab.LevelNumber.Value = data.Level;
        Changed?.Invoke();
    }

    /// <summary>Starts the trait's next level, when the lab stands, the trait is open and no other research runs.</summary>
    public bool TryToUpgradeTrait(string labId, ResearchTreeTraitModel trait)
    {
        var data = Lab(labId);
        var next = trait.Levels.ElementAtOrDefault(TraitLevel(labId, trait.Id));
        if (
            data.Level == 0
            || next is null
            || data.Researching.Length > 0
            || Phase(labId, trait) == ResearchTraitPhase.Locked
        )
            return false;
        data.Researching = trait.Id;
        data.ResearchEndsAt = _time.Ref.PredictServerDateTime().AddSeconds(next.SecondsToBuild);
        data.Save(labId);
        Changed?.Invoke();
        return true;
    }

    protected override void OnUpdate()
    {
        if (!_time.Ref.IsInitialized)
            return;
        var now = _time.Ref.PredictServerDateTime();
        foreach (var (labId, data) in _labs)
            if (data.Researching.Length > 0 && data.ResearchEndsAt <= now)
            {
                // The listeners may read other labs, so the walk ends here; another finished lab waits a frame.
                OnUpgradeFinished(labId, data);
                return;
            }
    }

    private void OnUpgradeFinished(string labId, ResearchBuildingPlayerData data)
    {
        var traitId = data.Researching;
        data.TraitLevels[traitId] = data.TraitLevels.GetValueOrDefault(traitId) + 1;
        data.Researching = "";
        data.Save(labId);
        // Each level of a trait that opens a tree opens it again, which changes nothing once it is open.
        if (
            FindTrait(labId, traitId)?.Levels.FirstOrDefault()?.TraitDefinition
            is NewTreeUnlockResearchTraitModel unlock
        )
            UnlockNewTree(unlock.NewTreeId, labId);
        Changed?.Invoke();
    }

    private static ResearchTreeTraitModel? FindTrait(string labId, string traitId) =>
        (ContentModel.Current.Buildings.GetValueOrDefault(labId)?.Building as ResearchBuildingModel)
            ?.Trees.SelectMany(tree => tree.Traits)
            .FirstOrDefault(trait => trait.Id == traitId);
}
