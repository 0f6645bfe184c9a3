using MessagePack;

namespace Fellbrook.Content;

/// <summary>An offer in which the player fills a pack at one of several prices.</summary>
[MessagePackObject]
public sealed class PickAndPurchaseModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(3)]
    public PickAndPurchaseGraphicSettingsModel GraphicSettings { get; set; } = new();

    [Key(5)]
    public List<PickAndPurchaseSegmentModel> Segments { get; set; } = [];
}

/// <summary>The pick-and-purchase offers, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PickAndPurchasesModel, PickAndPurchaseModel>))]
public sealed class PickAndPurchasesModel : ContentModelDictionary<PickAndPurchaseModel>;

/// <summary>A group of price points.</summary>
[MessagePackObject]
public sealed class PickAndPurchaseSegmentModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public List<PickAndPurchasePricePointPackModel> Packs { get; set; } = [];
}

/// <summary>How one price point is drawn.</summary>
[MessagePackObject]
public sealed class PickAndPurchasePricePointPackModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public bool IsFree { get; set; }

    [Key(3)]
    public bool IsPriceHighlighted { get; set; }
}

/// <summary>The pictures and colours of the pick-and-purchase window.</summary>
[MessagePackObject]
public sealed class PickAndPurchaseGraphicSettingsModel
{
    [Key(1)]
    public AssetBundleEntryModel? WindowFullBackgroundImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? WindowMidgroundImage { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? TabsContainerBackgroundImage { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? ItemsContainerBackgroundImage { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? TabNameBackgroundImage { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? SelectedTabNameBackgroundImage { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? PricePointBackgroundImage { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? HighlightedPricePointBackgroundImage { get; set; }

    [Key(9)]
    public string SelectableItemsAmountColorHex { get; set; } = "";

    [Key(10)]
    public string SelectedItemsAmountColorHex { get; set; } = "";

    [Key(11)]
    public string PricePointColorHex { get; set; } = "";

    [Key(12)]
    public string HighlightedPricePointColorHex { get; set; } = "";

    [Key(13)]
    public string TabNameColorHex { get; set; } = "";

    [Key(14)]
    public string SelectedTabNameColorHex { get; set; } = "";
}

/// <summary>What the local server sells in a pick-and-purchase: its turns, the ware whose card opens it, and its packs.</summary>
public sealed record PickAndPurchaseOffer(
    string Id,
    string SegmentId,
    TimeSpan Duration,
    Ware Card,
    IReadOnlyList<PricePointPackWare> Packs
);

/// <summary>One price tier: its product (none for a free pack), its slots, its purchases in a turn and its choices by id.</summary>
public sealed record PricePointPackWare(
    string Id,
    string InApp,
    int Slots,
    int Purchases,
    int VipPoints,
    IReadOnlyList<(string Id, ItemPackModel Item)> Items
);
