namespace Fellbrook.Engine;

/// <summary>One sub-mesh, placed by a matrix, on its way into <see cref="Mesh.Merge"/>.</summary>
public readonly record struct MeshPiece(Mesh Mesh, int SubMesh, Matrix4x4 Transform)
{
    /// <summary>Scale (x, y) and offset (z, w) for the second texture coordinates.</summary>
    public Vector4 Uv2ScaleOffset { get; init; } = new(1, 1, 0, 0);
}

internal sealed class MeshMerger
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _uvs2 = [];
    private readonly List<int> _indices = [];
    private bool _hasUvs;
    private bool _hasUvs2;

    public static Mesh Merge(IEnumerable<MeshPiece> pieces, string name)
    {
        List<MeshPiece> used = [.. pieces.Where(piece => piece.SubMesh < piece.Mesh.SubMeshCount)];
        var merger = new MeshMerger();
        merger.Reserve(used);
        foreach (var piece in used)
            merger.Add(piece);
        return new Mesh
        {
            Name = name,
            Positions = [.. merger._positions],
            Normals = [.. merger._normals],
            Colors = [.. merger._colors],
            Uvs = merger._hasUvs ? [.. merger._uvs] : [],
            Uvs2 = merger._hasUvs2 ? [.. merger._uvs2] : [],
            Indices = [.. merger._indices],
        };
    }

    // Lists that grew as they filled were copied over and over, which took much of a location's first frame.
    private void Reserve(List<MeshPiece> pieces)
    {
        var (corners, vertices) = (0, 0);
        foreach (var piece in pieces)
        {
            var count = piece.Mesh.GetIndices(piece.SubMesh).Length;
            corners += count;
            vertices += Math.Min(count, piece.Mesh.VertexCount);
        }
        _indices.EnsureCapacity(corners);
        _positions.EnsureCapacity(vertices);
        _normals.EnsureCapacity(vertices);
        _colors.EnsureCapacity(vertices);
        _uvs.EnsureCapacity(vertices);
        _uvs2.EnsureCapacity(vertices);
    }

    private void Add(MeshPiece piece)
    {
        var mesh = piece.Mesh;
        _hasUvs |= mesh.Uvs.Length > 0;
        _hasUvs2 |= mesh.Uvs2.Length > 0;
        var forNormals = Matrix4x4.Invert(piece.Transform, out var inverse)
            ? Matrix4x4.Transpose(inverse)
            : piece.Transform;
        var mirrored = piece.Transform.GetDeterminant() < 0;
        var atlas = piece.Uv2ScaleOffset;
        var merged = new int[mesh.VertexCount];
        merged.AsSpan().Fill(-1);

        var indices = mesh.GetIndices(piece.SubMesh);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            AddCorner(indices[i]);
            AddCorner(indices[mirrored ? i + 2 : i + 1]);
            AddCorner(indices[mirrored ? i + 1 : i + 2]);
        }

        void AddCorner(int vertex)
        {
            if (merged[vertex] < 0)
            {
                merged[vertex] = _positions.Count;
                _positions.Add(Vector3.Transform(mesh.Positions[vertex], piece.Transform));
                _normals.Add(Vector3.TransformNormal(At(mesh.Normals, vertex, Vector3.UnitY), forNormals).Normalized);
                _colors.Add(At(mesh.Colors, vertex, Color.White));
                _uvs.Add(At(mesh.Uvs, vertex, default));
                _uvs2.Add(
                    At(mesh.Uvs2, vertex, default) * new Vector2(atlas.X, atlas.Y) + new Vector2(atlas.Z, atlas.W)
                );
            }
            _indices.Add(merged[vertex]);
        }
    }

    private static T At<T>(T[] values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
