/*
 * Nests one motion inside another's timeline. The layout finds the motion, hands it the parameters
 * and takes its length as the step's own, and SetProgress then scales progress to a time in it.
 * Without a motion on the target the length is 0 and the later hooks do nothing.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Drives another motion, which follows this step's window and never its own clock.</summary>
public sealed class RunMotionStep : TargetedStep
{
    private BaseMotion? _motion;
    private float _duration;

    public CopyMotionParameters Parameters { get; init; } = new();
    public override float Duration => _duration;

    public override void OnParametersApplied()
    {
        _motion = GetValue(Target)?.Get<BaseMotion>();
        Parameters.CopyTo(ParameterLibrary, _motion);
        _duration = _motion?.Runner.Duration ?? 0;
    }

    public override void BeforeStepStarted()
    {
        _motion?.Play();
        _motion?.Pause();
    }

    public override void SetProgress(float progress) => _motion?.MoveToTime(_duration * progress);

    public override void ReturnToInitialState() => _motion?.Stop();
}
