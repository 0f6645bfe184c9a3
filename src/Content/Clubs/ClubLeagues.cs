using MessagePack;

namespace Fellbrook.Content;

/// <summary>One season of the club league.</summary>
[MessagePackObject]
public sealed class ClubLeagueModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(5)]
    public List<ClubLeagueTierModel> LeagueTiers { get; set; } = [];

    [IgnoreMember]
    public DateTime EndsAt => DateRangeModel.ToUtc(DateCondition.End);

    [IgnoreMember]
    public ClubLeagueTierModel? this[string? tierId] => LeagueTiers.Find(tier => tier.Id == tierId);

    public bool Contains(string? tierId) => this[tierId] is not null;
}

/// <summary>The club leagues, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ClubLeaguesModel, ClubLeagueModel>))]
public sealed class ClubLeaguesModel : ContentModelDictionary<ClubLeagueModel>;

/// <summary>A tier of a league season, with its rewards.</summary>
[MessagePackObject]
public sealed class ClubLeagueTierModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public string TierLevelId { get; set; } = "";

    [Key(4)]
    public int BasketSize { get; set; }

    [Key(6)]
    public int PromotionZone { get; set; }

    [Key(7)]
    public int DemotionZone { get; set; }

    [Key(11)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];

    [Key(12)]
    public AssetBundleEntryModel? SummaryGraphics { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? RewardsClaimingGraphics { get; set; }
}

/// <summary>A step of the league ladder.</summary>
[MessagePackObject]
public sealed class ClubLeagueTierLevelModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public int Level { get; set; }

    /// <summary>The league number: the smaller, the higher the league.</summary>
    [Key(4)]
    public int Order { get; set; }
}

/// <summary>The tier levels of the club leagues, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ClubLeagueTierLevelsModel, ClubLeagueTierLevelModel>))]
public sealed class ClubLeagueTierLevelsModel : ContentModelDictionary<ClubLeagueTierLevelModel>;

/// <summary>When the server assigns a club to a league.</summary>
public enum AssignmentStrategy
{
    ON_CLUB_ACTIVE = 0,
    ON_LEAGUE_START_ACCEPT_PREVIOUS = 1,
    ON_LEAGUE_START_RECREATE = 2,
}

/// <summary>How the server divides a tier into baskets.</summary>
public enum GroupingStrategy
{
    FIX_SIZE = 0,
    FIX_AMOUNT = 1,
}

/// <summary>How the server demotes clubs between seasons.</summary>
public enum MigrationStrategy
{
    RELATIVE_DEMOTION = 0,
    ABSOLUTE_DEMOTION = 1,
}
