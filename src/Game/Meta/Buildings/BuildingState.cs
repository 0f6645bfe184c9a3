namespace Fellbrook.Meta.Buildings;

/// <summary>
/// A building as the server last told of it: its level, its running construction and, for a production building, what
/// its store held then. A building that the server does not list stands at level 0, not built.
/// </summary>
public sealed class BuildingState(BuildingModel model)
{
    public BuildingModel Model { get; } = model;

    /// <summary>The building's object in the base's scene, while the player is there and it stands.</summary>
    public BuildingController? BuildingInstance { get; set; }

    /// <summary>Built, or under its first construction: it stands in the scene.</summary>
    public bool InPlayersPossession => IsBuilt || IsUnderConstruction.Value;
    public string Id => Model.Id;
    public BuildingType Type => Model.Type;

    public UpdatableField<int> CurrentLevel { get; } = new(0, null);
    public UpdatableField<bool> IsUnderConstruction { get; } = new(false, null);

    /// <summary>When the running construction ends, in server time.</summary>
    public DateTime ConstructionEndsAt { get; set; }

    /// <summary>The store as the server counted it, and when, in server time.</summary>
    public int SyncedStorage { get; set; }

    public DateTime SyncedAt { get; set; }

    public string NameId => $"building_{Id}_name_key";
    public string DescriptionId => $"building_{Id}_description_key";
    public bool IsBuilt => CurrentLevel.Value > 0;
    public bool IsMaxLevel => CurrentLevel.Value >= Model.Levels.Count;

    /// <summary>The level that the next construction reaches, or null at the top.</summary>
    public BuildingLevelModel? NextLevel => Model.Levels.ElementAtOrDefault(CurrentLevel.Value);

    public BuildingLevelModel? Level => CurrentLevel.Value > 0 ? Model.Levels[CurrentLevel.Value - 1] : null;

    public ProductionLevelModel? ProductionLevel => Level as ProductionLevelModel;

    /// <summary>The resource that a production building makes, or "".</summary>
    public string ResourceId => (Model as ProductionBuildingModel)?.ResourceId ?? "";

    public double SecondsLeft(DateTime now) =>
        IsUnderConstruction.Value ? Math.Max(0, (ConstructionEndsAt - now).TotalSeconds) : 0;

    /// <summary>What the store holds now, counted on from the server's figure at the level's rate.</summary>
    public int Storage(DateTime now)
    {
        if (ProductionLevel is not { } level)
            return 0;
        var produced = Math.Max(0, (now - SyncedAt).TotalSeconds) * level.UnitsPerSecond;
        return (int)Math.Min(level.ProductionCapacity, SyncedStorage + Math.Floor(produced));
    }

    public bool IsFull(DateTime now) => ProductionLevel is { } level && Storage(now) >= level.ProductionCapacity;
}
