/*
 * Mirrors the server's power score in state objects that views can hold on to. The login reply
 * creates the score and rank states and subscribes to the pushes, and the first fetch then builds
 * the stats and the thresholds, which later fetches update in place. A pushed score is written to
 * the state first and followed by a fetch, so the thresholds are refreshed against the new amount.
 * Claims mark a threshold at once and fall back on a fetch when refused. The tutorial and the
 * rank-up go through the UI queue and wait for a quiet main screen.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.PowerScore;

namespace Fellbrook.Meta.PowerScore;

/// <summary>
/// Follows the power score that the server computes: the total and rank of the login, the stats and thresholds it is
/// asked for, and the pushes of a changed score or rank. The only sums it makes are the gains that it shows.
/// </summary>
public sealed class PowerScoreManager(
    WindowManager windowManager,
    ContentManager contentManager,
    ConnectionManager connectionManager,
    PrefabManager prefabManager,
    UIQueueManager uiQueueManager,
    IFeatureManager featureManager,
    RewardManager rewardManager,
    Container container
) : BaseManager, IPowerScoreManager, IDisposable
{
    /// <summary>
    /// The key under which the viewing is saved. Another text here would show the tutorial again to
    /// players who have already seen it.
    /// </summary>
    public const string TutorialDisplayedKey = "PowerScoreTutorialDisplayed";
    public const string ClaimRefusedTitle = "power_score_claim_refused_title";
    public const string ClaimRefusedText = "power_score_claim_refused";

    /// <summary>
    /// Filled by the first fetch in rising order of value, which GetRankModelById and the numbering
    /// depend on. Afterwards its states are refreshed, not replaced.
    /// </summary>
    private readonly List<PowerScoreRankThresholdState> _thresholdStates = [];
    /// <summary>
    /// Holds the two message subscriptions and the threshold states, so that Dispose ends them
    /// together.
    /// </summary>
    private readonly CompositeDisposable _disposables = new();
    private Service<NotificationPopupService> _notificationPopupService;
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private bool _tutorialAlreadyViewed;
    /// <summary>
    /// Null until ProcessLoginReply has run, although its type does not say so. Code that reads it
    /// here must run after the login, while outside callers see the nullable property.
    /// </summary>
    private PowerScoreState _powerScoreState = null!;
    private PowerScoreRankState _powerScoreRankState = null!;

    public bool IsPowerScoreEnabled => true;
    public PowerScoreState? PowerScoreState => _powerScoreState;
    public PowerScoreRankState? PowerScoreRankState => _powerScoreRankState;
    public PowerScoreStatsState? PowerScoreStatsState { get; private set; }

    /// <summary>Never raised: the tab shows no badge.</summary>
    public NotificationAmountState NotificationAmountState { get; } = new();
    public IReadOnlyList<PowerScoreRankThresholdState> ThresholdStates => _thresholdStates;

    private PowerScoreModel Model => contentManager.Content.PowerScore;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(windowManager, contentManager, connectionManager, prefabManager);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _powerScoreState = new((long)playerStateReply.Info.PowerScore);
        _powerScoreRankState = new(playerStateReply.Info.PowerRankId);
        _tutorialAlreadyViewed = PlayerPrefsUtils.GetBool(TutorialDisplayedKey);
        // Subscribed only after both states exist, because the handlers write to them without a
        // check.
        connectionManager.AddMessageListener<PowerScoreChangedNotification>(OnPowerScoreChanged).AddTo(_disposables);
        connectionManager.AddMessageListener<PowerRankChangedNotification>(OnPowerRankChanged).AddTo(_disposables);
    }

    public async Task<bool> FetchPowerScoreData()
    {
        var reply = await connectionManager
            .SendRequestAsync<GetPowerScoreInfoReply>(
                new GetPowerScoreInfoRequest(),
                Game.GetCancellationTokenOnDestroy()
            )
            .OrNullWhenCancelled();
        // A cancelled request arrives here as null, and everything held stays as it was.
        if (reply is null)
            return false;
        // An answer without thresholds or stats is replaced by an empty one, so the steps below
        // need no null checks.
        var thresholds = reply.ThresholdInfo ?? new();
        _powerScoreState.SetPointsToNextThresholdAmount(thresholds.ProgressToNextThreshold);
        var stats = reply.Stats ?? new();
        // The object is made once and then updated in place, so a view that holds it keeps seeing
        // current stats.
        if (PowerScoreStatsState is { } held)
            held.UpdateState(stats);
        else
            PowerScoreStatsState = new(stats);
        // The thresholds themselves come from the content and do not change between fetches, so
        // they are built once. Only their reward states and points follow the server.
        if (_thresholdStates.Count == 0)
            AddThresholdStates(thresholds);
        // Runs after every fetch, and must come after the building so that the list has something
        // to refresh.
        RefreshThresholdStates(thresholds);
        return true;
    }

    public async Task TryClaimThresholdReward(PowerScoreRankThresholdState threshold)
    {
        // Marked before the request goes out, so the view changes with the click and not with the
        // reply. When the server refuses, the fetch below brings back the state that it holds.
        threshold.RewardState.Value = PowerScoreThresholdRewardState.CLAIMED;
        ClaimPowerThresholdReply? reply;
        try
        {
            reply = await connectionManager.SendRefusableRequestAsync<ClaimPowerThresholdReply>(
                new ClaimPowerThresholdRequest { ThresholdId = threshold.ThresholdModel.Id }
            );
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // A reward taken on another device, or a threshold that the power has fallen below, is refused: the player is
        // told so, and the ranks show again what the server holds.
        if (reply is null)
        {
            windowManager.Push<InfoPopup>().Setup(ClaimRefusedTitle, ClaimRefusedText, null, "common_ok");
            FetchPowerScoreData().Forget();
            return;
        }
        // An accepted claim may come without a reward, and then there is nothing to give.
        if (reply.Reward is { } reward)
            rewardManager.GiveClaimedItemPack(reward);
    }

    public void OpenTutorialWindow() => OpenTutorialWindowInternal();

    private void OpenTutorialWindowInternal()
    {
        windowManager.Push<GraphicTutorialBaseWindow>().Setup(Model.GraphicSettings.TutorialPrefab, true, 0);
        // Whether the player opened the window or the queue did, the first showing counts as the
        // viewing. OnPowerScoreChanged then no longer queues it, in this run or, through the saved
        // flag, in later ones.
        if (_tutorialAlreadyViewed)
            return;
        _tutorialAlreadyViewed = true;
        PlayerPrefsUtils.SetBool(TutorialDisplayedKey, true);
    }

    public long GetPowerScoreGainFromWeaponUpgrade(int level, WeaponRarity rarity) =>
        GetPowerScoreFromLevelModel(level, rarity, Model.Weapons);

    public long GetPowerScoreGainFromLureUpgrade(int level, AnimalRarity rarity) =>
        GetPowerScoreFromLevelModel(level, rarity, Model.Lures);

    public float GetPowerScoreBonusRatioForAnimalBonus() => Model.AnimalBonuses.UnlockCostToPowerScoreRatio;

    public float GetPowerScoreBonusRatioForSkillTree() => Model.SkillTreeTraits.UnlockCostToPowerScoreRatio;

    /// <summary>
    /// Where several thresholds share a rank, the one with the lowest value is found, as the list
    /// is in rising order.
    /// </summary>
    public PowerRankModel? GetRankModelById(string id) =>
        _thresholdStates.FirstOrDefault(threshold => threshold.RankModel.Id == id)?.RankModel;

    public void Dispose() => _disposables.Dispose();

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Not awaited, because it waits for the main window, and start-up should not depend on
        // when that opens. The fetch below is awaited, so stats and thresholds are normally there
        // once this manager is ready.
        EnqueuePresenter().Forget();
        await FetchPowerScoreData();
    }

    private async Task EnqueuePresenter()
    {
        var token = windowManager.GetCancellationTokenOnDestroy();
        // Closing down before the main window has opened ends the wait without success, and no
        // view is made.
        if (!await windowManager.UntilOpen<MainWindow>(token).CompletesWithSuccess())
            return;
        var main = windowManager.GetWindow<MainWindow>()!;
        // A main window without a place for the score is accepted and simply shows none.
        if (main.PlayerPowerScoreViewParent is not { } parent)
            return;
        container
            .Instantiate<PowerScorePresenter>()
            .Present(prefabManager.GetPrefab<PlayerPowerScoreView>(), parent.SceneObject, _powerScoreState, token);
    }

    private void AddThresholdStates(PowerThresholdInfo info)
    {
        var content = contentManager.Content;
        // Both run along the sorted thresholds, so the order is essential. Values of 250 and 100
        // in the content give number 1 with the value 100 and previous 0, then number 2 with the
        // value 250 and previous 100.
        var (number, previous) = (1, 0L);
        foreach (var threshold in content.PowerThresholds.Values.OrderBy(threshold => threshold.Value))
        {
            var state = new PowerScoreRankThresholdState(
                _powerScoreState.PowerScoreAmount.Value,
                content.PowerRanks[threshold.RankId],
                threshold,
                number++,
                info.ClaimedThresholds,
                info.ClaimableThresholds,
                previous,
                Model.GraphicSettings
            );
            // Added to both lists: this one serves the views, the other releases the state when
            // the manager is disposed.
            _thresholdStates.Add(state);
            _disposables.Add(state);
            previous = threshold.Value;
        }
    }

    private void RefreshThresholdStates(PowerThresholdInfo info)
    {
        foreach (var state in _thresholdStates)
        {
            // The reward state comes from the server's two lists, whereas the points come from the
            // score held here, which a push may have changed since the request was sent.
            state.RefreshRewardState(info.ClaimedThresholds, info.ClaimableThresholds);
            state.RefreshCurrentPoints(_powerScoreState.PowerScoreAmount.Value);
        }
    }

    // The tutorial waits for the flag; the fetch follows every change, so that a threshold turns claimable at once.
    private void OnPowerScoreChanged(PowerScoreChangedNotification notice)
    {
        // Written before the fetch at the end, whose refresh of the thresholds reads this amount.
        _powerScoreState.SetPowerScoreAmount((long)notice.NewPowerScore);
        // The player's own card, on the profile and in rankings, reads the public record.
        if (_playerManager.RefOrNull?.State.PlayerPublicInfoState is { } me)
            me.PowerScore.Value = (long)notice.NewPowerScore;
        _notificationPopupService.Ref.AddNotification(notice);
        if (
            featureManager.IsEnabled(Feature.ShowPowerScoreTutorialOnMainScreen)
            && !_tutorialAlreadyViewed
            && (long)notice.NewPowerScore > Model.GraphicSettings.TutorialTriggerValue
        )
            uiQueueManager.AddUniqueElement(ElementType.GraphicTutorial, IsMainScreenFree, OpenTutorialWindowInternal);
        FetchPowerScoreData().Forget();
    }

    private void OnPowerRankChanged(PowerRankChangedNotification notice)
    {
        _powerScoreRankState.SetPowerScoreRank(notice.NewRankId);
        if (_playerManager.RefOrNull?.State.PlayerPublicInfoState is { } me)
            me.PowerScoreRank.Value = notice.NewRankId;
        // Each change of rank adds an element with its own notice, so two changes in a row are
        // both presented.
        uiQueueManager.AddElement(
            ElementType.PowerScoreRankUp,
            IsMainScreenFree,
            () =>
                container
                    .Instantiate<PowerScoreRankUpPresenter>()
                    .Present(notice, windowManager.GetCancellationTokenOnDestroy())
        );
    }

    // A reward may raise the score as it is claimed, just as the player closes its window and clicks on: what the score
    // brings waits until the main screen stands still, and leaves a guided step to finish first.
    private bool IsMainScreenFree() =>
        windowManager.IsCurrentWindowAtRest<MainWindow>() && _tutorialManager.RefOrNull?.IsTutorialActive != true;

    /// <summary>
    /// Serves weapons and lures alike, as their tables differ only in the type of rarity that keys
    /// them.
    /// </summary>
    private static long GetPowerScoreFromLevelModel<TRarity>(
        int level,
        TRarity rarity,
        IReadOnlyDictionary<TRarity, List<int>> table
    )
        where TRarity : struct, Enum
    {
        // The level is used as a zero-based index. With gains of 10, 15 and 25, level 1 gives 15,
        // while level 3 lies past the end and goes on to the error.
        if (table.GetValueOrDefault(rarity) is { } gains && level >= 0 && level < gains.Count)
            return gains[level];
        // A gap in the content is logged and counts as no gain, so a screen that shows the gain
        // still opens.
        QZLogger.LogError(
            $"Power score: missing power score value for level {level} and rarity {rarity} for {typeof(TRarity).Name}",
            ErrorSeverity.Medium,
            LogCategory.None,
            ErrorPossibleOrigin.Model
        );
        return 0;
    }
}
