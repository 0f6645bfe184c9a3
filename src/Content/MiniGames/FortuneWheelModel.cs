/*
 * Describes a fortune wheel as content data: its art, its prices, and separate slots and spinner
 * settings for free spins. Paid spins share one slot list, but single and bulk spins each have
 * their own spinner settings. The class only carries values; it neither draws a reward nor checks
 * that its lists and numbers agree.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A wheel of rewards that is spun for free or for a price.</summary>
[MessagePackObject]
public sealed class FortuneWheelModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int SpinsLimit { get; set; }

    /// <summary>
    /// Not linked to BulkSpinPrice, which is set by itself: with a size of 10 and a single price of
    /// 5, the bulk price can be 45 as well as 50. Change the size and the price stays as it was.
    /// </summary>
    [Key(2)]
    public int BulkSize { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? EndingWindowBackground { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? Background { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? Midground { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? WheelBackground { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? Footer { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? Pointer { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? Shadow { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? Rim { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? DirtTexture { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? Inside { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? FxEffectImage { get; set; }

    [Key(14)]
    public int AnnouncementInMinutes { get; set; }

    /// <summary>
    /// Keys 15 and 16 have no member, so the array holds nil in both places.
    /// </summary>
    [Key(17)]
    public PriceModel SpinPrice { get; set; } = new();

    [Key(18)]
    public PriceModel BulkSpinPrice { get; set; } = new();

    /// <summary>
    /// FreeSpinSlots must have the same length, so a slot added here needs a counterpart there.
    /// </summary>
    [Key(19)]
    public List<FortuneWheelSlotModel> Slots { get; set; } = [];

    [Key(20)]
    public List<FortuneWheelSpecialRewardModel> SpecialRewards { get; set; } = [];

    [Key(21)]
    public FortuneWheelSpinnerSettingsModel BulkSpinnerSettings { get; set; } = new();

    [Key(22)]
    public FortuneWheelSpinnerSettingsModel SingleSpinnerSettings { get; set; } = new();

    [Key(23)]
    public int FreeSpins { get; set; }

    /// <summary>As many as the paid wheel has.</summary>
    [Key(24)]
    public List<FortuneWheelSlotModel> FreeSpinSlots { get; set; } = [];

    [Key(25)]
    public FortuneWheelSpinnerSettingsModel FreeSpinnerSettings { get; set; } = new();

    [Key(26)]
    public List<EventTriggerModel> Triggers { get; set; } = [];
}

/// <summary>The fortune wheels, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<FortuneWheelsModel, FortuneWheelModel>))]
public sealed class FortuneWheelsModel : ContentModelDictionary<FortuneWheelModel>;
