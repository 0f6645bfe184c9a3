namespace Fellbrook.Engine;

/// <summary>The standard easing curves. The numbers are stored in data, so they never change.</summary>
public enum Ease
{
    /// <summary>The default ease, which is <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,

    /// <summary>Is at the end value from the start.</summary>
    Zero,

    /// <summary>Stands for a curve that is given separately.</summary>
    Custom,

    /// <summary>Holds the start value until the very end.</summary>
    Step,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>Maps progress in 0..1 to a blend factor, which is exactly 1 at the end.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t >= 1 || ease == Ease.Zero)
            return 1;
        if (t <= 0 || ease == Ease.Step)
            return 0;
        return ease.Extrapolate(t);
    }

    /// <summary>The bare curve, which goes on beyond 0..1.</summary>
    public static float Extrapolate(this Ease ease, float t)
    {
        ease = ease switch
        {
            Ease.Unset or Ease.OutFlash => Ease.OutQuad,
            Ease.InFlash => Ease.InQuad,
            Ease.InOutFlash => Ease.InOutQuad,
            _ => ease,
        };
        if (ease is < Ease.InSine or > Ease.InOutBounce)
            return t;

        // Each family is its "in" curve, followed by that curve's mirror image and by the two joined.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / 0.3f),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            _ => 1 - Bounce(1 - t),
        };

    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t * 2.75f - centre;
        return offset * offset + floor;
    }
}
