using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>New levels, their windows and their rewards, across the game's restarts.</summary>
public sealed class LevelUpJourneys : Journey
{
    // Played by hand: a game killed while its level-up stood open brought the level's reward back as a plain "You
    // received", with no word of the level.
    [Fact]
    public void ALevelUpLeftOpenByARestartComesBackAsTheLevelUp()
    {
        InGerman();
        Start(ShortOfTheNextLevel);
        var level = ReadSave(save => save.Player.Level) + 1;
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        WaitForAnswers();

        Restart();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Expect("Stufenaufstieg!");
        Driver.Expect($"{level}");
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.CollectRewards<MainWindow>(Windows);
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.WaitUntil(() => ReadSave(save => save.Save<PackLedger>().Open.Count) == 0);

        Restart();
        Driver.Wait(5);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
    }

    // The start's summary of rewards claims the level's pack with the rest; the level-up then only celebrates the
    // level, and gives nothing a second time. Played by hand: Escape closed the summary and left its rewards for the
    // start after, and Enter did nothing.
    [Theory]
    [InlineData("Claim all")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void ALevelUpLeftOpenComesBackBesideTheStartsSummaryWhichAloneClaimsItsReward(string close)
    {
        UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        var pack = ReadSave(save => save.Save<PackLedger>().Open.Single().Pack.Id);
        WaitForAnswers();

        Restart();
        var summary = Driver.WaitWindow<CumulativeRewardsPopupWindow>();
        Driver.WaitFor("Claim all");
        if (close == "Claim all")
            Driver.Click(close);
        else
            Driver.Key(close);
        Driver.WaitUntil(() => !summary.IsAlive());
        // The summary's popup comes with its claim's reply: before the level-up, or after it where the reply is slow.
        var (popupClaimed, levelUpClaimed) = (false, false);
        Driver.WaitUntil(
            () =>
            {
                if (Windows.IsCurrentWindow<RewardPopupWindow>() && Driver.Sees("RewardPopupWindow/ClaimButton"))
                {
                    Driver.Click("RewardPopupWindow/ClaimButton");
                    popupClaimed = true;
                }
                else if (Windows.IsCurrentWindow<LevelUpWindow>() && Driver.Sees("LevelUpWindow/ClaimButton"))
                {
                    Assert.False(Driver.Sees("LevelUpWindow/Chest"));
                    Driver.Click("LevelUpWindow/ClaimButton");
                    levelUpClaimed = true;
                }
                Driver.Wait(UIQueueManager.CheckIntervalInSec);
                return popupClaimed
                    && levelUpClaimed
                    && !Windows.IsWindowOpen<LevelUpWindow>()
                    && !Windows.IsWindowOpen<RewardPopupWindow>();
            },
            60
        );
        Assert.Equal([pack], WaitForRequest<ClaimGrantedItemPacksRequest>().Ids);
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
    }

    // Played: a pack granted while the game was away, claimed with the others as the game started, opened its popup over
    // the level-up that the start had put up while the claim was on its way, and "You received" stood over "Level up!".
    // It waits for the level-up to be claimed.
    [Fact]
    public void PacksClaimedTogetherAtTheStartShowAfterTheLevelUpThatCameMeanwhile()
    {
        UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        WaitForAnswers();

        long gift = 0;
        Restart(arrange: save => gift = save.Grant(new ItemPackModel { Currencies = { ["HC"] = 7 } }).Id);
        // The summary's popup of the level's own pack, and the gift's.
        var popups = new HashSet<RewardPopupWindow>();
        var levelUps = new HashSet<LevelUpWindow>();
        Driver.WaitUntil(
            () =>
            {
                Assert.False(
                    Windows.IsWindowOpen<LevelUpWindow>() && Windows.IsWindowOpen<RewardPopupWindow>(),
                    string.Join(" > ", Windows.Windows.Select(window => window.GetType().Name))
                );
                if (Windows.GetWindow<LevelUpWindow>() is { } levelUp)
                    levelUps.Add(levelUp);
                if (Windows.GetWindow<RewardPopupWindow>() is { } popup)
                    popups.Add(popup);
                if (Windows.IsCurrentWindow<LevelUpWindow>() && Driver.Sees("LevelUpWindow/ClaimButton"))
                    Driver.Click("LevelUpWindow/ClaimButton");
                else if (Windows.IsCurrentWindow<RewardPopupWindow>() && Driver.Sees("RewardPopupWindow/ClaimButton"))
                    Driver.Click("RewardPopupWindow/ClaimButton");
                else if (Driver.Sees("Claim all"))
                    Driver.Click("Claim all");
                Driver.Wait(UIQueueManager.CheckIntervalInSec);
                return levelUps.Count == 1
                    && popups.Count == 2
                    && Windows.IsCurrentWindow<MainWindow>()
                    && !Get<UIQueueManager>().HasDue();
            },
            90
        );
        Assert.Equal([gift], WaitForRequest<ClaimGrantedItemPacksRequest>().Ids);
    }

    // Played by hand in German: a level's crate brought three lures whose upgrades asked 200, 200 and 300 coins of a
    // player who held less than 300, and the three buttons stood alike in full green.
    [Fact]
    public void ALevelsCardsOfferTheUpgradesThatThePlayerCannotPayForLookingOff()
    {
        Start(save =>
        {
            save.Player.Level = 3;
            ShortOfTheNextLevel(save);
            save.Inventory.Wallet[Currencies.Coins] = 0;
            // The ram that the level's crate brings asks more for its next level than the level and the hunt pay.
            var ram = save.Inventory.Lure("ram");
            (ram.Level, ram.Spare) = (4, 100);
        });
        Driver.Hunt();
        Driver.Click(Driver.WaitFor("LevelUpWindow/ClaimButton"));
        Driver.WaitUntil(
            () =>
            {
                if (UpgradesShown().Count > 0)
                    return true;
                if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                    Driver.Click("RewardPopupWindow/ClaimButton");
                return false;
            },
            60
        );
        Driver.WaitFor("RewardPopupWindow/ClaimButton");
        Driver.Wait(1);

        var coins = Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Coins).Value;
        var upgrades = UpgradesShown();
        Assert.True(upgrades.Exists(upgrade => upgrade.Price > coins), $"{coins} coins pay every upgrade.");
        Assert.True(upgrades.Exists(upgrade => upgrade.Price <= coins), $"{coins} coins pay no upgrade.");
        Assert.All(
            upgrades,
            upgrade =>
                Assert.True(
                    upgrade.Look.LooksOff == upgrade.Price > coins,
                    $"An upgrade for {upgrade.Price} of {coins} coins looks {(upgrade.Look.LooksOff ? "off" : "on")}."
                )
        );
        // Off, it still tells why at a tap.
        Driver.Click(upgrades.First(upgrade => upgrade.Price > coins).Look.SceneObject);
        Driver.Expect(Lockit.Get("reward_not_enough_money"));
    }

    private static List<(int Price, ControlLook Look)> UpgradesShown() =>
        [
            .. Scenes
                .FindAll<UpgradeButtonRewardSlot>()
                .Where(upgrade => upgrade.SceneObject.ActiveInHierarchy)
                .Select(upgrade =>
                    (
                        upgrade.GetInParent<LureCardRewardSlot>()!.GetInChildren<LureCard>()!.Model.UpgradePrice,
                        upgrade.SceneObject.GetInChildren<ControlLook>()!
                    )
                ),
        ];
}
