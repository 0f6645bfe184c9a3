/*
 * Maps a bar's value onto a transform, by blending between a minimum and a maximum position,
 * angle, scale or size. The settings are stored through Set, so each change is applied to the
 * target at once, even while the others still hold their defaults. Without a target nothing is
 * written.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Shows the value as the place of a marker.</summary>
public sealed class PositionProgressBar : ProgressBar
{
    public SceneObject? Target
    {
        get;
        set => Set(ref field, value);
    }

    public Vector3 MinPosition
    {
        get;
        set => Set(ref field, value);
    }

    public Vector3 MaxPosition
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Clamped here because DoSetValue passes values on unclamped; the marker stays between its two
    /// ends.
    /// </summary>
    protected override void SetValue(float value) =>
        Target?.LocalPosition = Vector3.Lerp(MinPosition, MaxPosition, Maths.Clamp01(value));
}

/// <summary>Shows the value as the angle of a needle.</summary>
public sealed class RotationProgressBar : ProgressBar
{
    public SceneObject? Target
    {
        get;
        set => Set(ref field, value);
    }

    public float MinRotation
    {
        get;
        set => Set(ref field, value);
    } = -90;

    public float MaxRotation
    {
        get;
        set => Set(ref field, value);
    } = 90;

    public Vector3 Axis
    {
        get;
        set => Set(ref field, value);
    } = Vector3.UnitZ;

    /// <summary>
    /// The axis is multiplied and not normalised, so its length scales the angle. By default a
    /// value of 0.25 gives -45 degrees about Z, and an axis of twice the length would give -90.
    /// </summary>
    protected override void SetValue(float value) =>
        Target?.LocalEulerAngles = Axis * Maths.Lerp(MinRotation, MaxRotation, value);
}

/// <summary>Shows the value as a scale.</summary>
public sealed class ScaleProgressBar : ProgressBar
{
    public SceneObject? Target
    {
        get;
        set => Set(ref field, value);
    }

    public Vector3 MinScale
    {
        get;
        set => Set(ref field, value);
    }

    public Vector3 MaxScale
    {
        get;
        set => Set(ref field, value);
    } = Vector3.One;

    protected override void SetValue(float value) =>
        Target?.LocalScale = Vector3.Lerp(MinScale, MaxScale, Maths.Clamp01(value));
}

/// <summary>Shows the value as the size of a rectangle.</summary>
public sealed class SizeDeltaProgressBar : ProgressBar
{
    public RectTransform? Target
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 MinValue
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 MaxValue
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Both sizes start at zero, so until one is set every value writes a zero SizeDelta.
    /// </summary>
    protected override void SetValue(float value) => Target?.SizeDelta = Vector2.Lerp(MinValue, MaxValue, value);
}
