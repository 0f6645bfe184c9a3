/*
 * Builds a decal mesh from the triangles of a target. Recalculate brings each triangle into this
 * object's space, has Slice trim it against the six faces in turn, splits the rest into triangles
 * and passes them to RefreshMesh. It runs by itself only on enabling, so call it again after
 * moving either object or changing a property.
 */
namespace Fellbrook.Hunt;

/// <summary>
/// Lays a picture on another mesh, by cutting out the part of it that lies in this object's cube from -1 to 1. The
/// picture is projected along z.
/// </summary>
public sealed class MeshDecal : SceneBehaviour
{
    private static readonly Vector3[] Faces =
    [
        Vector3.Left,
        Vector3.Up,
        Vector3.Right,
        Vector3.Down,
        Vector3.Back,
        Vector3.Forward,
    ];

    /// <summary>
    /// Owned by this component, refilled by each cut and disposed of with it.
    /// </summary>
    [Transient]
    private readonly Mesh _mesh = new();

    /// <summary>What to project onto; the parent if null.</summary>
    public SceneObject? TargetMesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>How far the decal floats above its target, so that the two do not flicker.</summary>
    public float Offset { get; set; } = 0.01f;
    public bool RemoveBackfaces { get; set; } = true;
    public Mesh Mesh => _mesh;

    public void Recalculate()
    {
        var target = TargetMesh ?? SceneObject.Parent;
        // With nothing to project onto, the previous cut stays as it is.
        if (
            target is null
            || (target.Get<MeshRenderer>()?.Mesh ?? target.Get<SkinnedMeshRenderer>()?.Mesh) is not { } source
        )
            return;

        // Applied left to right: from the target's space to the world, then into the cube's.
        var toDecal = target.LocalToWorld * SceneObject.WorldToLocal;
        List<Vertex> vertices = [];
        foreach (var corners in source.Indices.Chunk(3))
        {
            List<Vertex> polygon = [.. corners.Select(Read)];
            // The sum lets the average normal decide: z values of -0.9, -0.2 and 0.3 give -0.8,
            // and the triangle stays. Missing normals count as zero and stay too.
            if (RemoveBackfaces && polygon.Sum(vertex => vertex.Normal.Z) > 0)
                continue;
            polygon = Faces.Aggregate(polygon, Slice);
            // Slicing keeps the outline convex, so a fan from its first corner covers it: five
            // corners give 0-1-2, 0-2-3 and 0-3-4, and fewer than three give nothing.
            for (var i = 2; i < polygon.Count; i++)
                vertices.AddRange(polygon[0], polygon[i - 1], polygon[i]);
        }
        RefreshMesh(vertices);

        Vertex Read(int index) =>
            new(
                Vector3.Transform(source.Positions[index], toDecal),
                SceneObject.InverseTransformDirection(
                    target.TransformDirection(source.Normals.ElementAtOrDefault(index))
                ),
                source.Uvs.ElementAtOrDefault(index)
            );
    }

    protected override void OnEnabled() => Recalculate();

    protected override void OnDestroyed() => _mesh.Dispose();

    /// <summary>The part of a convex outline on the inner side of one face of the cube.</summary>
    private static List<Vertex> Slice(List<Vertex> polygon, Vector3 face)
    {
        List<Vertex> kept = [];
        foreach (var (i, from) in polygon.Index())
        {
            var to = polygon[(i + 1) % polygon.Count];
            // Signed distances from the face, positive outside. An edge from x = 0.5 to x = 2
            // against the right face gives -0.5 and 1, so it is cut at a share of 1/3, where x is
            // 1.
            var (start, end) = (Vector3.Dot(from.Position, face) - 1, Vector3.Dot(to.Position, face) - 1);
            if (start <= 0)
                kept.Add(from);
            // A corner exactly on the face makes the product zero, so it is not added twice.
            if (start * end < 0)
                kept.Add(Vertex.Lerp(from, to, start / (start - end)));
        }
        return kept;
    }

    private void RefreshMesh(List<Vertex> vertices)
    {
        _mesh.Clear();
        _mesh.Positions = [.. vertices.Select(vertex => vertex.Position + vertex.Normal * Offset)];
        _mesh.Normals = [.. vertices.Select(vertex => vertex.Normal)];
        // Maps the cube's -1 to 1 onto 0 to 1 across the picture; the target's own coordinates go
        // to the second set.
        _mesh.Uvs = [.. vertices.Select(vertex => (vertex.Position.XY + Vector2.One) / 2)];
        _mesh.Uvs2 = [.. vertices.Select(vertex => vertex.Uv)];
        _mesh.Indices = [.. Enumerable.Range(0, vertices.Count)];
        var renderer = SceneObject.GetOrAdd<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.Enabled) = (_mesh, Material, vertices.Count > 0);
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv)
    {
        public static Vertex Lerp(Vertex a, Vertex b, float share) =>
            new(
                Vector3.Lerp(a.Position, b.Position, share),
                Vector3.Lerp(a.Normal, b.Normal, share),
                Vector2.Lerp(a.Uv, b.Uv, share)
            );
    }
}
