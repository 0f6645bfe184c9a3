using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Journeys;

public sealed class AskForLuresJourneys : Journey
{
    private static readonly string[] Lures = ["deer", "fox", "ram"];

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

        Driver.Click("Ask_fox/Card");
        Driver.WaitUntil(() => Offered() is ["fox"]);
        Driver.Click("Ask_deer/Card");
        Driver.WaitUntil(() => Offered() is ["deer"]);
        Driver.Wait(0.5f);
        // The lift moves no neighbour: the button's room was kept while the card rested.
        Assert.True(
            Vector2.Distance(rested.Center, Canvas.ScreenRect(Driver.Find("Ask_deer/Card")!).Center) < 1,
            $"The card moved from {rested.Center} to {Canvas.ScreenRect(Driver.Find("Ask_deer/Card")!).Center}."
        );

        // Beside the row of cards, inside the popup.
        Driver.MoveTo(new Vector2(rested.XMin - rested.Width, rested.Center.Y));
        Driver.MouseDown();
        Driver.MouseUp();
        Driver.WaitUntil(() => Offered() is []);

        Driver.Click("Ask_ram/Card");
        Driver.Click("Ask_ram/AskForButton");
        Assert.Equal("ram", WaitForRequest<PostClubLureDonationRequest>().LureId);
        Driver.WaitGone("ClubsChooseDonateWindow");
    }

    private List<string> Offered() => [.. Lures.Where(lure => Driver.Sees($"Ask_{lure}/AskForButton"))];
}
