/*
 * Keeps an axis-aligned box as centre and size and works out its corners whenever they are read.
 * Both unions go out through Min and Max and come back through FromMinMax. Boundary points and
 * boxes that merely touch pass the tests. A Size of zero or more on each axis is assumed, not
 * checked.
 */
namespace Fellbrook.Engine;

/// <summary>A box aligned with the axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public readonly Bounds Union(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Union(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Max(Min, Vector3.Min(Max, point));

    /// <summary>
    /// Clamping returns an inside point unaltered, so exact equality is enough: between 0 and 2, x
    /// = 2 stays 2 and counts, while 3 becomes 2 and fails.
    /// </summary>
    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>The aligned box around this one after it has been moved, turned and scaled.</summary>
    public readonly Bounds Transform(in Matrix4x4 m) =>
        new(
            Vector3.Transform(Center, m),
            Vector3.Abs(new(m.M11, m.M12, m.M13)) * Size.X
                + Vector3.Abs(new(m.M21, m.M22, m.M23)) * Size.Y
                + Vector3.Abs(new(m.M31, m.M32, m.M33)) * Size.Z
        );
}
