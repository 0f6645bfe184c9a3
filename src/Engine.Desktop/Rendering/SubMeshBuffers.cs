using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The buffers that a renderer keeps for each sub-mesh it draws: let go of once the mesh is gone or has not been drawn
/// for a while, and what held them handed back to be used again.
/// </summary>
internal static class SubMeshBuffers
{
    public static void FreeUnused<T>(
        GL gl,
        Dictionary<(Mesh Mesh, int SubMesh), T> kept,
        List<(Mesh, int)> idle,
        long frame,
        Func<T, (uint Buffer, long LastUsed)> of,
        Action<T>? letGo = null
    )
    {
        foreach (var (owner, value) in kept)
            if (owner.Mesh.IsDisposed || frame - of(value).LastUsed > GpuCache.IdleFrames)
                idle.Add(owner);
        foreach (var owner in idle)
        {
            var value = kept[owner];
            gl.DeleteBuffer(of(value).Buffer);
            kept.Remove(owner);
            letGo?.Invoke(value);
        }
        idle.Clear();
    }

    public static void DeleteAll<T>(GL gl, Dictionary<(Mesh Mesh, int SubMesh), T> kept, Func<T, uint> buffer)
    {
        foreach (var value in kept.Values)
            gl.DeleteBuffer(buffer(value));
        kept.Clear();
    }
}
