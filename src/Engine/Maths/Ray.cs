/*
 * Represents a half-line and intersects it with planes. The constructor normalises the direction,
 * so distances are in world units; a direction too short to normalise becomes zero.
 */
namespace Fellbrook.Engine;

/// <summary>A half-line. Its direction has length 1.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    public bool Hits(Plane plane, out float distance)
    {
        var approach = Vector3.Dot(Direction, plane.Normal);
        // Parallel rays get -1, a miss. From height 5 straight down onto the ground, -5 / -1 gives
        // 5.
        distance = MathF.Abs(approach) < 1e-7f ? -1f : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance >= 0f;
    }
}
