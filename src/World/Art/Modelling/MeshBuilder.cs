namespace Fellbrook.World.Art;

/// <summary>
/// Builds a faceted mesh: every triangle has its own vertices, one normal and one colour. Corners run clockwise
/// as seen from the front. The same calls with the same seed give the same mesh.
/// </summary>
public sealed partial class MeshBuilder(int seed = 1)
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<BoneWeight?> _weights = [];
    private readonly List<int> _slots = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    public Random Random { get; } = new(seed);

    /// <summary>The bones that move what is added next. A mesh with any weight is skinned.</summary>
    public BoneWeight? Weight { get; set; }

    /// <summary>The sub-mesh, and so the material, of what is added next.</summary>
    public int Slot { get; set; }

    /// <summary>How far each face's brightness strays at random; 0.03 to 0.06 makes a surface lively.</summary>
    public float Variation { get; set; }

    /// <summary>For foliage: how freely the wind moves a point, given before the transform, from 0 to 1.</summary>
    public Func<Vector3, float>? Sway { get; set; }

    public int TriangleCount => _slots.Count;

    public float Range(float min, float max) => min + (max - min) * Random.NextSingle();

    /// <summary>Makes what is added next follow one bone.</summary>
    public MeshBuilder On(int bone)
    {
        Weight = BoneWeight.Rigid(bone);
        return this;
    }

    /// <summary>Places what is added until the result is disposed. Places nest; angles are in degrees.</summary>
    public Place At(Vector3 position, Vector3 angles = default, Vector3? scale = null) =>
        At(
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(angles))
                * Matrix4x4.CreateTranslation(position)
        );

    public Place At(Matrix4x4 transform)
    {
        var place = new Place(this, _transform);
        SetTransform(transform * _transform);
        return place;
    }

    /// <summary>Builds the right side (+x) as given, then again mirrored. The argument says whether it is the left.</summary>
    public MeshBuilder BothSides(Action<bool> build)
    {
        build(false);
        using (At(Matrix4x4.CreateScale(-1, 1, 1)))
            build(true);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Paint paint) =>
        Face(new(a, Weight), new(b, Weight), new(c, Weight), paint, Shade());

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint paint) => Polygon([a, b, c, d], paint);

    /// <summary>A convex outline, all in one shade.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Paint paint)
    {
        var shade = Shade();
        for (var i = 2; i < corners.Length; i++)
            Face(new(corners[0], Weight), new(corners[i - 1], Weight), new(corners[i], Weight), paint, shade);
        return this;
    }

    /// <summary>A convex outline that is seen from both sides: an ear, a wing, a leaf.</summary>
    public MeshBuilder Sheet(ReadOnlySpan<Vector3> corners, Paint front, Paint? back = null) =>
        Polygon(corners, front).Polygon([.. Enumerable.Reverse(corners.ToArray())], back ?? front);

    /// <summary>Adds a mesh that was built before, keeping its colours and its sway.</summary>
    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            Emit(CornerAt(i), CornerAt(i + 1), CornerAt(i + 2));
        return this;

        (Corner, Color) CornerAt(int index)
        {
            var vertex = mesh.Indices[index];
            var color = mesh.Colors.Length > 0 ? mesh.Colors[vertex] : Color.White;
            return (new Corner(mesh.Positions[vertex], Weight), color * (tint ?? Color.White));
        }
    }

    /// <summary>A skinned mesh gets its side view (z, y) in metres as texture coordinates, which places wounds.</summary>
    public Mesh Build(string name = "Mesh") => Build(_ => true, name);

    /// <summary>Builds only the triangles that are kept, counted in the order in which they were added.</summary>
    public Mesh Build(Func<int, bool> keeps, string name = "Mesh")
    {
        var skinned = _weights.Exists(weight => weight is not null);
        var kept = Enumerable.Range(0, TriangleCount).Where(keeps).ToList();
        var corners = kept.SelectMany(triangle => (int[])[triangle * 3, triangle * 3 + 1, triangle * 3 + 2]).ToList();
        var bySlot = kept.Index().ToLookup(entry => _slots[entry.Item], entry => entry.Index);
        List<int> indices = [];
        List<SubMesh> subMeshes = [];
        for (int slot = 0, last = _slots.DefaultIfEmpty().Max(); slot <= last; slot++)
        {
            var start = indices.Count;
            foreach (var triangle in bySlot[slot])
                indices.AddRange(triangle * 3, triangle * 3 + 1, triangle * 3 + 2);
            subMeshes.Add(new SubMesh(start, indices.Count - start));
        }
        var mesh = new Mesh
        {
            Name = name,
            Positions = [.. corners.Select(corner => _positions[corner])],
            Normals = [.. corners.Select(corner => _normals[corner])],
            Colors = [.. corners.Select(corner => _colors[corner])],
            Indices = [.. indices],
            Uvs = skinned ? [.. corners.Select(corner => new Vector2(_positions[corner].Z, _positions[corner].Y))] : [],
            BoneWeights = skinned ? [.. corners.Select(corner => _weights[corner] ?? BoneWeight.Rigid(0))] : [],
        };
        mesh.SetSubMeshes([.. subMeshes]);
        return mesh;
    }

    private float Shade() => Variation == 0 ? 1 : 1 + Range(-Variation, Variation);

    private void SetTransform(Matrix4x4 transform) =>
        (_transform, _mirrored) = (transform, transform.GetDeterminant() < 0);

    private MeshBuilder Face(Corner a, Corner b, Corner c, Paint paint, float shade)
    {
        var normal = Vector3.Cross(b.Point - a.Point, c.Point - a.Point);
        if (normal.LengthSquared() < 1e-20f)
            return this;
        var color = paint.At((a.Point + b.Point + c.Point) / 3, Vector3.Normalize(normal)).Shade(shade);
        Emit(Swaying(a), Swaying(b), Swaying(c));
        return this;

        (Corner, Color) Swaying(Corner corner) =>
            (corner, Sway is null ? color : color.WithAlpha(1 - Maths.Clamp01(Sway(corner.Point))));
    }

    private void Emit((Corner Corner, Color Color) a, (Corner Corner, Color Color) b, (Corner Corner, Color Color) c)
    {
        if (_mirrored)
            (b, c) = (c, b);
        var origin = Placed(a.Corner);
        var normal = Vector3.Cross(Placed(b.Corner) - origin, Placed(c.Corner) - origin);
        if (normal.LengthSquared() < 1e-20f)
            return;
        foreach (var (corner, color) in (ReadOnlySpan<(Corner, Color)>)[a, b, c])
        {
            _positions.Add(Placed(corner));
            _normals.Add(Vector3.Normalize(normal));
            _colors.Add(color);
            _weights.Add(corner.Weight);
        }
        _slots.Add(Slot);
    }

    private Vector3 Placed(Corner corner) => Vector3.Transform(corner.Point, _transform);

    /// <summary>Ends a call to <see cref="At(Matrix4x4)"/> when disposed.</summary>
    public readonly struct Place(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.SetTransform(outer);
    }

    private readonly record struct Corner(Vector3 Point, BoneWeight? Weight);
}
