using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.PickNPurchase;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PickNPurchaseJourneys : Journey
{
    private PickNPurchaseWindow Window => Windows.GetWindow<PickNPurchaseWindow>()!;
    private Button BuyButton => Window.PackSegment.SceneObject.FindDeep("BuyButton")!.GetInChildren<Button>()!;

    [Fact]
    public void ThePlayerFillsTheFreePackBuysItOnceAndThePurchasesLeftHoldUntilItSellsOut()
    {
        Start();
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Open();
        // Played by hand: the shop's top bar, with its title, balances and way back, vanished while the window stood.
        Assert.True(
            Windows.TopBar.SceneObject.ActiveInHierarchy && Driver.Sees("HardCurrencyElement"),
            Driver.Summary()
        );
        // Played by hand: "2 left in this pack" stood beside the pack's two empty slots, and read as two picks to make.
        Driver.Expect("Purchases left in this pack: 2");
        Assert.Equal(1, Window.PackSegment.CurrentPack.Value!.Idx);
        Assert.False(BuyButton.Interactable);

        Driver.Click("coins_x1");
        Assert.False(BuyButton.Interactable);
        Driver.Click("weight_x1");
        // A pick given back frees its slot, which the next pick fills.
        Driver.Click(Window.PackSegment.SelectedItems.SceneObject.GetAllInChildren<Button>()[0].SceneObject);
        Driver.Click("sonar_x1");
        Assert.True(BuyButton.Interactable);
        var point = Driver.PointOf(BuyButton.SceneObject);
        Driver.ClickAt(point);
        Driver.ClickAt(point);

        var request = WaitForRequest<PurchaseCustomizedOfferRequest>();
        Assert.Equal(["sonar_x1", "weight_x1"], request.Offer.SelectedItems);
        Assert.Equal(PickAndPurchaseContent.FreePack, request.Offer.PricePointPackId);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Assert.Single(Requests<PurchaseCustomizedOfferRequest>());
        Driver.Expect("Purchases left in this pack: 1");
        Assert.Equal(0, Window.PackSegment.SelectedItems.SelectedItemsNumber.Value);
        Assert.Equal(coins, ReadSave(save => save.Inventory.Wallet.Of("SC")));
        Assert.Equal(1, ReadSave(save => save.Save<PickAndPurchaseSave>().Bought[PickAndPurchaseContent.FreePack]));

        Restart();
        Open();
        Driver.Expect("Purchases left in this pack: 1");
        Driver.Click("coins_x1");
        Driver.Click("gems_x1");
        Driver.Click(BuyButton.SceneObject);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) == coins + 400);

        // Sold out, the free pack's tab is closed, and the next pack opens; a paid one is for a store.
        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Idx == 2);
        Assert.False(Window.SceneObject.FindDeep("Pack_1")!.GetInChildren<Button>()!.Interactable);
        // With no store to sell it, the paid pack's tab and its button say the same.
        var notForSale = Lockit.Get(IAPPaymentManager.IapNotInitialized);
        Assert.Contains(
            Window.SceneObject.FindDeep("Pack_2")!.GetAllInChildren<Text>(),
            t => t.VisibleText == notForSale
        );
        Assert.Contains(BuyButton.SceneObject.GetAllInChildren<Text>(), t => t.VisibleText == notForSale);
        foreach (var pick in new[] { "coins_x3", "gems_x3", "tokens_x3" })
            Driver.Click(pick);
        Driver.Click(BuyButton.SceneObject);
        Driver.WaitWindow<InfoPopup>();
        Driver.Click("OkButton");
        Assert.Single(Requests<PurchaseCustomizedOfferRequest>());
    }

    [Fact]
    public void APaidPackBoughtInAStoreBringsExactlyThePicksAndItsOnePurchaseHoldsAfterARestart()
    {
        var store = new PaysAndTellsTheServer();
        Platform = new() { Payments = store };
        // The store's own server tells the game's of the payment; the local one has no link to it, so its word is set
        // before the start, and the purchase is to take it.
        Start(save => save.Save<ShopSave>().PaidInStore.Give(PaysAndTellsTheServer.Tracker, 1));
        var (coins, gems) = (Wallet(Currencies.Coins), Wallet(Currencies.Gems));
        Open();
        Driver.Click("Pack_2");
        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Id == PickAndPurchaseContent.TrackerPack);
        foreach (var pick in new[] { "tokens_x3", "coins_x3", "gems_x3" })
            Driver.Click(pick);
        var point = Driver.PointOf(BuyButton.SceneObject);
        Driver.ClickAt(point);
        Driver.ClickAt(point);

        var request = WaitForRequest<PurchaseCustomizedOfferRequest>();
        Assert.Equal([PaysAndTellsTheServer.Tracker], store.Paid);
        Assert.Equal(["tokens_x3", "coins_x3", "gems_x3"], request.Offer.SelectedItems);
        Assert.Equal(
            (PickAndPurchaseContent.TrackerPack, PaysAndTellsTheServer.Tracker),
            (request.Offer.PricePointPackId, request.Offer.InApp)
        );
        // The store's price of 2.999 goes in whole hundredths.
        var paid = request.Offer.ShopItemDescription;
        Assert.Equal((299, "EUR"), (paid.Price, paid.Currency));
        Assert.StartsWith("hunters_choice", paid.ShopItemId);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Driver.WaitUntil(() => Wallet(Currencies.Coins) == coins + 1200);
        Assert.Equal(gems + 15, Wallet(Currencies.Gems));
        Assert.Single(Requests<PurchaseCustomizedOfferRequest>());
        Assert.Equal(0, ReadSave(save => save.Save<ShopSave>().PaidInStore.Of(PaysAndTellsTheServer.Tracker)));

        // Its one purchase made, the pack's tab is sold out, and the first pack with purchases left shows.
        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Idx == 1);
        Assert.False(Tab(2).Interactable);
        Restart();
        Open();
        Assert.False(Tab(2).Interactable);
        Assert.True(Tab(3).Interactable);
    }

    // A store's own server may tell the game's of a payment later than the store tells the game: the pack is refused
    // until then, where the refusal showed the server's trouble and started the game anew.
    [Fact]
    public void APaidPackThatTheServerHasNotHeardWasPaidIsRefusedWithItsReasonAndTheWindowStays()
    {
        var store = new PaysAndTellsTheServer();
        Platform = new() { Payments = store };
        Start();
        var coins = Wallet(Currencies.Coins);
        Open();
        Driver.Click("Pack_2");
        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Id == PickAndPurchaseContent.TrackerPack);
        foreach (var pick in new[] { "tokens_x3", "coins_x3", "gems_x3" })
            Driver.Click(pick);
        Driver.Click(BuyButton.SceneObject);

        WaitForRequest<PurchaseCustomizedOfferRequest>();
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(Lockit.Get("pick_and_purchase_paid_refused"));
        Driver.Click("OkButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Assert.Equal(3, Window.PackSegment.SelectedItems.SelectedItemsNumber.Value);
        Assert.True(BuyButton.Interactable);
        Assert.Equal(1, Window.PackSegment.CurrentPack.Value!.OffersLeft.Value);
        Assert.Equal(coins, Wallet(Currencies.Coins));
        Assert.Empty(Windows.Windows.OfType<RewardPopupWindow>());
    }

    // Played by hand: back in the shop after a pack, the offer's card still read "4 left", a purchase fewer than the
    // server counts and the next opening of the shop shows.
    [Fact]
    public void TheShopsCardCountsAPackBoughtInItsWindow()
    {
        Start();
        Open();
        var card = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith("hunters_choice"));
        var left = card.Info.Limit;
        Assert.Contains($"{left} left", ShownTexts(card.SceneObject));
        Driver.Click("coins_x1");
        Driver.Click("gems_x1");
        Driver.Click(BuyButton.SceneObject);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.Wait(1);

        Assert.Contains($"{left - 1} left", ShownTexts(card.SceneObject));
    }

    // Played by hand: the shop's card read "4 left" and the window "2 left", as though of one thing, where the card counts
    // the purchases of the whole offer and the window those of the pack on show; and the dearest pack, which no store
    // sells here, said "Not available" in the gold of a price to press.
    [Fact]
    public void TheWindowCountsThePackOnShowAndAPackThatNoStoreSellsIsNotHighlighted()
    {
        Start();
        Open();
        var card = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith("hunters_choice"));
        Assert.Contains("4 left", ShownTexts(card.SceneObject));
        Assert.Contains("Purchases left in this pack: 2", ShownTexts(Window.PackSegment.SceneObject));

        var notForSale = Lockit.Get(IAPPaymentManager.IapNotInitialized);
        var prices = new[] { 2, 3 }.Select(idx =>
            Window.SceneObject.FindDeep($"Pack_{idx}")!.GetAllInChildren<Text>().First(t => t.VisibleText == notForSale)
        );
        Assert.All(prices, price => Assert.Equal(Theme.Dim, price.Color));
    }

    // Played by hand: Enter did nothing once the picks had filled the pack, where a preview of the shop buys with it.
    [Fact]
    public void EnterBuysAFullPackOnce()
    {
        Start();
        Open();
        Driver.Key("enter");
        Driver.Click("coins_x1");
        Driver.Click("gems_x1");
        Driver.Key("enter");
        Driver.Key("enter");
        Driver.WaitWindow<RewardPopupWindow>();
        WaitForAnswers();

        Assert.Equal(
            ["coins_x1", "gems_x1"],
            Assert.Single(Requests<PurchaseCustomizedOfferRequest>()).Offer.SelectedItems
        );
    }

    // Played by hand: as the free pack sold out, its tab grew a line for the mark, and the whole window jumped up.
    [Fact]
    public void APackThatSellsOutIsMarkedWithoutMovingTheWindow()
    {
        Start();
        Open();
        var title = Window
            .SceneObject.GetAllInChildren<Text>()
            .First(text => text.Content == "Hunter's choice")
            .SceneObject;
        Driver.Wait(1);
        var before = Canvas.ScreenRect(title);
        for (var bought = 0; bought < 2; bought++)
        {
            Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Idx == 1);
            Driver.Click("coins_x1");
            Driver.Click("gems_x1");
            Driver.Click(BuyButton.SceneObject);
            Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
            Driver.Click("RewardPopupWindow/ClaimButton");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        }

        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Idx == 2);
        Assert.Contains(Lockit.Get("shop_sold_out"), ShownTexts(Window.SceneObject.FindDeep("Pack_1")!));
        Driver.Wait(0.5f);
        Assert.Equal(before, Canvas.ScreenRect(title));
    }

    private static IEnumerable<string> ShownTexts(SceneObject part) =>
        part.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.VisibleText);

    /// <summary>
    /// Played by hand: the card's rarity stood in the middle of the tooltip, under lines that begin at its left; and the
    /// purchases left over the buy button began in lower case in German, where the shop's cards say "Noch 3".
    /// </summary>
    [Fact]
    public void ACardsTooltipBeginsEachOfItsLinesAtOneEdge()
    {
        InGerman();
        Start();
        Open();
        Assert.Contains(
            "Verbleibende Käufe dieses Pakets: 2",
            Window
                .SceneObject.GetAllInChildren<Text>()
                .Where(text => text.SceneObject.ActiveInHierarchy)
                .Select(text => text.Content)
        );
        Driver.Click("cards_x1");
        Driver.WaitUntil(() =>
            Window.SceneObject.GetInChildren<CardRewardTooltip>()?.SceneObject.ActiveInHierarchy == true
        );
        var tooltip = Window.SceneObject.GetInChildren<CardRewardTooltip>()!.SceneObject;
        Driver.Wait(0.5f);
        var lines = tooltip.GetAllInChildren<Text>().Where(text => text.Content != "").ToList();
        Assert.Equal(4, lines.Count);
        var edges = lines.Select(text => Canvas.ScreenRect(text.SceneObject).XMin).ToList();
        Assert.True(
            edges.Max() - edges.Min() < 1,
            string.Join(", ", lines.Select((text, i) => $"{text.Content} at {edges[i]}"))
        );
    }

    [Fact]
    public void APicksCardsMarkerStandsWholeOnItsOwnTile()
    {
        Start();
        Open();
        Driver.Wait(0.5f);
        var marked = Window
            .SceneObject.GetAllInChildren<PickNPurchaseSelectableSlot>()
            .Select(slot =>
                (Tile: Canvas.ScreenRect(slot.SceneObject), Marker: slot.SceneObject.FindDeep("CardMarker"))
            )
            .Where(pick => pick.Marker?.ActiveInHierarchy == true)
            .ToList();
        Assert.NotEmpty(marked);
        foreach (var (tile, marker) in marked)
        {
            var rect = Canvas.ScreenRect(marker!);
            Assert.True(
                tile.Contains(rect.Min) && tile.Contains(rect.Max - new Vector2(0.01f)),
                $"marker {rect} on tile {tile}"
            );
        }
    }

    private int Wallet(string currency) => ReadSave(save => save.Inventory.Wallet.Of(currency));

    private Button Tab(int idx) => Window.SceneObject.FindDeep($"Pack_{idx}")!.GetInChildren<Button>()!;

    private void Open()
    {
        OpenShopAt("shop_tab_event_offers_1");
        Driver.Wait(1);
        Driver.Click(
            Windows
                .GetWindow<ShopWindow>()!
                .SceneObject.GetAllInChildren<ShopSlot>()
                .First(slot => slot.Info.Id.StartsWith("hunters_choice"))
                .SceneObject.GetAllInChildren<Button>()
                .First(button => button.SceneObject.Name == "BuyButton")
                .SceneObject
        );
        Driver.WaitWindow<PickNPurchaseWindow>();
        Driver.WaitFor("coins_x1");
    }

    /// <summary>A store that takes every payment, whose own server has told the game's server of it.</summary>
    private sealed class PaysAndTellsTheServer : IStore
    {
        public const string Tracker = "fellbrook.pnp.tracker";

        public List<string> Paid { get; } = [];
        public bool IsAvailable => true;
        public CallbackHandler OnReady { get; } = Ready();

        public string? GetPriceText(string productId) => $"€{Price(productId):0.00}";

        public (decimal Amount, string CurrencyCode)? GetLocalPrice(string productId) => (Price(productId), "EUR");

        public PriceInfo? GetPriceInfo(string productId) => null;

        public Task<GrantedItemPackInfo?> Purchase(
            ShopItemInfo item,
            string purchaseUrl,
            CancellationToken cancellationToken
        ) => Task.FromResult<GrantedItemPackInfo?>(null);

        public Task<bool> Pay(string productId, CancellationToken cancellationToken)
        {
            Paid.Add(productId);
            return Task.FromResult(true);
        }

        private static decimal Price(string productId) => productId == Tracker ? 2.999m : 7.99m;

        private static CallbackHandler Ready()
        {
            var ready = new CallbackHandler();
            ready.SignalFinished();
            return ready;
        }
    }
}
