namespace Fellbrook.Engine;

/// <summary>The frame loop's source of chance. Seed it to make a run repeat itself.</summary>
public static class Rng
{
    public static Random Source { get; private set; } = new();

    /// <summary>In 0..1.</summary>
    public static float Value => Source.NextSingle();

    public static Vector2 InsideUnitCircle => Direction() * MathF.Sqrt(Value);

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            return new(Direction() * MathF.Sqrt(1f - z * z), z);
        }
    }

    public static void Seed(int seed) => Source = new(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; the minimum for an empty range.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    private static Vector2 Direction()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new(cos, sin);
    }
}
