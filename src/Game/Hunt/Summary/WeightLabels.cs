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
}
