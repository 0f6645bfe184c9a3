/*
 * Builds its inner steps in SetupStep and runs them by mode: as a race, one after another, or all
 * together. All three modes draw on the same lazy sequence from Begin, and how they enumerate it
 * decides when each step starts.
 */
namespace Fellbrook.Hunt;

/// <summary>Several steps as one. The first to end in an "or" group cancels the others.</summary>
public sealed record GroupGameplayFlowStepData(GroupMode Mode, params IReadOnlyList<BaseGameplayFlowStepData> SubStep)
    : BaseGameplayFlowStepData<GroupGameplayFlowStepData, GroupGameplayFlowStep>;

public sealed class GroupGameplayFlowStep : BaseGameplayFlowStep<GroupGameplayFlowStepData>
{
    public IReadOnlyList<BaseGameplayFlowStep> GameplayFlowSteps { get; private set; } = [];
    public override string StepName =>
        $"{Data.Mode} [{string.Join(", ", GameplayFlowSteps.Select(step => step.StepName))}]";

    protected internal override void SetupStep(FlowBuilder builder) =>
        GameplayFlowSteps = [.. Data.SubStep.Select(builder.CreateFlowStep)];

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        switch (Data.Mode)
        {
            case GroupMode.OR:
                using (var race = new RaceToken(token))
                    await Begin(race.Token).FirstToEnd();
                break;
            case GroupMode.AND_ORDERED:
                // The loop asks for the next task only after the last one has ended and a frame
                // has passed. Turning the sequence into a list first would start every step at
                // once.
                foreach (var step in Begin(token))
                {
                    await step;
                    await Wait.EndOfFrame(token);
                }
                break;
            case GroupMode.AND_CONCURRENT:
                // Starts all the steps together. A failure ends the wait without waiting for the
                // rest.
                await Begin(token).AllOrFirstFailure();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Data.Mode));
        }

        // Select begins a step only when its task is asked for, so going through the sequence
        // twice would begin every step twice.
        IEnumerable<Task> Begin(CancellationToken stepToken) =>
            GameplayFlowSteps.Select(step => step.BeginFlowStep(context, shared, stepToken));
    }
}
