/*
 * Evaluates curves of three or four control points, and their derivatives by t, straight from the
 * polynomial weights, with no state between calls.
 */
namespace Fellbrook.Foundation;

/// <summary>Points and tangents of quadratic and cubic Bezier curves.</summary>
public static class BezierHelper
{
    /// <summary>
    /// The weights sum to 1; at t = 0.5 they are 0.25, 0.5 and 0.25.
    /// </summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Maths.Clamp01(t);
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>Unlike the others, this extrapolates beyond the curve's ends.</summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        2 * (1 - t) * (p1 - p0) + 2 * t * (p2 - p1);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Maths.Clamp01(t);
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// The result is not normalised: at t = 0 it is 3 * (p1 - p0), so it is zero there when those
    /// two points coincide.
    /// </summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Maths.Clamp01(t);
        var u = 1 - t;
        return 3 * u * u * (p1 - p0) + 6 * u * t * (p2 - p1) + 3 * t * t * (p3 - p2);
    }
}
