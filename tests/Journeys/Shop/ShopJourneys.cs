using System.Numerics;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Vip;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Vip;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class ShopJourneys : Journey
{
    private ShopWindow Shop => Windows.GetWindow<ShopWindow>()!;
    private string SelectedTab =>
        Shop.SceneObject.GetAllInChildren<TabButton>().Single(tab => tab.IsSelected).SceneObject.Name;

    // Played by hand: the word on the guaranteed case offers only its cross, and Enter did nothing there.
    [Fact]
    public void EnterClosesTheWordOnTheGuaranteedCaseOnce()
    {
        Start();
        OpenShopAt("shop_tab_weapon_crates");
        Driver.Click(Driver.WaitFor("GuaranteedRewardElementView/PreviewButton"));
        Driver.WaitWindow<GuaranteedRewardPreviewView>();
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<GuaranteedRewardPreviewView>());
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<ShopWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    [Fact]
    public void ThePlusOpensItsPanelAndTheTabsFollowTheScroll()
    {
        Start();
        Driver.Click("Gems/Plus");
        Driver.WaitFor("First purchase doubled");
        Driver.WaitUntil(() => SelectedTab == "shop_tab_hard_currency");

        Driver.Drag("Shelves", new Vector2(0, -Screen.Height * 0.4f));
        Driver.WaitUntil(() => SelectedTab != "shop_tab_hard_currency");
        Driver.Scroll("Shelves", 60);
        Driver.WaitUntil(() => SelectedTab == "shop_tab_buffs");

        GoTo("offers");
        Driver.Expect("Daily Gift");
        Driver.Scroll("Shelves", 6);
        Driver.WaitUntil(() => SelectedTab != "shop_tab_offers");
        GoTo("offers");
        Driver.Click(
            Shop.SceneObject.GetInChildren<PaginationDotController>()!.SceneObject.GetAllInChildren<Button>().Last()
        );
        Driver.Wait(1);
        Driver.Click(Part("expedition", "BuyButton"));
        Driver.WaitWindow<OfferPreview>();
    }

    // Played by hand: one press of the Deals' right arrow went from the first page to the last, past the cards between.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheDealsArrowsTurnOnePageAtATimeAndTheDotsFollow(int width, int height)
    {
        var deals = OpenTheDeals(width, height);
        Assert.True(deals.Pages > 2, $"{deals.Pages} pages of {deals.Cards} cards");
        deals.AssertOn(0);

        for (var page = 1; page < deals.Pages; page++)
        {
            Driver.Click(deals.Carousel.SceneObject.FindDeep("NextPage")!);
            Driver.Wait(1.5f);
            deals.AssertOn(page);
        }

        Driver.Click(deals.Carousel.SceneObject.FindDeep("PreviousPage")!);
        Driver.Wait(1.5f);
        deals.AssertOn(deals.Pages - 2);

        // Played by hand: two quick presses turned one page, as the second began again from the page still in sight.
        Driver.Click(deals.Carousel.SceneObject.FindDeep("PreviousPage")!);
        Driver.Click(deals.Carousel.SceneObject.FindDeep("PreviousPage")!);
        Driver.Wait(1.5f);
        deals.AssertOn(deals.Pages - 4);
    }

    // Played by hand: a drag or a fling of the Deals came to rest wherever it stopped, with cards cut at both edges.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ADragOrAFlingOfTheDealsComesToRestOnAPage(int width, int height)
    {
        var deals = OpenTheDeals(width, height);
        var (middle, page) = (deals.Strip.Center, new Vector2(deals.Strip.Width, 0));

        // Past half a page a drag goes on to the next page, and short of it comes back.
        Driver.Drag(middle, middle - page * 0.6f);
        Driver.Wait(1.5f);
        deals.AssertOn(1);
        Driver.Drag(middle, middle + page * 0.3f);
        Driver.Wait(1.5f);
        deals.AssertOn(1);

        // A fling glides on past where it was let go, and stops on a page too.
        Driver.Drag(middle, middle - page * 0.4f, fling: true);
        Driver.Wait(1.5f);
        Assert.True(deals.ShownPage() > 1, $"{deals.Lit()} after a fling");
        deals.AssertOn(deals.ShownPage());
    }

    // Played by hand: the wheel tilted over the Deals moved them a little at a time, to rest with cards cut, and shift
    // with the wheel did nothing. The plain wheel scrolls the shop, as it does beside them.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWheelTurnsTheDealsSidewaysAPageAtATime(int width, int height)
    {
        var deals = OpenTheDeals(width, height);
        var strip = deals.Carousel.SceneObject.FindDeep("Offers")!;

        Driver.ScrollSideways(strip, 1);
        Driver.Wait(1);
        deals.AssertOn(1);
        Driver.KeyDown(Key.LeftShift);
        Driver.Scroll(strip, 1);
        Driver.KeyUp(Key.LeftShift);
        Driver.Wait(1);
        deals.AssertOn(2);
        Driver.ScrollSideways(strip, -1);
        Driver.Wait(1);
        deals.AssertOn(1);

        var shelves = Shop.SceneObject.FindDeep("Shelves")!.Require<ScrollView>();
        var before = shelves.VerticalPosition;
        Driver.Scroll(strip, 1);
        Driver.Wait(1);
        Assert.True(shelves.VerticalPosition < before, $"the shelves stayed at {before}");
        deals.AssertOn(1);
    }

    private CarouselSight OpenTheDeals(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Open("event_offers_1");
        return new(Shop.SceneObject.GetInChildren<EventOffersCarousel1>()!);
    }

    public static TheoryData<int, int> Sizes =>
        new()
        {
            { 1024, 768 },
            { 1280, 720 },
            { 2560, 1080 },
        };

    /// <summary>A carousel as the player sees it: its dots, and the cards that lie whole in its strip.</summary>
    private sealed record CarouselSight(SpecialOffersCarousel Carousel)
    {
        private const int OnAPage = 3;

        public Rect Strip => Canvas.ScreenRect(Carousel.SceneObject.FindDeep("Offers")!);
        public int Cards => Carousel.VirtualGroup.Elements.Count;
        public int Pages => Dots.Count;
        private List<PaginationDotObject> Dots => Carousel.GetAllInChildren<PaginationDotObject>();

        /// <summary>"o" for the lit dot, "." for the others.</summary>
        public string Lit() =>
            string.Join("", Dots.Select(dot => dot.Require<Shape>().Color == Theme.Gold ? "o" : "."));

        /// <summary>The page whose cards show whole, or -1.</summary>
        public int ShownPage() =>
            Enumerable.Range(0, Pages).Where(page => Shown().SequenceEqual(CardsOf(page))).DefaultIfEmpty(-1).First();

        /// <summary>Each page shows its three cards whole, and the last the last three, with its dot lit.</summary>
        public void AssertOn(int page)
        {
            Assert.Equal(new string('.', page) + "o" + new string('.', Pages - page - 1), Lit());
            Assert.Equal(CardsOf(page), Shown());
        }

        private List<int> CardsOf(int page) =>
            [.. Enumerable.Range(Math.Min(page * OnAPage, Cards - OnAPage), OnAPage)];

        private List<int> Shown()
        {
            var strip = Strip;
            return
            [
                .. Carousel
                    .GetAllInChildren<ShopSlot>()
                    .Select(slot => slot.SceneObject)
                    .Where(card =>
                        Canvas.ScreenRect(card) is var rect
                        && rect.XMin >= strip.XMin - 1
                        && rect.XMax <= strip.XMax + 1
                    )
                    .Select(card => Carousel.VirtualGroup.Elements.FindIndex(element => element.SceneObject == card))
                    .Order(),
            ];
        }
    }

    // Played by hand: a crate's VIP points and a coin pack's extra coins for the player's VIP level both read "crown +N",
    // so 45 extra coins could be taken for 45 VIP points. The crown is what the VIP level adds; the points say VIP. The
    // extra coins of the largest pack read "+1125" beside its "x 7,500": they are grouped as the amount is.
    [Theory]
    [InlineData(false, "1,125")]
    [InlineData(true, "1.125")]
    public void ACardTellsTheVipPointsItBringsFromWhatTheVipLevelAdds(bool german, string largestExtra)
    {
        if (german)
            InGerman();
        Start(save => save.Save<VipSave>().Level = 3);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        GoTo("boosters");
        Driver.Expect("+3 VIP");

        GoTo("soft_currency");
        var extras = Shop
            .SceneObject.GetAllInChildren<VipAmountDisplayer>()
            .Where(mark => mark.SceneObject.ActiveInHierarchy)
            .Select(mark => mark.SceneObject.GetInChildren<Text>()!.Content)
            .ToList();
        Assert.Contains("<sprite name=crown> +45", extras);
        Assert.Contains($"<sprite name=crown> +{largestExtra}", extras);
    }

    // Played by hand: the wheel over the strip moved nothing, where over the shelves it went on through the shop.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheWheelOverTheTabsScrollsTheShelvesBeneathThem(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("ShopButton");
        Driver.WaitFor("shop_tab_offers");
        Driver.Wait(1);
        Assert.Equal("shop_tab_offers", SelectedTab);
        var shelves = Shop.SceneObject.FindDeep("Shelves")!.Require<ScrollView>();
        var top = shelves.VerticalPosition;

        Driver.Scroll("shop_tab_offers", 6);
        Driver.WaitUntil(() => SelectedTab != "shop_tab_offers");
        Driver.Wait(1);
        Assert.True(shelves.VerticalPosition < top, $"The shelves stand at {shelves.VerticalPosition} from {top}.");
        var down = shelves.VerticalPosition;

        Driver.Scroll(SelectedTab, -6);
        Driver.WaitUntil(() => SelectedTab == "shop_tab_offers");
        Driver.Wait(1);
        Assert.True(shelves.VerticalPosition > down, $"The shelves stand at {shelves.VerticalPosition} from {down}.");
    }

    // The strip follows the shelves, whose last are too short to carry it to its end: at 21:9 in German the chosen
    // last tab showed only its icon at the strip's edge. Played by hand: in German the strip opened with its last
    // three tabs beyond the edge and one cut, its tabs all as wide as "Edelsteine", though their titles fit the row.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void InGermanEveryTabShowsWholeAsTheShopOpensAndTheChosenAtTheEndOfTheShelves(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        foreach (var each in Shop.SceneObject.GetAllInChildren<TabButton>())
            AssertWhole(each.SceneObject);

        Driver.Scroll("Shelves", 60);
        Driver.WaitUntil(() => SelectedTab == "shop_tab_buffs");
        Driver.Wait(1);
        AssertWhole(Shop.SceneObject.GetAllInChildren<TabButton>().Single(tab => tab.IsSelected).SceneObject);

        static void AssertWhole(SceneObject tab)
        {
            var (shown, strip) = (
                Canvas.ScreenRect(tab),
                Canvas.ScreenRect(tab.GetInParent<ScrollView>()!.Viewport.SceneObject)
            );
            Assert.True(
                shown.XMin >= strip.XMin - 1 && shown.XMax <= strip.XMax + 1,
                $"{tab.Name} at {shown} is cut by the strip at {strip}"
            );
        }
    }

    // Played by hand: a chosen tab brings its shelf to the top, and the bar of the carousel above it, its handle the
    // share of a page, ran along half the strip's length just beneath it, as though the strip were underlined in part.
    // Between the shelves it stood as a stray short line. The carousels' dots and arrows tell their page.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void NoBarButTheShelvesOwnShowsBeneathTheStripAtAnyTab(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("ShopButton");
        Driver.WaitFor("shop_tab_offers");
        var shelves = Shop.SceneObject.FindDeep("Shelves")!.Require<ScrollView>();
        foreach (var tab in Shop.SceneObject.GetAllInChildren<TabButton>().Select(tab => tab.SceneObject.Name).ToList())
        {
            Driver.Click(tab);
            Driver.Wait(1);
            var shown = Shop
                .SceneObject.GetAllInChildren<ScrollBar>()
                .Where(bar => bar.SceneObject.ActiveInHierarchy && bar != shelves.VerticalBar)
                .Select(bar =>
                    $"{bar.SceneObject.GetInParent<ScrollView>()!.SceneObject.Name} at {Canvas.ScreenRect(bar.SceneObject)}"
                );
            Assert.True(!shown.Any(), $"With {tab} chosen, bars show: {string.Join(", ", shown)}");
        }
    }

    [Fact]
    public void ThreeAreBoughtOnceAndAShortageSendsNothing()
    {
        Start();
        var (gems, coins) = ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.Wallet.Of("SC")));
        Open("soft_currency");
        Driver.Click("coins_300/IncreaseButton");
        Driver.Click("coins_300/IncreaseButton");
        Driver.Expect("x 900");
        var point = Driver.PointOf("coins_300/BuyButton");
        Driver.ClickAt(point);
        Driver.ClickAt(point);
        ClaimReward();

        Assert.Equal(3, Assert.Single(Requests<PurchaseShopItemRequest>()).NumOfItems);
        Driver.WaitUntil(() =>
            ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.Wallet.Of("SC")))
            == (gems - 30, coins + 900)
        );
        Driver.Expect("x 300");

        Driver.Click("coins_1000/BuyButton");
        Driver.WaitWindow<NoCurrencyPopup>();
        Assert.Single(Requests<PurchaseShopItemRequest>());

        // Played by hand: Enter did nothing in the popup, whose one button leads to the gems.
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<NoCurrencyPopup>() && SelectedTab == "shop_tab_hard_currency");
    }

    [Fact]
    public void LimitedItemsStaySoldOutUntilTheNextDay()
    {
        Start();
        Open("offers");
        Driver.Click(Part("daily_gift", "BuyButton"));
        ClaimReward();
        Driver.ExpectNo("Daily Gift");
        GoTo("lures");
        for (var i = 0; i < 2; i++)
        {
            Driver.Click(Part("lure_deer", "BuyButton"));
            ClaimReward();
        }

        Driver.Expect("Sold out");
        Assert.Equal(1, SoldOutMarks("lure_deer"));

        // Played by hand: a lure card drawn sold out, as the shop opens again, read "Sold out" twice, the card's own
        // mark over its back's countdown.
        Restart();
        Open("offers");
        Driver.ExpectNo("Daily Gift");
        GoTo("lures");
        Driver.Expect("Sold out");
        Assert.Equal(1, SoldOutMarks("lure_deer"));

        Restart(after: TimeSpan.FromDays(1));
        Open("offers");
        Driver.Expect("Daily Gift");
    }

    // Played by hand: the day's gem packs bought out left their shelf standing empty under its title, and the shop
    // opened again without it, its tab gone. A shelf's packs of the day stay on it, sold out, until their new stock, as
    // its lures do.
    [Fact]
    public void ADaysPacksBoughtOutStayOnTheirShelfUntilTheNextDay()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 1500);
            var day = (save.Now - DateTimeOffset.UnixEpoch).Days;
            save.Save<ShopSave>().Bought.Give($"gems_20@{day}", 3);
            save.Save<ShopSave>().Bought.Give($"gems_60@{day}", 3);
        });
        Open("hard_currency");
        for (var pack = 0; pack < 3; pack++)
        {
            Driver.Click(Part("gems_5", "BuyButton"));
            ClaimReward();
        }
        Driver.WaitUntil(() => GemPacksSoldOut() is [true, true, true]);

        Restart();
        Open("hard_currency");
        Assert.Equal([true, true, true], GemPacksSoldOut());

        Restart(after: TimeSpan.FromDays(1));
        Open("hard_currency");
        Assert.Equal([false, false, false], GemPacksSoldOut());

        bool[] GemPacksSoldOut() =>
            [
                .. Shop
                    .SceneObject.GetAllInChildren<ShopSlot>()
                    .Where(slot => slot.Info.Id.StartsWith("gems_") && slot.SceneObject.ActiveInHierarchy)
                    .Select(slot =>
                        slot.SceneObject.GetAllInChildren<Text>()
                            .Any(text => text.SceneObject.ActiveInHierarchy && text.Content == "Sold out")
                    ),
            ];
    }

    // Played by hand against a stalled server: after a purchase a card read "Noch 2", where the shop opened again read
    // "Noch 1". The shop's list that the server had made before the purchase came after it, with the count from before,
    // and a card drawn from it showed that.
    [Fact]
    public void APurchaseStaysCountedWhenAListMadeBeforeItArrivesAfterIt()
    {
        Start();
        var sent = new List<string>();
        Get<ConnectionManager>()
            .SubscribePostRequestWithId<PurchaseShopItemRequest>(
                (_, request) => sent.Add(((PurchaseShopItemRequest)request).Id)
            );
        Open("soft_currency");
        using (var list = HoldReplies<GetShopOffersRequest>())
        {
            Driver.Click("coins_300/BuyButton");
            ClaimReward();
            GoTo("lures");
            Driver.Click(Part("lure_deer", "BuyButton"));
            // The server takes its requests in turn: the purchase reaches it only after the list that it makes first.
            Driver.WaitUntil(() => sent.Any(id => id.StartsWith("lure_deer")));
            Assert.True(list.Arrived);
        }
        WaitForRequest<PurchaseShopItemRequest>(request => request.Id.StartsWith("lure_deer"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Assert.Equal(1, Get<ShopManager>().ShopItemInfoStates.Single(item => item.Id.StartsWith("lure_deer")).Limit);
        ClaimReward();
        Assert.Contains("1 left", TextsOf("lure_deer"));
    }

    [Fact]
    public void PreviewsCloseAndSell()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        Open("event_offers_1");
        OpenPreview("crate_offer");
        Driver.Key("escape");
        Driver.Wait(1);

        // Enter buys in a preview, its own button or its card's, as it confirms in the popups beside it.
        OpenPreview("crate_offer");
        Driver.Click("BoosterPreview/IncreaseButton");
        Driver.WaitFor("BoosterPreview/BuyButton");
        Driver.Key("enter");
        ClaimReward();
        Assert.Equal(2, Assert.Single(Requests<PurchaseShopItemRequest>()).NumOfItems);

        GoTo("offers");
        OpenPreview("gunsmiths_kit");
        Driver.WaitFor("OfferPreview/BuyButton");
        Driver.Key("enter");
        ClaimReward();
        Driver.ExpectNo("Gunsmith's Kit");
        GoTo("buffs");
        Driver.Expect("Steady Hand");
    }

    // Played by hand: the token pouch's preview read "Token pouch" in its title and again on the card beneath it.
    [Fact]
    public void APreviewNamesItsItemOnce()
    {
        Start();
        Open("event_offers_1");
        // The pouch stands on the carousel's second page.
        Driver.Click("NextPage");
        Driver.Wait(1);
        OpenPreview("token_offer");

        Assert.Single(
            Windows.GetCurrentWindow()!.SceneObject.GetAllInChildren<Text>(),
            text => text.Content == "Token pouch"
        );
        Driver.Expect("x 20");
    }

    // Played by hand: Escape while a card still flew to its preview closed the shop, as the player saw it, and the
    // preview then came up alone over the main screen.
    [Fact]
    public void APreviewOnItsWayGoesWithTheShopThatEscapeCloses()
    {
        Start();
        Open("offers");
        Driver.Click(Part("gunsmiths_kit", "BuyButton"));
        Driver.Key("escape");
        Driver.Wait(3);

        Driver.ExpectNo("Gunsmith's kit");
        Assert.DoesNotContain(Windows.Windows, window => window is ShopWindow);
    }

    // Played by hand: a card's preview took the shop's top bar away, with the coins and gems that it asks for.
    [Theory]
    [InlineData("event_offers_1", "crate_offer")]
    [InlineData("offers", "gunsmiths_kit")]
    public void APreviewLeavesTheShopItsTopBarWithTheBalancesToSpend(string tab, string card)
    {
        Start();
        Open(tab);
        OpenPreview(card);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
        Assert.True(Driver.Sees("HardCurrencyElement") && Driver.Sees("SoftCurrencyElement"), Driver.Summary());
    }

    // Played by hand on a slow link: the shop stood empty for seconds, its tab strip bare, with nothing to say that its
    // wares were on their way.
    [Fact]
    public void AShopWaitingForItsListShowsThatItIsOnItsWay()
    {
        Start();
        using (HoldReplies<GetShopOffersRequest>())
        {
            Driver.Click("ShopButton");
            WaitForRequest<GetShopOffersRequest>();
            Driver.WaitFor("ShopWindow/LoadingThrobber");
        }
        Driver.Expect("Daily gift");
        Driver.WaitGone("ShopWindow/LoadingThrobber");
    }

    // Played by hand: on the dog's shelf "Premium training" stood larger and lower than "Dog food" beside it.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void TheDogsShelfNamesItsCardsAtOneSize(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("ShopButton");
        GoTo("dog_food");

        var titles = Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .Where(slot => slot.Info.GetCategoryAsEnum() == ShopItemCategory.DOG_FOOD)
            .Select(slot =>
                slot.SceneObject.GetAllInChildren<Text>()
                    .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText != "")
                    .MaxBy(text => Canvas.ScreenRect(text.SceneObject).YMax)!
            )
            .ToList();
        Assert.Equal(3, titles.Count);
        Assert.All(
            titles,
            title =>
            {
                Assert.Equal(titles[0].UsedFontSize, title.UsedFontSize);
                Assert.Equal(
                    Canvas.ScreenRect(titles[0].SceneObject).YMax,
                    Canvas.ScreenRect(title.SceneObject).YMax,
                    1
                );
            }
        );
    }

    // Played by hand: the "BEST VALUE" tag of the coins' chest lay on the corner of its picture, and a deal's discount
    // on the stock of the finish of the day; stood above the deal's card, the discount's top was cut by its strip.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void ACardsTagKeepsClearOfItsPictureAndItsName(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        var seen = 0;
        foreach (
            var shelf in new[] { "soft_currency", "boosters", "hard_currency", "tokens", "offers", "event_offers_1" }
        )
        {
            if (seen == 0)
                Open(shelf);
            else
                GoTo(shelf);
            foreach (
                var slot in Shop
                    .SceneObject.GetAllInChildren<ShopSlot>()
                    .Where(slot =>
                        slot.Info.Category.Equals(shelf, StringComparison.OrdinalIgnoreCase)
                        && slot.SceneObject.FindDeep("Tag") is { ActiveInHierarchy: true }
                    )
            )
            {
                var tag = slot.SceneObject.FindDeep("Tag")!;
                var pictures = slot
                    .SceneObject.FindDeep("Stage")!
                    .GetAllInChildren<Image>()
                    .Where(image => image.SceneObject.ActiveInHierarchy && image.Sprite is not null)
                    .Select(image => (Drawn(Canvas.ScreenRect(image.SceneObject), image.Sprite!.Size), "its picture"));
                var texts = slot
                    .SceneObject.GetAllInChildren<Text>()
                    .Where(text =>
                        text.SceneObject.ActiveInHierarchy && text.VisibleText != "" && !text.SceneObject.IsChildOf(tag)
                    )
                    .SelectMany(text => Ink(text).Select(word => (word, $"\"{text.VisibleText}\"")));
                var tagRect = Canvas.ScreenRect(tag);
                // A tag that stands out of its card must not be cut by the top or the left of the view that holds it.
                var view = Canvas.ScreenRect(slot.SceneObject.GetInParent<ScrollView>()!.Viewport.SceneObject);
                Assert.True(
                    tagRect.YMax <= view.YMax + 0.5f && tagRect.XMin >= view.XMin - 0.5f,
                    $"The tag {tagRect} of {slot.Info.Id} is cut by the edge of its view {view}."
                );
                Assert.All(
                    pictures.Concat(texts),
                    part =>
                        Assert.False(
                            part.Item1.Overlaps(tagRect),
                            $"The tag {tagRect} of {slot.Info.Id} lies on {part.Item2} at {part.Item1}."
                        )
                );
                seen++;
            }
        }
        Assert.True(seen >= 4, $"{seen} tags seen.");
    }

    private static IEnumerable<Rect> Ink(Text text)
    {
        var glyphs = new List<Rect>();
        text.GetSelectionRects(0, text.VisibleText.Length, glyphs);
        return glyphs.Select(glyph =>
        {
            var (a, b) = (
                Canvas.LocalToScreen(text.SceneObject, glyph.Min),
                Canvas.LocalToScreen(text.SceneObject, glyph.Max)
            );
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        });
    }

    private static Rect Drawn(Rect box, Vector2 size)
    {
        var scale = MathF.Min(box.Width / size.X, box.Height / size.Y);
        var drawn = size * scale;
        return new(box.Center - drawn / 2, drawn);
    }

    // Played by hand: the finish of the day read "Deep Moss" alone, a finish that every weapon has, so a player who had
    // it for one rifle could not tell that this one was for another.
    [Fact]
    public void TheFinishOfTheDayNamesItsWeapon()
    {
        Start();
        Open("event_offers_1");
        var skin = Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith("skin_offer"))
            .Info.Reward.GunSkins[0];
        OpenPreview("skin_offer");
        Driver.Expect(Lockit.Get(Content.GunSkins[skin].TitleId));
        Driver.Expect(Lockit.Get(Content.Guns[Content.GunSkins[skin].GunId].TitleId));
    }

    // Played by hand: every card of a weapon's finish read "Finish", so a player who had one could not tell it among the
    // others. Each names its finish and its weapon.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void EachFinishsCardNamesItsFinishAndItsWeapon(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Open("event_offers_1");
        var cards = Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .Where(slot => slot.Info.Reward.GunSkins.Count > 0 && !slot.Info.Id.StartsWith("skin_offer"))
            .ToList();
        Assert.True(cards.Count > 1, "The tab sells several finishes.");
        foreach (var card in cards)
        {
            var skin = Content.GunSkins[card.Info.Reward.GunSkins[0]];
            var shown = card
                .SceneObject.GetAllInChildren<Text>()
                .Where(text => text.SceneObject.ActiveInHierarchy)
                .Select(text => text.VisibleText)
                .ToList();
            Assert.Contains(
                shown,
                text =>
                    text.Contains(Lockit.Get(skin.TitleId))
                    && text.Contains(Lockit.Get(Content.Guns[skin.GunId].TitleId))
            );
        }
    }

    [Fact]
    public void ACratesPreviewShowsTheRangesThatTheServerDrawsFrom()
    {
        Start();
        Open("weapon_crates");
        // Played by hand: the offers of one case and of three were both "Gunsmith's case".
        Assert.Contains("3 × Gunsmith's case", TextsOf("crate_fine_parts_x3"));
        Assert.Contains("Gunsmith's case", TextsOf("crate_fine_parts_x1"));
        Driver.Click(Part("crate_fine_parts_x3", "OddsButton"));
        Driver.WaitWindow<WeaponCratePreviewView>();
        Driver.Expect("x90");

        var (crate, roller) = (
            Content.WeaponPartsCrates[Crates.FineParts.Id],
            new BoosterRoller(Content, ServedContent.SampleTables.CardWeights, new Random(1), [])
        );
        var draws = Enumerable.Range(0, 200).Select(_ => roller.Roll(Crates.FineParts.Id, 3).WeaponParts).ToList();
        foreach (var rarity in crate.ProbabilityDistribution.Keys)
        {
            var (least, most) = WeaponPartsCrateReward.Expect(crate, 3, rarity);
            Driver.Expect($"{least} - {most}");
            Assert.All(
                draws,
                parts =>
                    Assert.InRange(
                        parts
                            .Where(part => part.Key.Contains(rarity.ToString(), StringComparison.OrdinalIgnoreCase))
                            .Sum(part => part.Value),
                        least,
                        most
                    )
            );
        }

        var unweighted = new WeaponPartsCrateModel { Amount = 5, GuaranteedRarities = { [WeaponRarity.RARE] = 2 } };
        Assert.Equal((2, 2), WeaponPartsCrateReward.Expect(unweighted, 1, WeaponRarity.RARE));
    }

    // Played by hand: a parts case bought, its card's bar moved on toward the guaranteed case while its count still
    // read "0/10".
    [Fact]
    public void APartsCaseBoughtCountsOnTowardItsGuarantee()
    {
        Start();
        Open("weapon_crates");
        Assert.Contains("0/10", TextsOf("crate_parts_x1"));
        Driver.Click(Part("crate_parts_x1", "BuyButton"));
        ClaimReward();
        Driver.Wait(1);

        Assert.Contains("1/10", TextsOf("crate_parts_x1"));
    }

    [Fact]
    public void AnOfferThatAHuntEarnsJoinsTheShopAndTakesItsPreviewAlongWhenItEnds()
    {
        // The server puts up an offer at every fifteenth hunt, for an hour.
        Start(save => save.Save<ShopSave>().Hunts = 14);
        Driver.Hunt();
        Driver.CloseQueuedPopups();
        Open("offers");
        Driver.Expect("Hunter's Reward");
        OpenPreview("hunters_reward");
        Driver.Idle(TimeSpan.FromHours(1));
        Driver.WaitWindow<ShopWindow>();
        Driver.ExpectNo("Hunter's Reward");
        GoTo("tokens");
        Driver.Expect("x 150");
    }

    [Fact]
    public void AMissingPreviewGivesInputBack()
    {
        AllowError("No preview prefab Nothing");
        Start(save => save.MakeOffer(ShopStock.HuntersReward() with { Preview = "Nothing" }, TimeSpan.FromHours(1)));
        Open("offers");
        Driver.Expect("Hunter's Reward");
        Driver.Click(Part("hunters_reward", "BuyButton"));
        GoTo("tokens");
        Driver.Expect("x 150");
    }

    [Fact]
    public void ASetUpErrorHidesTheLoadingView()
    {
        AllowError("no matching element");
        UseContent(content => content.Shop.ShopSettings.ShopTabSettings.Clear());
        Start();
        Driver.Click("ShopButton");
        Driver.WaitUntil(() => Shop.SceneObject.GetInChildren<ParentScroll>()!.Require<CanvasGroup>().Alpha == 1);
        Driver.Key("escape");
        WaitForMainWindow();
    }

    [Fact]
    public void AVipLevelGainedWhileTheShopIsOpenAddsItsBonusToTheCards()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            ShortOfTheNextVipLevel(3)(save);
        });
        Open("soft_currency");
        Driver.ExpectNo("+50");

        // The wooden crate brings the three points that the level lacks.
        GoTo("boosters");
        Driver.Click(Part("crate_wooden", "BuyButton"));
        ClaimReward();
        GoTo("soft_currency");
        Driver.Click("ClaimVip");
        Driver.WaitWindow<VipLevelUpWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<ShopWindow>();
        Driver.Expect("+50");
    }

    // Two purchases in a row, each a VIP level, with the shop open: the claim shows the latest level, which holds the
    // first, and the first level's gift, which the shop did not show, comes at the next start, once.
    [Fact]
    public void TwoVipLevelsGainedWhileTheShopIsOpenShowTheLatestAndEachGiftComesOnce()
    {
        UseContent(content => content.Vip.Levels[2].Points = 3);
        BuyTwoCratesInARowThreePointsShortOfAVipLevel();
        Driver.Click("ClaimVip");
        var levelUp = Driver.WaitWindow<VipLevelUpWindow>();
        Assert.Equal(2, levelUp.SceneObject.GetInChildren<AmountDisplayer>()!.GetValueInt());
        Driver.Click(Driver.WaitFor("VipLevelUpWindow/ClaimButton"));
        ClaimReward();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<VipLevelUpWindow>());

        Restart();
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        WaitForMainWindow();
        WaitForAnswers();
        Assert.Empty(ReadSave(save => save.Save<PackLedger>().Open.Where(entry => !entry.IsClaimed).ToList()));
        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
    }

    // Played by hand: Enter did nothing while the new VIP level stamped itself and its claim came up.
    [Fact]
    public void EnterHurriesTheVipLevelsShowAndThenClaims()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            ShortOfTheNextVipLevel(3)(save);
        });
        Open("boosters");
        Driver.Click(Part("crate_wooden", "BuyButton"));
        ClaimReward();
        Driver.Click("ClaimVip");
        Driver.WaitWindow<VipLevelUpWindow>();
        Driver.Key("enter");
        var claim = Driver.WaitFor("VipLevelUpWindow/ClaimButton", 0.2f);
        Assert.True(claim.Get<Button>()!.IsInteractable, "the show went on as if Enter had not been pressed");
        Driver.Key("enter");
        ClaimReward();
        Assert.False(Windows.IsWindowOpen<VipLevelUpWindow>());
    }

    // Played: a crate bought after the one that raised the VIP level, before the level was claimed, read 103/100 and
    // then, claimed, 0/200: its three points were lost to the bar until the VIP panel asked again.
    [Fact]
    public void ThePointsOfAPurchaseAfterAHeldVipLevelCountTowardTheNext()
    {
        BuyTwoCratesInARowThreePointsShortOfAVipLevel();
        Driver.Click("ClaimVip");
        Driver.Click(Driver.WaitFor("VipLevelUpWindow/ClaimButton"));
        ClaimReward();
        Driver.Expect("3/200");
    }

    /// <summary>VIP points come with what is marked +VIP, as the VIP panel says: a crate for gems, not a plain kit.</summary>
    [Fact]
    public void VipPointsComeWithWhatIsMarkedSoAndNotWithEveryOffer()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        var vip = Get<VipManager>();
        Driver.Click("VipButton");
        Driver.Expect("Crates and offers marked +VIP, or with a crown among their contents, bring VIP points.");
        Driver.Key("escape");
        WaitForMainWindow();

        Open("offers");
        Driver.Click(Part("trackers_kit", "BuyButton"));
        Driver.WaitWindow<OfferPreview>();
        Driver.Click("OfferPreview/BuyButton");
        ClaimReward();
        Assert.Equal((0, 0), (vip.CurrentLevelPoints.Value, ReadSave(save => save.Save<VipSave>().Points)));

        GoTo("boosters");
        Driver.Expect("+3 VIP");
        Driver.Click(Part("crate_wooden", "BuyButton"));
        ClaimReward();
        Driver.WaitUntil(() => vip.CurrentLevelPoints.Value == 3);
        Assert.Equal(3, ReadSave(save => save.Save<VipSave>().Points));
    }

    /// <summary>An offer that brings VIP points shows them on its card and in its preview, and brings what it shows.</summary>
    [Fact]
    public void AnOfferThatBringsVipPointsShowsThem()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 200));
        Open("offers");
        Assert.Null(VipPointsOf("trackers_kit"));
        Driver.Click(
            Shop.SceneObject.GetInChildren<PaginationDotController>()!.SceneObject.GetAllInChildren<Button>().Last()
        );
        Driver.WaitUntil(() => VipPointsOf("expedition") is not null);
        Driver.Expect("+100 VIP");

        Driver.Click(Part("expedition", "BuyButton"));
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("+100 VIP");
        Driver.Click("OfferPreview/BuyButton");
        ClaimReward();
        // The hundred points are the whole of the first level.
        Driver.Click("ClaimVip");
        Driver.WaitWindow<VipLevelUpWindow>();
        Assert.Equal((1, 0), ReadSave(save => (save.Save<VipSave>().Level, save.Save<VipSave>().Points)));
    }

    /// <summary>Played by hand: two packs of a buff chosen, the tooltip still told of the VIP bonus of one.</summary>
    [Fact]
    public void ABuffsTooltipCountsTheVipBonusOfEveryPackChosen()
    {
        Start(save => save.Save<VipSave>().Level = 1);
        Open("buffs");
        Driver.Click(Part("steady_hand_40", "Info"));
        Driver.Expect("+4");
        Driver.Key("escape");
        Driver.Click(Part("steady_hand_40", "IncreaseButton"));
        Driver.Click(Part("steady_hand_40", "Info"));
        Driver.Expect("+8");
        Driver.ExpectNo("+4");
    }

    // Played by hand: the shelf sold "Weight", "Chance" and "Luck", and the packs brought "Hearty feed", "Strong scent"
    // and "Lucky charm", as the hunt and the rewards call those buffs.
    [Fact]
    public void TheBuffShelfNamesEachBuffAsTheRewardOfItsPackDoes()
    {
        Start();
        Open("buffs");
        Assert.Contains("Hearty feed", TextsOf("weight_5"));
        Driver.Click(Driver.ScrollTo("Shelves", "weight_5/BuyButton"));
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Expect("Hearty feed");
    }

    // Played by hand in German: the VIP page promised "Mehr Boni im Laden", more bonuses, for the buffs that the shop's
    // shelf and its VIP line call "Stärkungen".
    [Fact]
    public void InGermanTheVipPageCallsTheShopsBuffsAsTheShopDoes()
    {
        InGerman();
        Start(save => save.Save<VipSave>().Level = 1);
        Open("buffs");
        Driver.Expect("Stärkungen");
        Driver.Click("Vorteile");
        Driver.Expect("Mehr Stärkungen im Laden");
    }

    // Every day stocks other wares; each must reach a card, a tab and a preview, and keep what the cards rely on.
    [Fact]
    public void AWeekOfWaresHasItsTemplatesTabsAndLimits()
    {
        var carousels = new[]
        {
            ShopItemCategory.OFFERS,
            ShopItemCategory.WEAPON_CRATES,
            ShopItemCategory.EVENT_OFFERS_1,
            ShopItemCategory.EVENT_OFFERS_2,
            ShopItemCategory.EVENT_OFFERS_3,
            ShopItemCategory.TICKET_OFFERS,
        };
        Start(save =>
        {
            save.MakeOffer(ShopStock.HuntersReward(), TimeSpan.FromHours(1));
            save.MakeOffer(ShopStock.MissingLure(Bestiary.All[^1]), TimeSpan.FromHours(1));
        });
        for (var day = 0; day < 7; day++)
        {
            var settings = Content.Shop.ShopSettings;
            // The shop asks for its list as it opens; the manager keeps what is not sold out.
            Driver.Click("ShopButton");
            WaitForRequest<GetShopOffersRequest>();
            Driver.WaitWindow<ShopWindow>();
            WaitForAnswers();
            foreach (var item in Get<ShopManager>().ShopItemInfoStates)
            {
                var (category, subcategory) = (item.GetCategoryAsEnum(), item.GetSubcategoryAsEnum());
                Assert.True(item.Category == category.ToString(), item.Id);
                Assert.Contains(settings.ShopTabSettings, tab => tab.Category == category);
                Assert.Contains(
                    settings.ShopCategoriesOrder,
                    order => order.Category == category && order.Subcategories.Contains(subcategory)
                );
                Assert.True(item.Price.InAppPrice == "" && item.Price.Price.Count <= 1, item.Id);
                Assert.NotNull(Resources.Load<ShopSlot>(GridShopOffers.CardPrefabsPath + item.Layout.ShopPrefab));
                Assert.NotNull(Resources.Load<ShopPreview>("Gui/Elements/Shop/Previews/" + item.Layout.PopupPrefab));
                if (carousels.Contains(category))
                    Assert.True(item.ShopItemInfo.ExpiresIn > 0 && item.Limit >= 1, item.Id);
                if (category == ShopItemCategory.LURES)
                    Assert.True(item.Limit >= 1, item.Id);
            }

            Restart(after: TimeSpan.FromDays(1));
        }
    }

    // The shop asks what the dog's own Train asks: it read 120 gems beside the dog's 100.
    [Fact]
    public void ADogsTrainingBoughtInTheShopMakesThatDogPremiumAtTheDogsPrice()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 200));
        var price = Content.Locations[Grounds.Meadow.Id].Dog!.PremiumTrainingPrice.Value;
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Open("dog_food");
        Driver.Click(Part($"training_{Grounds.Meadow.Id}", "BuyButton"));
        Driver.Wait(1);
        if (Windows.GetCurrentWindow() is ShopPreview)
            Driver.Click("BuyButton");
        ClaimReward();
        Assert.True(Get<DogManager>().Storage.Registry[Grounds.Meadow.Id].IsPremium.Value);
        Assert.Equal(gems - price, ReadSave(save => save.Inventory.Wallet.Of("HC")));
    }

    // Played by hand: once the dog's training was bought, its two bags of food stood beside a third of the row left empty.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void OnceTheDogIsTrainedItsFoodFillsTheShelfsRow(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(save => save.Inventory.Wallet.Give("HC", 200));
        Open("dog_food");
        Driver.Click(Part($"training_{Grounds.Meadow.Id}", "BuyButton"));
        Driver.Wait(1);
        if (Windows.GetCurrentWindow() is ShopPreview)
            Driver.Click("BuyButton");
        ClaimReward();

        Restart();
        Open("dog_food");
        Rect[] Cards(ShopItemCategory category) =>
            [
                .. Shop
                    .SceneObject.GetAllInChildren<ShopSlot>()
                    .Where(slot => slot.Info.GetCategoryAsEnum() == category)
                    .Select(slot => Canvas.ScreenRect(slot.SceneObject)),
            ];
        var food = Cards(ShopItemCategory.DOG_FOOD);
        Assert.Equal(2, food.Length);
        Assert.Equal(Cards(ShopItemCategory.BUFFS).Max(card => card.XMax), food.Max(card => card.XMax), tolerance: 1);
    }

    /// <summary>
    /// Seen once by hand: the first purchase's "+60" stayed on the card after the shop was opened again. The card drops it
    /// at the purchase, and neither a new shop nor a restart brings it back.
    /// </summary>
    [Fact]
    public void TheFirstPurchasesBonusLeavesTheCardOnceTaken()
    {
        Start(save => save.Inventory.Wallet.Give("SC", 20000));
        Open("hard_currency");
        Assert.Contains("+60", BadgesOf("gems_60"));
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click(Part("gems_60", "BuyButton"));
        ClaimReward();
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("HC")) == gems + 120);
        Driver.WaitUntil(() => !BadgesOf("gems_60").Any());

        Driver.Key("escape");
        WaitForMainWindow();
        Open("hard_currency");
        Assert.Empty(BadgesOf("gems_60"));
        Restart();
        Open("hard_currency");
        Assert.Empty(BadgesOf("gems_60"));
    }

    private IEnumerable<string> BadgesOf(string card) =>
        Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.StartsWith('+'))
            .Select(text => text.Content);

    // The first of the wooden crates, three VIP points each, raises the level, which waits in the shop to be claimed.
    private void BuyTwoCratesInARowThreePointsShortOfAVipLevel()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            ShortOfTheNextVipLevel(3)(save);
        });
        Open("boosters");
        for (var crate = 0; crate < 2; crate++)
        {
            Driver.Click(Part("crate_wooden", "BuyButton"));
            ClaimReward();
        }
    }

    // Played by hand: a crate's preview listed its coins, a range, with its lure cards above "Guaranteed", and its skill
    // tokens, a range as well, below it among the cards of a sure rarity.
    [Fact]
    public void ACratesRangesStandTogetherAboveWhatItIsSureToGive()
    {
        Start();
        Open("event_offers_1");
        OpenPreview("crate_offer");
        var preview = Driver.WaitWindow<BoosterPreview>();
        Driver.Expect("Skill tokens");
        // The side of the heading that a row stands on, whichever way the screen counts.
        float Side(string text) =>
            MathF.Sign(
                Canvas
                    .ScreenRect(
                        preview
                            .SceneObject.GetAllInChildren<Text>()
                            .Single(label => label.Content == text && label.SceneObject.ActiveInHierarchy)
                            .SceneObject
                    )
                    .Center.Y - Canvas.ScreenRect(Driver.Find("Guaranteed")!).Center.Y
            );
        Assert.Equal(Side("Coins"), Side("Skill tokens"));
        Assert.Equal(-Side("Coins"), Side("Rare"));
    }

    private void Open(string tab)
    {
        Driver.Click("ShopButton");
        GoTo(tab);
    }

    private void GoTo(string tab)
    {
        // The tabs come with the shop's list, behind its throbber.
        Driver.Click(Driver.WaitFor($"shop_tab_{tab}"));
        Driver.Wait(1);
    }

    private void OpenPreview(string card)
    {
        Driver.Click(Part(card, "BuyButton"));
        Driver.Wait(1);
        Assert.IsAssignableFrom<ShopPreview>(Windows.GetCurrentWindow());
    }

    private IEnumerable<string> TextsOf(string card) =>
        Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Text>()
            .Select(text => text.Content);

    private int SoldOutMarks(string card) =>
        Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Text>()
            .Count(text => text.SceneObject.ActiveInHierarchy && text.Content == "Sold out");

    /// <summary>The crown's line of VIP points on a card, while it shows.</summary>
    private string? VipPointsOf(string card) =>
        Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Text>()
            .FirstOrDefault(text => text.SceneObject.ActiveInHierarchy && text.Content.EndsWith(" VIP"))
            ?.Content;

    private SceneObject Part(string card, string name) =>
        Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Button>()
            .First(button => button.SceneObject.Name == name)
            .SceneObject;

    private void ClaimReward()
    {
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
    }
}
