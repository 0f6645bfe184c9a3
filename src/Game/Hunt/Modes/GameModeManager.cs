namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public interface IGameModeManager : IManager;

public sealed class GameModeManager : SceneBehaviourManager, IGameModeManager;
