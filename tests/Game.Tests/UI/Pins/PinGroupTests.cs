using Fellbrook.Meta.Pins;
using Fellbrook.Protocol;
using Fellbrook.UI;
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

public sealed class PinRowTests : UiTest
{
    // A row is reused for other groups, as the season's list scrolls or comes again: each opens where its own pins say.
    [Fact]
    public void ARowShownAgainForAnotherGroupOpensWhereThatGroupSays()
    {
        Game.ManagersContainer.ManagerFactory!.CreateManager<IPinsManager, NullPinsManager>();
        var row = Show<PinGroupList>(Kit.Panel(Node.Of<PinGroupList>()).Width(900));
        var scroll = row.SceneObject.GetInChildren<ScrollView>()!;
        // The part of the way along the row at which it stands, at the least and at the most.
        (string Row, Action Before, float From, float To)[] groups =
        [
            ("---------------c----", () => { }, 0.8f, 0.95f),
            ("--------------------", () => { }, 0, 0),
            ("--------------------", () => scroll.NormalizedPosition = new(0.6f, 0), 0, 0),
            ("-----c--------------", () => scroll.NormalizedPosition = new(1, 0), 0.1f, 0.3f),
        ];
        foreach (var (marks, before, from, to) in groups)
        {
            before();
            Loop.Run(0.1f);
            row.SetupPinListSection(Group(marks), new());
            Loop.Run(1);
            Assert.InRange(scroll.NormalizedPosition.X, from - 0.001f, to + 0.001f);
        }
    }

    private PinGroupInfo Group(string marks)
    {
        var info = new PinGroupInfo { Id = "long" };
        foreach (var (i, mark) in marks.Index())
        {
            Content.Pins[$"p{i}"] = new() { Id = $"p{i}" };
            info.Pins.Add(new PinInfo { Id = $"p{i}", IsCollected = mark == 'c' });
        }
        return info;
    }
}
