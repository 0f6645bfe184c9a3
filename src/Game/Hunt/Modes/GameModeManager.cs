namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public interface IGameModeManager : IManager
{
    Task StartBasicModeAsync() => Task.CompletedTask;
}

public sealed class GameModeManager : SceneBehaviourManager, IGameModeManager;
