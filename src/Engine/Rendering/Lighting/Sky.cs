namespace Fellbrook.Engine;

/// <summary>What a camera that clears to the sky shows behind everything. Change it with <c>with</c>.</summary>
[Shared]
public sealed record Sky
{
    public Color Zenith { get; init; } = Color.Hex("#3579c8");
    public Color Middle { get; init; } = Color.Hex("#86bbe6");
    public Color Horizon { get; init; } = Color.Hex("#f6e7c8");

    /// <summary>The number of clouds around the whole sky.</summary>
    public int Clouds { get; init; } = 26;
    public Color CloudLight { get; init; } = Color.Hex("#fffaf0");
    public Color CloudShade { get; init; } = Color.Hex("#c3d2e8");
    public int Stars { get; init; }

    /// <summary>The radius of the sun's or the moon's disc, in degrees.</summary>
    public float SunSize { get; init; } = 1.8f;
    public int Seed { get; init; } = 7;

    /// <summary>The gradient at a height: the sine of the angle above the horizon.</summary>
    public Color ColorAt(float height) =>
        height < 0.3f
            ? Color.Lerp(Horizon, Middle, Ease(Maths.InverseLerp(0.02f, 0.3f, height)))
            : Color.Lerp(Middle, Zenith, Ease(Maths.InverseLerp(0.3f, 0.85f, height)));

    private static float Ease(float t) => t * (1.4f - 0.4f * t);
}
