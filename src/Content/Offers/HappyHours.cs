using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of happy hour.</summary>
public enum HappyHourType
{
    MATERIALS_MULTIHUNT = 0,
}

/// <summary>A short period with a bonus.</summary>
[MessagePackObject]
public sealed class HappyHourModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public List<WindowType> ShownInWindows { get; set; } = [];

    [Key(4)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(5)]
    public bool ClampDuration { get; set; }

    [Key(6)]
    public int DurationInMinutes { get; set; }

    [Key(7)]
    public List<int> RemindersAtMinutesLeft { get; set; } = [];

    [Key(9)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(10)]
    public List<HappyHourBonusModel> Bonuses { get; set; } = [];

    [Key(11)]
    public AssetBundleEntryModel? FirstNeonImage { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? SecondNeonImage { get; set; }
}

/// <summary>The happy hours, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<HappyHoursModel, HappyHourModel>))]
public sealed class HappyHoursModel : ContentModelDictionary<HappyHourModel>;

/// <summary>What a happy hour grants.</summary>
[Union(0, typeof(MaterialsMultihuntHappyHourModel))]
public abstract class HappyHourBonusModel(HappyHourType type)
{
    [Key(0)]
    public HappyHourType Type { get; } = type;

    /// <summary>The figure that the name shows, and by which bonuses of one kind are compared.</summary>
    public virtual double GetHighlightedBonusValue() => 0;
}

/// <summary>Multiplies the materials that multiplied hunts drop.</summary>
[MessagePackObject]
public sealed class MaterialsMultihuntHappyHourModel() : HappyHourBonusModel(HappyHourType.MATERIALS_MULTIHUNT)
{
    [Key(1)]
    public Dictionary<int, double> Multipliers { get; set; } = [];

    public override double GetHighlightedBonusValue() => Multipliers.Values.DefaultIfEmpty().Max();
}
