namespace Fellbrook.Engine;

/// <summary>Queries over all enabled colliders. A mask has bit n set for layer n.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static readonly List<Collider> Colliders = [];

    static Physics() => GameLoop.Stopped += Colliders.Clear;

    /// <summary>Finds the nearest hit. A ray does not hit a box, sphere or capsule that it starts in.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        hit = default;
        foreach (var collider in Colliders)
        {
            if (IsIn(collider, layerMask) && collider.Raycast(ray, out var nearer, maxDistance))
                (hit, maxDistance) = (nearer, nearer.Distance);
        }
        return hit.Collider is not null;
    }

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>The colliders that touch a sphere. Pass a list to have it emptied and used again.</summary>
    public static List<Collider> OverlapSphere(
        Vector3 center,
        float radius,
        int layerMask = AllLayers,
        List<Collider>? results = null
    )
    {
        (results ??= []).Clear();
        foreach (var collider in Colliders)
        {
            if (IsIn(collider, layerMask) && collider.Overlaps(center, radius))
                results.Add(collider);
        }
        return results;
    }

    internal static void Add(Collider collider) => Colliders.Add(collider);

    internal static void Remove(Collider collider) => Colliders.Remove(collider);

    private static bool IsIn(Collider collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;
}
