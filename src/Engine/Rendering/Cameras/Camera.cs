namespace Fellbrook.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    Sky = 1,
    Color = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>
/// Draws what lies along its object's forward axis, onto the screen or into a texture. Viewport points run from
/// (0, 0) at the lower left to (1, 1), screen points likewise in pixels; the z of both is the distance ahead.
/// </summary>
public sealed class Camera : Component
{
    private Matrix4x4? _customProjection;
    private float? _customAspect;

    /// <summary>Before the camera decides what it sees: the moment to move it or to change its target.</summary>
    public event Action<Camera>? Culling;
    public event Action<Camera>? Rendering;
    public event Action<Camera>? Rendered;

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Graphics.Cameras;

    /// <summary>The first enabled camera that draws the world onto the screen.</summary>
    public static Camera? Main =>
        Graphics.Cameras.Find(camera => camera.Target is null && camera.Clear <= CameraClear.Color);

    /// <summary>The camera that is drawing now, inside the hooks.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView
    {
        get;
        set => field = Math.Clamp(value, 0.01f, 179);
    } = 60;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 2000;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Moves the view sideways without turning it, in whole widths and heights of the picture.</summary>
    public Vector2 LensShift { get; set; }

    /// <summary>A bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = -1;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color Background { get; set; } = new(0, 0, 0, 0);

    /// <summary>
    /// The elevation, in degrees, below which what is drawn before the sky always hides it from this camera, so that
    /// the sky there need not be filled. Set by whoever knows the scene; the whole sky is drawn by default.
    /// </summary>
    public float SkyHiddenBelow { get; set; } = -90;

    /// <summary>
    /// Where it is known heading by heading: for equal slices of heading all round, the first beginning at +z and the
    /// next towards +x, the elevation in degrees below which what is drawn before the sky hides it. It holds over
    /// <see cref="SkyHiddenBelow"/> and is never below it. Null by default; set a new array rather than change one.
    /// </summary>
    public float[]? SkyHiddenAround { get; set; }

    /// <summary>Cameras draw in rising order of depth.</summary>
    public float Depth { get; set; }
    public RenderTexture? Target { get; set; }
    public bool AllowAntiAliasing { get; set; } = true;

    /// <summary>From 0 to 1: how far the finished picture is blurred.</summary>
    public float Blur { get; set; }

    /// <summary>The radius of a centred circle that the blur spares, as a share of the picture's height.</summary>
    public float BlurClearRadius { get; set; }

    public int PixelWidth => Math.Max(1, Target?.Width ?? Screen.Width);
    public int PixelHeight => Math.Max(1, Target?.Height ?? Screen.Height);

    public float Aspect
    {
        get => _customAspect ?? (float)PixelWidth / PixelHeight;
        set => _customAspect = value;
    }

    /// <summary>From the world into a space where the camera looks along -z. The object's scale has no effect.</summary>
    public Matrix4x4 WorldToCamera => ViewFrom(SceneObject.Position, SceneObject.Rotation);

    /// <summary>
    /// From camera space to clip space; M31 and M32 are the off-centre terms. Setting it overrides the lens until
    /// <see cref="ResetProjection"/>.
    /// </summary>
    public Matrix4x4 Projection
    {
        get
        {
            if (_customProjection is { } custom)
                return custom;
            if (Orthographic)
                return Parallel(OrthographicSize * Aspect, OrthographicSize, NearClip, FarClip);
            return Perspective(FieldOfView, Aspect, NearClip, FarClip) with
            {
                M31 = 2 * LensShift.X,
                M32 = 2 * LensShift.Y,
            };
        }
        set => _customProjection = value;
    }

    public Matrix4x4 WorldToClip => WorldToCamera * Projection;
    public Frustum Frustum => new(WorldToClip);

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var zoom = 1 / MathF.Tan(fieldOfView * Maths.Deg2Rad / 2);
        return new Matrix4x4
        {
            M11 = zoom / aspect,
            M22 = zoom,
            M33 = (far + near) / (near - far),
            M34 = -1,
            M43 = 2 * far * near / (near - far),
        };
    }

    public void ResetProjection() => _customProjection = null;

    public void ResetAspect() => _customAspect = null;

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point, WorldToCamera);
        var clip = Vector4.Transform(seen, Projection);
        return clip.W == 0 ? default : new Vector3(clip.X / clip.W / 2 + 0.5f, clip.Y / clip.W / 2 + 0.5f, -seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) =>
        SceneObject.Position + SceneObject.Rotation * Offset(point.XY, point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Vector3 ViewportToScreenPoint(Vector3 point) => point * new Vector3(PixelWidth, PixelHeight, 1);

    public Vector3 ScreenToViewportPoint(Vector3 point) => point / new Vector3(PixelWidth, PixelHeight, 1);

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var (near, rotation) = (Offset(point, NearClip), SceneObject.Rotation);
        return new Ray(
            SceneObject.Position + rotation * near,
            (rotation * (Offset(point, NearClip + 1) - near)).Normalized
        );
    }

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(point / new Vector2(PixelWidth, PixelHeight));

    /// <summary>Draws into <see cref="Target"/> now, even while disabled.</summary>
    public void Render() => Graphics.Render(this, Graphics.Device);

    /// <summary>Draws the view from this camera's position into the faces whose bits are set.</summary>
    public void RenderToCubemap(Cubemap cubemap, int faceMask = Cubemap.AllFaces) =>
        Graphics.RenderCubemap(this, cubemap, faceMask);

    internal static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    internal static Matrix4x4 Parallel(float halfWidth, float halfHeight, float near, float far) =>
        new()
        {
            M11 = 1 / halfWidth,
            M22 = 1 / halfHeight,
            M33 = 2 / (near - far),
            M43 = (far + near) / (near - far),
            M44 = 1,
        };

    internal void RaiseCulling() => Culling?.Invoke(this);

    internal void RaiseRendering() => Rendering?.Invoke(this);

    internal void RaiseRendered() => Rendered?.Invoke(this);

    protected override void OnEnabled() => Graphics.Cameras.Add(this);

    protected override void OnDisabled() => Graphics.Cameras.Remove(this);

    /// <summary>Solves the projection for x and y; inverting the matrix would lose precision at a distance.</summary>
    private Vector3 Offset(Vector2 viewport, float distance)
    {
        var p = Projection;
        var clip = (viewport * 2 - Vector2.One) * (p.M44 - distance * p.M34);
        return new Vector3(
            (clip.X + distance * p.M31 - p.M41) / p.M11,
            (clip.Y + distance * p.M32 - p.M42) / p.M22,
            distance
        );
    }
}
