using MessagePack;

namespace Fellbrook.Content;

/// <summary>The pictures of the duel lobby, and the seasons.</summary>
[MessagePackObject]
public sealed class DuelLobbyModel
{
    [Key(0)]
    public AssetBundleEntryModel? SeasonComingSoonBackground { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? FirstPlaceLaurel { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? SecondPlaceLaurel { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ThirdPlaceLaurel { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? OthersPlaceLaurel { get; set; }

    [Key(5)]
    public List<DuelSeasonModel> DuelSeasons { get; set; } = [];
}

/// <summary>A season of duels.</summary>
[MessagePackObject]
public sealed class DuelSeasonModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    /// <summary>Null for the rank set of the population.</summary>
    [Key(3)]
    public string? DuelRankSet { get; set; }

    /// <summary>League ids, lowest first.</summary>
    [Key(9)]
    public List<string> Leagues { get; set; } = [];
}

/// <summary>A stretch of the trophy road.</summary>
[MessagePackObject]
public sealed class DuelSeasonLeagueModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? Background { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ThresholdRankBackground { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? LaurelGraphic { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? CupGraphic { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? LabelGraphic { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? CardGraphic { get; set; }

    [Key(9)]
    public List<DuelSeasonThresholdModel> DuelSeasonThresholds { get; set; } = [];

    /// <summary>The trophy counts that its thresholds span. Fails for a league without any.</summary>
    [IgnoreMember]
    public RangeModel RequiredTrophies =>
        field ??= new(
            DuelSeasonThresholds.Min(threshold => threshold.NeededTrophy),
            DuelSeasonThresholds.Max(threshold => threshold.NeededTrophy)
        );
}

/// <summary>The leagues of the duel seasons, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<DuelSeasonLeaguesModel, DuelSeasonLeagueModel>))]
public sealed class DuelSeasonLeaguesModel : ContentModelDictionary<DuelSeasonLeagueModel>;

/// <summary>A stop on the trophy road, with its rank and its reward.</summary>
[MessagePackObject]
public sealed class DuelSeasonThresholdModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int NeededTrophy { get; set; }

    [Key(2)]
    public string RankId { get; set; } = "";

    [Key(3)]
    public AssetBundleEntryModel? IconLocked { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? IconUnclaimed { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? IconClaimed { get; set; }

    [Key(6)]
    public ItemPackModel Reward { get; set; } = new();
}
