/*
 * Interpolates a component's value between two points, with an optional easing curve.
 * InitOnMotionStarted shows the start point early, BeforeStepStarted resolves both points and the
 * curve into fields, and SetProgress only blends those fields. The typed subclasses supply Lerp
 * and Sum for their kind of value, and the vector and colour ones also pass each write through a
 * filter.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Moves a value between two points along a curve, which may overshoot them.</summary>
public abstract class TweenStep<TComponent, TValue> : TimedStep<TComponent, TValue>
    where TComponent : class
    where TValue : struct
{
    private TValue _start;
    private TValue _end;
    private Curve? _easing;

    /// <summary>
    /// Makes the value stand at its start point from the motion's first frame, and through
    /// ActsAtMotionStart marks the step as having something to put back.
    /// </summary>
    protected TweenStep() => InitOnMotionStart = true;

    /// <summary>
    /// A relative point with no value adds the kind's zero, so an end left unset means whatever is
    /// shown when the step's group begins.
    /// </summary>
    public Point<TValue> Start { get; set; } = new(TweenPointMode.Relative);
    public Point<TValue> End { get; set; } = new(TweenPointMode.Relative);

    /// <summary>Linear when there is none.</summary>
    public ParameterValue<Curve> Easing { get; set; }

    public override void InitOnMotionStarted() => Value = Resolve(Start);

    /// <summary>
    /// Points are resolved once, against the value shown now. Resolving a relative point on each
    /// call would add its offset to a value that the tween has already moved.
    /// </summary>
    public override void BeforeStepStarted() =>
        (_start, _end, _easing) = (Resolve(Start), Resolve(End), GetValue(Easing));

    /// <summary>
    /// The curve's result is the blend factor, so a curve that returns 1.1 takes a number going
    /// from 0 to 10 up to 11.
    /// </summary>
    public override void SetProgress(float progress) =>
        Value = Lerp(_start, _end, _easing?.Evaluate(progress) ?? progress);

    protected abstract TValue Lerp(TValue a, TValue b, float t);

    protected abstract TValue Sum(TValue a, TValue b);

    /// <summary>
    /// With 5 shown here, 20 on the other object and a point value of 3, the modes in order give 3,
    /// 5, 20, 8 and 23.
    /// </summary>
    private TValue Resolve(Point<TValue> point) =>
        point.Mode switch
        {
            TweenPointMode.Value => GetValue(point.Value),
            TweenPointMode.Target => Value,
            TweenPointMode.OtherTarget => ValueOfOther(point),
            TweenPointMode.Relative => Sum(Value, GetValue(point.Value)),
            TweenPointMode.OtherTargetRelative => Sum(ValueOfOther(point), GetValue(point.Value)),
            _ => throw new ArgumentException($"Wrong point mode {point.Mode}"),
        };

    /// <summary>
    /// Reads the same property from another object, which must be set and not destroyed, or Require
    /// throws.
    /// </summary>
    private TValue ValueOfOther(Point<TValue> point)
    {
        var other = Require(point.OtherTarget);
        return GetValue(ComponentOf(other) ?? other.Require<TComponent>());
    }
}

/// <summary>A tween step of a number.</summary>
public abstract class TweenStepFloat<TComponent> : TweenStep<TComponent, float>
    where TComponent : class
{
    /// <summary>
    /// Unclamped, so that a factor outside 0 to 1 can overshoot the points.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => Maths.LerpUnclamped(a, b, t);

    protected override float Sum(float a, float b) => a + b;
}

/// <summary>A tween step of a 2D vector, or of a part of it.</summary>
public abstract class TweenStepVector2<TComponent> : TweenStep<TComponent, Vector2>
    where TComponent : class
{
    public ParameterValue<Vector2AxisFilter> AxisFilter { get; set; }

    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    protected override Vector2 Sum(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// The filter receives the value now shown beside the new one, which lets it combine the two.
    /// Reading Value does not go through Process, so this does not recurse. Without a filter the
    /// new value passes unchanged.
    /// </summary>
    protected override Vector2 Process(Vector2 value) => GetValue(AxisFilter)?.Apply(value, Value) ?? value;
}

/// <summary>A tween step of a 3D vector, or of a part of it.</summary>
public abstract class TweenStepVector3<TComponent> : TweenStep<TComponent, Vector3>
    where TComponent : class
{
    public ParameterValue<Vector3AxisFilter> AxisFilter { get; set; }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    protected override Vector3 Sum(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Process(Vector3 value) => GetValue(AxisFilter)?.Apply(value, Value) ?? value;
}

/// <summary>A tween step of a colour, or of a part of it.</summary>
public abstract class TweenStepColor<TComponent> : TweenStep<TComponent, Color>
    where TComponent : class
{
    public ParameterValue<ColorFilter> ColorFilter { get; set; }

    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    protected override Color Sum(Color a, Color b) => a + b;

    /// <summary>
    /// Runs on each write, including the one that restores the initial colour, so the filter limits
    /// that write as well.
    /// </summary>
    protected override Color Process(Color value) => GetValue(ColorFilter)?.Apply(value, Value) ?? value;
}
