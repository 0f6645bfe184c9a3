namespace Fellbrook.Meta.Buildings;

/// <summary>The research of the labs' traits, which the client alone runs.</summary>
public interface IBuildingsResearchManager : IManager
{
    event Action<ResearchTraitState>? BuildingTraitUpgradeStartedEvent;
    event Action<ResearchTraitState>? BuildingTraitUpgradeFinishedEvent;

    /// <summary>A trait's research time has run out.</summary>
    void OnUpgradeFinished(ResearchTraitState trait);

    /// <summary>Starts the trait's next level at once, for nothing; the screens offer it only when it may start.</summary>
    Task<bool> TryToUpgradeTrait(ResearchTraitState trait);

    /// <summary>Opens a tree of a lab; a tree that the lab does not have, or that is open, changes nothing.</summary>
    void UnlockNewTree(string treeId, string labId);
}

/// <summary>
/// Researches the labs' traits on the client alone, against the server's clock: nothing is sent and nothing is paid. A
/// finished trait lets the others of its tree check whether they may start, and may open another tree of its lab. The
/// device keeps each lab's progress, as the server keeps nothing of it.
/// </summary>
[InFirstScene]
public sealed class BuildingsResearchManager : SceneBehaviourManager, IBuildingsResearchManager
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private ManagerInstance<TimeRepository> _time;

    [Transient]
    private readonly ResearchTraitUpgradeTimeTracker _upgradeTimeTracker = new();

    public event Action<ResearchTraitState>? BuildingTraitUpgradeStartedEvent;
    public event Action<ResearchTraitState>? BuildingTraitUpgradeFinishedEvent;

    public ResearchTraitUpgradeTimeTracker UpgradeTimeTracker => _upgradeTimeTracker;

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _buildingsManager.Ref.OnStorageCreated += StartTraitsTracking;
        _buildingUpgradeManager.Ref.BuildingConstructionStartedEvent += SaveLab;
        _buildingUpgradeManager.Ref.BuildingConstructionFinishedEvent += SaveLab;
        _upgradeTimeTracker.Begin();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        if (_buildingsManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= StartTraitsTracking;
        if (_buildingUpgradeManager.RefOrNull is { } upgrades)
        {
            upgrades.BuildingConstructionStartedEvent -= SaveLab;
            upgrades.BuildingConstructionFinishedEvent -= SaveLab;
        }
        _upgradeTimeTracker.Dispose();
        base.OnDestroyed();
    }

    protected override void OnUpdate() => _upgradeTimeTracker.Update();

    public Task<bool> TryToUpgradeTrait(ResearchTraitState trait)
    {
        trait.OnUpgradeStart();
        BuildingTraitUpgradeStartedEvent?.Invoke(trait);
        Save(trait.ParentBuildingId);
        return Task.FromResult(true);
    }

    public void OnUpgradeFinished(ResearchTraitState trait)
    {
        // A trait that a rebuild of the base has replaced is no longer the lab's.
        if (!IsCurrent(trait))
            return;
        trait.OnUpgradeFinish();
        BuildingTraitUpgradeFinishedEvent?.Invoke(trait);
        foreach (var other in trait.TreeState.TraitsStates)
            other.OnOtherUpgraded(trait);
        Save(trait.ParentBuildingId);
    }

    public void UnlockNewTree(string treeId, string labId)
    {
        if (_buildingsManager.Ref.GetBuildingStateOfType<ResearchBuildingState>(labId) is not { } lab)
            return;
        if (lab.TreeStates.GetValueOrDefault(treeId) is not { } tree)
            return;
        tree.IsUnlocked.Value = true;
        Save(labId);
    }

    private void StartTraitsTracking()
    {
        if (
            _buildingsManager.Ref.ExposedStorage?.BuildingsStatesToTypeMap.GetValueOrDefault(
                typeof(ResearchBuildingState)
            )
            is not { } labs
        )
            return;
        foreach (var id in labs.Keys)
            if (_buildingsManager.Ref.GetBuildingStateOfType<ResearchBuildingState>(id) is { } lab)
                TrackBuildingTraitsInProgress(lab);
    }

    private void TrackBuildingTraitsInProgress(ResearchBuildingState lab)
    {
        foreach (var tree in lab.TreeStates.Values)
            _upgradeTimeTracker.StartTrackingInProgressObjects(
                tree.TraitsStates.Where(trait => trait.IsUnderConstruction.Value)
            );
    }

    private bool IsCurrent(ResearchTraitState trait) =>
        _buildingsManager.Ref.GetBuildingStateOfType<ResearchBuildingState>(trait.ParentBuildingId) is { } lab
        && lab.TreeStates.GetValueOrDefault(trait.TreeState.Id) == trait.TreeState;

    private void SaveLab(BuildingState state)
    {
        if (state is ResearchBuildingState lab && _buildingsManager.Ref.GetBuildingState(lab.Id) == lab)
            Save(lab.Id);
    }

    private void Save(string labId)
    {
        if (_buildingsManager.Ref.GetBuildingStateOfType<ResearchBuildingState>(labId) is { } lab)
            ResearchLabSave.Of(lab, _time.Ref.PredictServerDateTime()).Save(labId);
    }
}

/// <summary>The countdown of the traits' research, which reports each end to the research manager.</summary>
public sealed class ResearchTraitUpgradeTimeTracker
    : UpgradeTimeTracker<ResearchTraitState, ResearchTreeTraitLevelModel>
{
    private ManagerInstance<IBuildingsResearchManager> _researchManager;

    protected override void RegisterStartEvent() =>
        _researchManager.Ref.BuildingTraitUpgradeStartedEvent += OnConstructionStarted;

    protected override void UnregisterStartEvent()
    {
        if (_researchManager.RefOrNull is { } manager)
            manager.BuildingTraitUpgradeStartedEvent -= OnConstructionStarted;
    }

    protected override void OnUpgradeFinished(ResearchTraitState state) =>
        _researchManager.Ref.OnUpgradeFinished(state);
}
