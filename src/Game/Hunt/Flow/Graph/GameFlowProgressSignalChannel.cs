/*
 * Carries a hunt's progress to listeners: flow signals bring the flow with its setup data, node
 * signals only the element, which NodeGUID and NodeName trace to its graph node.
 */
namespace Fellbrook.Hunt;

/// <summary>Where a hunt announces its progress, element by element.</summary>
public sealed class GameFlowProgressSignalChannel : SignalLocator;

public sealed class GameFlowStartSignal : Signal<BaseGameplayFlow, GameplayFlowSetupData, GameplayFlowRuntimeData>;

public sealed class GameFlowFinishSignal : Signal<BaseGameplayFlow, GameplayFlowSetupData>;

public sealed class GameFlowNodeStartSignal : Signal<INode>;

public sealed class GameFlowNodeFinishSignal : Signal<INode>;

public sealed class GameFlowNodeCancelSignal : Signal<INode>;
