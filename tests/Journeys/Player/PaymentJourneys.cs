using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.Meta.Shop;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class PaymentJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    [Fact]
    public void APriceThatCannotBePaidWholeSpendsAndSendsNothing()
    {
        Start();
        var (shop, coins) = (Get<ShopManager>(), Wallet.GetBalance("SC").Value);

        Assert.False(
            shop.TryPurchaseShopItem(
                Item(new() { Price = { ["SC"] = 1, ["HC"] = 1_000_000 } }),
                "shop",
                () => Assert.Fail("It was not bought.")
            )
        );
        Driver.WaitWindow<NoCurrencyPopup>();
        Driver.Click("Close");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        var forMoney = Item(new() { InAppPrice = "gems_small" });
        Assert.False(shop.TryPurchaseShopItem(forMoney, "shop"));
        shop.PurchaseStoreItem(forMoney, "shop").Forget();
        Driver.WaitWindow<InfoPopup>();
        Assert.Equal(coins, Wallet.GetBalance("SC").Value);
        Assert.Empty(Requests<PurchaseShopItemRequest>());
    }

    [Fact]
    public void ARefusedPurchaseClosesItsPopupAndGivesThePriceBack()
    {
        Start();
        ProtoMockRepository.Mock<PurchaseShopItemRequest>(() => new PurchaseShopItemReply());
        var (item, coins) = (Item(new() { Price = { ["SC"] = 5 } }), Wallet.GetBalance("SC").Value);
        item.Amount = 3;

        Assert.True(Get<ShopManager>().TryPurchaseShopItem(item, "shop"));
        Assert.True(Windows.IsCurrentWindow<RewardPopupWindow>());
        Assert.Equal((coins - 15, 0, 1), (Wallet.GetBalance("SC").Value, item.Limit, item.Amount));

        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Equal((coins, 2), (Wallet.GetBalance("SC").Value, item.Limit));
    }

    [Fact]
    public void AStoreLabelWaitsForItsPriceAndThenFollowsTheBalance()
    {
        var store = new StoreDouble();
        UseContent(_ => { }, on: [Feature.EnableProductWithPriceInfo]);
        PlatformServices.Current = new() { Payments = store };
        Start();
        var window = Windows.Push<InfoPopup>();
        var button = Kit.PriceButton(out _).Object.Instantiate(window.SceneObject).Require<ButtonBase>();
        var (label, paid) = (button.IapButton!.PriceInfo, Wallet.GetBalance("SC"));

        Get<ShopManager>().SetProductPriceAndCurrency("gems_small", button);
        Assert.Equal((IAPPaymentManager.IapNotInitialized, false), (button.MainText!.Id, button.Button.Interactable));
        store.OnReady.SignalFinished();
        Assert.Equal("30", label.Text.Text.Content);
        paid.Value = 29;
        Assert.Contains("1.99", label.Text.Text.Content);
        Assert.Equal("30", label.Bottom.Text.Text.Content);
    }

    [Fact]
    public void NotificationsGoOnAfterAFailureAndWaitingChangesAreSummed()
    {
        Start();
        AllowError("A notification could not be shown");
        var service = ServicesUtility.GetScopedService<NotificationPopupService>()!;
        service.AddNotification(
            new EventTaskUpdateNotification { UpdatedTasks = { new EventTaskUpdateInfo { EventId = "unknown" } } }
        );
        foreach (var (delta, total) in new[] { (5, 105), (30, 135), (-50, 85) })
            service.AddNotification(
                new PowerScoreChangedNotification { PowerScoreDelta = delta, NewPowerScore = (ulong)total }
            );

        Driver.Expect("+5");
        Driver.Expect("-20");
        Driver.Expect("85");
    }

    private static ShopItemInfoState Item(PriceInfo price) =>
        new ShopItemInfo
        {
            Id = "item",
            Price = price,
            Limit = 2,
        }.CreateShopItemInfoState();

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
    }
}
