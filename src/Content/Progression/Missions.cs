using MessagePack;

namespace Fellbrook.Content;

/// <summary>A ladder of levels, which can be repeated at a price once it is climbed.</summary>
[MessagePackObject]
public sealed class MissionModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<MissionLevelModel> Levels { get; set; } = [];

    [Key(2)]
    public PriceModel RepeatPrice { get; set; } = new();

    [Key(3)]
    public MissionLevelModel RepeatMissionLevel { get; set; } = new();
}

/// <summary>The missions, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<MissionsModel, MissionModel>))]
public sealed class MissionsModel : ContentModelDictionary<MissionModel>;

/// <summary>One task of a mission, with its reward and its locks.</summary>
[MessagePackObject]
public sealed class MissionLevelModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(3)]
    public EventTaskModel? Task { get; set; }

    [Key(4)]
    public CriteriaModel? Criteria { get; set; }

    [Key(5)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(6)]
    public string DescriptionId { get; set; } = "";

    [Key(7)]
    public string LockedDescriptionId { get; set; } = "";

    [Key(8)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? BestRewardIcon { get; set; }

    [Key(10)]
    public string LevelDifficulty { get; set; } = "";

    [Key(11)]
    public MissionAdHocOfferStrategy MissionAdHocOfferStrategy { get; set; }
}

/// <summary>Which offer a level that is locked by a lure may ask for.</summary>
public enum MissionAdHocOfferStrategy
{
    DISABLED = 0,
    ONE_LEVEL = 1,
    REQUIRED_LEVEL = 2,
}
