namespace Fellbrook.UI.Core;

/// <summary>Scales its object.</summary>
public sealed class TweenScale : ConfigurableTweenGroupElement
{
    /// <summary>Whether <see cref="EndValueFloat"/> counts, on all axes, or <see cref="EndValueV3"/>.</summary>
    public bool Uniform { get; set; } = true;
    public float EndValueFloat { get; set; }
    public Vector3 EndValueV3 { get; set; }

    protected override Tween InstantiateTween(SceneObject target) =>
        target.ScaleTo(Uniform ? new Vector3(EndValueFloat) : EndValueV3, Duration);
}

/// <summary>Turns its object to a set of angles.</summary>
public sealed class TweenRotate : ConfigurableTweenGroupElement
{
    public Vector3 EndValueV3 { get; set; }
    public RotateMode RotationMode { get; set; }
    public bool Local { get; set; } = true;

    protected override Tween InstantiateTween(SceneObject target) =>
        Local
            ? target.RotateLocalTo(EndValueV3, Duration, RotationMode)
            : target.RotateTo(EndValueV3, Duration, RotationMode);
}

/// <summary>Moves its object to a point, or to where another object is when the tween is built.</summary>
public abstract class TweenMoveBase : ConfigurableTweenGroupElement
{
    public Vector3 EndValueV3 { get; set; }
    public bool TakeEndPosFromTransform { get; set; }
    public SceneObject? EndValueTransform { get; set; }

    protected Vector3 ResolveEnd(Func<SceneObject, Vector3> positionOf)
    {
        if (!TakeEndPosFromTransform)
            return EndValueV3;
        if (EndValueTransform is { IsDestroyed: false } goal)
            return positionOf(goal);
        Log.Error($"{SceneObject}'s {GetType().Name} has null _endValueTransform");
        return Vector3.Zero;
    }
}

/// <summary>Moves its object in the world or in its parent.</summary>
public sealed class TweenTransformMove : TweenMoveBase
{
    public bool IsRelative { get; set; }
    public bool LocalMove { get; set; }

    protected override bool RunsRelative => IsRelative && !TakeEndPosFromTransform;

    protected override Tween InstantiateTween(SceneObject target)
    {
        var end = ResolveEnd(goal => goal.Position);
        return LocalMove ? target.MoveLocalTo(end, Duration) : target.MoveTo(end, Duration);
    }
}

/// <summary>Moves its rectangle's anchored position.</summary>
public sealed class TweenUiMove : TweenMoveBase
{
    protected override Tween InstantiateTween(SceneObject target) =>
        target.Rect.SlideTo(ResolveEnd(goal => goal.Rect.AnchoredPosition.ToVector3()).XY, Duration);
}
