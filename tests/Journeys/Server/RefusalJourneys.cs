using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Weapons;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// What the game does with a request that the server has no rules for, or refuses because another device of the player's
/// has done it first.
/// </summary>
public sealed class RefusalJourneys : Journey
{
    [Fact]
    public void ARequestWithoutRulesEndsInTheServerErrorAndWhatTheClientPaidComesBack()
    {
        AllowError($"no rules answer {nameof(UpgradeGunCardRequest)}");
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, 500));
        var before = Holdings.OfServer(Server, PlayerId);

        // As a screen that pays before it asks would do.
        Game.ManagersContainer.Resolve<IWallet>()!.IncrementBalance(WalletMainCurrency.SC, -200);
        Get<ConnectionManager>().SendRequest(new UpgradeGunCardRequest());

        var popup = Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Assert.Equal("splash_screen_server_error_head", popup.Presenter.HeaderId);
        Driver.Click("Try again");
        WaitForMainWindow();

        Assert.Null(Holdings.OfClient().DifferenceFrom(before));
        Assert.Null(Holdings.OfServer(Server, PlayerId).DifferenceFrom(before));
    }

    // An upgrade asked for without every part of its step, as no screen asks for one, spends nothing and asks nothing:
    // the price went before the part that was short, and with it the parts counted before that one.
    [Fact]
    public async Task AWeaponUpgradeShortOfAPartKeepsThePriceAndThePartsHeld()
    {
        AllowError("Failed to upgrade weapon");
        var rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);
        Start(save =>
        {
            save.Inventory.WeaponLevels.Give(rowan.WeaponId, 1);
            save.Inventory.WeaponParts.Give(
                WeaponPartIds.Upgrade(WeaponPartType.BARREL, rowan.Category, rowan.Rarity),
                1
            );
            save.Inventory.Wallet.Give(WalletMainCurrency.SC, 5000);
        });
        var before = Holdings.OfServer(Server, PlayerId);

        var weapon = Game.ManagersContainer.Container.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>().Storage[
            rowan.WeaponId
        ];
        var upgrade = (
            (WeaponPartUpgradeProvider)Game.ManagersContainer.Container.Resolve<IWeaponUpgradeProvider>()
        ).Upgrade(weapon, 1);
        Assert.True(upgrade.IsCompleted);
        Assert.False(await upgrade);
        Assert.Null(Holdings.OfClient().DifferenceFrom(before));
        Assert.Equal(1, weapon.Level.Value);
    }

    // Played by hand: a claim that the server refused while the profile stood open brought the reload screen with the
    // profile's title still in the bar above it. Such a claim now says why and stays, so a request that the server has
    // no rules for brings the reload screen here.
    [Fact]
    public void TheReloadScreenShowsNoTitleOfTheWindowBeneath()
    {
        AllowError($"no rules answer {nameof(UpgradeGunCardRequest)}");
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome to Fellbrook");
        Driver.Expect("Profile");
        Get<ConnectionManager>().SendRequest(new UpgradeGunCardRequest());

        Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Driver.Expect("Server trouble");
        Driver.ExpectNo("Profile");

        Driver.Click("Try again");
        WaitForMainWindow();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Profile");
    }

    // Played by hand: the reload screen's popup stood over the start's tip, whose last line showed, cut, beneath it.
    [Fact]
    public void TheReloadScreensPopupLeavesNoTipPeepingBeneathIt()
    {
        AllowError($"no rules answer {nameof(UpgradeGunCardRequest)}");
        Start();
        var tip = Lockit.Get(Preferences.GetString("STORED_LOADING_TOOLTIPS_INFO_KEY"));
        Assert.NotEmpty(tip);
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome to Fellbrook");
        Get<ConnectionManager>().SendRequest(new UpgradeGunCardRequest());

        Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Driver.Expect("Server trouble");
        Driver.ExpectNo(tip);
    }

    // Played: a letter's gift claimed on another device while the inbox stood open sent the game to the reload screen at
    // the claim, with "Server trouble" and nothing said of the letter.
    [Fact]
    public void ALettersGiftClaimedElsewhereIsRefusedWithItsReasonAndTheInboxStays()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome to Fellbrook");
        Meanwhile(
            "the gift is claimed on another device",
            save => save.Save<InboxSave>().Claimed.Add(save.Tables.Welcome.Id)
        );
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        Driver.Click("Claim");
        Driver.WaitWindow<InfoPopup>(40);
        Driver.Expect("The letter's gift could not be claimed: it has been claimed already, or its time is up.");
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        // The inbox shows the letter as the server holds it.
        Driver.Expect("Claimed");
        Assert.False(Driver.Sees("ClaimButton"));
        Assert.Null(Windows.GetWindow<RewardPopupWindow>());
        Assert.Equal(coins, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    // Both free boosters opened on another device left this one showing them ready: its press went to the reload screen.
    [Fact]
    public void AFreeBoosterOpenedElsewhereIsRefusedWithItsReasonAndItsBagsGoEmpty()
    {
        Start();
        Driver.WaitFor("FreeBoosters");
        Meanwhile(
            "both free boosters are opened on another device",
            save =>
            {
                var slots = save.Save<FreeBoosterSlots>();
                (slots.Owned, slots.NextAt) = (
                    0,
                    save.Now.AddSeconds(save.Content.Settings.FreeBoosterDurationInSeconds)
                );
            }
        );

        Driver.Click("FreeBoosters");
        Driver.WaitWindow<InfoPopup>(40);
        Driver.Expect("The free trail satchel could not be opened: it has been opened already.");
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Null(Windows.GetWindow<RewardPopupWindow>());
        Assert.Single(Requests<ClaimFreeBoosterRequest>());
        // The bags stand empty, and count down to the next.
        Assert.Equal(0, Get<RewardManager>().FreeBoostersState.OwnedBoostersCount.Value);
        Driver.ExpectNo("Open for free");
    }

    // Played by hand: a rank's reward taken on another device while the tab stood open sent the game to the reload
    // screen at the claim, with "Server trouble" and nothing said of the rank.
    [Fact]
    public void ARanksRewardTakenElsewhereIsRefusedWithItsReasonAndTheTabStays()
    {
        Start(save => save.Inventory.Lure("deer").Level = 4);
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.WaitFor("rank_tracker_threshold/ClaimButton");
        Meanwhile(
            "the rank's reward is taken on another device",
            save => save.Save<PowerScoreSave>().Claimed.Add("rank_tracker_threshold")
        );
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        Driver.Click("rank_tracker_threshold/ClaimButton");
        Driver.WaitWindow<InfoPopup>(40);
        Driver.Expect(
            "The rank's reward could not be taken: it has been taken already, or your power no longer reaches it."
        );
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Assert.False(Driver.Sees("rank_tracker_threshold/ClaimButton"));
        Assert.Null(Windows.GetWindow<RewardPopupWindow>());
        Assert.Equal(coins, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    // A founding that the server refused for any reason but the name gave the price back and said nothing: the press
    // seemed to have done nothing.
    [Fact]
    public void AFoundingThatTheServerRefusesSaysSoAndKeepsTheForm()
    {
        // The gems spent elsewhere leave the wallet out of step with the server's until its reply sets it right.
        AllowError("Reconciliating currencies desync");
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", "Oak Lodge");
        Meanwhile("the player spends the gems in a game on another device", c => c.Inventory.Wallet["HC"] = 0);
        Driver.Click("CreateButton");

        Driver.Expect("Not founded");
        Driver.Expect(Lockit.Get("club_create_refused"));
        Driver.Key("enter");
        Driver.WaitGone("InfoPopup");
        Assert.Equal(0, Get<PlayerManager>().State.PlayerPublicInfoState.ClubId.Value);
        Assert.Equal("Oak Lodge", Driver.Find("NameInput")!.Get<Fellbrook.Engine.TextField>()!.Value);
        // The price given back is what the server never took: the wallet stands at the server's balance.
        Driver.WaitUntil(() => GemsShown() == "0");
        Assert.Equal(0, Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("HC").Value);
    }

    // A purchase given back after the same refusal stayed counted as spent, and the next transaction's reply took it off
    // the server's balance. Played: the top bar then showed the 60 gems of the client's own count beside the word that
    // they were no longer enough, until the next transaction's reply set it right as a desync. The refusal brings the
    // server's count, and the next transaction finds the two agreed.
    [Fact]
    public void APurchaseThatTheServerRefusesForWantOfGemsShowsTheServersGemsAndLeavesNoDebt()
    {
        Start(c => c.Inventory.Wallet["HC"] = 60);
        Driver.Click("ShopButton");
        Driver.Click(Driver.WaitFor("shop_tab_soft_currency"));
        Meanwhile("the player spends the gems in a game on another device", c => c.Inventory.Wallet["HC"] = 0);
        Driver.Click("coins_300/BuyButton");
        Driver.Expect("You no longer have enough to pay for this, and nothing was charged.");
        Driver.WaitUntil(() => GemsShown() == "0");
        Driver.Key("enter");

        Driver.Key("escape");
        WaitForMainWindow();
        Driver.Hunt();
        WaitForRequest<MinigameResultSubmitRequest>();
        WaitForAnswers();
        Assert.Equal(0, Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("HC").Value);
        Assert.Equal(0, ReadSave(c => c.Inventory.Wallet.Of("HC")));
    }

    // The last of a card that the server refuses is still for sale. The lure's card lay face down as sold out, and the
    // offer's card left its strip, until the shop was opened again.
    [Fact]
    public void TheLastOfAShopCardThatTheServerRefusesStaysForSale()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 100));
        Driver.Click("ShopButton");
        Driver.Click(Driver.WaitFor("shop_tab_lures"));
        Driver.Click(BuyButton("lure_deer"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Meanwhile(
            "the player spends the coins and the gems in a game on another device",
            c => (c.Inventory.Wallet["SC"], c.Inventory.Wallet["HC"]) = (0, 0)
        );

        Driver.Click(BuyButton("lure_deer"));
        Driver.Expect("You no longer have enough to pay for this, and nothing was charged.");
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.WaitUntil(() => Shown(Card("lure_deer")).Contains("1 left"));
        Assert.DoesNotContain("Sold out", Shown(Card("lure_deer")));

        Driver.Click(Driver.WaitFor("shop_tab_offers"));
        Driver.Click(BuyButton("gunsmiths_kit"));
        Driver.Click(Driver.WaitFor("OfferPreview/BuyButton"));
        Driver.Expect("You no longer have enough to pay for this, and nothing was charged.");
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.WaitUntil(() => Card("gunsmiths_kit") is not null);

        SceneObject? Card(string id) =>
            Windows
                .GetWindow<ShopWindow>()!
                .SceneObject.GetAllInChildren<ShopSlot>()
                .FirstOrDefault(slot => slot.Info.Id.StartsWith(id, StringComparison.Ordinal))
                ?.SceneObject;
        // The shelves come into being as the tab scrolls them into sight.
        SceneObject BuyButton(string id)
        {
            Driver.WaitUntil(() => Card(id) is not null);
            return Card(id)!.GetAllInChildren<Button>().First(part => part.SceneObject.Name == "BuyButton").SceneObject;
        }
        static List<string> Shown(SceneObject? card) =>
            [
                .. card!
                    .GetAllInChildren<Text>()
                    .Where(text => text.SceneObject.ActiveInHierarchy)
                    .Select(text => text.Content),
            ];
    }

    // The outfitter's card offered its price within the wallet's reach, where the gems had gone on another device, and
    // the server refused it: the top bar showed the client's own count again beside the word that the gems fell short.
    [Fact]
    public void AnOutfittersItemThatTheServerRefusesForWantOfGemsShowsTheServersGems()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet["HC"] = 60;
        });
        Driver.Click("SpecialEventThumbnailView");
        Driver.Click(Driver.WaitFor("event_tab_inventory"));
        Driver.Click("GearShopButton");
        Driver.WaitFor("outfitter_jacket_1/BuyButton");
        Meanwhile("the player spends the gems in a game on another device", c => c.Inventory.Wallet["HC"] = 0);
        Driver.Click("outfitter_jacket_1/BuyButton");
        Driver.Expect(Lockit.Get("corvella_event_shop_item_no_currency_description"));
        Driver.WaitUntil(() => GemsShown() == "0");
        Assert.DoesNotContain("outfitter_jacket_1", ReadSave(c => c.Save<SponsoredInventorySave>().Owned));
    }

    // Played: where the coins had gone on another device, the server refused the upgrade that the client had already
    // paid and applied, and the game fell to "Server trouble" and a reload. The refusal takes the upgrade back, gives
    // its coins back, shows the server's count and says why.
    [Fact]
    public void AnUpgradeThatTheServerRefusesForWantOfCoinsIsTakenBackAndSaysWhy()
    {
        Start(save => save.Inventory.Wallet["SC"] = 500);
        var deer = AnimalModelUtility.GetState("deer");
        var (level, cards) = (deer.Level.Value, deer.Amount);
        Driver.Click("UpgradeButton");
        Driver.WaitFor("UpgradeLureWindow/UpgradeButton");
        Meanwhile("the player spends the coins in a game on another device", c => c.Inventory.Wallet["SC"] = 0);
        Driver.Click("UpgradeLureWindow/UpgradeButton");

        Driver.Expect("You no longer have enough to pay for this, and nothing was charged.");
        Driver.Expect("Not upgraded");
        // Its celebration, of a level that the lure no longer has, goes with the upgrade's window.
        Assert.False(Windows.IsWindowOpen<UpgradeLureWindow>());
        Driver.WaitUntil(() => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("SC").Value == 0);
        Assert.Equal((level, cards), (deer.Level.Value, deer.Amount));
        Assert.Null(Holdings.OfClient().DifferenceFrom(Holdings.OfServer(Server, PlayerId)));
    }

    private string? GemsShown() =>
        Driver
            .Find("TopBar/HardCurrencyElement")
            ?.GetAllInChildren<Fellbrook.Engine.Text>()
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Content.Any(char.IsDigit))
            .Select(label => label.Content)
            .FirstOrDefault();
}
