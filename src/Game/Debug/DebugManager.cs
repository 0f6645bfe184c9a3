namespace Fellbrook.Debug;

// TODO(cheats): only the members that other features call stand here.
public interface IDebugManager : IManager;

public sealed class DebugManager : SceneBehaviourManager, IDebugManager;

public sealed class NullDebugManager : BaseManager, IDebugManager;
