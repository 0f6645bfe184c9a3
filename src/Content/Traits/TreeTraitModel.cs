using MessagePack;

namespace Fellbrook.Content;

/// <summary>A node of a tree of bonuses: a location's skills, a building's research or a gun's traits.</summary>
[Union(0, typeof(SkillTreeTraitModel))]
[Union(1, typeof(ResearchTreeTraitModel))]
[Union(2, typeof(AnimalBonusModel))]
[MessagePackObject]
public abstract class TreeTraitModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public TraitModel? TraitType { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(4)]
    public string TooltipTitle { get; set; } = "";

    [Key(5)]
    public string TooltipDescription { get; set; } = "";

    [Key(6)]
    public int Order { get; set; }

    [Key(7)]
    public double PosX { get; set; }

    [Key(8)]
    public double PosY { get; set; }
}

/// <summary>The parent that unlocks a node, and the line drawn from it.</summary>
[MessagePackObject]
public class TreeTraitDependencyModel
{
    [Key(0)]
    public string TraitId { get; set; } = "";

    [Key(1)]
    public double BeginPosX { get; set; }

    [Key(2)]
    public double BeginPosY { get; set; }

    [Key(3)]
    public double EndPosX { get; set; }

    [Key(4)]
    public double EndPosY { get; set; }
}
