/*
 * Holds the flow back for a time set by the mode, or until the HUD reports its countdown as
 * finished. The two timed steps only supply a number of seconds, and PausableCountdownStep counts
 * it down. The HUD step counts nothing itself and waits for a signal.
 */
namespace Fellbrook.Hunt;

/// <summary>Waits for the mode's delay between two waves.</summary>
public sealed record DelaySpawnFlowStepData : BaseGameplayFlowStepData<DelaySpawnFlowStepData, DelaySpawnFlowStep>;

public sealed class DelaySpawnFlowStep : PausableCountdownStep<DelaySpawnFlowStepData>
{
    /// <summary>
    /// The mode must have custom spawn parameters when this step is used.
    /// </summary>
    protected override int Seconds(GameModelGameplayData mode) =>
        mode.CustomSpawnParameters!.DelayBetweenSpawnsInSeconds;
}

/// <summary>Waits for the mode's timer.</summary>
public sealed record DelayTimerFromContextFlowStepData
    : BaseGameplayFlowStepData<DelayTimerFromContextFlowStepData, DelayTimerFromContextFlowStep>;

public sealed class DelayTimerFromContextFlowStep : PausableCountdownStep<DelayTimerFromContextFlowStepData>
{
    protected override int Seconds(GameModelGameplayData mode) => mode.CustomTimerInSeconds;
}

/// <summary>Waits until the HUD's countdown runs out.</summary>
public sealed record WaitUntilCountdownFinishesFlowStepData
    : BaseGameplayFlowStepData<WaitUntilCountdownFinishesFlowStepData, WaitUntilCountdownFinishesFlowStep>;

public sealed class WaitUntilCountdownFinishesFlowStep : BaseGameplayFlowStep<WaitUntilCountdownFinishesFlowStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) => Signals.Get<CountdownFinished>().OnDispatchedOnceAsync(token);
}

/// <summary>Counts down in slices, and stands still while the hunt is paused.</summary>
public abstract class PausableCountdownStep<TData> : BaseGameplayFlowStep<TData>
{
    /// <summary>
    /// Seconds in a slice. A pause that begins during a slice takes hold only when that slice is
    /// over.
    /// </summary>
    private const float StepTime = 0.1f;

    protected abstract int Seconds(GameModelGameplayData mode);

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        // A length of 3 seconds takes about 30 slices. Zero or less ends the step at once.
        for (float remaining = Seconds(context.GameModelGameplayData); remaining > 0; remaining -= StepTime)
        {
            // What remains is kept through the pause, so the countdown goes on from where it
            // stood.
            if (context.IsGameplayPaused.Value)
                await Wait.While(() => context.IsGameplayPaused.Value, token);
            await Wait.Seconds(StepTime, token);
        }
    }
}
