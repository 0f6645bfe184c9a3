namespace Fellbrook.LocalServer;

/// <summary>How far the player has come in the turn of the chain that runs, and the starts scheduled for them.</summary>
[SavedAs("offerchain.progress")]
public sealed class OfferChainSave
{
    public string ChainId { get; set; } = "";
    public long Turn { get; set; } = long.MinValue;

    /// <summary>The offers bought in this turn: the next one to buy is the one at this index.</summary>
    public int Bought { get; set; }

    /// <summary>How many of the offers the player has been shown, bought ones too; 0 until the first fetch.</summary>
    public int Revealed { get; set; }

    /// <summary>The turn of each chain whose start has been scheduled, by the chain's id.</summary>
    public Dictionary<string, long> ScheduledTurns { get; set; } = [];
}

/// <summary>A turn of an offer chain has begun.</summary>
[SavedAs("offerchain.started")]
public sealed record OfferChainStarted(string ChainId, long Turn);
