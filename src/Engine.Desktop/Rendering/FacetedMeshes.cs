namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A faceted mesh gives the three corners of each face the face's own normal and colour, so no two faces share a
/// corner and the renderer shades three corners for every face. Where a face's colour comes from one of its corners
/// alone (GL's provoking corner, the last), faces may share the corners that lie at one place and sway alike: this
/// keeps, for each faceted mesh, a copy in which every face ends on a corner that no other face ends on, which holds
/// the face's normal and colour. A face's corners are turned round where that finds it one, and it gets a corner of
/// its own only where all three are taken: about one corner a face in place of three. The faces keep their order and
/// their front, and each corner of the copy is one of the mesh's own, so what varies over a face (its haze, its sway,
/// its place in a shadow) comes out as before.
/// </summary>
internal sealed class FacetedMeshes : IDisposable
{
    /// <summary>A copy with more corners than this share of the mesh's indices spares too little to be drawn instead.</summary>
    private const float MostCorners = 0.6f;

    private readonly Dictionary<Mesh, Copy> _copies = [];
    private readonly List<Mesh> _idle = [];
    private long _lastMade = -1;

    /// <summary>The copy to draw in place of the mesh, or null when the mesh is not faceted or has no copy yet.</summary>
    public Mesh? For(Mesh mesh, long frame)
    {
        if (_copies.TryGetValue(mesh, out var copy))
        {
            copy.LastUsed = frame;
            if (copy.Version == mesh.Version)
                return copy.Mesh;
            // A mesh that changes once it is drawn may change in every frame, and is drawn as it is from then on.
            copy.Mesh?.Dispose();
            (copy.Version, copy.Mesh) = (mesh.Version, null);
            return null;
        }
        // One copy a frame, so that a scene that appears does not hold up one frame with all of its meshes.
        if (_lastMade == frame)
            return null;
        _lastMade = frame;
        _copies[mesh] = copy = new Copy(mesh.Version, Share(mesh)) { LastUsed = frame };
        return copy.Mesh;
    }

    /// <summary>Lets go of the copies of meshes that are gone or have not been drawn for a while.</summary>
    public void FreeUnused(long frame)
    {
        foreach (var (mesh, copy) in _copies)
            if (mesh.IsDisposed || frame - copy.LastUsed > GpuCache.IdleFrames)
                _idle.Add(mesh);
        foreach (var mesh in _idle)
        {
            _copies[mesh].Mesh?.Dispose();
            _copies.Remove(mesh);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
            copy.Mesh?.Dispose();
        _copies.Clear();
    }

    /// <summary>The copy whose faces share corners, or null when the mesh is not faceted or sharing spares too little.</summary>
    internal static Mesh? Share(Mesh mesh)
    {
        var (indices, positions, normals, colors) = (mesh.Indices, mesh.Positions, mesh.Normals, mesh.Colors);
        var count = mesh.VertexCount;
        var (hasNormals, hasColors) = (normals.Length >= count, colors.Length >= count);
        if (mesh.IsSkinned || indices.Length < 3)
            return null;
        for (var i = 0; i + 2 < indices.Length; i += 3)
            if (!IsFlat(indices[i], indices[i + 1]) || !IsFlat(indices[i], indices[i + 2]))
                return null;

        // A corner's alpha is how freely it sways.
        List<int> welded = new(indices.Length);
        WeldedCorners.Weld(
            indices,
            corner => (positions[corner], hasColors ? colors[corner].A : 1),
            new Dictionary<(Vector3, float), int>(),
            welded
        );
        // For each of the mesh's corners that others were welded to, its corner in the copy; and for each corner of the
        // copy, the mesh's corner that it copies, and whether a face ends on it.
        var placed = new Dictionary<int, int>();
        List<int> source = [];
        List<bool> taken = [];
        var shared = new int[indices.Length];
        Span<int> face = stackalloc int[3];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
                if (!placed.TryGetValue(welded[i + k], out face[k]))
                {
                    placed[welded[i + k]] = face[k] = source.Count;
                    source.Add(welded[i + k]);
                    taken.Add(false);
                }
            // The last corner if it is free, else the first or the second, turned round to the end.
            var last =
                !taken[face[2]] ? 2
                : !taken[face[0]] ? 0
                : !taken[face[1]] ? 1
                : -1;
            if (last < 0)
            {
                (last, face[2]) = (2, source.Count);
                source.Add(indices[i + 2]);
                taken.Add(false);
            }
            taken[face[last]] = true;
            // It holds this face's own normal and colour.
            source[face[last]] = indices[i + last];
            for (var k = 0; k < 3; k++)
                shared[i + k] = face[(last + 1 + k) % 3];
        }
        if (source.Count > MostCorners * indices.Length)
            return null;

        var copy = new Mesh
        {
            Name = mesh.Name,
            Positions = [.. source.Select(corner => positions[corner])],
            Normals = hasNormals ? [.. source.Select(corner => normals[corner])] : [],
            Colors = hasColors ? [.. source.Select(corner => colors[corner])] : [],
            Indices = shared,
        };
        copy.CopySubMeshes(mesh);
        return copy;

        bool IsFlat(int a, int b) =>
            (!hasNormals || normals[a] == normals[b])
            && (!hasColors || (colors[a].R, colors[a].G, colors[a].B) == (colors[b].R, colors[b].G, colors[b].B));
    }

    private sealed class Copy(int version, Mesh? mesh)
    {
        public int Version { get; set; } = version;

        /// <summary>Null when the mesh is drawn as it is.</summary>
        public Mesh? Mesh { get; set; } = mesh;

        public long LastUsed { get; set; }
    }
}
