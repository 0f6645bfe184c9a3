using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Journeys;

/// <summary>A new player's first hour, guided: a hunt with hints, then the lure button, the album and an upgrade.</summary>
public sealed class FirstTimeTutorialJourneys : Journey
{
    private static LureState Stag => AnimalModelUtility.GetState("deer");
    private static long Coins => (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;

    // The whole guided start, as a new player of the sample world meets it.
    private static readonly Feature[] FirstHour =
    [
        Feature.EnableTutorialFTUE,
        Feature.EnableStartFromHunt,
        Feature.QuickTutorials,
        Feature.FirstEventTutorial,
        Feature.EnableQuestLine,
        Feature.ShowQuestLineWindowOnStart,
    ];

    public FirstTimeTutorialJourneys() => UseContent(on: FirstHour);

    [Fact]
    public void AGuidedHuntThatBeginsWhileTheWalletsIconsLoadFindsTheBalancesIn()
    {
        // The wallet's icons come slowly, so that the guided hunt begins before they are in.
        AnswerHttp = path =>
        {
            if (path.Contains("wallet", StringComparison.OrdinalIgnoreCase))
                Thread.Sleep(3000);
            return null;
        };

        Start();

        Driver.WaitUntil(() => Cursor.IsCaptured);
        Assert.Contains(Requests<BeginHuntRequest>(), _ => true);
        Assert.Equal(ReadSave(save => save.Inventory.Wallet["SC"]), Coins);
    }

    // Played by hand: a new player's first, guided herd held a Fell Bear, an epic animal of another calibre than the
    // starting rifle's, of which the hints, the first quest and the album that follows say nothing. Seeds whose guided
    // herds held a bear or a ram.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void TheGuidedHuntsBringTheCommonGameAndTheLuredStag(int seed)
    {
        var guided = Options.Server;
        Options = Options with { Server = server => guided(server) with { Seed = seed } };
        Start();
        var herds = new List<string>();
        for (var hunt = 0; hunt < Content.Minigame.FtueMinigameCount; hunt++)
        {
            if (hunt > 0)
            {
                Driver.ReturnToMainScreen();
                Driver.BeginHunt();
            }
            Driver.WaitUntil(() => Cursor.IsCaptured && Hunt.Animals is { Count: > 0 });
            herds.AddRange(Hunt.Animals!.Select(animal => $"{animal.AnimalState.Id} {animal.AnimalState.Rarity}"));
            Driver.Shoot(AimAt.Heart);
            Driver.LeaveSummary();
        }
        Assert.All(herds, animal => Assert.Matches("^deer |COMMON$", animal));
    }

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Fact]
    public void TheTutorialLeadsFromTheFirstHuntToAnUpgradeAndNeverReturns()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();

        FrameOf("ChangeLureButton");
        // The overlay takes a click anywhere but in its hole.
        Driver.ClickAt(Canvas.ScreenRect(Driver.Find("HuntButton")!).Center);
        Driver.Wait(1);
        Assert.False(Cursor.IsCaptured);
        Assert.True(Windows.IsWindowOpen<FocusOnElementWindow>());

