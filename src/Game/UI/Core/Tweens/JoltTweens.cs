/*
 * Builds tweens that throw an object's position, angles or scale about. The two abstract bases
 * hold the settings of punches and of shakes, and each sealed class hands them, with the inherited
 * Duration, to the matching call on the object or its rectangle. Only the position tweens choose
 * between those two, through JoltTarget.
 */
namespace Fellbrook.UI.Core;

/// <summary>How a punch swings.</summary>
public sealed record PunchParams(int Vibrato = 10, float Elasticity = 1);

/// <summary>How a shake jolts.</summary>
public sealed record ShakeParams(float Strength = 90, int Vibrato = 10, float Randomness = 90, bool FadeOut = false);

/// <summary>Which position a punch or a shake throws about.</summary>
public enum JoltTarget
{
    /// <summary>
    /// The first member, so a TargetComponent that is left unset means the anchored position.
    /// </summary>
    RectTransform,
    Transform,
}

/// <summary>A swing away from rest and back.</summary>
public abstract class TweenPunchBase : ConfigurableTweenGroupElement
{
    public PunchParams PunchParams { get; set; } = new();
    /// <summary>
    /// The punch itself, not a value to end on: the object swings back to rest.
    /// </summary>
    public Vector3 EndValueV3 { get; set; }

    /// <summary>
    /// Makes the base class ignore IsFrom, as a swing that returns to rest has no other end to
    /// start from.
    /// </summary>
    protected override bool SupportsFrom => false;
}

/// <summary>Punches its object's position.</summary>
public sealed class TweenPunchPosition : TweenPunchBase
{
    public JoltTarget TargetComponent { get; set; }

    /// <summary>
    /// The rectangle's punch takes X and Y alone: an EndValueV3 of (10, 5, 3) punches the anchored
    /// position with (10, 5). A value outside the enum throws when the tween is built, not when the
    /// property is set.
    /// </summary>
    protected override Tween InstantiateTween(SceneObject target) =>
        TargetComponent switch
        {
            JoltTarget.RectTransform => target.Rect.PunchAnchored(
                EndValueV3.XY,
                Duration,
                PunchParams.Vibrato,
                PunchParams.Elasticity
            ),
            JoltTarget.Transform => target.PunchPosition(
                EndValueV3,
                Duration,
                PunchParams.Vibrato,
                PunchParams.Elasticity
            ),
            _ => throw Unsupported(TargetComponent),
        };
}

/// <summary>Punches its object's angles.</summary>
public sealed class TweenPunchRotation : TweenPunchBase
{
    protected override Tween InstantiateTween(SceneObject target) =>
        target.PunchRotation(EndValueV3, Duration, PunchParams.Vibrato, PunchParams.Elasticity);
}

/// <summary>Punches its object's scale.</summary>
public sealed class TweenPunchScale : TweenPunchBase
{
    protected override Tween InstantiateTween(SceneObject target) =>
        target.PunchScale(EndValueV3, Duration, PunchParams.Vibrato, PunchParams.Elasticity);
}

/// <summary>A burst of random jolts.</summary>
public abstract class TweenShakeBase : ConfigurableTweenGroupElement
{
    public ShakeParams ShakeParams { get; set; } = new();

    protected override bool SupportsFrom => false;
}

/// <summary>Shakes its object's position.</summary>
public sealed class TweenShakePosition : TweenShakeBase
{
    public JoltTarget TargetComponent { get; set; }

    protected override Tween InstantiateTween(SceneObject target)
    {
        // Taken apart in the order of the record's parameters; Strength and Randomness are both
        // floats, so swapping them would still compile.
        var (strength, vibrato, randomness, fadeOut) = ShakeParams;
        return TargetComponent switch
        {
            JoltTarget.RectTransform => target.Rect.ShakeAnchored(
                new(strength),
                Duration,
                vibrato,
                randomness,
                fadeOut
            ),
            JoltTarget.Transform => target.ShakePosition(new(strength), Duration, vibrato, randomness, fadeOut),
            _ => throw Unsupported(TargetComponent),
        };
    }
}

/// <summary>Shakes its object's angles, always fading out.</summary>
public sealed class TweenShakeRotation : TweenShakeBase
{
    /// <summary>
    /// FadeOut is not passed on, so only position shakes follow that setting.
    /// </summary>
    protected override Tween InstantiateTween(SceneObject target) =>
        target.ShakeRotation(new(ShakeParams.Strength), Duration, ShakeParams.Vibrato, ShakeParams.Randomness);
}

/// <summary>Shakes its object's scale, always fading out.</summary>
public sealed class TweenShakeScale : TweenShakeBase
{
    protected override Tween InstantiateTween(SceneObject target) =>
        target.ShakeScale(new(ShakeParams.Strength), Duration, ShakeParams.Vibrato, ShakeParams.Randomness);
}
