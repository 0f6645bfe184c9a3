/*
 * Provides stateless scalar maths for blending, wrapping, angles, smoothing and noise. The angle
 * methods rest on DeltaAngle, which rests on Repeat; they add the shortest turn to the starting
 * angle, so their results are not wrapped back into one circle. Damping is delegated to the
 * Vector3 version, and the caller keeps the velocity between steps.
 */
namespace Fellbrook.Engine;

/// <summary>Scalar helpers that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float,float,float)"/>, accepts bounds in the wrong order.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    /// <summary>Gives exactly <paramref name="to"/> at 1.</summary>
    public static float LerpUnclamped(float from, float to, float t) => t == 1f ? to : from + (to - from) * t;

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Descending ranges work: from 10 to 0, the
    /// value 8 gives 0.2.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>
    /// From 350 to 10 at 0.5 this gives 360, not 0.
    /// </summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>Wraps into 0..length, also from below zero.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>
    /// Folds a cycle of twice the length: for length 2, the value 3 repeats as 3 in 0..4, lies 1
    /// from the middle, and gives 1.
    /// </summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 10 to 350 the wrapped difference is 340, which becomes -20. An exact half turn
        // stays at +180 in either direction.
        var delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    public static float MoveTowardsAngle(float from, float to, float maxStep) =>
        MoveTowards(from, from + DeltaAngle(from, to), maxStep);

    /// <summary>One step of a critically damped spring, which never overshoots its target.</summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float maxSpeed = float.PositiveInfinity,
        float? deltaTime = null
    )
    {
        var speed = new Vector3(velocity, 0f, 0f);
        // The scalar travels on the x axis while y and z stay zero, so both versions share one
        // spring.
        var next = Vector3.SmoothDamp(
            new(current, 0f, 0f),
            new(target, 0f, 0f),
            ref speed,
            smoothTime,
            maxSpeed,
            deltaTime
        );
        velocity = speed.X;
        return next.X;
    }

    public static float SmoothDampAngle(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float maxSpeed = float.PositiveInfinity,
        float? deltaTime = null
    ) => SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, maxSpeed, deltaTime);

    /// <summary>
    /// The tolerance grows with the larger value, about 0.001 at 1000. Against zero it shrinks with
    /// the other number, so only zero itself matches zero.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>1 for zero and above, else -1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Smooth gradient noise in 0..1, which is 0.5 at whole coordinates.</summary>
    public static float Noise(float x, float y)
    {
        int cellX = FloorToInt(x),
            cellY = FloorToInt(y);
        // Position within the cell. Each corner below receives the offset from itself to the
        // point, hence the -1 for the right and upper corners.
        float u = x - cellX,
            v = y - cellY;
        var bottom = float.Lerp(Slope(cellX, cellY, u, v), Slope(cellX + 1, cellY, u - 1f, v), Fade(u));
        var top = float.Lerp(Slope(cellX, cellY + 1, u, v - 1f), Slope(cellX + 1, cellY + 1, u - 1f, v - 1f), Fade(u));
        // With unit slopes the blend reaches at most about 0.7071 either way; scaling by the same
        // number gives 0.5, which fills 0..1. The clamp catches rounding.
        return Clamp01(0.5f + float.Lerp(bottom, top, Fade(v)) * 0.7071f);

        // Its first and second derivatives are zero at 0 and 1, so neighbouring cells join without
        // a crease.
        static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

        static float Slope(int cellX, int cellY, float dx, float dy)
        {
            // Mixes the cell coordinates into a repeatable angle, so that adjoining cells get the
            // same slope at the corner they share. Negative cells wrap to large unsigned values.
            var hash = (uint)cellX * 0x9E3779B1u ^ (uint)cellY * 0x85EBCA77u;
            hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
            var (sin, cos) = MathF.SinCos(((hash ^ hash >> 12) & 0xFFFF) * (MathF.Tau / 65536f));
            return dx * cos + dy * sin;
        }
    }
}
