using MessagePack;

namespace Fellbrook.Content;

/// <summary>Where a shot can hit an animal.</summary>
public enum VitalPoint
{
    NONE = 0,
    HEAD = 1,
    HEART = 2,
    LUNG = 3,
    BODY = 4,
}

/// <summary>What a rush hunt reads of its mode.</summary>
public interface IRushGameModeModel : ILocatedGameModeModel
{
    IReadOnlyDictionary<VitalPoint, int> RushPointsForVitals { get; }
}

/// <summary>A run of animals, scored by the vital points hit.</summary>
[MessagePackObject]
public sealed class RushModeModel() : LocatedGameModeModel(GameModeType.RUSH), IRushGameModeModel
{
    [Key(8)]
    public Dictionary<VitalPoint, int> RushPointsForVitals { get; set; } = [];

    IReadOnlyDictionary<VitalPoint, int> IRushGameModeModel.RushPointsForVitals => RushPointsForVitals;
}
