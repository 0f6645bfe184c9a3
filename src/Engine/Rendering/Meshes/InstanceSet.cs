namespace Fellbrook.Engine;

/// <summary>Where one copy of an instanced mesh stands, and its tint.</summary>
public readonly record struct MeshInstance(Matrix4x4 Transform, Color Color)
{
    public MeshInstance(Matrix4x4 transform)
        : this(transform, Color.White) { }
}

/// <summary>The places of many copies of a mesh, which are drawn in one call.</summary>
public sealed class InstanceSet : Asset
{
    private MeshInstance[] _items = [];
    private Vector3 _min;
    private Vector3 _max;
    private float _largestScaleSquared;

    public InstanceSet() { }

    public InstanceSet(IEnumerable<MeshInstance> instances)
    {
        foreach (var instance in instances)
            Add(instance);
    }

    public int Count { get; private set; }
    public int Version { get; private set; }
    public ReadOnlySpan<MeshInstance> Items => _items.AsSpan(0, Count);

    public void Add(in MeshInstance instance)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Math.Max(16, Count * 2));
        var m = instance.Transform;
        _min = Count == 0 ? m.Translation : Vector3.Min(_min, m.Translation);
        _max = Count == 0 ? m.Translation : Vector3.Max(_max, m.Translation);
        var longestAxis = Math.Max(m.X.LengthSquared(), Math.Max(m.Y.LengthSquared(), m.Z.LengthSquared()));
        _largestScaleSquared = Math.Max(_largestScaleSquared, longestAxis);
        _items[Count++] = instance;
        Version++;
    }

    public void Clear()
    {
        (Count, _largestScaleSquared) = (0, 0);
        Version++;
    }

    /// <summary>A box that holds every copy of the mesh, however it is turned.</summary>
    public Bounds BoundsOf(Mesh mesh)
    {
        var reach = Vector3.Max(Vector3.Abs(mesh.Bounds.Min), Vector3.Abs(mesh.Bounds.Max)).Length();
        var margin = new Vector3(reach * MathF.Sqrt(_largestScaleSquared));
        return Bounds.FromMinMax(_min - margin, _max + margin);
    }
}
