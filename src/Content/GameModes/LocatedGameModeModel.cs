using MessagePack;

namespace Fellbrook.Content;

/// <summary>What the hunt of an event's mode reads of where it is played, and with which gun.</summary>
public interface ILocatedGameModeModel
{
    string LocationId { get; }
    string WeaponId { get; }
}

/// <summary>A hunt played at one location with one gun, as the countdown and rush modes keep them.</summary>
public abstract class LocatedGameModeModel(GameModeType type) : GameModeModel(type), ILocatedGameModeModel
{
    [Key(5)]
    public string Location { get; set; } = "";

    [Key(6)]
    public string Gun { get; set; } = "";

    [IgnoreMember]
    public string LocationId => Location;

    [IgnoreMember]
    public string WeaponId => Gun;
}
