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
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.Journeys;

public sealed class MainScreenJourneys : Journey
{
    [Fact]
    public void ShowsThePlayerAndFollowsTheWallet()
    {
        Start(save =>
        {
            save.Player.Name = "<b>Robin";
            save.Inventory.Wallet.Give(WalletMainCurrency.SC, 12_000);
        });

        Driver.Expect("<b>Robin");
        Driver.Expect("Larkspur Stag");
        var coins = ReadSave(save => save.Inventory.Wallet.Of(WalletMainCurrency.SC));
        Driver.Expect($"{coins:N0}");

        Driver.Hunt();
        Driver.CloseQueuedPopups();
        var earned = ReadSave(save => save.Inventory.Wallet.Of(WalletMainCurrency.SC));
        Assert.True(earned > coins);
        Driver.Expect($"{earned:N0}");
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
    public void EscapeOnTheMainScreenSendsTheGameToTheBackgroundAndItPlaysOn()
    {
        Start();
        var sent = 0;
        Action count = () => sent++;
        Application.SentToBackground += count;
        try
        {
            Driver.Click("OptionButton");
            Driver.WaitWindow<SettingsWindow>();
            Driver.Key("escape");
            Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
            Assert.Equal(0, sent);

            // A second press, meant for the window that has just closed, ends nothing.
            Driver.Key("escape");
            Driver.Step(10);
        }
        finally
        {
            Application.SentToBackground -= count;
        }
        Assert.Equal(1, sent);
        Assert.False(Application.IsQuitting);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
    }

    [Fact]
    public void ALockedEntranceSaysWhyAndOpensAfterALevelUp()
    {
        Start(ShortOfTheNextLevel);
        Driver.Click("RankingButton/LockButton");
        Driver.Expect("Unlocks at level 2");

        LevelUp();
        Driver.WaitGone("RankingButton/LockButton");
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
    }

    [Fact]
    public void ALockedBuffSaysWhyAndOpensAtItsLevel()
    {
        Start(save =>
        {
            save.Inventory.Buffs.Give(Buff.Chance, 3);
            ShortOfTheNextLevel(save);
        });

        Driver.Click("ChanceBuff/LockButton");
        Driver.Expect("Unlocks at level 2");
        Driver.Click("SonarBuff");
        Driver.ExpectNo("Unlocks at level 2");
        Assert.False(Get<BuffManager>().GetBuff(Buff.Chance).Equipped.Value);

        LevelUp();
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
            // The booster opens on the claim's reply, which a slow start can keep waiting behind its own requests.
            Driver.Click(Driver.WaitFor("TapToSpeedButton"));
            Driver.Click("RewardPopupWindow/ClaimButton");
            // The cards may bring a new rank, which comes out as soon as the main screen is back.
            Driver.CloseQueuedPopups();
            Assert.Equal(claimed, Requests<ClaimFreeBoosterRequest>().Count());
        }
        Driver.ExpectNo("Open for free");

        // Back a minute before the next one is due, as a slow start can take seconds of its own: it comes at its time.
        var refill = ReadSave(save => save.Save<FreeBoosterSlots>().NextAt);
        Restart(after: refill - Driver.Loop.Clock.GetUtcNow() - TimeSpan.FromMinutes(1));
        Driver.ExpectNo("Open for free");
        Driver.WaitUntil(() => Driver.SeesText("Open for free"), 90);
        Assert.InRange(
            Driver.Loop.Clock.GetUtcNow(),
            refill - TimeSpan.FromSeconds(2),
            refill + TimeSpan.FromSeconds(5)
        );
    }

    [Fact]
    public void ADoubleClickOnTheFreeBoostersOpensOne()
    {
        Start();
        var boosters = Get<RewardManager>().FreeBoostersState;
        var owned = boosters.OwnedBoostersCount.Value;
        Assert.True(owned > 1);

        var point = Driver.PointOf("FreeBoosters");
        Driver.ClickAt(point);
        Driver.ClickAt(point);
        // The booster opens on the claim's reply, which a slow start can keep waiting behind its own requests.
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.CloseQueuedPopups();
        Driver.Wait(1);
        // A second claim that the second click sent may still be on its way to a slow server.
        WaitForAnswers();

        Assert.Single(Requests<ClaimFreeBoosterRequest>());
        Assert.Equal(owned - 1, boosters.OwnedBoostersCount.Value);
        Driver.Expect("Open for free");
    }

