namespace Fellbrook.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes on either side. An infinite slope makes a step.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>An immutable cubic curve through keyframes, flat before the first and after the last.</summary>
[Shared]
public sealed class Curve(params IEnumerable<Keyframe> keys)
{
    private readonly Keyframe[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static Curve Constant(float value) => Through((0f, value), (1f, value));

    public static Curve Linear(float fromTime = 0f, float from = 0f, float toTime = 1f, float to = 1f) =>
        Through((fromTime, from), (toTime, to));

    public static Curve EaseInOut(float fromTime = 0f, float from = 0f, float toTime = 1f, float to = 1f) =>
        new(new Keyframe(fromTime, from), new Keyframe(toTime, to));

    /// <summary>Straight lines through points given in order of time.</summary>
    public static Curve Through(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))
            )
        );

    /// <summary>A smooth line through points given in order of time.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) =>
                    new Keyframe(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            )
        );

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        if (!(time > _keys[0].Time))
            return _keys[0].Value;

        var next = 1;
        while (_keys[next].Time <= time)
            next++;
        var (a, b) = (_keys[next - 1], _keys[next]);
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;

        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        return Maths.SmoothStep(a.Value, b.Value, t)
            + span * t * (1f - t) * ((1f - t) * a.OutTangent - t * b.InTangent);
    }

    private static float Slope((float Time, float Value)[] points, int from, int to)
    {
        var (a, b) = (points[Math.Max(from, 0)], points[Math.Min(to, points.Length - 1)]);
        return a.Time == b.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
    }
}
