using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.Player;

public sealed partial class PlayerManager
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private ManagerInstance<LuresManager> _luresManager;
    private bool _canShowRater;

    /// <summary>A cheat: level-ups are claimed without a window.</summary>
    public bool SkipLevelUpWindows { get; set; }

    private bool HasQuickTutorials => _featureManager.Ref.IsEnabled(Feature.QuickTutorials);
    private WindowManager Windows => _windowManager.Ref;

    public void GoToRateUs() => Links.Open(GetRateUsUrl.Get());

    /// <summary>Tells the server how many stars the player gave, so that it asks no more.</summary>
    public void ReportRating(int stars) => _connectionManager.Ref.SendRequest(new HasRatedRequest { Rate = stars });

    public void ReportRateUsClosed(RateUsCloseType how) =>
        _connectionManager.Ref.SendRequest(new CloseRateUsRequest { RateUsCloseType = how });

    /// <summary>The statistics of a profile, this player's or another's.</summary>
    public void RequestProfileStats(long playerId, Action<GetPlayerProfileStatsReply> onReply) =>
        _connectionManager.Ref.SendRequest(new GetPlayerProfileStatsRequest { PlayerId = playerId }, onReply);

    public void SetLevelInfo(PlayerLevelInfo levelInfo)
    {
        var previousLevel = Info.Level.Value;
        using (Info.IncreaseModelLock())
        {
            Info.Level.Value = levelInfo.Level;
            Info.CurrentLevelXp.Value = levelInfo.CurrentLevelXp;
            Info.NextLevelXp.Value = levelInfo.NextLevelXp;
        }
        if (previousLevel >= 1 && previousLevel != levelInfo.Level && levelInfo.Level >= 2)
            AskForRatingIfDue(levelInfo.Level);
    }

    /// <summary>Due at the listed levels, and at even intervals above the highest of them.</summary>
    public static bool IsRateUsDue(SettingsModel settings, int level)
    {
        var levels = settings.GetPlatformSpecificLevelsRateUs();
        var interval = settings.GetPlatformAfterSpecificLevelsEveryXLevelRateUs();
        var beyondList = level - levels.DefaultIfEmpty().Max();
        return levels.Contains(level) || (interval > 0 && beyondList > 0 && beyondList % interval == 0);
    }

    private void AskForRatingIfDue(int level)
    {
        var settings = ContentModel.Current.Settings;
        if (!_canShowRater || (level <= 2 && HasQuickTutorials) || !IsRateUsDue(settings, level))
            return;
        // A desktop has no review prompt of its own, so it is always our window.
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.RateUs,
            Windows.IsCurrentWindow<MainWindow>,
            () => Windows.Push<RateUsWindow>().Setup(settings.NewRateUs)
        );
    }

    private void OnLevelup(LevelUpInfo info)
    {
        if (SkipLevelUpWindows)
        {
            if (info.Reward is not null)
                RewardManager.GiveGrantedItemPackWithoutPopupWithAcknowledge(info.Reward);
        }
        else if (info.Level > 1)
        {
            // A level reached as the game starts has its pack claimed by the start's summary of rewards, and its
            // window then only celebrates the level.
            if (RewardManager.CollectsForSummary)
                info = new LevelUpInfo { Level = info.Level };
            // Only the guided start holds its level back for its own upgrade, while that upgrade is still to come.
            // After it, a level-up from an upgrade in the album would take the album away, and one from a hunt would
            // wait for an upgrade to show.
            if (HasQuickTutorials && _tutorialManager.Ref.IsTutorialActive && IsGuidedUpgradeAhead)
                ShowLevelUpAfterLureUpgrade(info).Forget();
            else
                QueueLevelUpOver<MainWindow>(info);
        }
    }

    private bool IsGuidedUpgradeAhead => _luresManager.Ref.CurrentLure.IsUpgradeAvailable;

    private async Task ShowLevelUpAfterLureUpgrade(LevelUpInfo info)
    {
        await Wait.Until(Windows.IsCurrentWindow<UpgradeLureWindow>, DestroyToken);
        // An upgrade made from the main screen, past the guided album, goes back there.
        if (!Windows.IsWindowOpen<LuresAlbumWindow>())
        {
            QueueLevelUpOver<MainWindow>(info);
            return;
        }
        QueueLevelUpOver<LuresAlbumWindow>(info);
        await Wait.Until(Windows.IsCurrentWindow<RewardPopupWindow>, DestroyToken);
        Windows.PopInMiddle<LuresAlbumWindow>();
    }

    private void QueueLevelUpOver<TWindow>(LevelUpInfo info)
        where TWindow : Window =>
        _uiQueueManager.Ref.AddElement(
            ElementType.LevelUp,
            Windows.IsCurrentWindow<TWindow>,
            () => Windows.Push<LevelUpWindow>().Setup(info)
        );
}
