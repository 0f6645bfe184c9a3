using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The location manager told by hand to change scenes: every scene of the world, a change that fails, and changes that
/// overlap, which no player can time.
/// </summary>
public sealed class LocationManagerTests : Journey
{
    private static LocationManager Locations => Get<LocationManager>();
    private static bool IsCovered =>
        Scenes.Named(TransitionManager.SceneName)!.Find<Localizer>()?.IsActiveAndEnabled == true;

    [Fact]
    public void InEverySceneAnimalsSpawnUnseenAndWalkOnDryGroundInSight()
    {
        Start();
        foreach (var entry in Grounds.All.SelectMany(ground => new[] { ground.Scene, ground.SecondScene }))
        {
            Finish(Locations.ChangeLocationAndDownloadAssetsAsync(Locations.CurrentLocationState!, entry));
            var location = Assert.Single(Scenes.FindAll<Location>(includeInactive: true));
            var paths = location.PathsContainer.GetAllInChildren<AnimalPath>().ToList();
            Assert.NotEmpty(paths);
            // A spawn point is out of sight beside the view, or behind the hunter.
            Assert.All(
                paths.SelectMany(path => path.GetSpawnPoints()),
                point =>
                {
                    var seen = location.LocationCamera.WorldToViewportPoint(point.WorldPosition);
                    Assert.True(
                        seen.Z <= 0 || seen.X is < -0.1f or > 1.1f,
                        $"{entry}: a spawn point is in view at {seen}"
                    );
                }
            );
            var waterLevel = location.WaterRenderer?.SceneObject.Position.Y ?? -1;
            foreach (var path in paths)
                for (var walked = 0f; walked < path.SampledCurves.Sum(curve => curve.Length); walked += 0.5f)
                {
                    path.GetPositionAndDirectionAtDistance(walked, out var foot, out _);
                    var sight = foot + Vector3.Up * 0.25f - location.PlayerPosition;
                    Assert.True(foot.Y > waterLevel, $"{entry}: a trail is under water at {foot}");
                    Assert.False(
                        Physics.Raycast(
                            location.PlayerPosition,
                            sight.Normalized,
                            out _,
                            sight.Length(),
                            Layers.Mask("Terrain")
                        ),
                        $"{entry}: the ground hides {foot}"
                    );
                }
        }
    }

    [Fact]
    public void AFailedChangeLiftsItsCoverAndCanBeTriedAgain()
    {
        var broken = true;
        AnswerHttp = path => broken && path.Contains("location-marsh") ? 404 : null;
        AllowError("location-marsh");
        Start(save => save.Player.Locations.Add("marsh"));
        AllowError("No owned lures");

        var failed = Locations.ChangeLocationWithLureAndTransitionAsync("marsh");
        Assert.True(IsCovered);
        Finish(failed);
        Assert.Equal("Failed to change location", failed.Exception?.InnerException?.Message);
        // The player is back where they stood, with the scene they left loaded again.
        Assert.Equal("meadow", Locations.CurrentLocationState?.Id);
        Driver.WaitUntil(() => !IsCovered && Locations.CurrentLocation is not null, 30);
        Assert.Equal("meadow", Locations.CurrentLocation?.SceneObject.Name);

        broken = false;
        Finish(Locations.ChangeLocationWithLureAndTransitionAsync("marsh"));
        Assert.Equal("marsh", Locations.CurrentLocation?.SceneObject.Name);
        WaitForRequest<SetHuntSpotRequest>(request => request.HuntSpotId == Grounds.Marsh.DefaultSpotId);
    }

    /// <summary>
    /// Monkey seed 10: the popup of a spot in a location just opened came out over the shop, before the location's first
    /// lure (its reward, which waits for the main screen) was claimed, and its way led to a location with no lure.
    /// </summary>
    [Fact]
    public void StayingSendsNothingAndOverlappingChangesLeaveOneScene()
    {
        Start();
        var meadow = Locations.CurrentLocationState!;
        Assert.True(Locations.ChangeLocationAndDownloadAssetsAsync(meadow).IsCompletedSuccessfully);
        Assert.Empty(Requests<SetHuntSpotRequest>());

        Locations.ChangeLocationAndDownloadAssets(meadow, overrideLocationAsset: Grounds.Marsh.Scene);
        Finish(Locations.ChangeLocationAndDownloadAssetsAsync(meadow, Grounds.Savanna.Scene));
        Driver.Wait(2);
        Assert.False(IsCovered);
        Assert.Equal("savanna", Assert.Single(Scenes.FindAll<Location>(includeInactive: true)).SceneObject.Name);
    }

    private void Finish(Task change)
    {
        Driver.WaitUntil(() => change.IsCompleted, 120);
        Driver.Step();
    }
}
