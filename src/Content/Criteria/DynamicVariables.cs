using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of dynamic variable.</summary>
public enum DynamicVariableType
{
    CONSTANT = 0,
    LURE_LOCATION = 1,
    LURE_LOWEST = 2,
}

/// <summary>How the server resolves a set of variables.</summary>
public enum ResolveStrategy
{
    SILENT = 0,
    FORCED = 1,
}

/// <summary>Named values that the server resolves together for a player.</summary>
[MessagePackObject]
public sealed class DynamicVariableSetModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public long? ResolveTime { get; set; }

    [Key(2)]
    public ResolveStrategy ResolveStrategy { get; set; }

    [Key(3)]
    public List<DynamicVariableModel> DynamicVariables { get; set; } = [];
}

/// <summary>A named value that the server resolves for a player.</summary>
[Union(0, typeof(ConstantVariableModel))]
[Union(1, typeof(LureLocationVariableModel))]
[Union(2, typeof(LureLowestVariableModel))]
public abstract class DynamicVariableModel(DynamicVariableType type)
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public DynamicVariableType Type { get; } = type;
}

/// <summary>A variable with a fixed value.</summary>
[MessagePackObject]
public sealed class ConstantVariableModel() : DynamicVariableModel(DynamicVariableType.CONSTANT)
{
    [Key(2)]
    public string Value { get; set; } = "";
}

/// <summary>The location of the lure that another id names.</summary>
[MessagePackObject]
public sealed class LureLocationVariableModel() : DynamicVariableModel(DynamicVariableType.LURE_LOCATION)
{
    [Key(2)]
    public string DependsOn { get; set; } = "";
}

/// <summary>The player's lowest lure of a rarity among some locations.</summary>
[MessagePackObject]
public sealed class LureLowestVariableModel() : DynamicVariableModel(DynamicVariableType.LURE_LOWEST)
{
    [Key(2)]
    public AnimalRarity Rarity { get; set; }

    [Key(3)]
    public List<string> Locations { get; set; } = [];

    [Key(4)]
    public string Except { get; set; } = "";
}
