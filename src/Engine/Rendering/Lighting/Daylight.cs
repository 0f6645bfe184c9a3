namespace Fellbrook.Engine;

/// <summary>The light of a scene that sets none, and the sum that shades a face, for painters with no display.</summary>
public static class Daylight
{
    public static readonly Color SunColor = Color.Hex("#ffeccb");
    public static readonly Color AmbientSky = Color.Hex("#94aedb");
    public static readonly Color AmbientEquator = Color.Hex("#909cb4");
    public static readonly Color AmbientGround = Color.Hex("#9a8f82");

    /// <summary>Low in the sky, behind the left shoulder of someone who looks along +z.</summary>
    public static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(-0.66f, 0.62f, -0.42f));

    /// <summary>How much brighter than its colour a sun of intensity 1 is.</summary>
    internal const float SunGain = 1.25f;

    /// <summary>The colour of a face in daylight. The lit shader does the same sum.</summary>
    public static Color Shade(Color albedo, Vector3 normal, Vector3 toSun)
    {
        var ambient = Vector3.Lerp(
            Energy(AmbientEquator),
            Energy(normal.Y > 0 ? AmbientSky : AmbientGround),
            Math.Abs(normal.Y)
        );
        var light = ambient + Energy(SunColor) * SunGain * Math.Max(0, Vector3.Dot(normal, toSun));
        var shaded = Vector3.Min(Vector3.SquareRoot(Energy(albedo) * light), Vector3.One);
        return new Color(shaded.X, shaded.Y, shaded.Z, albedo.A);
    }

    /// <summary>Light adds up in the squares of screen colours, closely enough.</summary>
    internal static Vector3 Energy(Color color) => new(color.R * color.R, color.G * color.G, color.B * color.B);
}
