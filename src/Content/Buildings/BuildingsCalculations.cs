namespace Fellbrook.Content;

/// <summary>
/// The sums of the base that the client shows and the server charges by: what finishing a construction at once costs,
/// whether a level's requirements hold, and how full a store is after some steps of production. Both sides call these,
/// so that what the player is shown is what is taken.
/// </summary>
public static class BuildingsCalculations
{
    /// <summary>A store fills by its level's rate once per step of this many seconds.</summary>
    public const float ProductionStepSeconds = 1;

    /// <summary>
    /// The price per started unit of the time left: 61 s cost two units of 60 s, 60 s one, nothing costs nothing. The
    /// division is made in single precision, as the client always has.
    /// </summary>
    public static int SpeedUpCost(this BuildingsSettingsModel settings, long secondsLeft)
    {
        if (secondsLeft <= 0)
            return 0;
        var units = (int)MathF.Ceiling(secondsLeft / (float)Math.Max(1, settings.DurationOfTimeUnitInSeconds));
        return settings.PricePerTimeUnit * units;
    }

    /// <summary>The cost of <see cref="SpeedUpCost"/> in the settings' currency; a price of nothing when it is below 1.</summary>
    public static PriceModel SpeedUpPrice(this BuildingsSettingsModel settings, long secondsLeft) =>
        settings.SpeedUpCost(secondsLeft) is > 0 and var cost ? new PriceModel(settings.CurrencyId, cost) : new();

    /// <summary>
    /// Whether one requirement holds, given the player's level and the level of each building (null for a building that
    /// the base does not have). A kind of requirement that nothing checks counts as met.
    /// </summary>
    public static bool IsRequirementMet(
        UpgradeRequirementModel requirement,
        int playerLevel,
        Func<string, int?> buildingLevel
    ) =>
        requirement switch
        {
            PlayerLevelUpgradeRequirementModel player => playerLevel >= player.LevelFrom,
            BuildingUpgradeRequirementModel building => buildingLevel(building.BuildingId) is { } level
                && level >= building.BuildingLevel,
            _ => true,
        };

    public static bool AreRequirementsMet(
        IEnumerable<UpgradeRequirementModel> requirements,
        int playerLevel,
        Func<string, int?> buildingLevel
    ) => requirements.All(requirement => IsRequirementMet(requirement, playerLevel, buildingLevel));

    /// <summary>
    /// The whole units that a store shows for what it has produced: the largest whole number not above it, within 0 and
    /// the store's capacity.
    /// </summary>
    public static int ShownCapacity(double produced, int maxCapacity) =>
        (int)Math.Clamp(Math.Floor(produced), 0, Math.Max(0, maxCapacity));

    /// <summary>
    /// What a store holds after whole steps of production from what it held: each step adds the level's rate, and a full
    /// store makes no more.
    /// </summary>
    public static int FillAfterSteps(double held, float unitsPerStep, long steps, int maxCapacity) =>
        ShownCapacity(held + Math.Max(0, steps) * (double)unitsPerStep, maxCapacity);

    /// <summary>The whole steps of production in a span of seconds.</summary>
    public static long ProductionSteps(double seconds) =>
        (long)Math.Floor(Math.Max(0, seconds) / ProductionStepSeconds);
}
