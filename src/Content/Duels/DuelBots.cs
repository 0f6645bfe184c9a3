/*
 * Holds duel bot data as two separate MessagePack records, one for the odds over a range of duels
 * and one for a profile. Integer keys are array positions, so renumbering one changes how stored
 * data is read.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The chance of meeting a bot within a range of duels played.</summary>
[MessagePackObject]
public sealed class DuelBotProbabilityModel
{
    [Key(0)]
    public RangeModel DuelRange { get; set; } = new();

    [Key(1)]
    public double Probability { get; set; }
}

/// <summary>The public profile of a bot.</summary>
[MessagePackObject]
public sealed class DuelBotProfileModel
{
    [Key(0)]
    public int PlayerId { get; set; }

    [Key(1)]
    public int Level { get; set; }

    [Key(2)]
    public string Name { get; set; } = "";

    [Key(3)]
    public string CountryCode { get; set; } = "";

    [Key(4)]
    public int Trophies { get; set; }

    [Key(5)]
    public int PowerScore { get; set; }

    [Key(6)]
    public string PowerRankId { get; set; } = "";

    /// <summary>
    /// Keeps values as text whatever the stat, so a numeric one must be parsed before any
    /// arithmetic.
    /// </summary>
    [Key(7)]
    public Dictionary<string, string> PlayerStats { get; set; } = [];

    [Key(8)]
    public string BestHuntAnimalId { get; set; } = "";

    [Key(9)]
    public int BestHuntAnimalStar { get; set; }

    [Key(10)]
    public int BestHuntAnimalScore { get; set; }
}
