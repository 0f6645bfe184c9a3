using static System.FormattableString;

namespace Fellbrook.UI;

/// <summary>Path data for the figures that are tedious to write by hand. Y runs down.</summary>
internal static class Outlines
{
    public static string Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static string Oval(float x, float y, float a, float b) =>
        Invariant($"M{x - a} {y}a{a} {b} 0 1 0 {2 * a} 0a{a} {b} 0 1 0 {-2 * a} 0Z");

    public static string Box(float x, float y, float width, float height, float r = 2) =>
        Invariant($"M{x + r} {y}H{x + width - r}q{r} 0 {r} {r}V{y + height - r}q0 {r} {-r} {r}")
        + Invariant($"H{x + r}q{-r} 0 {-r} {-r}V{y + r}q0 {-r} {r} {-r}Z");

    /// <summary>A closed figure whose corners, from the top one on, lie at the given distances in turn.</summary>
    public static string Burst(float x, float y, int corners, params float[] radii) =>
        "M" + string.Join('L', Enumerable.Range(0, corners).Select(i => Corner(x, y, i, corners, radii))) + "Z";

    /// <summary>The half of each of a five-pointed star's arms that is turned from the light.</summary>
    public static string StarShade(float x, float y, float outer, float inner) =>
        string.Concat(
            from arm in Enumerable.Range(0, 5)
            let tip = Corner(x, y, 2 * arm, 10, [outer, inner])
            select Invariant($"M{x} {y}L{tip}L{Corner(x, y, 2 * arm + 1, 10, [outer, inner])}Z")
        );

    private static string Corner(float x, float y, int index, int corners, float[] radii)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * index / corners);
        var radius = radii[index % radii.Length];
        return Invariant($"{x + sin * radius:F2} {y - cos * radius:F2}");
    }
}
