using MessagePack;

namespace Fellbrook.Content;

/// <summary>What a countdown hunt reads of its mode.</summary>
public interface ICountdownGameModeModel : ILocatedGameModeModel
{
    int StartingWithSeconds { get; }
    IReadOnlyDictionary<AnimalRarity, int> SecondsGainedForRarities { get; }
}

/// <summary>A hunt against a clock that every animal winds back.</summary>
[MessagePackObject]
public sealed class CountdownModeModel() : LocatedGameModeModel(GameModeType.COUNTDOWN), ICountdownGameModeModel
{
    [Key(8)]
    public Dictionary<AnimalRarity, int> SecondsGainedForRarities { get; set; } = [];

    [Key(9)]
    public int StartingWithSeconds { get; set; }

    IReadOnlyDictionary<AnimalRarity, int> ICountdownGameModeModel.SecondsGainedForRarities => SecondsGainedForRarities;
}
