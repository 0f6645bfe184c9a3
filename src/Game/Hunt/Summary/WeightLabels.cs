using System.Globalization;

namespace Fellbrook.Hunt;

/// <summary>
/// The weight of a kill on a summary, written in the unit that the player chose and followed by it, as the lures' cards
/// and the rankings write it.
/// </summary>
internal static class WeightLabels
{
    private static readonly WeightValueStringProvider InPlayersUnit = new();

    public static void WriteInPlayersUnit(AnimatedAmountDisplayer weight) => weight.ValueStringProvider = InPlayersUnit;

    public static void WriteInPlayersUnit(AmountDisplayer weight) => weight.ValueStringProvider = InPlayersUnit;

    /// <summary>
    /// The kilograms whose label, in the player's unit and to the format's decimals, reads the sum of the weights as
    /// each of their labels reads: rounded apart, rows of 159.3 and 170.6 kg came to a total of 329.8.
    /// </summary>
    public static float SumAsWritten(IEnumerable<double> kilograms, string format)
    {
        var perKilogram = WeightValueStringProvider.UnitsPerKilogram;
        var sum = kilograms.Sum(weight =>
            double.Parse(
                string.Format(CultureInfo.InvariantCulture, format, (float)weight * perKilogram),
                CultureInfo.InvariantCulture
            )
        );
        return (float)(sum / perKilogram);
    }
}
