namespace Fellbrook.Hunt;

/// <summary>Carries the two signals of a location change. Each names the hunt spot.</summary>
public sealed class LocationSignalChannel : SignalLocator;

/// <summary>A change was asked for, even one that needs no loading.</summary>
public sealed class LocationChangeStartedSignal : Signal<string>;

/// <summary>The player has arrived.</summary>
public sealed class LocationChangeFinishedSignal : Signal<string>;
