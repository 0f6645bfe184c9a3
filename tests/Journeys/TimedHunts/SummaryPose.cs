using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

/// <summary>How a hunt's summary stands against the animal that the hunt poses for it.</summary>
internal static class SummaryPose
{
    /// <summary>The animal stands on its ground's summary spot, in view, with room between it and the panel at its right.</summary>
    public static void AssertBesideThePanel(Animal posed, SceneObject panel, int width, int height)
    {
        var spot = Game.Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.AnimalPosition;
        Assert.True(Vector3.Distance(posed.SceneObject.Position, spot.Position) < 0.01f);
        var camera = Game.Get<CameraManager>().LocationCamera;
        var seen = camera.WorldToScreenPoint(posed.SceneObject.Position + Vector3.Up);
        Assert.InRange(seen.X, width * 0.05f, Canvas.ScreenRect(panel).XMin - width * 0.05f);
        Assert.InRange(seen.Y, height * 0.1f, height * 0.9f);
    }
}
