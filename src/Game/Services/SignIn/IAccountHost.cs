/*
 * Keeps the authenticators apart from the running game: they see a player id, a login wait, a
 * request call and two ways to settle a link. AccountHost answers these through the connection,
 * player, queue and window managers, and serves when an authenticator is given no other host.
 */
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Tutorial;
using Google.Protobuf;

namespace Fellbrook.Services;

/// <summary>What an authenticator needs of the running game.</summary>
public interface IAccountHost
{
    long PlayerId { get; }

    Task WaitForLogin();
    Task<T> Ask<T>(IMessage request)
        where T : IMessage;

    /// <summary>Lets the player choose between the account that holds the link and the one on this device.</summary>
    void QueueConflict(GetConnectionUsingExternalIdReply linked, Action chooseRemote, Action chooseLocal);
    void SwitchAccount(string authId);
}

internal sealed class AccountHost : IAccountHost
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    public long PlayerId => _playerManager.Ref.State.PlayerPublicInfoState.PlayerId;

    /// <summary>
    /// This wait and the requests below take the game's destroy token, so they do not outlast the
    /// game object.
    /// </summary>
    public Task WaitForLogin() =>
        Wait.Until(() => _connectionManager.Ref.ProcessingLoginReplyFinished, Game.GetCancellationTokenOnDestroy());

    public Task<T> Ask<T>(IMessage request)
        where T : IMessage => _connectionManager.Ref.SendRequestAsync<T>(request, Game.GetCancellationTokenOnDestroy());

    /// <summary>
    /// Nothing is shown at once. The queue gets a condition and an action, and the conflict window
    /// is pushed only while the current window is the main one or the quick tutorial.
    /// </summary>
    public void QueueConflict(GetConnectionUsingExternalIdReply linked, Action chooseRemote, Action chooseLocal) =>
        _uiQueueManager.Ref.AddElement(
            ElementType.ConflictWindow,
            () => _windowManager.Ref.GetCurrentWindow() is MainWindow or QuickTutorialWindow,
            () =>
                _windowManager
                    .Ref.Push<AccountConflictWindow>()
                    .Setup(new AccountLinkInfo(linked), chooseRemote, chooseLocal)
        );

    public void SwitchAccount(string authId)
    {
        // Stored before the reload, so that the reloaded game finds the new id and not the old
        // one.
        _connectionManager.Ref.StoreAuthId(authId);
        Game.ReloadGame();
    }
}
