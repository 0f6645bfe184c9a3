using MessagePack;

namespace Fellbrook.Content;

/// <summary>A further place to hunt within a location, with its own scene and bonuses.</summary>
[MessagePackObject]
public sealed class HuntSpotModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(3)]
    public string NameId { get; set; } = "";

    [Key(4)]
    public List<HuntSpotBonusDescriptionModel> BonusDescriptions { get; set; } = [];

    [Key(5)]
    public AssetBundleEntryModel? LocationBundle { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? Thumbnail { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? PopupBackground { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? HuntButtonBonusImage { get; set; }

    [Key(10)]
    public List<BuffType> DisabledBuffs { get; set; } = [];

    [Key(11)]
    public double? FlatteningPointBonusOverride { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? TicketImage { get; set; }

    [Key(13)]
    public string TicketDescription { get; set; } = "";
}

/// <summary>One bonus line in a hunt spot's popup.</summary>
[MessagePackObject]
public sealed class HuntSpotBonusDescriptionModel
{
    [Key(0)]
    public string BonusDescription { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? BonusImage { get; set; }
}

/// <summary>Replaces the spread of spawned animals, by default and by level.</summary>
[MessagePackObject]
public sealed class AnimalSpawnStandardDeviationOverrideModel
{
    [Key(0)]
    public double DefaultOverride { get; set; }

    [Key(1)]
    public Dictionary<int, double> PerLevelOverride { get; set; } = [];
}
