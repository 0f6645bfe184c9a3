using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;

namespace Fellbrook.Journeys;

public sealed class AimingJourneys : ShootingRange
{
    [Fact]
    public void AWalkingAnimalCanBeShotInTheHeartOrTheBodyOrMissed()
    {
        Open();
        var deer = Spawn("deer");
        Assert.False(Minigame.IsActivated);

        Driver.Run("aim heart");
        Assert.True(Minigame.IsActivated);
        var heart = Fire();
        Assert.Equal(
            (deer, true, 1f, OrganHitType.Heart),
            (heart.Animal, heart.Hit, heart.ComboPercent, heart.VitalType)
        );

        Driver.Key("space");
        Assert.Single(Shots); // Still cooling down.
        Driver.Wait(1);

        Driver.Aim(AimAt.Body);
        Driver.Key("space");
        Assert.Equal(OrganHitType.Body, Shots[1].VitalType);
        Assert.InRange(Shots[1].ComboPercent, 0.01f, 0.99f);
        Driver.Wait(1);

        Driver.Aim(AimAt.Miss);
        Assert.False(Fire().Hit);
        Assert.Equal((3, 1), (Hunt.ShotsFired, Hunt.ShotsMissed));
        Driver.Wait(1);

        Get<VavuzezManager>().ActivateFirstTimeUserExperienceTutorial = true;
        Driver.Key("space");
        Assert.Equal(3, Shots.Count);
    }

    [Fact]
    public void TheMouseTurnsTheViewEvenlyAndTheScopeZoomsNearAnAnimal()
    {
        Open();
        var (far, near) = (Turn(() => Driver.Look(200, 0)), Turn(() => Repeat(200, () => Driver.Look(-1, 0))));
        Assert.Equal(far, -near, 0.01f);
        Assert.InRange(far, 3, 7);
        Assert.Equal(0, Turn(() => Driver.Wait(1)), 0.001f);
        Assert.True(Turn(() => Driver.Run("key-down d\nwait 0.5\nkey-up d")) > 1);
        Assert.Equal(Cameras.ScopeFieldOfView, Cameras.LocationCamera.FieldOfView);

        var deer = Spawn("deer", at: new(-6, 0, 28));
        var ring = deer.GetAimThresholdForOrgan(OrganHitType.Heart);
        Driver.Aim(AimAt.Heart);
        Assert.True(deer.GetAimThresholdForOrgan(OrganHitType.Heart) > 2 * ring);
        Assert.Equal(Cameras.CameraGameplaySettings.ScopeMaxFieldOfView, Cameras.LocationCamera.FieldOfView);
        Assert.InRange(Turn(() => Driver.Look(1, 0)), 0.005f, 0.02f);

        Driver.Aim(AimAt.Miss);
        Driver.WaitUntil(() => Hunt.MinigameContextData.ZoomFactor == 0);
    }

