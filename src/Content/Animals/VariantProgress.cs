using MessagePack;

namespace Fellbrook.Content;

/// <summary>A location's variant progression, which grows as its lures are upgraded.</summary>
[MessagePackObject]
public sealed class VariantLocationProgressModel
{
    [Key(0)]
    public string LocationId { get; set; } = "";

    [Key(1)]
    public string ProgressionViewTitle { get; set; } = "";

    [Key(2)]
    public string ProgressionViewDescription { get; set; } = "";

    [Key(3)]
    public string ProgressionViewLevelTooltip { get; set; } = "";

    [Key(4)]
    public string LureUpgradeTitle { get; set; } = "";

    [Key(5)]
    public string LureUpgradeDescription { get; set; } = "";

    [Key(6)]
    public Dictionary<AnimalRarity, VariantProgressLureXpSourceModel> LureXpSource { get; set; } = [];

    [Key(7)]
    public List<string> ExcludedLures { get; set; } = [];

    [Key(8)]
    public List<VariantLocationLevelModel> Levels { get; set; } = [];
}

/// <summary>The variant progress, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<VariantsProgressModel, VariantLocationProgressModel>))]
public sealed class VariantsProgressModel : ContentModelDictionary<VariantLocationProgressModel>;

/// <summary>One level of a variant progression.</summary>
[MessagePackObject]
public sealed class VariantLocationLevelModel
{
    /// <summary>The total experience at which the level is complete.</summary>
    [Key(0)]
    public int RequiredXp { get; set; }
}

/// <summary>The experience that upgrading a lure gives, by the lure's current level.</summary>
[MessagePackObject]
public sealed class VariantProgressLureXpSourceModel
{
    [Key(0)]
    public List<int> Levels { get; set; } = [];
}
