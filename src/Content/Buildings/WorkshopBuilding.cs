using MessagePack;

namespace Fellbrook.Content;

/// <summary>The building in which bonuses are drawn and kept.</summary>
[MessagePackObject]
public sealed class WorkshopBuildingModel() : BuildingModel(BuildingType.WORKSHOP)
{
    [Key(4)]
    public RangeModel BonusActiveTimeDrawRange { get; set; } = new();

    [Key(5)]
    public List<WorkshopBackpackSlotModel> BackpackSlots { get; set; } = [];

    [Key(6)]
    public Dictionary<AnimalRarity, int> PowerPointsPerRarity { get; set; } = [];

    [Key(7)]
    public Dictionary<int, int> LureCardsBonusTimeUses { get; set; } = [];

    [Key(8)]
    public List<RarityBoostStrengthThresholdModel> RarityBoostStrengthThresholds { get; set; } = [];

    [Key(9)]
    public int PowerPointsModifier { get; set; }

    [Key(10)]
    public List<int> LimitBreak { get; set; } = [];

    [Key(11)]
    public List<RangeModel> ExtraStarsThreshold { get; set; } = [];
}

/// <summary>The draw prices and boosts of the workshop at one level.</summary>
[MessagePackObject]
public sealed class WorkshopLevelModel() : BuildingLevelModel(BuildingLevelType.WORKSHOP)
{
    /// <summary>Each is one way to pay for a draw.</summary>
    [Key(10)]
    public List<PriceModel> DrawPrices { get; set; } = [];

    [Key(11)]
    public List<WorkshopRarityBoostCostModel> BoostBonusCards { get; set; } = [];

    [Key(12)]
    public int PowerPoints { get; set; }
}

/// <summary>The lure cards that boosting the next draw to a rarity costs.</summary>
[MessagePackObject]
public sealed class WorkshopRarityBoostCostModel : IRarityParameterProvider, IRarityColorParameterProvider
{
    [Key(0)]
    public AnimalRarity Rarity { get; set; }

    [Key(1)]
    public int Amount { get; set; }

    [Key(2)]
    public bool IsLocked { get; set; }
}

/// <summary>The strength of a boost from a number of power points on.</summary>
[MessagePackObject]
public sealed class RarityBoostStrengthThresholdModel
{
    [Key(0)]
    public int PowerPoints { get; set; }

    [Key(1)]
    public int BoostStrength { get; set; }
}

/// <summary>A slot that keeps a drawn bonus.</summary>
[MessagePackObject]
public sealed class WorkshopBackpackSlotModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public PriceModel Price { get; set; } = new();
}
