using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.Missions;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Equipment;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class MissionJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static MissionState Mission(string id) => Get<IMissionsManager>().Missions![id];

    [Fact]
    public void AStartedMissionIsPlayedByItsHuntAndItsClaimPaysAndOpensTheNextMissionForGood()
    {
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Expect("First Tracks I");
        Driver.Click("MissionAction");
        Assert.Equal("meadow_tracks", WaitForRequest<BeginMissionRequest>().MissionId);

        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        Driver.WaitUntil(() => Mission("meadow_tracks").CurrentMissionStatus.Value == MissionStatus.ReadyToClaim);
        // A new star may open the star line first, which the player closes.
        Driver.ReturnToMainScreen();
        Driver.WaitFor("MissionsWindowButtonView/Badge");

        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        OpenMissions();
        Driver.Expect("Claim");
        Driver.Click("MissionAction");
        WaitForRequest<ClaimMissionRewardRequest>();
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 100);
        Driver.WaitUntil(() => Mission("meadow_den").CurrentMissionStatus.Value == MissionStatus.ReadyToStart);
        Assert.Equal(1, Mission("meadow_tracks").CurrentLevel.Value);

        Restart();
        OpenMissions();
        Driver.Click("meadow_den/Mission");
        Driver.Expect("The Fox Den I");
        Driver.Expect("Start");
        Assert.Equal(
            (1, MissionStatus.ReadyToStart),
            (Mission("meadow_tracks").CurrentLevel.Value, Mission("meadow_tracks").CurrentMissionStatus.Value)
        );
    }

    // Played by hand: the line's last mission, picked, lay under its own details, which stand over the path's right side.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void APickedMissionComesOutBesideItsDetails(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_master/Mission");
        Driver.Expect("Master of the Meadow I");
        Driver.Wait(1);
        var tile = Engine.Canvas.ScreenRect(Driver.Find("meadow_master/Mission")!);
        var info = Scenes.FindAll<MissionInfoPanelView>().Single(view => view.IsActiveAndEnabled);
        var panel = info.MissionName.SceneObject;
        while (panel.Parent != info.SceneObject)
            panel = panel.Parent!;
        var details = Engine.Canvas.ScreenRect(panel);
        Assert.True(tile.XMax <= details.XMin, $"The mission at {tile} lies under its details at {details}.");
    }

    // A claim on its way when the player leaves the missions is the player's all the same.
    [Fact]
    public void AClaimOnItsWayAsTheMissionsCloseStillPaysItsReward()
    {
        Start(save =>
            save.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Status = MissionStatus.ReadyToClaim }
        );
        OpenMissions();
        Driver.Click("GotIt");
        // The mission to claim comes up picked.
        Driver.Expect("Claim");
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        using (HoldReplies<ClaimMissionRewardRequest>())
        {
            Driver.Click("MissionAction");
            WaitForRequest<ClaimMissionRewardRequest>();
            Driver.Key("escape");
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        }
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 100);
        Driver.WaitUntil(() =>
            Fellbrook.App.Game.ManagersContainer.Container.Resolve<Fellbrook.State.IWallet>().GetBalance("SC").Value
            == coins + 100
        );
    }

    // Played by hand on a slow link: the player pressed Start, thought better of it and went on into the shop, and the
    // late answer threw them out of the shop into the mission's hunt. The mission is begun all the same, and waits in
    // the missions for its play.
    [Fact]
    public void AStartLeftWhileOnItsWayBeginsTheMissionAndLeavesThePlayerWhereTheyWent()
    {
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Expect("Start");
        using (HoldReplies<BeginMissionRequest>())
        {
            Driver.Click("MissionAction");
            WaitForRequest<BeginMissionRequest>();
            Driver.Key("escape");
            Driver.WaitGone("MissionAction");
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
            Driver.Click("ShopButton");
            Driver.WaitWindow<ShopWindow>();
        }
        WaitForAnswers();
        Driver.WaitUntil(() => Mission("meadow_tracks").CurrentMissionStatus.Value == MissionStatus.Started);
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<ShopWindow>(), Driver.Summary());
        Assert.False(Get<IGameModeManager>().IsGameplayInProgress());

        Driver.ReturnToMainScreen();
        OpenMissions();
        Driver.Click("meadow_tracks/Mission");
        Driver.Click(Driver.WaitFor("MissionAction"));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.Single(Requests<BeginMissionRequest>());
    }

    // Played: the second level asks two hunts of the stag, and its details read only "Hunt the Larkspur Stag of Larkspur
    // Meadow.": after one hunt the mission stood at Start again, with nothing to say that a second was due.
    [Fact]
    public void ALevelOfSeveralHuntsSaysHowMany()
    {
        Start(save => save.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Level = 1 });
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Expect("First Tracks II");
        Driver.Expect("Hunt the Larkspur Stag of Larkspur Meadow 2 times.");
    }

    // Played as a new player: the missions' button glowed with its badge from the first start, for a free repeat of a
    // line where no mission could be repeated yet, and opening the missions found nothing to claim or repeat.
    [Fact]
    public void TheFreeRepeatCallsToTheMissionsOnceAMissionHasAllItsLevelsDone()
    {
        Start(save =>
            save.Save<MissionsSave>().Missions["meadow_tracks"] = new()
            {
                Level = 2,
                Status = MissionStatus.ReadyToClaim,
            }
        );
        var missions = Get<IMissionsManager>();
        Driver.WaitFor("MissionsWindowButtonView/Badge");
        Assert.Equal(1, missions.MissionsNotification!["meadow"].Amount);

        OpenMissions();
        Driver.Click("GotIt");
        Driver.Expect("Claim");
        Driver.Click("MissionAction");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.Expect("Repeat for free");
        Assert.Equal(1, missions.MissionsNotification!["meadow"].Amount);
    }

    // Played: a day after a mission's free repeat, its countdown on the open details reached "Free repeat in 0sec" and
    // stayed there, and the next repeat still asked for gems, until the game was started again.
    [Fact]
    public void ADayAfterAFreeRepeatTheNextIsFreeAgainWhileTheDetailsAreOpen()
    {
        Start(save => save.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Level = 3 });
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Expect("Repeat for free");
        Driver.Click("MissionAction");
        WaitForRequest<BeginMissionRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        Driver.ReturnToMainScreen();

        OpenMissions();
        Driver.Click("meadow_tracks/Mission");
        Driver.Expect("Free repeat in 23h 59min");
        Driver.Idle(TimeSpan.FromDays(1));
        Driver.ExpectNo("Free repeat in");
        Assert.True(Get<IMissionsManager>().MissionLinesPerLocation!["meadow"].FreeMissionAvailable.Value);
        Assert.Empty(ReadSave(c => c.Peek<MissionsSave>().FreeRepeatBack));
    }

    [Fact]
    public void ALockedMissionSaysWhatOpensItAndItsButtonLeadsThere()
    {
        Start();
        OpenMissions();
        // Enter closes the intro, as it does the other popups.
        Driver.WaitFor("GotIt");
        Driver.Key("enter");
        Driver.WaitGone("GotIt");
        Driver.Click("meadow_heights/Mission");
        Driver.Expect("Needs the Larkspur Stag lure at level 3");
        Assert.False(Driver.Sees("MissionAction"));

        // Esc puts the details away first, as a tap beside them does, and only the next Esc leaves the missions.
        Driver.Key("escape");
        Driver.WaitGone("Needs the Larkspur Stag lure at level 3");
        Assert.True(Windows.IsCurrentWindow<MissionsWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<MissionsWindow>());
    }

    // A lure lock whose level asks for an offer, when the lure cannot be raised to the level yet, is offered that lure
    // over the missions: the server once read the level's id as an animal's and offered the general hunter's reward.
    // The sample world's lure lock asks for one, where its every level sent the player to the shop's front page.
    [Fact]
    public void ALureLockThatAsksForAnOfferIsOfferedItsLure()
    {
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_heights/Mission");
        Driver.Click("UnlockButton");
        Assert.Equal(MissionsContent.LevelId("meadow_heights", 0), WaitForRequest<AdhocOffersRequest>().SourceId);
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("Lure bundle");
        Assert.True(Windows.IsWindowOpen<MissionsWindow>());
        Assert.Equal("deer", Assert.Single(ReadSave(c => c.Save<ShopSave>().Offers)).Ware.Goods.Cards.Keys.Single());
    }

    // The same lock for a lure that offers may not carry yet: its button did nothing at all, where it leads to the shop.
    [Fact]
    public void ALureLockWhoseLureNoOfferCarriesYetLeadsToTheShop()
    {
        UseContent(content =>
        {
            content.Missions["meadow_heights"].Levels[0].MissionAdHocOfferStrategy =
                MissionAdHocOfferStrategy.ONE_LEVEL;
            content.Animals["deer"].OfferableDelayInHours = 1_000_000;
        });
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("meadow_heights/Mission");
        Driver.Click("UnlockButton");
        Driver.WaitWindow<ShopWindow>();
        Assert.Empty(Requests<AdhocOffersRequest>());
    }

    [Fact]
    public void TheMeadowsBoardOfMissionsOpensThem()
    {
        Start();
        var board = Get<LocationManager>()
            .CurrentLocation!.SceneObject.GetAllInChildren<OpenMissionWindowSceneButton>()
            .Single();
        Driver.Wait(1);
        Driver.ClickAt(
            Get<CameraManager>().LocationCamera.WorldToScreenPoint(board.SceneObject.Position + Vector3.Up * 2).XY
        );
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("GotIt");
        Driver.WaitFor("meadow_tracks/Mission");
    }

    // Played by hand: a double click on a piece of gear's Upgrade raised it two levels and spent twice, where the player
    // meant one.
    [Fact]
    public void ADoubleClickOnUpgradeRaisesTheGearOneLevel()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 50));
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click(Driver.WaitFor("EQUIPMENTTab"));
        Driver.WaitUntil(() => Scenes.FindAll<EquipmentView>().Count > 0);
        var gear = Get<IEquipmentManager>().EquipmentStates[Scenes.FindAll<EquipmentView>()[0].SceneObject.Name];
        Driver.Wait(1);
        var upgrade = Driver.PointOf($"{gear.Id}/UpgradeButton");
        Driver.ClickAt(upgrade);
        Driver.ClickAt(upgrade);
        WaitForAnswers();
        Driver.Wait(1);

        Assert.Single(Requests<UpgradeEquipmentRequest>());
        Assert.Equal(1, gear.Level.Value);
    }

    // Played by hand on a slow link: a double click on the cartridges' plus asked twice for their offer, and opened it
    // twice, one preview over the other.
    [Fact]
    public void ADoubleClickOnTheCartridgesPlusOpensTheirOfferOnce()
    {
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        var plus = Driver.PointOf("MissionsWindow/ShopButton");
        using (HoldReplies<GetActiveShopItemsRequest>())
        {
            Driver.ClickAt(plus);
            WaitForRequest<GetActiveShopItemsRequest>();
            Driver.ClickAt(plus);
        }
        Driver.WaitWindow<OfferPreview>();
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<GetActiveShopItemsRequest>());
        Assert.Single(Windows.Windows, window => window is OfferPreview);
    }

    // Played by hand: with its materials at 0/2 in red, a piece of gear's Upgrade stood green as if it could be pressed.
    [Theory]
    [InlineData(0, true)]
    [InlineData(50, false)]
    public void AnUpgradeWithoutItsMaterialsLooksOffYetStillSaysWhatIsMissing(int pelts, bool looksOff)
    {
        Start(save => save.Inventory.Wallet.Give("pelt", pelts));
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click(Driver.WaitFor("EQUIPMENTTab"));
        Driver.WaitUntil(() => Scenes.FindAll<EquipmentView>().Count > 0);
        var gear = Scenes.FindAll<EquipmentView>()[0].SceneObject.Name;
        var upgrade = Driver.WaitFor($"{gear}/UpgradeButton");
        Assert.Equal(looksOff, upgrade.Get<ControlLook>()!.LooksOff);
        if (!looksOff)
            return;

        Driver.Click(upgrade);
        Driver.WaitWindow<NoMaterialsPopup>();
    }

    // Played with the pictures that a mission line may give the gear's stat bars: the fill's picture stood on its own in
    // the middle of each bar, whatever the stat, and the track's lay hidden under the bar's own.
    [Fact]
    public void TheStatBarsPicturesLieAlongTheirTrackAndTheirFill()
    {
        UseContent(content =>
        {
            foreach (var line in content.MissionLines.Values)
            {
                line.EquipmentPanelVisuals.EquipmentStatProgressBarFill = KitPicture.Named("pelt");
                line.EquipmentPanelVisuals.EquipmentStatProgressBarBackground = KitPicture.Named("bone");
            }
        });
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click(Driver.WaitFor("EQUIPMENTTab"));
        Driver.WaitUntil(() => Scenes.FindAll<EquipmentStatView>().Count > 0);
        Driver.Wait(1);

        foreach (var stat in Scenes.FindAll<EquipmentStatView>())
        {
            var track = Canvas.ScreenRect(stat.SceneObject.FindDeep("Bar")!);
            var fill = Canvas.ScreenRect(stat.StatValueSlider.Fill!.SceneObject);
            var (background, value) = (
                Canvas.ScreenRect(stat.StatSliderBackgroundImage.SceneObject),
                Canvas.ScreenRect(stat.StatSliderImage.SceneObject)
            );
            Assert.True(stat.StatSliderBackgroundImage.SceneObject.IsChildOf(stat.SceneObject.FindDeep("Bar")!));
            Assert.True(Along(background, track), $"The track's picture spans {background} of {track}.");
            Assert.True(
                Along(value, fill) && fill.Width < track.Width / 2,
                $"The fill's picture spans {value} of {fill}."
            );
        }
    }

    private static bool Along(Rect picture, Rect bar) =>
        Math.Abs(picture.XMin - bar.XMin) < 1 && Math.Abs(picture.Width - bar.Width) < 1;

    // Seen in a heap dump of a long soak: each visit to the missions' animals queued the best hunter's tooltip for the
    // attack event's window, and the queue held it, with the whole closed missions window, until that window came on
    // top. A window closed lets its waiting tooltip go.
    [Fact]
    public void TheMissionsAnimalsLeaveNothingWaitingInTheQueueOnceClosed()
    {
        Start();
        OpenMissions();
        Driver.Click("GotIt");
        Driver.Click("VARIANT_RANKINGTab");
        Driver.WaitUntil(() => Get<UIQueueManager>().IsQueued(ElementType.Equipment));
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<MissionsWindow>());
        Driver.Wait(1);
        Assert.False(Get<UIQueueManager>().IsQueued(ElementType.Equipment));
    }

    private void OpenMissions()
    {
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
    }
}
