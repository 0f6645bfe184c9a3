using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Tests;

public sealed class KeepsAboveTests : UiTest
{
    // Three cards of 100 in a column at the top, and a floor that rises to leave room for one of them: the last two give
    // way. Meanwhile the owner of one ends it, and the owner of the other shows it again, which waits for room.
    [Fact]
    public void ACardThatGaveWayComesBackOnlyIfItsOwnerStillWantsItShown()
    {
        var floor = new Node("Floor").Size(100, 100).Anchor(Alignment.Top, 0, 600).As(out SceneObject floorObject);
        var cards = new Node("Cards").Column(Card("Kept"), Card("Ended"), Card("Late")).As(out SceneObject place);
        var column = Show<KeepsAbove>(
            new Node("Space")
                .Fill()
                .Add(
                    cards.Anchor(Alignment.Top).With(new KeepsAbove { Floor = [floorObject], GiveWay = [place] }),
                    floor
                )
        );
        var space = column.SceneObject.Parent!;
        SceneObject Find(string name) => space.FindDeep(name)!;
        Loop.Step();
        Assert.All(["Kept", "Ended", "Late"], name => Assert.True(Find(name).ActiveSelf));

        Find("Floor").Rect.AnchoredPosition = new(0, -150);
        Loop.Step();
        Assert.Equal([true, false, false], Shown());

        Find("Ended").SetShown(false);
        Find("Late").SetShown(true);
        Loop.Step();
        Assert.Equal([true, false, false], Shown());

        Find("Floor").Rect.AnchoredPosition = new(0, -600);
        Loop.Step();
        Loop.Step();
        Assert.Equal([true, false, true], Shown());

        // Once back, the owner shows and hides its card itself.
        Find("Ended").SetShown(true);
        Loop.Step();
        Assert.Equal([true, true, true], Shown());

        bool[] Shown() => [Find("Kept").ActiveSelf, Find("Ended").ActiveSelf, Find("Late").ActiveSelf];
    }

    // A floor that the column was pushed below, as the meadow's signs are when the column stands below a long list,
    // reaches above the column's top and is no floor of it: the cards stay.
    [Fact]
    public void AFloorThatReachesAboveTheColumnsTopLeavesItsCards()
    {
        var floor = new Node("Floor").Size(100, 100).Anchor(Alignment.Top, 0, 150).As(out SceneObject floorObject);
        var cards = new Node("Cards").Column(Card("First"), Card("Second")).As(out SceneObject place);
        Show<KeepsAbove>(
            new Node("Space")
                .Fill()
                .Add(
                    cards
                        .Anchor(Alignment.Top, 0, 200)
                        .With(new KeepsAbove { Floor = [floorObject], GiveWay = [place] }),
                    floor
                )
        );
        Loop.Step();
        Loop.Step();
        Assert.All(place.Children, card => Assert.True(card.ActiveSelf));
    }

    private static Node Card(string name) => new Node(name).Size(100, 100);
}
