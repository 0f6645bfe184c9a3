using MessagePack;

namespace Fellbrook.Content;

/// <summary>A trait that a gun can gain for one animal.</summary>
[MessagePackObject]
public sealed class AnimalBonusModel : TreeTraitModel
{
    [Key(9)]
    public PriceModel UnlockPrice { get; set; } = new();

    [Key(10)]
    public PriceModel RerollPrice { get; set; } = new();

    [Key(11)]
    public PriceModel RerollBulkPrice { get; set; } = new();

    [Key(14)]
    public double MinValue { get; set; }

    [Key(15)]
    public double MaxValue { get; set; }

    [Key(18)]
    public double IncreaseBy { get; set; }

    /// <summary>The weapon level from which it can be bought.</summary>
    [Key(19)]
    public int RequiredLevel { get; set; }
}
