using System.Buffers;

namespace Fellbrook.Engine;

/// <summary>One sub-mesh, placed by a matrix, on its way into <see cref="Mesh.Merge"/>.</summary>
public readonly record struct MeshPiece(Mesh Mesh, int SubMesh, Matrix4x4 Transform)
{
    /// <summary>Scale (x, y) and offset (z, w) for the second texture coordinates.</summary>
    public Vector4 Uv2ScaleOffset { get; init; } = new(1, 1, 0, 0);
}

/// <summary>
/// Fills the merged mesh's arrays in place, sized once from the pieces. Lists that grew as they filled were copied over
/// and over, and lists copied into arrays at the end doubled what a location's merging allocated, whose collections
/// paused every thread of the start.
/// </summary>
internal sealed class MeshMerger
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Color[] _colors;
    private readonly Vector2[] _uvs;
    private readonly Vector2[] _uvs2;
    private readonly int[] _indices;
    private int _vertexCount;
    private int _indexCount;

    private MeshMerger(List<MeshPiece> pieces)
    {
        var (corners, vertices, hasUvs, hasUvs2) = (0, 0, false, false);
        foreach (var piece in pieces)
        {
            var count = piece.Mesh.GetIndices(piece.SubMesh).Length;
            corners += count;
            vertices += Math.Min(count, piece.Mesh.VertexCount);
            hasUvs |= piece.Mesh.Uvs.Length > 0;
            hasUvs2 |= piece.Mesh.Uvs2.Length > 0;
        }
        _indices = new int[corners];
        (_positions, _normals, _colors) = (new Vector3[vertices], new Vector3[vertices], new Color[vertices]);
        (_uvs, _uvs2) = (hasUvs ? new Vector2[vertices] : [], hasUvs2 ? new Vector2[vertices] : []);
    }

    public static Mesh Merge(IEnumerable<MeshPiece> pieces, string name)
    {
        List<MeshPiece> used = [.. pieces.Where(piece => piece.SubMesh < piece.Mesh.SubMeshCount)];
        var merger = new MeshMerger(used);
        var most = used.Count == 0 ? 0 : used.Max(piece => piece.Mesh.VertexCount);
        var merged = ArrayPool<int>.Shared.Rent(most);
        try
        {
            foreach (var piece in used)
                merger.Add(piece, merged.AsSpan(0, piece.Mesh.VertexCount));
        }
        finally
        {
            ArrayPool<int>.Shared.Return(merged);
        }
        return new Mesh
        {
            Name = name,
            Positions = Trimmed(merger._positions, merger._vertexCount),
            Normals = Trimmed(merger._normals, merger._vertexCount),
            Colors = Trimmed(merger._colors, merger._vertexCount),
            Uvs = Trimmed(merger._uvs, merger._vertexCount),
            Uvs2 = Trimmed(merger._uvs2, merger._vertexCount),
            Indices = Trimmed(merger._indices, merger._indexCount),
        };
    }

    // A sub-mesh may use only some of its mesh's vertices, so fewer may have been taken than there is room for.
    private static T[] Trimmed<T>(T[] values, int count) => values.Length <= count ? values : values[..count];

    /// <param name="merged">For each of the piece's vertices, where it went; any contents.</param>
    private void Add(MeshPiece piece, Span<int> merged)
    {
        var mesh = piece.Mesh;
        var forNormals = Matrix4x4.Invert(piece.Transform, out var inverse)
            ? Matrix4x4.Transpose(inverse)
            : piece.Transform;
        var mirrored = piece.Transform.GetDeterminant() < 0;
        var atlas = piece.Uv2ScaleOffset;
        merged.Fill(-1);

        var indices = mesh.GetIndices(piece.SubMesh);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            AddCorner(indices[i], merged);
            AddCorner(indices[mirrored ? i + 2 : i + 1], merged);
            AddCorner(indices[mirrored ? i + 1 : i + 2], merged);
        }

        void AddCorner(int vertex, Span<int> merged)
        {
            if (merged[vertex] < 0)
            {
                var at = merged[vertex] = _vertexCount++;
                _positions[at] = Vector3.Transform(mesh.Positions[vertex], piece.Transform);
                _normals[at] = Vector3.TransformNormal(At(mesh.Normals, vertex, Vector3.UnitY), forNormals).Normalized;
                _colors[at] = At(mesh.Colors, vertex, Color.White);
                if (_uvs.Length > 0)
                    _uvs[at] = At(mesh.Uvs, vertex, default);
                if (_uvs2.Length > 0)
                    _uvs2[at] =
                        At(mesh.Uvs2, vertex, default) * new Vector2(atlas.X, atlas.Y) + new Vector2(atlas.Z, atlas.W);
            }
            _indices[_indexCount++] = merged[vertex];
        }
    }

    private static T At<T>(T[] values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
