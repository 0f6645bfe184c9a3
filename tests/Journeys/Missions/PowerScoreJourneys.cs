using System.Numerics;
using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PowerScoreJourneys : Journey
{
    private static IPowerScoreManager Power => Get<IPowerScoreManager>();

    [Fact]
    public void ALureUpgradeAddsTheGainShownBesideItAndTheThresholdItCrossesPaysOnce()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Lure("deer").Level = 2;
            save.Inventory.Wallet.Give("SC", 5000);
        });
        var before = Power.PowerScoreState!.PowerScoreAmount.Value;
        Assert.Equal(45, before);
        var gain = Power.GetPowerScoreGainFromLureUpgrade(2, AnimalRarity.COMMON);
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Expect($"+{gain}");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        // The notice of the new score waits until the popup has closed. It then stands in the top bar's free room, and
        // hides neither the bar's title and balances nor the album's tabs and grounds beneath it, which it covered.
        Driver.WaitFor("ReturnButtonAfterUpgrade");
        Assert.False(Driver.Sees("PowerScoreNotificationElement/NotificationPanel"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        var notice = Canvas.ScreenRect(Driver.WaitFor("PowerScoreNotificationElement/NotificationPanel"));
        string[] inView =
        [
            "TopBar/TitleElement",
            "TopBar/SoftCurrencyElement",
            "TopBar/HardCurrencyElement",
            "cards_album_animals_tab",
            "cards_album_animal_traits_tab",
            "cards_album_trophies_tab",
            "StarLineLocationThumbnail-pool1",
        ];
        foreach (var name in inView)
            Assert.False(
                notice.Overlaps(Canvas.ScreenRect(Driver.Find(name)!)),
                $"The power score notice hides {name}."
            );
        Driver.WaitUntil(() => Power.PowerScoreState!.PowerScoreAmount.Value == before + gain);

        Driver.ReturnToMainScreen();
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click("PowerScoreTab");
        // The power still wanted for the next rank reads as power.
        Assert.Contains(
            Driver.WaitFor("NextRank").GetAllInChildren<Image>(),
            image => image.Sprite == Icons.Power && image.SceneObject.ActiveInHierarchy
        );
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Click("rank_tracker_threshold/ClaimButton");
        Assert.Equal("rank_tracker_threshold", WaitForRequest<ClaimPowerThresholdRequest>().ThresholdId);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 250);
        Assert.False(Driver.Sees("rank_tracker_threshold/ClaimButton"));

        Restart();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.WaitFor("rank_tracker_threshold");
        Assert.False(Driver.Sees("rank_tracker_threshold/ClaimButton"));
    }

    // Played by hand: on a 16:9 screen the heading over the scores of each kind of gear shrank to a caption's size.
    // Played by hand at 1024x768: after an upgrade from the main screen the notice of the new power stood beneath the top
    // bar, which had no room for it, over the quest line's "Erste Schritte". It stands where it hides no text or control.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheNoticeOfAnUpgradesPowerHidesNothingOfTheMainScreen(int width, int height)
    {
        UseContent(on: [Feature.EnableQuestLine, Feature.EnableMainScreenLureUpgrade]);
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        Driver.WaitFor("QuestLineMainScreenWidget/QuestLineHeader");
        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        var screen = Driver.WaitWindow<MainWindow>();
        var notice = Canvas.ScreenRect(Driver.WaitFor("PowerScoreNotificationElement/NotificationPanel"));
        Driver.Wait(0.3f);
        var hidden = Covered.Beneath(screen.SceneObject, notice).FirstOrDefault();
        Assert.True(hidden is null, $"The notice {notice} hides {hidden?.Path}.");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePowerTabsTextsKeepTheirSizeOnEveryScreen(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.WaitFor(Lockit.Get("power_score_stats_title"));
        Driver.Wait(1);

        var texts = Scenes
            .Find<PowerScorePanel>()!
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Content != "")
            .ToList();
        Assert.All(
            texts,
            text =>
                Assert.True(
                    text.UsedFontSize >= text.FontSize,
                    $"\"{text.Content}\" at {text.UsedFontSize} of {text.FontSize}"
                )
        );
    }

    // Played by hand: on a screen of 4:3 the scores of the gear ended halfway down beside the ranks, and the button
    // that hides them stood beneath, on the bare background.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ThePowerTabsLeftColumnReachesTheRanksFootAndItsButtonStandsOnAPanel(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.WaitFor(Lockit.Get("power_score_stats_title"));
        Driver.Wait(1);

        var ranks = Canvas.ScreenRect(Scenes.Find<PowerScoreThresholdsPanelView>()!.SceneObject);
        AssertOnAPanelAtTheRanksFoot();
        Driver.Click("ExpandButton");
        Driver.Expect(Lockit.Get("power_score_details"));
        Driver.Wait(1);
        AssertOnAPanelAtTheRanksFoot();

        void AssertOnAPanelAtTheRanksFoot()
        {
            var button = Driver.WaitFor("ExpandButton");
            var panel = button.Parent;
            while (panel is not null && panel.Name != "Panel")
                panel = panel.Parent;
            Assert.True(panel is not null, "The button stands on no panel.");
            var shown = Canvas.ScreenRect(panel);
            Assert.True(
                Math.Abs(shown.YMin - ranks.YMin) < 2,
                $"The button's panel ends at {shown}, the ranks' at {ranks}."
            );
        }
    }

    // Played by hand: the button beneath the scores of each kind of gear read "Details" and hid them.
    [Fact]
    public void TheDetailsButtonSaysWhetherItShowsOrHidesTheScoresOfTheGear()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        var lures = Driver.WaitFor(Lockit.Get("power_score_lures"));
        Driver.Expect(Lockit.Get("power_score_hide_details"));

        Driver.Click("ExpandButton");
        Driver.WaitUntil(() => !lures.ActiveInHierarchy);
        Driver.Expect(Lockit.Get("power_score_details"));
        Assert.False(Driver.Sees(Lockit.Get("power_score_hide_details")));

        Driver.Click("ExpandButton");
        Driver.WaitUntil(() => lures.ActiveInHierarchy);
        Driver.Expect(Lockit.Get("power_score_hide_details"));
    }

    /// <summary>
    /// Played by hand: after the first upgrade the top bar showed a power of 45 and the profile's card still the 35 of
    /// the login, and its rank's medal the old one, until the next start.
    /// </summary>
    [Fact]
    public void ThePlayersCardOnTheProfileShowsTheRaisedPowerAndRank()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            // One upgrade takes the score to the next rank.
            var tracker = save.Content.PowerThresholds["rank_tracker_threshold"].Value;
            var gain = save.Content.PowerScore.Lures[AnimalRarity.COMMON][save.Inventory.Lure("deer").Level];
            save.Save<PowerScoreSave>().Given += tracker - gain - save.PowerScore();
        });
        var before = Power.PowerScoreState!.PowerScoreAmount.Value;
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        // The upgrade's show may end before a slow server has answered it.
        Driver.WaitUntil(() => ReadSave(c => c.PowerScore()) > before);
        var score = ReadSave(c => c.PowerScore());
        Driver.WaitUntil(() => MainScreenScore() == $"{score}");

        Driver.ReturnToMainScreen();
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click("Statistics");
        var card = Driver.WaitFor("PlayerProfileStatPanel/PlayerPowerScore");
        Driver.WaitUntil(() => card.GetAllInChildren<Text>().Any(text => text.Content == $"{score}"));
        var medal = card.GetAllInChildren<AssetBundleImage>().Single().AssetBundleEntry;
        Assert.Equal(Content.PowerRanks["rank_tracker"].Icon, medal);
    }

    [Fact]
    public void ALureThatARewardUnlocksShowsOnTheMainScreenAtOnceAndItsRankWaitsForTheMainScreen()
    {
        Start(ARewardRaisesTheRank);
        var before = Power.PowerScoreState!.PowerScoreAmount.Value;
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitGone("RewardPopupWindow");
        Driver.WaitUntil(() => ReadSave(c => c.PowerScore()) > before);
        // The duels and the club read the server's figure; the main screen shows the same one.
        var score = ReadSave(c => c.PowerScore());
        Driver.WaitUntil(() => MainScreenScore() == $"{score}");

        // Back on the main screen a moment later, the player opens a window before the new rank has been shown.
        Driver.Wait(UIQueueManager.CheckIntervalInSec + 0.2f);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} came up on the main screen");
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<PlayerProfileWindow>(), $"{Windows.GetCurrentWindow()} covers the profile");

        Driver.Key("escape");
        Driver.WaitWindow<PowerScoreRankUpView>();
        Driver.Expect("Tracker");
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.False(Get<UIQueueManager>().IsQueued(ElementType.PowerScoreRankUp));

        Restart();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.Equal($"{score}", MainScreenScore());
    }

    /// <summary>
    /// Played by hand: back from a hunt, the player reached for a button, and their first click opened "New rank!", which
    /// had come up under the pointer as it moved, rather than the window they clicked.
    /// </summary>
    [Fact]
    public void ANewRankWaitsWhileThePlayerReachesForAButton()
    {
        Start(ARewardRaisesTheRank);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitGone("RewardPopupWindow");

        // The pointer stirs as the reward closes, as a slow server's notice of the rank may come a second later, then
        // crosses the screen to the profile's button in two seconds, and clicks it there.
        var from = Input.MousePosition;
        for (var stir = 1; !Get<UIQueueManager>().IsQueued(ElementType.PowerScoreRankUp); stir++)
        {
            Assert.True(stir < 900, "The new rank never came.");
            Driver.MoveTo(from + new Vector2(stir % 2, 0));
            Driver.Step(2);
        }
        var to = Driver.PointOf("PlayerProfileButton");
        for (var step = 1; step <= 60; step++)
        {
            Driver.MoveTo(Vector2.Lerp(from, to, step / 60f));
            Driver.Step(2);
        }
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} came up under the pointer");
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<PlayerProfileWindow>();

        Driver.Key("escape");
        Driver.WaitWindow<PowerScoreRankUpView>();
        Driver.Expect("Tracker");
    }

    // Played by hand: a click beside the new rank left it standing, where its Close and Escape close it.
    [Fact]
    public void AClickBesideTheNewRankClosesIt()
    {
        Start(ARewardRaisesTheRank);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitGone("RewardPopupWindow");
        Driver.WaitWindow<PowerScoreRankUpView>();
        Driver.Expect("Tracker");
        Driver.Wait(1);

        Driver.ClickAt(new Vector2(Screen.Width * 0.9f, Screen.Height * 0.5f));
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.False(Windows.IsWindowOpen<PlayerProfileWindow>());
    }

    // Played by hand: Enter did nothing on the new rank, where a click beside it, its Close and Escape close it. When
    // the rank pays, Enter leads on to its reward, as its green button does. A rank that pays nothing showed that button
    // greyed, leading nowhere; it shows only the way out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterTakesTheNewRanksOneWayOn(bool pays)
    {
        if (!pays)
            UseContent(content => content.PowerThresholds["rank_tracker_threshold"].Reward = new());
        Start(ARewardRaisesTheRank);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitGone("RewardPopupWindow");
        Driver.WaitWindow<PowerScoreRankUpView>();
        Driver.Expect("Tracker");
        Driver.Wait(1);
        Assert.Equal(pays, Scenes.Find<PowerScoreRankUpView>()!.ClaimButton.SceneObject.ActiveInHierarchy);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<PowerScoreRankUpView>());
        Driver.Wait(1);
        if (pays)
            Assert.True(Windows.IsCurrentWindow<PlayerProfileWindow>(), $"{Windows.GetCurrentWindow()} is open");
        else
            Assert.True(Windows.IsCurrentWindow<MainWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    // Played by hand: the contents of a rank's chest offer only their cross, and Enter did nothing there.
    [Fact]
    public void EnterClosesTheContentsOfARanksChestOnce()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.Click(Driver.WaitFor("rank_stalker_threshold/PreviewButton"));
        Driver.WaitWindow<ItemPackPreviewWindow>();
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ItemPackPreviewWindow>());
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<PlayerProfileWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    /// <summary>A reward's lure lifts the score onto the next rank's threshold as its first level.</summary>
    private static void ARewardRaisesTheRank(RequestContext save)
    {
        var animal = save.Content.Animals.Values.First(animal =>
            save.Content.Locations.ContainsKey(animal.LocationId) && save.Inventory.Lure(animal.Id).Level == 0
        );
        var tracker = save.Content.PowerThresholds["rank_tracker_threshold"].Value;
        var gain = save.Content.PowerScore.Lures[animal.Rarity][0];
        save.Save<PowerScoreSave>().Given += tracker - gain - save.PowerScore();
        save.Grant(new ItemPackModel { Cards = { [animal.Id] = 3 } });
    }

    /// <summary>
    /// Played by hand: the power tab's dogs, skill tree and animal traits read 0, whatever the player had bought.
    /// </summary>
    [Fact]
    public void ASkillAddsTheGainOnItsNodeToThePowerTabsSkillTree()
    {
        Options = Options with { Headless = false };
        Start(save =>
        {
            save.Player.Level = 2;
            save.Inventory.Wallet[Currencies.SkillTokens] = 25;
        });
        var before = Power.PowerScoreState!.PowerScoreAmount.Value;
        Driver.Click("WeaponButton");
        var node = Driver.WaitFor("meadow_weight");
        var gain = long.Parse(node.GetAllInChildren<PowerScoreGainView>().Single().PowerScoreAmount.Label.Content[1..]);
        Assert.True(gain > 0, "The skill's node shows no gain of power.");
        Driver.Click("meadow_weight/PurchaseButton");
        Driver.Click("SkillTraitRollSingleWindow/Close");
        Driver.WaitUntil(() => Power.PowerScoreState!.PowerScoreAmount.Value == before + gain);

        Driver.ReturnToMainScreen();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        var row = Driver.WaitFor("power_score_skill_tree").Get<PowerScoreStatsElement>()!;
        Driver.WaitUntil(() => row.PointsAmount.Label.Content == $"{gain}");
        Driver.Shot(Data["power-tab.png"]);
    }

    private static string MainScreenScore() =>
        Windows
            .GetWindow<MainWindow>()!
            .SceneObject.GetAllInChildren<PlayerPowerScoreView>()
            .Single()
            .PowerScoreAmount.Label.Content;
}
