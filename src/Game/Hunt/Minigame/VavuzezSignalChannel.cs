namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class VavuzezSignalChannel : SignalLocator;

public sealed class MinigameFinishedSignal : Signal<AMinigame.Result>;

public sealed class GameplayFlowBeganSignal : Signal;

public sealed class GameplayFlowEndedSignal : Signal;

public sealed class SpawnAnimalsStartedSignal : Signal;

public sealed class SpawnAnimalsFinishedSignal : Signal;

public sealed class MinigameActivatedSignal : SingleCallSignal;

public sealed class AimTargetChangedSignal : Signal<AimInfo>;
