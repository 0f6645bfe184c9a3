using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of building.</summary>
public enum BuildingType
{
    CENTRAL = 0,
    PRODUCTION = 1,
    WORKSHOP = 2,
    RESEARCH = 3,
}

/// <summary>A building of the player's base.</summary>
[Union(0, typeof(CentralBuildingModel))]
[Union(1, typeof(ProductionBuildingModel))]
[Union(2, typeof(WorkshopBuildingModel))]
[Union(3, typeof(ResearchBuildingModel))]
public abstract class BuildingModel(BuildingType type)
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Name { get; set; } = "";

    [Key(2)]
    public BuildingType Type { get; } = type;

    /// <summary>Entry i is level i + 1, and is of the same kind as the building.</summary>
    [Key(3)]
    public List<BuildingLevelModel> Levels { get; set; } = [];

    [IgnoreMember]
    public IReadOnlyList<BuildingLevelModel> BaseLevels => Levels;
}

/// <summary>Holds a building under an id.</summary>
[MessagePackObject]
public sealed class BuildingContainerModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public BuildingModel? Building { get; set; }
}

/// <summary>The buildings, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<BuildingsModel, BuildingContainerModel>))]
public sealed class BuildingsModel : ContentModelDictionary<BuildingContainerModel>;

/// <summary>The price of finishing a construction at once, per started unit of time.</summary>
[MessagePackObject]
public sealed class BuildingsSettingsModel
{
    [Key(0)]
    public int DurationOfTimeUnitInSeconds { get; set; }

    [Key(1)]
    public int PricePerTimeUnit { get; set; }

    [Key(2)]
    public string CurrencyId { get; set; } = "";
}
