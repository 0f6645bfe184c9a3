namespace Fellbrook.Hunt;

/// <summary>Something that a step waits for. A cancelled wait completes too: the step then looks at its token.</summary>
public abstract class BaseGameplayCondition : FlowElement
{
    public string ConditionName => GetType().Name;

    private string LogPrefix =>
        $"Gameplay Condition: <color=#a0e65e>{NodeName}</color> -> <color=#b8b23b>{ConditionName}</color> is ";

    public async Task Wait(VavuzezContextService context, IGameplayFlowController controller, CancellationToken token)
    {
        try
        {
            Announce<GameFlowNodeStartSignal>(LogPrefix + "<color=#6ef0f0>started</color>");
            await WaitConditionReady(context, controller, token);
            Announce<GameFlowNodeFinishSignal>(LogPrefix + "<color=#c06ef0>finished</color>");
        }
        catch (OperationCanceledException)
        {
            Announce<GameFlowNodeCancelSignal>(LogPrefix + "<color=#f0ad6e>cancelled</color>");
        }
    }

    /// <summary>A condition that contains others makes them here.</summary>
    protected internal virtual void SetupCondition(FlowBuilder builder) { }

    protected abstract Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    );
}

/// <summary>A condition with its settings.</summary>
public abstract class BaseGameplayCondition<TData> : BaseGameplayCondition
{
    public TData Data { get; init; } = default!;
}

/// <summary>A condition that is tested once a frame.</summary>
public abstract class PolledCondition<TData> : BaseGameplayCondition<TData>
{
    protected abstract bool IsMet(VavuzezContextService context, IGameplayFlowController controller);

    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => Engine.Wait.Until(() => IsMet(context, controller), token);
}

/// <summary>A condition that a signal's next dispatch meets. It does not see earlier ones.</summary>
public abstract class SignalCondition<TData, TSignal> : BaseGameplayCondition<TData>
    where TSignal : Signal, new()
{
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) => Signals.Get<TSignal>().OnDispatchedOnceAsync(token);
}

/// <summary>A condition as a graph holds it.</summary>
public abstract record BaseGameplayConditionData : GameModeGraphNode
{
    public abstract BaseGameplayCondition CreateCondition();
}

/// <summary>Ties a kind of settings to its kind of condition.</summary>
public abstract record BaseGameplayConditionData<TData, TCondition> : BaseGameplayConditionData
    where TData : BaseGameplayConditionData<TData, TCondition>
    where TCondition : BaseGameplayCondition<TData>, new()
{
    public sealed override BaseGameplayCondition CreateCondition() => new TCondition { Data = (TData)this };
}
