namespace Fellbrook.Foundation;

/// <summary>Shows and hides a group together with its input.</summary>
public static class CanvasGroupExtensions
{
    public static void SetFunctional(this CanvasGroup group, bool functional)
    {
        group.Alpha = functional ? 1 : 0;
        SetTakesInput(group, functional);
    }

    /// <summary>Input is refused at once. Cancelling stops the fade where it is, and the task completes.</summary>
    public static Task DoFadeOut(
        this CanvasGroup group,
        TimeSpan duration,
        CancellationToken cancellationToken = default
    )
    {
        SetTakesInput(group, false);
        return Fade(group, 0, duration, null, cancellationToken);
    }

    /// <summary>Input is taken again only when the fade has run to its end.</summary>
    public static Task DoFadeIn(
        this CanvasGroup group,
        TimeSpan duration,
        CancellationToken cancellationToken = default
    ) => Fade(group, 1, duration, () => SetTakesInput(group, true), cancellationToken);

    private static async Task Fade(
        CanvasGroup group,
        float alpha,
        TimeSpan duration,
        Action? onComplete,
        CancellationToken cancellationToken
    )
    {
        cancellationToken.ThrowIfCancellationRequested();
        await group
            .FadeTo(alpha, (float)duration.TotalSeconds)
            .OnComplete(onComplete)
            .WaitAsync(cancellationToken)
            .WasCancelled();
    }

    private static void SetTakesInput(CanvasGroup group, bool takesInput) =>
        group.Interactable = group.BlocksRaycasts = takesInput;
}
