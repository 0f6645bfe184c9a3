using MessagePack;

namespace Fellbrook.Content;

/// <summary>The building in which traits are researched.</summary>
[MessagePackObject]
public sealed class ResearchBuildingModel() : BuildingModel(BuildingType.RESEARCH)
{
    /// <summary>The first is open from the start; traits unlock the others.</summary>
    [Key(4)]
    public List<ResearchTreeModel> Trees { get; set; } = [];
}

/// <summary>One level of the research building.</summary>
[MessagePackObject]
public sealed class ResearchBuildingLevelModel() : BuildingLevelModel(BuildingLevelType.RESEARCH);

/// <summary>A tree of research traits.</summary>
[MessagePackObject]
public sealed class ResearchTreeModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<ResearchTreeTraitModel> Traits { get; set; } = [];

    [Key(2)]
    public AssetBundleEntryModel? TreeIcon { get; set; }
}

/// <summary>A node of a research tree.</summary>
[MessagePackObject]
public sealed class ResearchTreeTraitModel : TreeTraitModel
{
    [Key(9)]
    public List<ResearchTreeTraitLevelModel> Levels { get; set; } = [];

    /// <summary>Every one of these parents must have been researched.</summary>
    [Key(10)]
    public List<ResearchTreeTraitDependencyModel> UnlockedBy { get; set; } = [];

    [Key(11)]
    public AssetBundleEntryModel? IconLocked { get; set; }
}

/// <summary>One level of a research trait, with the effect that it grants.</summary>
[MessagePackObject]
public sealed class ResearchTreeTraitLevelModel : BuildingsUpgradableLevelModel
{
    [Key(5)]
    public ResearchTraitModel? TraitDefinition { get; set; }
}

/// <summary>An edge of a research tree.</summary>
[MessagePackObject]
public sealed class ResearchTreeTraitDependencyModel : TreeTraitDependencyModel;
