/*
 * Plays whole hunts through the driver to check what the player sees between the shot and the
 * summary. Each test starts the game, begins a hunt and shoots at the heart, then steps or waits
 * while it reads the cameras, windows, cursor or on-screen text. The two helpers turn an animal's
 * state into something to assert: its chest height above the ground and whether a wound shows.
 */
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.UI.Core;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class BulletJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static CameraManager Cameras => Get<CameraManager>();

    [Fact]
    public void TheWoundComesWithTheBulletAndTheAnimalFallsBeforeTheSummary()
    {
        Start();
        Driver.BeginHunt();
        var animal = Driver.Shoot(AimAt.Heart);
        var shoulder = Bestiary.Find(animal.AnimalState.Id).ShoulderHeight;
        var standing = HeightOf(animal);
        var bullet = Game.ManagersContainer.Container.Resolve<IBulletView>().Bullet!;
        var struck = false;
        // Subscribed before the wait for the bullet camera, so that a hit can't pass unnoticed;
        // the flag flips while the driver steps the game.
        bullet.AnimalHit += () => struck = true;
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.BulletCam);

        var framesInFlight = 0;
        // The checks run before each step, so they cover the frames up to the hit but not the one
        // in which it lands.
        for (; !struck; framesInFlight++)
        {
            Assert.False(IsWounded(animal), "The wound showed before the bullet arrived.");
            Assert.False(animal.IsDead);
            Assert.True(framesInFlight < 600, "The bullet never arrived.");
            Driver.Step();
        }
        Assert.True(framesInFlight > 20, $"The flight lasted {framesInFlight} frames.");
        Assert.InRange(Vector3.Distance(bullet.SceneObject.Find("Slug")!.Position, animal.Lungs.Position), 0, 1.5f);
        // Wound and death are asked for only one step after the hit, which leaves the animal that
        // frame to react.
        Driver.Step();
        Assert.True(IsWounded(animal) && animal.IsDead);

        var lowest = standing;
        var windows = Get<WindowManager>();
        while (!windows.IsCurrentWindow<BasicHuntSummaryWindow>())
        {
            lowest = MathF.Min(lowest, HeightOf(animal));
            Driver.Step();
        }
        // The limit scales with the species: at a shoulder height of 1 m the chest must sink below
        // 0.5 m at some frame before the summary.
        Assert.True(lowest < 0.5f * shoulder, $"The chest came down only to {lowest:F2} m of {standing:F2} m.");
    }

    // Played by hand: the system's arrow stood over the bullet's flight and the animal's fall, once the aim had let go of
    // the mouse.
    [Fact]
    public void NoPointerShowsOverTheHuntFromTheShotUntilTheSummaryComes()
    {
        Start();
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        var windows = Get<WindowManager>();
        var frames = 0;
        for (; !windows.IsCurrentWindow<BasicHuntSummaryWindow>(); frames++)
        {
            // A captured cursor passes even if it counts as visible; only a visible and free one
            // is a pointer on the screen.
            Assert.False(Cursor.IsVisible && !Cursor.IsCaptured, $"The pointer showed {frames} frames after the shot.");
            Assert.True(frames < 3600, "The summary never came.");
            Driver.Step();
        }
        Driver.Step();
        Assert.True(Cursor.IsVisible && !Cursor.IsCaptured);
        Driver.LeaveSummary();
        Driver.WaitWindow<UI.Screens.MainScreen.MainWindow>();
        Assert.True(Cursor.IsVisible);
    }

    // Played by hand in German: the bullet's flight said "Space Überspringen", where the shot's own hint says
    // "Klick oder Leertaste".
    [Fact]
    public void InGermanTheFlightsSkipNamesTheSpaceBarInGerman()
    {
        InGerman();
        Start();
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.WaitUntil(() => Cameras.CameraState == ECameraState.BulletCam);
        Driver.Expect("Überspringen");
        Driver.Expect("Leertaste");
        Assert.False(Driver.SeesText("Space"), "The key's name stands in English.");
    }

    private static float HeightOf(Animal animal)
    {
        var chest = animal.Lungs.Position;
        // Cast down from a height of 100 onto the ground layers alone, so the animal's own body
        // doesn't stop the ray. Over ground at 12 m, a chest at 12.9 m gives 0.9 m, and slopes
        // don't distort the fall.
        Assert.True(Physics.Raycast(chest.WithY(100), Vector3.Down, out var ground, layerMask: Animal.GroundLayerMask));
        return chest.Y - ground.Point.Y;
    }

    private static bool IsWounded(Animal animal) =>
        animal
            .SceneObject.GetAllInChildren<Renderer>()
            .SelectMany(renderer => renderer.Materials)
            .Any(material => material.IsKeywordEnabled("BLOOD_ENABLED"));
}
