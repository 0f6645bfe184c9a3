using Fellbrook.Hunt;

namespace Fellbrook.Meta.Events;

/// <summary>
/// An attack hunt to play: the player goes to its location or hunt spot, and the server is asked to begin it. The hunt
/// starts on the server's notice; should none come, the screen is given back.
/// </summary>
public sealed class PlayGameModeEventTaskController : EventTaskController<PlayGameModeTaskModel>
{
    private const double GiveBackAfterSeconds = 5;
    private const double CheckEverySeconds = 0.25;

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;

    public override Action GetTaskButtonAction(PlayGameModeTaskModel task, IDuelEventData? duelEventData) =>
        () => Begin(task).Forget();

    public override Sprite GetTaskButtonSprite(PlayGameModeTaskModel task) => Icons.Crosshair;

    private async Task Begin(PlayGameModeTaskModel task)
    {
        if (
            _contentManager.Ref.Content.GameModes.GetValueOrDefault(task.GameModeId ?? "")?.GameMode
            is AttackModeModel mode
        )
            await TravelTo(mode);
        WindowManager.PushAndSetupWithoutDuplicates<InputBlocker>();
        var token = Game.GetCancellationTokenOnDestroy();
        await _connectionManager.Ref.SendRequestAsync<BeginGameModeTaskReply>(
            new BeginGameModeTaskRequest { TaskId = task.Id }
        );
        var modes = _gameModeManager.Ref;
        for (
            var waited = 0.0;
            waited < GiveBackAfterSeconds && !modes.IsGameplayInProgress();
            waited += CheckEverySeconds
        )
            if (!await Wait.Seconds(CheckEverySeconds, token).CompletesWithSuccess())
                return;
        if (!modes.IsGameplayInProgress())
            WindowManager.PopInMiddle<InputBlocker>();
    }

    private Task TravelTo(AttackModeModel mode)
    {
        var location = LocationManager.CurrentLocationState;
        if (!string.IsNullOrWhiteSpace(mode.HuntSpot) && mode.HuntSpot != location?.CurrentHuntSpotId)
            return LocationManager.ChangeLocationWithLureAndTransitionAsync(mode.Location, mode.HuntSpot);
        if (location?.Id != mode.Location)
            return LocationManager.ChangeLocationWithLureAndTransitionAsync(mode.Location);
        return Task.CompletedTask;
    }
}
