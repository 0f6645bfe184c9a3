using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

public enum StepMode
{
    Enabled,
    Disabled,
    OnlyInPreview,
    OnlyInRuntime,
}

/// <summary>An entry of a motion's timeline, with the hooks that the runner calls.</summary>
public abstract class Step : IParameterValueGetter
{
    /// <summary>Joins the group of the step before it, and does not wait for that group to end.</summary>
    public bool Append { get; set; }

    /// <summary>Shows its starting state from the motion's first frame.</summary>
    public bool InitOnMotionStart { get; set; }
    public StepMode Mode { get; set; }

    /// <summary>Seconds from the start of its group.</summary>
    public ParameterValue<float> Delay { get; set; }
    public virtual string Name => GetType().Name;
    public virtual float Duration => 0;

    /// <summary>Whether there is something to put back even if the motion stops before the step's turn.</summary>
    public virtual bool ActsAtMotionStart => InitOnMotionStart;

    [field: Transient]
    protected IParameterLibrary? ParameterLibrary { get; private set; }

    public T? GetValue<T>(ParameterValue<T> value) => value.Resolve(ParameterLibrary);

    public void SetupParameters(IParameterLibrary library)
    {
        ParameterLibrary = library;
        OnParametersApplied();
    }

    /// <summary>At each layout: the time to read whatever decides the step's length.</summary>
    public virtual void OnParametersApplied() { }

    /// <summary>At each start from rest: the time to capture what will be put back.</summary>
    public virtual void BeforeMotionStarted() { }

    public virtual void InitOnMotionStarted() { }

    /// <summary>Once, when the step's group begins, which is before its own delay.</summary>
    public virtual void BeforeStepStarted() { }

    public virtual void SetProgress(float progress) { }

    public virtual void ReturnToInitialState() { }

    protected SceneObject Require(ParameterValue<SceneObject> target) =>
        GetValue(target) ?? throw new InvalidOperationException($"{Name} has no target.");
}

/// <summary>A step that acts on one scene object.</summary>
public abstract class TargetedStep : Step
{
    public ParameterValue<SceneObject> Target { get; set; }
}
