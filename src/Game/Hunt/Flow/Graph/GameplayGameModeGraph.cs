namespace Fellbrook.Hunt;

/// <summary>
/// A mode's hunt, as the steps that run one after another. Its nodes are data records, which never change, so one graph
/// serves any number of hunts. Branches and loops are steps that contain others.
/// </summary>
public sealed class GameplayGameModeGraph(params IReadOnlyList<BaseGameplayFlowStepData> steps)
{
    public List<BaseGameplayFlowStep> CreateFlowSteps(IGameplayFlowController controller)
    {
        var builder = new FlowBuilder(controller);
        return [.. steps.Select(builder.CreateFlowStep)];
    }
}

/// <summary>A node of a flow graph: the settings of one step, condition or action.</summary>
public abstract record GameModeGraphNode
{
    public string Guid { get; } = System.Guid.NewGuid().ToString();
}

/// <summary>Turns a graph's nodes into the fresh objects of one hunt, and numbers them in the order it meets them.</summary>
public sealed class FlowBuilder(IGameplayFlowController controller)
{
    private int _order;

    public BaseGameplayFlowStep CreateFlowStep(BaseGameplayFlowStepData node)
    {
        var step = Named(node.CreateFlowStep(), node);
        try
        {
            step.GameplayFlowController = controller;
            step.SetupStep(this);
            step.GameplayEnterConditions.AddRange(node.ConditionToEnter.Select(CreateCondition));
            step.GameplayExitConditions.AddRange(node.ConditionToExit.Select(CreateCondition));
            step.GameplayEnterActions.AddRange(node.ActionOnEnter.Select(CreateAction));
            step.GameplayExitActions.AddRange(node.ActionOnExit.Select(CreateAction));
            return step;
        }
        catch
        {
            HuntLog.Error($"Failed creating step [{step.NodeName}]", ErrorSeverity.High);
            throw;
        }
    }

    public BaseGameplayCondition CreateCondition(BaseGameplayConditionData node)
    {
        var condition = Named(node.CreateCondition(), node);
        condition.SetupCondition(this);
        return condition;
    }

    private BaseGameplayAction CreateAction(BaseGameplayActionData node) => Named(node.CreateAction(), node);

    private T Named<T>(T element, GameModeGraphNode node)
        where T : FlowElement
    {
        element.NodeName = $"{element.GetType().Name}Node | Order:{_order++}";
        element.NodeGUID = node.Guid;
        return element;
    }
}
