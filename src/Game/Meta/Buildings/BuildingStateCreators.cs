/*
 * Builds the state objects for the player's buildings, with one creator for each kind.
 * CreateStates picks the content's models of its kind, and CreateState looks up the player's
 * record for each and hands both to CreateBuildingState. The central, production and workshop
 * creators finish in WithCommonData, which copies level and construction from the record. Labs
 * have no record and take their level from a delegate instead. Ids must be unique within a kind,
 * or ToDictionary throws.
 */
namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Turns the content's buildings of one kind, with what the server says of the player's, into states of that kind. A
/// building that the server does not list is not built yet.
/// </summary>
public abstract class BuildingStateCreatorBase<TModel, TPlayer, TState>
    where TModel : BuildingModel
    where TPlayer : class
    where TState : BuildingState
{
    /// <summary>
    /// CreateStates demands both this value and the model class TModel, so a model whose Type
    /// disagrees with its class gets no state.
    /// </summary>
    public abstract BuildingType Type { get; }

    public Type StateType => typeof(TState);

    /// <summary>
    /// Null means that the server does not list the building, and CreateBuildingState must accept
    /// that.
    /// </summary>
    public abstract TPlayer? GetPlayerBuildingData(TModel model, PlayerBuildingsState state);

    /// <summary>The state, counted from <paramref name="now"/> in server time.</summary>
    public abstract TState CreateBuildingState(TModel model, TPlayer? player, DateTime now);

    public TState CreateState(TModel model, PlayerBuildingsState state, DateTime now) =>
        CreateBuildingState(model, GetPlayerBuildingData(model, state), now);

    /// <summary>A state for each building of the creator's kind, by id, in the content's order.</summary>
    public Dictionary<string, BuildingState> CreateStates(
        IEnumerable<BuildingContainerModel> buildings,
        PlayerBuildingsState state,
        DateTime now
    ) =>
        buildings
            .Select(container => container.Building)
            .OfType<TModel>()
            .Where(model => model.Type == Type)
            .Select(model => (BuildingState)CreateState(model, state, now))
            .ToDictionary(building => building.Id);

    protected static TState WithCommonData(TState building, CommonBuildingPlayerInfo? common, DateTime now)
    {
        // Without a record the state keeps its starting values: level 0 and no construction.
        if (common is null)
            return building;
        building.LevelNumber.Value = common.CurrentLevel;
        building.IsUnderConstruction.Value = common.IsUnderConstruction;
        // The server sends a remaining time, which is fixed here as a moment so that
        // SecondsLeftToUpgrade can count down to it. With 90 seconds left at 12:00:00, the end is
        // 12:01:30.
        building.ConstructionEndsAt = now.AddSeconds(common.SecondsLeftToUpgrade);
        return building;
    }
}

public sealed class CentralBuildingStateCreator
    : BuildingStateCreatorBase<CentralBuildingModel, CentralBuildingPlayerInfo, CentralBuildingState>
{
    public override BuildingType Type => BuildingType.CENTRAL;

    /// <summary>
    /// Matches by id. A record without CommonData gives a null id and is passed over.
    /// </summary>
    public override CentralBuildingPlayerInfo? GetPlayerBuildingData(
        CentralBuildingModel model,
        PlayerBuildingsState state
    ) => state.CentralBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    public override CentralBuildingState CreateBuildingState(
        CentralBuildingModel model,
        CentralBuildingPlayerInfo? player,
        DateTime now
    ) => WithCommonData(new(model), player?.CommonData, now);
}

public sealed class ProductionBuildingStateCreator
    : BuildingStateCreatorBase<ProductionBuildingModel, ProductionBuildingPlayerInfo, ProductionBuildingState>
{
    public override BuildingType Type => BuildingType.PRODUCTION;

    public override ProductionBuildingPlayerInfo? GetPlayerBuildingData(
        ProductionBuildingModel model,
        PlayerBuildingsState state
    ) => state.ProductionBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    /// <summary>
    /// The store and the moment it was counted are set together, because CurrentCapacity counts on
    /// from both. A store of 40 at 0.5 units a second reads 70 after 60 seconds, if the capacity
    /// allows. An unlisted building starts with an empty store.
    /// </summary>
    public override ProductionBuildingState CreateBuildingState(
        ProductionBuildingModel model,
        ProductionBuildingPlayerInfo? player,
        DateTime now
    ) =>
        WithCommonData(
            new(model) { SyncedStorage = player?.CurrentStorage ?? 0, SyncedAt = now },
            player?.CommonData,
            now
        );
}

public sealed class WorkshopBuildingStateCreator
    : BuildingStateCreatorBase<WorkshopBuildingModel, WorkshopBuildingPlayerInfo, WorkshopBuildingState>
{
    public override BuildingType Type => BuildingType.WORKSHOP;

    public override WorkshopBuildingPlayerInfo? GetPlayerBuildingData(
        WorkshopBuildingModel model,
        PlayerBuildingsState state
    ) => state.WorkshopBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    /// <summary>
    /// The last constructor argument is the level less one, the same step from level to list index
    /// that CurrentLevel makes: level 3 gives 2, and an unlisted workshop gives -1.
    /// </summary>
    public override WorkshopBuildingState CreateBuildingState(
        WorkshopBuildingModel model,
        WorkshopBuildingPlayerInfo? player,
        DateTime now
    ) => WithCommonData(new(player, model, (player?.CommonData?.CurrentLevel ?? 0) - 1), player?.CommonData, now);
}

/// <summary>Labs are the client's alone: the server lists none, and each lab's level comes from the preferences.</summary>
public sealed class ResearchBuildingStateCreator(Func<string, int> labLevel)
    : BuildingStateCreatorBase<ResearchBuildingModel, CommonBuildingPlayerInfo, ResearchBuildingState>
{
    public override BuildingType Type => BuildingType.RESEARCH;

    /// <summary>
    /// Null for each lab, so CreateBuildingState below uses neither the player's record nor the
    /// time.
    /// </summary>
    public override CommonBuildingPlayerInfo? GetPlayerBuildingData(
        ResearchBuildingModel model,
        PlayerBuildingsState state
    ) => null;

    public override ResearchBuildingState CreateBuildingState(
        ResearchBuildingModel model,
        CommonBuildingPlayerInfo? player,
        DateTime now
    )
    {
        var lab = new ResearchBuildingState(model);
        // Read once, when the state is made, so a level saved later does not reach this object by
        // itself. WithCommonData is not called, which leaves IsUnderConstruction false.
        lab.LevelNumber.Value = labLevel(model.Id);
        return lab;
    }
}
