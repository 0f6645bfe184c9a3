/*
 * Carries the capture, write and restore cycle shared by steps that drive a single value.
 * BeforeMotionStarted finds the component and stores its value, subclasses write through Value as
 * the motion runs, and ReturnToInitialState writes the stored value back. SetValueStep writes a
 * fixed value, and TimedStep adds a length read at layout.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>A step that drives one value of one component, or of the object itself, and puts it back at a stop.</summary>
public abstract class SingleValueStep<TComponent, TValue> : TargetedStep
    where TComponent : class
{
    [Transient]
    private TComponent? _component;

    protected TValue InitialValue { get; private set; } = default!;

    protected TValue Value
    {
        get => GetValue(Component);
        // All writes through Value pass Process, the restoring one included, so a subclass's
        // filter applies there too.
        set => SetValue(Component, Process(value));
    }

    private TComponent Component =>
        _component ?? throw new InvalidOperationException($"{Name} has no {typeof(TComponent).Name} to act on.");

    public override void BeforeMotionStarted()
    {
        _component = GetValue(Target) is { } target ? ComponentOf(target) : null;
        // Reading the value also checks the component: a missing target or component throws here,
        // at the start.
        InitialValue = Value;
    }

    public override void ReturnToInitialState()
    {
        // A destroyed component has nothing to restore and is skipped.
        if (_component is not IDestroyable { IsDestroyed: true })
            Value = InitialValue;
    }

    /// <summary>
    /// The cast comes first, so that a step whose component type is SceneObject acts on the object
    /// itself.
    /// </summary>
    protected static TComponent? ComponentOf(SceneObject target) => target as TComponent ?? target.Get<TComponent>();

    protected abstract TValue GetValue(TComponent target);

    protected abstract void SetValue(TComponent target, TValue value);

    protected virtual TValue Process(TValue value) => value;
}

/// <summary>Sets a value when the clock reaches it, and takes no time.</summary>
public abstract class SetValueStep<TComponent, TValue> : SingleValueStep<TComponent, TValue>
    where TComponent : class
{
    private TValue _to = default!;

    public ParameterValue<TValue> To { get; set; }

    public override void BeforeMotionStarted()
    {
        base.BeforeMotionStarted();
        // Read once at the start, so a parameter changed during the motion takes effect at the
        // next start.
        _to = GetValue(To)!;
    }

    public override void InitOnMotionStarted() => Value = _to;

    public override void SetProgress(float progress) => Value = _to;
}

/// <summary>Drives a value over a length of time.</summary>
public abstract class TimedStep<TComponent, TValue> : SingleValueStep<TComponent, TValue>
    where TComponent : class
{
    private float _duration;

    public ParameterValue<float> Seconds { get; set; } = 1;
    public override float Duration => _duration;

    /// <summary>
    /// Kept until the next layout, so the length cannot shift while the step plays.
    /// </summary>
    public override void OnParametersApplied() => _duration = GetValue(Seconds);
}
