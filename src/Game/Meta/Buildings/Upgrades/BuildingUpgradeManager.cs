using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Buildings;

/// <summary>Starts, speeds up and finishes constructions, within the builders that the base has.</summary>
public interface IBuildingUpgradeManager : IManager
{
    /// <summary>The power of the player's buildings, as the server counts it.</summary>
    UpdatableField<int> TotalPower { get; }

    event Action<BuildingState>? BuildingConstructionStartedEvent;
    event Action<BuildingState>? BuildingConstructionFinishedEvent;

    /// <summary>The first building under construction, or null while none is.</summary>
    BuildingState? GetCurrentUpgradeBuilding();

    /// <summary>Every requirement holds and the price can be paid; no price, or an empty one, is free.</summary>
    bool AreRequirementsForUpgradeMet(IEnumerable<UpgradeRequirementModel> requirements, PriceModel? price);

    bool IsRequirementMet(UpgradeRequirementModel requirement);

    /// <summary>True once the construction has started; the server's reply brings the balances that it cost.</summary>
    Task<bool> TryToUpgradeBuilding(BuildingState state);

    /// <summary>The countdown of a construction has run out.</summary>
    void OnUpgradeFinished(BuildingState state);

    /// <summary>Pays the price and has the server finish the construction; false, with nothing sent, when it is short.</summary>
    Task<bool> TryToSpeedUpUpgrade(string buildingId, PriceModel price);

    /// <summary>The line that describes a requirement, and its parameters.</summary>
    (string Key, string[] Parameters) GetInfoTextData(UpgradeRequirementModel requirement);
}

/// <summary>
/// Runs the base's constructions. A start takes a builder once the server has taken it on, and every finish gives one
/// back. Buildings that the server does not know, the labs, are started and finished on the client alone. When a
/// countdown runs out the server is pinged, and its notice of the finished construction raises the level.
/// </summary>
[InFirstScene]
public sealed class BuildingUpgradeManager : SceneBehaviourManager, IBuildingUpgradeManager
{
    private const int _maxBuilders = 1;

    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private DIInstance<IWallet> _wallet;
    private Service<PaymentService> _paymentService;

    [Transient]
    private readonly List<string> _buildingsNonSupportedByServer = [];

    [Transient]
    private readonly BuildingsUpgradeTimeTracker _upgradeTimeTracker = new();

    [Transient]
    private readonly Dictionary<UpgradeRequirementType, UpgradeRequirementController> _typeToRequirementType = new()
    {
        [UpgradeRequirementType.PLAYER_LEVEL] = new PlayerLevelUpgradeRequirementController(),
        [UpgradeRequirementType.BUILDING] = new BuildingLevelUpgradeRequirementController(),
    };

    [Transient]
    private int _availableBuilders = _maxBuilders;

    public UpdatableField<int> TotalPower { get; } = new(0, null);

    public event Action<BuildingState>? BuildingConstructionStartedEvent;
    public event Action<BuildingState>? BuildingConstructionFinishedEvent;

    public BuildingsUpgradeTimeTracker UpgradeTimeTracker => _upgradeTimeTracker;

    private IBuildingsStorage? Storage => _buildingsManager.Ref.ExposedStorage;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // The labs are researched on the client alone, and so are they built.
        _buildingsNonSupportedByServer.Clear();
        foreach (var container in contentModel.Buildings.Values)
            if (container.Building is ResearchBuildingModel lab)
                _buildingsNonSupportedByServer.Add(lab.Id);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<FinishBuildingUpgradeNotification>(OnUpgradeFinishedNotification);

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _buildingsManager.Ref.OnStorageCreated += Setup;
        _upgradeTimeTracker.Begin();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        if (_buildingsManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= Setup;
        _upgradeTimeTracker.Dispose();
        base.OnDestroyed();
    }

    protected override void OnUpdate() => _upgradeTimeTracker.Update();

    public BuildingState? GetCurrentUpgradeBuilding()
    {
        if (Storage is not { } storage)
            return null;
        foreach (var state in storage.AllBuildingsMap.Values)
            if (state.IsUnderConstruction.Value)
                return state;
        return null;
    }

    public bool AreRequirementsForUpgradeMet(IEnumerable<UpgradeRequirementModel> requirements, PriceModel? price)
    {
        foreach (var requirement in requirements)
            if (!IsRequirementMet(requirement))
                return false;
        return price is null || _wallet.Ref.CanAffordMultiple(price);
    }

