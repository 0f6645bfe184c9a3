namespace Fellbrook.Hunt;

/// <summary>An instant effect at the start or the end of a step.</summary>
public abstract class BaseGameplayAction : FlowElement
{
    public string ActionName => GetType().Name;

    public void Execute(VavuzezContextService context, IGameplayFlowController controller)
    {
        try
        {
            ExecuteInternal(context, controller);
            Announce<GameFlowNodeFinishSignal>($"Gameplay Action: {NodeName} -> {ActionName} was started");
        }
        catch (Exception error)
        {
            HuntLog.Error($"Flow Step: {NodeName} -> {ActionName} is failed\n{error}", ErrorSeverity.High);
            throw Failed(error);
        }
    }

    protected abstract void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller);
}

/// <summary>An action with its settings.</summary>
public abstract class BaseGameplayAction<TData> : BaseGameplayAction
{
    public TData Data { get; init; } = default!;
}

/// <summary>An action as a graph holds it.</summary>
public abstract record BaseGameplayActionData : GameModeGraphNode
{
    public abstract BaseGameplayAction CreateAction();
}

/// <summary>Ties a kind of settings to its kind of action.</summary>
public abstract record BaseGameplayActionData<TData, TAction> : BaseGameplayActionData
    where TData : BaseGameplayActionData<TData, TAction>
    where TAction : BaseGameplayAction<TData>, new()
{
    public sealed override BaseGameplayAction CreateAction() => new TAction { Data = (TData)this };
}
