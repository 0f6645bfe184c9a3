namespace Fellbrook.Hunt;

/// <summary>A named number that a mode's loader or provider fills in and its graph reads.</summary>
public sealed class IntVariableSO
{
    public string ID { get; set; } = "";
    public int Value { get; set; }
}

/// <summary>A named text that a mode's loader or provider fills in and its graph reads.</summary>
public sealed class StringVariableSO
{
    public string ID { get; set; } = "";
    public string Value { get; set; } = "";
}