        // Nor does the hunt button's key start a hunt beneath it.
        Driver.Key("enter");
        Driver.Wait(1);
        Assert.False(Cursor.IsCaptured);
        Driver.Click("ChangeLureButton");
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "album");

        var (level, coins, cards) = (Stag.Level.Value, Coins, Stag.Amount);
        var price = Stag.UpgradePrice;
        var albumUpgrade = FrameOf("LuresAlbumWindow/UpgradeButton");
        // Played by hand, the album opened under the step's shade without its header and its way back, which came in
        // only as the shade went.
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
        Driver.Click(albumUpgrade);
        var upgrade = FrameOf("UpgradeLureWindow/UpgradeButton");
        // The frame holds the button to press, and not the whole row of the upgrade's offers.
        var (frame, button) = (
            Canvas.ScreenRect(Windows.GetWindow<FocusOnElementWindow>()!.Image.Frame!.SceneObject),
            Canvas.ScreenRect(Driver.Find(upgrade)!)
        );
        Assert.True(frame.Width < button.Width * 1.3f, $"The frame at {frame} spans past the button at {button}.");
        // The ribbon says where the upgrade leads, and then the level reached.
        Driver.Expect($"Upgrades to level {level + 1}");
        Driver.Click(upgrade);
        // Enter presses the framed Continue, as it does where no guide frames it.
        Driver.WaitUntil(() => Driver.Find("ReturnButtonAfterUpgrade")?.Get<Button>() is { IsInteractable: true });
        Driver.Expect($"Level {level + 1}");
        Assert.False(Driver.SeesText($"Upgrades to level {level + 1}"));
        Driver.Key("enter");
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "upgrade");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>());
        // Its end cheers the player, and the cheer goes by itself. Played by hand, the album's header and its way
        // back blinked away under the cheer: it keeps them.
        Driver.WaitWindow<FirstTimeFeatureCelebrationWindow>();
        Driver.Wait(0.5f);
        Assert.True(Windows.IsWindowOpen<FirstTimeFeatureCelebrationWindow>());
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
        Driver.WaitUntil(() => Windows.IsCurrentWindow<LuresAlbumWindow>());
        // The album is back with its header and its way back.
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FirstTimeFeatureCelebrationWindow>());
        Driver.Wait(1);
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
        Assert.Equal(level + 1, Stag.Level.Value);
        Assert.Equal(coins - price, Coins);
        Assert.True(Stag.Amount < cards);

        Assert.Equal(
            ["step open_album", "checkpoint album", "step open_upgrade", "step upgrade_lure", "checkpoint upgrade"],
            Reports()
        );

        Restart();
        Driver.Wait(5);
        Assert.Empty(Requests<TutorialStepCompletedRequest>());
        Assert.False(Get<ITutorialFTUEManager>().IsTutorialActive);
    }

    // Played by hand: a player of the fifth level, who had hunted a lot but never passed the guide, was led to the
    // album's Upgrade of the stag, who lacked cards for it, while the fox beside it had them; the press was refused
    // and the guide ended there. The first hour's guide is for the first hour: past it, it passes by itself.
    [Fact]
    public void APlayerPastTheFirstHourIsNotLedToAnUpgrade()
    {
        Start(c =>
        {
            (c.Player.Level, c.Player.Hunted["deer"]) = (5, 40);
            (c.Inventory.Lure("deer").Level, c.Inventory.Lure("deer").Spare) = (2, 2);
            (c.Inventory.Lure("fox").Level, c.Inventory.Lure("fox").Spare) = (1, 6);
        });
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "upgrade");
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());
        Assert.Equal(
            ["step open_album", "checkpoint album", "step open_upgrade", "step upgrade_lure", "checkpoint upgrade"],
            Reports()
        );
    }

    [Fact]
    public void ADealThatOpensOverAGuidedStepCanBeClosedAndTheStepGoesOn()
    {
        // From the sixth level a hunt's summary is followed by two deals, which may open over the step to the album.
        Start(save => save.Player.Level = 6);
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        WaitForRequest<TriggerActivatedRequest>(request => request.TriggerId == TriggerOffers.HuntSummaryClosed);
        // The season's first pin comes with the hunt, and its collection may open over the deal, or before it, and then
        // lies under it.
        for (var (calm, waited) = (0, 0); calm < 2 && waited < 30; waited++)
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

        Driver.Click("MultipleOfferPreview/Close");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<MultipleOfferPreview>());
        if (Windows.IsCurrentWindow<PlayerProfileWindow>())
        {
            Driver.Key("escape");
            Driver.WaitUntil(() => !Windows.IsWindowOpen<PlayerProfileWindow>());
        }
        Driver.Click(FrameOf("ChangeLureButton"));
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "album");
    }

    // One Esc left the guided first hunt, and its hints with it. It asks first: Esc again keeps hunting, and only the
    // question's Leave leaves, which Enter presses as it does in the popups beside it.
    [Fact]
    public void EscInTheGuidedHuntAsksBeforeItLeaves()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.WaitWindow<UI.Screens.Popups.ConfirmPopupWindow>();
        Driver.Expect(GuidedQuestion);
        Assert.False(Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Wait(1);
        Assert.True(Get<Hunt.IGameModeManager>().IsGameplayInProgress());

        Driver.Key("escape");
        Driver.WaitWindow<UI.Screens.Popups.ConfirmPopupWindow>();
        Driver.WaitFor("ConfirmButton");
        Driver.Key("enter");
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<MainWindow>();
        Assert.Empty(Requests<MinigameResultSubmitRequest>());
    }

    // Played by hand: the click that brought the focus back to the window, made on Leave, was lost, as the hunt took the
    // mouse back under it and cancelled the press. Leave asks as its key does, and the click is no shot.
    [Fact]
    public void AClickOnLeaveThatBringsTheFocusBackAsksBeforeItLeaves()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        var shots = 0;
        var signals = ServicesUtility.GetScopedService<VavuzezSignalChannel>()!;
        signals.Get<ShotAnimalSignal>().AddListener(_ => shots++);
        signals.Get<ShotNotFiredSignal>().AddListener(_ => shots++);
        Application.SetFocused(false);
        Driver.Step();
        Driver.MoveTo(Driver.PointOf("ReturnButton"));
        Application.SetFocused(true);
        Driver.MouseDown();
        Driver.MouseUp();
        Driver.WaitWindow<UI.Screens.Popups.ConfirmPopupWindow>();
        Driver.Expect(GuidedQuestion);
        Assert.Equal(0, shots);
    }

    private const string GuidedQuestion = "Leave this hunt? Its hints guide you to the kill.";

    // Played by hand: in German the question began "Ihre Hinweise", which a player reads as the formal "your" beside
    // the "dich" that every other text says.
    [Fact]
    public void InGermanTheGuidedHuntsQuestionSaysWhoseHintsTheyAre()
    {
        InGerman();
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.WaitWindow<UI.Screens.Popups.ConfirmPopupWindow>();
        Driver.Expect("Jagd verlassen? Mit ihren Hinweisen findest du die Beute.");
    }

    // Played by hand: a player who quit after the first kill came back to a second guided hunt, whose question still
    // spoke of the first kill.
    [Fact]
    public void TheSecondGuidedHuntAsksAsTheFirstDoesWithNoWordOfAFirstKill()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Restart();
        Driver.BeginHunt();
        Driver.WaitUntil(() => Cursor.IsCaptured && HuntLeave.IsGuided);
        Driver.Key("escape");
        Driver.WaitWindow<UI.Screens.Popups.ConfirmPopupWindow>();
        Driver.Expect(GuidedQuestion);
        Assert.False(Driver.SeesText("first kill"));
    }

    // A new player who quits in the guided first hunt starts again on the main screen, as every later session does; the
    // hunt button brings the guided hunt back, with its hints, and its kill leads on to the album.
    [Fact]
    public void APlayerWhoQuitsAtTheFirstScopeIsGuidedByTheNextHunt()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);

        Restart();
        Driver.ReturnToMainScreen();
        Driver.Expect("First steps");
        Driver.BeginHunt();
        Driver.WaitUntil(() => Cursor.IsCaptured && HuntLeave.IsGuided);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.Click(FrameOf("ChangeLureButton"));
        Driver.WaitWindow<LuresAlbumWindow>();
    }

    [Fact]
    public void AfterAQuitTheTutorialResumesAtItsLastCheckpoint()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        FrameOf("ChangeLureButton");
        Driver.Click("ChangeLureButton");
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "album");

        Restart();
        Driver.ReturnToMainScreen();
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());
        Driver.Click("ChangeLureButton");
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        FrameOf("UpgradeLureWindow/UpgradeButton");
        Assert.Equal(["step open_upgrade"], Reports());
    }

    /// <summary>
    /// Monkey soak: a step that framed a hidden control, as the album's upgrade button is for a lure with no level left,
    /// left the player under the shade with nothing to press and no way out. The step waits until its control shows.
    /// </summary>
    [Fact]
    public void AGuidedStepWaitsWhileWhatItPointsAtIsHiddenAndThePlayerMayLeave()
    {
        Start(c =>
        {
            var stag = c.Inventory.Lures["deer"];
            stag.Level = c.Content.Animals["deer"].LureLevels.Count - 1;
            c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album";
        });
        Driver.ReturnToMainScreen();

        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Wait(2);
        Assert.False(Driver.Sees("LuresAlbumWindow/UpgradeButton"));
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Empty(Reports());
    }

    /// <summary>
    /// Played by hand: the album's way back stood in its header beneath the step's shade, and a press on it did
    /// nothing, so that a player with the mouse alone could neither leave the album nor go on. It lifts the shade, as
    /// the back key does, and then leads back; the step waits for the upgrade unframed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheAlbumsWayBackLiftsTheGuidesShadeAndThenLeads(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album");
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        FrameOf("LuresAlbumWindow/UpgradeButton");
        Driver.Click("Back");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>());
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>());
        Driver.Click("Back");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Empty(Reports());
    }

    /// <summary>
    /// Monkey seeds 4 and 42: a player who had spent the starting coins in the shop was framed on an upgrade that they
    /// could not pay for; its press told them so, and the shade came back over the same button, again and again. Once
    /// the press has shown the price out of reach, the step frames nothing more and the player may leave.
    /// </summary>
    [Fact]
    public void APlayerWhoSpentTheCoinsIsShownThePriceOnceAndThenLeftFree()
    {
        Start(c => c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album");
        Driver.ReturnToMainScreen();
        BuyInShop("shop_tab_tokens", "tokens_10");
        Driver.WaitUntil(() => Coins < Stag.UpgradePrice);
        Driver.ReturnToMainScreen();

        Driver.Click("ChangeLureButton");
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(FrameOf("UpgradeLureWindow/UpgradeButton"));
        Driver.WaitWindow<NoCurrencyPopup>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UpgradeLureWindow>());
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());

        Driver.ReturnToMainScreen();
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());
        Assert.Equal(["step open_upgrade", "step upgrade_lure", "checkpoint upgrade"], Reports());
    }

    /// <summary>
    /// Played by hand: a player who pressed the album's upgrade before the guide had framed it met the upgrade window
    /// unguided, and the guide framed the album's button again behind it. The guide follows into the upgrade window.
    /// </summary>
    [Fact]
    public void APlayerQuickerThanTheGuideIsFramedInTheUpgradeWindow()
    {
        Start(c => c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album");
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.WaitWindow<UpgradeLureWindow>();
        FrameOf("UpgradeLureWindow/UpgradeButton", 10);
        Assert.Equal(["step open_upgrade"], Reports());
    }

    /// <summary>
    /// Played by hand: a new player, whose album first explains itself, who closed its tip and pressed the upgrade at
    /// once met the upgrade window unframed. The guide follows into the upgrade window there too.
    /// </summary>
    /// <summary>
    /// Played by hand: a new player, whose album first explains itself, who closed its tip and pressed the upgrade at
    /// once met the upgrade window unframed, or saw the press do nothing as the frame came. The guide follows into the
    /// upgrade window.
    /// </summary>
    [Fact]
    public void ANewPlayerWhoClosesTheAlbumsTipAndUpgradesAtOnceIsFramedInTheUpgradeWindow()
    {
        UseContent(on: FirstHour, firstVisitTips: true);
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.Click(FrameOf("ChangeLureButton"));
        Driver.WaitFor("TutorialWindow/Explanation");
        for (var step = 1; step <= 3; step++)
        {
            Driver.Expect($"{step}/3");
            Driver.Click(step < 3 ? "TutorialWindow/Continue" : "TutorialWindow/Got it");
        }
        Driver.WaitUntil(() => !Windows.IsWindowOpen<UI.Screens.Popups.TutorialWindow>());
        Driver.ClickAt(Canvas.ScreenRect(Driver.Find("LuresAlbumWindow/UpgradeButton")!).Center);
        Driver.WaitWindow<UpgradeLureWindow>(5);
        FrameOf("UpgradeLureWindow/UpgradeButton", 10);
        Assert.Equal(["step open_album", "checkpoint album", "step open_upgrade"], Reports());
    }

    /// <summary>
    /// Played by hand: a player who lifted the guided upgrade's shade with Escape and left the upgrade window with
    /// another was cheered "Well done!" for an upgrade never made. The guide ends there, as the album shows again, and
    /// cheers no one; the stag keeps its level.
    /// </summary>
    [Fact]
    public void APlayerWhoLeavesTheGuidedUpgradeIsNotCheered()
    {
        Start(c => c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album");
        var level = Stag.Level.Value;
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        FrameOf("UpgradeLureWindow/UpgradeButton");
        Driver.Wait(0.5f);
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>());
        Assert.True(Windows.IsCurrentWindow<UpgradeLureWindow>());
        Driver.Key("escape");
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "upgrade");
        for (var frame = 0; frame < 20; frame++, Driver.Wait(0.1f))
            Assert.False(Windows.IsWindowOpen<FirstTimeFeatureCelebrationWindow>());
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>());
        Assert.Equal(level, Stag.Level.Value);
    }

    /// <summary>
    /// Played by hand: a player who left the album with Escape as soon as the guided upgrade had closed was back on the
    /// main screen before the guide saw the album, which ended its last step there; the guide stayed on, and the quest
    /// line, which waits for it, never came. The album's showing since the step began ends it.
    /// </summary>
    [Fact]
    public void APlayerWhoLeavesTheAlbumAtOnceAfterTheGuidedUpgradeMeetsTheQuestLine()
    {
        Start(c => c.Save<TutorialSave>().Checkpoints[TutorialContent.FirstHourId] = "album");
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(FrameOf("UpgradeLureWindow/UpgradeButton"));
        Driver.WaitUntil(() => Driver.Find("ReturnButtonAfterUpgrade")?.Get<Button>() is { IsInteractable: true });
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<LuresAlbumWindow>(), 10);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        Driver.WaitWindow<UI.Screens.QuestLine.QuestLineWindow>(5);
        Assert.False(Get<ITutorialFTUEManager>().IsTutorialActive);
        Assert.Equal(["step open_upgrade", "step upgrade_lure", "checkpoint upgrade"], Reports());
    }

    /// <summary>
    /// Played by hand: a player who lifted the first shade and upgraded the stag from the main screen was framed, in the
    /// album, on an upgrade that the cards no longer reached. Its press said so, and the shade stayed over the album with
    /// no way out but the back key, on every visit. Once the press has said why, the step frames nothing more.
    /// </summary>
    [Fact]
    public void APlayerWhoUpgradedFromTheMainScreenIsShownTheMissingCardsOnceAndThenLeftFree()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        FrameOf("ChangeLureButton");
        Driver.Key("escape");
        Driver.Click("MainWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.WaitUntil(() => Driver.Find("ReturnButtonAfterUpgrade")?.Get<Button>() is { IsInteractable: true });
        Driver.Click("ReturnButtonAfterUpgrade");
        Driver.ReturnToMainScreen();
        Assert.Equal(0, Stag.UpgradesAvailable);

        Driver.Click("ChangeLureButton");
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        Driver.Expect(Lockit.Get("cards_album_not_enough_title"));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>());
        Driver.ReturnToMainScreen();
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<FocusOnElementWindow>());
        Assert.Equal(["step open_album", "checkpoint album"], Reports());
    }

    // A player who leaves the guided hunt and upgrades the stag from the main screen has no guided upgrade ahead: their
    // next level shows on the main screen, and is not held back for an album that they may never open.
    [Fact]
    public void ALevelReachedAfterAnUpgradeOutsideTheGuideShowsOnTheMainScreen()
    {
        Start(ShortOfTheNextLevel);
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.ReturnToMainScreen();
        Driver.Click("MainWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));

        // The upgrade's experience was the point that the level lacked.
        Driver.WaitWindow<LevelUpWindow>();
        Assert.True(Windows.IsWindowOpen<MainWindow>());
        Assert.True(Get<ITutorialFTUEManager>().IsTutorialActive);
    }

    // The lure button carries a badge in its corner, half beyond the button: the frame takes it in.
    [Fact]
    public void TheFrameOfTheLureButtonShowsItsBadgeWhole()
    {
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();

        FrameOf("ChangeLureButton");
        var badge = Driver.Find("ChangeLureButton")!.GetInChildren<NotificationElement>()!;
        Driver.WaitUntil(() => badge.Shown is not null);
        var frame = Windows.GetWindow<FocusOnElementWindow>()!.Image.Frame!;
        Driver.Wait(0.5f);
        var (framed, shown) = (Canvas.ScreenRect(frame.SceneObject), Canvas.ScreenRect(badge.Shown!.SceneObject));
        Assert.True(
            framed.XMin - 0.5f <= shown.XMin
                && shown.XMax <= framed.XMax + 0.5f
                && framed.YMin - 0.5f <= shown.YMin
                && shown.YMax <= framed.YMax + 0.5f,
            $"The badge at {shown} stands past the frame at {framed}."
        );
    }

    // Played by hand: a light seam ran across the whole screen along the hole's top, where the shades above and
    // beside it met inside a row of pixels and each covered only part of it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheShadesAroundTheFrameMeetOnWholePixels(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();

        FrameOf("ChangeLureButton");
        Driver.Wait(0.5f);
        var image = Windows.GetWindow<FocusOnElementWindow>()!.Image;
        foreach (var shade in image.Shades.Where(shade => shade.SceneObject.ActiveInHierarchy))
        {
            var rect = Canvas.ScreenRect(shade.SceneObject);
            foreach (var edge in new[] { rect.XMin, rect.XMax, rect.YMin, rect.YMax })
                Assert.True(
                    MathF.Abs(edge - MathF.Round(edge)) < 0.01f,
                    $"A shade at {rect} ends inside a pixel, at {edge}."
                );
        }
    }

    // Played by hand: the frame around Change, grown to take in the badge on its corner, ran across the foot of the
    // Upgrade button above it.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void TheFrameAroundChangeLeavesTheUpgradeAboveItClear(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();

        FrameOf("ChangeLureButton");
        Driver.Wait(0.5f);
        var frame = Windows.GetWindow<FocusOnElementWindow>()!.Image.Frame!.SceneObject.FindDeep("Highlight")!;
        var (drawn, upgrade) = (Canvas.ScreenRect(frame), Canvas.ScreenRect(Driver.Find("MainWindow/UpgradeButton")!));
        Assert.True(drawn.YMax <= upgrade.YMin, $"The frame at {drawn} crosses the Upgrade button at {upgrade}.");
    }

    // Played by hand in German: Enter did not press the guided upgrade's "Weiter".
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EnterPressesTheGuidedUpgradesContinueInGerman(int width, int height)
    {
        UpgradeOnTheGuidedRoadInGerman(width, height);
        // Pressed once, as soon as it shows.
        Driver.WaitUntil(() => Driver.SeesText("Weiter"), 20);
        Driver.Key("enter");
        WaitForRequest<TutorialCheckpointRequest>(request => request.CheckpointId == "upgrade");
    }

    // Played by hand in German: while the guided upgrade counted up, its frame hugged "Klicken zum Überspringen"
    // letter to letter.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheGuidedUpgradesSkipHintStandsClearOfItsFrame(int width, int height)
    {
        UpgradeOnTheGuidedRoadInGerman(width, height);

        var hint = Driver.WaitFor("Klicken zum Überspringen");
        Driver.Wait(0.3f);
        var frame = Canvas.ScreenRect(Windows.GetWindow<FocusOnElementWindow>()!.Image.Frame!.SceneObject);
        var words = Canvas.ScreenRect(hint);
        Assert.True(
            frame.XMin <= words.XMin - 8 && frame.XMax >= words.XMax + 8,
            $"The frame {frame} stands within 8 pixels of the words {words}."
        );
    }

    // The first hunt, won, and the guided way from the main screen through the album to the upgrade's press.
    private void UpgradeOnTheGuidedRoadInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.Click(FrameOf("ChangeLureButton"));
        Driver.Click(FrameOf("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(FrameOf("UpgradeLureWindow/UpgradeButton"));
    }

    /// <summary>Waits until the focus window frames the control, and answers its path.</summary>
    private string FrameOf(string path, float seconds = 60)
    {
        Driver.WaitUntil(() => Windows.GetWindow<FocusOnElementWindow>() is { } focus && Frames(focus, path), seconds);
        return path;
    }

    private bool Frames(FocusOnElementWindow focus, string path)
    {
        if (Driver.Find(path) is not { } shown)
            return false;
        var hole = focus.Image.HoleCenter;
        var target = Canvas.ScreenRect(shown);
        var own = Canvas.ScreenRect(focus.SceneObject);
        var centre = (target.Min + target.Max) / 2;
        var expected = new Vector2((centre.X - own.Min.X) / own.Width, (centre.Y - own.Min.Y) / own.Height);
        return Vector2.Distance(hole, expected) < 0.05f;
    }

    /// <summary>
    /// The guide's reports that the server has received, once all that was sent has arrived: on a slow link a step's
    /// report is still on its way as the window that it opened shows.
    /// </summary>
    private List<string> Reports()
    {
        WaitForAnswers();
        return
        [
            .. Requests<IMessage>()
                .Select(request =>
                    request switch
                    {
                        TutorialStepCompletedRequest step => $"step {step.StepId}",
                        TutorialCheckpointRequest checkpoint => $"checkpoint {checkpoint.CheckpointId}",
                        _ => null,
                    }
                )
                .OfType<string>(),
        ];
    }
}
