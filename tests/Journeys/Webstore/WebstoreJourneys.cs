using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.TopBars;
using static Fellbrook.Dev.BaseCommands;

namespace Fellbrook.Journeys;

public sealed class WebstoreJourneys : Journey
{
    private const string Store = "https://store.fellbrook.example/shop?player=";

    [Fact]
    public void TheWebStoreIsAdvertisedAtTheFirstLoginNotAgainForADayAndItsButtonOpensTheStore() =>
        WithTheStore(opened =>
        {
            Start();
            Driver.WaitWindow<WebstorePromotionPopup>();
            Driver.Click("WebstoreButton");
            WaitForRequest<ButtonClickedRequest>(click => click.ButtonId == WebstorePromotionPopup.BUTTON_ID);
            WaitForRequest<GetEncodedWebStoreIDRequest>();
            Driver.WaitUntil(() => opened.Count == 1);
            Assert.StartsWith(Store, opened[0].ToString());
            Assert.True(Windows.IsCurrentWindow<WebstorePromotionPopup>());
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

            Restart(after: TimeSpan.FromHours(20));
            Driver.Wait(3);
            Assert.False(Windows.IsWindowOpen<WebstorePromotionPopup>());

            Restart(after: TimeSpan.FromHours(5));
            Driver.WaitWindow<WebstorePromotionPopup>();
        });

    // Played on a slow link: a double press on the store's button opened the store twice, and asked twice for its address.
    [Fact]
    public void ADoublePressOpensTheStoreOnceAndALaterPressAgain() =>
        WithTheStore(opened =>
        {
            Start();
            Driver.WaitWindow<WebstorePromotionPopup>();
            Driver.ClickAt(Driver.PointOf("WebstoreButton"));
            Driver.ClickAt(Driver.PointOf("WebstoreButton"));
            WaitForAnswers();
            Driver.Wait(1);
            Assert.Single(opened);
            Assert.Single(Requests<GetEncodedWebStoreIDRequest>());

            Driver.Click("WebstoreButton");
            Driver.WaitUntil(() => opened.Count == 2);
            Assert.Equal(opened[0], opened[1]);
        });

    // A double press on the top bar's balance of a store currency, or on its plus, opened the store twice once its
    // address had come.
    [Fact]
    public void ADoublePressOnTheBalanceOfAStoreCurrencyOpensTheStoreOnce() =>
        WithTheStore(
            opened =>
            {
                Start();
                Driver.CloseQueuedPopups();
                PriceInfoCurrencyDisplayWithShop? balance = null;
                Driver.WaitUntil(() =>
                    (
                        balance = Scenes
                            .FindAll<PriceInfoCurrencyDisplayWithShop>()
                            .FirstOrDefault(display => display.SceneObject.ActiveInHierarchy)
                    )
                        is not null
                );
                Driver.Click(balance!);
                Driver.WaitUntil(() => opened.Count == 1);
                // Past the time in which a next click would make a double click of this one.
                Driver.Wait(1);

                var plus = balance!.SceneObject.FindDeep("Plus")!;
                foreach (var point in new[] { Driver.PointOf(balance.SceneObject), Driver.PointOf(plus) })
                {
                    var before = opened.Count;
                    Driver.ClickAt(point);
                    Driver.ClickAt(point);
                    Driver.Wait(1);
                    Assert.Equal(before + 1, opened.Count);
                }
                Assert.Single(Requests<GetEncodedWebStoreIDRequest>());
            },
            payingCurrency: true
        );

    /// <summary>
    /// The shop's way into the web store follows each VIP level that the server announces; an announcement that does
    /// not carry the player's VIP standing leaves it as it stood, where the button read the standing that was not there.
    /// </summary>
    [Fact]
    public void TheShopsStoreButtonOutlastsALevelUpWithoutTheVipStanding()
    {
        UseContent(
            content =>
            {
                content.Settings.WebStoreUrlBase = Store;
                content.Vip.MinLevelToShowWebStoreButton = 1;
            },
            on: [Feature.EnableWebstoreButtons]
        );
        Start(save => save.Save<VipSave>().Level = 1);
        Driver.CloseQueuedPopups();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        var button = Driver.WaitFor("LoyaltyClubButton");

        Meanwhile(
            "the server announces a level without the player's standing",
            save => save.Push(new VipLevelUpInfo())
        );
        Driver.Wait(1);
        Assert.True(button.ActiveInHierarchy);
        Assert.True(Windows.IsCurrentWindow<ShopWindow>());
    }

    /// <summary>
    /// Plays with the web store and its login popup on, and a device that keeps the addresses it opens; with the
    /// paying currency, the coins are one of the store's and show in the top bar.
    /// </summary>
    private void WithTheStore(Action<List<Uri>> play, bool payingCurrency = false)
    {
        Feature[] on = [Feature.EnableWebstorePopup, Feature.EnableWebstorePopupOnLogin];
        Feature[] withPrices = [.. on, Feature.EnableProductWithPriceInfo];
        if (payingCurrency)
            UseContent(
                content =>
                {
                    content.Settings.WebStoreUrlBase = Store;
                    content.Settings.WebStoreIAPCurrencies.Add(WalletMainCurrency.SC);
                },
                on: withPrices
            );
        else
            UseContent(content => content.Settings.WebStoreUrlBase = Store, on: on);
        List<Uri> opened = [];
        Links.Opener = address =>
        {
            opened.Add(address);
            return true;
        };
        try
        {
            play(opened);
        }
        finally
        {
            // The device's opener goes with the game that used it.
            Quit();
            Links.Opener = null;
        }
    }
}
