namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The corners of a faceted mesh laid out again so that its triangles share them. A faceted mesh gives each triangle
/// corners of its own, alike in normal and colour, so every corner is shaded once for each triangle. Here each
/// triangle's last corner is its own still, carrying its normal and colour, and its other corners are any with the
/// same place, sway and texture coordinates: a shader that takes each face's colour from its last corner alone draws
/// the same faces with some half of the corners. The triangles keep their places and order, each turned so that the
/// corner it owns comes last, which keeps its winding.
/// </summary>
internal sealed class FaceCorners
{
    /// <summary>Sharing that spares fewer corners than this share of them is not worth a second copy.</summary>
    private const float MostKept = 0.8f;

    private readonly Dictionary<Corner, int> _shared = [];
    private bool[] _owned = [];

    /// <summary>For each shared corner, the mesh's vertex that it copies; the first <see cref="Count"/> are used.</summary>
    public int[] Sources { get; private set; } = [];

    /// <summary>The triangles over the shared corners, in the places of the mesh's own indices.</summary>
    public int[] Indices { get; private set; } = [];

    public int Count { get; private set; }

    /// <summary>
    /// Lays the mesh's corners out again, numbering the shared corners from <paramref name="first"/>; false, with
    /// nothing laid out, for a mesh that is not faceted or whose triangles share too little.
    /// </summary>
    public bool Share(Mesh mesh, int first)
    {
        Count = 0;
        if (!IsFaceted(mesh))
            return false;
        var (indices, positions, colors, uvs) = (mesh.Indices, mesh.Positions, mesh.Colors, mesh.Uvs);
        var (hasColors, hasUvs) = (colors.Length >= mesh.VertexCount, uvs.Length >= mesh.VertexCount);
        if (Indices.Length < indices.Length)
            (Indices, Sources, _owned) = (new int[indices.Length], new int[indices.Length], new bool[indices.Length]);
        _shared.Clear();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (Find(indices[i]), Find(indices[i + 1]), Find(indices[i + 2]));
            // The face's own corner: one that no face owns yet, the last first, or else a copy of the last.
            var (own, turn) =
                !_owned[c] ? (c, 0)
                : !_owned[b] ? (b, 1)
                : !_owned[a] ? (a, 2)
                : (Add(indices[i + 2]), 0);
            _owned[own] = true;
            Sources[own] = indices[i + 2 - turn];
            (Indices[i], Indices[i + 1], Indices[i + 2]) = turn switch
            {
                0 => (first + a, first + b, first + own),
                1 => (first + c, first + a, first + own),
                _ => (first + b, first + c, first + own),
            };
        }
        if (Count > MostKept * indices.Length)
        {
            Count = 0;
            return false;
        }
        return true;

        int Find(int vertex)
        {
            var corner = new Corner(
                positions[vertex],
                hasColors ? colors[vertex].A : 1,
                hasUvs ? uvs[vertex] : default
            );
            if (!_shared.TryGetValue(corner, out var at))
                _shared[corner] = at = Add(vertex);
            return at;
        }

        int Add(int vertex)
        {
            _owned[Count] = false;
            Sources[Count] = vertex;
            return Count++;
        }
    }

    /// <summary>
    /// Whether the mesh is rigid and each of its triangles has one normal and one colour at all its corners, but for
    /// the colour's alpha, by which its corners sway.
    /// </summary>
    public static bool IsFaceted(Mesh mesh)
    {
        var (indices, normals, colors) = (mesh.Indices, mesh.Normals, mesh.Colors);
        if (indices.Length < 3 || normals.Length < mesh.VertexCount || mesh.BoneWeights.Length > 0)
            return false;
        var hasColors = colors.Length >= mesh.VertexCount;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            if (normals[a] != normals[b] || normals[a] != normals[c])
                return false;
            if (hasColors && (!SameHue(colors[a], colors[b]) || !SameHue(colors[a], colors[c])))
                return false;
        }
        return true;
    }

    private static bool SameHue(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private readonly record struct Corner(Vector3 Position, float Sway, Vector2 Uv);
}

/// <summary>
/// One mesh's corners as <see cref="FaceCorners"/> lays them out, numbered after the mesh's own, kept with the mesh so
/// that it is laid out before it is first drawn and not again until it changes.
/// </summary>
internal sealed class FaceLayout
{
    // One for all layouts: they are laid out on the loop's thread.
    private static readonly FaceCorners Sharing = new();

    /// <summary>For each shared corner, the mesh's vertex that it copies.</summary>
    public int[] Sources { get; private set; } = [];

    /// <summary>The triangles over the shared corners, in the places of the mesh's own indices.</summary>
    public int[] Indices { get; private set; } = [];

    /// <summary>
    /// Lays the mesh's corners out, into the layout kept from before where there is one, whose arrays are made anew only
    /// if their sizes change; null, with nothing made, for a mesh whose corners are not worth sharing.
    /// </summary>
    public static FaceLayout? For(Mesh mesh, FaceLayout? kept)
    {
        if (!Sharing.Share(mesh, mesh.VertexCount))
            return null;
        var layout = kept ?? new();
        var (shared, indices) = (Sharing.Count, mesh.Indices.Length);
        if (layout.Sources.Length != shared)
            layout.Sources = new int[shared];
        if (layout.Indices.Length != indices)
            layout.Indices = new int[indices];
        Sharing.Sources.AsSpan(0, shared).CopyTo(layout.Sources);
        Sharing.Indices.AsSpan(0, indices).CopyTo(layout.Indices);
        return layout;
    }
}
