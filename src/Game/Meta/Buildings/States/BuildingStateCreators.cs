namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Turns the content's buildings of one kind, with the player's records of that kind, into states. A building that the
/// player has no record of is not built yet.
/// </summary>
public abstract class BuildingStateCreatorBase<TModel, TPlayer, TState>
    where TModel : BuildingModel
    where TPlayer : class
    where TState : BuildingState
{
    public abstract BuildingType Type { get; }

    /// <summary>The key of this kind's map in the storage.</summary>
    public Type StateType => typeof(TState);

    public abstract TPlayer? GetPlayerBuildingData(TModel model, PlayerBuildingsState? state);

    public abstract TState CreateBuildingState(TModel model, TPlayer? player);

    public TState CreateState(TModel model, PlayerBuildingsState? state) =>
        CreateBuildingState(model, GetPlayerBuildingData(model, state));

    /// <summary>A state for each building of the creator's kind, by id, in the content's order; an id twice fails.</summary>
    public Dictionary<string, BuildingState> CreateStates(BuildingsModel buildings, PlayerBuildingsState? state)
    {
        var states = new Dictionary<string, BuildingState>();
        foreach (var container in buildings.Values)
            if (container.Building is TModel model && model.Type == Type)
            {
                var created = CreateState(model, state);
                states.Add(created.Id, created);
            }
        return states;
    }

    /// <summary>The index of the level reached that a player's record gives, −1 without one.</summary>
    protected static int LevelIndex(CommonBuildingPlayerInfo? common) => common is null ? -1 : common.CurrentLevel - 1;
}

public sealed class CentralBuildingStateCreator
    : BuildingStateCreatorBase<CentralBuildingModel, CentralBuildingPlayerInfo, CentralBuildingState>
{
    public override BuildingType Type => BuildingType.CENTRAL;

    public override CentralBuildingPlayerInfo? GetPlayerBuildingData(
        CentralBuildingModel model,
        PlayerBuildingsState? state
    ) => state?.CentralBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    public override CentralBuildingState CreateBuildingState(
        CentralBuildingModel model,
        CentralBuildingPlayerInfo? player
    ) => new(player, model, LevelIndex(player?.CommonData));
}

public sealed class ProductionBuildingStateCreator
    : BuildingStateCreatorBase<ProductionBuildingModel, ProductionBuildingPlayerInfo, ProductionBuildingState>
{
    public override BuildingType Type => BuildingType.PRODUCTION;

    public override ProductionBuildingPlayerInfo? GetPlayerBuildingData(
        ProductionBuildingModel model,
        PlayerBuildingsState? state
    ) => state?.ProductionBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    public override ProductionBuildingState CreateBuildingState(
        ProductionBuildingModel model,
        ProductionBuildingPlayerInfo? player
    ) => new(player, model, LevelIndex(player?.CommonData));
}

public sealed class WorkshopBuildingStateCreator
    : BuildingStateCreatorBase<WorkshopBuildingModel, WorkshopBuildingPlayerInfo, WorkshopBuildingState>
{
    public override BuildingType Type => BuildingType.WORKSHOP;

    public override WorkshopBuildingPlayerInfo? GetPlayerBuildingData(
        WorkshopBuildingModel model,
        PlayerBuildingsState? state
    ) => state?.WorkshopBuildings.FirstOrDefault(building => building.CommonData?.Id == model.Id);

    public override WorkshopBuildingState CreateBuildingState(
        WorkshopBuildingModel model,
        WorkshopBuildingPlayerInfo? player
    ) => new(player, model, LevelIndex(player?.CommonData));
}
