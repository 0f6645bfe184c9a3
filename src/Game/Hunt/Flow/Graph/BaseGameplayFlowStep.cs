/*
 * Runs one stage of a hunt from its enter conditions to its exit actions, and defines the settings
 * records from which such stages are made. A concrete step supplies only its body, in
 * BeginFlowStepInternal; BeginFlowStep puts the waits, actions and announcements around it.
 * Cancelled conditions complete normally, so the token is checked after each wait before anything
 * else happens. Failures leave as an OperationCanceledException once they have been logged.
 */
namespace Fellbrook.Hunt;

/// <summary>One stage of a hunt: enter conditions, enter actions, its body, exit conditions, exit actions.</summary>
public abstract class BaseGameplayFlowStep : FlowElement
{
    public List<BaseGameplayCondition> GameplayEnterConditions { get; } = [];
    public List<BaseGameplayAction> GameplayEnterActions { get; } = [];
    public List<BaseGameplayCondition> GameplayExitConditions { get; } = [];
    public List<BaseGameplayAction> GameplayExitActions { get; } = [];
    /// <summary>
    /// Handed to every condition and action of the step, so it must be set before BeginFlowStep
    /// runs.
    /// </summary>
    public IGameplayFlowController GameplayFlowController { get; internal set; } = null!;
    public virtual string StepName => GetType().Name;

    private string LogPrefix =>
        $"Flow Step: <color=#a0e65e>{NodeName}</color> -> <color=#25fa97>{StepName}</color> is ";

    /// <summary>
    /// A cancelled token makes this return normally without the remaining stages, so exit actions
    /// do not run for a step that was cut short.
    /// </summary>
    public async Task BeginFlowStep(VavuzezContextService context, SharedData shared, CancellationToken token)
    {
        Announce<GameFlowNodeStartSignal>(LogPrefix + "<color=#6ef0f0>started</color>,");
        await WaitForAll(GameplayEnterConditions);
        if (LogIfCancelled(token))
            return;
        // Outside the try below, because an action logs its own failure and throws it already
        // wrapped.
        Execute(GameplayEnterActions);

        try
        {
            await BeginFlowStepInternal(context, shared, token);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            HuntLog.Error(
                $"Flow Step: <color='red'>{NodeName}</color> -> <color=#25fa97>{StepName}</color> is <color='red'>failed</color>\n{error}",
                ErrorSeverity.High
            );
            throw Failed(error);
        }
        // A body may also return normally on cancellation, so the token decides whether the exit
        // conditions are begun.
        if (LogIfCancelled(token))
            return;

        await WaitForAll(GameplayExitConditions);
        if (LogIfCancelled(token))
            return;
        Execute(GameplayExitActions);
        Announce<GameFlowNodeFinishSignal>(LogPrefix + "<color=#c06ef0>finished</color>");

        // All conditions begin together and all must end; an empty list completes at once. A
        // condition that throws anything but a cancellation ends the wait without the others.
        Task WaitForAll(List<BaseGameplayCondition> conditions) =>
            conditions.Select(condition => condition.Wait(context, GameplayFlowController, token)).AllOrFirstFailure();

        // Actions run in list order, and one that throws keeps the later ones from running.
        void Execute(List<BaseGameplayAction> actions) =>
            actions.ForEach(action => action.Execute(context, GameplayFlowController));
    }

    /// <summary>A step that contains other elements makes them here.</summary>
    protected internal virtual void SetupStep(FlowBuilder builder) { }

    protected abstract Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    );

    private bool LogIfCancelled(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            Announce<GameFlowNodeCancelSignal>(LogPrefix + "<color=#f0ad6e>cancelled</color>");
        return token.IsCancellationRequested;
    }
}

/// <summary>A step with its settings.</summary>
public abstract class BaseGameplayFlowStep<TData> : BaseGameplayFlowStep
{
    public TData Data { get; init; } = default!;
}

/// <summary>A step as a graph holds it, with the conditions and actions that hang on it.</summary>
public abstract record BaseGameplayFlowStepData : GameModeGraphNode
{
    public IReadOnlyList<BaseGameplayConditionData> ConditionToEnter { get; init; } = [];
    public IReadOnlyList<BaseGameplayActionData> ActionOnEnter { get; init; } = [];
    public IReadOnlyList<BaseGameplayConditionData> ConditionToExit { get; init; } = [];
    public IReadOnlyList<BaseGameplayActionData> ActionOnExit { get; init; } = [];

    public abstract BaseGameplayFlowStep CreateFlowStep();
}

/// <summary>Ties a kind of settings to its kind of step.</summary>
public abstract record BaseGameplayFlowStepData<TData, TFlowStep> : BaseGameplayFlowStepData
    where TData : BaseGameplayFlowStepData<TData, TFlowStep>
    where TFlowStep : BaseGameplayFlowStep<TData>, new()
{
    /// <summary>
    /// The cast holds as long as a record names itself as TData, as in record X :
    /// BaseGameplayFlowStepData&lt;X, XStep&gt;; naming a sibling would compile and fail here.
    /// </summary>
    public sealed override BaseGameplayFlowStep CreateFlowStep() => new TFlowStep { Data = (TData)this };
}
