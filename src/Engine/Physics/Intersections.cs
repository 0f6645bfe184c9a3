namespace Fellbrook.Engine;

/// <summary>The geometry behind ray casts and overlaps.</summary>
internal static class Intersections
{
    private const float Miss = float.PositiveInfinity;

    /// <summary>Lets neighbouring triangles overlap a little, so that no ray slips through their shared edge.</summary>
    private const float EdgeSlack = 1e-4f;

    /// <summary>Huge in place of infinite, which times zero would not be a number.</summary>
    public static Vector3 Reciprocal(Vector3 direction) =>
        Vector3.Clamp(Vector3.One / direction, new Vector3(-1e30f), new Vector3(1e30f));

    /// <summary>The line misses the box if it would leave before it enters.</summary>
    public static (float Enter, float Leave) Box(Vector3 origin, Vector3 reciprocal, Vector3 min, Vector3 max)
    {
        var (a, b) = ((min - origin) * reciprocal, (max - origin) * reciprocal);
        var (near, far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
        return (Math.Max(near.X, Math.Max(near.Y, near.Z)), Math.Min(far.X, Math.Min(far.Y, far.Z)));
    }

    /// <summary>U and V are the shares of b and c in the point that was hit.</summary>
    public static (float Distance, float U, float V)? Triangle(
        Vector3 origin,
        Vector3 direction,
        Vector3 a,
        Vector3 b,
        Vector3 c
    )
    {
        var (ab, ac, fromA) = (b - a, c - a, origin - a);
        var (p, q) = (Vector3.Cross(direction, ac), Vector3.Cross(fromA, ab));
        var scale = 1 / Vector3.Dot(ab, p);
        var (u, v, distance) = (
            Vector3.Dot(fromA, p) * scale,
            Vector3.Dot(direction, q) * scale,
            Vector3.Dot(ac, q) * scale
        );
        return u >= -EdgeSlack && v >= -EdgeSlack && u + v <= 1 + EdgeSlack && distance >= 0 ? (distance, u, v) : null;
    }

    /// <summary>The distance at which a ray from outside enters; infinite for a miss.</summary>
    public static float Capsule(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        var caps = Math.Min(Ball(ray.Origin - a, ray.Direction, radius), Ball(ray.Origin - b, ray.Direction, radius));
        if (a == b)
            return caps;

        // Seen along the axis, the side is a circle.
        var axis = Vector3.Normalize(b - a);
        var side = Ball(Across(ray.Origin - a, axis), Across(ray.Direction, axis), radius);
        var height = Vector3.Dot(ray.PointAt(side) - a, axis);
        return height >= 0 && height <= Vector3.Distance(a, b) ? Math.Min(side, caps) : caps;
    }

    public static Vector3 NearestOnSegment(Vector3 point, Vector3 a, Vector3 b) =>
        a == b ? a : a + (b - a) * Maths.Clamp01(Vector3.Dot(point - a, b - a) / Vector3.DistanceSquared(a, b));

    public static float DistanceToTriangle(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var towards = Vector3.Dot(point - a, normal) > 0 ? -normal : normal;
        return Triangle(point, towards, a, b, c)?.Distance
            ?? Math.Min(ToEdge(a, b), Math.Min(ToEdge(b, c), ToEdge(c, a)));

        float ToEdge(Vector3 from, Vector3 to) => Vector3.Distance(point, NearestOnSegment(point, from, to));
    }

    private static Vector3 Across(Vector3 vector, Vector3 axis) => vector - axis * Vector3.Dot(vector, axis);

    // Measured from the nearest approach, which stays accurate for a small ball far away.
    private static float Ball(Vector3 fromCenter, Vector3 direction, float radius)
    {
        var nearest = -Vector3.Dot(fromCenter, direction) / direction.LengthSquared();
        var depth = radius * radius - (fromCenter + direction * nearest).LengthSquared();
        var distance = nearest - MathF.Sqrt(depth / direction.LengthSquared());
        return distance >= 0 ? distance : Miss;
    }
}
