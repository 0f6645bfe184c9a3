using MessagePack;

namespace Fellbrook.Content;

/// <summary>One level of a lure: how likely and how heavy its animal is.</summary>
[MessagePackObject]
public sealed class LureLevelModel : CardLevelModel
{
    [Key(3)]
    public LognormalParamsModel SpawnParams { get; set; } = new();

    [Key(4)]
    public float SpawnChance { get; set; }

    [Key(5)]
    public float AvaregeWeight { get; set; }

    [Key(6)]
    public int AverageStars { get; set; }
}

/// <summary>The parameters of a log-normal distribution.</summary>
[MessagePackObject]
public sealed class LognormalParamsModel
{
    [Key(0)]
    public float Mean { get; set; }

    [Key(1)]
    public float StandardDeviation { get; set; }
}
