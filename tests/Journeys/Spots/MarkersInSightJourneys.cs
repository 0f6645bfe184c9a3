using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.AttackMode;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The signs that stand in the main screen's meadow, each seen and pressed past the main screen's cards.</summary>
public sealed class MarkersInSightJourneys : Journey
{
    private static readonly World.Ground Meadow = Grounds.All[0];

    public static TheoryData<int, int, int, bool> Players()
    {
        var players = new TheoryData<int, int, int, bool>();
        foreach (var (width, height) in ((int, int)[])[(1024, 768), (1280, 720), (1920, 1080), (2560, 1080)])
        {
            foreach (var level in (int[])[1, 6, 12, 20, PlayerLevels.MaxLevel])
                players.Add(level, width, height, false);
            foreach (var level in (int[])[1, 4, 12])
                players.Add(level, width, height, true);
        }
        return players;
    }

    // Played by hand at 1024x768: the padlock over the signpost to the meadow's other spot floated under the assistant,
    // whose button took the press; at 1280x720 it hid under the running challenges' card. From level 6 on, the
    // special events' two cards reached down over the row of signs at 16:9 and 21:9, and at 4:3 the rage meter's panel
    // hid their tops without taking their presses. With a new player's first steps listed, the list's panel lay over the
    // second spot's sign and the attack event's at 16:9, and the helicopter's card below it over the attack event's at
    // 4:3.
    [Theory]
    [MemberData(nameof(Players))]
    public void EachSignShowsPastTheMainScreensCardsAndAPressOpensWhatItStandsFor(
        int level,
        int width,
        int height,
        bool firstSteps
    )
    {
        Options = Options with { Size = new(width, height) };
        if (firstSteps)
            UseContent(on: [Feature.EnableQuestLine]);
        Start(save => save.Player.Level = level);
        Driver.CloseQueuedPopups();
        Driver.Wait(6);
        var stands = Stands();
        AssertAllSeen(stands);

        foreach (var stand in stands)
        {
            // A feeder with nothing to show has no sign: its hut takes the press.
            var shown = Area(stand.Find("Sign/Symbol")!) is { IsEmpty: false } sign ? sign : Area(stand.Find("Model")!);
            Driver.ClickAt(shown.Center);
            if (stand.Get<HuntSpotHandler>() is not null && level >= SecondSpots.UnlockLevel(Meadow))
            {
                WaitForRequest<SetHuntSpotRequest>(request => request.HuntSpotId == Meadow.SecondSpotId);
                continue;
            }
            Driver.WaitWindow(WindowOf(stand));
            Driver.ReturnToMainScreen();
        }
    }

