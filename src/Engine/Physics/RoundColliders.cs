/*
 * Treats spheres and capsules alike, as a line segment with a radius. Each query asks WorldShape
 * for the segment afresh, so changes to the object or the shape count at once, and bounds,
 * overlaps and casts need no code of their own in the subclasses.
 */
namespace Fellbrook.Engine;

/// <summary>Everything within a radius of a line. It stays round when its object is scaled unevenly.</summary>
public abstract class RoundCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds
    {
        get
        {
            var (a, b, radius) = WorldShape();
            return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        }
    }

    public override bool Overlaps(Vector3 center, float radius)
    {
        var (a, b, own) = WorldShape();
        return Vector3.Distance(Intersections.NearestOnSegment(center, a, b), center) <= radius + own;
    }

    /// <summary>
    /// Gives the segment's ends and the radius in world space, with scale already applied. Equal
    /// ends make a sphere.
    /// </summary>
    private protected abstract (Vector3 A, Vector3 B, float Radius) WorldShape();

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // A start inside or exactly on the surface is a miss.
        if (Overlaps(ray.Origin, 0))
            return false;
        var (a, b, radius) = WorldShape();
        var distance = Intersections.Capsule(ray, a, b, radius);
        if (!float.IsFinite(distance))
            return false;
        var point = ray.PointAt(distance);
        // Pointing away from the nearest point of the segment gives the right normal on side and
        // caps alike.
        hit = new(this, point, (point - Intersections.NearestOnSegment(point, a, b)).Normalized, distance);
        return true;
    }
}

/// <summary>A sphere, scaled by the largest of its object's scales.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override (Vector3 A, Vector3 B, float Radius) WorldShape()
    {
        var (center, scale) = (SceneObject.TransformPoint(Center), Vector3.Abs(SceneObject.LossyScale));
        return (center, center, Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
    }
}

/// <summary>A capsule. Its height includes both caps.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    public float Height { get; set; } = 2;

    /// <summary>The local axis it lies along: 0 for x, 1 for y, 2 for z.</summary>
    public int Direction { get; set; } = 1;

    private protected override (Vector3 A, Vector3 B, float Radius) WorldShape()
    {
        var (center, scale) = (SceneObject.TransformPoint(Center), Vector3.Abs(SceneObject.LossyScale));
        // The larger of the two scales across the axis sets the radius; for direction 1 these are
        // z and x.
        var radius = Radius * Math.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        var half = Vector3.Zero;
        // Half the distance between the cap centres: height 2 and radius 0.5 at scale 1 give 0.5.
        // A height below the diameter gives 0, which leaves a sphere.
        half[Direction] = Math.Max(0, Height * scale[Direction] / 2 - radius);
        // Only the rotation is applied, as the length is scaled already.
        half = Vector3.Transform(half, SceneObject.Rotation);
        return (center - half, center + half, radius);
    }
}
