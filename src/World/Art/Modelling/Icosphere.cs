/*
 * Starts from the twenty faces of an icosahedron and cuts each into four, once for each level of
 * detail, pushing new corners out to the unit sphere.
 */
namespace Fellbrook.World.Art;

/// <summary>The unit sphere as triangles of nearly equal size.</summary>
internal static class Icosphere
{
    /// <summary>
    /// Detail 0 or less gives 20 faces, 1 gives 80 and 2 gives 320.
    /// </summary>
    public static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Faces(int detail) =>
        detail <= 0 ? Twenty() : Faces(detail - 1).SelectMany(Split);

    private static IEnumerable<(Vector3, Vector3, Vector3)> Twenty()
    {
        // Each of the five steps yields one face at the top, two around the middle and one at the
        // bottom.
        for (var i = 0; i < 10; i += 2)
        {
            yield return (Vector3.UnitY, Belt(i), Belt(i + 2));
            yield return (Belt(i), Belt(i + 1), Belt(i + 2));
            yield return (Belt(i + 1), Belt(i + 3), Belt(i + 2));
            yield return (-Vector3.UnitY, Belt(i + 3), Belt(i + 1));
        }
    }

    /// <summary>The ten corners that zigzag around the middle.</summary>
    private static Vector3 Belt(int index)
    {
        // The index wraps, so Belt(11) equals Belt(1) exactly and the ring closes.
        var (sin, cos) = MathF.SinCos(index % 10 * MathF.Tau / 10);
        return Vector3.Normalize(new Vector3(sin, index % 2 == 0 ? 0.5f : -0.5f, cos));
    }

    private static (Vector3, Vector3, Vector3)[] Split((Vector3 A, Vector3 B, Vector3 C) face)
    {
        var (a, b, c) = face;
        // Neighbours add the ends of a shared edge in either order and get exactly the same
        // midpoint. Blob relies on this when it looks corners up by value.
        var (ab, bc, ca) = (Vector3.Normalize(a + b), Vector3.Normalize(b + c), Vector3.Normalize(c + a));
        return [(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)];
    }
}
