namespace Fellbrook.Meta.Buildings;

/// <summary>The workshop; its bonuses, boost and backpack are the workshop manager's.</summary>
public sealed class WorkshopBuildingState(
    WorkshopBuildingPlayerInfo? playerData,
    WorkshopBuildingModel model,
    int index
) : BuildingState(model, playerData?.CommonData, index);
