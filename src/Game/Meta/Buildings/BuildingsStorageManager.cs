namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Holds the player's buildings. Every push of the base replaces every state with a new one, so that what keeps a state
/// across pushes reads it again after <see cref="OnStorageCreated"/>.
/// </summary>
[InFirstScene]
public sealed class BuildingsStorageManager : SceneBehaviourManager
{
    private ManagerInstance<TimeRepository> _time;
    private ManagerInstance<BuildingsResearchManager> _research;

    [Transient]
    private Dictionary<string, BuildingState> _buildings = [];

    /// <summary>After every rebuild.</summary>
    public event Action? OnStorageCreated;

    /// <summary>Every building of the content, in its order, built or not.</summary>
    public IReadOnlyCollection<BuildingState> Buildings => _buildings.Values;

    public int TotalPower { get; private set; }

    /// <summary>Whether the server has told of the base since the login.</summary>
    public bool HasBase { get; private set; }

    public BuildingState? GetBuildingState(string id) => _buildings.GetValueOrDefault(id);

    public BuildingState? GetBuildingStateOfType(BuildingType type) =>
        _buildings.Values.FirstOrDefault(building => building.Type == type);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<PlayerBuildingsStateNotification>(notice => Create(notice.PlayerBuildingsState));
        AddMessageListener<FinishBuildingUpgradeNotification>(notice => Create(notice.PlayerBuildingsState));
    }

    private void Create(PlayerBuildingsState? state)
    {
        if (state is null)
            return;
        var now = _time.Ref.PredictServerDateTime();
        var players = state
            .CentralBuildings.Select(building => (building.CommonData, CurrentStorage: 0))
            .Concat(state.ProductionBuildings.Select(building => (building.CommonData, building.CurrentStorage)))
            .Concat(state.WorkshopBuildings.Select(building => (building.CommonData, CurrentStorage: 0)))
            .Where(entry => entry.CommonData is not null)
            .ToDictionary(entry => entry.CommonData.Id);
        _buildings = ContentModel
            .Current.Buildings.Values.Select(container => container.Building)
            .OfType<BuildingModel>()
            .Select(model =>
            {
                var building = new BuildingState(model) { SyncedAt = now };
                if (players.TryGetValue(model.Id, out var player))
                {
                    building.CurrentLevel.Value = player.CommonData.CurrentLevel;
                    building.IsUnderConstruction.Value = player.CommonData.IsUnderConstruction;
                    building.ConstructionEndsAt = now.AddSeconds(player.CommonData.SecondsLeftToUpgrade);
                    building.SyncedStorage = player.CurrentStorage;
                }
                if (model is ResearchBuildingModel)
                    building.CurrentLevel.Value = _research.Ref.Lab(model.Id).Level;
                return building;
            })
            .ToDictionary(building => building.Id);
        TotalPower = state.TotalPower;
        HasBase = true;
        OnStorageCreated?.Invoke();
    }
}
