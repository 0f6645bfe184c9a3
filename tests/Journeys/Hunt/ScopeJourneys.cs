/*
 * Checks the scope's picture: what may show outside the lens, how the zoom moves and when the
 * heart's ring lights. The tests steer the view through the driver, then read the camera's field
 * of view, the ring and the arrows. Distances from the centre are in heights of the view, the unit
 * that the lens radius is compared in.
 */
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

public sealed class ScopeJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static Camera View => Get<CameraManager>().LocationCamera;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void NothingOfTheAimShowsOutsideTheLens(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.BeginHunt();
        var animal = Driver.Aim(AimAt.Heart);
        var ring = animal.GetHitboxFromOrgan(OrganHitType.Heart)!.HitboxRing.Ring!;
        Assert.True(ring.Enabled);

        // Turns aside in small steps and stops at the first view with the chest outside the lens
        // but still on the screen, since a hidden ring proves nothing for an animal out of view.
        for (var turns = 0; !IsOnScreenOutsideTheLens(animal.Lungs.Position); turns++)
        {
            Assert.True(turns < 200, "The heart never left the lens.");
            Driver.Look(12, 0);
        }
        Driver.Step();
        Assert.False(ring.Enabled);

        // The arrows that point at animals out of view stand within the rim.
        var arrows = Scenes
            .FindAll<GameHudArrowIndicator>()
            .Where(arrow => arrow.SceneObject.Children.Any(child => child.ActiveInHierarchy))
            .ToList();
        Assert.NotEmpty(arrows);
        foreach (var arrow in arrows)
        {
            // The radius is a share of the height, so it is scaled to canvas units: 0.4 of 1080
            // gives 432, and an arrow must then stand less than 400 from the middle to leave its
            // 32 of room.
            var (place, lens) = (arrow.SceneObject.Rect.AnchoredPosition, View.BlurClearRadius * Canvas.Size.Y);
            Assert.True(
                place.Length() + 32 < lens,
                $"An arrow stands {place.Length():F0} from the middle, the rim {lens:F0}."
            );
        }
    }

    [Fact]
    public void TheZoomTowardANearbyAnimalEases()
    {
        Start();
        Driver.Click("HuntButton");
        List<float> views = [];
        for (var frame = 0; frame < 600; frame++)
        {
            if (Cursor.IsCaptured && Hunt.GetClosestAnimal(out _) is { } animal)
                Driver.Follow(animal);
            else
                Driver.Step();
            views.Add(View.FieldOfView);
        }

        Assert.True(views[^1] < 0.5f * views[0], "It never zoomed in.");

        // Each narrowing or widening of the view starts from rest.
        var steps = views.Zip(views.Skip(1), (a, b) => b - a).ToList();
        for (var start = 0; start < steps.Count; start++)
        {
            // Skips frames at rest and those inside a move already measured, so that only a move's
            // first frame goes on.
            if (MathF.Abs(steps[start]) < 0.001f || (start > 0 && MathF.Abs(steps[start - 1]) >= 0.001f))
                continue;
            // Steps of 0.1, 0.5 and 0.2 pass, as 0.1 is within a quarter of 0.5; a start of 0.3
            // would fail, and so would a jump done in a single frame.
            var run = steps.Skip(start).TakeWhile(step => MathF.Abs(step) >= 0.001f).Select(MathF.Abs).ToList();
            Assert.True(
                run[0] <= 0.25f * run.Max(),
                $"At frame {start} the view jumped by {run[0]:F2} degrees, in a move of at most {run.Max():F2} a frame."
            );
        }
    }

    [Fact]
    public void TheHeartsRingLightsWhileTheCrosshairRestsOnItAndFadesOnceItLeaves()
    {
        Start();
        Driver.BeginHunt();
        var animal = Driver.Aim(AimAt.Heart);
        var ring = animal.GetHitboxFromOrgan(OrganHitType.Heart)!.HitboxRing;

        // The second round shows that the ring lights again after it has faded.
        for (var turn = 0; turn < 2; turn++)
        {
            for (var frame = 0; frame < 30; frame++)
                Driver.Follow(animal);
            Assert.True(ring.Value >= 0.6f, $"On the heart, the ring stood at {ring.Value:F2}.");

            // Up, off the ground: an animal that walks the way the view turned sideways came back within the ring's
            // reach as the scope widened, and a turn near the end of a trail's loop stops a few degrees past the heart.
            Driver.Look(0, 600);
            Driver.Step(60);
            Assert.Equal(0, ring.Value);
            Driver.Aim(AimAt.Heart, animal);
        }
    }

    private static bool IsOnScreenOutsideTheLens(Vector3 point)
    {
        var seen = View.WorldToViewportPoint(point);
        // The width is stretched by the aspect so that the lens measures as a circle: at 1280 by
        // 720, a point at 0.75 across and mid-height lies 0.25 * 1.78, about 0.44, from the
        // centre.
        var fromCentre = (seen.XY - new Vector2(0.5f)) * new Vector2(View.Aspect, 1);
        return seen is { Z: > 0, X: > 0.02f and < 0.98f, Y: > 0.02f and < 0.98f }
            && fromCentre.Length() > View.BlurClearRadius * 1.1f;
    }
}
