namespace Fellbrook.Engine;

/// <summary>Ray casts at a box that belongs to no collider.</summary>
public static class BoundsCasts
{
    /// <summary>A ray that starts inside hits at distance 0.</summary>
    public static bool Raycast(this Bounds bounds, Ray ray, out float distance)
    {
        var (enter, leave) = Intersections.Box(
            ray.Origin,
            Intersections.Reciprocal(ray.Direction),
            bounds.Min,
            bounds.Max
        );
        distance = Math.Max(0, enter);
        return distance <= leave;
    }
}
