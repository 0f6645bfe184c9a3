/*
 * Each time the base's storage is created, every production building in it gets a tracker begun
 * from its state, and then the offline production service is set up. From there OnUpdate advances
 * the trackers frame by frame, and they write the grown count into the same building states that
 * the collecting code reads. Collecting credits the wallet from those states, sends the claim,
 * empties the stores without waiting, and finishes once the reply has corrected the wallet.
 */
namespace Fellbrook.Meta.Buildings;

/// <summary>Fills the production buildings between pushes, and collects them.</summary>
public interface IBuildingsProductionManager : IManager
{
    /// <summary>Collects those of the buildings that hold something; the claim is sent whatever they hold.</summary>
    Task TryCollectResources(string[] buildingIds);
}

/// <summary>
/// Keeps a tracker per production building, started again from the server's figures at every push of the base, drives
/// them each frame and tells the badge of full stores. A claim gives the wallet what the stores show, and the server's
/// count replaces it when its reply comes.
/// </summary>
[InFirstScene]
public sealed class BuildingsProductionManager : SceneBehaviourManager, IBuildingsProductionManager
{
    [Transient]
    private readonly Dictionary<string, BuildingProductionTracker> _idToTrackerMap = [];

    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IBuildingsNotificationManager> _notificationManager;
    private DIInstance<IWallet> _wallet;
    private Service<OfflineProductionWindowService> _offlineProductionService;

    public override void RegisterServices() => RegisterScopedService<OfflineProductionWindowService>();

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _buildingsManager.Ref.OnStorageCreated += StartResourceProduction;
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        if (_buildingsManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= StartResourceProduction;
        base.OnDestroyed();
    }

    public BuildingProductionTracker? GetTracker(string id) => _idToTrackerMap.GetValueOrDefault(id);

    /// <summary>
    /// An id with no production state gives false, as the null state fails the pattern.
    /// </summary>
    public bool CanCollect(string id) =>
        _buildingsManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(id) is { CanCollect.Value: true };

    public async Task TryCollectResources(string[] buildingIds)
    {
        // Settles which stores take part before anything changes: with A holding 40 and B not
        // collectable, only A is credited, claimed and emptied.
        var kept = new List<(ProductionBuildingState State, BuildingProductionTracker Tracker)>();
        foreach (var id in buildingIds)
            if (
                _buildingsManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(id)
                    is { CanCollect.Value: true } state
                && GetTracker(id) is { } tracker
            )
                kept.Add((state, tracker));

        var wallet = _wallet.Ref;
        // Must run before the trackers are reset below, since the reset sets CurrentCapacity to 0
        // and the wallet would gain nothing.
        foreach (var (state, _) in kept)
            wallet.IncrementBalance(state.ProductionResourceId, state.CurrentCapacity.Value);
        var shown = wallet.Shown(kept.Select(entry => entry.State.ProductionResourceId));
        var answered = new TaskCompletionSource();
        _connectionManager.Ref.SendRequest<ClaimResourcesReply>(
            new ClaimResourcesRequest { ProductionBuildingIds = { kept.Select(entry => entry.State.Id) } },
            reply =>
            {
                wallet.TakeServersCount(shown, reply.ResourceState);
                // Completed only after the wallet has taken the server's count, because the
                // awaiting method may resume inside this call and goes on to check requirements.
                answered.TrySetResult();
            }
        );
        foreach (var (_, tracker) in kept)
        {
            // Drops the tracker's fraction too: with 12.5 counted and 12 shown, the wallet has
            // gained 12 and counting restarts from 0.
            tracker.OnResourceCollected();
            _notificationManager.Ref.RemoveFullProductionCapacityNotification(tracker);
        }
        await answered.Task;
        foreach (var state in _buildingsManager.Ref.Buildings)
            state.CheckRequirementsForNextLevel();
    }

    private void StartResourceProduction()
    {
        var storage = _buildingsManager.Ref;
        if (
            storage.ExposedStorage?.BuildingsStatesToTypeMap.GetValueOrDefault(typeof(ProductionBuildingState)) is
            { } map
        )
            foreach (var id in map.Keys)
            {
                var tracker = new BuildingProductionTracker();
                tracker.Initialize(storage.GetBuildingStateOfType<ProductionBuildingState>(id)!);
                // Replaces the tracker of an earlier push under the same id, so counting goes on
                // from the new state's capacity.
                _idToTrackerMap[id] = tracker;
            }
        // Runs even when there is no production building to track.
        _offlineProductionService.Ref.Setup();
    }

    protected override void OnUpdate()
    {
        if (_idToTrackerMap.Count == 0)
            return;
        foreach (var tracker in _idToTrackerMap.Values)
        {
            tracker.UpdateProduction();
            // IsFull is worked out before the step's rate is added, so a store filled by this
            // update is reported on the next frame, and again on each frame while it stays full.
            if (tracker.IsFull)
                _notificationManager.Ref.AddFullProductionCapacityNotification(tracker);
        }
    }
}
