/*
 * Turns the control points of an animal's path into world positions and directions that can be
 * looked up by distance. GetPositionOnCurve and GetVelocityOnCurve evaluate a curve by its
 * parameter t, which does not advance evenly with distance. SampledCurve therefore calls both at
 * fixed steps and keeps a table of running lengths, which the distance lookups search. The tables
 * are built once and kept, so later changes to points or terrain do not reach them.
 */
namespace Fellbrook.Hunt;

public sealed partial class AnimalPath
{
    [Transient]
    private SampledCurve[]? _sampledCurves;

    /// <summary>Measured on first use, when the terrain is there to be found.</summary>
    public IReadOnlyList<SampledCurve> SampledCurves =>
        _sampledCurves ??= [.. Enumerable.Range(0, PointsCount).Select(curve => new SampledCurve(curve, this))];

    public static float GetGroundLevel(Vector3 position, float offset = 0) => Ground.HeightAt(position) + offset;

    /// <summary>
    /// Here index counts control points, not curves, and the three points after it must exist. The
    /// curve is worked out in the handle's local space and then moved to the world.
    /// </summary>
    public Vector3 GetLerpedControlPointPosition(int index, float t) =>
        GetHandleTransform(index)
            .TransformPoint(
                BezierHelper.GetPoint(Local(index), Local(index + 1), Local(index + 2), Local(index + 3), t)
            );

    /// <summary>Follows the terrain between grounded anchors, and climbs evenly from a grounded one to one in the air.</summary>
    public Vector3 GetPositionOnCurve(int curve, float t, float offset = 0)
    {
        // Neighbouring curves share an anchor, so each starts three points on: curve 1 uses points
        // 3 to 6.
        var start = 3 * Math.Max(0, curve);
        var point = GetLerpedControlPointPosition(start, t);
        var (startsGrounded, endsGrounded) = (IsGroundedByIndex(start), IsGroundedByIndex(start + 3));
        if (startsGrounded == endsGrounded)
            return startsGrounded ? point.WithY(GetGroundLevel(point, offset)) : point;
        // Only the height is replaced, by a straight blend of the two ends: from ground at 2 to an
        // anchor at 10, t = 0.25 gives 4.
        return point.WithY(Maths.Lerp(Height(0, startsGrounded), Height(1, endsGrounded), t));

        float Height(float end, bool isGrounded)
        {
            var anchor = GetLerpedControlPointPosition(start, end);
            return isGrounded ? GetGroundLevel(anchor, offset) : anchor.Y;
        }
    }

    public Vector3 GetVelocityOnCurve(int curve, float t)
    {
        var start = 3 * Math.Clamp(curve, 0, PointsCount - 1);
        return GetHandleTransform(start)
            .TransformVector(
                BezierHelper.GetFirstDerivative(Local(start), Local(start + 1), Local(start + 2), Local(start + 3), t)
            );
    }

    public void GetPositionAndDirectionOnCurve(
        int curve,
        float distance,
        out Vector3 position,
        out Vector3 direction
    ) => SampledCurves[curve].GetPositionAndDirectionAtDistance(distance, out position, out direction);

    public void GetPositionAndDirectionAtDistance(float distance, out Vector3 position, out Vector3 direction)
    {
        var curve = 0;
        // With lengths 10 and 8, a distance of 14 becomes 4 on curve 1. The last curve takes
        // whatever remains, and its lookup stops at its end.
        while (curve < PointsCount - 1 && distance > SampledCurves[curve].Length)
            distance -= SampledCurves[curve++].Length;
        GetPositionAndDirectionOnCurve(curve, distance, out position, out direction);
    }

    private Vector3 Local(int index) => AllPoints[index].Position;
}

/// <summary>One curve of a path, measured so that it can be walked by distance.</summary>
public sealed class SampledCurve
{
    private const int Samples = 32;

    private readonly float[] _distances = new float[Samples];
    private readonly Vector3[] _positions = new Vector3[Samples];
    private readonly Vector3[] _directions = new Vector3[Samples];

    public SampledCurve(int curve, AnimalPath path)
    {
        for (var i = 0; i < Samples; i++)
        {
            var t = i / (Samples - 1f);
            _positions[i] = path.GetPositionOnCurve(curve, t);
            _directions[i] = path.GetVelocityOnCurve(curve, t).Normalized;
            // Sums straight steps between samples, so Length is slightly short on a bend but
            // includes the rise and fall of the terrain.
            _distances[i] = i == 0 ? 0 : _distances[i - 1] + Vector3.Distance(_positions[i - 1], _positions[i]);
        }
    }

    public float Length => _distances[^1];

    public int FindIndexAtDistance(float distance)
    {
        // When there is no exact match, the complement of the result is the first sample beyond
        // the distance. With running lengths 0, 2, 4, a distance of 3 gives index 2, and the
        // caller blends halfway from sample 1.
        var index = Array.BinarySearch(_distances, distance);
        return Math.Min(index < 0 ? ~index : index, Samples - 1);
    }

    public void GetPositionAndDirectionAtDistance(float distance, out Vector3 position, out Vector3 direction)
    {
        var next = FindIndexAtDistance(distance);
        var previous = Math.Max(next - 1, 0);
        var share = Maths.InverseLerp(_distances[previous], _distances[next], distance);
        position = Vector3.LerpClamped(_positions[previous], _positions[next], share);
        direction = Vector3.Slerp(_directions[previous], _directions[next], share).Normalized;
    }
}
