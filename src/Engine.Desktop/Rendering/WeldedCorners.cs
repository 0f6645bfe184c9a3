using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Indices that let the triangles of a flattened shadow share their corners: its shader reads only where a corner
/// lies and which bones move it, so corners that differ only in their normals or colours, as the faces of a faceted
/// mesh do, come out the same, and the renderer shades each such corner once. The triangles keep their order.
/// </summary>
internal sealed class WeldedCorners(GL gl) : IDisposable
{
    private readonly Dictionary<(Mesh Mesh, int SubMesh), (int Version, uint Buffer, long LastUsed)> _welded = [];
    private readonly Dictionary<(Vector3, BoneWeight), int> _first = [];
    private readonly List<int> _indices = [];
    private readonly List<(Mesh, int)> _idle = [];

    /// <summary>The index buffer to draw the sub-mesh's triangles by, with its count.</summary>
    public (uint Buffer, int Count) For(Mesh mesh, int subMesh, long frame)
    {
        var (start, count) = mesh.GetSubMesh(subMesh);
        if (_welded.TryGetValue((mesh, subMesh), out var welded) && welded.Version == mesh.Version)
        {
            _welded[(mesh, subMesh)] = welded with { LastUsed = frame };
            return (welded.Buffer, count);
        }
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
        gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, buffer);
        gl.BufferData<int>(
            BufferTargetARB.CopyWriteBuffer,
            CollectionsMarshal.AsSpan(_indices),
            BufferUsageARB.StaticDraw
        );
        gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
        _welded[(mesh, subMesh)] = (mesh.Version, buffer, frame);
        return (buffer, count);
    }

    /// <summary>Lets go of the indices of meshes that are gone or have not been drawn for a while.</summary>
    public void FreeUnused(long frame) =>
        SubMeshBuffers.FreeUnused(gl, _welded, _idle, frame, static welded => (welded.Buffer, welded.LastUsed));

    public void Dispose() => SubMeshBuffers.DeleteAll(gl, _welded, static welded => welded.Buffer);
}
