/*
 * Checks the arithmetic and rules behind buildings: the price of a speed-up, the requirements of
 * an upgrade and the filling of a store. The cases lie at the edges, where a unit starts, a level
 * is just reached or a store is full. They call the settings record and the static
 * BuildingsCalculations directly, with no game running.
 */
namespace Fellbrook.Content.Tests;

public sealed class BuildingsCalculationsTests
{
    private static readonly BuildingsSettingsModel Settings = new()
    {
        CurrencyId = "HC",
        DurationOfTimeUnitInSeconds = 60,
        PricePerTimeUnit = 5,
    };

    /// <summary>
    /// A started unit counts in full: 61 seconds are two units of 60, so 2 × 5 = 10. Nothing left,
    /// or less than nothing, costs 0.
    /// </summary>
    [Theory]
    [InlineData(61, 10)]
    [InlineData(60, 5)]
    [InlineData(1, 5)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void ASpeedUpCostsItsPriceForEveryStartedUnit(long secondsLeft, int cost)
    {
        Assert.Equal(cost, Settings.SpeedUpCost(secondsLeft));
        var price = Settings.SpeedUpPrice(secondsLeft);
        // A missing currency reads as 0 here, so the free cases hold whether or not the wallet has
        // an entry.
        Assert.Equal(cost, price.GetWalletPrice().GetValueOrDefault("HC"));
        Assert.Equal(cost > 0, price.HasAnyPrice());
    }

    /// <summary>
    /// The price for a unit is left at 0, so ten units cost 10 × 0.
    /// </summary>
    [Fact]
    public void AFreeUnitMakesEverySpeedUpFree() =>
        Assert.Equal(0, new BuildingsSettingsModel { DurationOfTimeUnitInSeconds = 60 }.SpeedUpCost(600));

    [Fact]
    public void RequirementsHoldOnlyWhenEachDoes()
    {
        UpgradeRequirementModel[] requirements =
        [
            new PlayerLevelUpgradeRequirementModel { LevelFrom = 3 },
            new BuildingUpgradeRequirementModel { BuildingId = "lodge", BuildingLevel = 2 },
        ];
        // Looks up a building's level: the given one for the lodge, null for any other id.
        Func<string, int?> lodgeAt(int level) => id => id == "lodge" ? level : null;

        // Levels 3 and 2 are exactly those required, so both bounds are inclusive. The next two
        // checks each miss one requirement and exceed the other.
        Assert.True(BuildingsCalculations.AreRequirementsMet(requirements, 3, lodgeAt(2)));
        Assert.False(BuildingsCalculations.AreRequirementsMet(requirements, 2, lodgeAt(5)));
        Assert.False(BuildingsCalculations.AreRequirementsMet(requirements, 9, lodgeAt(1)));
        // A building that the base does not have is never high enough.
        Assert.False(BuildingsCalculations.AreRequirementsMet(requirements, 9, _ => null));
        // With no requirements there is nothing to fail, even at level 0.
        Assert.True(BuildingsCalculations.AreRequirementsMet([], 0, _ => null));
    }

    /// <summary>
    /// The result is rounded down to a whole number and kept between 0 and the capacity: 9.5 + 1 =
    /// 10.5 shows 10, 7 + 100 stops at 10, and -5 + 1 = -4 shows 0.
    /// </summary>
    [Theory]
    // 0.4 a step shows 0, 0, 1, 1, 2 after the first five steps.
    [InlineData(0, 0.4f, 1, 10, 0)]
    [InlineData(0, 0.4f, 2, 10, 0)]
    [InlineData(0, 0.4f, 3, 10, 1)]
    [InlineData(0, 0.4f, 5, 10, 2)]
    // A full store makes no more, and an odd figure is never below nothing.
    [InlineData(9.5, 1f, 1, 10, 10)]
    [InlineData(7, 1f, 100, 10, 10)]
    [InlineData(-5, 1f, 1, 10, 0)]
    public void AStoreFillsByItsRateEachStepUpToItsCapacity(
        double held,
        float rate,
        long steps,
        int capacity,
        int shown
    ) => Assert.Equal(shown, BuildingsCalculations.FillAfterSteps(held, rate, steps, capacity));
}
