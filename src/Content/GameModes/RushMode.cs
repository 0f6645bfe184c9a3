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
public interface IRushGameModeModel
{
    string LocationId { get; }
    string WeaponId { get; }
    IReadOnlyDictionary<VitalPoint, int> RushPointsForVitals { get; }
}

/// <summary>A run of animals, scored by the vital points hit.</summary>
[MessagePackObject]
public sealed class RushModeModel() : GameModeModel(GameModeType.RUSH), IRushGameModeModel
{
    [Key(5)]
    public string Location { get; set; } = "";

    [Key(6)]
    public string Gun { get; set; } = "";

    [Key(8)]
    public Dictionary<VitalPoint, int> RushPointsForVitals { get; set; } = [];

    [IgnoreMember]
    public string LocationId => Location;

    [IgnoreMember]
    public string WeaponId => Gun;

    IReadOnlyDictionary<VitalPoint, int> IRushGameModeModel.RushPointsForVitals => RushPointsForVitals;
}
