namespace Fellbrook.Meta.Duels;

// TODO(duels): only the members that other features call stand here.
public sealed class DuelSignalChannel : SignalLocator;

public sealed class DuelStartedSignal : Signal;

public sealed class DuelPickPreyFinishedSignal : Signal;

public sealed class DuelFinishedSignal : Signal;

/// <summary>The player has collected a duel's reward from its summary.</summary>
public sealed class DuelRewardCollectedSignal : Signal;
