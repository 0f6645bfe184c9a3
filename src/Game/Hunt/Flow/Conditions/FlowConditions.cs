/*
 * Lets a step wait for a player's request, for time, for a missing result, or for its own
 * cancellation. Each settings record creates its condition through the base record, and the
 * inherited Wait then runs WaitConditionReady between its progress announcements. The two request
 * conditions get their whole wait from SignalCondition, so they need only name a signal, and a
 * request dispatched before the wait began does not count.
 */
namespace Fellbrook.Hunt;

/// <summary>The player leaves the hunt.</summary>
public sealed record GameplayFlowCancelRequestedConditionData
    : BaseGameplayConditionData<GameplayFlowCancelRequestedConditionData, GameplayFlowCancelRequestedCondition>;

public sealed class GameplayFlowCancelRequestedCondition
    : SignalCondition<GameplayFlowCancelRequestedConditionData, CancelGameplayFlowSignal>;

/// <summary>The player asks for other animals.</summary>
public sealed record SpawnNextSetOfAnimalsPressedConditionData
    : BaseGameplayConditionData<SpawnNextSetOfAnimalsPressedConditionData, SpawnNextSetOfAnimalsPressedCondition>;

public sealed class SpawnNextSetOfAnimalsPressedCondition
    : SignalCondition<SpawnNextSetOfAnimalsPressedConditionData, SpawnNextSetOfAnimalsRequestSignal>;

/// <summary>Seconds of game time have passed.</summary>
public sealed record DelayConditionData(float Delay) : BaseGameplayConditionData<DelayConditionData, DelayCondition>;

public sealed class DelayCondition : BaseGameplayCondition<DelayConditionData>
{
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => Engine.Wait.Seconds(Data.Delay, token);
}

/// <summary>As many seconds have passed as a variable held when the wait began.</summary>
public sealed record DelayVariableConditionData(IntVariableSO IntVariable)
    : BaseGameplayConditionData<DelayVariableConditionData, DelayVariableCondition>;

public sealed class DelayVariableCondition : BaseGameplayCondition<DelayVariableConditionData>
{
    /// <summary>
    /// The number is read once, when the wait is set up, so a later change to the variable leaves a
    /// running wait as long as it was; the next wait reads it afresh.
    /// </summary>
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => Engine.Wait.Seconds(Data.IntVariable.Value, token);
}

/// <summary>Met at once while the hunt has no result, and otherwise never.</summary>
public sealed record MinigameResultIsNotSetConditionData
    : BaseGameplayConditionData<MinigameResultIsNotSetConditionData, MinigameResultIsNotSetCondition>;

public sealed class MinigameResultIsNotSetCondition : BaseGameplayCondition<MinigameResultIsNotSetConditionData>
{
    /// <summary>
    /// The result is looked at once, not polled. If one is already set, the wait can end only
    /// through the token, even if the result goes back to NONE meanwhile.
    /// </summary>
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => context.MinigameResult == AMinigame.Result.NONE ? Task.CompletedTask : Engine.Wait.Until(() => false, token);
}

/// <summary>Ends only with its step.</summary>
public sealed record WaitForeverConditionData
    : BaseGameplayConditionData<WaitForeverConditionData, WaitForeverCondition>;

public sealed class WaitForeverCondition : BaseGameplayCondition<WaitForeverConditionData>
{
    /// <summary>
    /// The token is the predicate here, so a cancellation during the wait ends it normally and Wait
    /// announces a finish. Only a token that was cancelled beforehand gives a cancelled task, which
    /// Wait announces as cancelled.
    /// </summary>
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) =>
        token.IsCancellationRequested
            ? Task.FromCanceled(token)
            : Engine.Wait.Until(() => token.IsCancellationRequested);
}
