/*
 * Holds the animal's vital hitboxes and measures how the hunter's aim lies to them. OnCreated
 * registers the heart through AddVitalHitbox, and the measuring methods look their organ up with
 * GetHitboxFromOrgan. A failed lookup logs an error and returns null, which each caller turns into
 * a fallback value.
 */
namespace Fellbrook.Hunt;

public sealed partial class Animal
{
    private readonly List<AnimalVitalHitbox> _animalVitalHitboxes = [];

    public IReadOnlyList<AnimalVitalHitbox> AnimalVitalHitboxes => _animalVitalHitboxes;

    /// <summary>Of several hitboxes for one organ, the first counts.</summary>
    public void AddVitalHitbox(OrganHitType organ, SceneObject place) =>
        _animalVitalHitboxes.Add(new() { HitType = organ, TransformReference = place });

    public AnimalVitalHitbox? GetHitboxFromOrgan(OrganHitType organ)
    {
        foreach (var hitbox in _animalVitalHitboxes)
            if (hitbox.HitType == organ)
                return hitbox;
        Log.Error($"{nameof(GetHitboxFromOrgan)} did not find organ {organ} on {AnimalState?.Id}");
        return null;
    }

    /// <summary>
    /// The result is unsigned, from 0 to 180 degrees: an organ as far to the side as it is ahead
    /// gives equal cross length and dot product, hence 45.
    /// </summary>
    public float GetAngleFromCameraTransform(OrganHitType organ, SceneObject camera)
    {
        var toOrgan =
            (GetHitboxFromOrgan(organ)?.TransformReference.Position - camera.Position)?.Normalized ?? Vector3.Zero;
        // The arc cosine is too coarse for the hundredths of a degree that a scope tells apart.
        return toOrgan == Vector3.Zero
            ? 0
            : MathF.Atan2(Vector3.Cross(camera.Forward, toOrgan).Length(), Vector3.Dot(camera.Forward, toOrgan))
                * Maths.Rad2Deg;
    }

    public Vector2 GetDistanceFromCrosshair(OrganHitType organ) =>
        GetHitboxFromOrgan(organ)?.GetDistanceFromCrosshair() ?? Vector2.PositiveInfinity;

    /// <summary>
    /// A missing organ gives the largest float, not an exception.
    /// </summary>
    public float GetAimThresholdForOrgan(OrganHitType organ) =>
        GetHitboxFromOrgan(organ)?.GetAimThreshold() ?? float.MaxValue;
}
