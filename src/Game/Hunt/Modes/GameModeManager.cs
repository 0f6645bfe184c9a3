/*
 * Routes requests for hunts to a single GameFlowController, which plays one hunt at a time.
 * OnCreated builds that controller; OnDependenciesResolvedInternal then builds the storage, keeps
 * the basic mode's id and installs the modes, so a start needs both to have run. Starts by id pass
 * through Find to the overload that takes loading data, and the void starts launch the same tasks
 * without waiting for them.
 */
namespace Fellbrook.Hunt;

/// <summary>The one way to start a hunt. The task of a start completes when the whole hunt has ended.</summary>
public interface IGameModeManager : IManager
{
    IGameModeLoadingData BasicGameModeData { get; }

    void StartGameMode(string gameModeId, IGameModeExternalData gameModeExternalData);
    void StartGameMode(IGameModeLoadingData modeData, IGameModeExternalData gameModeExternalData);
    void StartBasicMode(IBasicModeExternalData? data = null);
    Task StartGameModeAsync(string gameModeId, IGameModeExternalData gameModeExternalData);
    Task StartGameModeAsync(IGameModeLoadingData modeData, IGameModeExternalData gameModeExternalData);
    Task StartBasicModeAsync(IBasicModeExternalData? data = null);
    bool IsGameplayInProgress();

    /// <summary>Starts a basic hunt like the last one, as soon as that has ended.</summary>
    void RepeatStartBasicMode();
    void StopRunningGameplay();
}

/// <summary>Finds a game mode by its content id and hands it to the flow controller.</summary>
public sealed class GameModeManager : StoringManager<GameModeStorage>, IGameModeManager
{
    private string _basicGameModeID = "";
    private GameFlowController _gameFlowController = null!;

    /// <summary>
    /// Unlike Find, which logs and gives null, this lookup throws when the content has no mode
    /// under the basic id.
    /// </summary>
    public IGameModeLoadingData BasicGameModeData => Storage.GameModeContentModelLoadingDatas[_basicGameModeID];

    public void StartGameMode(string gameModeId, IGameModeExternalData gameModeExternalData) =>
        StartGameModeAsync(gameModeId, gameModeExternalData).Forget();

    public void StartGameMode(IGameModeLoadingData modeData, IGameModeExternalData gameModeExternalData) =>
        StartGameModeAsync(modeData, gameModeExternalData).Forget();

    public void StartBasicMode(IBasicModeExternalData? data = null) => StartBasicModeAsync(data).Forget();

    /// <summary>
    /// An unknown id gives a task that is already complete, so the caller cannot tell a missing
    /// mode from a hunt that has ended.
    /// </summary>
    public Task StartGameModeAsync(string gameModeId, IGameModeExternalData gameModeExternalData) =>
        Find(gameModeId) is { } mode ? StartGameModeAsync(mode, gameModeExternalData) : Task.CompletedTask;

    /// <summary>
    /// The controller finds the loader by this very object, so it must be the instance held in the
    /// storage. Another one built from the same record has no loader, and its start ends in a
    /// logged error.
    /// </summary>
    public Task StartGameModeAsync(IGameModeLoadingData modeData, IGameModeExternalData gameModeExternalData) =>
        _gameFlowController.StartGameFlow(modeData, gameModeExternalData);

    public Task StartBasicModeAsync(IBasicModeExternalData? data = null) =>
        StartGameModeAsync(_basicGameModeID, data ?? new BasicModeEventData());

    public bool IsGameplayInProgress() => _gameFlowController.GameplayInProgress;

    /// <summary>
    /// The mode is looked up at once, but the external data is that of the last hunt the controller
    /// accepted. A call made while an earlier repeat still waits is dropped.
    /// </summary>
    public void RepeatStartBasicMode()
    {
        if (Find(_basicGameModeID) is { } mode)
            _gameFlowController.RepeatStartGameFlow(mode).Forget();
    }

    /// <summary>
    /// Only clears the in-progress flag and cancels no token, so IsGameplayInProgress can answer
    /// false while the hunt plays on.
    /// </summary>
    public void StopRunningGameplay() => _gameFlowController.StopCurrentGameFlow();

    protected override void OnCreated()
    {
        base.OnCreated();
        _gameFlowController = new(DestroyToken);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken token
    )
    {
        CreateStorage(playerStateReply, contentModel);
        _basicGameModeID = contentModel.Minigame.BasicGameMode;
        // Installing creates the mode's loader, and that one loader then serves all hunts of the
        // mode.
        foreach (var mode in Storage.GameModeContentModelLoadingDatas.Values)
            _gameFlowController.Install(mode);
        return Task.CompletedTask;
    }

    protected override GameModeStorage CreateStorageInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel
    ) => new(contentModel);

    private GameModeContentModelLoadingData? Find(string gameModeId)
    {
        if (!Storage.GameModeContentModelLoadingDatas.TryGetValue(gameModeId, out var mode))
            HuntLog.Error($"Can't find gamemode with id {gameModeId}", ErrorSeverity.High, ErrorPossibleOrigin.Model);
        return mode;
    }
}
