using MessagePack;

namespace Fellbrook.Content;

/// <summary>Adds up the gains, or the spending, of a currency.</summary>
[MessagePackObject]
public sealed class CumulativeCurrencyChangeTaskModel() : EventTaskModel(EventTaskType.CUMULATIVE_CURRENCY_CHANGE)
{
    [Key(7)]
    public string? Currency { get; set; }

    [Key(8)]
    public bool Gain { get; set; }
}

/// <summary>Counts the offers bought.</summary>
[MessagePackObject]
public sealed class PurchaseOfferTaskModel() : EventTaskModel(EventTaskType.PURCHASE_OFFER_TASK)
{
    /// <summary>Any offer counts when this is empty.</summary>
    [Key(7)]
    public List<string> OfferIds { get; set; } = [];
}

/// <summary>Asks the player to buy an offer of a chain.</summary>
[MessagePackObject]
public sealed class PurchaseOfferChainOfferTaskModel()
    : EventTaskModel(EventTaskType.PURCHASE_OFFER_CHAIN_OFFER_TASK),
        IOfferChainOfferNumberLockitParameterProvider
{
    [Key(7)]
    public int OfferNumber { get; set; }
}

/// <summary>Counts the items bought in the sponsored event's shop.</summary>
[MessagePackObject]
public sealed class BuyCorvellaItemTaskModel()
    : EventTaskModel(EventTaskType.BUY_CORVELLA_ITEM_TASK),
        ICorvellaItemNameLockitParameterProvider,
        IItemTierParameterProvider
{
    [Key(7)]
    public string? ItemId { get; set; }

    [Key(8)]
    public int Tier { get; set; }

    string? ICorvellaItemNameLockitParameterProvider.CorvellaItemId => ItemId;

    int IItemTierParameterProvider.ItemTier => Tier;
}
