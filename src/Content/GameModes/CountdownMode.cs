using MessagePack;

namespace Fellbrook.Content;

/// <summary>What a countdown hunt reads of its mode.</summary>
public interface ICountdownGameModeModel
{
    string WeaponId { get; }
    string LocationId { get; }
    int StartingWithSeconds { get; }
    IReadOnlyDictionary<AnimalRarity, int> SecondsGainedForRarities { get; }
}

/// <summary>A hunt against a clock that every animal winds back.</summary>
[MessagePackObject]
public sealed class CountdownModeModel() : GameModeModel(GameModeType.COUNTDOWN), ICountdownGameModeModel
{
    [Key(5)]
    public string Location { get; set; } = "";

    [Key(6)]
    public string Gun { get; set; } = "";

    [Key(8)]
    public Dictionary<AnimalRarity, int> SecondsGainedForRarities { get; set; } = [];

    [Key(9)]
    public int StartingWithSeconds { get; set; }

    [IgnoreMember]
    public string WeaponId => Gun;

    [IgnoreMember]
    public string LocationId => Location;

    IReadOnlyDictionary<AnimalRarity, int> ICountdownGameModeModel.SecondsGainedForRarities => SecondsGainedForRarities;
}
