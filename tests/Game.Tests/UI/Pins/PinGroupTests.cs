using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Pins;

namespace Fellbrook.Tests;

public sealed class PinGroupTests
{
    // A row of pins, "c" collected and "-" not, and the pins that are new.
    [Theory]
    [InlineData("-c--c", "", 1)]
    [InlineData("-c---", "p4", 4)]
    [InlineData("-c-c-", "p0 p2", 2)]
    [InlineData("-----", "", null)]
    public void ARowOpensOnItsLastNewPinElseOnItsFirstCollectedOne(string row, string news, int? expected)
    {
        var pins = row.Select((mark, i) => new PinInfo { Id = $"p{i}", IsCollected = mark == 'c' }).ToList();
        var newPins = news.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(expected, PinGroupList.ScrollTarget(pins, newPins));
    }
}
