/*
 * Describes the effects that research can grant, one class for each kind. A
 * ResearchTreeTraitLevelModel holds one as its TraitDefinition, typed as the abstract base, so the
 * union number stored with it decides which class is read. Each class hands its own kind to the
 * base constructor, which lets a reader branch on Type or on the class alike.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of research effect.</summary>
public enum ResearchTraitType
{
    /// <summary>
    /// These numbers equal the union keys of ResearchTraitModel, and the value is itself stored in
    /// Type, so renumbering changes what stored data means.
    /// </summary>
    MAX_BUILDINGS_LEVEL = 0,
    PRODUCTION_SPEED = 1,
    PRODUCTION_CAPACITY = 2,
    UPGRADE_SPEED = 3,
    NEW_TREE_UNLOCK = 4,
}

/// <summary>The effect of a researched trait.</summary>
[Union(0, typeof(MaxBuildingLevelResearchTraitModel))]
[Union(1, typeof(ProductionSpeedResearchTraitModel))]
[Union(2, typeof(ProductionCapacityResearchTraitModel))]
[Union(3, typeof(UpgradeSpeedResearchTraitModel))]
[Union(4, typeof(NewTreeUnlockResearchTraitModel))]
public abstract class ResearchTraitModel(ResearchTraitType type)
{
    /// <summary>
    /// Takes key 0 in each subclass, which is why their own members start at 1.
    /// </summary>
    [Key(0)]
    public ResearchTraitType Type { get; } = type;
}

/// <summary>Raises the highest level of a building.</summary>
[MessagePackObject]
public sealed class MaxBuildingLevelResearchTraitModel() : ResearchTraitModel(ResearchTraitType.MAX_BUILDINGS_LEVEL)
{
    /// <summary>
    /// Key 1 is a building's id here but a tree's id in NewTreeUnlockResearchTraitModel, so the
    /// class must be known before the key means anything.
    /// </summary>
    [Key(1)]
    public string BuildingId { get; set; } = "";

    [Key(2)]
    public int MaxLevel { get; set; }
}

/// <summary>Speeds up a building's production.</summary>
[MessagePackObject]
public sealed class ProductionSpeedResearchTraitModel() : ResearchTraitModel(ResearchTraitType.PRODUCTION_SPEED)
{
    [Key(1)]
    public string BuildingId { get; set; } = "";

    /// <summary>
    /// Stays 0, not a neutral 1, when nothing sets it.
    /// </summary>
    [Key(2)]
    public float BaseSpeedMultiplier { get; set; }
}

/// <summary>Enlarges a building's store.</summary>
[MessagePackObject]
public sealed class ProductionCapacityResearchTraitModel() : ResearchTraitModel(ResearchTraitType.PRODUCTION_CAPACITY)
{
    [Key(1)]
    public string BuildingId { get; set; } = "";

    [Key(2)]
    public float BaseCapacityMultiplier { get; set; }
}

/// <summary>Speeds up a building's upgrades.</summary>
[MessagePackObject]
public sealed class UpgradeSpeedResearchTraitModel() : ResearchTraitModel(ResearchTraitType.UPGRADE_SPEED)
{
    /// <summary>
    /// A constant is static, so it is no part of the serialized object and needs no key.
    /// </summary>
    public const string TranslationKey = "research_trait_upgrade_speed_bonus_key";

    [Key(1)]
    public string BuildingId { get; set; } = "";

    [Key(2)]
    public float BaseSpeedMultiplier { get; set; }
}

/// <summary>Opens another tree of the same building.</summary>
[MessagePackObject]
public sealed class NewTreeUnlockResearchTraitModel() : ResearchTraitModel(ResearchTraitType.NEW_TREE_UNLOCK)
{
    /// <summary>
    /// Refers to the Id of a ResearchTreeModel among the building's Trees, the first of which is
    /// open without such a trait.
    /// </summary>
    [Key(1)]
    public string NewTreeId { get; set; } = "";
}
