namespace Fellbrook.UI;

/// <summary>Formats of a time in seconds, by text id: German sets the unit apart, "1,2 s", where English writes "1.2s".</summary>
public static class Seconds
{
    public const string Hundredths = "common_seconds_hundredths";

    /// <summary>A gain or a loss, with its sign.</summary>
    public const string HundredthsGained = "common_seconds_hundredths_gained";

    private static readonly Dictionary<string, string> English = new()
    {
        [Hundredths] = "{0:0.##}s",
        [HundredthsGained] = "{0:+0.##;-0.##}s",
    };

    /// <summary>The format with this id in the player's language, or as English writes it while no texts are loaded.</summary>
    public static string Format(string id) => Lockit.Has(id) ? Lockit.Get(id) : English.GetValueOrDefault(id, id);
}
