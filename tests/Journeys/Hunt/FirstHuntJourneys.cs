using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

public sealed class FirstHuntJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static Camera View => Get<CameraManager>().LocationCamera;

    /// <summary>
    /// The client draws where each animal enters, so a few of its seeds stand for a few new players; some press HUNT,
    /// others press Enter with the pointer left in the middle of the window.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void TheFirstHerdsComeIntoTheLensSoonAfterTheRifleRises(int seed, bool withEnter)
    {
        Rng.Seed(seed);
        Start();
        for (var hunt = 1; hunt <= 3; hunt++)
        {
            if (withEnter)
                BeginHuntWithEnter();
            else
                Driver.BeginHunt();
            var seconds = 0f;
            while (!Hunt.Animals!.Any(animal => IsInTheLens(animal.Lungs.Position)))
            {
                Assert.True(
                    seconds < 3,
                    $"In hunt {hunt} no animal came into the lens within 3 seconds (seed {seed})."
                );
                Driver.Wait(0.1f);
                seconds += 0.1f;
            }
            Driver.Shoot(AimAt.Heart);
            Driver.LeaveSummary();
        }
    }

    /// <summary>
    /// The view turns to the lure's animal and stops a little short of it, so that the player has something to aim: the
    /// heart stands well inside the lens, and so does the animal around it, wherever the herd came in.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1024, 768)]
    [InlineData(3, 2560, 1080)]
    public void TheTurnToTheHerdEndsWithTheHeartWellInsideTheLens(int seed, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Rng.Seed(seed);
        Start();
        Driver.BeginHunt();
        var aim = Get<CameraManager>().PlayerPositioner;
        var (last, moved, still) = (aim.PreviousRotation, false, 0);
        for (var frame = 0; frame < 240 && still < 3; frame++)
        {
            Driver.Step();
            var turned = Quaternion.Angle(last, aim.PreviousRotation) > 0.0001f;
            (moved, still, last) = (moved || turned, moved && !turned ? still + 1 : 0, aim.PreviousRotation);
        }

        Assert.True(moved, $"The view never turned to the herd (seed {seed}).");
        var hearts = Hunt.Animals!.Select(animal => animal.AnimalVitalHitboxes[0].TransformReference.Position);
        var nearest = hearts.Min(heart => FromCentre(heart));
        Assert.True(
            nearest < View.BlurClearRadius / 2,
            $"The nearest heart stood {nearest:F3} from the centre, and the lens reaches {View.BlurClearRadius:F3} (seed {seed})."
        );
    }

    private void BeginHuntWithEnter()
    {
        Driver.CloseQueuedPopups();
        Driver.MoveTo(Screen.Size / 2);
        Driver.Key("return");
        Driver.WaitUntil(() => Cursor.IsCaptured);
    }

    private static bool IsInTheLens(Vector3 point) => FromCentre(point) < MathF.Max(View.BlurClearRadius, 0.3f);

    /// <summary>In heights of the view; infinite behind it.</summary>
    private static float FromCentre(Vector3 point)
    {
        var seen = View.WorldToViewportPoint(point);
        var fromCentre = (seen.XY - new Vector2(0.5f)) * new Vector2(View.Aspect, 1);
        return seen.Z > 0 ? fromCentre.Length() : float.PositiveInfinity;
    }
}
