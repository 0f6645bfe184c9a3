using MessagePack;

namespace Fellbrook.Content;

/// <summary>The hunting dog of a location.</summary>
[MessagePackObject]
public sealed class DogModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? DogBackground { get; set; }

    [Key(3)]
    public int FeedingExp { get; set; }

    [Key(4)]
    public int PremiumFeedingExp { get; set; }

    [Key(5)]
    public float PremiumExpMult { get; set; }

    /// <summary>Entry i is the total experience at which the dog reaches level i + 1.</summary>
    [Key(6)]
    public List<int> LevelExpRequirements { get; set; } = [];

    [Key(7)]
    public List<DogSlotModel> Slots { get; set; } = [];

    [Key(8)]
    public List<DogBonusModel> Bonuses { get; set; } = [];

    /// <summary>By the number of bonuses excluded from the draw.</summary>
    [Key(9)]
    public List<PriceModel> OneDrawPrice { get; set; } = [];

    [Key(10)]
    public List<PriceModel> BulkDrawPrice { get; set; } = [];

    [Key(11)]
    public PriceModel PremiumTrainingPrice { get; set; } = new();

    [Key(12)]
    public int BulkAmount { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? ShopPremiumTrainingGraphics { get; set; }
}

/// <summary>A slot for one of a dog's bonuses.</summary>
[MessagePackObject]
public sealed class DogSlotModel
{
    [Key(0)]
    public int LevelRequired { get; set; }

    [Key(1)]
    public bool IsPremium { get; set; }
}

/// <summary>A bonus that a dog can draw.</summary>
[MessagePackObject]
public sealed class DogBonusModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string AnimalId { get; set; } = "";

    /// <summary>Either "animal" or "competitive".</summary>
    [Key(2)]
    public string Type { get; set; } = "";

    /// <summary>The default range of the settings applies when absent.</summary>
    [Key(3)]
    public double? MinValue { get; set; }

    [Key(4)]
    public double? MaxValue { get; set; }

    /// <summary>Whether it is in the draw pool.</summary>
    [Key(7)]
    public bool Active { get; set; }
}

/// <summary>The settings that all dogs share.</summary>
[MessagePackObject]
public sealed class DogSettingsModel
{
    [Key(2)]
    public DoubleRangeModel DefaultDogBonusValueRange { get; set; } = new();
}
