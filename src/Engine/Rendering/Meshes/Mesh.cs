namespace Fellbrook.Engine;

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>The bones that move one vertex, and the share of each. The shares add up to one.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    public static BoneWeight Rigid(int bone) => new(checked((byte)bone), 0, 0, 0, Vector4.UnitX);

    /// <summary>Between two bones: a share of 0 follows the first alone, and 1 the second.</summary>
    public static BoneWeight Between(int first, int second, float share) =>
        new(checked((byte)first), checked((byte)second), 0, 0, new Vector4(1 - share, share, 0, 0));
}

/// <summary>
/// Triangles. The front of a triangle (a, b, c) is the side that (b - a) x (c - a) points to. Every vertex array but
/// the positions may be empty. After writing into an array in place, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh : Asset
{
    public const int MaxBones = 256;

    private int _boundsVersion = -1;
    private Bounds _bounds;
    private SubMesh[] _subMeshes = [];

    public Vector3[] Positions
    {
        get;
        set => Set(ref field, value);
    } = [];
    public Vector3[] Normals
    {
        get;
        set => Set(ref field, value);
    } = [];
    public Vector4[] Tangents
    {
        get;
        set => Set(ref field, value);
    } = [];
    public Color[] Colors
    {
        get;
        set => Set(ref field, value);
    } = [];

    /// <summary>Texture coordinates, with (0, 0) at the picture's lower left.</summary>
    public Vector2[] Uvs
    {
        get;
        set => Set(ref field, value);
    } = [];
    public Vector2[] Uvs2
    {
        get;
        set => Set(ref field, value);
    } = [];
    public BoneWeight[] BoneWeights
    {
        get;
        set => Set(ref field, value);
    } = [];

    /// <summary>For each bone, the matrix from the mesh's space into the resting bone's.</summary>
    public Matrix4x4[] BindPoses
    {
        get;
        set => Set(ref field, value);
    } = [];

    /// <summary>Three for each triangle, for all sub-meshes in order.</summary>
    public int[] Indices
    {
        get;
        set => Set(ref field, value);
    } = [];

    /// <summary>Rises with every change, so that whatever was derived from the mesh can tell that it is stale.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public int SubMeshCount => Math.Max(1, _subMeshes.Length);
    public bool IsSkinned => BoneWeights.Length > 0 && BindPoses.Length > 0;

    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                var first = Positions.Length > 0 ? Positions[0] : default;
                var (min, max) = (first, first);
                foreach (var point in Positions)
                    (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
                _bounds = Bounds.FromMinMax(min, max);
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    public SubMesh GetSubMesh(int index) => _subMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : _subMeshes[index];

    public void SetSubMeshes(params SubMesh[] subMeshes) => Set(ref _subMeshes, subMeshes);

    public ReadOnlySpan<int> GetIndices(int subMesh)
    {
        var (start, count) = GetSubMesh(subMesh);
        return Indices.AsSpan(start, count);
    }

    public void MarkChanged() => Version++;

    public void Clear()
    {
        (Positions, Normals, Tangents, Colors, Uvs, Uvs2) = ([], [], [], [], [], []);
        (BoneWeights, BindPoses, Indices, _subMeshes) = ([], [], [], []);
    }

    /// <summary>Gives each vertex the mean normal of its triangles, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[VertexCount];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += normal;
            normals[b] += normal;
            normals[c] += normal;
        }
        foreach (ref var normal in normals.AsSpan())
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Merges pieces, in order, into one mesh with one sub-mesh. Skinning is left behind.</summary>
    public static Mesh Merge(IEnumerable<MeshPiece> pieces, string name = "Merged") => MeshMerger.Merge(pieces, name);

    internal void CopySubMeshes(Mesh source) => _subMeshes = source._subMeshes;

    private void Set<T>(ref T[] array, T[] value)
    {
        array = value;
        Version++;
    }
}
