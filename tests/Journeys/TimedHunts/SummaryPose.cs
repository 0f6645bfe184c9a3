using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

/// <summary>How a hunt's summary stands against the animal that the hunt poses for it.</summary>
internal static class SummaryPose
{
    /// <summary>
    /// The animals that walk on behind the summary: those not hunted, leaving out a kill that its wave took away and
    /// that came back, as the same prey, only to be posed.
    /// </summary>
    public static IEnumerable<Animal> HerdLeftBehindTheSummary(this VavuzezContextService hunt) =>
        hunt.GetNotHuntedAnimals()
            .Where(animal => !(hunt.HuntedAnimals ?? []).Any(shot => shot.Animal.ServerIndex == animal.ServerIndex));

    /// <summary>
    /// The animal stands on its ground's summary spot, whole in view, with nothing of it under the panel at its right:
    /// every corner of the boxes of its meshes, which hold it from its nose to its tail, lies in the room left of the panel.
    /// </summary>
    public static void AssertBesideThePanel(Animal posed, SceneObject panel, int width, int height)
    {
        var spot = Game.Get<LocationManager>().CurrentLocation!.GroundSummaryPosition.AnimalPosition;
        Assert.True(Vector3.Distance(posed.SceneObject.Position, spot.Position) < 0.01f);
        var corners = Seen(posed);
        var (left, right) = (corners.Min(seen => seen.X), corners.Max(seen => seen.X));
        var (bottom, top) = (corners.Min(seen => seen.Y), corners.Max(seen => seen.Y));
        var panelLeft = Canvas.ScreenRect(panel).XMin;
        Assert.True(
            left >= 0 && right <= panelLeft,
            $"The animal spans {left:F0} to {right:F0} of {width}, the panel begins at {panelLeft:F0}."
        );
        Assert.True(bottom >= 0 && top <= height, $"The animal spans {bottom:F0} to {top:F0} of {height}.");
    }

    /// <summary>Nothing of the animal lies under a part of the summary that stands beside it: their boxes do not meet.</summary>
    public static void AssertClearOf(Animal posed, SceneObject part)
    {
        var shown = Canvas.ScreenRect(part);
        Assert.True(shown.Height >= 1, $"{part.Name} shows nothing.");
        Assert.Null(Overlap(posed, part));
    }

    /// <summary>Why the animal and a part of the summary meet, or null where their boxes do not.</summary>
    public static string? Overlap(Animal posed, SceneObject part)
    {
        var corners = Seen(posed);
        var (left, right) = (corners.Min(seen => seen.X), corners.Max(seen => seen.X));
        var (bottom, top) = (corners.Min(seen => seen.Y), corners.Max(seen => seen.Y));
        var shown = Canvas.ScreenRect(part);
        return left < shown.XMax && right > shown.XMin && bottom < shown.YMax && top > shown.YMin
            ? $"The animal spans {left:F0} to {right:F0} and {bottom:F0} to {top:F0}, {part.Name} {shown}."
            : null;
    }

    /// <summary>Where the corners of the boxes of the animal's meshes, which hold it from its nose to its tail, are seen.</summary>
    private static List<Vector3> Seen(Animal posed)
    {
        var camera = Game.Get<CameraManager>().LocationCamera;
        return posed
            .NearRenderers.SelectMany(renderer =>
                Corners(renderer.LocalBounds)
                    .Select(corner => camera.WorldToScreenPoint(renderer.SceneObject.TransformPoint(corner)))
            )
            .ToList();
    }

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in new[] { box.Min.X, box.Max.X }
        from y in new[] { box.Min.Y, box.Max.Y }
        from z in new[] { box.Min.Z, box.Max.Z }
        select new Vector3(x, y, z);
}
