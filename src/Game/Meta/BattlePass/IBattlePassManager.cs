namespace Fellbrook.Meta.BattlePass;

/// <summary>The client's copy of the player's battle pass, which the server decides in every number.</summary>
public interface IBattlePassManager : IManager
{
    DisposableEventEmitter OnBattlePassStarted { get; }
    CallbackHandler OnBattlePassInitialized { get; }
    UpdatableField<bool> GoldenPassPurchased { get; }
    UpdatableField<int> TokensNumber { get; }
    UpdatableField<BonusRewardInfo?> BonusRewardInfo { get; }
    AssetBundleEntryModel? TokenIcon { get; }
    AssetBundleEntryModel? ThresholdBackgroundLockedNoGP { get; }
    AssetBundleEntryModel? ThresholdBackgroundUnlockedNoGP { get; }
    AssetBundleEntryModel? ThresholdBackgroundLockedWithGP { get; }
    AssetBundleEntryModel? ThresholdBackgroundUnlockedWithGP { get; }
    AssetBundleEntryModel? WindowBackground { get; }
    BattlePassModel? CurrentBattlePassModel { get; }
    BattlePassThresholdState? CurrentThreshold { get; }
    bool IsBattlePassActive { get; }
    BattlePassQuestsState DailyQuestsState { get; }
    BattlePassQuestsState SeasonalQuestsState { get; }
    BattlePassQuickInfoState QuickInfoState { get; }
    IReadOnlyList<BattlePassThresholdViewState> ThresholdStates { get; }
    IReadOnlyDictionary<string, BattlePassRewardViewState> FreeRewardViewStates { get; }
    IReadOnlyDictionary<string, BattlePassRewardViewState> PremiumRewardViewStates { get; }
    BattlePassBonusThresholdViewState? BonusThresholdViewState { get; }
    DisposableEventEmitter OnDailyQuestsChanged { get; }
    DisposableEventEmitter OnSeasonalQuestsChanged { get; }
    NotificationListAmountState BattlePassNotificationState { get; }
    NotificationAmountState RewardsUnclaimedNotificationState { get; }
    NotificationAmountState BonusRewardUnclaimedNotificationState { get; }
    NotificationAmountState NewQuestsNotificationState { get; }
    DateTime BattlePassEndDateTime { get; }

    /// <summary>The pictures of the pass on now; null while none is.</summary>
    BattlePassGraphicSettingsModel? ActiveGraphicSettings =>
        IsBattlePassActive ? CurrentBattlePassModel?.GraphicSettings : null;

    /// <summary>A granted token reward: the total grows, and only the server's progress unlocks thresholds.</summary>
    void AddTokens(int amount);

    IReadOnlyList<BattlePassQuestViewState> GetDailyQuests();
    IReadOnlyList<BattlePassQuestViewState> GetSeasonalQuests();
    void MarkBattlePassAsViewed();
    bool IsBattlePassViewed();
    void ShowGoldenPassOffer();
    void ClaimReward(BattlePassRewardViewState reward);
    void ClaimBonusReward();
    void ShowBattlePassEndedWindow(BattlePassEndedNotification notice);

    /// <summary>A granted golden pass; nothing is recounted until the server's push.</summary>
    void SetGoldenPassPurchased(bool purchased);

    Task CloseBattlePassWindow();

    /// <summary>
    /// Asks the server, a few times over, for what follows a pass or a set of quests whose time has just run out, until
    /// <paramref name="token"/> ends.
    /// </summary>
    Task AskForWhatFollows(CancellationToken token);

    /// <summary>Spends the price here and asks the server; false when the player lacks it.</summary>
    bool TryPurchaseThreshold(BattlePassThresholdState threshold);
}
