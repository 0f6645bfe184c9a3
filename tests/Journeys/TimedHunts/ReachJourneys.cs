using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A hunt against the clock is lost on an animal that the view cannot turn to. Each mode's hunt is watched to its end, or
/// for as long as its clock would run, with the view pushed to each side by the mouse first to learn how far it turns.
/// </summary>
public sealed class ReachJourneys : Journey
{
    private const float HuntSeconds = 90;

    // Play for the weapon's sway, which moves the aim a little about where the mouse has put it.
    private const float Slack = 1.5f;

    // A charger that comes from behind the hunter's shoulder is in reach once it swings in, and from then on may stray out
    // of it no longer than this; so may any other animal.
    private const float AMoment = 2;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    public static TheoryData<string> Modes => ["rush", "night", "countdown", "gatherer", "protect", "attack"];

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryAnimalOfATimedHuntStaysWhereTheViewCanTurnToIt(string mode)
    {
        Begin(mode);
        var (left, right) = TurnAsFarAsTheViewGoes();
        bool InReach(Vector3 point) =>
            HeadingOf(point - Hunt.GetAimRay().Origin) is var heading
            && heading >= left - Slack
            && heading <= right + Slack;

        // A loop, all the way round; a charge from where it has swung into reach, to the hunter.
        Assert.All(
            Trails(),
            trail =>
            {
                var points = PointsOf(trail);
                var from = trail.Loop ? 0 : points.FindIndex(InReach);
                var astray = points.Skip(Math.Max(from, 0)).Where(point => !InReach(point)).ToList();
                Assert.True(
                    from >= 0 && astray.Count == 0,
                    $"{trail.SceneObject.Name} runs out to {astray.Select(p => HeadingOf(p - Hunt.GetAimRay().Origin)).DefaultIfEmpty().MaxBy(Math.Abs):F1} degrees, and the view turns from {left:F1} to {right:F1}"
                );
            }
        );

        // And the animals themselves, over the whole hunt: once in reach, none strays out of it for longer than a moment.
        Dictionary<Animal, (float OutSince, float Longest, bool SeenInReach)> watched = [];
        for (var frame = 0; frame < HuntSeconds * Time.StepsPerSecond && IsOn(); frame++)
        {
            var now = frame / (float)Time.StepsPerSecond;
            foreach (var animal in Hunt.GetNotHuntedAnimals().Where(animal => animal.IsAlive()))
            {
                var (since, longest, seen) = watched.GetValueOrDefault(animal, (now, 0, false));
                watched[animal] = InReach(animal.Lungs.Position)
                    ? (now, longest, true)
                    : (since, seen ? Math.Max(longest, now - since) : 0, seen);
            }
            Driver.Step();
        }
        Assert.NotEmpty(watched);
        Assert.All(
            watched,
            pair =>
                Assert.True(
                    pair.Value.Longest <= AMoment,
                    $"{pair.Key.AnimalState.Id} stayed out of reach for {pair.Value.Longest:F1} s"
                )
        );
    }

    /// <summary>Starts the mode's hunt from the main screen, as a player comes to it.</summary>
    private void Begin(string mode)
    {
        switch (mode)
        {
            case "attack":
                Start(c =>
                    c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 50 }
                );
                Driver.Hunt();
                Driver.CloseQueuedPopups();
                Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
                Driver.Click(Driver.WaitFor("StartModeButton", 60));
                break;
            case "protect":
                Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
                Open(EventsContent.SpringChase, tutorial: false);
                Driver.Click("spring_protect/TaskButton");
                Driver.Click(Driver.WaitFor("StartButton", 60));
                break;
            case "gatherer":
                Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
                Open(TimedHuntsContent.GathererTimedEvent);
                Driver.Click("HuntButton");
                break;
            default:
                Start(c =>
                {
                    c.Player.Level = EventsContent.EventsUnlockLevel;
                    c.Player.Locations.Add("marsh");
                });
                Open(
                    mode switch
                    {
                        "rush" => TimedHuntsContent.RushEvent,
                        "night" => TimedHuntsContent.NightEvent,
                        _ => TimedHuntsContent.CountdownEvent,
                    }
                );
                Driver.Click("EntryButton");
                break;
        }
        Driver.WaitUntil(() => Cursor.IsCaptured && Hunt.Animals is { Count: > 0 }, 60);
    }

    private void Open(string eventId, bool tutorial = true)
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", eventId);
        Driver.Click(eventId);
        if (tutorial)
        {
            Driver.WaitWindow<GraphicTutorialBaseWindow>();
            Driver.Wait(6);
        }
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is IModeEventWindow or EventWindowNew or GathererEventWindow);
    }

    /// <summary>Pushes the view with the mouse to its right end, then its left, and brings it back to the middle.</summary>
    private (float Left, float Right) TurnAsFarAsTheViewGoes()
    {
        var right = Push(120);
        var left = Push(-120);
        for (var frame = 0; frame < 2 * Time.StepsPerSecond && Aim() < -1; frame++)
            Driver.MoveBy(new(Math.Min(120, -Aim() * 20), 0));
        return (left, right);

        float Push(float pixels)
        {
            for (var frame = 0; frame < 2 * Time.StepsPerSecond; frame++)
                Driver.MoveBy(new(pixels, 0));
            Driver.Wait(0.5f);
            return Aim();
        }
    }

    private static float Aim() => HeadingOf(Hunt.GetAimRay().Direction);

    private static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg;

    /// <summary>The trails that the animals of this hunt's mode walk.</summary>
    private static List<AnimalPath> Trails() =>
        [
            .. Get<LocationManager>()
                .CurrentLocation!.PathsContainer.GetAllInChildren<AnimalPath>()
                .Where(path =>
                    Hunt.GameModeData?.PathGameModeData is { } tag
                        ? path.PathGameModeDatas.Contains(tag)
                        : path.PathGameModeDatas.Count == 0
                ),
        ];

    /// <summary>Points half a metre apart along a trail.</summary>
    private static List<Vector3> PointsOf(AnimalPath trail)
    {
        var length = trail.SampledCurves.Sum(curve => curve.Length);
        List<Vector3> points = [];
        for (var distance = 0f; distance <= length; distance += 0.5f)
        {
            trail.GetPositionAndDirectionAtDistance(distance, out var point, out _);
            points.Add(point);
        }
        return points;
    }

    private static bool IsOn() =>
        ServicesUtility.GetScopedService<VavuzezContextService>()?.Animals is not null && Cursor.IsCaptured;
}
