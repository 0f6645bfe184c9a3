/*
 * Plays purchases and price labels against the shop manager, with balances set by hand and a store
 * double where a store price is needed. The tests log in first, then create the extra managers
 * they need, and step the loop so that popups can open before they are looked for. They cover
 * refused purchases, labels that change with the store's readiness and the balance, and a preview
 * of several offers in which one is too dear.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Tests;

/// <summary>
/// The client's side of paying: the sample world's server sells nothing for a store price and no price in two currencies,
/// so these are played against the shop manager alone.
/// </summary>
public sealed class ShopPaymentTests : StateTest
{
    private static WindowManager Windows => Manager<WindowManager>();

    public ShopPaymentTests()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        // Added in the constructor so that both currencies are in the world before a test logs in.
        World.Currencies.Add([new CurrencyModel { Id = "SC" }, new CurrencyModel { Id = "HC" }]);
    }

    public override void Dispose()
    {
        // The current platform services are static, so a store double set by one test would
        // otherwise still be there for the next.
        PlatformServices.Current = new();
        base.Dispose();
    }

    [Fact]
    public void APriceThatCannotBePaidWholeSpendsAndSendsNothing()
    {
        LogIn();
        Wallet.SetBalance("SC", 100);
        var shop = Manager<ShopManager>();

        // The 100 SC cover the SC part but nothing here gives the player a million HC. The balance
        // check at the end proves that the payable part was not taken on its own.
        var mixed = Item(new() { Price = { ["SC"] = 1, ["HC"] = 1_000_000 } });
        Assert.False(shop.TryPurchaseShopItem(mixed, "shop", () => Assert.Fail("It was not bought.")));
        Loop.Step();
        Assert.True(Windows.IsCurrentWindow<NoCurrencyPopup>());

        var forMoney = Item(new() { InAppPrice = "gems_small" });
        // An item with a store price is refused on both paths, the general purchase and the direct
        // store purchase, and the player is told by an info popup instead of the one about missing
        // currency.
        Assert.False(shop.TryPurchaseShopItem(forMoney, "shop"));
        Assert.False(Loop.Run(shop.PurchaseStoreItem(forMoney, "shop")));
        Loop.Step();
        Assert.True(Windows.IsCurrentWindow<InfoPopup>());

        Assert.Equal(100, Wallet.GetBalance("SC").Value);
        // No reward window may be open after the three refusals, since nothing was bought.
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
    }

    [Fact]
    public void AStoreLabelWaitsForItsPriceAndThenFollowsTheBalance()
    {
        var store = new StoreDouble();
        PlatformServices.Current = new() { Payments = store };
        // The store double prices its products in SC, and this setting lists SC among the web
        // store's currencies.
        World.Settings.WebStoreIAPCurrencies.Add("SC");
        Metadata.ActiveFeatureFlags.Add(nameof(Feature.EnableProductWithPriceInfo));
        LogIn();
        // The payment manager is created by hand after the login, so it has to be given the login
        // reply here before it can price anything.
        Game.ManagersContainer.ManagerFactory!.CreateManager<IIAPPaymentManager, IAPPaymentManager>()
            .ProcessLoginReply(Player, World);
        Wallet.SetBalance("SC", 100);
        var button = Templates
            .Finish(Kit.PriceButton(out _))
            .Instantiate(Canvas.Create().SceneObject)
            .Require<ButtonBase>();
        var label = button.IapButton!.PriceInfo;

        Manager<ShopManager>().SetProductPriceAndCurrency("gems_small", button);
        // The store has not signalled that it is ready, so the button shows the waiting text and
        // cannot be pressed.
        Assert.Equal((IAPPaymentManager.IapNotInitialized, false), (button.MainText!.Id, button.Button.Interactable));
        store.OnReady.SignalFinished();
        // With 100 SC in the wallet the price of 30 can be paid, so the label shows the amount in
        // SC.
        Assert.Equal("30", label.Text.Text.Content);
        // One SC short of 30: the label switches to the store's money price and the SC amount
        // moves to the bottom line. The button is not set again, so the label must be following
        // the balance itself.
        Wallet.SetBalance("SC", 29);
        Assert.Contains("1.99", label.Text.Text.Content);
        Assert.Equal("30", label.Bottom.Text.Text.Content);
    }

    [Fact]
    public void AStorePriceIsNeverShownAsFree()
    {
        LogIn();
        Game.ManagersContainer.ManagerFactory!.CreateManager<IIAPPaymentManager, IAPPaymentManager>();
        var button = Templates
            .Finish(Kit.PriceButton(out _))
            .Instantiate(Canvas.Create().SceneObject)
            .Require<ButtonBase>();

        // The price has a product id and no currency entries. A check for an empty price alone
        // would take it for a free item.
        button.ShowPrice(new PriceInfo { InAppPrice = "product" });

        Assert.NotEqual("shop_free_item", button.MainText!.Id);
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void OfSeveralOffersOneThatCostsTooMuchGivesInputBack()
    {
        LogIn();
        // The cards ask it for their coupons.
        Game.ManagersContainer.ManagerFactory!.CreateManager<ICouponsManager, CouponsManager>();
        // The balance lies between the two prices: 100 pays for the offer at 50 and not for the
        // one at 500.
        Wallet.SetBalance("SC", 100);
        List<PurchaseShopItemRequest> sent = [];
        ProtoMockRepository.Mock<PurchaseShopItemRequest>(() => new PurchaseShopItemReply());
        // Subscribed before the clicks, so the list holds the purchase requests that really go
        // out.
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<PurchaseShopItemRequest>(
                (_, request) => sent.Add((PurchaseShopItemRequest)request)
            );
        using var driver = new Driver(Loop);
        ShopItemInfoState[] offers = [Offer("cheap", 50), Offer("dear", 500)];

        Loop.Run(OfferPreviewCreator.CreatePreviewMany(offers, BuyPlace.Trigger, default));
        // The refused offer comes first on purpose. If the refusal kept input blocked, the later
        // click on the cheap offer would send nothing and the single request expected below would
        // be missing.
        driver.Click("dear/BuyButton");
        driver.WaitWindow<NoCurrencyPopup>();
        driver.Key("escape");
        driver.Click("cheap/BuyButton");
        Loop.Run(1);

        Assert.Equal("cheap", Assert.Single(sent).Id);
        // The purchase that went through closes the preview, although the dear offer is still
        // unsold.
        Assert.False(Windows.IsWindowOpen<MultipleOfferPreview>());

        static ShopItemInfoState Offer(string id, int coins) =>
            new ShopItemInfo
            {
                Id = id,
                Category = nameof(ShopItemCategory.OFFERS),
                Price = new() { Price = { ["SC"] = coins } },
                Limit = 1,
                ExpiresIn = 3600,
                Reward = new(),
                Layout = new() { ShopPrefab = "GeneralShopSlot" },
            }.CreateShopItemInfoState();
    }

    private static ShopItemInfoState Item(PriceInfo price) =>
        new ShopItemInfo
        {
            Id = "item",
            Price = price,
            Limit = 2,
        }.CreateShopItemInfoState();

    /// <summary>
    /// A store that is available at once but becomes ready only when a test signals OnReady. Every
    /// product costs 30 SC or $1.99, and neither Purchase nor Pay ever succeeds: they finish at
    /// once with null and false.
    /// </summary>
    private sealed class StoreDouble : IStore
    {
        public bool IsAvailable => true;
        public CallbackHandler OnReady { get; } = new();

        public string GetPriceText(string productId) => "$1.99";

        public PriceInfo GetPriceInfo(string productId) => new() { InAppPrice = productId, Price = { ["SC"] = 30 } };

        public Task<GrantedItemPackInfo?> Purchase(
            ShopItemInfo item,
            string purchaseUrl,
            CancellationToken cancellationToken
        ) => Task.FromResult<GrantedItemPackInfo?>(null);

        public Task<bool> Pay(string productId, CancellationToken cancellationToken) => Task.FromResult(false);
    }
}
