/*
 * Samples a way through points into a table keyed by distance travelled, so that equal shares of
 * the length cover equal distances. The constructor fills the table and PointAt reads it by share.
 * Follow joins this to a tween: its interpolation ignores the tween's end value and builds the
 * path on first use, when the start value is known.
 */
namespace Fellbrook.Engine;

/// <summary>How a path joins its waypoints.</summary>
public enum PathShape
{
    Linear,
    CatmullRom,
}

/// <summary>A way through waypoints, measured so that it can be travelled at an even speed.</summary>
public sealed class TweenPath
{
    private readonly Key<Vector3>[] _samples;

    public TweenPath(IReadOnlyList<Vector3> points, PathShape shape, int resolution = 10)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Count);
        var steps = shape == PathShape.Linear ? 1 : Math.Max(1, resolution);
        _samples = new Key<Vector3>[(points.Count - 1) * steps + 1];
        _samples[0] = new(0, points[0]);
        for (var i = 1; i < _samples.Length; i++)
        {
            // With 10 steps, sample 13 is segment 1 at 0.3. The last sample has step 0, so it
            // takes the last point itself and Spline never reads past the end.
            var (segment, step) = Math.DivRem(i, steps);
            var point = step == 0 ? points[segment] : Spline(points, segment, (float)step / steps);
            Length += Vector3.Distance(_samples[i - 1].Value, point);
            _samples[i] = new(Length, point);
        }
    }

    public float Length { get; }

    /// <summary>Tweens from the value at the tween's start through the waypoints.</summary>
    public static Tween<Vector3> Follow(
        Func<Vector3> get,
        Action<Vector3> set,
        IReadOnlyList<Vector3> waypoints,
        float duration,
        PathShape shape = PathShape.CatmullRom,
        int resolution = 10
    )
    {
        // Copied because the path is built later, and the caller may have changed the list by
        // then.
        Vector3[] points = [.. waypoints];
        TweenPath? path = null;
        var tween = Tween.To(get, set, Vector3.Zero, duration);
        tween.Interpolation = (start, _, t) =>
            (
                path ??= new(
                    points is [var first, ..] && first == start ? points : [start, .. points],
                    shape,
                    resolution
                )
            ).PointAt(t);
        return tween;
    }

    /// <summary>The point at a share (0..1) of the length.</summary>
    public Vector3 PointAt(float share) => _samples.Sample(share * Length);

    private static Vector3 Spline(IReadOnlyList<Vector3> points, int segment, float t)
    {
        var (b, c) = (points[segment], points[segment + 1]);
        // An end segment lacks a neighbour, so the inner point is mirrored through the end point.
        var a = segment > 0 ? points[segment - 1] : 2 * b - c;
        var d = segment + 2 < points.Count ? points[segment + 2] : 2 * c - b;
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
