namespace Fellbrook.Meta.Buildings;

/// <summary>
/// A building of the player's base as the server last pushed it. A building that the server does not list stands at
/// level 0, not built. Every push makes new states, so what keeps one reads it again after the storage is rebuilt.
/// </summary>
public class BuildingState : BuildingsUpgradableState<BuildingLevelModel>
{
    public BuildingState(BuildingModel contentModel, CommonBuildingPlayerInfo? playerData, int currentLevelIndex)
        : base(contentModel.BaseLevels, playerData, currentLevelIndex) => ContentModel = contentModel;

    public BuildingModel ContentModel { get; }

    /// <summary>The building's object in the base's scene, while the player is there and it stands.</summary>
    public BuildingController? BuildingInstance { get; set; }

    public override string Id => ContentModel.Id;
    public BuildingType Type => ContentModel.Type;

    public string NameKey => "building_" + Id + "_name_key";
    public string DescriptionKey => "building_" + Id + "_description_key";

    /// <summary>The picture of the level reached, or of the first while nothing is built.</summary>
    public AssetBundleEntryModel? BuildingIcon => (CurrentLevel.Value ?? NextLevel.Value)?.BottomSlotButtonImage;

    public AssetBundleEntryModel? GetBuildingIcon() => BuildingIcon;
}

/// <summary>The base's central building, on whose level the others wait.</summary>
public sealed class CentralBuildingState(CentralBuildingPlayerInfo? playerData, CentralBuildingModel model, int index)
    : BuildingState(model, playerData?.CommonData, index);

/// <summary>A building that fills its store with a resource at its level's rate, up to its level's capacity.</summary>
public sealed class ProductionBuildingState : BuildingState
{
    private readonly ProductionBuildingModel _productionContentModel;

    public ProductionBuildingState(ProductionBuildingPlayerInfo? playerData, ProductionBuildingModel model, int index)
        : base(model, playerData?.CommonData, index)
    {
        _productionContentModel = model;
        var level = index >= 0 ? model.Levels[index] as ProductionLevelModel : null;
        UnitsPerSecondRate = Field(level?.UnitsPerSecond ?? 0);
        MaxCapacity = Field(level?.ProductionCapacity ?? 0);
        CurrentCapacity = Field(playerData?.CurrentStorage ?? 0);
        CanCollect = Field(CurrentCapacity.Value > 0);
    }

    /// <summary>Units added in each step of production.</summary>
    public UpdatableField<float> UnitsPerSecondRate { get; }

    /// <summary>The store's limit at the current level.</summary>
    public UpdatableField<int> MaxCapacity { get; }

    /// <summary>Units stored and not yet collected.</summary>
    public UpdatableField<int> CurrentCapacity { get; }

    public UpdatableField<bool> CanCollect { get; }

    public string ProductionResourceId => _productionContentModel.ResourceId;
    public string ProductionResourceLockitKey => "buildings_" + ProductionResourceId + "_resource_name";
    public ProductionLevelModel? NextProductionLevel => NextLevel.Value as ProductionLevelModel;

    public override void OnUpgradeFinish()
    {
        base.OnUpgradeFinish();
        var level = LevelNumber.Value > 0 ? _productionContentModel.Levels[LevelNumber.Value - 1] : null;
        UnitsPerSecondRate.Value = level is ProductionLevelModel production ? production.UnitsPerSecond : -1;
        MaxCapacity.Value = level is ProductionLevelModel capacity ? capacity.ProductionCapacity : -1;
    }
}
