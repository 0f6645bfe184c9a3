/*
 * Generates random keypoints for JoltStep, which interpolates between them and adds the result to
 * the rest value. Prepare runs at each start, so a shake differs from one start to the next but
 * stays fixed while it plays. The concrete classes only choose which vector of a scene object is
 * shaken.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

public enum ShakeRandomnessMode
{
    Full,
    Harmonic,
}

/// <summary>A burst of random jolts, each roughly opposite to the last and limited on each axis.</summary>
public abstract class ShakeStep<TComponent> : JoltStep<TComponent>
    where TComponent : class
{
    protected ShakeStep() => Seconds = 0.3f;

    public ParameterValue<Vector3> Strength { get; set; } = new Vector3(2, 2, 0);
    public ParameterValue<bool> FadeOut { get; set; } = true;

    /// <summary>The spread of the directions, in degrees.</summary>
    public ParameterValue<float> Randomness { get; set; } = 90;
    public ParameterValue<ShakeRandomnessMode> RandomnessMode { get; set; } = ShakeRandomnessMode.Harmonic;

    protected override void Prepare(int count)
    {
        var (strength, fadeOut, most) = (GetValue(Strength), GetValue(FadeOut), GetValue(Randomness));
        // The harmonic mode draws only from 0 up to the spread, the full mode from both sides of
        // zero.
        var least = GetValue(RandomnessMode) == ShakeRandomnessMode.Harmonic ? 0 : -most;
        var magnitude = strength.Length();
        // With a count of 4 and a magnitude of 8, the three jolts have sizes 8, 6 and 4 before the
        // return to rest.
        var decay = fadeOut ? magnitude / count : 0;
        var angle = Rng.Range(0f, 360f);
        for (var i = 0; i < count - 1; i++)
        {
            // Turns by half a circle, give or take the random part. With a harmonic spread of 90
            // the turn lies between -180 and -90 degrees.
            if (i > 0)
                angle += Rng.Range(least, most) - 180;
            // The angle alone gives a vector in the xy plane, and the turn about y is what gives
            // it a z part.
            var jolt = Quaternion.Euler(new Vector3(0, Rng.Range(least, most), 0)) * Vector3FromAngle(angle, magnitude);
            for (var axis = 0; axis < 3; axis++)
                jolt[axis] = jolt.ClampLength(strength[axis])[axis];
            // The axis limits shape the direction, and normalising then restores the full
            // magnitude. With a count of 3, fading puts the jolts at 1/6 and 1/2, and without
            // fading they fall at 1/3 and 2/3.
            Keypoints.Add((fadeOut ? SlowingTime(i + 1, count) : (i + 1f) / count, jolt.Normalized * magnitude));
            magnitude -= decay;
            strength = strength.ClampLength(magnitude);
        }
        // Ends at rest. There is no keypoint at 0, so the first jolt holds at full size until its
        // time comes.
        Keypoints.Add((1, Vector3.Zero));
    }

    private static Vector3 Vector3FromAngle(float degrees, float magnitude) =>
        new Vector3(MathF.Cos(degrees * Maths.Deg2Rad), MathF.Sin(degrees * Maths.Deg2Rad), 0) * magnitude;
}

/// <summary>Shakes an object's position.</summary>
public sealed class ShakePositionStep : ShakeStep<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalPosition;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalPosition = value;
}

/// <summary>Shakes an object's angles.</summary>
public sealed class ShakeRotationStep : ShakeStep<SceneObject>
{
    /// <summary>
    /// With no strength on x and y, only the z part of each jolt survives the axis limits.
    /// </summary>
    public ShakeRotationStep() => Strength = new Vector3(0, 0, 20);

    protected override Vector3 GetValue(SceneObject target) => target.LocalEulerAngles;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalEulerAngles = value;
}

/// <summary>Shakes an object's scale.</summary>
public sealed class ShakeScaleStep : ShakeStep<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalScale;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalScale = value;
}
