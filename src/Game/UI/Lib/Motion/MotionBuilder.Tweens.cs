/*
 * Turns short template calls such as Fade or SlideIn into steps on the motion's timeline. Calls
 * that go between two values hand a step of the fitting kind to Tween, which fills in its ends,
 * length and easing and passes it to Add; Punch, Shake and Wobble have no two ends and go to Add
 * directly. Targets are resolved against the motion's own object while the template is declared,
 * not when the step runs. An ease travels as its name, under which MotionLibrary holds a curve.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

public sealed partial class MotionBuilder
{
    /// <summary>
    /// Quick at first and slow at the end, which suits things that arrive; SlideOut and FlyTo
    /// choose other defaults.
    /// </summary>
    private const Ease Usual = Ease.OutQuad;

    /// <summary>Fades an object with all that is below it.</summary>
    public MotionBuilder Fade(NodeRef target, Point<float> from, Point<float> to, float seconds, Ease ease = Usual) =>
        Tween(target.Resolve(Owner).GetOrAdd<CanvasGroup>(), new CanvasAlphaStep(), from, to, seconds, ease);

    /// <summary>
    /// One number serves all axes: 0.5 to 1 goes from (0.5, 0.5, 0.5) to (1, 1, 1).
    /// </summary>
    public MotionBuilder Scale(NodeRef target, float from, float to, float seconds, Ease ease = Usual) =>
        Scale(target, new Vector3(from), new Vector3(to), seconds, ease);

    /// <summary>
    /// Takes points and not bare vectors, so either end may also be relative or come from another
    /// object.
    /// </summary>
    public MotionBuilder Scale(
        NodeRef target,
        Point<Vector3> from,
        Point<Vector3> to,
        float seconds,
        Ease ease = Usual
    ) => Tween(target, new ScaleStep(), from, to, seconds, ease);

    /// <summary>Moves between offsets from the place where the object rests.</summary>
    public MotionBuilder Slide(
        NodeRef target,
        Point<Vector2> from,
        Point<Vector2> to,
        float seconds,
        Ease ease = Usual
    ) => Tween(target.Resolve(Owner).Rect, new SlideStep(), from, to, seconds, ease);

    /// <summary>
    /// The offset is where the object starts, and it ends at rest: with x = 0 and y = -50 it goes
    /// from (0, -50) to (0, 0).
    /// </summary>
    public MotionBuilder SlideIn(NodeRef target, float x, float y, float seconds, Ease ease = Usual) =>
        Slide(target, new Vector2(x, y), Vector2.Zero, seconds, ease);

    /// <summary>
    /// The mirror of SlideIn: it starts at rest and ends at the offset, gathering speed on the way
    /// because of the other default ease.
    /// </summary>
    public MotionBuilder SlideOut(NodeRef target, float x, float y, float seconds, Ease ease = Ease.InQuad) =>
        Slide(target, Vector2.Zero, new Vector2(x, y), seconds, ease);

    /// <summary>Moves between local positions.</summary>
    public MotionBuilder Move(
        NodeRef target,
        Point<Vector3> from,
        Point<Vector3> to,
        float seconds,
        Ease ease = Usual
    ) => Tween(target, new PositionStep(), from, to, seconds, ease);

    /// <summary>Moves from where the object is to where another is, when the step's turn comes.</summary>
    public MotionBuilder FlyTo(NodeRef target, NodeRef goal, float seconds, Ease ease = Ease.InOutQuad) =>
        Fly(target, goal.Resolve(Owner), seconds, ease);

    /// <summary>The same, to the scene object that a parameter holds.</summary>
    public MotionBuilder FlyTo(NodeRef target, ParameterReference goal, float seconds, Ease ease = Ease.InOutQuad) =>
        Fly(target, goal, seconds, ease);

    /// <summary>Turns in the plane of the screen, in degrees anticlockwise.</summary>
    public MotionBuilder Spin(NodeRef target, float from, float to, float seconds, Ease ease = Usual) =>
        Tween<SceneObject, Vector3>(
            target,
            new EulerStep(),
            new Vector3(0, 0, from),
            new Vector3(0, 0, to),
            seconds,
            ease
        );

    /// <summary>
    /// Drives the rect's size delta, which equals its size only while the anchors lie together.
    /// </summary>
    public MotionBuilder Size(
        NodeRef target,
        Point<Vector2> from,
        Point<Vector2> to,
        float seconds,
        Ease ease = Usual
    ) => Tween(target.Resolve(Owner).Rect, new RectSizeDeltaStep(), from, to, seconds, ease);

    public MotionBuilder Color(NodeRef graphic, Point<Color> from, Point<Color> to, float seconds, Ease ease = Usual) =>
        Tween(graphic.Resolve<Graphic>(Owner), new SetGraphicColorStep(), from, to, seconds, ease);

    public MotionBuilder Fill(NodeRef bar, Point<float> from, Point<float> to, float seconds, Ease ease = Usual) =>
        Tween(bar.Resolve<ProgressBar>(Owner), new ProgressBarStep(), from, to, seconds, ease);

    /// <summary>
    /// The push is equal on x and y and zero on z, so a flat object keeps its depth.
    /// </summary>
    public MotionBuilder Punch(NodeRef target, float scale = 0.2f, float seconds = 0.4f) =>
        Add(
            target,
            new PunchScaleStep
            {
                Direction = new Vector3(scale, scale, 0),
                Seconds = seconds,
                Elasticity = 0.5f,
            }
        );

    public MotionBuilder Shake(NodeRef target, float distance = 8, float seconds = 0.3f) =>
        Add(
            target,
            new ShakePositionStep
            {
                Strength = new Vector3(distance, distance, 0),
                Seconds = seconds,
                Vibrato = 30,
            }
        );

    /// <summary>
    /// Turns about z alone, the same axis as Spin, so the object stays in the plane of the screen.
    /// </summary>
    public MotionBuilder Wobble(NodeRef target, float degrees = 12, float seconds = 0.5f) =>
        Add(target, new PunchRotationStep { Direction = new Vector3(0, 0, degrees), Seconds = seconds });

    /// <summary>Adds any kind of tween step. Its start shows from the motion's first frame, unless it is relative.</summary>
    public MotionBuilder Tween<TComponent, TValue>(
        NodeRef target,
        TweenStep<TComponent, TValue> step,
        Point<TValue> from,
        Point<TValue> to,
        float seconds,
        Ease ease = Usual
    )
        where TComponent : class
        where TValue : struct
    {
        (step.Start, step.End, step.Seconds, step.Easing) = (from, to, seconds, BaseMotion.Param(ease.ToString()));
        // The runner applies the start of flagged steps before the first frame, so a fade from 0
        // that waits behind a delay is already invisible. A relative start depends on what the
        // target shows when its turn comes, and earlier steps may still change that, so it must
        // not be applied ahead.
        step.InitOnMotionStart = from.Mode != TweenPointMode.Relative;
        return Add(target, step);
    }

    /// <summary>
    /// Works in world positions, since target and goal may have different parents. The start is
    /// relative with no offset given, so the target stays put until its turn. The goal is a
    /// parameter value so that a fixed object and a named parameter can share this path.
    /// </summary>
    private MotionBuilder Fly(NodeRef target, ParameterValue<SceneObject> goal, float seconds, Ease ease) =>
        Tween(
            target,
            new PositionStep { Local = false },
            new Point<Vector3>(TweenPointMode.Relative),
            new Point<Vector3>(TweenPointMode.OtherTarget, OtherTarget: goal),
            seconds,
            ease
        );
}
