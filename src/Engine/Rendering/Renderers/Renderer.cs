namespace Fellbrook.Engine;

/// <summary>The kind of shadow that a renderer casts in the sun.</summary>
public enum ShadowCasting
{
    Off,

    /// <summary>For scenery: kept in a map that is redrawn only when the scenery changes. None while it moves.</summary>
    Static,

    /// <summary>For what moves: its outline laid flat on the ground beneath it, sharp at any zoom.</summary>
    Projected,
}

/// <summary>Implemented by a component beside a <see cref="Renderer"/>, to act just before a camera draws it.</summary>
public interface IWillRender
{
    void OnWillRender(Camera camera);
}

/// <summary>The base of every component that cameras draw.</summary>
public abstract class Renderer : Component
{
    [Transient]
    private bool _ownsMaterials;

    /// <summary>One for each sub-mesh, shared with other renderers: changing one changes them all.</summary>
    public Material[] SharedMaterials
    {
        get;
        set => (field, _ownsMaterials) = (value, false);
    } = [];

    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = [value ?? Material.Default, .. SharedMaterials.Skip(1)];
    }

    /// <summary>This renderer's own copies of its materials, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsMaterials)
            {
                SharedMaterials = [.. SharedMaterials.DefaultIfEmpty(Material.Default).Select(m => new Material(m))];
                _ownsMaterials = true;
            }
            return SharedMaterials;
        }
    }

    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    public ShadowCasting Shadows { get; set; } = ShadowCasting.Static;

    /// <summary>Whether some camera had it in view in the last frame. True with no display as well.</summary>
    public bool IsVisible => IsActiveAndEnabled && LastSeenFrame >= Graphics.CulledFrame;

    /// <summary>The box around it in its own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around it in the world.</summary>
    public virtual Bounds Bounds => LocalBounds.Transform(SceneObject.LocalToWorld);

    [field: Transient]
    internal long LastSeenFrame { get; set; } = -1;

    /// <summary>The last camera pass for which a <see cref="LodGroup"/> chose another level.</summary>
    [field: Transient]
    internal long SkippedPass { get; set; } = -1;

    /// <summary>What to draw, if anything; the materials and bounds are filled in by the caller.</summary>
    internal abstract DrawCall? Describe(Camera camera);

    protected override void OnEnabled()
    {
        Graphics.Renderers.Add(this);
        Graphics.RenderersChanged();
    }

    protected override void OnDisabled()
    {
        Graphics.Renderers.Remove(this);
        Graphics.RenderersChanged();
    }
}
