using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.BattlePass;

/// <summary>The end of a pass: its window closes, and the rewards that the player left unclaimed are shown.</summary>
public sealed class BattlePassEnd
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    public void ShowEndedWindow(BattlePassEndedNotification notice)
    {
        var banner = _contentManager
            .Ref.Content.BattlePassModels.GetValueOrDefault(notice.BattlePassId)
            ?.GraphicSettings.RewardBannerAssetBundleEntry;
        _uiQueueManager.Ref.AddElement(
            ElementType.BattlePassReward,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () =>
                _windowManager
                    .Ref.Push<BattlePassRewardWindow>()
                    .Setup(notice.UnclaimedRewards.FirstOrDefault(), banner)
        );
    }

    /// <summary>Closes the pass's window once it is on top, and asks the server for what follows the pass.</summary>
    public async Task CloseWindow(CancellationToken token)
    {
        var windows = _windowManager.Ref;
        if (!windows.IsWindowOpen<BattlePassWindow>())
            return;
        await Wait.Until(windows.IsCurrentWindow<BattlePassWindow>, token);
        windows.PopUntil<MainWindow>();
        _connectionManager.Ref.Ping();
    }
}
