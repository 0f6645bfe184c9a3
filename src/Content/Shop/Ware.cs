namespace Fellbrook.Content;

/// <summary>Something that the local server sells. It is plain data, so that an offer can be kept in a save.</summary>
/// <param name="Name">Its texts are "shop_NAME" and "shop_NAME_text".</param>
public sealed record Ware(string Name, ShopItemCategory Category, string Currency, int Cost, ItemPackModel Goods)
{
    public const int Unlimited = -1;

    /// <summary>Tells wares of one name apart.</summary>
    public string Variant { get; init; } = "";

    /// <summary>The client's templates for the card, and for the preview that an offer's card opens.</summary>
    public string Card { get; init; } = "GeneralShopSlot";

    public string Preview { get; init; } = "OfferPreview";

    /// <summary>A title of its own in place of "shop_NAME", for wares of one name that a player must tell apart.</summary>
    public string? TitleId { get; init; }

    public AssetBundleEntryModel? Picture { get; init; }

    /// <summary>Sold only where a feature offers it: neither the shop nor the main screen's banner shows it.</summary>
    public bool HideInShop { get; init; }

    /// <summary>The picture of the event that it belongs to, for a card that shows one.</summary>
    public AssetBundleEntryModel? EventPicture { get; init; }

    /// <summary>For a ticket's card: the event's rewards shown on its reward line rather than a cell for each.</summary>
    public bool ShowRewardsInThresholds { get; init; }

    /// <summary>In cells of the grid, which is twelve wide.</summary>
    public int Width { get; init; } = 3;

    /// <summary>Whether its card gives each buff a cell of its own, with its amount, rather than one cell for all.</summary>
    public bool BuffsOneByOne { get; init; }

    public int Limit { get; init; } = Unlimited;

    /// <summary>Whether it ends at midnight, and is then stocked anew.</summary>
    public bool IsDaily { get; init; }

    public ShopItemTag? Tag { get; init; }
    public int PercentOff { get; init; }
    public int FirstTimeGems { get; init; }

    public string Id => Variant == "" ? Name : $"{Name}_{Variant}";
}
