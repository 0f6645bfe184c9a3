using Fellbrook.Meta.BattlePass;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>The pass's screen: the road of thresholds with the bonus after it, the two passes, the quests and the time left.</summary>
[Spawnable("BattlePassWindow")]
public sealed partial class BattlePassWindow : Window
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<WindowManager> _windowManager;

    public BattlePassRewardRoad RewardRoad => _rewardRoad;
    public BattlePassQuestPanel QuestPanel => _questPanel;

    public void Setup(bool openDaily)
    {
        var manager = _battlePassManager.Ref;
        manager.MarkBattlePassAsViewed();
        _questPanel.Setup(openDaily);
        _rewardRoad.Setup();
        manager.NewQuestsNotificationState.Amount = 0;
        _staticPanel.PassTimer.DateTime = manager.BattlePassEndDateTime;
        _staticPanel.PassTimer.EndTimeAction += () => manager.CloseBattlePassWindow().Forget();
        // The pass that ended takes this window with it, whatever lies over it.
        this.AddMessageListener<BattlePassEndedNotification>(_ => _windowManager.Ref.PopInMiddle(this));
        NotifyWindowLoaded();
    }
}
