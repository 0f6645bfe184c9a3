using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Journeys;

public sealed class AskForLuresJourneys : Journey
{
    private static readonly string[] Lures = ["deer", "fox", "ram", "boar"];

    /// <summary>
    /// Every card of the popup showed its Ask button before any was tapped, so that a tap on a card only greyed it out.
    /// The button belongs to the lifted card: a tap lifts one and brings out its button, a tap on another moves it
    /// there, and a tap beside the card puts it down again.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(false, 2560, 1080)]
    public void OnlyTheLiftedCardOffersToAsk(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.Inventory.Lure("fox").Give(1);
            c.Inventory.Lure("ram").Give(1);
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        WaitForAnswers();
        Driver.Click("AskLureButton");
        Driver.WaitWindow<ClubsChooseDonateWindow>();
        Driver.Wait(0.5f);
        Assert.Equal([], Offered());
        var rested = Canvas.ScreenRect(Driver.Find("Ask_deer/Card")!);
        var neighbour = Canvas.ScreenRect(Driver.Find("Ask_fox/Card")!);

        Driver.Click("Ask_fox/Card");
        Driver.WaitUntil(() => Offered() is ["fox"]);
        Driver.Click("Ask_deer/Card");
        Driver.WaitUntil(() => Offered() is ["deer"]);
        Driver.Wait(0.5f);
        // The lift moves no card, the lifted one nor its neighbour: the button's room was kept while the card rested,
        // and the button, wider than a card, had widened the lifted card's column and pushed the others aside.
        foreach (var (card, before) in new[] { ("Ask_deer/Card", rested), ("Ask_fox/Card", neighbour) })
        {
            var after = Canvas.ScreenRect(Driver.Find(card)!).Center;
            Assert.True(Vector2.Distance(before.Center, after) < 1, $"{card} moved from {before.Center} to {after}.");
        }

        // Beside the row of cards, inside the popup.
        Driver.MoveTo(new Vector2(rested.XMin - rested.Width, rested.Center.Y));
        Driver.MouseDown();
        Driver.MouseUp();
        Driver.WaitUntil(() => Offered() is []);

        // Played by hand: Enter did nothing on a lifted card, whose Ask is then the popup's one button. It asks, once.
        Driver.Click("Ask_ram/Card");
        Driver.WaitUntil(() => Offered() is ["ram"]);
        Driver.Wait(0.5f);
        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Assert.Equal("ram", WaitForRequest<PostClubLureDonationRequest>().LureId);
        Driver.WaitGone("ClubsChooseDonateWindow");
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<PostClubLureDonationRequest>());
    }

    // A card lifted at the list's lower edge had its Ask button under the edge, out of sight until the player scrolled.
    [Fact]
    public void ALiftedCardAtTheListsEdgeShowsItsButton()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.Player.Locations.AddRange([.. c.Content.Locations.Keys.Except(c.Player.Locations)]);
            foreach (var animal in c.Content.Animals.Keys)
                c.Inventory.Lure(animal).Give(3);
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        WaitForAnswers();
        Driver.Click("AskLureButton");
        Driver.WaitWindow<ClubsChooseDonateWindow>();
        // Once the popup has grown in.
        Driver.Wait(1);
        var list = Driver.Find("ClubsChooseDonateWindow")!.GetInChildren<ScrollView>()!;
        var view = Canvas.ScreenRect(list.Viewport.SceneObject);
        Assert.False(Within(Canvas.ScreenRect(Driver.Find("Ask_boar")!), view), "The marsh's cards all show at once.");

        Driver.Click("Ask_boar/Card");
        Driver.WaitUntil(() => Offered() is ["boar"]);
        var button = Canvas.ScreenRect(Driver.Find("Ask_boar/AskForButton")!);
        Assert.True(Within(button, view), $"The button at {button}, the list at {view}.");
        Driver.Click("Ask_boar/AskForButton");
        Assert.Equal("boar", WaitForRequest<PostClubLureDonationRequest>().LureId);
    }

    private static bool Within(Rect area, Rect view) => view.YMin <= area.YMin && area.YMax <= view.YMax;

    private List<string> Offered() => [.. Lures.Where(lure => Driver.Sees($"Ask_{lure}/AskForButton"))];
}
