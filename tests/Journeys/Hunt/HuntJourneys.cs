using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Journeys;

public sealed class HuntJourneys : Journey
{
    public static TheoryData<string> Species => [.. Bestiary.All.Select(species => species.Id)];

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static CameraManager Cameras => Get<CameraManager>();
    private static int Coins => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;

    private SaveFault? _disk;

    [Fact]
    public void APerfectShotIsScoredAndPaidOnceAndThePlayerCanHuntAgain()
    {
        Start();
        var coins = Coins;
        var lobbyView = Cameras.LocationCamera.FieldOfView;
        Driver.BeginHunt();
        Assert.Equal(3, Hunt.Animals!.Count);
        var scopeView = Hunt.MinigameCamera.FieldOfView;

        var animal = Driver.Aim(AimAt.Heart, Hunt.Animals.Single(animal => animal.ServerIndex == 1));
        Assert.True(Hunt.MinigameCamera.FieldOfView < scopeView);
        Assert.All(Hunt.Animals, AssertOnTheGround);
        Driver.Key("space");
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.BulletCam);
        Assert.True(WaitForRequest<MinigameResultSubmitRequest>() is { Success: true, Combo: 1, ChosenPrey: 1 });

        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Assert.Equal([animal], Hunt.Animals);
        // The signs stand high, and would float in the sky behind the summary.
        Assert.Empty(SignsUp());
        var score = ReadSave(save => save.Save<HuntSave>().BestHunts[animal.AnimalState.Id]);
        var paid = ReadSave(save => save.Inventory.Wallet.Of("SC")) - coins;
        Assert.True(paid > 0);
        Driver.Wait(5);
        Driver.Expect($"{score.Score}");
        Driver.Expect($"{score.Weight:0.0}");
        Driver.Expect($"{paid}");
        Assert.Equal(coins + paid, Coins);

