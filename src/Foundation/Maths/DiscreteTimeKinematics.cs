namespace Fellbrook.Foundation;

/// <summary>The order in which a step changes speed and place.</summary>
public enum DiscreteTimeMethod
{
    VelocityUpdatedBeforePosition,
    PositionUpdatedBeforeVelocity,
}

/// <summary>Speeds up towards a target and brakes in time to stop on it. All quantities are per step.</summary>
public static class DiscreteTimeKinematics
{
    /// <summary>The velocity for the next step, given the signed distance still to go.</summary>
    public static float GetNewVelocity(
        float velocity,
        float displacement,
        float maxVelocity,
        float maxAcceleration,
        float maxDeceleration
    )
    {
        if (displacement < 0)
            return -GetNewVelocity(-velocity, -displacement, maxVelocity, maxAcceleration, maxDeceleration);

        var allowed = Math.Clamp(
            GetMaxStoppableSpeed(displacement, maxDeceleration, DiscreteTimeMethod.PositionUpdatedBeforeVelocity),
            0,
            maxVelocity
        );
        if (velocity < 0)
            return Math.Min(
                allowed,
                velocity + GetMaxDecelerationApplicableAtSpeed(-velocity, maxAcceleration, maxDeceleration)
            );
        return velocity - maxDeceleration > allowed
            ? velocity - maxDeceleration
            : Math.Min(allowed, velocity + maxAcceleration);
    }

    public static float GetMaxStoppableSpeed(float displacement, float maxDeceleration, DiscreteTimeMethod method)
    {
        if (displacement == 0)
            return 0;
        var steps = Math.Max(TriangularNumber.Inverse(displacement / maxDeceleration), 1);
        var speed = displacement / steps + maxDeceleration * 0.5f * (steps - 1);
        return method switch
        {
            DiscreteTimeMethod.PositionUpdatedBeforeVelocity => speed,
            DiscreteTimeMethod.VelocityUpdatedBeforePosition => speed + maxDeceleration,
            _ => throw new ArgumentException($"Unhandled argument '{method}'."),
        };
    }

    public static float GetMaxDecelerationApplicableAtSpeed(
        float speed,
        float maxAcceleration,
        float maxDeceleration
    ) => Maths.Lerp(maxAcceleration, maxDeceleration, speed / maxDeceleration);
}

/// <summary>The sums 1 + 2 + ... + n.</summary>
public static class TriangularNumber
{
    public static float Generate(float n) => (n + 1) * n * 0.5f;

    /// <summary>
    /// The smallest n whose sum reaches the number. An infinite number, as a distance over no deceleration gives, has the
    /// smallest integer, so that a caller's floor of one step holds.
    /// </summary>
    public static int Inverse(float number) =>
        float.IsInfinity(number) ? int.MinValue : (int)MathF.Ceiling((MathF.Sqrt(8 * number + 1) - 1) * 0.5f);
}
