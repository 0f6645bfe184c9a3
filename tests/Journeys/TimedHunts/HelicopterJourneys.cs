using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Journeys;

public sealed class HelicopterJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheCardStartsAFlightOverTheIslandWhoseKillsTheServerScoresAndPaysThenTheLobbyComesBack(
        int width,
        int height
    )
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitFor("HelicopterHuntView");
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Click("HelicopterHuntView");
        Assert.Equal(TimedHuntsContent.HelicopterActivity, WaitForRequest<BeginHelicopterHuntRequest>().ActivityId);
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.Equal(HelicopterIsland.LocationId, Get<LocationManager>().CurrentLocationState!.Id);
        // The flight's clock writes its time as every clock of the game does, "41sec", not "41s".
        Assert.Matches(@"^\d+sec$", Driver.WaitFor("TimeLeft").GetLabel().Content);
        // The hunter rides in the helicopter's door, high over the herds, and the helicopter flies on.
        var seat = Scenes.Find<Helicopter>()!.PlayerPosition;
        var player = Get<CameraManager>().PlayerPosition;
        Assert.True(Vector3.Distance(player.Position, seat.Position) < 0.01f);
        Assert.True(player.Position.Y - Hunt.Animals!.First().SceneObject.Position.Y > 15);
        var pictures = Directory.CreateDirectory(Data[$"{width}x{height}"]).FullName;
        Driver.Shot($"{pictures}/flight.png");
        var before = seat.Position;
        Driver.Wait(1);
        Assert.True(Vector3.Distance(seat.Position, before) > 1);
        Assert.True(Vector3.Distance(player.Position, seat.Position) < 0.01f);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());

        Driver.WaitUntil(() => Requests<EndHelicopterHuntRequest>().Count > 0, seconds: 90);
        Assert.Equal(1, Requests<EndHelicopterHuntRequest>()[0].KillCount);
        Driver.WaitWindow<HelicopterHuntSummaryWindow>();
        Assert.Empty(SignsUp());
        Driver.Expect("100 points");
        Driver.WaitFor("HelicopterHuntSummaryWindow/ContinueButton/KeyHint");
        // The summary's view stands on the ground before the animal, and no longer rides in the helicopter's door.
        Driver.Wait(1);
        var summaryView = Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.CameraPosition;
        Assert.True(Vector3.Distance(player.Position, summaryView.Position) < 0.01f);
        // The fallen animal, taken away as the flight went on, stands posed again beside the panel.
        var spot = Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.AnimalPosition;
        var posed = Scenes
            .FindAll<Animal>()
            .MinBy(animal => Vector3.Distance(animal.SceneObject.Position, spot.Position))!;
        Assert.True(Vector3.Distance(posed.SceneObject.Position, spot.Position) < 0.01f);
        var seen = Get<CameraManager>().LocationCamera.WorldToScreenPoint(posed.SceneObject.Position + Vector3.Up);
        var panel = Canvas.ScreenRect(Driver.Find("Panel")!);
        Assert.InRange(seen.X, width * 0.05f, panel.XMin - width * 0.05f);
        Assert.InRange(seen.Y, height * 0.1f, height * 0.9f);
        Driver.Shot($"{pictures}/summary.png");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == "meadow");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 25);
    }

    [Fact]
    public void ItsKeyZoomsTheFlightsViewInForAWiderRingAndAKillAndOutAgainWhileEachClickShoots()
    {
        Options = Options with { Headless = false, Size = new(1280, 720) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var camera = Get<CameraManager>().LocationCamera;
        var zoom = HuntTuning.Helicopter().ZoomDriverData;
        Assert.True(zoom.ZoomedInFov < zoom.ZoomedOutFov);
        bool Shows(float fov) => MathF.Abs(camera.FieldOfView - fov) < 0.01f;
        Driver.WaitUntil(() => Shows(zoom.ZoomedOutFov));
        Driver.WaitFor("ZoomIn/KeyHint");
        // Every heart's ring has the one size of the zoom.
        float HeartRing() =>
            Hunt.Animals!.First(animal => animal.IsAlive()).GetAimThresholdForOrgan(OrganHitType.Heart);
        var ringOut = HeartRing();
        Assert.True(ringOut > 0);
        var pictures = Directory.CreateDirectory(Data["zoom"]).FullName;
        Driver.Shot($"{pictures}/out.png");

        // The key, as the button's cap says: the view narrows, in steps that the display paces, and the ring widens.
        // The key's hint turns to its other way at once: no moment without one.
        Driver.Key("z");
        Driver.Step(2);
        Assert.True(Driver.Sees("ZoomOut"));
        Assert.False(Driver.Sees("ZoomIn"));
        Driver.WaitUntil(() => Shows(zoom.ZoomedInFov), seconds: 4);
        Assert.True(HeartRing() > 2 * ringOut);
        Driver.Shot($"{pictures}/in.png");
        Driver.Shoot(AimAt.Heart);
        Driver.WaitUntil(() => Driver.Find("HelicopterScore")?.GetLabel().Content == "100");
        Assert.True(Shows(zoom.ZoomedInFov));

        Driver.Key("z");
        Driver.Step(2);
        Assert.True(Driver.Sees("ZoomIn"));
        Assert.False(Driver.Sees("ZoomOut"));
        Driver.WaitUntil(() => Shows(zoom.ZoomedOutFov), seconds: 2);
    }

    // Played by hand: a zoom pressed in the flight's last moments came, or was still under way, as its summary came, and
    // narrowed the summary's view until the animal filled the screen behind the panel.
    [Theory]
    [InlineData(0.3)]
    [InlineData(2.4)]
    public void AZoomPressedAsTheFlightEndsLeavesTheSummaryItsOwnView(double secondsLeft)
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        var ends = Driver.WaitFor("TimeLeft").Get<CountdownTimer>()!.DateTime;
        var clock = Get<TimeRepository>();
        Driver.WaitUntil(() => clock.PredictServerDateTime() >= ends - TimeSpan.FromSeconds(secondsLeft), seconds: 60);
        Driver.Key("z");

        Driver.WaitWindow<HelicopterHuntSummaryWindow>(60);
        Driver.Wait(2);
        var cameras = Get<CameraManager>();
        var spot = Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.AnimalPosition;
        var posed = Scenes
            .FindAll<Animal>()
            .MinBy(animal => Vector3.Distance(animal.SceneObject.Position, spot.Position))!;
        var framed = cameras.SummaryFieldOfView * (posed.SummaryDisplaySettings.FovMultiplier is > 0 and var m ? m : 1);
        Assert.Equal(framed, cameras.LocationCamera.FieldOfView, 0.01f);
    }

    /// <summary>
    /// Link soak seed 72: two flights were paid for with no other check of the wallet between them, and a pack claimed
    /// while the second loaded, before its begin went, was taken for a desync: the client still counted the first fee
    /// as one the server had not heard of, though the first flight's begin had told it. The wallet was set short by it.
    /// </summary>
    [Fact]
    public void APackClaimedWhileASecondPaidFlightLoadsFindsTheWalletAsTheServerKeepsIt()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet.Give("HC", 100);
            c.BattlePass().Tokens = BattlePassContent.TokensFor(2);
        });
        for (var flight = 0; flight < 2; flight++)
        {
            Driver.Click(Driver.WaitFor("HelicopterHuntView"));
            Driver.WaitUntil(() => Cursor.IsCaptured, 60);
            Driver.Idle(TimeSpan.FromSeconds(50));
            Driver.WaitWindow<HelicopterHuntSummaryWindow>(90);
            Driver.Click("ContinueButton");
            Driver.WaitForHuntEnd();
            Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
            Driver.CloseQueuedPopups();
        }

        Driver.Click("BattlePassButton");
        Driver.WaitWindow<BattlePassWindow>();
        using (HoldReplies<ClaimBattlePassThresholdRewardRequest>())
        {
            Driver.Click("Threshold2/FreeReward");
            WaitForRequest<ClaimBattlePassThresholdRewardRequest>();
            Driver.Key("escape");
            Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
            Driver.Click("HelicopterHuntView");
            Driver.Step(3);
        }
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        WaitForAnswers();
        // The claim came to the server before the flight's begin, whose fee the client had spent already.
        var sent = Requests<IMessage>();
        Assert.True(
            sent.FindLastIndex(request => request is ClaimGrantedItemPackRequest)
                < sent.FindLastIndex(request => request is BeginHelicopterHuntRequest)
        );
        var wallet = Game.ManagersContainer.Container.Resolve<IWallet>();
        Assert.Equal(ReadSave(c => c.Inventory.Wallet.Of("HC")), wallet.GetBalance("HC").Value);
    }

    /// <summary>
    /// Played: a paid flight whose island could not be downloaded went back to the main screen with its fee gone from
    /// the purse, though the server had charged nothing, and it stayed gone however the player went on. Then, with the
    /// fee back, it went back without a word: the player saw the press come to nothing.
    /// </summary>
    [Fact]
    public void APaidFlightWhoseIslandCannotBeLoadedGivesItsFeeBack()
    {
        var island = HelicopterIsland.FlightScene.BundleName;
        var broken = true;
        AnswerHttp = path => broken && path.Contains(island) ? 404 : null;
        AllowError(island, "Failed to change location", "[GameplayFlowController] A task was canceled");
        UseContent(content => content.HelicopterHuntActivities[TimedHuntsContent.HelicopterActivity].FreeEntries = 0);
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet.Give(Currencies.Gems, 100);
        });
        Driver.CloseQueuedPopups();
        var gems = ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems));

        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        Driver.WaitUntil(() => Get<IGameModeManager>().IsGameplayInProgress());
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<InfoPopup>(30);
        Driver.Expect(Lockit.Get("paid_hunt_not_begun"));
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
        Assert.Equal(gems, Gems);

        // The next press, with the island in reach, pays once.
        broken = false;
        Driver.Click("HelicopterHuntView");
        WaitForRequest<BeginHelicopterHuntRequest>();
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        WaitForAnswers();
        Assert.Equal(gems - TimedHuntsContent.EntryFee, ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems)));
        Assert.Equal(gems - TimedHuntsContent.EntryFee, Gems);
    }

    private static long Gems =>
        (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Gems).Value;

    /// <summary>
    /// Monkey seed 42: the flight's time ran out while its gun was still coming up, and its end stopped a shooting that
    /// had never begun. Time that passes at once, as when the machine sleeps, ends the flight at any moment of its start.
    /// </summary>
    [Theory]
    [InlineData("as its display comes")]
    [InlineData("while its gun comes up")]
    public void AFlightWhoseTimeRunsOutDuringItsStartEndsOnceWithItsSummary(string moment)
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        if (moment == "as its display comes")
            Driver.WaitUntil(() => Windows.GetCurrentWindow() is HelicopterModeHUD);
        else
            WaitForRequest<BeginHelicopterHuntRequest>();
        Assert.False(Game.ManagersContainer.Container.Resolve<IWeaponView>().Weapon?.OnZoomedHandler.IsFinished);
        Driver.Idle(TimeSpan.FromSeconds(50));

        Driver.WaitWindow<HelicopterHuntSummaryWindow>(90);
        Assert.Single(Requests<EndHelicopterHuntRequest>());
        Driver.Click("ContinueButton");
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<MainWindow>();
    }

    /// <summary>
    /// A flight begun the moment a hunt ends: what that hunt brought for the main screen, here the star line's first
    /// threshold, waits until the flight is over, rather than come out beneath it and go with it.
    /// </summary>
    [Fact]
    public void AFlightBegunAsAHuntEndsKeepsThatHuntsNewsForAfterIt()
    {
        // One star already: the deer's makes the line's first threshold.
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<HuntSave>().BestHunts["fox"] = new HuntScore
            {
                AnimalId = "fox",
                Stars = 1,
                Score = 1,
            };
        });
        var card = Driver.PointOf(Driver.WaitFor("HelicopterHuntView"));
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BasicHuntSummaryWindow>(), 60);
        Driver.WaitUntil(() => Get<UIQueueManager>().IsQueued(ElementType.LocationStarline));
        // The main screen is back within a frame of Esc, and the press a few frames later: Esc goes just after a pass
        // of the queue, so that the press always comes before the next, as a quick player's does.
        Driver.WaitUntil(() => Get<UIQueueManager>().SecondsToNextPass > UIQueueManager.CheckIntervalInSec * 0.8);
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.ClickAt(card);
        WaitForRequest<BeginHelicopterHuntRequest>();

        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        Assert.Equal(
            ["MainWindow", "InputBlocker", "HelicopterModeHUD"],
            Windows.Windows.Select(window => window.GetType().Name)
        );
        Driver.Idle(TimeSpan.FromSeconds(50));
        Driver.WaitWindow<HelicopterHuntSummaryWindow>(90);
        Driver.Click("ContinueButton");
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<StarLineTutorialWindow>(30);
        Assert.True(Windows.IsWindowOpen<LuresAlbumWindow>());
    }

    [Fact]
    public void TheCardHidesTwoSecondsBeforeTheFlightsEnd()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitFor("HelicopterHuntView");
        var ends = Get<HelicopterHuntManager>().State.EndsAt.Value;
        Driver.Idle(ends - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromSeconds(5));
        Driver.Wait(1);
        Assert.True(Driver.Sees("HelicopterHuntView"));
        Driver.Wait(2.5f);
        Assert.False(Driver.Sees("HelicopterHuntView"));
    }

    // Played by hand: among a player's first hunts, whose aiming hints were still on, Esc in a flight asked whether to
    // leave it, and its Leave left nothing: a flight has no way out but its clock.
    [Fact]
    public void EscInAFlightAmongTheFirstHuntsAsksNothingAndTheFlightGoesOn()
    {
        UseContent(on: [Feature.EnableTutorialFTUE]);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("HelicopterHuntView");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.True(HuntLeave.IsGuided);
        Driver.Key("escape");
        Driver.Wait(1);
        Assert.False(Windows.IsWindowOpen<UI.Screens.Popups.ConfirmPopupWindow>());
        Assert.True(Get<IGameModeManager>().IsGameplayInProgress());
        Assert.True(Cursor.IsCaptured);
    }

    /// <summary>
    /// Monkey soak seed 52: the card pressed a moment before it goes loads the hunt, whose begin reaches the server only
    /// after the activity's end on a slow link. It was refused, and the game reloaded.
    /// </summary>
    [Fact]
    public void AFlightTakenJustBeforeTheCardGoesFliesThoughItsBeginArrivesAfterTheEnd()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitFor("HelicopterHuntView");
        var ends = Get<HelicopterHuntManager>().State.EndsAt.Value;
        TimeSpan Left() => ends - Get<TimeRepository>().PredictServerDateTime();
        Driver.Idle(Left() - TimeSpan.FromSeconds(30));
        Driver.CloseQueuedPopups();
        Driver.Wait((float)(Left() - TimeSpan.FromSeconds(3)).TotalSeconds);
        // The begin reaches the server as the turn ends: the server's own end waits behind it.
        using (HoldReplies<BeginHelicopterHuntRequest>(until: new DateTimeOffset(ends, TimeSpan.Zero)))
        {
            Driver.Click("HelicopterHuntView");
            WaitForRequest<BeginHelicopterHuntRequest>();
            Driver.WaitUntil(() => Left() < -TimeSpan.FromSeconds(2));
        }
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Assert.False(Get<HelicopterHuntManager>().State.Active.Value);
    }
}
