namespace Fellbrook.Meta.Pins;

// TODO(pins): only the members that other features call stand here.
public interface IPinsManager : IManager;

public sealed class PinsManager : SceneBehaviourManager, IPinsManager;

public sealed class NullPinsManager : SceneBehaviourManager, IPinsManager;