        Driver.Click("HuntAgainButton");
        Driver.Shoot(AimAt.Body);
        Assert.InRange(WaitForRequest<MinigameResultSubmitRequest>(shot => shot.Combo < 1).Combo, 0.009, 0.991);
        Driver.LeaveSummary();
        AssertBackInTheLobby(lobbyView);
    }

    [Fact]
    public void AMissIsForgivenInTheFirstHuntsAndAfterThemScaresTheHerd()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 1);
        Start();
        var lobbyView = Cameras.LocationCamera.FieldOfView;
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Miss);
        Driver.Wait(2);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        var coins = Coins;

        Driver.BeginHunt();
        Driver.Shoot(AimAt.Miss);
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.Fail);
        Driver.WaitWindow<MinigameFailedWindow>();
        Assert.All(Hunt.Animals!, animal => Assert.Equal(EAnimalState.Run, animal.StateSwitcher.CurrentState));
        // Played by hand: the clock of the two seconds read 1sec and then 0sec, a whole second at nothing left; and
        // it stood alone, with nothing to say that it counted to the window's own closing.
        Driver.Expect("Closes in 2sec");
        Driver.Wait(1.2f);
        Driver.Expect("Closes in 1sec");
        Driver.WaitForHuntEnd();

        Assert.Equal([true, false], Requests<MinigameResultSubmitRequest>().Select(shot => shot.Success));
        Assert.Equal(coins, Coins);
        AssertBackInTheLobby(lobbyView);
    }

    [Fact]
    public void SpaceShootsAndTheShootButtonShowsBeforeTheMouseHasMoved()
    {
        // In the first hunts a miss is not fired at all, so the shot at nothing is tried after them.
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        Driver.BeginHunt();

        Driver.Expect("Click or Space");
        Driver.Key("space");
        Driver.WaitUntil(() => Hunt.ShotsFired == 1);
    }

    [Fact]
    public void ANewLevelWaitsUntilTheHuntIsOver()
    {
        Start(save => save.Player.LevelXp = save.Content.Progress.Levels[1].Xp - 1);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Driver.Wait(5);
        Assert.False(Windows.IsWindowOpen<LevelUpWindow>());
        Driver.Click("ContinueButton");
        Driver.WaitForHuntEnd();
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<LevelUpWindow>());
    }

    [Fact]
    public void LeavingSendsNoResultAndKeepsNothingOfTheHunt()
    {
        Start();
        var lobbyView = Cameras.LocationCamera.FieldOfView;
        Driver.BeginHunt();
        Driver.Aim(AimAt.Heart);
        Driver.Key("escape");
        Driver.WaitForHuntEnd();

        Assert.Empty(Requests<MinigameResultSubmitRequest>());
        AssertBackInTheLobby(lobbyView);
        Driver.Hunt();
    }

    /// <summary>
    /// A hunt turns further aside than the lobby looks. A shot's direction stays in the lobby only as far as the lobby's
    /// own limits reach, and a hunt left before its shot gives the lobby back as it was.
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("space")]
    public void TheLobbyLooksWithinItsOwnViewAfterAHuntTurnedFarAside(string key)
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        var lobby = Facing();
        var limit = Get<LocationManager>().CurrentLocation!.LobbyLeanSettings.MaxLeanLeft;
        Driver.BeginHunt();
        for (var turns = 0; turns < 30 && Facing() > -limit - 20; turns++)
            Driver.Look(-100, 0);
        Assert.True(Facing() < -limit - 20, $"The hunt turned only to {Facing()} degrees.");

        Driver.Key(key);
        Driver.WaitForHuntEnd();
        Driver.Wait(2);
        if (key == "escape")
            Assert.Equal(lobby, Facing(), 0.5f);
        else
            Assert.Equal(-limit, Facing(), 0.5f);
    }

    [Fact]
    public void TheSonarFindsTheLuredAnimalTellsItsPointsAndCallsAnotherHerd()
    {
        Start(save => save.Inventory.EquippedBuffs.Add(Buff.Sonar));
        var charges = ReadSave(save => save.Inventory.Buffs.Of(Buff.Sonar));
        Driver.BeginHunt();
        Driver.WaitUntil(() => Hunt.MinigameContextData.TargetedAnimal?.AnimalState.Id == "deer");
        var prey = Hunt.GetAnimalData(Hunt.MinigameContextData.TargetedAnimal!).PreyInfo;
        Driver.Expect($"{prey.MinPoints} - {prey.MaxPoints}");

        Driver.Wait(2);
        Driver.Key("r");
        WaitForRequest<BeginHuntRequest>(request => request.Rerolled);
        Driver.WaitUntil(() => Hunt.Animals is { Count: 3 } herd && herd.All(animal => animal.GameFlowIndex >= 3));
        Driver.Wait(1);
        prey = Hunt.GetAnimalData(Driver.Shoot(AimAt.Heart)).PreyInfo;
        Driver.LeaveSummary();

        Assert.Equal(prey.MaxPoints, ReadSave(save => save.Save<HuntSave>().BestHunts[prey.AnimalId].Score));
        Assert.Equal(charges - 2, ReadSave(save => save.Inventory.Buffs.Of(Buff.Sonar)));
    }

    // Played by hand: a multiplied hunt hides the sonar's panel, and the arrow that points at the panel went on
    // pulsing beside the empty corner.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSonarsArrowShowsOnlyWithItsPanel(bool multiplied)
    {
        Start(MultipliedHunts.EquipBasicBuffs);
        if (multiplied)
            MultipliedHunts.MultiplyByTwo(Driver, Get<IHuntMultiplierManager>());
        Driver.BeginHunt();
        Driver.Wait(1);
        Assert.Equal(!multiplied, Driver.Sees("SonarArrow"));
    }

    // A content that leaves out the settings outside duels, or lists no multiplier there, offers no multiplier: every
    // hunt counts once. It stopped the start, whose manager took the first of the multipliers that were not there.
    [Fact]
    public void SettingsWithoutMultipliersLeaveEveryHuntCountingOnce()
    {
        UseContent(content => content.HuntMultiplier.OutsideDuel = new());
        Start(MultipliedHunts.EquipBasicBuffs);
        var multiplier = Get<IHuntMultiplierManager>();
        Assert.Equal(1, multiplier.CurrentMultiplier.Value);
        Driver.Hunt();
        Assert.Equal(1, multiplier.CurrentMultiplier.Value);
    }

    [Fact]
    public void ASteadyHandHoldsTheHeartOfAWalkingAnimal()
    {
        Start(save => save.Inventory.EquippedBuffs.Add(Buff.SteadyHand));
        Driver.BeginHunt();
        Driver.Aim(AimAt.Heart);
        Driver.Wait(3);
        Driver.Key("space");
        Assert.Equal(1, WaitForRequest<MinigameResultSubmitRequest>().Combo);
    }

    [Fact]
    public void AnAnimalThatCannotBeLoadedGivesTheLobbyBack()
    {
        UseContent(content => content.Animals["deer"].AssetBundle = new("animal-deer", "no-such-model"));
        AllowError("no-such-model", "SpawnAnimalsGameplayFlowStep");
        Start();
        var lobbyView = Cameras.LocationCamera.FieldOfView;
        Driver.Click("HuntButton");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitForHuntEnd();
        AssertBackInTheLobby(lobbyView);
    }

    [Fact]
    public void ALinkCutDuringTheBulletsFlightLeavesAGameThatCanHunt()
    {
        Start();
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.WaitUntil(() => Time.Scale < 1);
        Server.CutLinks();
        Driver.LeaveSummary();
        Assert.Equal(1, Time.Scale);
        Driver.Hunt();
        Assert.Equal(2, ReadSave(save => save.Player.Hunted.Values.Sum()));
    }

    /// <summary>
    /// Played by hand: a mission's hunt whose check of the lure met a server error kept its transition up, over the
    /// error's notice, and left the player on "On the trail..." for good. A change of lure that the server refused
    /// never answered, and held the transition up the same way.
    /// </summary>
    [Theory]
    [InlineData(nameof(GetEquippedLureRequest))]
    [InlineData(nameof(EquipLureRequest))]
    public void AServerErrorWhileAHuntIsPreparedLeavesItsNoticeInReach(string refused)
    {
        AllowError("could not be saved");
        Options = Options with
        {
            Server = server =>
                server with
                {
                    Disk = () =>
                        Requests<IMessage>() is [.., var last] && last.GetType().Name == refused ? _disk : null,
                },
        };
        // The mission hunts the stag, so that the hunt changes the lure first.
        Start(save =>
        {
            save.Inventory.Lure("fox").Give(1);
            save.Inventory.EquippedLure = "fox";
        });
        Driver.Click("MissionsWindowButtonView");
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        _disk = SaveFault.DiskFull;
        Driver.Click("MissionAction");
        Driver.WaitWindow<SplashScreenPopupWindow>(60);

        _disk = null;
        Driver.Click("Try again");
        WaitForMainWindow();
        Driver.Hunt();
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void EverySpeciesCanBeHuntedInItsLocation(string id)
    {
        Start(save =>
        {
            save.Inventory.Lure(id).Give(1);
            save.Player.Locations.AddRange([.. save.Content.Locations.Keys.Except(save.Player.Locations)]);
        });
        EditSave(save =>
            (save.Inventory.EquippedLure, save.Player.LocationId, save.Player.HuntSpotId) = (
                id,
                Bestiary.Find(id).Ground.Id,
                Bestiary.Find(id).Ground.DefaultSpotId
            )
        );
        Restart();
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == id));
        Driver.LeaveSummary();

        Assert.Equal(1, WaitForRequest<MinigameResultSubmitRequest>().Combo);
        Assert.Equal(
            (1, Bestiary.Find(id).Ground.Id),
            ReadSave(save => (save.Player.Hunted.Of(id), save.Player.LocationId))
        );
    }

    // The view's turn from the north, in degrees; to the left is below 0.
    private static float Facing()
    {
        var forward = Cameras.LocationCamera.SceneObject.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
    }

    private static void AssertOnTheGround(Animal animal)
    {
        var feet = animal.SceneObject.Position;
        Assert.True(
            Physics.Raycast(feet + Vector3.Up * 5, -Vector3.Up, out var ground, layerMask: Animal.GroundLayerMask)
        );
        Assert.Equal(ground.Point.Y, feet.Y, 0.25f);
    }

    private void AssertBackInTheLobby(float lobbyView)
    {
        Driver.Wait(2);
        Assert.Equal(1, Windows.GetWindow<MainWindow>()!.Require<CanvasGroup>().Alpha);
        Assert.False(Windows.IsWindowOpen<InputBlocker>() || Windows.IsWindowOpen<BasicHuntHUD>() || Cursor.IsCaptured);
        Assert.Equal(1, Time.Scale);
        Assert.Equal(lobbyView, Cameras.LocationCamera.FieldOfView, 0.1f);
        Assert.True(Get<LocationManager>().CurrentLocation!.VegetationBatcher is { Zoomed: false, InSummary: false });
        Assert.Empty(Get<VavuzezManager>().SceneObject.Find("Minigame")!.GetAllInChildren<Animal>());
        Assert.NotEmpty(SignsUp());
    }
}
