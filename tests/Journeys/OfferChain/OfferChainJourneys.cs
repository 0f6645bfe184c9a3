using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class OfferChainJourneys : Journey
{
    private const string Button = "OfferChainMainScreenButton";
    private const string NewLabel = "OfferChainMainScreenButton/NewLabel";

    // The place on sale is the path's last.
    private const string OnSale = "ChainSlot5/BuyOfferButton";

    private static OfferChainManager Manager => Get<OfferChainManager>();

    /// <summary>
    /// Played by hand at 21:9: once the trail had moved on, the arrow of the slot that brings the next offer in stood on
    /// the empty screen beside the path, though that slot leads nowhere.
    /// </summary>
    [Fact]
    public void OnceTheTrailMovesOnOnlyThePathsOwnArrowsShow()
    {
        Options = Options with { Size = new(2560, 1080) };
        Start(Opened);
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        Driver.Wait(2);
        BuyOnSale();
        ClaimRewardPopups();
        Driver.WaitUntil(() => Manager.OfferChainState!.Offers is [var next, ..] && next.Id.Contains("_2@"));
        Driver.Wait(4);
        var shown = Windows
            .GetWindow<OfferChainWindow>()!
            .SceneObject.GetAllInChildren<OfferChainOfferSlot>(includeInactive: true)
            .Where(slot => slot.SceneObject.Find("Arrow") is { ActiveInHierarchy: true })
            .Select(slot => slot.SceneObject.Name)
            .ToList();
        // The incoming slot is named after its place off the path.
        Assert.DoesNotContain("ChainSlot-1", shown);
        Assert.Equal(OfferChainContent.OffersShown, shown.Count);
    }

    [Fact]
    public void TheTrailOpensFromItsButtonTakesItsFreeOfferOnceAndSellsItsPaidOneForItsPrice()
    {
        Start(Opened);
        Driver.WaitFor(NewLabel);
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        WaitForRequest<GetOfferChainRequest>();
        Driver.WaitUntil(() => Manager.OfferChainState!.Offers is { Count: OfferChainContent.OffersShown });
        Assert.True(Manager.OfferChainState!.WasSeen.Value);

        // Played by hand: the trail's top bar, with its title, time and balances, vanished while an offer's contents
        // stood over it.
        Driver.Click("ChainSlot4/OfferPreviewButton");
        Driver.WaitWindow<OfferChainPreviewWindow>();
        Assert.True(
            Windows.TopBar.SceneObject.ActiveInHierarchy && Driver.Sees("HardCurrencyElement"),
            Driver.Summary()
        );
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<OfferChainWindow>());

        // An offer further along explains itself, and buys nothing.
        Driver.Click("ChainSlot4/BuyOfferButton");
        Driver.Expect("Not yet");
        Assert.Empty(Requests<PurchaseShopItemRequest>());

        BuyOnSale();
        var free = WaitForRequest<PurchaseShopItemRequest>();
        Assert.Equal("offer_chain_window", free.PurchaseUrl);
        Assert.Contains("_1@", free.Id);
        ClaimRewardPopups();
        Assert.Equal(1, ReadSave(c => c.CurrentOfferChainRun()!.Bought));
        // The next one is on sale, and the one hidden at the far end has come in.
        Driver.WaitUntil(() =>
            Manager.OfferChainState!.Offers is [var next, .., var last]
            && next.Id.Contains("_2@")
            && last.Id.Contains("_7@")
        );

        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        BuyOnSale();
        Assert.Contains("_2@", WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("_2@")).Id);
        ClaimRewardPopups();
        Assert.Equal(gems - OfferChainContent.Offers[1].Cost, ReadSave(save => save.Inventory.Wallet.Of("HC")));
        Assert.Equal(2, ReadSave(c => c.CurrentOfferChainRun()!.Bought));
        Assert.Equal(2, Requests<PurchaseShopItemRequest>().Count);
        Driver.WaitUntil(() => Manager.OfferChainState!.Offers is [var third, ..] && third.Id.Contains("_3@"));
    }

    // Played on a slow link: the trail stood empty while its offers were on their way, as if it had none.
    [Fact]
    public void ATrailWaitingForItsOffersShowsThatTheyAreOnTheirWay()
    {
        Start(Opened);
        using (HoldReplies<GetOfferChainRequest>())
        {
            // The start asks for the trail as well; the window asks again as it opens.
            var asked = Requests<GetOfferChainRequest>().Count;
            Driver.Click(Button);
            Driver.WaitUntil(() => Requests<GetOfferChainRequest>().Count > asked);
            Driver.Wait(1);
            Assert.True(Driver.Sees("OfferChainWindow/LoadingThrobber"), Driver.Summary());
        }
        Driver.WaitFor(OnSale);
        Driver.WaitGone("OfferChainWindow/LoadingThrobber");
    }

    [Fact]
    public void TheTrailKeepsItsPlaceAndItsSeenMarkAcrossARestart()
    {
        Start(Opened);
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        BuyOnSale();
        WaitForRequest<PurchaseShopItemRequest>();
        ClaimRewardPopups();

        Restart(after: TimeSpan.FromHours(1));
        Driver.WaitFor(Button);
        Assert.False(Driver.Sees(NewLabel));
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        Driver.WaitUntil(() => Manager.OfferChainState!.Offers is [var next, ..] && next.Id.Contains("_2@"));
        Assert.Equal(OfferChainContent.OffersShown, Manager.OfferChainState!.Offers!.Count);
    }

    [Fact]
    public void TheLastOfferEndsTheTrailAndTheTrailsTimeClosesItsWindowAndButton()
    {
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("HC", 100);
            c.CurrentOfferChainRun()!.Bought = OfferChainContent.Offers.Count - 1;
        });
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        BuyOnSale();
        WaitForRequest<PurchaseShopItemRequest>();
        ClaimRewardPopups();
        Driver.WaitFor("EndScreen");
        Driver.Expect("Trail's end");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.WaitGone(Button);

        // After a restart the chain's offers are not known until its window asks again.
        Restart();
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        Driver.WaitFor("EndScreen");
        // Past Saturday's midnight, when the trail ends, other news may wait on the main screen.
        Driver.Idle(TimeSpan.FromDays(4.7));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<OfferChainWindow>());
        Assert.False(Manager.IsOfferChainActive);
        Assert.False(
            Windows
                .GetWindow<MainWindow>()!
                .SceneObject.GetInChildren<OfferChainMainScreenButton>(true)!
                .SceneObject.ActiveSelf
        );
    }

    [Fact]
    public void TheFrenzysTrailTaskLeadsToTheTrailWhoseSecondOfferItCounts()
    {
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("HC", 100);
            c.CurrentOfferChainRun()!.Bought = 1;
        });
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        var task = Driver.ScrollTo("EventWindowNew", $"{OfferChainContent.FrenzyTask}/TaskButton");
        // Played by hand: it read "Take offer 2 of the trail" beneath the tasks of the frenzy's own trail, its board.
        Driver.Expect("Take offer 2 of the hunter's trail");
        Driver.Click(task);
        Driver.WaitWindow<OfferChainWindow>();
        BuyOnSale();
        WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("_2@"));
        ClaimRewardPopups();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<OfferChainWindow>());
        Driver.Key("escape");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() =>
            ReadSave(c => c.CurrentRun(EventsContent.FoxFrenzy).Steps.GetValueOrDefault(OfferChainContent.FrenzyTask))
            == 1
        );
    }

    // An offer whose only booster is a parts case shows its contents from the case's own picture, and its card's info
    // button did nothing when pressed: it is not shown. The offer that takes its place once it is bought has its own.
    [Fact]
    public void AnOfferOfAPartsCaseAloneShowsNoInfoButtonThatDoesNothing()
    {
        var offers = OfferChainContent.Offers.ToList();
        offers[0] = offers[0] with { Goods = new() { Boosters = [Crates.Parts.Id] } };
        var trail = ServedContent.SampleTables.OfferChainRuns[OfferChainContent.HuntersTrail] with { Offers = offers };
        var tables = ServedContent.SampleTables with
        {
            OfferChainRuns = new Dictionary<string, OfferChainRun> { [OfferChainContent.HuntersTrail] = trail },
        };
        Options = Options with
        {
            Server = server =>
                server with
                {
                    Content = new(SampleContent.Build(), ServedContent.SampleWithoutGuidedStart.Flags, tables),
                },
        };
        Start(Opened);
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        Driver.WaitFor(OnSale);
        Assert.False(Driver.Sees("ChainSlot5/OfferPreviewButton"), Driver.Summary());
        Driver.Click("ChainSlot5/PreviewButton");
        Driver.WaitWindow<WeaponCratePreviewView>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<OfferChainWindow>());

        BuyOnSale();
        ClaimRewardPopups();
        Driver.WaitUntil(() => Manager.OfferChainState!.Offers is [var next, ..] && next.Id.Contains("_2@"));
        Driver.Click(Driver.WaitFor("ChainSlot5/OfferPreviewButton"));
        Driver.WaitWindow<OfferChainPreviewWindow>();
    }

    [Fact]
    public void AnOfferThatCannotBePaidForSendsNothingAndCanBeTriedAgain()
    {
        // The sixth costs 60 gems; a new player has 40.
        Start(c =>
        {
            Opened(c);
            c.CurrentOfferChainRun()!.Bought = 5;
        });
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        for (var tries = 0; tries < 2; tries++)
        {
            BuyOnSale();
            Driver.WaitWindow<NoCurrencyPopup>();
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<OfferChainWindow>());
        }
        Assert.Empty(Requests<PurchaseShopItemRequest>());
        Assert.Equal(5, ReadSave(c => c.CurrentOfferChainRun()!.Bought));
    }

    /// <summary>
    /// Played by hand with a trail of four offers a page that scrolls: its view took the whole screen, so that the page
    /// showed every slot, and its scroll button moved nothing.
    /// </summary>
    [Fact]
    public void AScrollingTrailShowsAPageAtATimeAndItsButtonTurnsToTheOtherEnd()
    {
        UseContent(content =>
        {
            var trail = content.OfferChains[OfferChainContent.HuntersTrail];
            trail.NumberOfVisibleOffersPerPage = 4;
            trail.Scrollable = true;
        });
        Start(Opened);
        Driver.Click(Button);
        Driver.WaitWindow<OfferChainWindow>();
        // Two pages for the six offers shown: the one on sale ends the path, at the far right.
        const string onSale = "ChainSlot7/BuyOfferButton";
        Driver.WaitFor(onSale);
        Driver.Wait(1);
        Assert.False(Driver.Sees("ChainSlot2/BuyOfferButton"), Driver.Summary());

        Driver.Click("OfferChainScrollButton");
        Driver.Wait(2);
        Assert.True(Driver.Sees("ChainSlot2/BuyOfferButton"), Driver.Summary());
        Assert.False(Driver.Sees(onSale), Driver.Summary());
        Driver.Click("OfferChainScrollButton");
        Driver.WaitFor(onSale);
    }

    [Fact]
    public void ATriggerThatNamesTheTrailOpensItOnTheMainScreen()
    {
        UseContent(content =>
            content.TriggerOffers[TriggerOffers.ShopLeft].Offers = [$"VISUAL_CHAIN_{OfferChainContent.HuntersTrail}"]
        );
        Start(Opened);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Key("escape");
        Assert.Equal(TriggerOffers.ShopLeft, WaitForRequest<TriggerActivatedRequest>().TriggerId);
        Driver.WaitWindow<OfferChainWindow>();
        WaitForRequest<GetOfferChainRequest>();
        Assert.False(Windows.IsWindowOpen<OfferPreview>());
    }

    // The trail's offers come with its fetch at each opening, which a slow link keeps behind the window's throbber for
    // longer than a step's patience. The click finds the button anew where it stands, as the offers move along.
    private void BuyOnSale()
    {
        Driver.WaitFor(OnSale);
        Driver.Click(OnSale);
    }

    private void ClaimRewardPopups()
    {
        const string claim = "RewardPopupWindow/ClaimButton";
        Driver.WaitFor(claim, 40);
        for (var tries = 0; tries < 4 && !Windows.IsCurrentWindow<OfferChainWindow>(); tries++)
        {
            if (Driver.Sees(claim))
                Driver.Click(claim);
            else if (Windows.IsWindowOpen<OfferPreview>())
                Driver.Key("escape");
            Driver.Wait(1);
        }
    }

    private static void Opened(RequestContext c) => c.Player.Level = EventsContent.EventsUnlockLevel;
}
