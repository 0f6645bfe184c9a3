using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Indices that let the triangles of a flattened shadow share their corners: its shader reads only where a corner
/// lies and which bones move it, so corners that differ only in their normals or colours, as the faces of a faceted
/// mesh do, come out the same, and the renderer shades each such corner once. The triangles keep their order.
/// </summary>
/// <remarks>Where it can, the surface of shared corners is closed too (<see cref="HoleFans"/>).</remarks>
internal sealed class WeldedCorners(GL gl) : IDisposable
{
    private readonly Dictionary<(Mesh Mesh, int SubMesh), Welded> _welded = [];
    private readonly Dictionary<(Vector3, BoneWeight), int> _first = [];
    private readonly List<int> _indices = [];
    private readonly HoleFans _fans = new();
    private readonly List<(Mesh, int)> _idle = [];

    /// <summary>The most indices of a sub-mesh welded yet, for which the tables have grown.</summary>
    private int _largest;

    /// <summary>
    /// The index buffer to draw the sub-mesh's triangles by, with its count, and whether they make a closed surface, its
    /// holes closed, whose triangles that turn away on the screen may be left out.
    /// </summary>
    public (uint Buffer, int Count, bool Closed) For(Mesh mesh, int subMesh, long frame)
    {
        var welded = Weld(mesh, subMesh, frame) with { LastUsed = frame };
        _welded[(mesh, subMesh)] = welded;
        return (welded.Buffer, welded.Count, welded.Closed);
    }

    /// <summary>
    /// Makes room, before they are drawn, for the sub-meshes of the renderers that cast flattened shadows and of the
    /// draws submitted with them: a herd comes in with its hunt, and into view in the frames of the aim. A sub-mesh
    /// larger than any welded before it is welded now, which grows the tables here, and the others find room for their
    /// indices' buffers when they are first drawn.
    /// </summary>
    public void MakeRoomFor(List<Renderer> renderers, List<(DrawCall Call, int Layer)> submitted, long frame)
    {
        var newcomers = 0;
        foreach (var renderer in renderers)
            if (ShadowedMesh(renderer) is { } mesh)
                for (var i = 0; i < mesh.SubMeshCount; i++)
                    newcomers += Prepare(mesh, i, frame);
        foreach (var (call, _) in submitted)
            if (call.Shadows == ShadowCasting.Projected)
                newcomers += Prepare(call.Mesh, call.SubMesh, frame);
        _welded.EnsureCapacity(_welded.Count + newcomers);
    }

    /// <summary>Welds a sub-mesh larger than any before it; one if it is yet to be welded.</summary>
    private int Prepare(Mesh mesh, int subMesh, long frame)
    {
        if (mesh.GetSubMesh(subMesh).Count > _largest)
            Weld(mesh, subMesh, frame);
        return _welded.ContainsKey((mesh, subMesh)) ? 0 : 1;
    }

    private static Mesh? ShadowedMesh(Renderer renderer) =>
        renderer switch
        {
            SkinnedMeshRenderer { Shadows: not ShadowCasting.Off } skinned => skinned.Mesh,
            MeshRenderer { Shadows: ShadowCasting.Projected, Instances: null } rigid => rigid.Mesh,
            _ => null,
        };

    private Welded Weld(Mesh mesh, int subMesh, long frame)
    {
        if (_welded.TryGetValue((mesh, subMesh), out var welded) && welded.Version == mesh.Version)
            return welded;
        var (start, count) = mesh.GetSubMesh(subMesh);
        _largest = Math.Max(_largest, count);
        var buffer = welded.Buffer != 0 ? welded.Buffer : gl.GenBuffer();
        var (indices, positions, bones) = (mesh.Indices, mesh.Positions, mesh.BoneWeights);
        _first.Clear();
        _indices.Clear();
        for (var i = start; i < start + count; i++)
        {
            var corner = indices[i];
            var key = (positions[corner], bones.Length > corner ? bones[corner] : default);
            if (!_first.TryGetValue(key, out var first))
                _first[key] = first = corner;
            _indices.Add(first);
        }
        var closed = _fans.Close(_indices);
        gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, buffer);
        gl.BufferData<int>(
            BufferTargetARB.CopyWriteBuffer,
            CollectionsMarshal.AsSpan(_indices),
            BufferUsageARB.StaticDraw
        );
        gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
        return _welded[(mesh, subMesh)] = new(mesh.Version, buffer, _indices.Count, closed, frame);
    }

    /// <summary>Lets go of the indices of meshes that are gone or have not been drawn for a while.</summary>
    public void FreeUnused(long frame) =>
        SubMeshBuffers.FreeUnused(gl, _welded, _idle, frame, static welded => (welded.Buffer, welded.LastUsed));

    public void Dispose() => SubMeshBuffers.DeleteAll(gl, _welded, static welded => welded.Buffer);

    private readonly record struct Welded(int Version, uint Buffer, int Count, bool Closed, long LastUsed);
}
