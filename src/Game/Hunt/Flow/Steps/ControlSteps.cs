/*
 * Provides the steps that shape a graph: an empty one, a delay, a two-way branch and a loop. The
 * branch and the loop build their inner conditions and steps in SetupStep, through the same
 * FlowBuilder, and run them when they begin. Both race tasks under a RaceToken, whose end cancels
 * whatever is still waiting.
 */
namespace Fellbrook.Hunt;

/// <summary>A place to hang conditions and actions on.</summary>
public sealed record EmptyGameplayFlowStepData
    : BaseGameplayFlowStepData<EmptyGameplayFlowStepData, EmptyGameplayFlowStep>;

public sealed class EmptyGameplayFlowStep : BaseGameplayFlowStep<EmptyGameplayFlowStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) => Task.CompletedTask;
}

/// <summary>Waits for seconds of game time.</summary>
public sealed record DelayGameplayFlowStepData(float Delay)
    : BaseGameplayFlowStepData<DelayGameplayFlowStepData, DelayGameplayFlowStep>;

public sealed class DelayGameplayFlowStep : BaseGameplayFlowStep<DelayGameplayFlowStepData>
{
    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) => Wait.Seconds(Data.Delay, token);
}

/// <summary>Runs the branch whose condition holds first; A if both do.</summary>
public sealed record IfConditionalStepData(
    BaseGameplayConditionData ConditionA,
    BaseGameplayFlowStepData? OutA,
    BaseGameplayConditionData ConditionB,
    BaseGameplayFlowStepData? OutB
) : BaseGameplayFlowStepData<IfConditionalStepData, IfConditionalStep>;

public sealed class IfConditionalStep : BaseGameplayFlowStep<IfConditionalStepData>
{
    /// <summary>
    /// Runs parallel to IfFlowStep: the condition at an index decides for the step at the same
    /// index.
    /// </summary>
    public IReadOnlyList<BaseGameplayCondition> IfConditions { get; private set; } = [];
    public IReadOnlyList<BaseGameplayFlowStep> IfFlowStep { get; private set; } = [];

    protected internal override void SetupStep(FlowBuilder builder)
    {
        // The order of creation sets the numbers in the node names. If this step has 3, condition
        // A gets 4, condition B 5, and OutA, if present, 6.
        IfConditions = [builder.CreateCondition(Data.ConditionA), builder.CreateCondition(Data.ConditionB)];
        IfFlowStep = [Branch(Data.OutA), Branch(Data.OutB)];

        // A missing branch becomes a step that ends at once, so the index always finds a step. It
        // is made without the builder and so uses up no order number. The builder sets this step's
        // name and controller before SetupStep, which is why they can be used here.
        BaseGameplayFlowStep Branch(BaseGameplayFlowStepData? node) =>
            node is null
                ? new EmptyGameplayFlowStep
                {
                    GameplayFlowController = GameplayFlowController,
                    NodeName = NodeName + "_GENERATED_EMPTY",
                }
                : builder.CreateFlowStep(node);
    }

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        int branch;
        // The race closes before the branch begins, so the losing condition no longer waits while
        // the branch runs. If B ends first, the index is 1 and IfFlowStep[1] runs.
        using (var race = new RaceToken(token))
            branch = await IfConditions
                .Select(condition => condition.Wait(context, GameplayFlowController, race.Token))
                .FirstToEnd();
        // Takes the outer token, since the race's token has ended by now.
        await IfFlowStep[branch].BeginFlowStep(context, shared, token);
    }
}

/// <summary>Repeats a step, once a frame at most, until a condition holds and cancels it.</summary>
public sealed record RepeatUntilGameplayFlowStepData(
    BaseGameplayConditionData RepeatCondition,
    BaseGameplayFlowStepData RepeatStep
) : BaseGameplayFlowStepData<RepeatUntilGameplayFlowStepData, RepeatUntilGameplayFlowStep>;

public sealed class RepeatUntilGameplayFlowStep : BaseGameplayFlowStep<RepeatUntilGameplayFlowStepData>
{
    public BaseGameplayCondition BreakCondition { get; private set; } = null!;
    public BaseGameplayFlowStep RepeatingStep { get; private set; } = null!;

    protected internal override void SetupStep(FlowBuilder builder)
    {
        BreakCondition = builder.CreateCondition(Data.RepeatCondition);
        // Every pass begins this same object again, so whatever the step keeps in its fields
        // carries over from one pass to the next.
        RepeatingStep = builder.CreateFlowStep(Data.RepeatStep);
    }

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        // One wait serves every pass, so that a signal or a shot that comes between two passes is not lost.
        using var loop = new RaceToken(token);
        var stop = BreakCondition.Wait(context, GameplayFlowController, loop.Token);
        while (!token.IsCancellationRequested)
        {
            // The condition stands first, so index 0 means stop and index 1 means that the pass
            // has ended. Returning disposes the loop token, which cancels a pass that is still
            // running.
            Task[] race = [stop, RepeatingStep.BeginFlowStep(context, shared, loop.Token)];
            if (await race.FirstToEnd() == 0)
                return;
            // Without this wait, a step that completes at once would spin within a single frame.
            // The wait takes no token, so a cancellation during it is noticed by the loop's own
            // test.
            await Wait.EndOfFrame();
        }
    }
}
