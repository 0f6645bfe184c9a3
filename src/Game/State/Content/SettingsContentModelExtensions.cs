/*
 * Answers questions about the settings model that need a lookup or a default, beside two plain
 * pass-throughs. The threshold search logs an error and returns null when nothing matches, so
 * callers must handle null.
 */
namespace Fellbrook.State;

/// <summary>Reads the content's settings, with their fallbacks.</summary>
public static class SettingsContentModelExtensions
{
    extension(SettingsModel settings)
    {
        public IReadOnlyList<int> GetPlatformSpecificLevelsRateUs() => settings.SpecificLevelsRateUs;

        public int GetPlatformAfterSpecificLevelsEveryXLevelRateUs() => settings.AfterSpecificLevelsEveryXLevelRateUs;

        /// <summary>The lowest threshold that the difficulty does not exceed.</summary>
        public ContractDifficultyThresholdModel? GetContractDifficultyThreshold(int difficulty)
        {
            // The content's list need not be sorted, since MinBy picks the smallest match. With
            // thresholds 10, 20 and 30, difficulty 15 or 20 gives 20, and 31 gives null.
            var found = settings
                .ContractDifficultyThresholds.Where(entry => entry.Threshold >= difficulty)
                .MinBy(entry => entry.Threshold);
            if (found is null)
                QZLogger.LogError(
                    $"Theres no difficulty threshold that is above {difficulty} difficulty",
                    ErrorSeverity.High,
                    LogCategory.Events,
                    ErrorPossibleOrigin.Model
                );
            return found;
        }

        // Builds a composite format string for string.Format. A category without an entry gets 2
        // decimals, "{0:F2}".
        public string GetAnimalWeightPrecisionFormat(AnimalCategory category) =>
            "{0:F" + settings.WeightRoundingPrecisionPerAnimalCategory.GetValueOrDefault(category, 2) + "}";
    }
}
