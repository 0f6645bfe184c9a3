namespace Fellbrook.Engine;

/// <summary>How well the sun's shadows are drawn.</summary>
public enum ShadowQuality
{
    Off,

    /// <summary>Only figures cast one, laid flat on their ground. It needs no map, and costs next to nothing.</summary>
    Projected,
    Low,
    High,
}

/// <summary>The settings that trade the picture against speed.</summary>
public static class Quality
{
    static Quality()
    {
        Reset();
        GameLoop.Stopped += Reset;
    }

    public static ShadowQuality Shadows { get; set; }

    /// <summary>Samples for each pixel of the screen: 0, 2 or 4.</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>The size at which the screen's cameras draw, as a share of the screen's. The canvas stays sharp.</summary>
    public static float RenderScale
    {
        get;
        set => field = Math.Clamp(value, 0.1f, 2);
    }

    /// <summary>Above 1 the finer levels of detail are kept for longer.</summary>
    public static float LodBias { get; set; }

    /// <summary>
    /// Whether a camera's <see cref="Camera.Blur"/> is drawn. Without it the picture stays sharp, and what the blur
    /// stands for (a scope's surround, say) still holds for the game.
    /// </summary>
    public static bool Blur { get; set; }

    private static void Reset() =>
        (Shadows, AntiAliasing, RenderScale, LodBias, Blur) = (ShadowQuality.High, 0, 1, 1, true);
}
