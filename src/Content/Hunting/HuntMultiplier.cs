using MessagePack;

namespace Fellbrook.Content;

/// <summary>The settings of multiplied hunts, inside and outside duels.</summary>
[MessagePackObject]
public sealed class HuntMultiplierModel
{
    [Key(1)]
    public int NumberOfTutorials { get; set; }

    [Key(2)]
    public HuntMultiplierConfigModel InDuel { get; set; } = new();

    [Key(3)]
    public HuntMultiplierConfigModel OutsideDuel { get; set; } = new();
}

/// <summary>The multipliers on offer and how their results are shown.</summary>
[MessagePackObject]
public sealed class HuntMultiplierConfigModel
{
    [Key(0)]
    public List<int> Multipliers { get; set; } = [];

    [Key(1)]
    public int SummaryHuntsDisplayed { get; set; }

    [Key(2)]
    public int DurationOfCelebratoryScreenInSeconds { get; set; }
}
