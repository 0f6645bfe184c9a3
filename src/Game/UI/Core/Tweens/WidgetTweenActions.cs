namespace Fellbrook.UI.Core;

/// <summary>A sequence action that plays the tween of a widget on the step's target.</summary>
public abstract class WidgetTweenAction<TWidget> : TweenAction
    where TWidget : Component
{
    /// <summary>Found on the target when it is not set.</summary>
    public TWidget? Widget { get; set; }
    public override Type TargetComponentType => typeof(TWidget);

    protected abstract Tween? Animate(TWidget widget, float duration);

    protected override Tween? GenerateTween_Internal(SceneObject target, float duration)
    {
        if ((Widget ??= target.Get<TWidget>()) is { } widget)
            return Animate(widget, duration);
        Log.Error($"{target} does not have {typeof(TWidget).Name} component");
        return null;
    }
}

/// <summary>Counts a label up to the amount that code has given it.</summary>
public sealed class AnimatedAmountDisplayAction : WidgetTweenAction<AnimatedAmountDisplayer>
{
    public override string DisplayName => "Animate Amount Display";

    public override void ResetToInitialState() { }

    protected override Tween? Animate(AnimatedAmountDisplayer widget, float duration) =>
        widget.StartAnimationWithTween(duration);
}

/// <summary>Fills a bar from its previous value to its current one.</summary>
public sealed class AnimatedProgressBarTweenAction : WidgetTweenAction<AnimatedProgressBar>
{
    public override string DisplayName => "Animate Progress Bar";

    public override void ResetToInitialState() => Widget?.Reset();

    protected override Tween? Animate(AnimatedProgressBar widget, float duration) => widget.StartAnimation(duration);
}

/// <summary>Fills a bar to its current value if the step size is 1, and else holds it at its previous one.</summary>
public sealed class AnimatedProgressBarStepTweenAction : WidgetTweenAction<AnimatedProgressBar>
{
    public int StepSize { get; init; }
    public override string DisplayName => "Animate Progress Bar In Steps";

    public override void ResetToInitialState() => Widget?.Reset();

    protected override Tween? Animate(AnimatedProgressBar widget, float duration) =>
        widget.StartOneStepAnimation(duration, StepSize == 1 ? 1 : 0);
}
