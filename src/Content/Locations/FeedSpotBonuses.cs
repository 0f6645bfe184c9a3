using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of feeder bonus.</summary>
public enum FeedSpotBonusType
{
    TRAIT = 0,
    FLATTENING_POINT = 1,
}

/// <summary>A bonus that applies while a feeder is active.</summary>
[Union(0, typeof(FeedSpotTraitBonusModel))]
[Union(1, typeof(FeedSpotFlatteningPointBonusModel))]
public abstract class FeedSpotBonusModel(FeedSpotBonusType type)
{
    [Key(0)]
    public FeedSpotBonusType Type { get; } = type;
}

/// <summary>A trait that an active feeder grants.</summary>
[MessagePackObject]
public sealed class FeedSpotTraitBonusModel() : FeedSpotBonusModel(FeedSpotBonusType.TRAIT)
{
    [Key(1)]
    public SimpleTraitModel Bonus { get; set; } = new();
}

/// <summary>An active feeder's addition to the flattening point.</summary>
[MessagePackObject]
public sealed class FeedSpotFlatteningPointBonusModel() : FeedSpotBonusModel(FeedSpotBonusType.FLATTENING_POINT)
{
    [Key(1)]
    public double Bonus { get; set; }
}
