/*
 * Describes how a chain of offers is laid out and drawn, and which offers a group of players gets.
 * OfferChainModel holds the layout, triggers and art but no offers; those are listed in
 * OfferChainSegmentModel, which the chain does not refer to. OfferChainsModel collects the chains
 * by id.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The layout and art of a sequence of offers that unlock one after another.</summary>
[MessagePackObject]
public sealed class OfferChainModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Is 0 until set, so check it before dividing by it to count pages. Ten offers at 4 per page
    /// need 3 pages, the last one partly filled.
    /// </summary>
    [Key(2)]
    public int NumberOfVisibleOffersPerPage { get; set; }

    [Key(4)]
    public bool Scrollable { get; set; }

    /// <summary>
    /// The settings object exists from the start, but each picture in it can be null and needs its
    /// own check.
    /// </summary>
    [Key(5)]
    public OfferChainGraphicSettingsModel GraphicSettings { get; set; } = new();

    [Key(6)]
    public AssetBundleEntryModel? MainScreenButton { get; set; }

    [Key(8)]
    public bool Reversed { get; set; }

    [Key(9)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(10)]
    public List<StoreExclusivity> Exclusivities { get; set; } = [];
}

/// <summary>The offer chains, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<OfferChainsModel, OfferChainModel>))]
public sealed class OfferChainsModel : ContentModelDictionary<OfferChainModel>;

/// <summary>The pictures of an offer chain's window.</summary>
[MessagePackObject]
public sealed class OfferChainGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? WindowBackground { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? EndScreenGraphic { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? ChainArrowBackground { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ChainArrowHighlightedBackground { get; set; }

    /// <summary>
    /// The slot and the offer each have a locked and an unlocked picture, so a change of state has
    /// to swap both pairs.
    /// </summary>
    [Key(4)]
    public AssetBundleEntryModel? OfferSlotLockedBackround { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? OfferSlotUnlockedBackground { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? OfferLockedBackground { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? OfferUnlockedBackground { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? OfferLeftEdgeGlowBackground { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? OfferRightEdgeGlowBackground { get; set; }

    /// <summary>
    /// Size and highlight vary independently, which makes four icons: small and big, each plain and
    /// highlighted.
    /// </summary>
    [Key(10)]
    public AssetBundleEntryModel? OfferPackIconSmall { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? OfferPackIconSmallHighlighted { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? OfferPackIconBig { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? OfferPackIconBigHighlighted { get; set; }
}

/// <summary>The offers that one group of players gets in a chain.</summary>
[MessagePackObject]
public sealed class OfferChainSegmentModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Holds strings rather than offer objects, so each has to be resolved elsewhere. Key 1 has no
    /// member and is written as nil.
    /// </summary>
    [Key(2)]
    public List<string> Offers { get; set; } = [];
}
