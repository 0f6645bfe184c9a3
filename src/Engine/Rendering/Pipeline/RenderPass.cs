namespace Fellbrook.Engine;

/// <summary>One sub-mesh with its material, ready for the device.</summary>
internal readonly record struct DrawCall(Mesh Mesh, Matrix4x4 Transform)
{
    public int SubMesh { get; init; }
    public Material Material { get; init; } = Material.Default;
    public InstanceSet? Instances { get; init; }

    /// <summary>For a skinned mesh: each bone's matrix, from the resting mesh to the posed one.</summary>
    public Matrix4x4[]? Pose { get; init; }
    public ShadowCasting Shadows { get; init; }

    /// <summary>The ground that a projected shadow falls on.</summary>
    public Plane Ground { get; init; }
    public Bounds Bounds { get; init; }
    public float Distance { get; init; }
}

/// <summary>Whatever turns passes into pixels.</summary>
internal interface IRenderDevice
{
    void Draw(RenderPass pass);
}

/// <summary>All that one camera draws from one point of view, culled and in order.</summary>
internal sealed class RenderPass
{
    private static readonly Comparison<DrawCall> NearFirst = (a, b) =>
        a.Material.SortOrder != b.Material.SortOrder
            ? a.Material.SortOrder - b.Material.SortOrder
            : a.Distance.CompareTo(b.Distance);

    private static readonly Comparison<DrawCall> FarFirst = (a, b) =>
        a.Material.SortOrder != b.Material.SortOrder
            ? a.Material.SortOrder - b.Material.SortOrder
            : b.Distance.CompareTo(a.Distance);

    public Camera Camera { get; private set; } = null!;
    public SceneEnvironment Environment { get; private set; } = null!;
    public Matrix4x4 WorldToClip { get; private set; }
    public Frustum Frustum { get; private set; }
    public Vector3 Eye { get; private set; }
    public (Cubemap Cubemap, int Face)? CubeFace { get; set; }
    public Light? Sun { get; set; }
    public Light? Lamp { get; set; }

    public Vector3 ToSun => Sun is null ? Daylight.ToSun : -Sun.SceneObject.Forward;
    public Color SunColor => Sun?.Color ?? Daylight.SunColor;

    public List<DrawCall> Opaque { get; } = [];
    public List<DrawCall> Blended { get; } = [];

    /// <summary>The casters of static shadows, in view or not.</summary>
    public List<DrawCall> Casters { get; } = [];

    public void Begin(Camera camera, Matrix4x4 worldToClip)
    {
        (Camera, Environment) = (camera, SceneEnvironment.Of(camera.SceneObject));
        (WorldToClip, Frustum, Eye) = (worldToClip, new Frustum(worldToClip), camera.SceneObject.Position);
    }

    public void Add(in DrawCall call, bool inView)
    {
        var material = call.Material;
        if (material.Shader == Shader.Grass && Shader.Globals.IsKeywordEnabled("GRASS_OFF"))
            return;
        var solid = material.Shader.Blend == SurfaceBlend.Opaque && !material.DrawsOnTop;
        var casts =
            solid && material.Shader != Shader.Grass && material.Shader != Shader.Water && !material.HasOwnProjection;
        if (casts && call.Shadows == ShadowCasting.Static)
            Casters.Add(call);
        if (inView)
            (solid ? Opaque : Blended).Add(
                call with
                {
                    Distance = Vector3.DistanceSquared(Eye, call.Bounds.Center),
                    Shadows = casts ? call.Shadows : ShadowCasting.Off,
                }
            );
    }

    public void Sort()
    {
        Opaque.Sort(NearFirst);
        Blended.Sort(FarFirst);
    }

    /// <summary>Lets go of everything, so that an unloaded scene can be collected.</summary>
    public void End()
    {
        Opaque.Clear();
        Blended.Clear();
        Casters.Clear();
        (Camera, Environment, CubeFace, Sun, Lamp) = (null!, null!, null, null, null);
    }
}
