using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The signs that stand in the main screen's meadow, each where a press reaches it at every size.</summary>
public sealed class MarkersInSightJourneys : Journey
{
    private static readonly World.Ground Meadow = Grounds.All[0];

    // Played by hand at 1024x768: the padlock over the signpost to the meadow's other spot floated under the assistant,
    // whose button took the press; at 1280x720 it hid under the running challenges' card, and the missions' scroll
    // with it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void APressOnEachSignReachesItPastTheMainScreensCards(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Player.Level = 3);
        Driver.CloseQueuedPopups();
        Driver.Wait(6);
        var camera = Get<CameraManager>().LocationCamera;
        var location = Get<LocationManager>().CurrentLocation!;
        var signs = location
            .SceneObject.SelfAndDescendants()
            .Where(part => part.Name == "Symbol" && part.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(signs);
        var hidden = new List<string>();
        foreach (var sign in signs)
        {
            var point = camera.WorldToScreenPoint(sign.Position);
            var owner = sign.Parent!.Parent!.Name;
            if (point.Z <= 0 || point.X < 0 || point.X > Screen.Width)
                hidden.Add($"{owner}'s sign is out of view at {point}");
            else if (Canvas.HitTest(point.XY) is { } card)
                hidden.Add($"{owner}'s sign at {point.XY} lies under {card.SceneObject.Name}");
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));

        Driver.ClickAt(camera.WorldToScreenPoint(location.HuntSpots[0].SceneObject.Find("Sign/Symbol")!.Position).XY);
        Driver.Expect($"Opens at level {SecondSpots.UnlockLevel(Meadow)}");
    }
}
