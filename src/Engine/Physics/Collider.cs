namespace Fellbrook.Engine;

/// <summary>Where a ray met a collider. The default value, whose collider is null, stands for a miss.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The texture coordinate, on a mesh that has them.</summary>
    public Vector2 Uv { get; init; }
    public int TriangleIndex { get; init; }
}

/// <summary>A shape that rays can hit. It follows its object at once; there is no simulation.</summary>
public abstract class Collider : Component
{
    /// <summary>A box around the shape, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Casts at this collider alone, whatever its layer and whether or not it is enabled.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ray.Direction != Vector3.Zero && Cast(ray, maxDistance, out hit) && hit.Distance <= maxDistance)
            return true;
        hit = default;
        return false;
    }

    /// <summary>Whether the shape touches a sphere given in world space.</summary>
    public abstract bool Overlaps(Vector3 center, float radius);

    private protected abstract bool Cast(Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnabled() => Physics.Add(this);

    protected override void OnDisabled() => Physics.Remove(this);

    /// <summary>The direction is left at the length it gets, so that distances along it stay world distances.</summary>
    private protected (Vector3 Origin, Vector3 Direction) ToLocal(Ray ray)
    {
        var toLocal = SceneObject.WorldToLocal;
        return (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
    }

    private protected Vector3 NormalToWorld(Vector3 normal) =>
        Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(SceneObject.WorldToLocal)));
}
