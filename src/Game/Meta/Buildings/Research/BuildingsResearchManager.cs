namespace Fellbrook.Meta.Buildings;

/// <summary>Whether a trait can be researched yet.</summary>
public enum ResearchTraitPhase
{
    /// <summary>Some parent trait is still at level 0.</summary>
    Locked = 0,
    Unlocked = 1,
}

/// <summary>
/// Builds labs and researches their traits on the client alone, against the server's clock: nothing is sent, nothing is
/// paid. One research runs at a time in a lab; a finished trait unlocks the traits that it leads to.
/// </summary>
[InFirstScene]
public sealed class BuildingsResearchManager : SceneBehaviourManager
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

    /// <summary>Builds a lab at once and for nothing; its requirements are the caller's to check.</summary>
    public void BuildLab(BuildingState lab)
    {
        var data = Lab(lab.Id);
        data.Level = Math.Min(lab.Model.Levels.Count, data.Level + 1);
        data.Save(lab.Id);
        lab.CurrentLevel.Value = data.Level;
        Changed?.Invoke();
    }

    /// <summary>Starts the trait's next level, when the lab stands, the trait is open and no other research runs.</summary>
    public bool TryResearch(string labId, ResearchTreeTraitModel trait)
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
        {
            if (data.Researching.Length == 0 || data.ResearchEndsAt > now)
                continue;
            data.TraitLevels[data.Researching] = data.TraitLevels.GetValueOrDefault(data.Researching) + 1;
            data.Researching = "";
            data.Save(labId);
            Changed?.Invoke();
        }
    }
}
