/*
 * Gives each step the two halves of a tween: a getter that reads one property of the target and a
 * setter that writes it back. Timing, easing and the choice of start and end values belong to the
 * generic base classes, which are picked by value type: float, Vector2, Vector3 or Color. Most
 * steps pass the property straight through and keep no state. SlideStep also remembers a resting
 * place, so its BeforeMotionStarted must run before its getter or setter is used.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Moves an object, in its parent's space or in the world.</summary>
public sealed class PositionStep : TweenStepVector3<SceneObject>
{
    /// <summary>
    /// Read afresh on every get and set. The getter and setter must agree on it, or a position read
    /// in one space would be written in the other.
    /// </summary>
    public ParameterValue<bool> Local { get; set; } = true;

    protected override Vector3 GetValue(SceneObject target) => GetValue(Local) ? target.LocalPosition : target.Position;

    protected override void SetValue(SceneObject target, Vector3 value)
    {
        if (GetValue(Local))
            target.LocalPosition = value;
        else
            target.Position = value;
    }
}

/// <summary>Moves a rectangle between offsets from where it rested when the motion started.</summary>
public sealed class SlideStep : TweenStepVector2<RectTransform>
{
    private Vector2 _rest;

    public override void BeforeMotionStarted()
    {
        // Taken before the base call, so that anything read through GetValue from there on is
        // already measured from this rest and not from that of an earlier run.
        _rest = Require(Target).Rect.AnchoredPosition;
        base.BeforeMotionStarted();
    }

    protected override Vector2 GetValue(RectTransform target) => target.AnchoredPosition - _rest;

    /// <summary>
    /// Adds back what the getter subtracts: with a rest of (100, 20), a value of (0, -50) puts the
    /// rectangle at (100, -30), and zero returns it to its rest.
    /// </summary>
    protected override void SetValue(RectTransform target, Vector2 value) => target.AnchoredPosition = _rest + value;
}

/// <summary>Turns an object.</summary>
public sealed class EulerStep : TweenStepVector3<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalEulerAngles;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalEulerAngles = value;
}

/// <summary>Scales an object.</summary>
public sealed class ScaleStep : TweenStepVector3<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalScale;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalScale = value;
}

/// <summary>Resizes a rectangle.</summary>
public sealed class RectSizeDeltaStep : TweenStepVector2<RectTransform>
{
    protected override Vector2 GetValue(RectTransform target) => target.SizeDelta;

    protected override void SetValue(RectTransform target, Vector2 value) => target.SizeDelta = value;
}

/// <summary>Fades a canvas group.</summary>
public sealed class CanvasAlphaStep : TweenStepFloat<CanvasGroup>
{
    protected override float GetValue(CanvasGroup target) => target.Alpha;

    protected override void SetValue(CanvasGroup target, float value) => target.Alpha = value;
}

/// <summary>Recolours a graphic.</summary>
public sealed class SetGraphicColorStep : TweenStepColor<Graphic>
{
    protected override Color GetValue(Graphic target) => target.Color;

    protected override void SetValue(Graphic target, Color value) => target.Color = value;
}

/// <summary>Recolours a label.</summary>
public sealed class TextColorStep : TweenStepColor<Text>
{
    protected override Color GetValue(Text target) => target.Color;

    protected override void SetValue(Text target, Color value) => target.Color = value;
}

/// <summary>Fills a progress bar.</summary>
public sealed class ProgressBarStep : TweenStepFloat<ProgressBar>
{
    protected override float GetValue(ProgressBar target) => target.Value;

    /// <summary>
    /// Stops any animation of the bar's own, which would otherwise overwrite the tween's value on
    /// its next update. It also clamps to 0 to 1, so an easing that overshoots is cut off at the
    /// ends.
    /// </summary>
    protected override void SetValue(ProgressBar target, float value) => target.SetupImmediately(value);
}
