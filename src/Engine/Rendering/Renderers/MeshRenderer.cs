namespace Fellbrook.Engine;

/// <summary>Draws a rigid mesh at its object, or many copies of it when <see cref="Instances"/> is set.</summary>
public sealed class MeshRenderer : Renderer
{
    private const int FramesToSettle = 120;

    [Transient]
    private Matrix4x4? _lastDrawnAt;

    [Transient]
    private int _settledFrame;

    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            Graphics.RenderersChanged();
        }
    }

    /// <summary>The copies, placed in this object's space.</summary>
    public InstanceSet? Instances { get; set; }

    /// <summary>A box, in this object's space, by which it is culled in place of the mesh's own.</summary>
    public Bounds? CustomBounds { get; set; }

    public override Bounds LocalBounds =>
        Mesh is null ? default : CustomBounds ?? Instances?.BoundsOf(Mesh) ?? Mesh.Bounds;

    internal override DrawCall? Describe(Camera camera)
    {
        if (Mesh is null)
            return null;
        var transform = SceneObject.LocalToWorld;
        // One moving caster would have the whole shadow map redrawn in every frame.
        if (_lastDrawnAt is { } last && last != transform)
            _settledFrame = Time.Frame + FramesToSettle;
        _lastDrawnAt = transform;
        var shadows = Time.Frame < _settledFrame && Shadows == ShadowCasting.Static ? ShadowCasting.Off : Shadows;
        return new DrawCall(Mesh, transform) { Instances = Instances, Shadows = shadows };
    }
}
