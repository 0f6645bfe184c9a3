namespace Fellbrook.Engine;

/// <summary>The window's drawing area in pixels, with the origin at the lower left.</summary>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    static Screen() => GameLoop.Stopped += () => (Width, Height) = (DefaultWidth, DefaultHeight);

    public static event Action? Resized;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static Rect SafeArea => new(0f, 0f, Width, Height);
    public static float Dpi { get; set; } = 96f;

    /// <summary>Called by the host when the window has a new size.</summary>
    public static void Resize(int width, int height)
    {
        if (width < 1 || height < 1 || (width, height) == (Width, Height))
            return;

        (Width, Height) = (width, height);
        Log.Guard(Resized);
    }
}
