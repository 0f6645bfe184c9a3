using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class TicketJourneys : Journey
{
    // The cup's turn that holds the journeys' morning of 3 June 2030 ends at nine the next evening.
    private static readonly DateTimeOffset CupTurnEnd = new(2030, 6, 4, 21, 0, 0, TimeSpan.Zero);

    private static ITicketedActivitiesManager Tickets => Get<ITicketedActivitiesManager>();

    // Starts at the events' level and opens the cup's ticket from the hub.
    private void OpenTheCupsTicket()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitUntil(() => Tickets.GetTicketsWithEventsAndOffer().Any());
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"Ticket_{TicketsContent.AntlerCup}");
        Driver.WaitWindow<OfferPreview>();
    }

    // Played by hand: in German the ticket's title ran into the close button on the card's corner.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheTicketsTitleKeepsClearOfItsCloseButtonInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        OpenTheCupsTicket();
        Driver.Wait(1);
        var title = Engine.Canvas.ScreenRect(Driver.Find("Ticket für den Geweih-Pokal")!);
        var close = Engine.Canvas.ScreenRect(Driver.Find("OfferPreview/Close")!);
        Assert.False(title.Overlaps(close), $"The title {title} runs into the close button {close}.");
    }

    // Played by hand: beside the row of thresholds the card's stage kept only its least height, and the event's picture
    // stood some 56 pixels tall at 1280x720, a stamp in the middle of the card.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheTicketsPreviewShowsTheEventsPictureAtASizeThatReads(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        OpenTheCupsTicket();
        Driver.WaitFor("RewardLine");
        Driver.Wait(1);

        var card = Engine.Canvas.ScreenRect(Driver.Find("TicketOfferShopSlot")!);
        var picture = Engine.Canvas.ScreenRect(Driver.Find("OfferPreview/ShowPreviewButton/Picture")!);
        var thresholds = Engine.Canvas.ScreenRect(Driver.Find("OfferPreview/Thresholds")!);
        Assert.True(
            picture.Height >= thresholds.Height,
            $"The event's picture {picture} stands lower than the row of thresholds {thresholds}."
        );
        Assert.True(card.Y >= 0 && card.YMax <= height, $"The card {card} leaves the screen.");
    }

    // Played by hand: the ticket's offer asked for 30 gems while it hid the top bar and the gems to pay them with.
    [Fact]
    public void TheTicketsOfferLeavesTheHubItsTopBarAndGemsBeneathItsVeil()
    {
        OpenTheCupsTicket();
        Driver.Wait(1);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    [Fact]
    public void ATicketOnSaleShowsOnTheEventsButtonAndInTheHubAndBuyingItOpensItsEvent()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give("HC", 100);
        });
        Driver.WaitUntil(() => Tickets.GetTicketsWithEventsAndOffer().Any());
        Driver.WaitFor("TicketImage");
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));

        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Expect("Antler Cup");
        Driver.Expect("Needs a ticket");
        Assert.False(Driver.Sees(TicketsContent.AntlerCup));
        Driver.Click($"Ticket_{TicketsContent.AntlerCup}");
        Driver.WaitWindow<OfferPreview>();
        // The prizes lie along the event's line, as long as its last threshold's points ask but no shorter than
        // the card's room, so that at rest the last chest and its points show whole; a chest pressed shows what it
        // holds.
        var line = Driver.WaitFor("RewardLine");
        Driver.Wait(1);
        var room = Engine.Canvas.ScreenRect(Driver.Find("OfferPreview/Thresholds")!);
        var last = line.FindDeep("Markers")!.Children[^1];
        foreach (var part in last.GetAllInChildren<RectTransform>().Where(part => part.SceneObject.ActiveInHierarchy))
        {
            var rect = Engine.Canvas.ScreenRect(part.SceneObject);
            Assert.True(
                rect.X >= room.X && rect.XMax <= room.XMax,
                $"The last chest's {part.SceneObject.Name} {rect} leaves the line's room {room}."
            );
        }
        Driver.Click(line.FindDeep("Markers")!.Children[0]);
        Driver.Expect("Bronze antler");
        Driver.Click("OfferPreview/BuyButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        // Played by hand: the card said only "Ticket", which every ticket is called.
        var card = Driver.WaitFor("TicketRewardSlot");
        Assert.Contains(
            "Antler Cup",
            card.GetAllInChildren<Text>().Where(text => text.SceneObject.ActiveInHierarchy).Select(text => text.Content)
        );
        Driver.Click("RewardPopupWindow/ClaimButton");

        // The ticket is used up, and its event begins.
        Driver.WaitUntil(() => !Tickets.GetTicketsWithEventsAndOffer().Any());
        Driver.WaitUntil(() => Get<EventsManager>().VisibleEvents.Any(state => state.Id == TicketsContent.AntlerCup));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<EventsHubWindowNew>());
        Driver.WaitFor(TicketsContent.AntlerCup);
        Assert.False(Driver.Sees($"Ticket_{TicketsContent.AntlerCup}"));
        // Played by hand: the event that the ticket opened looked like any other in the hub, where its thumbnail on
        // the main screen shows the ticket.
        Driver.WaitFor($"{TicketsContent.AntlerCup}/Ticket");
        Assert.False(Driver.Sees($"{EventsContent.SpringChase}/Ticket"));
        Assert.Equal(gems - 30, ReadSave(save => save.Inventory.Wallet.Of("HC")));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.False(Driver.Sees("TicketImage"));

        Restart(after: TimeSpan.FromHours(1));
        Assert.Contains(Get<EventsManager>().VisibleEvents, state => state.Id == TicketsContent.AntlerCup);
        Assert.Empty(Tickets.GetTicketsWithEventsAndOffer());
        Assert.False(Driver.Sees("TicketImage"));
    }

    /// <summary>
    /// A save that holds the offer of a ticket, when a later world no longer holds the ticket nor its event: the game
    /// starts as before, and neither the hub nor the shop offers it.
    /// </summary>
    [Fact]
    public void ATicketsOfferThatTheWorldDroppedLeavesTheGameAsItWas()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitUntil(() => Tickets.GetTicketsWithEventsAndOffer().Any());

        UseContent(content =>
        {
            content.Events.Remove(TicketsContent.AntlerCup);
            content.Tickets.Remove(TicketsContent.AntlerCupTicket);
        });
        Restart();
        Assert.False(Driver.Sees("TicketImage"));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Assert.False(Driver.Sees($"Ticket_{TicketsContent.AntlerCup}"));
        Assert.False(Driver.Sees("Antler Cup"));
        Driver.Key("escape");
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Assert.False(Driver.Sees("Ticket"));
    }

    [Fact]
    public void BelowTheEventsLevelNoTicketIsOffered()
    {
        Start();
        Driver.Wait(2);
        Assert.Empty(Tickets.GetTicketsWithEventsAndOffer());
        Assert.Empty(ReadSave(save => save.Save<TicketsSave>().Offered));
    }

    // Played by hand: the cup's card stayed in the hub through the pause after its turn, and the ticket that it
    // offered, whose sale had ended with the turn, was refused: "The shop no longer sells that".
    [Fact]
    public void TheCupsCardCountsDownItsTurnAndLeavesTheHubAsItEnds()
    {
        Options = Options with { StartTime = CupTurnEnd - TimeSpan.FromMinutes(2) };
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give("HC", 100);
        });
        Driver.WaitUntil(() => Tickets.GetTicketsWithEventsAndOffer().Any());
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        var card = Driver.WaitFor($"Ticket_{TicketsContent.AntlerCup}");
        Driver.WaitUntil(() =>
            card.GetAllInChildren<Text>()
                .Any(text => text.SceneObject.ActiveInHierarchy && text.Content.StartsWith("1min"))
        );

        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitGone($"Ticket_{TicketsContent.AntlerCup}");
        Assert.Empty(Tickets.GetTicketsWithEventsAndOffer());
        Driver.Wait(2);
        Assert.False(Driver.Sees($"Ticket_{TicketsContent.AntlerCup}"));
        Assert.Empty(Requests<PurchaseShopItemRequest>());
        // The events button no longer shows the ticket either.
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitGone("TicketImage");
    }

    // Played by hand: the events button kept the ticket's icon after the sale had ended with the cup's turn.
    [Fact]
    public void TheEventsButtonLetsTheTicketGoAsItsSaleEnds()
    {
        Options = Options with { StartTime = CupTurnEnd - TimeSpan.FromMinutes(2) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitUntil(() => Tickets.GetTicketsWithEventsAndOffer().Any());
        Driver.WaitFor("TicketImage");

        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitGone("TicketImage");
    }
}
