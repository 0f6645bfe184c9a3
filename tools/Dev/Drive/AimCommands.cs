using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Dev;

/// <summary>Where <c>aim</c> puts the crosshair.</summary>
public enum AimAt
{
    Heart,
    Body,
    Miss,
}

/// <summary>How <c>aim</c> moves the mouse: straight to the point, or as a hand does.</summary>
public enum AimWith
{
    Sight,
    Hand,
}

/// <summary>The driver's commands for a hunt. They read the scene as a player's eye would, and only ever move the mouse.</summary>
public static class AimCommands
{
    private const float GiveUpAfterSeconds = 90;
    private const int FramesOnTarget = 5;
    private const float DegreesWide = 8;

    /// <summary>Moves the captured mouse by some pixels, y up.</summary>
    [DriverCommand("look")]
    public static void Look(this Driver driver, float dx, float dy)
    {
        driver.WaitUntil(() => Cursor.IsCaptured);
        driver.MoveBy(new(dx, dy));
    }

    /// <summary>
    /// Tracks an animal, by default the nearest, until a shot would do as asked. Shoot at once: the animal walks on.
    /// A shot leaves in the frame after this returns, when every animal has taken one more step, so the aim leads the
    /// animal by what it moved in the last frame, as a hunter leads a walking animal, and holds only while the shot
    /// would still do as asked after that step.
    /// </summary>
    public static Animal Aim(this Driver driver, AimAt place, Animal? chosen = null)
    {
        driver.Look(1, 0);
        if (driver.TryAim(place, chosen, stop: () => false) is { } animal)
            return animal;
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        var shot = PlayerShootDriver.GetBestHit(hunt.Animals ?? [], hunt);
        throw new DriverException(
            $"Could not aim at: {place}. {hunt.MinigameContextData.AngleToAnimal:F2} degrees from the nearest heart, zoom {hunt.MinigameContextData.ZoomFactor:F2}; "
                + $"a shot would {(shot is { Hit: true } ? $"hit {shot.Animal.AnimalState.Id} {Vector3.Distance(shot.Animal.SceneObject.Position, hunt.GetAimRay().Origin):F1} m off" : "miss")}, "
                + $"of {hunt.Animals?.Count(animal => !hunt.IsHuntedAnimal(animal))} animals still standing."
        );
    }

    /// <summary>
    /// As <see cref="Aim"/>, for a player in a hunt that may end meanwhile: gives up, with no animal, once
    /// <paramref name="stop"/> says so or the animal does not come on target in time.
    /// </summary>
    public static Animal? TryAim(this Driver driver, AimAt place, Animal? chosen, Func<bool> stop)
    {
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>();
        var framesOnTarget = 0;
        var steps = new Steps();
        Animal? inTheWay = null;
        for (var frame = 0; frame < GiveUpAfterSeconds * Time.StepsPerSecond; frame++)
        {
            if (hunt is null || stop() || chosen?.IsAlive() == false)
                return null;
            steps.Watch(hunt.Animals);
            if (inTheWay is not null && (!inTheWay.IsAlive() || hunt.IsHuntedAnimal(inTheWay)))
                inTheWay = null;
            if ((chosen ?? inTheWay ?? hunt.GetClosestAnimal(out _)) is not { } animal)
            {
                driver.Step();
                continue;
            }
            // When animals bunch, the nearest heart may lie behind another: with none chosen, that one is aimed at.
            if (chosen is null && RingsFromHeart(animal) < 1 && InLineOfFire(hunt) is { } blocker && blocker != animal)
                animal = inTheWay = blocker;
            // Where the point will be when a shot that follows this aim leaves: two steps on.
            driver.MoveBy(PixelsTo(PointOn(animal, place, hunt) + 2 * steps.Of(animal), hunt));
            framesOnTarget = WouldDo(animal, place, hunt, steps) ? framesOnTarget + 1 : 0;
            if (framesOnTarget == FramesOnTarget)
                return animal;
        }
        return null;
    }

    /// <summary>Brings the crosshair onto a point of the scene, such as a trap, and holds it there for a few frames.</summary>
    public static void AimAtPoint(this Driver driver, Func<Vector3> point, float degrees = 0.5f)
    {
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        driver.Look(1, 0);
        var framesOnTarget = 0;
        for (var frame = 0; frame < GiveUpAfterSeconds * Time.StepsPerSecond; frame++)
        {
            driver.MoveBy(PixelsTo(point(), hunt));
            var aim = hunt.GetAimRay();
            var off =
                1
                / Maths.Deg2Rad
                * MathF.Acos(Math.Clamp(Vector3.Dot(aim.Direction, Vector3.Normalize(point() - aim.Origin)), -1, 1));
            framesOnTarget = off < degrees ? framesOnTarget + 1 : 0;
            if (framesOnTarget == FramesOnTarget)
                return;
        }
        throw new DriverException("Could not aim at the point.");
    }

    /// <summary>One frame of keeping the crosshair on an animal's heart.</summary>
    public static void Follow(this Driver driver, Animal animal) =>
        driver.MoveBy(PixelsTo(animal.Lungs.Position, ServicesUtility.GetScopedService<VavuzezContextService>()!));

    /// <summary>With <c>hand</c>, aims as a hand does, seeing only what the screen shows, and fires with the space bar.</summary>
    [DriverCommand("aim")]
    private static void AimCommand(Driver driver, AimAt place, AimWith with = AimWith.Sight)
    {
        if (with == AimWith.Sight)
            driver.Aim(place);
        else if (new Hand(driver, seed: 1).Shoot(place, stop: () => false) is null)
            throw new DriverException($"The hand could not aim at: {place}.");
    }

