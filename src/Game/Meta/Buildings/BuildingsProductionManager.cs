namespace Fellbrook.Meta.Buildings;

/// <summary>Collects what production buildings have filled. The wallet takes the amounts shown before the server's word.</summary>
[InFirstScene]
public sealed class BuildingsProductionManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<BuildingsStorageManager> _storage;
    private ManagerInstance<TimeRepository> _time;
    private DIInstance<IWallet> _wallet;

    [Transient]
    private long _second;

    public event Action? ResourcesClaimed;

    /// <summary>Once a second of server time, as stores fill.</summary>
    public event Action? SecondPassed;

    public IEnumerable<BuildingState> Collectable(DateTime now) =>
        _storage.Ref.Buildings.Where(building => building.Storage(now) > 0);

    /// <summary>Collects every building that holds something; false, and nothing sent, when none does.</summary>
    public bool TryClaimAll() => TryClaim(Collectable(_time.Ref.PredictServerDateTime()).ToList());

    public bool TryClaim(IReadOnlyList<BuildingState> buildings)
    {
        var now = _time.Ref.PredictServerDateTime();
        var full = buildings.Where(building => building.Storage(now) > 0).ToList();
        if (full.Count == 0)
            return false;
        foreach (var building in full)
        {
            _wallet.Ref.IncrementBalance(building.ResourceId, building.Storage(now));
            (building.SyncedStorage, building.SyncedAt) = (0, now);
        }
        _connection.Ref.SendRequest(
            new ClaimResourcesRequest { ProductionBuildingIds = { full.Select(building => building.Id) } }
        );
        ResourcesClaimed?.Invoke();
        return true;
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
