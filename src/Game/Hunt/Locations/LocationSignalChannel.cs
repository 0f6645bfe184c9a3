namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class LocationSignalChannel : SignalLocator;

public sealed class LocationChangeStartedSignal : Signal<string>;

public sealed class LocationChangeFinishedSignal : Signal<string>;
