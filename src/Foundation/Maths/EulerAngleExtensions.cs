/*
 * Reads a rotation's three angles and folds each one above 180 degrees down by a full turn; the
 * single-axis methods pick from that same result.
 */
namespace Fellbrook.Foundation;

/// <summary>Euler angles between -180 and 180 degrees.</summary>
public static class EulerAngleExtensions
{
    public static Vector3 GetNearestEulerAngle(this Quaternion rotation)
    {
        var angles = rotation.EulerAngles;
        return new(Signed(angles.X), Signed(angles.Y), Signed(angles.Z));
    }

    public static float GetNearestEulerAngleX(this Quaternion rotation) => rotation.GetNearestEulerAngle().X;

    public static float GetNearestEulerAngleY(this Quaternion rotation) => rotation.GetNearestEulerAngle().Y;

    public static float GetNearestEulerAngleZ(this Quaternion rotation) => rotation.GetNearestEulerAngle().Z;

    /// <summary>
    /// For example 270 becomes -90, while exactly 180 stays as it is.
    /// </summary>
    private static float Signed(float angle) => angle > 180 ? angle - 360 : angle;
}
