namespace Fellbrook.Meta.Buildings;

/// <summary>The player's buildings, by id and by kind, as the server last pushed them.</summary>
public interface IBuildingsStorageManager : IManager
{
    /// <summary>After every rebuild.</summary>
    event Action? OnStorageCreated;

    /// <summary>The last push, or null before the first.</summary>
    PlayerBuildingsState? PlayerBuildingsData { get; }

    /// <summary>Every building of the content, in its order, built or not.</summary>
    IReadOnlyList<BuildingState> Buildings { get; }

    int TotalPower { get; }

    /// <summary>Whether the server has told of the base since the login.</summary>
    bool HasBase { get; }

    BuildingState? GetBuildingState(string id);

    T? GetBuildingStateOfType<T>(string id)
        where T : BuildingState;

    BuildingState? GetBuildingStateOfType(BuildingType type);
}

/// <summary>
/// Holds the player's buildings. Every push of the base replaces every state with a new one, so that what keeps a state
/// across pushes reads it again after <see cref="OnStorageCreated"/>. Labs are the client's: their states come from the
/// preferences at each rebuild.
/// </summary>
[InFirstScene]
public sealed class BuildingsStorageManager : SceneBehaviourManager, IBuildingsStorageManager
{
    private ManagerInstance<TimeRepository> _time;
    private ManagerInstance<IBuildingsResearchManager> _research;

    [Transient]
    private readonly CentralBuildingStateCreator _centralBuildingsStateCreator = new();

    [Transient]
    private readonly ProductionBuildingStateCreator _productionBuildingsStateCreator = new();

    [Transient]
    private readonly WorkshopBuildingStateCreator _workshopBuildingsStateCreator = new();

    [Transient]
    private ResearchBuildingStateCreator? _researchBuildingsStateCreator;

    [Transient]
    private Dictionary<string, BuildingState> _allBuildingsMap = [];

    [Transient]
    private List<BuildingState> _buildings = [];

    [Transient]
    private Dictionary<Type, Dictionary<string, BuildingState>> _buildingsStatesToTypeMap = [];

    public event Action? OnStorageCreated;

    public PlayerBuildingsState? PlayerBuildingsData { get; private set; }

    public IReadOnlyList<BuildingState> Buildings => _buildings;

    public int TotalPower { get; private set; }

    public bool HasBase { get; private set; }

    public BuildingState? GetBuildingState(string id) => _allBuildingsMap.GetValueOrDefault(id);

    public T? GetBuildingStateOfType<T>(string id)
        where T : BuildingState => _buildingsStatesToTypeMap.GetValueOrDefault(typeof(T))?.GetValueOrDefault(id) as T;

    public BuildingState? GetBuildingStateOfType(BuildingType type) =>
        _allBuildingsMap.Values.FirstOrDefault(building => building.Type == type);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<PlayerBuildingsStateNotification>(notice =>
            OnPlayerStateUpdateNotification(notice.PlayerBuildingsState)
        );
        AddMessageListener<FinishBuildingUpgradeNotification>(notice =>
            OnPlayerStateUpdateNotification(notice.PlayerBuildingsState)
        );
    }

    private void OnPlayerStateUpdateNotification(PlayerBuildingsState? state)
    {
        if (state is null)
            return;
        PlayerBuildingsData = state;
        try
        {
            CreatePlayerStateStorage(state);
        }
        catch (Exception exception)
        {
            // A push that the content cannot hold leaves the base as it was before it.
            Log.Exception(exception);
            return;
        }
        TotalPower = state.TotalPower;
        HasBase = true;
        OnStorageCreated?.Invoke();
    }

    private void CreatePlayerStateStorage(PlayerBuildingsState state)
    {
        var now = _time.Ref.PredictServerDateTime();
        var content = ContentModel.Current.Buildings.Values.ToList();
        _researchBuildingsStateCreator ??= new(labId => _research.Ref.Lab(labId).Level);
        Dictionary<Type, Dictionary<string, BuildingState>> byType = new()
        {
            [_centralBuildingsStateCreator.StateType] = _centralBuildingsStateCreator.CreateStates(content, state, now),
            [_productionBuildingsStateCreator.StateType] = _productionBuildingsStateCreator.CreateStates(
                content,
                state,
                now
            ),
            [_workshopBuildingsStateCreator.StateType] = _workshopBuildingsStateCreator.CreateStates(
                content,
                state,
                now
            ),
            [_researchBuildingsStateCreator.StateType] = _researchBuildingsStateCreator.CreateStates(
                content,
                state,
                now
            ),
        };
        var all = byType.Values.SelectMany(states => states.Values).ToDictionary(building => building.Id);
        // In the content's order, which the build panel follows.
        _buildings =
        [
            .. content
                .Select(container => container.Building is { } model ? all.GetValueOrDefault(model.Id) : null)
                .OfType<BuildingState>(),
        ];
        _allBuildingsMap = _buildings.ToDictionary(building => building.Id);
        _buildingsStatesToTypeMap = byType;
    }
}