    private static bool WouldDo(Animal animal, AimAt place, VavuzezContextService hunt, Steps steps)
    {
        var shot = PlayerShootDriver.GetBestHit(hunt.Animals ?? [], hunt);
        if (place == AimAt.Miss)
            return shot is { Hit: false, Angle: > DegreesWide / 2 } && hunt.MinigameContextData.TargetedAnimal is null;
        if (shot is not { Hit: true } || shot.Animal != animal || !IsZoomSettled(hunt.MinigameContextData))
            return false;
        return WouldStillDo(animal, place, hunt, steps);
    }

    // A scope that zooms by itself is waited for until it has zoomed in; the helicopter's zoom is the hunter's to
    // choose, and only waited for until it stands still, in or out.
    private static bool IsZoomSettled(MinigameContextData context) =>
        context.ManualMultiGameplaySettings!.ZoomDriverData.Kind == ZoomDriverKind.Helicopter
            ? context.ZoomFactor is 0 or >= 1
            : context.ZoomFactor >= 1;

    /// <summary>
    /// Whether a shot in the next frame, with the view held still, would still do as asked, once each animal has moved
    /// by its last step: the heart well inside its ring, or the body under the crosshair well clear of it, and no other
    /// animal stepping into the line of fire before it.
    /// </summary>
    private static bool WouldStillDo(Animal animal, AimAt place, VavuzezContextService hunt, Steps steps)
    {
        var aim = hunt.GetAimRay();
        var rings = RingsFromHeart(animal, animal.Lungs.Position + steps.Of(animal), hunt);
        float distance;
        if (place == AimAt.Heart)
        {
            if (rings >= 0.5f)
                return false;
            distance = Vector3.Distance(aim.Origin, animal.Lungs.Position);
        }
        else if (rings <= 1.25f || !BodyOnLine(animal, aim, steps, out distance))
            return false;
        return !(hunt.Animals ?? []).Any(other =>
            other != animal
            && !hunt.IsHuntedAnimal(other)
            && BodyOnLine(other, aim, steps, out var near)
            && near < distance
        );
    }

    /// <summary>Whether the line meets the body once the animal has moved by its last step, and how far along.</summary>
    private static bool BodyOnLine(Animal animal, Ray line, Steps steps, out float distance)
    {
        // The body moved on is the line moved back.
        var met = animal.ColliderHelper.Raycast(new(line.Origin - steps.Of(animal), line.Direction), out var hit);
        distance = met ? hit.Distance : float.MaxValue;
        return met;
    }

    private static Animal? InLineOfFire(VavuzezContextService hunt) =>
        PlayerShootDriver.GetBestHit(hunt.Animals ?? [], hunt) is { Hit: true } shot ? shot.Animal : null;

    private static float RingsFromHeart(Animal animal) =>
        animal.GetDistanceFromCrosshair(OrganHitType.Heart).Length()
        / animal.GetAimThresholdForOrgan(OrganHitType.Heart);

    /// <summary>How many rings from the crosshair the heart would be, if it were at that point.</summary>
    private static float RingsFromHeart(Animal animal, Vector3 heart, VavuzezContextService hunt)
    {
        var camera = hunt.MinigameCamera;
        var seen = camera.WorldToViewportPoint(heart);
        if (seen.Z <= 0)
            return float.PositiveInfinity;
        var offset = (seen.XY - new Vector2(0.5f)) * new Vector2(camera.PixelWidth, camera.PixelHeight);
        return offset.Length() / hunt.CanvasScale / animal.GetAimThresholdForOrgan(OrganHitType.Heart);
    }

    internal static Vector3 PointOn(Animal animal, AimAt place, VavuzezContextService hunt)
    {
        var heart = animal.Lungs.Position;
        var eye = hunt.GetAimRay().Origin;
        if (place == AimAt.Heart)
            return heart;
        if (place == AimAt.Miss)
            return heart + Vector3.Up * (Vector3.Distance(eye, heart) * MathF.Tan(DegreesWide * Maths.Deg2Rad));

        // Three quarters of the way to the rump: clear of the ring, with flank to spare.
        var step = animal.SceneObject.Forward * -0.04f;
        var rump = heart;
        for (var i = 0; i < 60 && animal.ColliderHelper.Raycast(new(eye, rump + step - eye), out _); i++)
            rump += step;
        return Vector3.Lerp(heart, rump, 0.75f);
    }

    private static Vector2 PixelsTo(Vector3 point, VavuzezContextService hunt)
    {
        var aim = hunt.GetAimRay();
        var now = Quaternion.LookRotation(aim.Direction).EulerAngles;
        var wanted = Quaternion.LookRotation(point - aim.Origin).EulerAngles;
        var degrees = new Vector2(Maths.DeltaAngle(now.Y, wanted.Y), Maths.DeltaAngle(wanted.X, now.X));
        var pixels = degrees / MouseLook.DegreesPerPixel(hunt.MinigameCamera);
        return Vector2.Round(Vector2.Clamp(pixels, new(-120), new(120)));
    }

    /// <summary>How far each animal's heart moved in the last frame, as an eye that follows it sees.</summary>
    private sealed class Steps
    {
        private readonly Dictionary<Animal, (Vector3 Heart, Vector3 Step)> _seen = [];

        public void Watch(IEnumerable<Animal>? animals)
        {
            foreach (var animal in animals ?? [])
            {
                if (!animal.IsAlive())
                    continue;
                var heart = animal.Lungs.Position;
                _seen[animal] = (heart, _seen.TryGetValue(animal, out var last) ? heart - last.Heart : Vector3.Zero);
            }
        }

        public Vector3 Of(Animal animal) => _seen.TryGetValue(animal, out var seen) ? seen.Step : Vector3.Zero;
    }
}
