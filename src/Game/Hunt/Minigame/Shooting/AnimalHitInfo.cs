namespace Fellbrook.Hunt;

/// <summary>How well a shot met an animal. <see cref="Points"/> is 1 inside an organ's ring, and less on the body.</summary>
public sealed record AnimalHitInfo(Animal Animal)
{
    private const float LeastPoints = 0.01f;

    public bool Hit { get; init; }
    public float Points { get; init; }
    public OrganHitType Type { get; init; }
    public float Distance { get; init; }
    public float Angle { get; init; }

    public static AnimalHitInfo CreatePerfectAnimalShot(Animal animal) => new(animal) { Hit = true, Points = 1 };

    public static AnimalHitInfo Miss(Animal animal) => new(animal);

    /// <summary>The best that the line of fire scores on any of the animal's organs.</summary>
    public static AnimalHitInfo? FromRaycast(Animal animal, VavuzezContextService context)
    {
        AnimalHitInfo? best = null;
        foreach (var hitbox in animal.AnimalVitalHitboxes)
        {
            var hit = GetHitInfoFromOrgan(animal, context, hitbox.HitType);
            if (hit.CompareTo(best) > 0)
                best = hit;
        }
        return best;
    }

    public static AnimalHitInfo GetHitInfoFromOrgan(Animal animal, VavuzezContextService context, OrganHitType organ)
    {
        var ray = context.GetAimRay();
        var miss = new AnimalHitInfo(animal)
        {
            Type = OrganHitType.Body,
            Angle = animal.GetAngleFromCameraTransform(organ, context.MinigameCamera.SceneObject),
        };
        var beyondRing = animal.GetDistanceFromCrosshair(organ).Length() - animal.GetAimThresholdForOrgan(organ);
        if (beyondRing <= 0)
            return miss with
            {
                Hit = true,
                Points = 1,
                Type = organ,
                Distance = Vector3.Distance(ray.Origin, animal.Lungs.Position),
            };

        return animal.ColliderHelper.Raycast(ray, out var struck)
            ? miss with
            {
                Hit = true,
                Points = ScoreBodyShot(beyondRing, SizeOnScreen(animal, context)),
                Distance = struck.Distance,
            }
            : miss;
    }

    /// <summary>The score falls with the cube of how far outside the ring the shot was, for the animal's size.</summary>
    public static float ScoreBodyShot(float beyondRing, float animalSize)
    {
        var closeness = 1 - beyondRing / animalSize;
        return (float)Math.Round((double)Maths.Clamp(closeness * closeness * closeness, LeastPoints, 1), 2);
    }

    public int CompareTo(AnimalHitInfo? other) =>
        other is null ? 1 : (Points, Distance, Angle).CompareTo((other.Points, other.Distance, other.Angle));

    /// <summary>From the lungs to the farthest corner of the animal's bounds, in canvas units.</summary>
    private static float SizeOnScreen(Animal animal, VavuzezContextService context)
    {
        var camera = context.MinigameCamera;
        var body = animal.ColliderHelper;
        var lungs = camera.WorldToScreenPoint(animal.Lungs.Position);
        var size = 0f;
        foreach (var corner in body.BoundsCorners)
        {
            var onScreen = camera.WorldToScreenPoint(body.Renderer.SceneObject.TransformPoint(corner));
            size = MathF.Max(size, Vector3.Distance(onScreen, lungs));
        }
        return size / context.CanvasScale;
    }
}
