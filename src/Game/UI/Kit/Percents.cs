namespace Fellbrook.UI;

/// <summary>The ids of the texts that are the formats of a percentage, since languages write its sign apart or not.</summary>
public static class Percents
{
    public const string Whole = "common_percent";
}
