using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Lays an object out at once, without waiting for the end of the frame.</summary>
public sealed class RebuildLayoutStep : TargetedStep
{
    public override void SetProgress(float progress) => Layout.Rebuild(Require(Target));
}

/// <summary>Takes an object out of its layout for the whole of the motion, wherever the step stands.</summary>
public sealed class IgnoreLayoutStep : TargetedStep
{
    private LayoutElement? _element;
    private bool _hadElement;
    private bool _wasIgnored;

    public ParameterValue<bool> IgnoreLayout { get; set; } = true;
    public override bool ActsAtMotionStart => true;

    public override void BeforeMotionStarted()
    {
        var target = Require(Target);
        _hadElement = target.Get<LayoutElement>() is not null;
        _element = target.GetOrAdd<LayoutElement>();
        (_wasIgnored, _element.IgnoreLayout) = (_element.IgnoreLayout, GetValue(IgnoreLayout));
    }

    public override void ReturnToInitialState()
    {
        if (_element is not { IsDestroyed: false })
            return;
        _element.IgnoreLayout = _wasIgnored;
        if (!_hadElement)
            _element.DestroyComponentNow();
    }
}

/// <summary>Switches a layout group on or off.</summary>
public sealed class SetLayoutEnabledStep : SetValueStep<LayoutGroup, bool>
{
    protected override bool GetValue(LayoutGroup target) => target.Enabled;

    protected override void SetValue(LayoutGroup target, bool value) => target.Enabled = value;
}

/// <summary>Shows or hides an object.</summary>
public sealed class SetSceneObjectActiveStep : SetValueStep<SceneObject, bool>
{
    protected override bool GetValue(SceneObject target) => target.ActiveSelf;

    protected override void SetValue(SceneObject target, bool value) => target.SetActive(value);
}
