namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Labs are the client's alone: the server lists none, so a lab's states start from what the device keeps of it.
/// </summary>
public sealed class ResearchBuildingStateCreator(Func<string, ResearchBuildingModel, ResearchBuildingPlayerData?> saved)
    : BuildingStateCreatorBase<ResearchBuildingModel, ResearchBuildingPlayerData, ResearchBuildingState>
{
    public override BuildingType Type => BuildingType.RESEARCH;

    public override ResearchBuildingPlayerData? GetPlayerBuildingData(
        ResearchBuildingModel model,
        PlayerBuildingsState? state
    ) => saved(model.Id, model);

    public override ResearchBuildingState CreateBuildingState(
        ResearchBuildingModel model,
        ResearchBuildingPlayerData? player
    ) => new(player, model, LevelIndex(player?.CommonData));
}
