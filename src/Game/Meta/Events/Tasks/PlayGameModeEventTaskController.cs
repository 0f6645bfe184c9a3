using Fellbrook.Hunt;

namespace Fellbrook.Meta.Events;

/// <summary>
/// An attack hunt to play: the player goes to its location or hunt spot, and the server is asked to begin it. The hunt
/// starts on the server's notice; should none come, the screen is given back.
/// </summary>
public sealed class PlayGameModeEventTaskController : EventTaskController<PlayGameModeTaskModel>
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;

    public override Action GetTaskButtonAction(PlayGameModeTaskModel task, IDuelEventData? duelEventData) =>
        () => Begin(task).Forget();

    public override Sprite GetTaskButtonSprite(PlayGameModeTaskModel task) => Icons.Crosshair;

    private Task Begin(PlayGameModeTaskModel task) =>
        OfferedHunt.Ask(
            WindowManager,
            _gameModeManager.Ref,
            () =>
                _connectionManager.Ref.SendRequestAsync<BeginGameModeTaskReply>(
                    new BeginGameModeTaskRequest { TaskId = task.Id }
                ),
            () => TravelTo(task)
        );

    private async Task<bool> TravelTo(PlayGameModeTaskModel task)
    {
        if (
            _contentManager.Ref.Content.GameModes.GetValueOrDefault(task.GameModeId ?? "")?.GameMode
            is AttackModeModel mode
        )
            await LocationManager.TravelFor(mode);
        return true;
    }
}
