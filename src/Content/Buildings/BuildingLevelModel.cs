/*
 * Carries what levels share in two layers: keys 0 to 4 serve buildings and research traits alike,
 * and keys 5 to 9 add what only building levels have. Concrete building levels number their own
 * members from 10, so a new member here must not take a key that a subclass uses. When a level is
 * read through a base type, the union number stored with it picks the concrete class.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of building level.</summary>
public enum BuildingLevelType
{
    CENTRAL = 0,
    PRODUCTION = 1,
    WORKSHOP = 2,
    RESEARCH = 3,
}

/// <summary>What it takes to reach a level of a building or of a research trait.</summary>
[Union(0, typeof(CentralLevelModel))]
[Union(1, typeof(ProductionLevelModel))]
[Union(2, typeof(WorkshopLevelModel))]
[Union(3, typeof(ResearchBuildingLevelModel))]
[Union(4, typeof(ResearchTreeTraitLevelModel))]
[Union(5, typeof(BuildingLevelModel))]
[MessagePackObject]
public abstract class BuildingsUpgradableLevelModel
{
    [Key(0)]
    public int Level { get; set; }

    [Key(1)]
    public int SecondsToBuild { get; set; }

    /// <summary>
    /// AreRequirementsMet asks for all of these at once, so an empty list holds at any player
    /// level.
    /// </summary>
    [Key(2)]
    public List<UpgradeRequirementModel> Requirements { get; set; } = [];

    [Key(3)]
    public PriceModel Price { get; set; } = new();

    [Key(4)]
    public PriceModel? Prices { get; set; }
}

/// <summary>One level of a building, with its looks.</summary>
[Union(0, typeof(CentralLevelModel))]
[Union(1, typeof(ProductionLevelModel))]
[Union(2, typeof(WorkshopLevelModel))]
[Union(3, typeof(ResearchBuildingLevelModel))]
public abstract class BuildingLevelModel(BuildingLevelType type) : BuildingsUpgradableLevelModel
{
    /// <summary>
    /// Has no setter: each concrete class passes its own constant to the constructor, which ties
    /// the value to the class.
    /// </summary>
    [Key(5)]
    public BuildingLevelType Type { get; } = type;

    [Key(6)]
    public AssetBundleEntryModel? VisualizationBundle { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? BottomSlotButtonImage { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? LevelEffectBundle { get; set; }

    [Key(9)]
    public int PowerDelta { get; set; }
}
