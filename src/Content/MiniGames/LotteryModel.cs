/*
 * Describes a lottery as content data: its texts and terms, the currency that counts as an entry,
 * its dates, its rewards by rank and its art. LotteriesModel collects the lotteries by id. The
 * draw itself does not happen here.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed draw among the players who collected its tickets.</summary>
[MessagePackObject]
public sealed class LotteryModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public string TermsAndConditionsId { get; set; } = "";

    [Key(4)]
    public string TermsAndConditionsUrl { get; set; } = "";

    [Key(5)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(6)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];

    /// <summary>
    /// Never null in a newly built object, unlike DrawTimestamp. Key 7 before it has no member and
    /// is written as nil.
    /// </summary>
    [Key(8)]
    public DateRangeModel DateCondition { get; set; } = new();

    /// <summary>
    /// Set apart from DateCondition, and nothing here keeps the two in step, so moving the period
    /// leaves the draw where it was. Null means that no time is given, which differs from 0.
    /// </summary>
    [Key(9)]
    public long? DrawTimestamp { get; set; }

    /// <summary>
    /// Refers to the currency by a string, so a wrong value shows up only when it is looked up.
    /// </summary>
    [Key(11)]
    public string LotteryEntryCurrency { get; set; } = "";

    [Key(12)]
    public AssetBundleEntryModel? MainScreenButtonPrefab { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? LotteryMachinePrefab { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? LotteryMachineImage { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? LotteryMachineTopLayer { get; set; }

    /// <summary>The button shows everywhere when this is empty.</summary>
    [Key(16)]
    public List<string> ButtonActiveLocations { get; set; } = [];
}

/// <summary>The lotteries, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<LotteriesModel, LotteryModel>))]
public sealed class LotteriesModel : ContentModelDictionary<LotteryModel>;
