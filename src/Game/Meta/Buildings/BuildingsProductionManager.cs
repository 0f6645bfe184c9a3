using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Buildings;

/// <summary>What production buildings have filled, and its collection.</summary>
public interface IBuildingsProductionManager : IManager
{
    event Action? ResourcesClaimed;

    /// <summary>Once a second of server time, as stores fill.</summary>
    event Action? SecondPassed;

    IEnumerable<ProductionBuildingState> Collectable(DateTime now);

    bool TryClaimAll();

    bool TryCollectResources(IEnumerable<BuildingState> buildings);
}

/// <summary>Collects what production buildings have filled. The wallet takes the amounts shown before the server's word.</summary>
[InFirstScene]
public sealed class BuildingsProductionManager : SceneBehaviourManager, IBuildingsProductionManager
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<IBuildingsStorageManager> _storage;
    private ManagerInstance<TimeRepository> _time;
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<UIQueueManager> _uiQueue;
    private ManagerInstance<WindowManager> _windows;
    private ManagerInstance<IFeatureManager> _features;

    private const string LastSeenKey = "buildings_last_seen";

    [Transient]
    private bool _offlineShown;

    [Transient]
    private long _second;

    public event Action? ResourcesClaimed;

    /// <summary>Once a second of server time, as stores fill.</summary>
    public event Action? SecondPassed;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        _storage.Ref.OnStorageCreated += QueueOfflineProduction;

    public IEnumerable<ProductionBuildingState> Collectable(DateTime now) =>
        _storage.Ref.Buildings.OfType<ProductionBuildingState>().Where(building => building.CanCollect(now));

    /// <summary>Collects every building that holds something; false, and nothing sent, when none does.</summary>
    public bool TryClaimAll() => TryCollectResources(Collectable(_time.Ref.PredictServerDateTime()));

    /// <summary>Collects those of the buildings that hold something; false, and nothing sent, when none does.</summary>
    public bool TryCollectResources(IEnumerable<BuildingState> buildings)
    {
        var now = _time.Ref.PredictServerDateTime();
        var full = buildings.OfType<ProductionBuildingState>().Where(building => building.CanCollect(now)).ToList();
        if (full.Count == 0)
            return false;
        var wallet = _wallet.Ref;
        foreach (var building in full)
        {
            wallet.IncrementBalance(building.ProductionResourceId, building.CurrentCapacity(now));
            (building.SyncedStorage, building.SyncedAt) = (0, now);
        }
        var shown = full.Select(building => building.ProductionResourceId)
            .Distinct()
            .ToDictionary(id => id, id => wallet.GetBalance(id).Value);
        _connection.Ref.SendRequest<ClaimResourcesReply>(
            new ClaimResourcesRequest { ProductionBuildingIds = { full.Select(building => building.Id) } },
            reply => TakeTheServersCount(shown, reply)
        );
        ResourcesClaimed?.Invoke();
        return true;
    }

    /// <summary>
    /// The server counts a store when the claim reaches it, which may be a unit later than the moment shown: its count
    /// holds. Only the claim's own difference is taken, so that a spend made since stays spent.
    /// </summary>
    private void TakeTheServersCount(Dictionary<string, int> shown, ClaimResourcesReply reply)
    {
        if (reply.ResourceState is not { } server)
            return;
        foreach (var (id, balance) in shown)
            if (server.Wallet.GetValueOrDefault(id) - balance is not 0 and var difference)
                _wallet.Ref.IncrementBalance(id, difference);
    }

    protected override void OnDestroyed()
    {
        if (_storage.RefOrNull is { } storage)
            storage.OnStorageCreated -= QueueOfflineProduction;
        base.OnDestroyed();
    }

    /// <summary>Once a login, offers what the stores filled while the player was away.</summary>
    private void QueueOfflineProduction()
    {
        var now = _time.Ref.PredictServerDateTime();
        var lastSeen = PlayerPrefsUtils.GetLong(LastSeenKey, 0);
        PlayerPrefsUtils.SetLong(LastSeenKey, now.TotalSeconds());
        if (_offlineShown || !_features.Ref.IsEnabled(Feature.ShowBuildingResourceOfflineOnMainScreen))
            return;
        _offlineShown = true;
        var stores = Collectable(now)
            .Select(building => (building.ProductionResourceId, building.CurrentCapacity(now), building.MaxCapacity))
            .ToList();
        if (stores.Count == 0 || lastSeen == 0)
            return;
        // The store that takes longest to fill, among those that stand: how long it has filled against how long it
        // takes, so that the time and the bar agree with the amounts beneath them, however long the player was away.
        // In whole seconds: a rate read from content in single precision makes two hours 7,199.99 seconds.
        var longest = _storage
            .Ref.Buildings.OfType<ProductionBuildingState>()
            .Where(building => building.IsBuilt && building.UnitsPerSecondRate > 0)
            .MaxBy(building => building.MaxCapacity / building.UnitsPerSecondRate);
        if (longest is null)
            return;
        var away = TimeSpan.FromSeconds(Math.Round(longest.CurrentCapacity(now) / longest.UnitsPerSecondRate));
        var untilFull = TimeSpan.FromSeconds(Math.Round(longest.MaxCapacity / longest.UnitsPerSecondRate));
        var windows = _windows.Ref;
        _uiQueue.Ref.AddElement(
            ElementType.BuildingResourceOffline,
            windows.IsCurrentWindow<MainWindow>,
            () => windows.Push<OfflineProductionWindow>().Setup(away, untilFull, stores)
        );
    }

    protected override void OnUpdate()
    {
        if (!_storage.Ref.HasBase)
            return;
        var second = _time.Ref.PredictServerDateTime().Ticks / TimeSpan.TicksPerSecond;
        if (second == _second)
            return;
        _second = second;
        SecondPassed?.Invoke();
    }
}
