using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>Aiming in real hunts. In a player's first hunts a miss is forgiven, so one hunt may take several shots.</summary>
public sealed class AimingJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static VavuzezSignalChannel Signals => ServicesUtility.GetScopedService<VavuzezSignalChannel>()!;
    private static CameraManager Cameras => Get<CameraManager>();
    private static Quaternion Aim => Cameras.PlayerPositioner.PreviousRotation;

    [Fact]
    public void AForgivenMissLetsTheHuntGoOnAndABodyShotScoresLess()
    {
        BeginForgivingHunt();
        Driver.Aim(AimAt.Heart); // The rifle is ready once an animal has been in its sights.
        Driver.Aim(AimAt.Miss);
        Driver.Key("space");
        Driver.Key("space");
        Driver.Wait(2);
        Assert.Empty(Requests<MinigameResultSubmitRequest>());

        Driver.Aim(AimAt.Body);
        Driver.Key("space");
        Assert.InRange(WaitForRequest<MinigameResultSubmitRequest>().Combo, 0.01, 0.99);
        Driver.LeaveSummary();
        Assert.Single(Requests<MinigameResultSubmitRequest>());
    }

    [Fact]
    public void TheMouseTurnsTheViewEvenlyAndTheScopeZoomsNearAnAnimal()
    {
        BeginForgivingHunt();
        Driver.Look(0, -400); // Down into the grass (y is up), clear of the herd.
        var (far, near) = (Turn(() => Driver.Look(200, 0)), Turn(() => Repeat(200, () => Driver.Look(-1, 0))));
        Assert.Equal(far, -near, 0.01f);
        Assert.InRange(far, 3, 7);
        Assert.Equal(0, Turn(() => Driver.Wait(1)), 0.001f);
        Assert.True(Turn(() => Driver.Run("key-down d\nwait 0.5\nkey-up d")) > 1);
        Assert.Equal(Cameras.ScopeFieldOfView, Cameras.LocationCamera.FieldOfView);

        var deer = Hunt.GetClosestAnimal(out _)!;
        var ring = deer.GetAimThresholdForOrgan(OrganHitType.Heart);
        Driver.Aim(AimAt.Heart, deer);
        Assert.True(deer.GetAimThresholdForOrgan(OrganHitType.Heart) > 2 * ring);
        Assert.Equal(Cameras.CameraGameplaySettings.ScopeMaxFieldOfView, Cameras.LocationCamera.FieldOfView);

        Driver.Aim(AimAt.Miss);
        Driver.WaitUntil(() => Hunt.MinigameContextData.ZoomFactor == 0);
    }

    [Fact]
    public void AShotThatDoesNotLeaveSaysWhyInTheScope()
    {
        BeginForgivingHunt();
        Driver.Aim(AimAt.Heart);
        Driver.Aim(AimAt.Miss);
        Driver.Key("space");
        Driver.Expect("Not on the animal: bring its heart into the ring");
        Driver.Key("space"); // While the rifle reloads.
        Driver.Expect("Reloading…");
        // Played by hand: the line stood on over a rifle that was ready again. It goes as the button comes back.
        Driver.WaitUntil(() => Driver.Find("ShootButton")?.Get<Button>() is { IsInteractable: true });
        Driver.Step(1);
        Assert.False(Driver.SeesText("Reloading…"));
        Assert.Empty(Requests<MinigameResultSubmitRequest>());
    }

    /// <summary>
    /// Played by hand: a shot just over a stag's back was refused with a line that lay across the heart it asked for,
    /// under the crosshair. The line stands clear of the heart's ring, over the crosshair when the heart is below it.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    public void ARefusedShotSaysWhyClearOfTheHeartItAsksFor(float overTheHeart)
    {
        const string refusal = "Not on the animal: bring its heart into the ring";
        BeginForgivingHunt();
        var heart = Driver.Aim(AimAt.Heart).GetHitboxFromOrgan(OrganHitType.Heart)!;
        // Straight over the heart and clear of the back, where a shot passes over the animal.
        Driver.AimAtPoint(() => heart.TransformReference.Position + new Vector3(0, overTheHeart, 0), degrees: 0.05f);
        Driver.Key("space");
        Driver.Expect(refusal);
        var line = Canvas.ScreenRect(Driver.Find(refusal)!).Inflate(16 * Canvas.ScaleFactor);
        var ring = heart.GetPositionOnScreen();
        var nearest = Vector2.Clamp(ring, line.Min, line.Max);
        Assert.True(
            Vector2.Distance(nearest, ring) > heart.GetAimThreshold() * Canvas.ScaleFactor,
            $"The line {line} lies over the heart's ring at {ring}."
        );
    }

    [Fact]
    public void TheEdgeOfTheTurnShowsAndNoAnimalStandsBeyondIt()
    {
        BeginForgivingHunt();
        for (var i = 0; Hunt.MinigameContextData.TurnLimit.X == 0; i++)
        {
            Assert.True(i < 200, "The view turned on and on.");
            Driver.Look(40, 0);
        }
        Driver.Expect("You can turn no further this way");
        var edge = Maths.DeltaAngle(0, Aim.EulerAngles.Y);
        Driver.Look(40, 0);
        Assert.Equal(edge, Maths.DeltaAngle(0, Aim.EulerAngles.Y), 0.01f);

        // Every heart still to be hunted lies within the reach of the crosshair.
        var rig = Cameras.PlayerPositioner.SceneObject;
        var frame = Quaternion.Inverse(rig.Parent?.Rotation ?? Quaternion.Identity);
        foreach (var animal in Hunt.GetNotHuntedAnimals())
        {
            var toward = frame * Quaternion.LookRotation(animal.Lungs.Position - rig.Position);
            Assert.True(Maths.DeltaAngle(0, toward.EulerAngles.Y) < edge, $"{animal.AnimalState.Id} is out of reach.");
        }
        // The line stays its time after the last push, and then it is gone.
        Driver.Look(-40, 0);
        Driver.Wait(2);
        Assert.False(Driver.SeesText("You can turn no further this way"));
    }

    // Played by hand: pushed down into the grass, the view stopped without a word, and looked stuck.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheEdgeOfTheTurnUpAndDownSaysSoToo(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        BeginForgivingHunt();
        foreach (var push in new[] { 40f, -40f })
        {
            for (var i = 0; Hunt.MinigameContextData.TurnLimit.Y == 0; i++)
            {
                Assert.True(i < 200, "The view tilted on and on.");
                Driver.Look(0, push);
            }
            Driver.Expect("You can turn no further this way");
            var edge = Maths.DeltaAngle(0, Aim.EulerAngles.X);
            for (var i = 0; i < 12; i++)
            {
                // Straight up or down, whichever way the view faces, so the sides stay dark: by hand a side lit up.
                Driver.Look(i % 3 == 0 ? 23 : 0, 0);
                Driver.Look(0, push);
                Assert.Equal(0, Hunt.MinigameContextData.TurnLimit.X);
                Assert.Equal(edge, Maths.DeltaAngle(0, Aim.EulerAngles.X), 0.01f);
            }
            Driver.Look(0, -push);
            Driver.Wait(2);
            Assert.False(Driver.SeesText("You can turn no further this way"));
        }
    }

    [Fact]
    public void TheMouseIsFreeWithoutTheFocusAndEscapeLeavesOnce()
    {
        // After the guided hunts, which ask before they let the hunter go.
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        Driver.BeginHunt();
        var cancels = 0;
        Signals.Get<CancelGameplayFlowSignal>().AddListener(() => cancels++);
        Assert.True(Cursor.IsCaptured);

        Application.SetFocused(false);
        Assert.False(Cursor.IsCaptured);
        Application.SetFocused(true);
        Driver.Step();
        Assert.True(Cursor.IsCaptured);

        Driver.Key("escape");
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.Equal(1, cancels);
        Assert.Empty(Requests<MinigameResultSubmitRequest>());
    }

    [Fact]
    public void EscapeBeforeTheHuntHasShownLeavesNothing()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        var cancels = 0;
        Signals.Get<CancelGameplayFlowSignal>().AddListener(() => cancels++);
        // A busy machine still shows the main screen while the hunt's aim begins: the key was not meant for the hunt.
        using (Driver.HoldPicture())
        {
            Driver.BeginHunt();
            Driver.Key("escape");
        }
        Driver.Wait(1);
        Assert.Equal(0, cancels);
        Assert.True(Cursor.IsCaptured);

        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void AShotAwayFromTheHerdHitsNothing()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        Driver.BeginHunt();
        Driver.Aim(AimAt.Heart);
        Driver.Look(0, -400);
        Driver.Key("space");
        Assert.False(WaitForRequest<MinigameResultSubmitRequest>().Success);
    }

    [Fact]
    public void TheSonarLooksForTheNextAnimalAndCallsOneHerdAtATime()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 10);
        Start(save => save.Inventory.EquippedBuffs.Add(Buff.Sonar));
        Driver.BeginHunt();
        Driver.WaitUntil(() => Hunt.MinigameContextData.TargetedAnimal is not null);
        Driver.Wait(2);

        Driver.Key("tab");
        WaitForRequest<ClientSubmitRequest>(request => request.Name == "Sonar_next_animal");

        var rerolls = 0;
        Signals.Get<SpawnNextSetOfAnimalsRequestSignal>().AddListener(() => rerolls++);
        Driver.Key("r");
        Driver.Key("r");
        Driver.Key("space");
        Driver.Wait(1);
        Assert.Equal(1, rerolls);
        Assert.Empty(Requests<MinigameResultSubmitRequest>());
        WaitForRequest<BeginHuntRequest>(request => request.Rerolled);
        Assert.Single(Requests<BeginHuntRequest>(), request => request.Rerolled);
    }

    // Played by hand: once R had called new animals, the shoot button and its key did nothing until they came, and said
    // nothing either.
    [Fact]
    public void AShotWhileNewAnimalsAreCalledSaysSoAndTheFirstAfterThemLeaves()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start(save => save.Inventory.EquippedBuffs.Add(Buff.Sonar));
        Driver.BeginHunt();
        Driver.WaitUntil(() => Hunt.MinigameContextData.TargetedAnimal is not null);
        Driver.Wait(1);
        var herd = Hunt.Animals!.ToList();
        Driver.Key("r");
        Driver.Key("space");
        Driver.Expect("New animals are on their way…");
        Assert.Empty(Requests<MinigameResultSubmitRequest>());

        Driver.WaitUntil(() => Hunt.Animals?.Any(animal => !herd.Contains(animal)) == true, 30);
        Driver.Shoot(AimAt.Heart);
        Assert.True(WaitForRequest<MinigameResultSubmitRequest>().Success);
    }

    [Fact]
    public void TheSteadyHandFollowsAnAnimalUntilTheMouseMoves()
    {
        Start(save => save.Inventory.EquippedBuffs.Add(Buff.SteadyHand));
        Driver.BeginHunt();
        var deer = Driver.Aim(AimAt.Heart);
        Driver.Wait(4);
        Assert.True(Hunt.IsForceSnapping);
        Assert.InRange(AngleTo(deer), 0, 0.1f);

        Driver.Look(60, 0);
        Assert.False(Hunt.IsForceSnapping);
        Assert.InRange(AngleTo(deer), 0.3f, 2);
        Driver.Key("space");
        Assert.Equal(1, WaitForRequest<MinigameResultSubmitRequest>().Combo);
    }

    [Fact]
    public void WithoutTheNewInputTheStickLooksByDragging()
    {
        // After the first hunts, whose hints cover the screen.
        UseContent(content => content.Minigame.FtueMinigameCount = 0, off: [Feature.UseNewInputMode]);
        Start();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Driver.Sees("ReturnButton"));
        Driver.Wait(3);
        // The hunt may still be turning the view toward the herd; the drag is measured once it holds still.
        Driver.WaitUntil(() => MathF.Abs(Turn(() => Driver.Wait(0.2f))) < 0.01f);
        Assert.False(Cursor.IsCaptured);
        // The stick is pushed from its centre, and back towards the middle of the location: the herd may have drawn the
        // view to the edge of what the location lets it turn.
        var inwards = Maths.DeltaAngle(0, Aim.EulerAngles.Y) > 0 ? -1 : 1;
        var stick = Driver.WaitFor("DynamicAnalogInput").GetInChildren<AnalogInput>()!.SceneObject;
        Driver.MoveTo(Canvas.ScreenRect(stick).Center);
        Driver.MouseDown();
        var turned = Turn(() => Driver.Run($"move {150 * inwards} 0\nwait 1.5"));
        // How far varies from run to run; what counts is that the view turns while dragging and stops after.
        Assert.True(turned * inwards > 0.5f, $"Turned {turned} degrees.");
        Driver.Run("mouse-up\nwait 0.1");
        Assert.Equal(0, Turn(() => Driver.Wait(0.5f)), 0.001f);
    }

    [Fact]
    public void TheViewReturnsFromTheSummaryToWhereTheShotWasFired()
    {
        Start();
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        var (eye, look) = (Cameras.LocationCamera.SceneObject.Position, Cameras.LocationCamera.SceneObject.Forward);
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Assert.NotEqual(eye, Cameras.LocationCamera.SceneObject.Position);

        Driver.Click("HuntAgainButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        // The view may take a few frames to settle where it was.
        Driver.WaitUntil(
            () =>
                Vector3.Distance(
                    eye + look,
                    Cameras.LocationCamera.SceneObject.Position + Cameras.LocationCamera.SceneObject.Forward
                ) < 0.001f,
            seconds: 1
        );
    }

    private static float AngleTo(Animal animal) =>
        animal.GetAngleFromCameraTransform(OrganHitType.Heart, Hunt.MinigameCamera.SceneObject);

    /// <summary>A hunt in which a miss is forgiven, as in a player's first hunts.</summary>
    private void BeginForgivingHunt()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 10);
        Start();
        Driver.BeginHunt();
    }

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
