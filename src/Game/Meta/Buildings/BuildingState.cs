namespace Fellbrook.Meta.Buildings;

/// <summary>
/// A building as the server last told of it: its level and its running construction. A building that the server does
/// not list stands at level 0, not built. Each kind of building has a state of its own kind.
/// </summary>
public abstract class BuildingState(BuildingModel model)
{
    public BuildingModel Model { get; } = model;

    /// <summary>The building's object in the base's scene, while the player is there and it stands.</summary>
    public BuildingController? BuildingInstance { get; set; }

    /// <summary>Built, or under its first construction: it stands in the scene.</summary>
    public bool InPlayersPossession => IsBuilt || IsUnderConstruction.Value;
    public string Id => Model.Id;
    public BuildingType Type => Model.Type;

    /// <summary>The level reached, 0 before the first is built.</summary>
    public UpdatableField<int> LevelNumber { get; } = new(0, null);

    public UpdatableField<bool> IsUnderConstruction { get; } = new(false, null);

    /// <summary>When the running construction ends, in server time.</summary>
    public DateTime ConstructionEndsAt { get; set; }

    public string NameKey => $"building_{Id}_name_key";
    public string DescriptionKey => $"building_{Id}_description_key";
    public bool IsBuilt => LevelNumber.Value > 0;
    public bool IsLevelMaxedOut => LevelNumber.Value >= Model.Levels.Count;
    public int LevelCount => Model.Levels.Count;

    /// <summary>The level that the next construction reaches, or null at the top.</summary>
    public BuildingLevelModel? NextLevel => Model.Levels.ElementAtOrDefault(LevelNumber.Value);

    /// <summary>The level reached, or null before the first is built.</summary>
    public BuildingLevelModel? CurrentLevel => LevelNumber.Value > 0 ? Model.Levels[LevelNumber.Value - 1] : null;

    /// <summary>The picture of the level reached, or of the first before it is built.</summary>
    public AssetBundleEntryModel? BuildingIcon => (CurrentLevel ?? NextLevel)?.BottomSlotButtonImage;

    public double SecondsLeftToUpgrade(DateTime now) =>
        IsUnderConstruction.Value ? Math.Max(0, (ConstructionEndsAt - now).TotalSeconds) : 0;
}

/// <summary>The base's central building, on whose level the others wait.</summary>
public sealed class CentralBuildingState(CentralBuildingModel model) : BuildingState(model);

/// <summary>A lab, which the client alone builds; its traits are the research manager's.</summary>
public sealed class ResearchBuildingState(ResearchBuildingModel model) : BuildingState(model);

/// <summary>A building that fills its store with a resource at its level's rate, up to its level's capacity.</summary>
public sealed class ProductionBuildingState(ProductionBuildingModel model) : BuildingState(model)
{
    /// <summary>The store as the server counted it, and when, in server time.</summary>
    public int SyncedStorage { get; set; }

    public DateTime SyncedAt { get; set; }

    public string ProductionResourceId => ((ProductionBuildingModel)Model).ResourceId;
    public string ProductionResourceLockitKey => $"buildings_{ProductionResourceId}_resource_name";

    public ProductionLevelModel? ProductionLevel => CurrentLevel as ProductionLevelModel;
    public ProductionLevelModel? NextProductionLevel => NextLevel as ProductionLevelModel;
    public double UnitsPerSecondRate => ProductionLevel?.UnitsPerSecond ?? 0;
    public int MaxCapacity => ProductionLevel?.ProductionCapacity ?? 0;

    /// <summary>What the store holds now, counted on from the server's figure at the level's rate.</summary>
    public int CurrentCapacity(DateTime now)
    {
        if (ProductionLevel is not { } level)
            return 0;
        var produced = Math.Max(0, (now - SyncedAt).TotalSeconds) * level.UnitsPerSecond;
        return (int)Math.Min(level.ProductionCapacity, SyncedStorage + Math.Floor(produced));
    }

    public bool CanCollect(DateTime now) => CurrentCapacity(now) > 0;

    public bool IsFull(DateTime now) =>
        ProductionLevel is { } level && CurrentCapacity(now) >= level.ProductionCapacity;
}
