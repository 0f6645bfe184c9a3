namespace Fellbrook.Meta.Buildings;

/// <summary>The player's buildings: all of them by id, and each kind's by id under the kind's state type.</summary>
public interface IBuildingsStorage
{
    Dictionary<Type, Dictionary<string, BuildingState>> BuildingsStatesToTypeMap { get; }
    Dictionary<string, BuildingState> AllBuildingsMap { get; set; }
}

/// <inheritdoc />
public sealed class BuildingsStorage : IBuildingsStorage
{
    public Dictionary<Type, Dictionary<string, BuildingState>> BuildingsStatesToTypeMap { get; set; } = [];
    public Dictionary<string, BuildingState> AllBuildingsMap { get; set; } = [];
}

/// <summary>The player's buildings, by id and by kind, as the server last pushed them.</summary>
public interface IBuildingsStorageManager : IManager
{
    /// <summary>After every rebuild, also one that failed part way.</summary>
    event Action? OnStorageCreated;

    /// <summary>The last push, or null before the first.</summary>
    PlayerBuildingsState? PlayerBuildingsData { get; }

    /// <summary>Null before the first push.</summary>
    IBuildingsStorage? ExposedStorage { get; }

    /// <summary>Every building, in the content's order, built or not; empty before the first push.</summary>
    IReadOnlyList<BuildingState> Buildings { get; }

    /// <summary>Whether the server has told of the base since the login.</summary>
    bool HasBase { get; }

    BuildingState? GetBuildingState(string id);

    T? GetBuildingStateOfType<T>(string id)
        where T : BuildingState;
}

/// <summary>
/// Holds the player's buildings. Every push of the base replaces every state with a new one, so that what keeps a state
/// across pushes reads it again after <see cref="OnStorageCreated"/>. Labs are the client's: their states start from what
/// the device keeps of them.
/// </summary>
[InFirstScene]
public sealed class BuildingsStorageManager : SceneBehaviourManager, IBuildingsStorageManager
{
    private ManagerInstance<TimeRepository> _time;

    [Transient]
    private readonly CentralBuildingStateCreator _centralBuildingsStateCreator = new();

    [Transient]
    private readonly ProductionBuildingStateCreator _productionBuildingsStateCreator = new();

    [Transient]
    private readonly WorkshopBuildingStateCreator _workshopBuildingsStateCreator = new();

    [Transient]
    private ResearchBuildingStateCreator? _researchBuildingsStateCreator;

    [Transient]
    private ContentModel? _contentModel;

    [Transient]
    private BuildingsStorage? _storage;

    [Transient]
    private List<BuildingState> _buildings = [];

    public event Action? OnStorageCreated;

    public PlayerBuildingsState? PlayerBuildingsData { get; private set; }

    public IBuildingsStorage? ExposedStorage => _storage;

    public IReadOnlyList<BuildingState> Buildings => _buildings;

    public bool HasBase => _storage is not null;

    public BuildingState? GetBuildingState(string id) => _storage?.AllBuildingsMap.GetValueOrDefault(id);

    public T? GetBuildingStateOfType<T>(string id)
        where T : BuildingState =>
        _storage?.BuildingsStatesToTypeMap.GetValueOrDefault(typeof(T))?.GetValueOrDefault(id) as T;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _contentModel = contentModel;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<PlayerBuildingsStateNotification>(OnPlayerStateUpdateNotification);

    private void OnPlayerStateUpdateNotification(PlayerBuildingsStateNotification notice)
    {
        PlayerBuildingsData = notice.PlayerBuildingsState;
        try
        {
            CreatePlayerStateStorage(_contentModel ?? ContentModel.Current);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        OnStorageCreated?.Invoke();
    }

    private void CreatePlayerStateStorage(ContentModel contentModel)
    {
        var storage = _storage ??= new();
        storage.BuildingsStatesToTypeMap = [];
        storage.AllBuildingsMap = [];
        _buildings = [];
        _researchBuildingsStateCreator ??= new(
            (id, lab) => ResearchLabSave.Load(id).ToPlayerData(lab, _time.Ref.PredictServerDateTime())
        );
        Add(
            _centralBuildingsStateCreator.StateType,
            _centralBuildingsStateCreator.CreateStates(contentModel.Buildings, PlayerBuildingsData)
        );
        Add(
            _productionBuildingsStateCreator.StateType,
            _productionBuildingsStateCreator.CreateStates(contentModel.Buildings, PlayerBuildingsData)
        );
        Add(
            _workshopBuildingsStateCreator.StateType,
            _workshopBuildingsStateCreator.CreateStates(contentModel.Buildings, PlayerBuildingsData)
        );
        Add(
            _researchBuildingsStateCreator.StateType,
            _researchBuildingsStateCreator.CreateStates(contentModel.Buildings, PlayerBuildingsData)
        );
        // In the content's order, which the build panel follows.
        foreach (var container in contentModel.Buildings.Values)
            if (container.Building is { } model && storage.AllBuildingsMap.GetValueOrDefault(model.Id) is { } state)
                _buildings.Add(state);
        foreach (var state in storage.AllBuildingsMap.Values)
            state.SetRequirementDependantState();

        void Add(Type stateType, Dictionary<string, BuildingState> states)
        {
            foreach (var (id, state) in states)
                storage.AllBuildingsMap.Add(id, state);
            storage.BuildingsStatesToTypeMap[stateType] = states;
        }
    }
}
