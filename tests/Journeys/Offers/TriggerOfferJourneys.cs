using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lures;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class TriggerOfferJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Fact]
    public void LeavingTheShopEmptyHandedOffersADealThatIsBoughtOnceAndThenTheNext()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        LeaveTheShop();
        Assert.Equal(TriggerOffers.ShopLeft, Assert.Single(Requests<TriggerActivatedRequest>()).TriggerId);
        Driver.Expect("Chest of Coins");

        var (gems, coins) = ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.Wallet.Of("SC")));
        Driver.Click("OfferPreview/BuyButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.StartsWith(TriggerOffers.CoinChest.Id, Assert.Single(Requests<PurchaseShopItemRequest>()).Id);
        Assert.Equal(
            (gems - TriggerOffers.CoinChest.Cost, coins + 1500),
            ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.Wallet.Of("SC")))
        );

        LeaveTheShop();
        Driver.Expect("Tracker's Pouch");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Restart();
        CloseTheLoginsOffer();
        OpenShopAt("shop_tab_offers");
        Driver.Expect("Tracker's Pouch");
        Driver.ExpectNo("Chest of Coins");
    }

    [Fact]
    public void AfterTheRunsNumberOfOffersTheTriggersRestUntilARestart()
    {
        UseContent(content => content.TriggerSettings.GlobalTriggersCount = 1);
        Start();
        LeaveTheShop();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        LeaveTheShopWithNoFurtherDeal();

        Restart();
        CloseTheLoginsOffer();
        LeaveTheShop();
        Driver.Expect("Tracker's Pouch");
    }

    [Fact]
    public void ADealThatOpensBeforeABusyMachineHasShownItTakesNoClickMeantForTheMainScreen()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        using (Driver.HoldPicture())
        {
            // The player leaves the shop and clicks at the main screen, which is all they see of what follows, where
            // the deal's Buy has come up.
            Driver.Key("escape");
            Driver.WaitWindow<OfferPreview>();
            Driver.ClickAt(Canvas.ScreenRect(Driver.WaitFor("OfferPreview/BuyButton")).Center);
            Driver.Wait(1);
            Assert.Empty(Requests<PurchaseShopItemRequest>());
            Assert.True(Windows.IsCurrentWindow<OfferPreview>());
        }

        Driver.Click("OfferPreview/BuyButton");
        Assert.StartsWith(TriggerOffers.CoinChest.Id, WaitForRequest<PurchaseShopItemRequest>().Id);
        Driver.WaitWindow<RewardPopupWindow>();
    }

    // Played by hand: the player left the shop and opened the duels at once, and the deal for leaving the shop came up
    // over the duels when the server's answer arrived.
    [Fact]
    public void ADealForLeavingTheShopWaitsForTheMainScreenOverTheDuelsOpenedMeanwhile()
    {
        Start();
        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        using (var answer = HoldReplies<TriggerActivatedRequest>())
        {
            Driver.Key("escape");
            Driver.WaitUntil(() => answer.Arrived && Windows.IsCurrentWindow<MainWindow>());
            Driver.Click("DuelLobbyMainScreenButton");
            Driver.WaitWindow<DuelLobbyWindow>();
        }
        WaitForRequest<TriggerActivatedRequest>();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<DuelLobbyWindow>(), $"{Windows.GetCurrentWindow()} is on top");
        Assert.False(Windows.IsWindowOpen<OfferPreview>());

        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("Chest of Coins");
    }

    [Fact]
    public void ADealThatArrivesWhileAnotherIsShownIsDroppedAndDoesNotCount()
    {
        const string alsoLeft = "shop_left_too";
        UseContent(content =>
        {
            var shopLeft = content.TriggerSettings.TriggersEvents.Single(entry => entry.Id == TriggerOffers.ShopLeft);
            content.TriggerSettings.GlobalTriggersCount = 2;
            content.TriggerSettings.TriggersEvents.Add(
                new()
                {
                    Id = alsoLeft,
                    IsEnabled = true,
                    Trigger = shopLeft.Trigger,
                    Conditions = [new ShopNoSpendingTriggerConditionModel()],
                }
            );
            content.TriggerOffers.Add(
                new TriggerEventOfferModel { Id = alsoLeft, Offers = [TriggerOffers.LuckyCharm.Id] }
            );
        });
        Start();

        // Both deals are asked for; the second finds the first on the screen.
        LeaveTheShop();
        Driver.WaitUntil(() => Requests<TriggerActivatedRequest>().Count == 2);
        Driver.Wait(1);
        Assert.Equal(1, Windows.GetWindowCountInStack<OfferPreview>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        // Only one was shown, so there is room for another.
        LeaveTheShop();
        Driver.WaitUntil(() => Requests<TriggerActivatedRequest>().Count == 4);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(2);
        Assert.Equal(4, Requests<TriggerActivatedRequest>().Count);
    }

    [Fact]
    public void AHuntsSummaryClosedOffersTwoDealsSideBySideAtMostOnceInTenMinutes()
    {
        Start(save => save.Player.Level = 6);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Assert.Equal(TriggerOffers.HuntSummaryClosed, WaitForRequest<TriggerActivatedRequest>().TriggerId);
        CloseWhatTheHuntBroughtUntilTheDeals();
        Driver.Expect("Hunter's Supper");
        Driver.Expect("Trail Rations");
        Driver.Key("escape");
        Driver.ReturnToMainScreen();

        Driver.Wait(1);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.Wait(2);
        Assert.Single(Requests<TriggerActivatedRequest>());
    }

    // Played at 1024x768: the season's first pin, which a hunt brought, opened its collection, and the deals that follow
    // the summary came over it at once, hiding the new pin. They wait for the main screen, as behind a hunt's level-ups.
    [Fact]
    public void TheDealsAfterAHuntWaitBehindTheCollectionThatItsPinOpened()
    {
        Start(save => save.Player.Level = 6);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        using (var deals = HoldReplies<TriggerActivatedRequest>())
        {
            Driver.LeaveSummary();
            Driver.WaitUntil(() => deals.Arrived);
            Driver.WaitWindow<PlayerProfileWindow>(30);
        }
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<MultipleOfferPreview>());
        CloseWhatTheHuntBroughtUntilTheDeals();
        Assert.IsType<MainWindow>(Windows.Windows[^2]);
    }

    // The deals end on the server's clock: with the device's clock half an hour behind it, their preview closed when
    // half of their hour had gone.
    [Fact]
    public void TwoDealsSideBySideCloseAtTheirEndOnTheServersClock()
    {
        Options = Options with
        {
            Server = server => server with { Clock = new MovedClock(server.Clock, TimeSpan.FromMinutes(30)) },
        };
        Start(save => save.Player.Level = 6);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        WaitForRequest<TriggerActivatedRequest>();
        CloseWhatTheHuntBroughtUntilTheDeals();
        Driver.Idle(TimeSpan.FromMinutes(50));
        Assert.True(Windows.IsWindowOpen<MultipleOfferPreview>());
        Driver.Idle(TimeSpan.FromMinutes(11));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<MultipleOfferPreview>(), 5);
    }

    // The deals that follow a hunt's summary wait for the end of a duel whose hunt it was: over the duel they would
    // take the seconds of its clock.
    [Fact]
    public void TheDealsAfterADuelsHuntWaitForTheDuelsEnd()
    {
        Start(save => save.Player.Level = 6);
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.Click(Driver.WaitFor("DuelButton"));
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<DuelWindow>();
        var lure = Get<LuresManager>().CurrentLure.Id;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == lure));
        Driver.LeaveSummary();
        Assert.Equal(TriggerOffers.HuntSummaryClosed, WaitForRequest<TriggerActivatedRequest>().TriggerId);
        Driver.WaitWindow<DuelWindow>();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<DuelWindow>(), $"{Windows.GetCurrentWindow()}");
        Assert.False(Windows.IsWindowOpen<OfferPreview>());

        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        // The pins of the duel's hunt open their collection after the duel too, before the deals or over them.
        for (var (calm, waited) = (0, 0); calm < 2 && waited < 60; waited++)
        {
            Driver.Wait(1);
            if (Windows.IsCurrentWindow<PlayerProfileWindow>())
            {
                Driver.Key("escape");
                calm = 0;
            }
            else
                calm = Windows.IsCurrentWindow<MultipleOfferPreview>() ? calm + 1 : 0;
        }
        Driver.Expect("Hunter's Supper");
    }

    // The newest offer on sale greets a login on the main screen.
    /// <summary>
    /// Played by hand: the deal's card in the shop read "4sec" while the card in its preview read "3sec", each counting
    /// to its own rounding of the end from the moment it was shown.
    /// </summary>
    [Fact]
    public void ADealsCardAndItsPreviewCountTheSameSeconds()
    {
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        LeaveTheShop();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        OpenShopAt("shop_tab_offers");
        Driver.Wait(1.5f);
        var card = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(TriggerOffers.CoinChest.Id));
        Driver.Click(
            card.SceneObject.GetAllInChildren<Button>().First(button => button.SceneObject.Name == "BuyButton")
        );
        var preview = Driver.WaitWindow<OfferPreview>();
        for (var frame = 0; frame < 90; frame++)
        {
            Driver.Step(1);
            Assert.Equal(TimesOn(card.SceneObject), TimesOn(preview.SceneObject));
        }

        static string TimesOn(SceneObject root) =>
            string.Join(
                " ",
                root.GetAllInChildren<Fellbrook.UI.Core.Timer>()
                    .Where(timer => timer.SceneObject.ActiveInHierarchy)
                    .Select(timer => timer.Label.Content)
            );
    }

    /// <summary>
    /// Played by hand: the gems' "+" over the VIP benefits, opened from the shop, closed the shop beneath and so offered
    /// the deal for leaving it empty-handed over the shop just opened. The shop beneath stays, and leaving the one on top is
    /// leaving the shop, and the way back leads through the benefits to the one beneath. Played by hand too: leaving the
    /// one on top ended the watch on spending for both, and coins then bought in the shop beneath went unseen, so that
    /// leaving it offered the deal for leaving empty-handed.
    /// </summary>
    [Fact]
    public void TheGemsPlusOverTheBenefitsOpensTheShopOverTheOneBeneathWithoutTheDealForLeavingIt()
    {
        Start();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Click("VipWindowButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Wait(1);
        Driver.Click("HardCurrencyElement/Plus");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<ShopWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.Empty(Requests<TriggerActivatedRequest>());
        Assert.Equal(2, Windows.Windows.Count(window => window is ShopWindow));

        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());

        Driver.Click(Driver.WaitFor("shop_tab_soft_currency"));
        Driver.Wait(1);
        Driver.Click("coins_300/BuyButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        LeaveTheShopWithNoFurtherDeal();
    }

    private void CloseTheLoginsOffer()
    {
        Driver.WaitWindow<OfferPreview>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    // What the hunt has queued comes before the deals that follow its summary: the season's first pin, whose collection
    // opens, the cups' progress, the star line. The deals must then stay on top for a while.
    private void CloseWhatTheHuntBroughtUntilTheDeals()
    {
        for (var (calm, waited) = (0, 0); calm < 2 && waited < 30; waited++)
        {
            Driver.Wait(1);
            if (Windows.IsCurrentWindow<MultipleOfferPreview>())
                calm++;
            else if (!Windows.IsCurrentWindow<MainWindow>())
            {
                Driver.Key("escape");
                calm = 0;
            }
        }
        Assert.True(Windows.IsCurrentWindow<MultipleOfferPreview>());
    }

    /// <summary>Leaves the shop for the main screen, where no deal follows the one asked for already.</summary>
    private void LeaveTheShopWithNoFurtherDeal()
    {
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(2);
        Assert.Single(Requests<TriggerActivatedRequest>());
        Assert.False(Windows.IsWindowOpen<OfferPreview>());
    }

    private void LeaveTheShop()
    {
        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();
    }
}
