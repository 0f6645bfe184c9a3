namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Counts running constructions down against the server's clock: each frame it sets every tracked state's seconds left,
/// and once they fall below zero it lets the state go and reports the end. A state is tracked from the start of its
/// construction, or from a rebuild of the base that finds it under construction.
/// </summary>
public abstract class UpgradeTimeTracker<TState, TLevel> : IDisposable
    where TState : BuildingsUpgradableState<TLevel>
    where TLevel : BuildingsUpgradableLevelModel
{
    private readonly List<TState> _statesUnderConstructionList = [];
    private readonly Dictionary<TState, long> _statesUnderConstructionMap = [];
    private ManagerInstance<TimeRepository> _timeRepository;
    private bool _registered;

    public IReadOnlyList<TState> Tracked => _statesUnderConstructionList;

    /// <summary>Listens for starts; the owner calls it once its managers can be reached.</summary>
    public void Begin()
    {
        if (_registered)
            return;
        _registered = true;
        RegisterStartEvent();
    }

    public void Dispose()
    {
        if (!_registered)
            return;
        _registered = false;
        UnregisterStartEvent();
    }

    protected abstract void RegisterStartEvent();

    protected abstract void UnregisterStartEvent();

    protected abstract void OnUpgradeFinished(TState state);

    /// <summary>Resumes constructions that a rebuild found running, from the seconds that the server reported.</summary>
    public void StartTrackingInProgressObjects(IEnumerable<TState> states)
    {
        var now = _timeRepository.Ref.PredictServerDateTimeInSeconds();
        foreach (var state in states)
            if (state.IsUnderConstruction.Value)
                AddState(state, state.SecondsLeftToUpgrade.Value + now - (state.NextLevel.Value?.SecondsToBuild ?? 0));
    }

    public void OnConstructionStarted(TState state) =>
        AddState(state, _timeRepository.Ref.PredictServerDateTimeInSeconds());

    /// <summary>A state already tracked keeps its first start.</summary>
    public void AddState(TState state, long startTime)
    {
        _statesUnderConstructionMap.TryAdd(state, startTime);
        if (!_statesUnderConstructionList.Contains(state))
            _statesUnderConstructionList.Add(state);
    }

    public void RemoveState(TState state)
    {
        _statesUnderConstructionMap.Remove(state);
        _statesUnderConstructionList.Remove(state);
    }

    /// <summary>Backwards, so that an update may let its own state go.</summary>
    public void Update()
    {
        for (var i = _statesUnderConstructionList.Count - 1; i >= 0; i--)
        {
            if (i >= _statesUnderConstructionList.Count)
                continue;
            var state = _statesUnderConstructionList[i];
            UpdateState(_statesUnderConstructionMap[state], state);
        }
    }

    private void UpdateState(long startTime, TState state)
    {
        if (!state.IsUnderConstruction.Value)
            return;
        var now = _timeRepository.Ref.PredictServerDateTimeInSeconds();
        var left = (int)(startTime + (state.NextLevel.Value?.SecondsToBuild ?? 0) - now);
        if (state.SecondsLeftToUpgrade.Value != left)
            state.SecondsLeftToUpgrade.Value = left;
        if (left >= 0)
            return;
        RemoveState(state);
        OnUpgradeFinished(state);
    }
}

/// <summary>The countdown of the buildings' constructions, which reports each end to the upgrade manager.</summary>
public sealed class BuildingsUpgradeTimeTracker : UpgradeTimeTracker<BuildingState, BuildingLevelModel>
{
    private ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;

    protected override void RegisterStartEvent() =>
        _buildingUpgradeManager.Ref.BuildingConstructionStartedEvent += OnConstructionStarted;

    protected override void UnregisterStartEvent()
    {
        if (_buildingUpgradeManager.RefOrNull is { } manager)
            manager.BuildingConstructionStartedEvent -= OnConstructionStarted;
    }

    protected override void OnUpgradeFinished(BuildingState state) =>
        _buildingUpgradeManager.Ref.OnUpgradeFinished(state);
}
