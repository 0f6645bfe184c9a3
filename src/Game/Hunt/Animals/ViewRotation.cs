namespace Fellbrook.Hunt;

/// <summary>Turns a drag or a stick's motion into the rotation of the view.</summary>
public static class ViewRotation
{
    /// <summary>Turns from the previous rotation, within limits given in degrees, and without roll.</summary>
    public static Quaternion GetRotationFromMotion(
        Vector2 motion,
        float rotationSpeed,
        float maxLeft,
        float maxRight,
        float maxUp,
        float maxDown,
        Quaternion previous
    )
    {
        var angles = (previous * Quaternion.Euler(-motion.Y * rotationSpeed, motion.X * rotationSpeed, 0)).EulerAngles;
        return Quaternion.Euler(
            Maths.Clamp(Maths.DeltaAngle(0, angles.X), -maxUp, maxDown),
            Maths.Clamp(Maths.DeltaAngle(0, angles.Y), -maxLeft, maxRight),
            0
        );
    }
}
