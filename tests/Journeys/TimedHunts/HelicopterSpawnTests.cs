using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// Where the helicopter's animals begin: the spawner's choice in the island's real scene, from the views that its
/// flight allows. Tests of one unit that need the running game for its scene, and so no journeys.
/// </summary>
public sealed class HelicopterSpawnTests : Journey
{
    // The timed modes spawn their animals three at a time.
    private const int Wave = 3;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void WhereverTheHelicopterFliesAndWhereverItsDoorLetsTheHunterLookAWaveBeginsOutOfSight(
        int width,
        int height
    )
    {
        Options = Options with { Size = new(width, height) };
        FlyIn();
        var helicopter = Scenes.Find<Helicopter>()!;
        var flight = helicopter.SceneObject.Require<HelicopterFlightPath>();
        var spawner = Get<LocationManager>().CurrentLocation!.AnimalSpawner;
        var camera = Get<CameraManager>().CurrentMinigameCamera;
        // The helicopter's mode tags no paths, so it walks the untagged ones.
        var points = spawner.GetValidSpawnPoints(null);

        // As far as the door's frame lets the view's edges go, as the helicopter's own turning allows.
        var halfHeight = camera.FieldOfView / 2;
        var halfWidth = MathF.Atan(MathF.Tan(halfHeight * Maths.Deg2Rad) * camera.Aspect) * Maths.Rad2Deg;
        var yawLimit = helicopter.RotationLimit / 2 - halfWidth;
        var (lowest, highest) = (
            helicopter.InclinationLimit.X + halfHeight,
            helicopter.InclinationLimit.Y - halfHeight
        );
        var fewest = (Count: int.MaxValue, Where: "");
        for (var lap = 0f; lap < 1; lap += 1 / 72f)
        {
            flight.FlyTo(lap * flight.Flight.LapSeconds);
            var seat = helicopter.PlayerPosition;
            for (var yaw = -yawLimit; yaw <= yawLimit + 0.01f; yaw += yawLimit / 6)
            for (var pitch = lowest; pitch <= highest + 0.01f; pitch += (highest - lowest) / 6)
            {
                camera.SceneObject.SetPositionAndRotation(
                    seat.Position,
                    Quaternion.Euler(pitch, seat.Rotation.EulerAngles.Y + yaw, 0)
                );
                var unseen = spawner.ExcludePointsInsideFrustum(points).Count;
                if (unseen < fewest.Count)
                    fewest = (
                        unseen,
                        $"{lap * 360:F0} degrees round, turned {yaw:F0}, pitched {pitch:F0}, {camera.FieldOfView:F0} degrees high"
                    );
            }
        }
        Assert.True(
            fewest.Count >= Wave,
            $"Only {fewest.Count} of {points.Count} spawn points are out of sight at {fewest.Where}."
        );
    }

    [Fact]
    public void WithEveryPointInViewAnAnimalStillBeginsOnOneAndTheLogSaysWhy()
    {
        FlyIn();
        var spawner = Get<LocationManager>().CurrentLocation!.AnimalSpawner;
        var camera = Get<CameraManager>().CurrentMinigameCamera;
        // High over the island and looking straight down, the view holds every trail.
        camera.SceneObject.SetPositionAndRotation(new(0, 400, 30), Quaternion.Euler(90, 0, 0));
        AllowError("No spawn points outside camera view");
        List<string> logged = [];
        void Record(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Record;
        try
        {
            var point = spawner.ChooseSpawnPoint(Hunt.Animals!.First(), new GameModeData());
            Assert.Contains(point, spawner.GetValidSpawnPoints(null));
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Contains("No spawn points outside camera view for animal gazelle", logged);
    }

    // The card's own button, pressed by the test: the flight is this unit's fixture, which the helicopter's journeys
    // play through input.
    private void FlyIn()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitUntil(() => Scenes.Find<Fellbrook.UI.Screens.EventModes.HelicopterHuntView>() is not null);
        Scenes.Find<Fellbrook.UI.Screens.EventModes.HelicopterHuntView>()!.SceneObject.GetInChildren<Button>()!.Click();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
    }
}
