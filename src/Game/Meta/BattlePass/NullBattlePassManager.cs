/*
 * Answers the battle pass interface with fixed values, empty collections and methods that return
 * at once, so that callers can use it without asking whether the feature is on. No method changes
 * a property, and none needs another to be called first. With IsBattlePassActive false, the
 * interface's own ActiveGraphicSettings comes out null here too.
 */
namespace Fellbrook.Meta.BattlePass;

/// <summary>Stands in while the battle pass is off: nothing is active, nothing is sent, and no gate ever opens.</summary>
public sealed class NullBattlePassManager : SceneBehaviourManager, IBattlePassManager
{
    /// <summary>
    /// The arrow makes a new object at each read, so a subscription made through one read is
    /// unknown to the next. Code that must compare or unsubscribe has to keep the object that it
    /// got.
    /// </summary>
    public DisposableEventEmitter OnBattlePassStarted => new();
    public CallbackHandler OnBattlePassInitialized => new();
    public UpdatableField<bool> GoldenPassPurchased => new(false, null);
    public UpdatableField<int> TokensNumber => new(0, null);
    public UpdatableField<BonusRewardInfo?> BonusRewardInfo => new(null, null);
    /// <summary>
    /// An empty entry rather than null: a null check on these pictures passes even though no pass
    /// is on.
    /// </summary>
    public AssetBundleEntryModel? TokenIcon => new();
    public AssetBundleEntryModel? ThresholdBackgroundLockedNoGP => new();
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedNoGP => new();
    public AssetBundleEntryModel? ThresholdBackgroundLockedWithGP => new();
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedWithGP => new();
    public AssetBundleEntryModel? WindowBackground => new();
    public BattlePassModel? CurrentBattlePassModel => null;
    public BattlePassThresholdState? CurrentThreshold { get; set; }
    public bool IsBattlePassActive => false;
    public BattlePassQuestsState DailyQuestsState => new();
    public BattlePassQuestsState SeasonalQuestsState => new();
    /// <summary>
    /// The state copies the 0 out of this throwaway field, so its tokens, level and both token
    /// bounds all read 0.
    /// </summary>
    public BattlePassQuickInfoState QuickInfoState => new(new UpdatableField<int>(0, null));
    public IReadOnlyList<BattlePassThresholdViewState> ThresholdStates => [];
    public IReadOnlyDictionary<string, BattlePassRewardViewState> FreeRewardViewStates =>
        new Dictionary<string, BattlePassRewardViewState>();
    public IReadOnlyDictionary<string, BattlePassRewardViewState> PremiumRewardViewStates =>
        new Dictionary<string, BattlePassRewardViewState>();
    public BattlePassBonusThresholdViewState? BonusThresholdViewState => null;
    /// <summary>
    /// Unlike the arrow properties above, this is made once, so subscribing and unsubscribing reach
    /// the same emitter.
    /// </summary>
    public DisposableEventEmitter OnDailyQuestsChanged { get; } = new();
    public DisposableEventEmitter OnSeasonalQuestsChanged { get; } = new();
    public NotificationListAmountState BattlePassNotificationState { get; set; } = new([]);
    public NotificationAmountState RewardsUnclaimedNotificationState { get; set; } = new();
    public NotificationAmountState BonusRewardUnclaimedNotificationState { get; set; } = new();
    public NotificationAmountState NewQuestsNotificationState { get; set; } = new();
    /// <summary>
    /// Unless it is set, this is DateTime.MinValue, which any comparison with the present takes as
    /// long past.
    /// </summary>
    public DateTime BattlePassEndDateTime { get; set; }

    public void AddTokens(int amount) { }

    public IReadOnlyList<BattlePassQuestViewState> GetDailyQuests() => [];

    public IReadOnlyList<BattlePassQuestViewState> GetSeasonalQuests() => [];

    public void MarkBattlePassAsViewed() { }

    public bool IsBattlePassViewed() => false;

    public void ShowGoldenPassOffer() { }

    public void ClaimReward(BattlePassRewardViewState reward) { }

    public void ClaimBonusReward() { }

    public void ShowBattlePassEndedWindow(BattlePassEndedNotification notice) { }

    public void SetGoldenPassPurchased(bool purchased) { }

    public Task CloseBattlePassWindow() => Task.CompletedTask;

    /// <summary>
    /// Already complete, so an awaiting caller goes straight on; the token is not looked at.
    /// </summary>
    public Task AskForWhatFollows(CancellationToken token) => Task.CompletedTask;

    public bool TryPurchaseThreshold(BattlePassThresholdState threshold) => true;
}
