namespace Fellbrook.Hunt;

/// <summary>Several conditions as one. When one member meets an "or" group, the others wait on, to no effect.</summary>
public sealed record GroupGameplayConditionData(
    GroupMode Mode,
    params IReadOnlyList<BaseGameplayConditionData> SubCondition
) : BaseGameplayConditionData<GroupGameplayConditionData, GroupGameplayCondition>;

public sealed class GroupGameplayCondition : BaseGameplayCondition<GroupGameplayConditionData>
{
    public IReadOnlyList<BaseGameplayCondition> ChildConditions { get; private set; } = [];

    protected internal override void SetupCondition(FlowBuilder builder) =>
        ChildConditions = [.. Data.SubCondition.Select(builder.CreateCondition)];

    protected override async Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    )
    {
        // Lazy: a member begins when its turn in the enumeration comes.
        var waits = ChildConditions.Select(member => member.Wait(context, controller, token));
        switch (Data.Mode)
        {
            case GroupMode.OR:
                await waits.FirstToEnd();
                break;
            case GroupMode.AND_ORDERED:
                foreach (var wait in waits)
                    await wait;
                break;
            case GroupMode.AND_CONCURRENT:
                await waits.AllOrFirstFailure();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Data.Mode));
        }
    }
}
