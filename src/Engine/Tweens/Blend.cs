namespace Fellbrook.Engine;

/// <summary>The arithmetic of animated values. A type that has none (a flag, a sprite) switches instead.</summary>
internal static class Blend<T>
{
    private static readonly Arithmetic<T>? Rules = Arithmetic.For(typeof(T)) as Arithmetic<T>;

    /// <summary>From one key to the next. Unclamped, and exact at both ends.</summary>
    public static T Lerp(T from, T to, float t) =>
        t == 1 ? to
        : t == 0 || Rules is null ? from
        : Rules.Lerp(from, to, t);

    /// <summary>Between two clips, where the heavier one decides a value that can only switch.</summary>
    public static T Mix(T from, T to, float weight) =>
        weight >= (Rules is null ? 0.5f : 0.9999f) ? to : Lerp(from, to, weight);

    public static T Add(T value, T change) => Rules is null ? change : Rules.Add(value, change);

    public static T Subtract(T value, T origin) => Rules is null ? value : Rules.Subtract(value, origin);
}

internal sealed record Arithmetic<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract);

internal static class Arithmetic
{
    private static readonly object[] Known =
    [
        Additive<float>((a, b, t) => a + (b - a) * t),
        Additive<double>((a, b, t) => a + (b - a) * t),
        Additive<int>((a, b, t) => (int)Math.Round(a + ((double)b - a) * t)),
        Additive<long>((a, b, t) => a + (long)Math.Round((b - a) * (double)t)),
        new Arithmetic<Vector2>((a, b, t) => a + (b - a) * t, Vector2.Add, Vector2.Subtract),
        new Arithmetic<Vector3>((a, b, t) => a + (b - a) * t, Vector3.Add, Vector3.Subtract),
        new Arithmetic<Vector4>((a, b, t) => a + (b - a) * t, Vector4.Add, Vector4.Subtract),
        new Arithmetic<Quaternion>(Quaternion.Slerp, (a, b) => a * b, (a, b) => Quaternion.Inverse(b) * a),
        new Arithmetic<Color>((a, b, t) => Sum(a, Sum(b, a, -1), t), (a, b) => Sum(a, b, 1), (a, b) => Sum(a, b, -1)),
    ];

    public static object? For(Type type) => Array.Find(Known, rules => rules.GetType().GenericTypeArguments[0] == type);

    private static Arithmetic<T> Additive<T>(Func<T, T, float, T> lerp)
        where T : INumber<T> => new(lerp, (a, b) => a + b, (a, b) => a - b);

    private static Color Sum(Color a, Color b, float times) =>
        new(a.R + b.R * times, a.G + b.G * times, a.B + b.B * times, a.A + b.A * times);
}

internal static class Angles
{
    /// <summary>The turn about each axis, in -180..180 degrees, that leads from one set of angles to another.</summary>
    public static Vector3 Shortest(Vector3 from, Vector3 to) =>
        new(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
}
