using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Lets time pass.</summary>
public sealed class DelayStep : Step
{
    public ParameterValue<float> Seconds { get; set; }
    public override float Duration => GetValue(Seconds);
}

/// <summary>Names a place in the list of steps, and does nothing.</summary>
public sealed class LabelStep : Step
{
    public LabelStep() => Mode = StepMode.Disabled;

    public string Text { get; set; } = "label";
    public override string Name => Text;
}

/// <summary>Calls a listener, once for each start from rest.</summary>
public sealed class RunEventStep(Action listener) : Step
{
    private bool _fired;

    public override void BeforeMotionStarted() => _fired = false;

    public override void SetProgress(float progress)
    {
        if (_fired)
            return;
        _fired = true;
        listener();
    }
}
