using MessagePack;

namespace Fellbrook.Content;

/// <summary>Spawns the animals of an attack hunt in waves.</summary>
[MessagePackObject]
public sealed class CustomSpawnParametersModel
{
    [Key(0)]
    public int DelayBetweenSpawnsInSeconds { get; set; }

    [Key(1)]
    public int AmountToSpawnInEachWave { get; set; }
}

/// <summary>How far and how long attacking animals are slowed.</summary>
[MessagePackObject]
public sealed class SlowDownParametersModel
{
    [Key(0)]
    public float SlowToDownAmount { get; set; }

    [Key(1)]
    public float SlowDownDurationInSeconds { get; set; }
}

/// <summary>A value set on every animal material that has the property.</summary>
[MessagePackObject]
public sealed class DynamicShaderValueModel
{
    [Key(0)]
    public string ShaderFieldName { get; set; } = "";

    [Key(1)]
    public float Value { get; set; }
}

/// <summary>Makes a player's nth hunt an attack by a given variant.</summary>
[MessagePackObject]
public sealed class ForcedAttackModeModel
{
    [Key(0)]
    public int HuntNumber { get; set; }

    [Key(1)]
    public string ForcedVariant { get; set; } = "";
}
