using MessagePack;

namespace Fellbrook.Content;

/// <summary>The building at the heart of the base.</summary>
[MessagePackObject]
public sealed class CentralBuildingModel() : BuildingModel(BuildingType.CENTRAL);

/// <summary>One level of the central building.</summary>
[MessagePackObject]
public sealed class CentralLevelModel() : BuildingLevelModel(BuildingLevelType.CENTRAL)
{
    [Key(10)]
    public int NumberOfPeople { get; set; }
}
