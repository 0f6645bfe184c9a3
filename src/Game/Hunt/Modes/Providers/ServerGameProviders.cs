namespace Fellbrook.Hunt;

/// <summary>How a mode asks the server for its prey.</summary>
public interface IServerGameStartProvider
{
    Task<IEnumerable<IPreyInfo>> RequestAnimals(RequestData requestData);

    /// <summary>What the flow wants.</summary>
    sealed record RequestData(
        string GameModeId,
        int NumberOfAnimals,
        bool RerollAnimals,
        CancellationToken CancellationToken
    );
}

/// <summary>How a mode reports the end of a hunt, and which summary shows the answer.</summary>
public interface IServerGameEndProvider
{
    Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    );
}

/// <summary>An end provider with the connection at hand.</summary>
public abstract class BaseServerGameEndProvider : IServerGameEndProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    protected ConnectionManager ConnectionManager => _connectionManager.Ref;

    public abstract Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    );
}
