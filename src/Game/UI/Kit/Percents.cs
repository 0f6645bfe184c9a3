namespace Fellbrook.UI;

/// <summary>
/// The ids of the texts that are the formats of a percentage, since languages write its sign apart or not. Each takes
/// a fraction: 0.125 is 12.5 per cent.
/// </summary>
public static class Percents
{
    public const string Whole = "common_percent";
    public const string Tenths = "common_percent_tenths";
    public const string Hundredths = "common_percent_hundredths";
    public const string Thousandths = "common_percent_thousandths";

    /// <summary>A gain, with its plus sign.</summary>
    public const string TenthsGained = "common_percent_tenths_gained";

    /// <summary>A gain or a loss, with its sign.</summary>
    public const string HundredthsGained = "common_percent_hundredths_gained";

    private static readonly Dictionary<string, string> English = new()
    {
        [Whole] = "{0:0%}",
        [Tenths] = "{0:0.#%}",
        [Hundredths] = "{0:0.##%}",
        [Thousandths] = "{0:0.###%}",
        [TenthsGained] = "{0:+0.#%}",
        [HundredthsGained] = "{0:+0.##%;-0.##%}",
    };

    /// <summary>0.125 gives "12.5%" in English and "12,5 %" in German.</summary>
    public static string Of(double fraction, string format = Hundredths) => Lockit.Format(Format(format), fraction);

    /// <summary>The format with this id in the player's language, or as English writes it while no texts are loaded.</summary>
    public static string Format(string id) => Lockit.Has(id) ? Lockit.Get(id) : English.GetValueOrDefault(id, id);
}

/// <summary>Writes a fraction as a percentage in the player's language, whatever format it is handed.</summary>
public sealed class PercentValueStringProvider(string format) : BasicValueStringProvider
{
    public static readonly PercentValueStringProvider Whole = new(Percents.Whole);

    public override bool TryWrite(Span<char> into, float value, string ignored, out int written) =>
        Lockit.TryFormat(into, Percents.Format(format), (double)value, out written);

    protected override string Write(object exact, float value, string ignored) => Percents.Of(value, format);
}
