using MessagePack;

namespace Fellbrook.Content;

/// <summary>A building that produces a currency over time.</summary>
[MessagePackObject]
public sealed class ProductionBuildingModel() : BuildingModel(BuildingType.PRODUCTION)
{
    [Key(4)]
    public string ResourceId { get; set; } = "";
}

/// <summary>The rate and the store of a production building at one level.</summary>
[MessagePackObject]
public sealed class ProductionLevelModel() : BuildingLevelModel(BuildingLevelType.PRODUCTION)
{
    [Key(10)]
    public float UnitsPerSecond { get; set; }

    [Key(11)]
    public int ProductionCapacity { get; set; }
}
