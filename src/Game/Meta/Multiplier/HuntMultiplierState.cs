namespace Fellbrook.Meta.Multiplier;

/// <summary>The multipliers offered in or outside duels, and the one to come back to.</summary>
public sealed class HuntMultiplierState
{
    public HuntMultiplierState(HuntMultiplierConfigModel config)
    {
        var multipliers = new SortedSet<int>();
        foreach (var multiplier in config.Multipliers)
        {
            if (!multipliers.Add(multiplier))
                QZLogger.LogError(
                    $"Duplicate multiplier found in HuntMultiplier: {multiplier}",
                    ErrorSeverity.Medium,
                    LogCategory.Gameplay,
                    ErrorPossibleOrigin.Model
                );
        }
        // Settings that list none, or are left out, offer no multiplier: every hunt then counts once.
        Multipliers = multipliers.Count > 0 ? [.. multipliers] : [1];
        SummaryHuntsDisplayed = config.SummaryHuntsDisplayed;
        DurationOfCelebratoryScreenInSeconds = config.DurationOfCelebratoryScreenInSeconds;
    }

    public int LastMultiplier { get; set; } = 1;

    /// <summary>Without duplicates, ascending.</summary>
    public int[] Multipliers { get; }
    public int SummaryHuntsDisplayed { get; }
    public int DurationOfCelebratoryScreenInSeconds { get; }
}
