namespace Fellbrook.Meta.Duels;

/// <summary>The signals of a duel's course, in the order that they come.</summary>
public sealed class DuelSignalChannel : SignalLocator;

public sealed class DuelStartedSignal : Signal;

public sealed class DuelPickPreyFinishedSignal : Signal;

public sealed class DuelFinishedSignal : Signal;

/// <summary>The player has collected a duel's reward from its summary.</summary>
public sealed class DuelRewardCollectedSignal : Signal;
