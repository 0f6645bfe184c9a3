namespace Fellbrook.Engine;

// All screen canvases lie in the world's plane z = 0, centred on the origin, so one conversion serves them all.
// Screen points are pixels from the window's bottom left corner.
public sealed partial class Canvas
{
    /// <summary>World units to one canvas unit: a screen canvas is 10.8 high in the world at 16:9.</summary>
    public const float WorldScale = 0.01f;

    public static Vector2 ReferenceSize => new(1920, 1080);

    /// <summary>Pixels to one canvas unit.</summary>
    public static float ScaleFactor => MathF.Min(Pixels.X / ReferenceSize.X, Pixels.Y / ReferenceSize.Y);

    /// <summary>The window's size in canvas units.</summary>
    public static Vector2 Size => Pixels / ScaleFactor;

    private static Vector2 Pixels => new(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    public static Vector3 ScreenToWorld(Vector2 screen) => new((screen - Pixels / 2) * (WorldScale / ScaleFactor), 0);

    public static Vector2 WorldToScreen(Vector3 world) =>
        new Vector2(world.X, world.Y) * (ScaleFactor / WorldScale) + Pixels / 2;

    public static Vector2 LocalToScreen(SceneObject target, Vector2 local) =>
        WorldToScreen(target.TransformPoint(new Vector3(local, 0)));

    /// <summary>The point of an object's plane under a screen point; not a number if the object is scaled to nothing.</summary>
    public static Vector2 ScreenToLocal(SceneObject target, Vector2 screen)
    {
        var world = ScreenToWorld(screen);
        var matrix = target.LocalToWorld;
        var (right, up) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        var offset = new Vector2(world.X - matrix.M41, world.Y - matrix.M42);
        var area = Cross(right, up);
        return area == 0 ? Vector2.NaN : new Vector2(Cross(offset, up), Cross(right, offset)) / area;

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    /// <summary>Whether a screen point lies in an object's rectangle, whatever covers it.</summary>
    public static bool ContainsScreenPoint(SceneObject target, Vector2 screen) =>
        target.Rect.LocalRect.Contains(ScreenToLocal(target, screen));

    /// <summary>The pixels that an object's rectangle spans.</summary>
    public static Rect ScreenRect(SceneObject target)
    {
        var world = target.Rect.WorldRect;
        return Fellbrook.Engine.Rect.FromMinMax(
            WorldToScreen(world.Min.ToVector3()),
            WorldToScreen(world.Max.ToVector3())
        );
    }
}
