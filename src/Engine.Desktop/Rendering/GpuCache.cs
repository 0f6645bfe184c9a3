using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>Something on the GPU that stands for an asset.</summary>
internal abstract class GpuObject : IDisposable
{
    public long LastUsed { get; set; }

    /// <summary>Holds pixels that exist nowhere else, so it must live as long as its owner.</summary>
    public virtual bool IsIrreplaceable => false;

    public abstract void Dispose();
}

/// <summary>Makes GPU objects on first use, and frees each when its owner is disposed or has long gone undrawn.</summary>
internal sealed class GpuCache : IDisposable
{
    public const int IdleFrames = 600;

    private readonly GL gl;
    private readonly Dictionary<Asset, GpuObject> _objects = [];

    // The meshes' objects let go of, for the meshes drawn next, which a location's sectors are as the view moves on.
    // Room for more of them than eight rounds of play made (32 to 63), so that the 33rd, made in play, grows nothing.
    private readonly Stack<GpuMesh> _spareMeshes = new(256);
    private readonly Func<GL, Mesh, GpuMesh> _makeMesh;

    // The faceted meshes' corners laid out to be shared, which outlive their buffers: a mesh let go of after a while
    // undrawn finds them again as it comes back into view. Null for a mesh whose corners are not worth sharing; room
    // from the start, as for the spares, so that a renderer enabled in play grows nothing.
    private readonly Dictionary<Mesh, (int Version, FaceLayout? Layout)> _layouts = new(256);
    private readonly HashSet<Mesh> _newcomers = [];
    private long _frame;
    private int _meshesMade;

    public GpuCache(GL gl)
    {
        this.gl = gl;
        _makeMesh = (gl, _) =>
        {
            if (_spareMeshes.TryPop(out var spare))
                return spare.Begin();
            // Room among the spares for each mesh's object made, so that letting go of it later allocates nothing.
            _spareMeshes.EnsureCapacity(++_meshesMade);
            return new GpuMesh(gl);
        };
    }

    public int Count => _objects.Count;

    public GpuMesh Get(Mesh mesh) => Get(mesh, _makeMesh);

    /// <summary>
    /// The mesh's corners laid out to be shared, laid out now if they are yet to be or it has changed; null where they
    /// are not worth sharing.
    /// </summary>
    public FaceLayout? LayoutOf(Mesh mesh)
    {
        ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(_layouts, mesh, out var exists);
        if (!exists || held.Version != mesh.Version)
            held = (mesh.Version, FaceLayout.For(mesh, held.Layout));
        return held.Layout;
    }

    /// <summary>Lays out the mesh's corners to be shared before it is drawn.</summary>
    public void LayOut(Mesh mesh)
    {
        if (!mesh.IsDisposed)
            LayoutOf(mesh);
    }

    /// <summary>
    /// Makes room, before they are drawn, for the objects of the meshes of the renderers, the draws submitted and the
    /// meshes expected that have none yet: a location's props and sectors come in at once, and into view one by one
    /// in the frames of the aim, each made its object and, now and then, grew the table of objects as it first drew.
    /// </summary>
    public void MakeRoomFor(List<Renderer> renderers, List<(DrawCall Call, int Layer)> submitted, List<Mesh> expected)
    {
        _newcomers.Clear();
        foreach (var renderer in renderers)
            Want(
                renderer switch
                {
                    MeshRenderer rigid => rigid.Mesh,
                    SkinnedMeshRenderer skinned => skinned.Mesh,
                    _ => null,
                }
            );
        foreach (var (call, _) in submitted)
            Want(call.Mesh);
        foreach (var mesh in expected)
            Want(mesh);
        _objects.EnsureCapacity(_objects.Count + _newcomers.Count);
        // Made and let go of at once, so that each begins its buffers as it is first drawn.
        while (_spareMeshes.Count < _newcomers.Count)
        {
            var spare = new GpuMesh(gl);
            spare.Dispose();
            _spareMeshes.EnsureCapacity(++_meshesMade);
            _spareMeshes.Push(spare);
        }

        void Want(Mesh? mesh)
        {
            if (mesh is { IsDisposed: false } && !_objects.ContainsKey(mesh))
                _newcomers.Add(mesh);
        }
    }

    public GpuInstances Get(InstanceSet set) => Get(set, static (gl, _) => new GpuInstances(gl));

    public GpuCubemap Get(Cubemap cubemap) => Get(cubemap, static (gl, cubemap) => new GpuCubemap(gl, cubemap));

    public GpuTarget Get(RenderTexture texture) => Get(texture, static (gl, _) => new GpuTarget(gl));

    public uint TextureOf(Texture texture) =>
        texture is RenderTexture target
            ? Get(target).Texture
            : Get(texture, static (gl, _) => new GpuTexture(gl)).Update(texture);

    public void EndFrame()
    {
        _frame++;
        foreach (var (owner, held) in _objects)
            if (owner.IsDisposed || (_frame - held.LastUsed > IdleFrames && !held.IsIrreplaceable))
            {
                held.Dispose();
                _objects.Remove(owner);
                if (held is GpuMesh mesh)
                    _spareMeshes.Push(mesh);
            }
        foreach (var mesh in _layouts.Keys)
            if (mesh.IsDisposed)
                _layouts.Remove(mesh);
    }

    public void Dispose()
    {
        foreach (var held in _objects.Values)
            held.Dispose();
        _objects.Clear();
        _layouts.Clear();
    }

    private T Get<TAsset, T>(TAsset owner, Func<GL, TAsset, T> create)
        where TAsset : Asset
        where T : GpuObject
    {
        if (!_objects.TryGetValue(owner, out var held))
            _objects[owner] = held = create(gl, owner);
        held.LastUsed = _frame;
        return (T)held;
    }
}
