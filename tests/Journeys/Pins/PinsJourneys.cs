using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.WildCards;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.WildCards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PinsJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Fact]
    public void APinWonInAHuntShowsAsNewInItsGroupAndCountsOnTheMainScreen()
    {
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.Expect("0/12");
        Driver.BeginHunt();
        // A result that comes late, five seconds after the shot, brings the summary at once; the pins tab waits for the
        // hunt's end all the same.
        var late = Time.UtcNow.AddSeconds(5);
        using (HoldReplies<MinigameResultSubmitRequest>(until: late))
        {
            Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
            WaitForRequest<MinigameResultSubmitRequest>();
            Driver.WaitUntil(() => Time.UtcNow >= late);
        }
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<PlayerProfileWindow>());
        Driver.LeaveSummary();

        WaitWindowPastTheStarLine<PlayerProfileWindow>();
        WaitForRequest<GetPinTabInfoRequest>();
        var won = ReadSave(save => save.Pins.Collected.Single());
        Driver.WaitUntil(() => Get<IPinsManager>().NewPinsToShow!.Count == 0);
        Driver.Find(won);
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Expect("1/12");

        Restart();
        Driver.Expect("1/12");
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitFor(won);

        var pages = Driver.Find("PinsPages")!.Rect;
        var movable = Driver.Find("Movable")!.Rect;
        // Two tabs over the pages choose between the season and the lasting pins, and the page slides to the one chosen.
        Driver.Click("Lasting pins");
        Driver.Step(12);
        Assert.InRange(movable.GetBottom(), 1, pages.Height - 1);
        Driver.WaitUntil(() => Math.Abs(movable.GetBottom() - pages.Height) < 0.5f);
        // The lasting collection is apart from the season's album: a season pin leaves it empty, and it says so.
        Driver.Expect("No lasting pins yet.");
        Assert.False(Driver.Sees("No pins yet."));
        Driver.Click("GoToSeasonButton");
        Driver.WaitUntil(() => movable.GetBottom() == 0);
        Driver.WaitFor(won);
    }

    // Played under a slow server: a hunt's new pin opened the tab on an empty clock, a grand prize with no picture and no
    // list for a second, and once the list came the season's board showed its pins faintly in the band of the tabs.
    // And the way to the duplicate store stood dim and alone beside the spinner, leading nowhere.
    [Fact]
    public void ANewPinsTabWaitsForItsSeasonAndKeepsTheTabsBandClear()
    {
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        SceneObject window;
        using (HoldReplies<GetPinTabInfoRequest>())
        {
            Driver.LeaveSummary();
            window = Driver.WaitWindow<PlayerProfileWindow>(40).SceneObject;
            WaitForRequest<GetPinTabInfoRequest>();
            Driver.Wait(1);
            Driver.Expect("Pins of the season");
            Assert.True(Driver.Sees("PinsLoading"));
            Assert.False(Driver.Sees("Timer"));
            Assert.False(Driver.SeesText("GRAND PRIZE"));
            Assert.False(Driver.SeesText("Duplicate store"));
        }
        Driver.WaitFor("Timer");
        Driver.Expect("Ends in");
        Driver.Expect("GRAND PRIZE");
        Assert.False(Driver.Sees("PinsLoading"));
        var board = Driver.WaitFor("PinsBackground").Rect.BoundsIn(window);
        var tabs = Driver.Find("GoToSeasonButton")!.Rect.BoundsIn(window);
        Assert.False(board.Overlaps(tabs));
    }

    // Played by hand at 2560x1080: a hunt's new pin opened the tab with the season's list scrolled, its first row cut
    // off under the tabs, though the new pin's row stood whole below it with the list at its top.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ANewPinsRowStandsWholeAndTheListMovesNoFurtherThanItTakes(int width, int height)
    {
        // The seed drops a pin of the middle row, which stands whole with the list at its top.
        Options = Options with
        {
            Size = new(width, height),
            Server = server => server with { Seed = 6 },
        };
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.LeaveSummary();
        WaitWindowPastTheStarLine<PlayerProfileWindow>();
        var window = Windows.GetWindow<PlayerProfileWindow>()!.SceneObject;
        var won = ReadSave(save => save.Pins.Collected.Single());
        Driver.WaitFor(won);
        Driver.WaitUntil(() => Get<IPinsManager>().NewPinsToShow!.Count == 0);
        Driver.Wait(2);

        var pages = Driver.Find("PinsPages")!.Rect.BoundsIn(window);
        var rows = window.GetAllInChildren<PinGroup>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        var bounds = rows.Select(row => row.SceneObject.Rect.BoundsIn(window)).ToList();
        bool Whole(Rect row) => row.Y >= pages.Y - 0.5f && row.YMax <= pages.YMax + 0.5f;
        var newRow = rows.Single(row => row.SceneObject.GetAllInChildren<Pin>().Any(pin => pin.SceneObject.Name == won))
            .SceneObject.Rect.BoundsIn(window);
        Assert.True(Whole(newRow), $"The new pin's row {newRow} is cut off by the pages {pages}.");
        // The list moves no further than it takes: a row that stands whole under the first one leaves the first in place.
        var (top, bottom) = (bounds.Max(row => row.YMax), bounds.Min(row => row.Y));
        var shown = top - newRow.Y <= pages.Height ? bounds.Where(row => row.Y >= newRow.Y) : [newRow];
        if (top - bottom <= pages.Height)
            shown = bounds;
        Assert.All(shown, row => Assert.True(Whole(row), $"A row {row} is cut off by the pages {pages}."));
    }

    // The one button that led to the other page shrank its German words small; two tabs keep both in view at one size.
    [Fact]
    public void ThePagesTabsReadWholeInGerman()
    {
        InGerman();
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.Click("PinsMainScreenButton");
        var window = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect("Diese Saison");
        Driver.Expect("Dauerhafte Anstecker");
        Assert.Empty(ScreenLint.CheckTabStrips(window.SceneObject));

        Driver.Click("Dauerhafte Anstecker");
        Driver.Expect("Noch keine dauerhaften Anstecker.");
        Driver.Expect("Diese Saison");
    }

    // Played by hand: Enter, which confirms elsewhere, did nothing on the pin's OK.
    [Fact]
    public void APinShownLargeIsClosedByEnterAsByItsOk()
    {
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => Windows.GetWindow<PlayerProfileWindow>()!.SceneObject.GetAllInChildren<Pin>().Any());
        var pin = Windows.GetWindow<PlayerProfileWindow>()!.SceneObject.GetAllInChildren<Pin>().First();
        Driver.Click(pin.SceneObject.Name);
        Driver.WaitWindow<PinPreview>();
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<PinPreview>());
        Assert.True(Windows.IsCurrentWindow<PlayerProfileWindow>());
    }

    [Fact]
    public void ACompleteGroupIsClaimedOnceAndStaysClaimed()
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear", "boar"));
        Driver.Expect("5/12");
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();

        // An incomplete group only shows what it pays, on a button that is no claim's.
        Driver.Click(Driver.WaitFor("pins_marsh/PreviewButton"));
        Assert.False(Driver.Sees("pins_marsh/ClaimButton"));
        Driver.WaitWindow<ItemPackPreviewWindow>();
        Driver.Key("escape");
        Assert.Empty(Requests<ClaimPinGroupRewardRequest>());

        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.Click("pins_meadow/ClaimButton");
        Assert.Equal("pins_meadow", WaitForRequest<ClaimPinGroupRewardRequest>().Id);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) == coins + 500);
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect("Claimed");

        Restart();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        // The season's groups come with the server's answer, which a slow server keeps behind those of the start.
        Driver.WaitFor("pins_meadow");
        Driver.Expect("Claimed");
        Assert.Contains("pins_meadow", ReadSave(save => save.Pins.ClaimedGroups));
    }

    [Fact]
    public void AJokerWaitsForItsChoiceAndBecomesThatPinOnce()
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear"));
        ClaimGroup("pins_meadow");
        Driver.WaitWindow<SelectJokerPinWindow>();
        Driver.Key("escape");
        Driver.Wait(0.5f);
        Assert.True(Windows.IsCurrentWindow<SelectJokerPinWindow>());

        Driver.Click(Driver.WaitFor("pin_boar"));
        Driver.Click("CancelButton");
        Driver.Click("pin_wolf");
        var replace = Driver.PointOf("ReplaceButton");
        Driver.Click("ReplaceButton");
        Driver.ClickAt(replace);
        Assert.Equal("pin_wolf", WaitForRequest<ExchangeJokerPinRequest>().SelectedPinId);
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => ReadSave(save => save.Pins.Collected.Contains("pin_wolf")));
        Driver.Expect("5/12");
        Assert.Single(Requests<ExchangeJokerPinRequest>());
    }

    // Played by hand: Enter did nothing on the question whether the joker shall become the chosen pin, where it confirms
    // every other question.
    [Fact]
    public void EnterTurnsTheJokerIntoTheChosenPinOnce()
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear"));
        ClaimGroup("pins_meadow");
        Driver.WaitWindow<SelectJokerPinWindow>();
        Driver.WaitFor("pin_wolf");
        Driver.Key("enter");
        Driver.Wait(1);
        Assert.Empty(Requests<ExchangeJokerPinRequest>());

        Driver.Click("pin_wolf");
        Driver.WaitFor("ReplaceButton");
        Driver.Wait(0.5f);
        Driver.Key("enter");
        Driver.Key("enter");
        Assert.Equal("pin_wolf", WaitForRequest<ExchangeJokerPinRequest>().SelectedPinId);
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => ReadSave(save => save.Pins.Collected.Contains("pin_wolf")));
        Assert.Single(Requests<ExchangeJokerPinRequest>());
    }

    // Played by hand: with the joker's window open as the season ended, its pins stood as the old season had left them,
    // the four held then bright and plain, though the new season's were all missing.
    [Fact]
    public void AJokersWindowOpenAsTheSeasonEndsShowsTheNewSeasonsPins()
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear"));
        var now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        var end = Cycles.At(now, PinsRules.SeasonLength, TimeSpan.Zero).End;
        Restart(after: end - now - TimeSpan.FromMinutes(3));
        Driver.ReturnToMainScreen();
        ClaimGroup("pins_meadow");
        Driver.WaitWindow<SelectJokerPinWindow>();
        float Alpha(string pin) => Driver.WaitFor(pin).Get<CanvasGroup>()!.Alpha;
        Driver.WaitUntil(() => Alpha("pin_deer") == 1);
        Assert.Equal(0.5f, Alpha("pin_wolf"));

        now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        Driver.Idle(end - now + TimeSpan.FromSeconds(30));
        Driver.WaitUntil(() => ReadSave(save => save.Pins.Collected.Count == 0));
        Driver.WaitUntil(() => Alpha("pin_deer") == 0.5f);
        Driver.Click("pin_deer");
        Driver.Click("ReplaceButton");
        Assert.Equal("pin_deer", WaitForRequest<ExchangeJokerPinRequest>().SelectedPinId);
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => ReadSave(save => save.Pins.Collected.SetEquals(["pin_deer"])));
    }

    // Played by hand: the question and its buttons stood taller than the hint they replace, and the window jumped.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheJokersWindowStandsStillAsAChoiceAsksForItsConfirmation(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear"));
        ClaimGroup("pins_meadow");
        Driver.WaitWindow<SelectJokerPinWindow>();
        var frame = Driver.WaitFor("SelectJokerPinWindow/Frame");
        Driver.Wait(1);
        var choosing = Fellbrook.Engine.Canvas.ScreenRect(frame);
        Driver.Click(Driver.WaitFor("pin_boar"));
        Driver.WaitFor("ReplaceButton");
        Assert.Equal(choosing, Fellbrook.Engine.Canvas.ScreenRect(frame));
        Driver.Click("CancelButton");
        Driver.WaitFor("pin_boar");
        Assert.Equal(choosing, Fellbrook.Engine.Canvas.ScreenRect(frame));
    }

    // Played by hand at 2560x1080: the groups stood at the left of the tab, before a wide empty band.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheGroupsStandInTheMiddleOfTheirList(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        var group = Driver.WaitFor("pins_meadow");
        Driver.Wait(1);
        var list = Fellbrook.Engine.Canvas.ScreenRect(group.Parent!);
        var row = Fellbrook.Engine.Canvas.ScreenRect(group.FindDeep("Row") ?? group);
        var (left, right) = (row.XMin - list.XMin, list.XMax - row.XMax);
        Assert.True(Math.Abs(left - right) < 2, $"The group {row} stands off the middle of its list {list}.");
        // As wide as on a 16:9 screen: a wider row leaves its pins at the left before an empty band.
        Assert.InRange((row.XMax - row.XMin) / Fellbrook.Engine.Canvas.ScaleFactor, 900, 1401);
    }

    // Played by hand: the season's crown in the preview of the mega reward read only "Pins x 1", in plain white, where
    // the cards of a rarity below it are named and coloured by it.
    [Fact]
    public void APreviewsPinsOfARarityAreNamedAndColouredByIt()
    {
        Start();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click(Driver.WaitFor("PinMegaReward/PreviewButton"));
        var preview = Driver.WaitWindow<ItemPackPreviewWindow>();

        Driver.WaitUntil(() => preview.SceneObject.GetAllInChildren<SingleItemRow>().Any());
        var names = preview
            .SceneObject.GetAllInChildren<SingleItemRow>()
            .Select(row => row.GetInChildren<Localizer>()!);
        var crown = Assert.Single(names, name => name.Id == PinRarityNames.IdOf(PinRarity.SPECIAL_FIRST));
        Assert.Equal("Season prize", crown.Text.Content);
        Assert.Equal(Get<SpriteManager>().PinRarityColor[PinRarity.SPECIAL_FIRST], crown.Color);

        // The grand prize's box holds a lasting pin, whose own figure stands in place of the prize's picture.
        var figure = preview.SceneObject.FindDeep("Pin")!;
        Driver.WaitUntil(() => figure.ActiveInHierarchy && figure.Get<AssetBundleSceneObject>()!.Object is not null);
    }

    /// <summary>Hand play: a pin in the reward popup showed only its rarity's badge, called "Pins".</summary>
    [Fact]
    public void APinInTheRewardPopupShowsAndNamesThatPin()
    {
        Start(save => save.Pins.Jokers = 1);
        Restart();
        var card = Driver.WaitFor("PinRewardSlot");
        Driver.WaitUntil(() => card.GetAllInChildren<Pin>().SingleOrDefault()?.Model.Id == PinsContent.JokerId);
        Assert.Contains("Joker pin", card.GetAllInChildren<Fellbrook.Engine.Text>().Select(label => label.Content));
    }

    // Played on a slow server, with every pin held: while the season was on its way, the joker's window asked for a
    // missing pin over an empty list.
    [Fact]
    public void TheJokersWindowAsksForNothingUntilItsSeasonComes()
    {
        Start(EveryPinAndAJoker);
        Restart();
        var claim = Driver.WaitFor("RewardPopupWindow/ClaimButton");
        var asked = Requests<GetPinTabInfoRequest>().Count;
        using (HoldReplies<GetPinTabInfoRequest>())
        {
            Driver.Click(claim);
            Driver.WaitWindow<SelectJokerPinWindow>();
            Driver.WaitUntil(() => Requests<GetPinTabInfoRequest>().Count > asked);
            Driver.Wait(1);
            Assert.False(Driver.SeesText("Click a pin that you are missing"), Driver.Summary());
            Assert.True(Driver.Sees("SeasonOnItsWay"), Driver.Summary());
        }
        Driver.WaitFor("pin_wolf");
        Driver.Expect("You have every pin: click one to get it again, worth points");
        Assert.False(Driver.Sees("SeasonOnItsWay"));
    }

    private static void EveryPinAndAJoker(RequestContext save)
    {
        save.Pins.Collected.UnionWith(save.PinSeason!.PinGroups.SelectMany(group => group.Pins));
        save.Pins.Jokers = 1;
    }

    /// <summary>Hand play: with every pin of the season held, the window still asked for a missing one.</summary>
    [Fact]
    public void AJokerWonWithEveryPinHeldAsksForNoMissingPinAndBringsOneAgain()
    {
        Start(EveryPinAndAJoker);
        // A joker left unchosen comes back at the next login.
        Restart();
        var points = ReadSave(save => save.Pins.DuplicatePoints);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<SelectJokerPinWindow>();
        // The season's pins come with the server's answer, and the question with them.
        Driver.WaitFor("pin_wolf");
        Driver.Expect("You have every pin: click one to get it again, worth points");
        Driver.ExpectNo("Click a pin that you are missing");

        Driver.Click(Driver.WaitFor("pin_wolf"));
        Driver.Click("ReplaceButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => ReadSave(save => save.Pins.DuplicatePoints) > points);
    }

    [Fact]
    public void AWildCardStackBecomesTheChosenLureAndIsOfferedAgainAfterAQuit()
    {
        Start(save => PinsGallery.Collect(save, "boar", "lynx", "wolf", "moose"));
        ClaimGroup("pins_marsh");
        Driver.WaitWindow<SelectWildCardWindow>();
        Assert.Equal(LureRarity.Rare, WaitForRequest<GetLuresByRarityRequest>().Rarity);

        Restart();
        // Named as every other reward is, for however many it holds.
        Driver.Expect("Wild cards");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<SelectWildCardWindow>();
        Driver.Key("escape");
        var lure = Driver.WaitFor("ram");
        // Each location's run of lures opens with its name and closes with a bar: a location's one lure has both.
        Assert.True(Driver.Sees("ram/FirstInLocation"));
        Assert.True(Driver.Sees("ram/LastInLocation"));
        Driver.Click(lure);
        Driver.Click(lure);
        Driver.Click(lure);
        // The first card of a lure not yet owned unlocks it.
        int Cards() => ReadSave(save => save.Inventory.Lure("ram") is var ram ? ram.Spare + Math.Min(1, ram.Level) : 0);
        var cards = Cards();
        Driver.Click("ExchangeButton");
        var exchange = WaitForRequest<ExchangeWildCardsRequest>();
        Assert.Equal("ram", exchange.PreyId);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Cards() == cards + 3);
        Assert.Single(Requests<ExchangeWildCardsRequest>());
    }

    [Fact]
    public void DuplicatePointsBuyAnOfferAndTooFewLeadToTheShop()
    {
        OpenTheStoreWith(points: 30);
        // The neon sign is lit on the first visit too, and says the store's one name.
        var sign = Driver.WaitFor("NeonHeader", seconds: 1.5f);
        Assert.Equal(Lockit.Get("pins_duplicate_store_title"), sign.GetLabel().Content);
        Driver.Expect("3 left");
        Driver.Click(Driver.WaitFor("pins_offer_crate/PreviewButton"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PinsDuplicateOfferPreviewWindow>());
        Driver.Expect("Contents");
        Driver.Click("PinsDuplicateOfferPreviewWindow/BackButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PinsDuplicateStoreWindow>());

        Driver.Click(Driver.WaitFor("pins_offer_coins/BuyButton"));
        Assert.Equal("pins_offer_coins", WaitForRequest<PurchasePinDuplicateStoreOfferRequest>().OfferId);
        Driver.Expect("2 left");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(save => save.Pins.DuplicatePoints) == 10);
        Driver.Expect("10");

        Driver.Click(Driver.WaitFor("pins_offer_gems/BuyButton"));
        Driver.WaitWindow<NoPinPointsPopup>();
        Driver.Click("GoToShopButton");
        Driver.WaitWindow<ShopWindow>();
        Assert.Single(Requests<PurchasePinDuplicateStoreOfferRequest>());
    }

    // Played on a slow server: a second press while the first purchase was on its way was sent too, and answered with
    // nothing, so the offer read one left fewer than it had and the points paid for one purchase seemed to pay for two.
    [Fact]
    public void ASecondPressWhileAPurchaseIsOnItsWayCountsThePointsAlreadySpent()
    {
        OpenTheStoreWith(points: 30);
        Driver.Expect("3 left");
        using (HoldReplies<PurchasePinDuplicateStoreOfferRequest>())
        {
            Driver.Click(Driver.WaitFor("pins_offer_coins/BuyButton"));
            WaitForRequest<PurchasePinDuplicateStoreOfferRequest>();
            Driver.Wait(0.5f);
            Driver.Click("pins_offer_coins/BuyButton");
            Driver.WaitWindow<NoPinPointsPopup>();
            Driver.Click("NoPinPointsPopup/Close");
        }
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PinsDuplicateStoreWindow>());
        Driver.Expect("2 left");
        Driver.Expect("10");
        Assert.Single(Requests<PurchasePinDuplicateStoreOfferRequest>());
        Assert.Equal(10, ReadSave(save => save.Pins.DuplicatePoints));
    }

    // Played by hand: Enter on "Not enough points" did nothing, where its one button leads to the shop.
    [Fact]
    public void EnterOnTooFewPointsLeadsToTheShop()
    {
        Start(save => PinsGallery.Collect(save, "deer"));
        Driver.Click("PinsMainScreenButton");
        ClickTheStoreButton();
        Driver.WaitWindow<PinsDuplicateStoreWindow>();
        Driver.Click(Driver.WaitFor("pins_offer_gems/BuyButton"));
        Driver.WaitWindow<NoPinPointsPopup>();
        Driver.Wait(1);
        Driver.Key("Enter");
        Driver.WaitWindow<ShopWindow>();
        Assert.Empty(Requests<PurchasePinDuplicateStoreOfferRequest>());
    }

    [Fact]
    public void TheStoreButtonWaitsForTheSeasonAndThenOpensTheStore()
    {
        Start(save => save.Pins.DuplicatePoints = 200);

        // The season comes late, as on a busy line: the tab stands before its store has anything to show, and the way
        // to the store waits hidden.
        using (HoldReplies<GetPinTabInfoRequest>())
        {
            Driver.Click("PinsMainScreenButton");
            WaitForRequest<GetPinTabInfoRequest>();
            Driver.Wait(1);
            Assert.True(Driver.Sees("PinsLoading"));
            Assert.False(Driver.Sees("PinDuplicateStoreButton"));
        }
        Driver.Click("PinDuplicateStoreButton");
        Driver.WaitWindow<PinsDuplicateStoreWindow>(5);
    }

    // Played on a slow server: the store opened on an empty page, its pill of the time to new offers a clock alone, as
    // if the store had nothing to sell, until its offers came.
    [Fact]
    public void TheStoreSaysItsOffersAreOnTheirWayUntilTheyCome()
    {
        Start(save => save.Pins.DuplicatePoints = 200);
        Driver.Click("PinsMainScreenButton");
        using (HoldReplies<GetPinDuplicateStoreRequest>())
        {
            ClickTheStoreButton();
            WaitForRequest<GetPinDuplicateStoreRequest>();
            Driver.WaitFor("OffersOnTheirWay");
            Assert.False(Driver.Sees("PinsDuplicateStoreWindow/Timer"));
        }
        Driver.WaitFor("BuyButton");
        Driver.WaitFor("PinsDuplicateStoreWindow/Timer");
        Assert.False(Driver.Sees("OffersOnTheirWay"));
    }

    /// <summary>Opens the duplicate store from the pins tab of a player who holds a pin and so many points.</summary>
    private void OpenTheStoreWith(int points)
    {
        Start(save =>
        {
            PinsGallery.Collect(save, "deer");
            save.Pins.DuplicatePoints = points;
        });
        Driver.Click("PinsMainScreenButton");
        ClickTheStoreButton();
        Driver.WaitWindow<PinsDuplicateStoreWindow>();
    }

    // The store's button leads on once the season's points are in, which a slow server keeps behind the answers of the
    // start.
    private void ClickTheStoreButton()
    {
        var button = Driver.WaitFor("PinDuplicateStoreButton");
        Driver.WaitUntil(() => button.Get<Button>()!.Interactable);
        Driver.Click(button);
    }

    [Fact]
    public void ASoldOutOfferCannotBeBought()
    {
        OpenTheStoreWith(points: 200);
        Driver.Expect("1 left");
        Driver.Click(Driver.WaitFor("pins_offer_crate/BuyButton"));
        WaitForRequest<PurchasePinDuplicateStoreOfferRequest>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PinsDuplicateStoreWindow>());
        Driver.Expect("Sold out");
        Assert.False(Driver.Find("pins_offer_crate/BuyButton")!.Get<Button>()!.Interactable);
        Assert.Equal(120, ReadSave(save => save.Pins.DuplicatePoints));
    }

    [Fact]
    public void TheSeasonsEndShowsItsPinsAndHandsOverWhatWasLeftUnclaimed()
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear", "boar"));
        Driver.Expect("5/12");
        var now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        var end = Cycles.At(now, PinsRules.SeasonLength, TimeSpan.Zero).End;
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        // The player comes back a little before the end, and stays in the game as the season ends.
        Restart(after: end - now - TimeSpan.FromMinutes(2));
        now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        Driver.Idle(end - now + TimeSpan.FromMinutes(1));

        // The duels' season and the friends' week may end in the same span, and their windows come first: the player sees
        // them through.
        Driver.WaitUntil(() =>
        {
            if (Driver.Sees("PinSeasonEndedWindow"))
                return true;
            foreach (
                var button in (string[])
                    [
                        "RewardPopupWindow/ClaimButton",
                        "BattlePassRewardWindow/ClaimButton",
                        "SkipSeasonEnd",
                        "ViralityEventRewardWindow/Close",
                    ]
            )
                if (Driver.Sees(button))
                {
                    Driver.Click(button);
                    break;
                }
            return false;
        });
        Driver.WaitWindow<PinSeasonEndedWindow>();
        Driver.Expect("5/12");
        Driver.Click("ConfirmButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) >= coins + 500);
        Driver.Expect("0/12");
    }

    /// <summary>
    /// Monkey seed 3: a season that ended while the player was away offered its rewards twice at the next start, once
    /// among the packs that wait at the login and again through its own window, whose claim the client then refused
    /// ("Reward 229 already claimed"). Played by hand: Escape closed the window and left its rewards for the start after.
    /// </summary>
    [Theory]
    [InlineData("ConfirmButton")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void ASeasonThatEndedWhileThePlayerWasAwayHandsItsRewardsOverOnceThroughItsWindow(string close)
    {
        Start(save => PinsGallery.Collect(save, "deer", "fox", "ram", "bear"));
        var now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        var end = Cycles.At(now, PinsRules.SeasonLength, TimeSpan.Zero).End;
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));

        Restart(after: end - now + TimeSpan.FromMinutes(1));
        Driver.WaitUntil(() =>
        {
            if (Driver.Sees("PinSeasonEndedWindow"))
                return true;
            foreach (
                var button in (string[])
                    [
                        "RewardPopupWindow/ClaimButton",
                        "BattlePassRewardWindow/ClaimButton",
                        "SkipSeasonEnd",
                        "ViralityEventRewardWindow/Close",
                    ]
            )
                if (Driver.Sees(button))
                {
                    Driver.Click(button);
                    break;
                }
            return false;
        });
        coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        var window = Driver.WaitWindow<PinSeasonEndedWindow>();
        if (close == "ConfirmButton")
            Driver.Click(close);
        else
            Driver.Key(close);
        Driver.WaitUntil(() => !window.IsAlive());
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) >= coins + 500);
    }

    [Fact]
    public void APinPouchBringsDuplicatePointsAndTheGrandPrizeIsClaimedOnce()
    {
        string[] all =
        [
            "deer",
            "fox",
            "ram",
            "bear",
            "boar",
            "lynx",
            "wolf",
            "moose",
            "gazelle",
            "buffalo",
            "lion",
            "rhino",
        ];
        Start(save =>
        {
            PinsGallery.Collect(save, all);
            save.Inventory.Wallet["HC"] = 100;
        });
        Driver.Expect("12/12");

        // Every pin is held already, so each one of the pouch counts its rarity's points.
        BuyInShop("shop_tab_boosters", "crate_pin_pouch");
        Driver.WaitUntil(() => ReadSave(save => save.Pins.DuplicatePoints) >= 15);
        var points = ReadSave(save => save.Pins.DuplicatePoints);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect($"{points}");

        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click(Driver.WaitFor("PinMegaReward/ClaimButton"));
        WaitForRequest<ClaimPinSeasonMegaRewardRequest>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("HC")) == gems + 100);
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect("Claimed");
        // The lasting pin of the prize's box outlives the season, in the collection apart from it.
        Driver.Click("Lasting pins");
        var keepsake = Driver.WaitFor(PinsContent.KeepsakeId);
        Assert.Contains(PinsContent.KeepsakeId, ReadSave(save => save.Pins.Permanent));
        // A short row of them stands in the middle of the collection, as its empty state did, not a fifth of the way in.
        Driver.Wait(1);
        var (pins, panel) = (
            Fellbrook.Engine.Canvas.ScreenRect(keepsake.Parent!),
            Fellbrook.Engine.Canvas.ScreenRect(keepsake.Parent!.Parent!)
        );
        var row = keepsake.Parent!.Children.Select(Fellbrook.Engine.Canvas.ScreenRect).ToList();
        var (left, right) = (row.Min(pin => pin.XMin) - panel.XMin, panel.XMax - row.Max(pin => pin.XMax));
        Assert.True(Math.Abs(left - right) < 2, $"The lasting pins {pins} stand off the middle of {panel}.");

        Restart();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitFor("PinMegaReward/ClaimButton");
        Driver.Expect("Claimed");
        Assert.False(Driver.Find("PinMegaReward/ClaimButton")!.Get<Button>()!.Interactable);
        Assert.True(ReadSave(save => save.Pins.IsMegaRewardClaimed));
    }

    private void ClaimGroup(string group)
    {
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click(Driver.WaitFor($"{group}/ClaimButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        // What the reward leaves to choose waits for the main screen.
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Key("escape");
    }
}