    public bool IsRequirementMet(UpgradeRequirementModel requirement) =>
        !_typeToRequirementType.TryGetValue(requirement.Type, out var controller)
        || controller.IsRequirementMet(requirement);

    public (string Key, string[] Parameters) GetInfoTextData(UpgradeRequirementModel requirement) =>
        _typeToRequirementType.TryGetValue(requirement.Type, out var controller)
            ? controller.GetInfoTextData(requirement)
            : ("", []);

    public async Task<bool> TryToUpgradeBuilding(BuildingState state)
    {
        if (_availableBuilders < 1)
            return false;
        if (_buildingsNonSupportedByServer.Contains(state.Id))
        {
            state.OnUpgradeStart();
            BuildingConstructionStartedEvent?.Invoke(state);
            return true;
        }
        // The server takes the price, and the wallet gives it up once the server has: as a change, for the balances
        // that the answer brings would forget what the player has spent meanwhile on requests still on their way.
        var price = state.NextLevel.Value?.Price?.GetWalletPrice();
        var reply = await _connectionManager.Ref.SendRequestAsync<StartBuildingUpgradeReply>(
            new StartBuildingUpgradeRequest { Id = state.Id }
        );
        if (!reply.Success)
            return false;
        state.OnUpgradeStart();
        foreach (var (currency, amount) in price ?? new Dictionary<string, int>())
            _wallet.Ref.IncrementBalance(currency, -amount);
        // What is left may no longer pay for the others, whose marks on the build panel follow.
        if (Storage is { } storage)
            foreach (var other in storage.AllBuildingsMap.Values)
                other.CheckRequirementsForNextLevel();
        BuildingConstructionStartedEvent?.Invoke(state);
        _availableBuilders--;
        return true;
    }

    public async Task<bool> TryToSpeedUpUpgrade(string buildingId, PriceModel price)
    {
        if (!_paymentService.Ref.TrySpend(price))
            return false;
        // The server counts the time left when the skip reaches it, which on a slow link may be a minute's price less,
        // or nothing once the construction is done.
        var wallet = _wallet.Ref;
        var shown = wallet.Shown(price.GetWalletPrice().Keys);
        var answered = new TaskCompletionSource();
        _connectionManager.Ref.SendRequest<SkipWaitingForBuildingUpgradeReply>(
            new SkipWaitingForBuildingUpgradeRequest { Id = buildingId },
            reply =>
            {
                wallet.TakeServersCount(shown, reply.ResourceState);
                answered.TrySetResult();
            }
        );
        await answered.Task;
        if (_buildingsManager.Ref.GetBuildingState(buildingId) is { } state)
            _upgradeTimeTracker.RemoveState(state);
        return true;
    }

    public void OnUpgradeFinished(BuildingState state)
    {
        if (!_buildingsNonSupportedByServer.Contains(state.Id))
        {
            _connectionManager.Ref.Ping();
            return;
        }
        // A state that a rebuild has replaced is no longer the player's building.
        if (_buildingsManager.Ref.GetBuildingState(state.Id) == state)
            Finish(state);
    }

    private void OnUpgradeFinishedNotification(FinishBuildingUpgradeNotification notice)
    {
        if (Storage?.AllBuildingsMap.GetValueOrDefault(notice.Id) is not { } state)
            return;
        Finish(state);
        if (notice.PlayerBuildingsState is { } buildings)
            TotalPower.Value = buildings.TotalPower;
    }

    private void Finish(BuildingState state)
    {
        state.OnUpgradeFinish();
        BuildingConstructionFinishedEvent?.Invoke(state);
        foreach (var other in Storage!.AllBuildingsMap.Values)
            other.OnOtherUpgraded(state);
        _availableBuilders = Math.Clamp(_availableBuilders + 1, 0, _maxBuilders);
    }

    private void Setup()
    {
        if (Storage is not { } storage)
            return;
        var running = storage.AllBuildingsMap.Values.Where(state => state.IsUnderConstruction.Value).ToList();
        _upgradeTimeTracker.StartTrackingInProgressObjects(running);
        // The labs take no builder.
        var taken = running.Count(state => !_buildingsNonSupportedByServer.Contains(state.Id));
        _availableBuilders = Math.Clamp(_maxBuilders - taken, 0, _maxBuilders);
        TotalPower.Value = _buildingsManager.Ref.PlayerBuildingsData?.TotalPower ?? 0;
    }
}
