using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Journeys;

public sealed class MainScreenJourneys : Journey
{
    [Fact]
    public void ShowsThePlayerAndFollowsTheWallet()
    {
        Start(save => save.Player.Name = "<b>Robin");

        Driver.Expect("<b>Robin");
        Driver.Expect("Larkspur Stag");
        Get<WindowManager>().GetWindow<MainWindow>()!.SetupPriceInfoCurrency(WalletMainCurrency.SKILL_TOKENS);
        Game.ManagersContainer.Container.Resolve<IWallet>().SetBalance(WalletMainCurrency.SC, 12_480);
        Driver.Expect("12,480");
    }

    [Fact]
    public void EveryButtonOnTheMainScreenOpensItsWindow()
    {
        Start();

        foreach (
            var (button, window) in ((string, Type)[])
                [
                    ("PlayerProfileButton", typeof(PlayerProfileWindow)),
                    ("VipButton", typeof(PlayerProfileWindow)),
                    ("Coins/Plus", typeof(ShopWindow)),
                    ("Gems/Plus", typeof(ShopWindow)),
                    ("OptionButton", typeof(SettingsWindow)),
                    ("ShopButton", typeof(ShopWindow)),
                    ("LureButton", typeof(LuresAlbumWindow)),
                    ("WeaponThumbnail", typeof(LuresAlbumWindow)),
                    ("UpgradeButton", typeof(UpgradeLureWindow)),
                    ("ChangeLureButton", typeof(LuresAlbumWindow)),
                ]
        )
        {
            Driver.Click(button);
            Driver.WaitUntil(() => Windows.GetCurrentWindow()?.GetType() == window);
            GoBackToTheMainWindow();
        }
        Driver.Click("VipButton");
        Driver.Expect("to the next level");
    }

    [Fact]
    public void ALockedEntranceSaysWhyAndOpensAfterALevelUp()
    {
        Start();
        Driver.Click("RankingButton/LockButton");
        Driver.Expect("Unlocks at level 2");

        EditSave(save => save.AddXp((int)Get<PlayerManager>().State.PlayerPublicInfoState.NextLevelXp.Value));
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        Driver.WaitGone("RankingButton/LockButton");
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
    }

    [Fact]
    public void ALockedBuffSaysWhyAndOpensAtItsLevel()
    {
        Start(save => save.Inventory.Buffs.Give(Buff.Chance, 3));

        Driver.Click("ChanceBuff/LockButton");
        Driver.Expect("Unlocks at level 2");
        Driver.Click("SonarBuff");
        Driver.WaitGone("ChanceBuff/LockButton/Bubble");
        Assert.False(Get<BuffManager>().GetBuff(Buff.Chance).Equipped.Value);

        Get<PlayerManager>().State.PlayerPublicInfoState.Level.Value = 2;
        Driver.WaitGone("ChanceBuff/ImmediateFeatureLocker");
        Driver.Click("ChanceBuff");
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.EquippedBuffs.Contains(Buff.Chance)));
        Assert.True(Driver.Sees("LuckBuff/LockButton"));
    }

    [Fact]
    public void FreeBoostersAreClaimedOneByOneAndRefill()
    {
        Start();
        var boosters = Get<RewardManager>().FreeBoostersState;

        for (var claimed = 1; boosters.OwnedBoostersCount.Value > 0; claimed++)
        {
            Driver.Click("FreeBoosters");
            Driver.Click("TapToSpeedButton");
            Driver.Click("RewardPopupWindow/ClaimButton");
            Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
            Assert.Equal(claimed, Requests<ClaimFreeBoosterRequest>().Count());
        }
        Driver.ExpectNo("Open for free");

        Restart(after: TimeSpan.FromSeconds(boosters.FreeBoosterDurationInSeconds - 20));
        Driver.ExpectNo("Open for free");
        Driver.Wait(22);
        Driver.Expect("Open for free");
    }

    [Fact]
    public void TheHuntButtonStartsAHunt()
    {
        Start();

        Driver.Click("HuntButton");

        Driver.WaitUntil(() => Get<IGameModeManager>().IsGameplayInProgress() && !Driver.Sees("HuntButton"));
    }

    [Fact]
    public void AnArrowThatWasSeenDoesNotReturn()
    {
        Start();
        Driver.WaitFor("HuntButton/FtueArrow");

        Windows.Push<SampleTabbedWindow>().Setup();
        Driver.Click("Back");

        Driver.WaitFor("HuntButton");
        Assert.False(Driver.Sees("HuntButton/FtueArrow"));
    }

    [Fact]
    public void TabsSwitchPanelsAndAreRemembered()
    {
        Start();
        var window = Windows.Push<SampleTabbedWindow>();
        window.Setup();
        var first = window.CurrentPanel!;

        Driver.Click("main_screen_club/LockButton");
        Driver.Expect("Not here");
        Assert.Same(first, window.CurrentPanel);
        Driver.Click("main_screen_ranking");
        Assert.False(first.SceneObject.ActiveSelf);

        Driver.Click("Back");
        window = Windows.Push<SampleTabbedWindow>();
        window.Setup();
        Assert.Equal([false, true, false], window.TabGroup.Tabs.Select(tab => tab.IsSelected));
    }

    [Fact]
    public void TheTopBarShowsWhatTheWindowAsksFor()
    {
        Start();
        var window = Windows.Push<SampleTabbedWindow>();
        Assert.True(Driver.Sees("TokensElement") && Driver.Sees("HardCurrencyElement"));
        Assert.False(Driver.Sees("TimerElement"));

        window.TopBarExcludedElements = [TopBarElementTag.HardCurrency];
        window.ConditionalElements[new(TopBarConditionType.DisableIfActive, TopBarElementTag.Profile)] =
        [
            TopBarElementTag.Tokens,
        ];
        window.TooltipTitle = "";
        Windows.TopBar.Show(window);

        Assert.True(Driver.Sees("SoftCurrencyElement"));
        Assert.False(
            Driver.Sees("TokensElement") || Driver.Sees("HardCurrencyElement") || Driver.Sees("TooltipElement")
        );
    }

    /// <summary>Escape leaves a window and any first-time explanation over it.</summary>
    private void GoBackToTheMainWindow()
    {
        for (var tries = 0; tries < 4 && !Windows.IsCurrentWindow<MainWindow>(); tries++)
        {
            Driver.Key("escape");
            Driver.Wait(1);
        }
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
    }
}
