/*
 * Answers ray and sphere queries in the object's local space, where the box lines up with the
 * axes, then turns points and normals back to world space.
 */
namespace Fellbrook.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => LocalBox.Transform(SceneObject.LocalToWorld);

    /// <summary>
    /// A negative size counts as positive, which keeps Min from exceeding Max.
    /// </summary>
    private Bounds LocalBox => new(Center, Vector3.Abs(Size));

    public override bool Overlaps(Vector3 center, float radius)
    {
        var nearest = LocalBox.ClosestPoint(Vector3.Transform(center, SceneObject.WorldToLocal));
        return Vector3.Distance(SceneObject.TransformPoint(nearest), center) <= radius;
    }

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var (origin, direction) = ToLocal(ray);
        var inverse = Intersections.Reciprocal(direction);
        var (enter, leave) = Intersections.Box(origin, inverse, LocalBox.Min, LocalBox.Max);
        // A negative entry means that the box is behind the ray or around its start. The negated
        // test also rejects NaN.
        if (!(enter >= 0 && enter <= leave))
            return false;

        // The near plane crossed last is the face that was hit: with distances 2, 5 and 1, that is
        // y.
        var planes = Vector3.Min((LocalBox.Min - origin) * inverse, (LocalBox.Max - origin) * inverse);
        var axis =
            planes.X >= planes.Y && planes.X >= planes.Z ? 0
            : planes.Y >= planes.Z ? 1
            : 2;
        var normal = Vector3.Zero;
        normal[axis] = direction[axis] > 0 ? -1 : 1;
        hit = new(this, ray.PointAt(enter), NormalToWorld(normal), enter);
        return true;
    }
}
