using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class BuildingsJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingState Building(string id) => BaseCommands.Building(id);

    private static BuildingsGenerator Scene => Get<BuildingsGenerator>();

    private static ResearchBuildingState Lab => (ResearchBuildingState)Building(BuildingsContent.Lab);

    private static int TraitLevel(string id) =>
        Lab.TreeStates.Values.SelectMany(tree => tree.TraitsStates).Single(trait => trait.Id == id).LevelNumber.Value;

    private static bool LodgeLabelShows() =>
        Building(BuildingsContent.Lodge)
            .BuildingInstance!.SceneObject.GetAllInChildren<BuildingUpgradableUIController>()
            .Any(label => label.SceneObject.ActiveInHierarchy);

    [Fact]
    public void ABaseIsBuiltSpedUpAndCollectedAcrossRestarts()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 50;
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Assert.NotNull(Scene.GetBuildingObject(Building(BuildingsContent.Lodge)));
        Driver.Click("lodge/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>(request => request.Id == BuildingsContent.Lodge);
        Driver.WaitUntil(() => Wallet.GetBalance("SC").Value == 800);
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        Assert.Equal(800, ReadSave(save => save.Inventory.Wallet["SC"]));
        // The details close once the start is answered, and the floating labels come back.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.WaitUntil(LodgeLabelShows);

        Driver.Idle(TimeSpan.FromSeconds(62));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);
        Assert.Equal(10, Get<IBuildingUpgradeManager>().TotalPower.Value);

        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>(request => request.Id == BuildingsContent.Tannery);
        Driver.WaitForTheDetailsToClose();
        Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
        Driver.Click("aviary/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ConstructionInProgressWindow>());
        Driver.Expect("The builder is busy");
        Assert.Single(Requests<StartBuildingUpgradeRequest>(), request => request.Id == BuildingsContent.Tannery);

        Restart(after: TimeSpan.FromSeconds(20));
        Assert.True(Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Tannery);
        // The tannery's details open once its collection is answered, which a loaded server gives in its turn.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.Expect("Finish now");
        Assert.Equal(2, Driver.Find("tannery/SpeedUpButton")!.GetInParent<UpgradeSpeedUpButton>()!.CurrentCost);
        Driver.Click("tannery/SpeedUpButton");
        WaitForRequest<SkipWaitingForBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 1);
        Assert.Equal(48, ReadSave(save => save.Inventory.Wallet["HC"]));
        Assert.Equal(48, Wallet.GetBalance("HC").Value);

        Restart(after: TimeSpan.FromHours(3));
        // The tannery's store takes two hours to fill: it has filled for two hours of two.
        Driver.Expect("2/2");
        Driver.Key("escape");
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Tannery);
        WaitForRequest<ClaimResourcesRequest>(request =>
            request.ProductionBuildingIds.SequenceEqual([BuildingsContent.Tannery])
        );
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)) == 200);
        Assert.Equal(200, Wallet.GetBalance(BuildingsContent.Pelts).Value);
        Driver.Expect("0 / 200");
    }

    // Played by hand on a slow link: the base stood as a bare sky for some ten seconds while its clearing was on its
    // way, and for good while the clearing could not be had, with nothing to say that anything was coming.
    [Fact]
    public void TheBaseShowsAThrobberUntilItsClearingHasCome()
    {
        AllowError("buildings");
        AnswerHttp = path => path.Contains("/buildings_") ? 503 : null;
        Start();
        Driver.Click("BuildingsMainScreenButton");
        var window = Driver.WaitWindow<BuildingsMainWindow>().SceneObject;
        Driver.Wait(2);
        Assert.Null(Scene.SceneryLoader?.Object);
        Assert.NotNull(window.GetInChildren<LoadingThrobber>());

        AnswerHttp = null;
        Driver.WaitUntil(() => Scene.SceneryLoader?.Object is not null);
        Assert.Null(window.GetInChildren<LoadingThrobber>());
    }

    // Played by hand on a slow server: "Finish now" came back as its price ticked down while the skip was awaited, a
    // second press paid again, the server refused that skip and the game fell back to its server problem screen.
    [Fact]
    public void FinishNowStaysOffWhileItsSkipIsAwaitedAndPaysOnce()
    {
        Start(BaseStages.TanneryBeingBuilt);
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Tannery);
        var button = Driver.WaitFor("tannery/SpeedUpButton").GetInParent<UpgradeSpeedUpButton>()!;
        // The skip is answered eight seconds on: a loaded server takes it in its turn, seconds after the press.
        var answered = Time.UtcNow.AddSeconds(8);
        using (HoldReplies<SkipWaitingForBuildingUpgradeRequest>(until: answered))
        {
            Driver.Click("tannery/SpeedUpButton");
            WaitForRequest<SkipWaitingForBuildingUpgradeRequest>();
            // The price falls by the second meanwhile, and the button keeps still.
            Driver.Wait(2.5f);
            Assert.False(button.Interactable);
            Driver.ClickAt(Driver.PointOf(button.SceneObject));
            Driver.WaitUntil(() => Time.UtcNow >= answered);
        }
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 2);
        WaitForAnswers();
        Assert.Single(Requests<SkipWaitingForBuildingUpgradeRequest>());
        Assert.Equal(ReadSave(save => save.Inventory.Wallet["HC"]), Wallet.GetBalance("HC").Value);
    }

    [Fact]
    public void LeavingTheBaseLetsGoOfItsSceneAndOfThePreviewsShownInIt()
    {
        Start(save => save.Inventory.Wallet["SC"] = 1000);
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        Driver.WaitForTheDetailsToClose();
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Assert.NotNull(Scene.GetBuildingObject(Building(BuildingsContent.Tannery)));
        Driver.CloseBuildingDetails();
        // The first Esc puts the build panel away, the second leaves the base.
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(0.5f);

        Assert.Null(Building(BuildingsContent.Lodge).BuildingInstance);
        var held = Get<AssetBundlesManager>().Pipeline.GetLoader<DependencyResolverAssetBundleLoader>().LoadedBundles;
        Assert.DoesNotContain(held, bundle => bundle.Name == BuildingsContent.ModelBundle);
    }

    // Played by hand: the back arrow, with the build panel open, put the panel away and left the player in the base; a
    // second click was needed to leave. Esc still puts the panel away first.
    [Fact]
    public void TheBackArrowLeavesTheBaseWithItsBuildPanelOpen()
    {
        Start();
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("BuildButton");
        Driver.WaitFor("tannerySlot");

        Driver.Click("Back");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.False(Windows.IsWindowOpen<BuildingsMainWindow>());
    }

    [Fact]
    public void ADoubleClickOnBuildPaysOnceAndLeavesTheSpeedUpThatAppearsUnderIt()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 50;
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        var build = Driver.PointOf("lodge/UpgradeButton");
        PressOnceItStands(build);
        // The second press of the double click meets Build still waiting for the answer, or the base once the details
        // have closed with it: the server takes one start, and nothing is paid twice.
        Driver.ClickAt(build);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());

        Driver.Idle(TimeSpan.FromSeconds(1));
        Assert.Empty(Requests<SkipWaitingForBuildingUpgradeRequest>());
        Assert.Equal(800, Wallet.GetBalance("SC").Value);
        Assert.Equal(800, ReadSave(save => save.Inventory.Wallet["SC"]));
        Assert.Equal(50, Wallet.GetBalance("HC").Value);
        Assert.True(Building(BuildingsContent.Lodge).IsUnderConstruction.Value);

        Driver.TapBuilding(BuildingsContent.Lodge);
        Driver.Click("lodge/SpeedUpButton");
        WaitForRequest<SkipWaitingForBuildingUpgradeRequest>();
    }

    /// <summary>
    /// The details of a building under construction, whose camera hides the label above it, tell what is left of the
    /// construction beside its speed-up, and the next level's whole time again once it is done.
    /// </summary>
    [Fact]
    public void TheDetailsOfABuildingUnderConstructionCountDownItsTimeLeft()
    {
        Start(save => save.Inventory.Wallet["SC"] = 1000);
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        Driver.WaitForTheDetailsToClose();
        Driver.Idle(TimeSpan.FromSeconds(15));

        Driver.TapBuilding(BuildingsContent.Lodge);
        Driver.Expect("Finish now");
        var shown = () =>
            Driver.Find("lodge/TimeToBuild") is { ActiveInHierarchy: true } time
                ? time.Require<Text>().VisibleText
                : "";
        var left = Building(BuildingsContent.Lodge).SecondsLeftToUpgrade.Value;
        Assert.InRange(left, 30, 50);
        Driver.WaitUntil(() => shown() == TimeText.Of(Building(BuildingsContent.Lodge).SecondsLeftToUpgrade.Value));
        Driver.Idle(TimeSpan.FromSeconds(10));
        Assert.Equal(TimeText.Of(Building(BuildingsContent.Lodge).SecondsLeftToUpgrade.Value), shown());
        Assert.True(Building(BuildingsContent.Lodge).SecondsLeftToUpgrade.Value < left - 5);

        Driver.Idle(TimeSpan.FromSeconds(50));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);
        Driver.WaitUntil(() =>
            shown() == TimeText.Of(Building(BuildingsContent.Lodge).NextLevel.Value!.SecondsToBuild)
        );
    }

    // The card of a second building says that the builder is at work elsewhere as soon as the first start leaves; its
    // press shows him at that work once the answer gives its time, and sends nothing.
    [Fact]
    public void AnUpgradePressedWhileAnotherStartIsOnItsWayShowsTheBusyBuilderOnceItIsAnswered()
    {
        using (PressTheTanneryWithItsStartHeld())
        {
            // The builder is taken only when the server has answered: this start goes too, and the server refuses it.
            Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
            Driver.Click("aviary/UpgradeButton");
        }
        // The held start keeps the server from hearing anything sent after it, so this one arrives once it is let go.
        WaitForRequest<StartBuildingUpgradeRequest>(request => request.Id == BuildingsContent.Aviary);
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Assert.False(Building(BuildingsContent.Aviary).IsUnderConstruction.Value);
        Assert.Equal(700, ReadSave(save => save.Inventory.Wallet["SC"]));
        Assert.Equal(700, Wallet.GetBalance("SC").Value);

        Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
        Driver.Click("aviary/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ConstructionInProgressWindow>());
        Driver.Expect("He is building the Tannery.");
        Assert.Equal(2, Requests<StartBuildingUpgradeRequest>().Count());
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<ConstructionInProgressWindow>());
    }

    // The first building rises when its start is answered, which on a slow link is after the player has pressed the
    // next one: that one's preview, on its way meanwhile, still opens its details.
    [Fact]
    public void AStartAnsweredWhileTheNextBuildingsPreviewIsOnItsWayLetsThatOneOpen()
    {
        using (PressTheTanneryWithItsStartHeld())
        {
            Driver.PressSlot(BuildingsContent.Aviary);
        }
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).BuildingInstance.IsAlive());
        Assert.NotNull(Scene.GetBuildingObject(Building(BuildingsContent.Aviary)));
        Driver.Click("aviary/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ConstructionInProgressWindow>());
    }

    // A base with its lodge and coins for two builds: the tannery's upgrade is pressed, and its start is held on its way
    // while the player closes its details.
    private IDisposable PressTheTanneryWithItsStartHeld()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        var held = HoldReplies<StartBuildingUpgradeRequest>();
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.CloseBuildingDetails();
        return held;
    }

    // Played by hand: the tannery's Build was grey with its one requirement checked, and pressing it did nothing; the
    // price of 300 coins read as plainly as ever beside a wallet of 170, so nothing said what was missing.
    [Theory]
    [InlineData(170, true)]
    [InlineData(1000, false)]
    public void APriceThatTheWalletFallsShortOfReadsInRed(int coins, bool isShort)
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = coins;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Assert.Equal(!isShort, Driver.WaitFor("tannery/UpgradeButton").Get<Button>()!.IsInteractable);
        Assert.Equal(isShort ? Theme.Red : Theme.Text, CostColour("tannery"));
    }

    private Color CostColour(string building) => Driver.WaitFor($"{building}/Cost").Get<Fellbrook.Engine.Text>()!.Color;

    // Played by hand: the lodge's Upgrade was grey for want of coins, and stayed grey once coins were bought through
    // the top bar with its details open, until they were opened again.
    [Fact]
    public void CoinsBoughtWhileTheDetailsStandOpenLetTheUpgradeBePressed()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 50;
            save.Inventory.Wallet["HC"] = 100;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Assert.False(Driver.WaitFor("lodge/UpgradeButton").Get<Button>()!.IsInteractable);
        Assert.Equal(Theme.Red, CostColour("lodge"));
        // The first of the top bar's two plus buttons, beside the coins.
        Driver.Click("Plus");
        Driver.WaitWindow<ShopWindow>();
        // The shop's wares come with the server's answer, which a loaded server gives in its turn.
        Driver.Click(Driver.WaitFor("coins_1000/BuyButton", 40));
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitWindow<ShopWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Assert.Equal(Theme.Text, CostColour("lodge"));
        Driver.Click("lodge/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).IsUnderConstruction.Value);
    }

    // Played by hand at 1280x720 and 1024x768: under construction, the tannery's label held its name, its level, the
    // time left and its store, and the name was cut off at the label's top.
    [Fact]
    public void ALabelUnderConstructionHoldsItsNameWhole()
    {
        Start(BaseStages.TanneryBeingBuilt);
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).BuildingInstance.IsAlive());
        var label = Building(BuildingsContent.Tannery)
            .BuildingInstance!.SceneObject.GetAllInChildren<BuildingUpgradableUIController>()
            .Single()
            .SceneObject;
        Driver.WaitUntil(() =>
            label.GetAllInChildren<UpgradeTimer>().Any(timer => timer.SceneObject.ActiveInHierarchy)
        );
        Driver.Wait(0.5f);
        var room = label.Rect.LocalRect;
        foreach (
            var text in label
                .GetAllInChildren<Fellbrook.Engine.Text>()
                .Where(text => text.SceneObject.ActiveInHierarchy)
        )
        {
            var bounds = text.SceneObject.Rect.BoundsIn(label);
            Assert.True(
                bounds.YMax <= room.YMax + 0.5f && bounds.YMin >= room.YMin - 0.5f,
                $"\"{text.Content}\" spans {bounds}, beyond the label's {room}."
            );
        }
    }

    // A construction that was running when the game started counted down to nothing and stayed under way: nothing had
    // told the server to finish it, until the next start.
    [Fact]
    public void AConstructionRunningAtTheStartFinishesInPlayAtItsTime()
    {
        Start(BaseStages.TanneryBeingBuilt);
        Assert.True(Building(BuildingsContent.Tannery).IsUnderConstruction.Value);

        Driver.Idle(TimeSpan.FromMinutes(6));

        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 2);
        Assert.False(Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Assert.Null(
            ReadSave(save => save.Peek<BuildingsSave>().Buildings[BuildingsContent.Tannery].ConstructionEndsAt)
        );
    }

    [Fact]
    public void TheBadgeCountsFinishedAndFullBuildingsAndASpeedUpShortOfGemsSendsNothing()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 0;
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Aviary] = new() { Level = 1, FillingSince = save.Now };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.Click("tannery/SpeedUpButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<NoCurrencyPopup>());
        Assert.Empty(Requests<SkipWaitingForBuildingUpgradeRequest>());
        Driver.Key("escape");

        // A construction that finishes in play counts, and is kept across the restart.
        var badge = Get<IBuildingsNotificationManager>().AllNotifications;
        Driver.Idle(TimeSpan.FromSeconds(125));
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 1);
        Driver.WaitUntil(() => badge.Amount == 1);

        // Away for longer than both stores take to fill: the finished tannery and both full stores count; the note of
        // the offline window goes once it has shown.
        Restart(after: TimeSpan.FromHours(3));
        Driver.Expect("2/2");
        Driver.Key("escape");
        badge = Get<IBuildingsNotificationManager>().AllNotifications;
        Driver.WaitUntil(() => badge.Amount == 3);
        // Looking at the base forgets the finished construction; the full stores count again at once.
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => BuildingsNotificationsManager.ConstructionsFinished == 0);
        Driver.WaitUntil(() => badge.Amount == 2);
        Driver.Key("escape");
        Restart();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<OfflineProductionWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Get<IBuildingsNotificationManager>().AllNotifications.Amount == 2);
    }

    // Played by hand: the lodge's upgrade, left to finish while the game was closed, was missing from the badge; and once
    // it had counted, the badge was gone again after the next restart, though the base had not been looked at.
    [Fact]
    public void AConstructionThatFinishesWhileTheGameIsClosedCountsOnTheBadge()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.Key("escape");
        Driver.WaitGone($"{BuildingsContent.Lodge}Slot");
        Driver.Click("Back");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        // Back after its time, then once more: it counts once, until the base is looked at.
        Restart(after: TimeSpan.FromHours(2));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 2);
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
        Restart();
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 2);
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => BuildingsNotificationsManager.ConstructionsFinished == 0);
        Driver.Click("Back");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Null(BaseButtonBadge());
        Restart();
        Driver.Wait(1);
        Assert.Null(BaseButtonBadge());
    }

    // Played by hand: a tannery that was already being built when the game last started, and finished in the week that
    // the player stayed away, brought no notice, since only the constructions begun in this game were remembered.
    [Fact]
    public void AConstructionSeenUnderWayAtTheStartCountsOnceItHasFinishedWhileAway()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { ConstructionEndsAt = save.Now + TimeSpan.FromHours(1) };
        });
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Assert.Null(BaseButtonBadge());

        Restart(after: TimeSpan.FromDays(7));
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 1);
        // The week has filled the stores as well, and they count beside it; once more, and it still counts once.
        Driver.WaitUntil(() => BuildingsNotificationsManager.ConstructionsFinished == 1);
        Driver.WaitUntil(() => BaseButtonBadge() == $"{Get<IBuildingsNotificationManager>().AllNotifications.Amount}");
        Restart();
        Driver.Wait(1);
        Assert.Equal(1, BuildingsNotificationsManager.ConstructionsFinished);
    }

    // Played by hand: a save whose tannery was begun and done before this game ever ran showed it finished with no word
    // of it, since the server settled it as the player came back and only a finish it reports is counted.
    [Fact]
    public void AConstructionBegunAndDoneBeforeTheGameRanCountsOnTheBadge()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { ConstructionEndsAt = save.Now - TimeSpan.FromMinutes(1) };
        });
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
        Assert.Equal(1, Building(BuildingsContent.Tannery).LevelNumber.Value);
        Assert.False(Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Assert.Equal(1, ReadSave(save => save.Peek<BuildingsSave>().Buildings[BuildingsContent.Tannery].Level));

        // Told once: the next start finds it at the same level, and the badge holds until the base is looked at.
        Restart();
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
        Assert.Equal(1, Building(BuildingsContent.Tannery).LevelNumber.Value);
        Assert.Equal(1, BuildingsNotificationsManager.ConstructionsFinished);
    }

    // The same construction ending while the link is down: the game comes back to a new login, and is told once.
    [Fact]
    public void AConstructionThatEndsWhileTheLinkIsDownCountsOnceItIsBack()
    {
        Options = Options with { Paced = true };
        Start(BaseStages.TanneryBeingBuilt);
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        TakeLinkDown(TimeSpan.FromMinutes(6));
        // The game is back once its base is: a lost session reloads it.
        Driver.WaitUntil(
            () => Get<BuildingsStorageManager>().GetBuildingState(BuildingsContent.Tannery)?.LevelNumber.Value == 2,
            600
        );
        WaitForMainWindow();
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
        Driver.Wait(2);
        Assert.Equal(1, BuildingsNotificationsManager.ConstructionsFinished);
        Assert.Equal(2, ReadSave(save => save.Peek<BuildingsSave>().Buildings[BuildingsContent.Tannery].Level));
    }

    // A store whose first level was done while the player was away has filled since, and is offered with the others.
    [Fact]
    public void AStoreFirstBuiltWhileAwayIsOfferedByTheWindowOfWhatFilled()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.WaitForTheDetailsToClose();

        Restart(after: TimeSpan.FromHours(3));
        Driver.Expect("200/200");
        Driver.Click("OfflineProductionWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)) == 200);
        Driver.WaitUntil(() => BaseButtonBadge() == "1");
    }

    /// <summary>What the badge on the main screen's way into the base reads, or null while it shows none.</summary>
    private static string? BaseButtonBadge()
    {
        var model = Get<IBuildingsNotificationManager>().AllNotifications;
        var badge = Windows
            .GetWindow<MainWindow>()!
            .SceneObject.GetAllInChildren<NotificationElement>()
            .Single(badge => badge.Model == model);
        return badge.Shown is null ? null : badge.SceneObject.GetInChildren<Text>()!.Content;
    }

    [Fact]
    public void AStoreBuiltDuringTheVisitShowsHowFullItIsUnderItsLabel()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 50;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
        Driver.Click("aviary/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Aviary).IsUnderConstruction.Value);
        Driver.TapBuilding(BuildingsContent.Aviary);
        Driver.Click("aviary/SpeedUpButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Aviary).LevelNumber.Value == 1);
        Driver.CloseBuildingDetails();
        Driver.WaitUntil(() =>
            Building(BuildingsContent.Aviary)
                .BuildingInstance!.SceneObject.GetAllInChildren<BuildingProductionIndicator>()
                .SelectMany(indicator => indicator.SceneObject.GetAllInChildren<Fellbrook.UI.Lib.ProgressBar>())
                .Any(bar => bar.SceneObject.ActiveInHierarchy)
        );
    }

    // Played by hand: the workshop being built and the lodge being raised took the build panel's New tag and upgrade
    // mark again once their details had been opened, as if they could still be bought and raised.
    [Fact]
    public void WhatIsBeingBuiltIsMarkedNeitherForSaleNorForRaising()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 10_000;
            save.Inventory.Wallet["HC"] = 50;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Workshop);
        Driver.Click("workshop/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Expect("Finish now");
        Driver.CloseBuildingDetails();
        Driver.OpenBuildPanel();
        Assert.Equal((false, false), Marks(BuildingsContent.Workshop));

        Restart(after: TimeSpan.FromSeconds(10));
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildPanel();
        Assert.Equal((false, false), Marks(BuildingsContent.Workshop));
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Click("workshop/SpeedUpButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).LevelNumber.Value == 1);
        Driver.CloseBuildingDetails();

        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.TapBuilding(BuildingsContent.Lodge);
        Driver.Expect("Finish now");
        Driver.CloseBuildingDetails();
        Driver.OpenBuildPanel();
        Assert.Equal((false, false), Marks(BuildingsContent.Lodge));
    }

    // Monkey seed 163: with coins for one building of three, the aviary's slot kept its New tag once the tannery was
    // begun, though the coins left paid for it no longer and its details offered no build.
    [Fact]
    public void WhatTheCoinsLeftNoLongerPayForLosesItsTagOnceAnotherBuildingIsBegun()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 500;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildPanel();
        Assert.Equal((true, false), Marks(BuildingsContent.Aviary));

        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.OpenBuildPanel();

        Assert.Equal(200, Wallet.GetBalance("SC").Value);
        Assert.Equal((false, false), Marks(BuildingsContent.Aviary));
        Assert.Equal((false, false), Marks(BuildingsContent.Workshop));
    }

    /// <summary>The build panel's New tag and upgrade mark of a building's slot, as they show.</summary>
    private (bool New, bool Upgrade) Marks(string id)
    {
        var slot = Driver.Find($"{id}Slot")!.Get<BuildingSlotView>()!;
        return (slot.BuildTag.ActiveInHierarchy, slot.UpgradeIndicator.ActiveInHierarchy);
    }

    // Played by hand: the lab's dome stood in front of its own label, which read "Labo... tufe 1".
    [Fact]
    public void EveryLabelFloatsClearOfItsBuildingsModel()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitForTheDetailsToClose();
        Driver.Wait(1);
        foreach (var id in new[] { BuildingsContent.Lodge, BuildingsContent.Lab })
        {
            var building = Building(id).BuildingInstance!.SceneObject;
            var label = building.GetAllInChildren<WorldCanvas>().Single(canvas => canvas.SceneObject.ActiveInHierarchy);
            var foot = label.LocalBounds.Transform(label.SceneObject.LocalToWorld).Min.Y;
            var top = building
                .GetAllInChildren<MeshRenderer>()
                .Where(renderer => renderer.Mesh is not null)
                .Max(renderer => renderer.Mesh!.Bounds.Transform(renderer.SceneObject.LocalToWorld).Max.Y);
            // Only the thin tip of the lab's mast may reach past the label's foot, not its dome.
            var clear = top - BuildingUpgradableUIController.TipAllowance;
            Assert.True(foot >= clear - 0.01f, $"The label of {id} has its foot at {foot:0.00}, under {clear:0.00}");
        }
    }

    [Fact]
    public void AMissingRequirementLeadsToTheBuildingThatMustRiseFirst()
    {
        Start();
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Expect("Needs Lodge at level 1");
        Assert.True(Driver.Sees("lodgeRequirement/CrossMark"));
        Driver.Click("lodgeRequirement");
        Driver.WaitFor("lodge/UpgradeButton");
        Assert.False(Driver.Sees("lab/UpgradeButton"));
        Assert.Empty(Requests<StartBuildingUpgradeRequest>());
    }

    // Played by hand: a requirement ran over three lines in the narrow middle of the details, as "Needs / Lodge at /
    // level 2", and in German its number stood alone on the last.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANextLevelsRequirementReadsOnTwoLinesAtMost(bool german)
    {
        if (german)
            InGerman();
        Start();
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        var text = Driver.WaitFor("lodgeRequirement").GetInChildren<Fellbrook.Engine.Text>()!;
        Driver.Wait(1);

        Assert.True(text.LineCount <= 2, $"\"{text.VisibleText}\" takes {text.LineCount} lines.");
    }

    // Played by hand: the mark on Build came only once the panel had been opened, as the base had last weighed what
    // could be built before the wallet's balances arrived.
    [Fact]
    public void BuildIsMarkedFromTheStartWhenABuildingCanBeBought()
    {
        Start(save => save.Inventory.Wallet["SC"] = 1000);
        Driver.Click("BuildingsMainScreenButton");
        var window = Driver.WaitWindow<BuildingsMainWindow>();
        Driver.Wait(1);

        Assert.True(window.ButtonNotification.ActiveInHierarchy);
    }

    // Played by hand: the slots that could be built wore their tag beneath their level, and stood taller than the rest,
    // as those whose German caption takes two lines did.
    [Fact]
    public void TheBuildPanelsSlotsStandAlikeWhetherOrNotTheyCanBeBuilt()
    {
        InGerman();
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("BuildButton");
        Driver.WaitFor("tannerySlot");
        Driver.Wait(1);
        var rects = new[] { BuildingsContent.Lodge, BuildingsContent.Tannery }
            .Select(id => Engine.Canvas.ScreenRect(Driver.Find($"{id}Slot")!))
            .ToList();
        Assert.True(Driver.Sees("tannerySlot/Tag"));
        Assert.Equal(rects[0].YMin, rects[1].YMin, 1f);
        Assert.Equal(rects[0].Height, rects[1].Height, 1f);
    }

    // Played by hand in German at 1024x768: "Werkstatt" and "Noch nicht gebaut" each shrank alone in the build panel,
    // below the size of the names and levels beside them.
    [Fact]
    public void TheBuildPanelsNamesAndLevelsEachReadAtOneSize()
    {
        InGerman();
        Options = Options with { Size = new(1024, 768) };
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 2 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("BuildButton");
        Driver.WaitFor("workshopSlot");
        Driver.Wait(1);
        var slots = Driver.Find("Slots")!.GetAllInChildren<BuildingSlotView>().ToList();
        Assert.Contains("Noch nicht gebaut", slots.Select(slot => slot.LevelLabel.VisibleText));
        foreach (var row in new[] { slots.Select(slot => slot.NameLabel), slots.Select(slot => slot.LevelLabel) })
        {
            var labels = row.ToList();
            Assert.True(
                labels.Max(label => label.UsedFontSize) - labels.Min(label => label.UsedFontSize) < 0.5f,
                $"The row reads at {string.Join(", ", labels.Select(l => $"{l.VisibleText} {l.UsedFontSize:0.#}"))}."
            );
        }
    }

    // The strip of slots stays in sight under a building's details: a press on another slot opens that building, and
    // one beside both only closes the details.
    [Fact]
    public void AnotherSlotPressedUnderTheDetailsOpensItsBuilding()
    {
        Start();
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Expect("Lodge");
        // Where the player sees the slot, through the details' surround, once the details stand: no way is cleared for
        // the press.
        PressOnceItStands(Engine.Canvas.ScreenRect(Driver.Find("workshopSlot")!).Center);
        Driver.WaitFor("workshop/UpgradeButton");
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Assert.False(Driver.Sees("lodge/UpgradeButton"));

        PressOnceItStands(new(Screen.Width / 2f, Screen.Height * 0.3f));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
    }

    // The shortcuts and the build button stay in sight under a building's details too: a press on one does what it
    // does, and the details give way; this building's own shortcut only closes them.
    [Fact]
    public void AShortcutOrTheBuildButtonPressedUnderTheDetailsDoesWhatItDoes()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.WaitFor("tannery/UpgradeButton");
        PressOnceItStands(Engine.Canvas.ScreenRect(Driver.Find("lodgeShortcut")!).Center);
        Driver.WaitFor("lodge/UpgradeButton");
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsWindow>());

        // Past a double click's time, which the window that came up under the pointer would not take.
        Driver.Wait(1);
        PressOnceItStands(Engine.Canvas.ScreenRect(Driver.Find("lodgeShortcut")!).Center);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Wait(0.5f);
        Assert.True(Windows.IsCurrentWindow<BuildingsMainWindow>());

        Driver.TapBuilding(BuildingsContent.Lodge);
        Driver.WaitFor("lodge/UpgradeButton");
        PressOnceItStands(Engine.Canvas.ScreenRect(Driver.Find("BuildButton")!).Center);
        Driver.WaitFor("tannerySlot");
        Assert.True(Windows.IsCurrentWindow<BuildingsMainWindow>());
    }

    // Every building a new player can put up stands whole in the first view, on a square screen as on a wide one.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheFirstViewHoldsEveryStandingBuildingWhole(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        string[] standing =
        [
            BuildingsContent.Lodge,
            BuildingsContent.Tannery,
            BuildingsContent.Aviary,
            BuildingsContent.Workshop,
        ];
        Start(save =>
        {
            foreach (var id in standing)
                save.Save<BuildingsSave>().Buildings[id] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() =>
            standing.All(id =>
                Building(id).BuildingInstance?.SceneObject.GetAllInChildren<MeshRenderer>().Any() == true
            )
        );
        var camera = Scene.CameraController!.BuildingCamera;
        foreach (var id in standing)
        {
            var building = Building(id).BuildingInstance!.SceneObject;
            var shown = building
                .GetAllInChildren<MeshRenderer>()
                .SelectMany(model =>
                    model.Mesh!.Positions.Select(at => Vector3.Transform(at, model.SceneObject.LocalToWorld))
                )
                .Concat(building.GetAllInChildren<WorldCanvas>().Select(label => label.Bounds.Center))
                .Select(point => camera.WorldToScreenPoint(point).X)
                .ToList();
            Assert.True(
                shown.Min() >= 0 && shown.Max() <= width,
                $"The {id} reaches from {shown.Min():0} to {shown.Max():0} on a screen {width} wide."
            );
        }
    }

    // At 21:9 the aviary's scaffold stands in front of the workshop, and a box of one size around every building took
    // the workshop's taps for the aviary: each box wraps its own model.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ATapOnABuildingOpensThatBuildingEvenWithAnotherInFront(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now };
            buildings[BuildingsContent.Aviary] = new() { Level = 0, ConstructionEndsAt = save.Now.AddMinutes(2) };
            buildings[BuildingsContent.Workshop] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        foreach (
            var id in (string[])
                [BuildingsContent.Workshop, BuildingsContent.Aviary, BuildingsContent.Lodge, BuildingsContent.Tannery]
        )
        {
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
            Driver.TapBuilding(id);
            Driver.WaitUntil(() => Windows.GetCurrentWindow() is BuildingDetailsWindow);
            Assert.Equal(id, ((BuildingDetailsWindow)Windows.GetCurrentWindow()!).ShownBuildingId);
            Driver.Key("escape");
        }
    }

    // A wider screen shows more of the clearing at each side, so the view pans less far than on a 4:3 one, by as much
    // at both ends; the range grew with the width instead.
    [Fact]
    public void AWiderScreenPansTheBaseLessFar()
    {
        var ranges = new List<(float Left, float Right)>();
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
        {
            Options = Options with { Size = new(width, height) };
            Restart();
            Driver.Click("BuildingsMainScreenButton");
            Driver.WaitWindow<BuildingsMainWindow>();
            var rig = Scene.CameraController!.BuildingCamera.SceneObject.Parent!;
            var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            ranges.Add((Pan(rig, middle, 1), Pan(rig, middle, -1)));
        }

        Assert.Equal(-9, ranges[0].Left, 0.01f);
        Assert.Equal(9, ranges[0].Right, 0.01f);
        for (var i = 1; i < ranges.Count; i++)
        {
            var (left, right) = ranges[i];
            Assert.True(
                left > ranges[i - 1].Left && right < ranges[i - 1].Right,
                $"Screen {i} pans from {left} to {right}."
            );
            Assert.Equal(-left, right, 0.01f);
        }

        // Dragged far one way, the view stops at its end.
        float Pan(SceneObject rig, Vector2 from, int direction)
        {
            for (var i = 0; i < 4; i++)
                Driver.Drag(from, from + new Vector2(direction * Screen.Width * 0.4f, 0));
            return rig.Position.X;
        }
    }

    [Fact]
    public void TheBasePansWithADragAndATapOpensABuilding()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Workshop] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).BuildingInstance.IsAlive());
        var rig = Scene.CameraController!.BuildingCamera.SceneObject.Parent!;
        var start = rig.Position.X;
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Driver.Drag(middle, middle - new Vector2(300, 0));
        Assert.True(rig.Position.X > start + 1, $"The view stayed at {rig.Position.X}.");
        Assert.False(Windows.IsCurrentWindow<BuildingDetailsWindow>());

        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.Expect("Workshop");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.TapBuilding(BuildingsContent.Lodge);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Assert.Equal(
            2,
            Driver.WaitFor("lodge/CurrentLevelText").Get<Fellbrook.UI.Core.AmountDisplayer>()!.GetValueInt()
        );
    }

    private void Research(string traitId)
    {
        Driver.Click(Driver.WaitFor(traitId));
        Driver.WaitFor("ResearchTraitDetailsView");
        Driver.Click("ResearchTraitDetailsView/UpgradeButton");
        Driver.WaitUntil(() => !Driver.Sees("ResearchTraitDetailsView"));
    }

    // The clock of a running research hangs in one chip under its card, and leaves the trait's name and level above it
    // readable, short of a card beneath.
    private void ExpectTheClockClearOfItsLevel(string traitId)
    {
        var card = Driver.WaitFor(traitId).GetInParent<ResearchTreeNode>()!.SceneObject;
        Driver.WaitUntil(() => Shown(card, "Timer") is not null);
        var clock = Shown(card, "Timer")!;
        var chip = Engine.Canvas.ScreenRect(clock);
        foreach (var text in new[] { "TraitNameText", "LevelText" })
        {
            var rect = Engine.Canvas.ScreenRect(Shown(card, text)!);
            // Rects run up the screen.
            Assert.True(chip.Max.Y <= rect.Min.Y, $"The clock {chip} is not below the {text} {rect}.");
        }
        var cardRect = Engine.Canvas.ScreenRect(card);
        var below = (cardRect.Min.Y - Engine.Canvas.ScreenRect(clock.Parent!.Parent!).Min.Y) / cardRect.Height;
        Assert.True(below * ResearchTreeNode.Size.Y < 100, $"The clock hangs {below} of a card below its own.");
        Assert.Single(clock.SelfAndDescendants(), part => part.Name == "Chip");

        static SceneObject? Shown(SceneObject card, string name) =>
            card.SelfAndDescendants().FirstOrDefault(part => part.Name == name && part.ActiveInHierarchy);
    }

    // Played by hand: once the first trait's research ended, the two it opened lost their locks but not the frame that
    // marks a trait ready for research, which the first had worn, until the lab was opened again.
    [Fact]
    public void TraitsThatAResearchOpensAreMarkedReadyAtOnce()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        Assert.True(IsMarkedReady(BuildingsContent.RootTrait));
        Assert.False(IsMarkedReady("deep_stores"));

        Research(BuildingsContent.RootTrait);
        Driver.WaitUntil(() => !IsMarkedReady(BuildingsContent.RootTrait));
        Driver.Idle(TimeSpan.FromSeconds(61));
        Driver.WaitUntil(() => TraitLevel(BuildingsContent.RootTrait) == 1);
        Driver.Wait(0.5f);
        Assert.True(IsMarkedReady("deep_stores"));
        Assert.True(IsMarkedReady("keen_eyes"));
        Assert.False(IsMarkedReady(BuildingsContent.TreeOpener));

        bool IsMarkedReady(string traitId) =>
            Driver.WaitFor(traitId).GetInParent<ResearchTreeNode>()!.UpgradeIndicator.ActiveInHierarchy;
    }

    [Fact]
    public void TheLabIsBuiltAndResearchedOnTheClientAloneAndKeptAcrossARestart()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        // Its shortcut, back once the build panel is closed, opens the lab on its research. Esc closes the panel, as
        // its button does, and leaves the player in the base.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Assert.True(Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Click("labShortcut");
        Driver.WaitFor("ResearchBuildingTreeView");
        Driver.Expect("1/4 open");
        Driver.Click($"{BuildingsContent.WildsTree}Tree");
        Driver.Expect("Research Field notes to open this tree");
        Driver.Click($"{BuildingsContent.CraftTree}Tree");

        // A trait whose parent waits says why.
        Driver.Click(Driver.WaitFor("deep_stores"));
        Driver.Expect("Research Swift builders first");
        Driver.Click("ResearchTraitDetailsView/BackgroundButton");
        Driver.WaitUntil(() => !Driver.Sees("ResearchTraitDetailsView"));
        // Esc closes a trait's details too, and leaves the lab open on its tree; it closed the whole lab.
        Driver.Click(Driver.WaitFor("deep_stores"));
        Driver.WaitFor("ResearchTraitDetailsView");
        Driver.Key("escape");
        Driver.WaitUntil(() => !Driver.Sees("ResearchTraitDetailsView"));
        Driver.Wait(0.5f);
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Research(BuildingsContent.RootTrait);
        ExpectTheClockClearOfItsLevel(BuildingsContent.RootTrait);
        Driver.Idle(TimeSpan.FromSeconds(61));
        Driver.Expect("3/4 open");
        Research("deep_stores");
        Assert.Empty(Requests<StartBuildingUpgradeRequest>());

        Restart(after: TimeSpan.FromMinutes(5));
        Assert.Equal(1, Building(BuildingsContent.Lab).LevelNumber.Value);
        Driver.WaitUntil(() => TraitLevel("deep_stores") == 1);
        Assert.Equal(1, TraitLevel(BuildingsContent.RootTrait));
        Assert.Equal(
            0,
            ReadSave(save => save.Save<BuildingsSave>().Buildings.GetValueOrDefault(BuildingsContent.Lab)?.Level ?? 0)
        );

        // The trait with two parents waits for both, and its research opens the second tree.
        Driver.Click("BuildingsMainScreenButton");
        // A tap on the lab opens its details, and its other tab the research.
        Driver.TapBuilding(BuildingsContent.Lab);
        Driver.WaitFor("lab/BuildingNameText");
        Assert.False(Driver.Sees("ResearchBuildingTreeView"));
        Driver.Click("FeatureTab");
        Research("keen_eyes");
        Driver.Idle(TimeSpan.FromSeconds(121));
        Research(BuildingsContent.TreeOpener);
        Driver.Idle(TimeSpan.FromSeconds(181));
        Driver.Click($"{BuildingsContent.WildsTree}Tree");
        Driver.Expect("1/2 open");
        Driver.WaitFor("tracker_lore");
        Restart();
        Assert.True(Lab.TreeStates[BuildingsContent.WildsTree].IsUnlocked.Value);
    }

    // Played by hand in German: "Flinke Baumeister" shrank alone in the lab's tree, below the other traits' names.
    [Fact]
    public void TheLabsTraitNamesReadAtOneSize()
    {
        InGerman();
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        Driver.WaitFor(BuildingsContent.RootTrait);
        Driver.Wait(1);
        List<Text> names = [.. Driver.Find("TreeNodesParent")!.GetAllInChildren<ResearchTreeNode>().Select(NameOf)];
        Assert.Contains("Flinke Baumeister", names.Select(name => name.VisibleText));
        AssertOneSize();
        // Back from the other tree, every name shrank to the smallest lettering.
        var size = names[0].UsedFontSize;
        Driver.Click($"{BuildingsContent.WildsTree}Tree");
        Driver.Expect("Erforsche Feldnotizen, um diesen Baum zu öffnen");
        Driver.Click($"{BuildingsContent.CraftTree}Tree");
        Driver.Click(Driver.WaitFor("deep_stores"));
        Driver.WaitFor("ResearchTraitDetailsView");
        Driver.Wait(1);
        names = [.. Driver.Find("TreeNodesParent")!.GetAllInChildren<ResearchTreeNode>().Select(NameOf)];
        AssertOneSize();
        Assert.Equal(size, names[0].UsedFontSize, 0.5f);

        static Text NameOf(ResearchTreeNode node) => node.TraitNameText.SceneObject.Get<Text>()!;

        void AssertOneSize() =>
            Assert.True(
                names.Max(name => name.UsedFontSize) - names.Min(name => name.UsedFontSize) < 0.5f,
                $"The names read at {string.Join(", ", names.Select(n => $"{n.VisibleText} {n.UsedFontSize:0.#}"))}."
            );
    }

    // Played by hand: a running research offered "Finish now" for gems on its card and in its details, and a press on
    // either did nothing, as research runs on the device alone, where no gems are paid. Neither offers it now. The
    // details' button read "Build for free" until the trait's research began; and under way it still offered
    // "Research" beneath "Being researched", where a press only closed the details. The countdown stands alone now.
    [Fact]
    public void ResearchIsOfferedByNameAndRunsWithNoSpeedUpThatWouldDoNothing()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        // A trait not yet researched offers its research by that name.
        Driver.Click(Driver.WaitFor(BuildingsContent.RootTrait));
        Assert.Equal("Research", ResearchButtonText());
        Driver.Click("ResearchTraitDetailsView/UpgradeButton");
        Driver.WaitUntil(() => !Driver.Sees("ResearchTraitDetailsView"));
        Driver.WaitFor($"{BuildingsContent.RootTrait}/Timer");
        Driver.Wait(1);
        Assert.Empty(ShownSpeedUps());

        Driver.Click(Driver.WaitFor(BuildingsContent.RootTrait));
        Driver.WaitFor("ResearchTraitDetailsView");
        Driver.Wait(1);
        Assert.True(Driver.Sees("ResearchTraitDetailsView/TimeToBuild"));
        Assert.Empty(ShownSpeedUps());
        Driver.Expect("Being researched");
        Assert.False(Driver.Sees("ResearchTraitDetailsView/UpgradeButton"));

        string ResearchButtonText() =>
            Driver
                .WaitFor("ResearchTraitDetailsView/UpgradeButton")
                .GetInParent<Fellbrook.UI.Core.ButtonBase>()!
                .MainText!.Text.Content;

        static IEnumerable<UpgradeSpeedUpButton> ShownSpeedUps() =>
            Scenes.FindAll<UpgradeSpeedUpButton>().Where(button => button.SceneObject.ActiveInHierarchy);
    }

    // Played in the gallery: once the player had looked at the other tree and come back, the research of Deep stores
    // showed its clock under Field notes as well, a card that had shown Deep stores before the tree was drawn again.
    [Fact]
    public void ARunningResearchShowsItsClockOnItsOwnCardAlone()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        Research(BuildingsContent.RootTrait);
        Driver.Idle(TimeSpan.FromSeconds(61));
        Driver.WaitUntil(() => TraitLevel(BuildingsContent.RootTrait) == 1);
        Driver.Click($"{BuildingsContent.WildsTree}Tree");
        Driver.Click($"{BuildingsContent.CraftTree}Tree");
        Research("deep_stores");
        Driver.WaitFor("deep_stores/Timer");
        Driver.Wait(1);
        var clocks = Lab.TreeStates[BuildingsContent.CraftTree]
            .TraitsStates.Where(trait => Driver.Sees($"{trait.Id}/Timer"))
            .Select(trait => trait.Id);
        Assert.Equal(["deep_stores"], clocks);
    }

    // Played by hand: a running research's clock on its card and the one in its details beside it read "57sec" and
    // "58sec" for part of every second, since the card's counted on its own from the moment that it was shown.
    [Fact]
    public void TheClocksOfARunningResearchReadTheSameSecond()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        Research(BuildingsContent.RootTrait);
        Driver.Wait(1.3f);
        Driver.Click(Driver.WaitFor(BuildingsContent.RootTrait));
        var details = TextOf(Driver.WaitFor("ResearchTraitDetailsView/TimeToBuild"));
        var card = TextOf(Driver.WaitFor($"{BuildingsContent.RootTrait}/Timer"));

        List<string> apart = [];
        for (var step = 0; step < 40; step++)
        {
            Driver.Wait(0.05f);
            if (card.Content != details.Content)
                apart.Add($"{card.Content} on the card, {details.Content} in the details");
        }
        Assert.Empty(apart);

        static Text TextOf(SceneObject clock) =>
            clock.SelfAndDescendants().Select(part => part.Get<Text>()).First(text => text is not null)!;
    }

    [Fact]
    public void TheOfflineWindowCollectsOnlyWhatWasFilled()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now };
            buildings[BuildingsContent.Aviary] = new() { Level = 1, FillingSince = save.Now };
        });
        Restart(
            after: TimeSpan.FromHours(5),
            arrange: save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Aviary].Banked = -1000
        );
        // Each store holds two hours of its making: five hours away filled them in two, and the bar is full.
        Driver.Expect("2/2");
        Driver.Expect("The stores are full after 2 h");
        // Collect takes Enter, as the popups beside it do.
        Driver.WaitFor("OfflineProductionWindow/ClaimButton");
        Driver.Key("enter");
        WaitForRequest<ClaimResourcesRequest>(request =>
            request.ProductionBuildingIds.SequenceEqual([BuildingsContent.Tannery])
        );
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value == 200);
        Assert.Equal(200, ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)));
    }

    /// <summary>
    /// Kill seed 5: the store filled a unit more between the tap and the server's count, and the client kept its own
    /// count, logging a desync.
    /// </summary>
    [Fact]
    public void AUnitThatFillsAsTheClaimTravelsIsTheServersAndLogsNoDesync()
    {
        Start(BaseStages.TanneryFillingForHalfAnHour);
        // The offline window comes first.
        Driver.Key("escape");
        Driver.Click("BuildingsMainScreenButton");
        // The claim travels slowly: the server counts it forty seconds on, and a pelt fills every thirty-six.
        var counted = Time.UtcNow.AddSeconds(40);
        using var claim = HoldReplies<ClaimResourcesRequest>(until: counted);
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.WaitUntil(() => claim.Arrived);
        Driver.WaitUntil(() => Time.UtcNow >= counted, 60);
        claim.Dispose();
        WaitForRequest<ClaimResourcesRequest>();

        var held = 0;
        Driver.WaitUntil(() => (held = ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts))) > 0);
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value == held);
    }

    /// <summary>A press where the player sees something, once the window that came up last stands and takes presses.</summary>
    private void PressOnceItStands(Vector2 point)
    {
        Driver.WaitGone("SettlingShield");
        Driver.ClickAt(point);
    }
}
