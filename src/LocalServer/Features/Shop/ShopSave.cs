using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>What the player has bought, and the offers that were made to them alone.</summary>
[SavedAs("ShopSave")]
public sealed class ShopSave
{
    /// <summary>By the listing's id.</summary>
    public Stock<string> Bought { get; init; } = [];

    /// <summary>The wares whose first-time bonus has been paid.</summary>
    public HashSet<string> BonusesPaid { get; init; } = [];

    /// <summary>
    /// Products that a store has told of the player's payment for, by the product's id: each payment lets one purchase
    /// that the product pays for through.
    /// </summary>
    public Stock<string> PaidInStore { get; init; } = [];

    public List<Listing> Offers { get; init; } = [];
    public int OffersMade { get; set; }
    public int Hunts { get; set; }
}

/// <summary>A ware on sale. Each stocking has an id of its own, since the client never moves the end of an id that it knows.</summary>
public sealed record Listing(string Id, Ware Ware, DateTimeOffset? Ends);
