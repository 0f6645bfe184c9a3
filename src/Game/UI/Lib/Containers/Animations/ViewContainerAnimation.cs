namespace Fellbrook.UI.Lib;

/// <summary>Whether content is coming or going.</summary>
public enum ViewContainerAnimationMode
{
    Show,
    Hide,
}

/// <summary>The animations of a container. Any may be absent.</summary>
public sealed class ViewContainerAnimationLibrary
{
    public ViewContainerAnimation? ShowAnimation { get; set; }
    public ViewContainerAnimation? HideAnimation { get; set; }
    public DynamicLayoutReorderAnimation? ReorderAnimation { get; set; }
}

/// <summary>Shows a container's new content, or hides its old.</summary>
public abstract class ViewContainerAnimation : SceneBehaviour
{
    public abstract Task Play(
        ViewContainer layout,
        Adapter? adapter,
        ViewContainerAnimationMode mode,
        CancellationToken token
    );
}

/// <summary>Fades the container as a whole.</summary>
public sealed class ViewContainerFadeAnimation : ViewContainerAnimation
{
    public float Time { get; set; } = 0.2f;
    public Curve Easing { get; set; } = Curve.Linear();

    public override Task Play(
        ViewContainer layout,
        Adapter? adapter,
        ViewContainerAnimationMode mode,
        CancellationToken token
    ) => FrameAnimation.Fade(layout.SceneObject, mode, Time, Easing, token);
}

/// <summary>The frame loop of the containers' animations.</summary>
internal static class FrameAnimation
{
    /// <summary>Applies the eased progress in every frame, starting now, and exactly 1 at the end.</summary>
    public static async Task Run(float seconds, Curve easing, Action<float> apply, CancellationToken token)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            apply(easing.Evaluate(elapsed / seconds));
            await Wait.NextFrame(token);
        }
        apply(1);
    }

    public static Task Delay(float seconds, CancellationToken token) =>
        seconds > 0 ? Wait.Seconds(seconds, token) : Task.CompletedTask;

    public static Task Fade(
        SceneObject target,
        ViewContainerAnimationMode mode,
        float seconds,
        Curve easing,
        CancellationToken token
    )
    {
        var group = target.GetOrAdd<CanvasGroup>();
        return Run(
            seconds,
            easing,
            progress => group.Alpha = Maths.Clamp01(mode == ViewContainerAnimationMode.Show ? progress : 1 - progress),
            token
        );
    }
}
