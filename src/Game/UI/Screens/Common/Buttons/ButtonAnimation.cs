/*
 * Adds press feedback to scene objects by animating their transforms. ButtonAnimation shrinks its
 * target on press and springs it back on release or when the pointer leaves, with _isPress pairing
 * the two and _sequence holding the one running tween. ButtonRotateAnimation stands apart from it
 * and starts a turn on press or at creation. Both ignore a disabled button but work on objects
 * without one.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>Shrinks an object while it is pressed, and lets it bounce back. The kit's controls need none.</summary>
public sealed class ButtonAnimation : SceneBehaviour, IPressHandler, IHoverHandler
{
    private const float StepSeconds = 0.1f;

    private Vector3 _defaultScale;
    private bool _isPress;

    [Transient]
    private Tween? _sequence;

    /// <summary>What is scaled, if not this object.</summary>
    public SceneObject? Root { get; set; }

    private SceneObject Target => Root ?? SceneObject;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Get<Button>() is { Interactable: false })
            return;
        _isPress = true;
        // The running tween is ended first, or two would set the scale at once.
        _sequence?.Kill();
        _sequence = Target.ScaleTo(_defaultScale * 0.9f, StepSeconds);
    }

    public void OnPointerUp(PointerEvent pointer) => Unselect();

    public void OnPointerExit(PointerEvent pointer) => Unselect();

    public void Unselect()
    {
        // Release and exit can both follow one press; the flag lets only the first bounce, and a
        // mere hover none.
        if (!_isPress)
            return;
        _isPress = false;
        _sequence?.Kill();
        // From a resting scale of 1 the target goes from 0.9 up to 1.2 and back to 1, in two steps
        // of 0.1 seconds.
        _sequence = Tween
            .Sequence()
            .Append(Target.ScaleTo(_defaultScale * 1.2f, StepSeconds))
            .Append(Target.ScaleTo(_defaultScale, StepSeconds))
            .SetTarget(Target);
    }

    /// <summary>
    /// The resting scale is read once, from whatever Target is at creation.
    /// </summary>
    protected override void OnCreated() => _defaultScale = Target.LocalScale;

    protected override void OnDestroyed() => _sequence?.Kill(complete: true);
}

/// <summary>Turns an object when it is pressed.</summary>
public sealed class ButtonRotateAnimation : SceneBehaviour, IPressHandler
{
    public SceneObject? Root { get; set; }
    public Vector3 RotationAngles { get; set; } = new(0, 0, -360);
    public int Loops { get; set; } = 1;
    public float AnimDuration { get; set; } = 0.4f;
    public Ease Easing { get; set; } = Ease.OutQuad;
    public bool PlayOnAwake { get; set; }

    public void PlayAnimation()
    {
        // The negated pattern also holds when there is no button, so such objects turn too.
        if (Get<Button>() is not { Interactable: false })
            (Root ?? SceneObject)
                .RotateLocalTo(RotationAngles, AnimDuration, RotateMode.FastBeyond360)
                .SetLoops(Loops)
                .SetEase(Easing);
    }

    public void OnPointerDown(PointerEvent pointer) => PlayAnimation();

    protected override void OnCreated()
    {
        if (PlayOnAwake)
            PlayAnimation();
    }
}
