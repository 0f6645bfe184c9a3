namespace Fellbrook.Hunt;

/// <summary>Turns a drag or a stick's motion into the rotation of the view.</summary>
public static class ViewRotation
{
    /// <summary>
    /// Turns from the previous rotation, within limits given in degrees, and without roll. A view that the hunt has
    /// turned past a limit, towards an animal, stays there: the player may turn it back in, never further out.
    /// </summary>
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
        var before = previous.EulerAngles;
        var (pitch, yaw) = (Maths.DeltaAngle(0, before.X), Maths.DeltaAngle(0, before.Y));
        var angles = (previous * Quaternion.Euler(-motion.Y * rotationSpeed, motion.X * rotationSpeed, 0)).EulerAngles;
        return Quaternion.Euler(
            Maths.Clamp(Maths.DeltaAngle(0, angles.X), MathF.Min(-maxUp, pitch), MathF.Max(maxDown, pitch)),
            Maths.Clamp(Maths.DeltaAngle(0, angles.Y), MathF.Min(-maxLeft, yaw), MathF.Max(maxRight, yaw)),
            0
        );
    }

    /// <summary>The rotation brought inside the limits, without roll.</summary>
    public static Quaternion Within(Quaternion rotation, LookAroundSettings limits)
    {
        var angles = rotation.EulerAngles;
        return Quaternion.Euler(
            Maths.Clamp(Maths.DeltaAngle(0, angles.X), -limits.MaxLeanUp, limits.MaxLeanDown),
            Maths.Clamp(Maths.DeltaAngle(0, angles.Y), -limits.MaxLeanLeft, limits.MaxLeanRight),
            0
        );
    }
}