    // Played at level 12 at 16:9, 4:3 and 21:9, and at level 20, with the helicopter's flights and the fox frenzy
    // running: the full rage meter's panel, below the frenzy's card and the helicopter's, lay over the signs. Above them
    // there is room for two of the three: the frenzy's card gives way, since the helicopter's turn would pass while it
    // was away, and the events' hub lists the frenzy until it comes back; the meter, which offers its own hunt, stays.
    [Theory]
    [InlineData(12, 1280, 720, 100)]
    [InlineData(12, 1024, 768, 100)]
    [InlineData(12, 2560, 1080, 100)]
    [InlineData(20, 1280, 720, 100)]
    [InlineData(20, 1920, 1080, 100)]
    [InlineData(12, 1280, 720, 50)]
    [InlineData(12, 1024, 768, 50)]
    public void TheSignsShowPastARageMeterBelowTheHelicoptersCard(int level, int width, int height, int rage)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Player.Level = level;
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = rage };
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("HelicopterHuntView");
        if (rage == 100)
            Driver.WaitFor("RageMeterHuntButton");
        Driver.Wait(2);
        AssertAllSeen(Stands());
        Assert.True(Driver.Sees("HelicopterHuntView"));
        if (rage < 100)
            return;
        Assert.True(Driver.Sees("RageMeterHuntButton"));
        // Wider than 4:3, the frenzy's card is the one that gives way, and the events' hub lists the frenzy meanwhile.
        if (width * 3 <= height * 4)
        {
            Assert.True(Driver.Sees("SpecialEventThumbnailView"));
            return;
        }
        Assert.False(Driver.Sees("SpecialEventThumbnailView"));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Driver.WaitFor(EventsContent.FoxFrenzy));
        Driver.WaitWindow<EventWindowNew>();
    }

    private List<SceneObject> Stands()
    {
        var stands = Get<LocationManager>()
            .CurrentLocation!.SceneObject.SelfAndDescendants()
            .Where(part => part.Find("Sign/Symbol") is { ActiveInHierarchy: true })
            .OrderBy(stand => stand.Get<HuntSpotHandler>() is not null)
            .ToList();
        Assert.Equal(
            ["meadow_feeder_1", "meadow_feeder_2", "meadow_missions", "meadow_attack_event", "meadow_second"],
            stands.Select(stand => stand.Name)
        );
        return stands;
    }

    // Over a whole bob of the signs.
    private void AssertAllSeen(List<SceneObject> stands)
    {
        var hidden = new Dictionary<string, string>();
        for (var look = 0; look < 12; look++)
        {
            foreach (var stand in stands)
                if (Area(stand.Find("Sign/Symbol")!) is { IsEmpty: false } sign && WhyUnseen(sign) is { } why)
                    hidden.TryAdd(stand.Name, $"{stand.Name}'s sign at {sign} {why}");
            Driver.Wait(0.2f);
        }
        Assert.True(hidden.Count == 0, string.Join("; ", hidden.Values));
    }

    private static string WindowOf(SceneObject stand) =>
        stand.Get<HuntSpotHandler>() is not null ? nameof(HuntSpotPopupView)
        : stand.Get<FeedSpot>() is not null ? nameof(FeedSpotsWindow)
        : stand.Get<OpenMissionWindowSceneButton>() is not null ? nameof(MissionsWindow)
        : stand.Get<OpenAttackEventWindowSceneButton>() is not null ? nameof(AttackEventWindow)
        : throw new InvalidOperationException($"No window is known for {stand.Name}.");

    // The screen's rectangle of what an object draws of the location, its own and its children's meshes.
    private Rect Area(SceneObject part)
    {
        var camera = Get<CameraManager>().LocationCamera;
        var corners = part.SelfAndDescendants()
            .Where(piece => piece.ActiveInHierarchy)
            .Select(piece => piece.Get<MeshRenderer>())
            .OfType<MeshRenderer>()
            .SelectMany(renderer =>
                from x in (float[])[0, 1]
                from y in (float[])[0, 1]
                from z in (float[])[0, 1]
                select renderer.Bounds.Min + renderer.Bounds.Size * new Vector3(x, y, z)
            )
            .Select(corner => camera.WorldToScreenPoint(corner))
            .ToList();
        if (corners.Count == 0)
            return default;
        if (corners.Any(corner => corner.Z <= 0))
            return Rect.FromMinMax(new(-1), new(-1));
        return Rect.FromMinMax(
            corners.Select(corner => corner.XY).Aggregate(Vector2.Min),
            corners.Select(corner => corner.XY).Aggregate(Vector2.Max)
        );
    }

    // Why a player could not see or press all of a sign: the window's edge, a press that a control takes, or what the
    // screen draws over it, as a panel does that lets presses through.
    private static string? WhyUnseen(Rect sign)
    {
        if (sign.Intersect(new Rect(0, 0, Screen.Width, Screen.Height)) != sign)
            return "is out of view";
        foreach (
            var point in (Vector2[])
                [sign.Center, sign.Min, sign.Max, new(sign.XMin, sign.YMax), new(sign.XMax, sign.YMin)]
        )
            if (Canvas.HitTest(point) is { } control)
                return $"lies under {control.SceneObject.Path}, which takes the press";
        return
            Scenes
                .ActiveObjects()
                .FirstOrDefault(part =>
                    part.Get<Graphic>() is { Enabled: true } graphic
                    && graphic.Color.A * CanvasGroup.AlphaOf(part) > 0.02f
                    && Canvas.Of(part)?.Root.Mode == CanvasMode.Screen
                    && Canvas.ScreenRect(part).Overlaps(sign)
                )
                is { } over
            ? $"lies under {over.Path}"
            : null;
    }
}
