using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>Runs one hunt at a time, with the lobby blocked and the buffs that its mode forbids switched off.</summary>
public sealed class GameFlowController(CancellationToken destroyCancellationToken)
{
    private readonly Dictionary<IGameModeLoadingData, IGameModeLoader> _gameModeLoaders = [];
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<WindowManager> _windowManager;
    private IGameModeExternalData? _lastHuntData;
    private bool _repeatPending;

    public bool GameplayInProgress { get; private set; }

    public void Install(IGameModeLoadingData modeData) => _gameModeLoaders.Add(modeData, modeData.CreateLoader());

    /// <summary>Plays a hunt. Whatever goes wrong in it is logged, and does not reach the caller.</summary>
    public async Task StartGameFlow(IGameModeLoadingData modeData, IGameModeExternalData? gameModeExternalData)
    {
        if (GameplayInProgress)
        {
            HuntLog.Error(
                "There's already a game flow running and you are trying to start another one",
                ErrorSeverity.Low
            );
            return;
        }

        _lastHuntData = gameModeExternalData;
        var invalidBuffs = InvalidBuffs(modeData);
        foreach (var buff in invalidBuffs)
            _buffManager.Ref.UnequipBuff(buff, sendRequest: false);
        _windowManager.Ref.PushAndSetupWithoutDuplicates<InputBlocker>();
        GameplayInProgress = true;

        // A server error reloads the game once its notice has been answered: the hunt stops at once, under that notice.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(destroyCancellationToken);
        using var onServerError = MessageListenerUtility.AddAsMessageListener<ServerError>(_ => stop.Cancel());
        try
        {
            await _gameModeLoaders[modeData].LoadAndPlayGameMode(modeData, gameModeExternalData, stop.Token);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The game is closing or reloading, which is no fault of the hunt.
        }
        catch (Exception error)
        {
            HuntLog.Error($"[GameplayFlowController] {error.Message}\n{error.StackTrace}\n", ErrorSeverity.Medium);
        }

        GameplayInProgress = false;
        if (destroyCancellationToken.IsCancellationRequested)
            return;
        _windowManager.Ref.PopInMiddle<InputBlocker>();
        foreach (var buff in invalidBuffs)
            _buffManager.Ref.EquipBuff(buff, sendRequest: false);
    }

    /// <summary>Waits for the running hunt to end, then starts a mode with that hunt's external data.</summary>
    public async Task RepeatStartGameFlow(IGameModeLoadingData modeData)
    {
        if (_repeatPending)
            return;
        _repeatPending = true;
        await Wait.While(() => GameplayInProgress, destroyCancellationToken);
        _repeatPending = false;
        await StartGameFlow(modeData, _lastHuntData);
    }

    /// <summary>Lets another hunt start. The running one still goes on to its end.</summary>
    public void StopCurrentGameFlow() => GameplayInProgress = false;

    private List<Buff> InvalidBuffs(IGameModeLoadingData modeData) =>
        [
            .. Enum.GetValues<Buff>()
                .Except(modeData.AvailableBuffs)
                .Where(buff => _buffManager.Ref.GetBuff(buff).Equipped.Value),
        ];
}