    // Played by hand: with one of the two opened, nothing told when the next would come until both were gone.
    [Fact]
    public void AnOpenedFreeBoosterShowsWhenTheNextComes()
    {
        Start();
        var boosters = Get<RewardManager>().FreeBoostersState;
        Assert.True(boosters.OwnedBoostersCount.Value > 1);
        Assert.False(Driver.Sees("FreeBoosterCountdown"));

        Driver.Click("FreeBoosters");
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.CloseQueuedPopups();

        Assert.True(Driver.Sees("FreeBoosterCountdown"));
        Driver.Expect("Open for free");
    }

    // Played on a slow link: the press showed nothing until the booster opened, so it looked missed and was pressed again.
    [Fact]
    public void AFreeBoosterOnItsWayShowsSo()
    {
        Start();
        using (HoldReplies<ClaimFreeBoosterRequest>())
        {
            Driver.Click("FreeBoosters");
            WaitForRequest<ClaimFreeBoosterRequest>();
            Driver.Wait(1);
            Assert.True(Driver.Sees("FreeBoosterOnItsWay"));
            Assert.False(Driver.SeesText("Open for free"));
        }
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.CloseQueuedPopups();
        Driver.Expect("Open for free");
        Assert.False(Driver.Sees("FreeBoosterOnItsWay"));
    }

    // Played by hand: a double click on the settings' gear opened the settings, and its second press, on the plus of the
    // gems that the settings' bar shows where the gear was, opened the shop over them.
    [Fact]
    public void ADoubleClickOnTheSettingsOpensThemAlone()
    {
        Start();
        var point = Driver.PointOf("OptionButton");

        Driver.ClickAt(point);
        Driver.Step(3);
        Driver.ClickAt(point);
        Driver.WaitWindow<SettingsWindow>();
        Driver.Wait(1);

        Assert.True(Windows.IsCurrentWindow<SettingsWindow>());
        Assert.False(Windows.IsWindowOpen<ShopWindow>());
    }

    [Fact]
    public void TheHuntButtonStartsAHunt()
    {
        Start();

        Driver.Click("HuntButton");

        Driver.WaitUntil(() => Get<IGameModeManager>().IsGameplayInProgress() && !Driver.Sees("HuntButton"));
    }

    // Played as a new player: the arrow to the skills, which comes with level 2, showed for a moment as the hunt's
    // summary closed, and the new level's celebration then covered it and counted it as seen: it never came back.
    [Fact]
    public void TheArrowOfANewLevelShowsOnceItsCelebrationIsOver()
    {
        Start(ShortOfTheNextLevel);

        LevelUp();
        Driver.WaitFor("WeaponButton/FtueArrow");

        Driver.Click("WeaponButton");
        GoBackToTheMainWindow();
        Assert.False(Driver.Sees("WeaponButton/FtueArrow"));
    }

    [Fact]
    public void AnArrowThatWasSeenDoesNotReturn()
    {
        Start();
        Driver.WaitFor("Hunt/FtueArrow");

        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
        Driver.Key("escape");

        Driver.WaitFor("HuntButton");
        Assert.False(Driver.Sees("Hunt/FtueArrow"));
    }

    // Played by hand at level 1 without the guided tutorial: the arrow to the hunt lay over the multiplier's button.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheArrowToTheHuntCoversNoOtherControl(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        var arrow = Driver.WaitFor("Hunt/FtueArrow");
        Driver.Wait(0.5f);
        var area = Canvas.ScreenRect(arrow);
        var screen = Windows.GetWindow<MainWindow>()!.SceneObject;
        var covered = screen
            .SelfAndDescendants()
            .Where(part =>
                part.ActiveInHierarchy
                && part.Get<Selectable>() is { IsInteractable: true }
                && Canvas.ScreenRect(part).Overlaps(area)
            )
            .Select(part => part.Name)
            .ToList();
        Assert.True(covered.Count == 0, $"The arrow {area} lies over {string.Join(", ", covered)}.");
        var hunt = Canvas.ScreenRect(Driver.Find("HuntButton")!);
        Assert.InRange(hunt.X - area.XMax, 0, 180);
    }

    // Played by hand at level 8: the trail's new tag, over its button's right corner, touched the season pass's.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void NoTwoTagsOfTheMainScreenTouch(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(save => save.Player.Level = 8);
        Driver.CloseQueuedPopups();
        Driver.WaitFor("OfferChainMainScreenButton/NewLabel");
        Driver.Wait(1);
        var clashes = MainScreenLayout.Clashes(Windows.GetWindow<MainWindow>()!.SceneObject).ToList();
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    /// <summary>A hunt earns the experience that the next level needs, and its windows are claimed.</summary>
    private void LevelUp()
    {
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        // The hunt's stars may also have reached a threshold of the star line, which opens once the main screen is back.
        Driver.CloseQueuedPopups();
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
