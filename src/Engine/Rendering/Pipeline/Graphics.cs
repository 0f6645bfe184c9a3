namespace Fellbrook.Engine;

/// <summary>Which cameras of a frame draw.</summary>
internal enum CameraDraws
{
    All,

    /// <summary>Those that draw into textures: whatever covers the whole screen hides the others.</summary>
    AllButScreen,

    /// <summary>The screen's cameras of a frame that has run the others, once the screen turns out to be seen after all.</summary>
    OnlyScreen,
}

/// <summary>Runs the cameras in each frame, and takes meshes to draw for one frame only.</summary>
public static class Graphics
{
    internal static readonly List<Camera> Cameras = [];
    internal static readonly List<Renderer> Renderers = [];
    internal static readonly List<LodGroup> LodGroups = [];
    internal static readonly List<Light> Lights = [];
    internal static readonly List<SceneEnvironment> Environments = [];
    internal static readonly List<(DrawCall Call, int Layer)> Submitted = [];

    /// <summary>Meshes that will be submitted now and then, told beforehand; those disposed are let go of.</summary>
    internal static readonly List<Mesh> Expected = [];

    /// <summary>The meshes expected that are drawn as ground alone.</summary>
    internal static readonly HashSet<Mesh> ExpectedAsGround = [];

    /// <summary>Counts the renderers enabled and disabled, the meshes given to them, and the meshes expected.</summary>
    internal static int RenderersVersion { get; private set; }

    internal static void RenderersChanged() => RenderersVersion++;

    /// <summary>
    /// Tells the device of a mesh that will be submitted from time to time, such as a location's batch of props that
    /// is drawn while the view looks its way, so that it can make room for what drawing it needs before it is seen.
    /// </summary>
    /// <param name="asGround">Whether it is drawn only with a material of the ground, which needs less made ready.</param>
    public static void Expect(Mesh mesh, bool asGround = false)
    {
        // The renderer lets go of them too as it makes room; without a display nothing else would, and a game that
        // loads one location after another would keep every mesh that they ever told of.
        Expected.RemoveAll(static expected => expected.IsDisposed);
        ExpectedAsGround.RemoveWhere(static expected => expected.IsDisposed);
        Expected.Add(mesh);
        if (asGround)
            ExpectedAsGround.Add(mesh);
        RenderersChanged();
    }

    private static readonly List<Camera> Ordered = [];
    private static readonly Stack<RenderPass> SparePasses = [];

    private static readonly (Vector3 Forward, Vector3 Up)[] CubeFaces =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
    ];

    private static bool _drawnByDevice;

    static Graphics()
    {
        GameLoop.Register(Phase.Input, Submitted.Clear);
        GameLoop.Register(Phase.EndOfFrame, CullUnlessDrawn);
        GameLoop.Stopped += Reset;
        // A pass's lists grow to the most that it has drawn, a hunt's whole location: they start small again after it.
        Scenes.Unloaded += _ => SparePasses.Clear();
    }

    /// <summary>The display's renderer, when there is one.</summary>
    internal static IRenderDevice? Device { get; set; }

    /// <summary>Counts the times that all cameras have run.</summary>
    internal static long CulledFrame { get; private set; }

    /// <summary>Draws a mesh in the shared world, for this frame and for every camera that sees the layer.</summary>
    public static void DrawMesh(
        Mesh mesh,
        Matrix4x4 transform,
        Material material,
        int layer = 0,
        int subMesh = 0,
        ShadowCasting shadows = ShadowCasting.Static
    ) =>
        Submit(
            new DrawCall(mesh, transform)
            {
                Material = material,
                SubMesh = subMesh,
                Shadows = shadows,
            },
            mesh.Bounds,
            layer
        );

    /// <summary>Draws many copies of a mesh in the shared world, for this frame. They cast no shadows.</summary>
    public static void DrawInstanced(Mesh mesh, InstanceSet instances, Material material, int layer = 0) =>
        Submit(
            new DrawCall(mesh, Matrix4x4.Identity) { Material = material, Instances = instances },
            instances.BoundsOf(mesh),
            layer
        );

    /// <summary>
    /// Runs every enabled camera. With no device, and for the screen's cameras when they are left out, the hooks still
    /// run and visibility is still found.
    /// </summary>
    internal static void RenderFrame(IRenderDevice? device, CameraDraws draws = CameraDraws.All)
    {
        _drawnByDevice = device is not null;
        if (draws != CameraDraws.OnlyScreen)
            CulledFrame++;
        foreach (var camera in Cameras)
        {
            var place = Ordered.Count;
            while (place > 0 && Ordered[place - 1].Depth > camera.Depth)
                place--;
            Ordered.Insert(place, camera);
        }
        foreach (var camera in Ordered)
        {
            try
            {
                var onScreen = camera.Target is null;
                if (!camera.IsActiveAndEnabled || (draws == CameraDraws.OnlyScreen && !onScreen))
                    continue;
                Render(camera, draws == CameraDraws.AllButScreen && onScreen ? null : device);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        Ordered.Clear();
    }

    internal static void Render(Camera camera, IRenderDevice? device)
    {
        var outer = Camera.Current;
        Camera.Current = camera;
        try
        {
            camera.RaiseCulling();
            RunPass(camera, camera.WorldToClip, null, device);
            camera.RaiseRendered();
        }
        finally
        {
            Camera.Current = outer;
        }
    }

    internal static void RenderCubemap(Camera camera, Cubemap cubemap, int faceMask)
    {
        // A cubemap's faces are stored with their top row first, so each view is flipped.
        var lens = Camera.Perspective(90, 1, camera.NearClip, camera.FarClip) * Matrix4x4.CreateScale(1, -1, 1);
        for (var face = 0; face < CubeFaces.Length; face++)
        {
            var rotation = Quaternion.LookRotation(CubeFaces[face].Forward, CubeFaces[face].Up);
            if ((faceMask & (1 << face)) != 0)
                RunPass(camera, Camera.ViewFrom(camera.SceneObject.Position, rotation) * lens, (cubemap, face), Device);
        }
    }

    private static void RunPass(Camera camera, Matrix4x4 worldToClip, (Cubemap, int)? cubeFace, IRenderDevice? device)
    {
        var pass = SparePasses.TryPop(out var spare) ? spare : new RenderPass();
        pass.Begin(camera, worldToClip);
        pass.CubeFace = cubeFace;
        Culler.Fill(pass, collect: device is not null);
        camera.RaiseRendering();
        device?.Draw(pass);
        pass.End();
        SparePasses.Push(pass);
    }

    private static void Submit(DrawCall call, Bounds local, int layer) =>
        Submitted.Add(
            (
                call with
                {
                    Bounds = local.Transform(call.Transform),
                    Ground = new Plane(Vector3.UnitY, -call.Transform.M42),
                },
                layer
            )
        );

    /// <summary>A window draws after each step; where none does, the step itself has to run the cameras.</summary>
    private static void CullUnlessDrawn()
    {
        if (!_drawnByDevice)
            RenderFrame(null);
        _drawnByDevice = false;
    }

    private static void Reset()
    {
        Cameras.Clear();
        Renderers.Clear();
        LodGroups.Clear();
        Lights.Clear();
        Environments.Clear();
        Submitted.Clear();
        Expected.Clear();
        ExpectedAsGround.Clear();
        Shader.Globals.Clear();
        SceneEnvironment.ResetFallback();
        _drawnByDevice = false;
    }
}
