using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Tests;

public sealed class OfflineHoursTests
{
    // The offline window counts a store's hours whole, halves to the even hour: a store of three hours at half its
    // capacity has worked 2 of them, one of two and a half hours fills in 2.
    [Theory]
    [InlineData(5400, 0.5f, 3)]
    [InlineData(2700, 0.5f, 2)]
    [InlineData(4500, 0.5f, 2)]
    [InlineData(3600, 0.5f, 2)]
    [InlineData(6300, 0.5f, 4)]
    [InlineData(100, 0, 0)]
    public void AStoresHoursAreWholeWithHalvesToTheEvenHour(int units, float unitsPerSecond, int hours) =>
        Assert.Equal(hours, OfflineProductionPresenter.Hours(units, unitsPerSecond));
}
