namespace Fellbrook.Engine;

/// <summary>A mesh's triangles, hit from either side. It notices by itself when the mesh has changed.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Makes room for the tree of the mesh's triangles, which the first ray or sphere to look at them builds, so that
    /// building it allocates nothing then: for a mesh whose corners move, made ready as its scene loads.
    /// </summary>
    public void MakeRoom()
    {
        if (Mesh is { TriangleCount: > 0 } mesh)
            TriangleTree.MakeRoomFor(mesh);
    }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transform(SceneObject.LocalToWorld);

    /// <summary>Only the surface counts: a sphere wholly inside a closed mesh does not touch it.</summary>
    public override bool Overlaps(Vector3 center, float radius)
    {
        if (Mesh is not { TriangleCount: > 0 } mesh)
            return false;
        var reach = new Bounds(center, new Vector3(2 * radius)).Transform(SceneObject.WorldToLocal);
        return TriangleTree.Of(mesh).Touches(reach, SceneObject.LocalToWorld, center, radius);
    }

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (Mesh is not { TriangleCount: > 0 } mesh)
            return false;
        var (origin, direction) = ToLocal(ray);
        if (TriangleTree.Of(mesh).Cast(origin, direction, maxDistance) is not var (triangle, distance, u, v))
            return false;

        var (a, b, c) = (mesh.Indices[3 * triangle], mesh.Indices[3 * triangle + 1], mesh.Indices[3 * triangle + 2]);
        var normal = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
        hit = new(
            this,
            ray.PointAt(distance),
            NormalToWorld(Vector3.Dot(normal, direction) > 0 ? -normal : normal),
            distance
        )
        {
            TriangleIndex = triangle,
            Uv = mesh.Uvs.Length == 0 ? default : mesh.Uvs[a] * (1 - u - v) + mesh.Uvs[b] * u + mesh.Uvs[c] * v,
        };
        return true;
    }
}