    [Fact]
    public void TheMouseIsFreeUnderAWindowAndWithoutTheFocusAndEscapeLeavesOnce()
    {
        Open();
        Spawn("deer", at: new(0, 0, 28));
        var cancels = 0;
        Signals.Get<CancelGameplayFlowSignal>().AddListener(() => cancels++);
        Assert.True(Cursor.IsCaptured);

        Application.SetFocused(false);
        Assert.False(Cursor.IsCaptured);
        Application.SetFocused(true);
        Driver.Step();
        Assert.True(Cursor.IsCaptured);

        Windows.Push(Templates.Get(typeof(RangeWindow)).Require<RangeWindow>());
        Driver.Step(2);
        Assert.False(Cursor.IsCaptured);
        Assert.Equal(0, Turn(() => Driver.MoveBy(new(50, 0))));
        Driver.Key("escape");
        Assert.Equal(0, cancels);

        Windows.Pop();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.Key("escape");
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void AnAnimalBehindTheHunterIsNotHitAndTheNearerOfTwoIs()
    {
        Open();
        var (eye, behind) = (Hunt.GetAimRay(), Spawn("deer", at: new(0, 0, -20)));
        behind.SceneObject.Position += eye.PointAt(-20) - behind.Lungs.Position;
        Assert.False(Fire().Hit);

        var (far, near) = (Spawn("deer", at: new(0, 0, 35)), Spawn("deer", at: new(0, 0, 20)));
        Driver.Wait(1);
        far.SceneObject.Position += eye.PointAt(35) - far.Lungs.Position;
        near.SceneObject.Position += eye.PointAt(20) - near.Lungs.Position + new Vector3(0.4f, 0, 0);
        var shot = Fire();
        Assert.Equal((near, OrganHitType.Body), (shot.Animal, shot.VitalType));
    }

    [Fact]
    public void TheSonarFindsTheBestAnimalAndTheViewComesToRest()
    {
        Open(Buff.Sonar);
        var (poor, best) = (Spawn("deer", 100, new(-9, 0, 26)), Spawn("deer", 420, new(9, 0, 26)));
        Get<VavuzezManager>().GetSonarController().StartAimFlow(null);
        Driver.Expect("210 - 420");
        Driver.Wait(1);
        Assert.InRange(AngleTo(best), 0, 0.3f);

        Driver.Key("tab");
        Driver.Wait(2);
        Assert.InRange(AngleTo(best), 0.7f, 2.3f);
        WaitForRequest<ClientSubmitRequest>(request => request.Name == "Sonar_next_animal");

        Driver.Aim(AimAt.Heart, poor);
        Driver.Expect("50 - 100");
        poor.IsScared = best.IsScared = true;
        Driver.Key("tab");
        Assert.False(Get<VavuzezManager>().GetSonarController().DuringSonarNextAnimalSearch);

        var rerolls = 0;
        Signals.Get<SpawnNextSetOfAnimalsRequestSignal>().AddListener(() => rerolls++);
        Driver.Key("r");
        Driver.Key("r");
        Driver.Key("space");
        Assert.Equal((1, 0), (rerolls, Shots.Count));
    }

    [Fact]
    public void TheSteadyHandFollowsAnAnimalUntilTheMouseMoves()
    {
        Open(Buff.SteadyHand);
        var deer = Spawn("deer");
        Driver.Aim(AimAt.Heart);
        Driver.Wait(4);
        Assert.True(Hunt.IsForceSnapping);
        Assert.InRange(AngleTo(deer), 0, 0.1f);

        Driver.Look(60, 0);
        Assert.False(Hunt.IsForceSnapping);
        Assert.InRange(AngleTo(deer), 0.3f, 2);
        Assert.Equal(1, Fire().ComboPercent);
    }

    [Fact]
    public void AmmunitionRunsOutAndASecondPauseInSlowMotionGivesTheTrueSpeedBack()
    {
        Open();
        var deer = Spawn("deer", at: new(0, 0, 28));
        (Hunt.MinigameContextData.HasEquipmentAmmo, Hunt.MinigameContextData.EquipmentAmmoCount.Value) = (true, 1);
        Fire();
        Driver.Wait(2);
        Driver.Key("space");
        Assert.Single(Shots);

        var pause = new GameplayPause(Hunt, Signals, default);
        pause.PauseGameplay();
        pause.OnGameplayUnPauseWithSlowMo();
        Assert.Equal(0.2f, deer.RunSpeedMultiplier);
        pause.PauseGameplay();
        Driver.Wait(2);
        Assert.Equal(0, deer.RunSpeedMultiplier);
        pause.UnPauseGameplay();
        Assert.Equal(1, deer.RunSpeedMultiplier);
    }

    [Theory]
    [InlineData(InputSelector.InputMode.AnalogStick)]
    [InlineData(InputSelector.InputMode.HiddenAnalogStick)]
    [InlineData(InputSelector.InputMode.HoldScreenAndShoot)]
    public void TheOtherInputModesLookByDragging(InputSelector.InputMode mode)
    {
        Open();
        Window.GetInChildren<InputSelector>()!.SetInputMode(mode);
        Assert.False(Cursor.IsCaptured);
        Driver.Run("click-at 640 360\nmouse-down");
        Assert.True(Turn(() => Driver.Run("move 80 0\nwait 0.1")) > 1);
        Driver.Run("mouse-up\nwait 0.1");
        Assert.Equal(0, Turn(() => Driver.Wait(0.5f)), 0.001f);
    }

    [Fact]
    public void TheViewReturnsFromTheSummaryToWhereTheShotWasFired()
    {
        Open();
        var deer = Spawn("deer", at: new(-6, 0, 28));
        Driver.Aim(AimAt.Heart);
        Fire();
        Minigame.StopMinigame();
        var aim = Hunt.GetAimRay();
        Cameras.SwitchToBulletCam();
        Cameras.SetupSummaryCam(deer);
        Driver.Step(2);
        Assert.NotEqual(aim.Origin, Hunt.GetAimRay().Origin);

        Cameras.StopCameraFovUpdate(true);
        Cameras.ResetLocationCamera(goToDefaultPosition: true);
        Driver.Step(2);
        Assert.InRange(Vector3.Distance(aim.PointAt(1), Hunt.GetAimRay().PointAt(1)), 0, 0.001f);
        Assert.Equal(Cameras.LobbyFieldOfView, Cameras.LocationCamera.FieldOfView);
    }

    [Theory]
    [InlineData(10, 100, 0.73f)]
    [InlineData(50, 100, 0.12f)]
    [InlineData(300, 100, 0.01f)]
    [InlineData(10, 0, 0.01f)]
    public void ABodyShotScoresByItsDistanceFromTheRing(float beyondRing, float size, float points) =>
        Assert.Equal(points, AnimalHitInfo.ScoreBodyShot(beyondRing, size));

    private static float Turn(Action act)
    {
        var before = Aim.EulerAngles.Y;
        act();
        return Maths.DeltaAngle(before, Aim.EulerAngles.Y);
    }

    private static void Repeat(int times, Action act)
    {
        for (var i = 0; i < times; i++)
            act();
    }
}
