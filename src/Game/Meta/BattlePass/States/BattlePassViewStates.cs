namespace Fellbrook.Meta.BattlePass;

/// <summary>A threshold with the golden pass, which every view of it also depends on.</summary>
public sealed class BattlePassThresholdViewState(
    BattlePassThresholdState thresholdState,
    UpdatableField<bool> goldenPassPurchased
) : UpdatableCompositeBases<BattlePassThresholdState, UpdatableField<bool>>(null, thresholdState, goldenPassPurchased)
{
    public BattlePassThresholdState ThresholdState { get; } = thresholdState;
    public UpdatableField<bool> GoldenPassPurchased { get; } = goldenPassPurchased;
}

/// <summary>A reward with its threshold and the golden pass.</summary>
public sealed class BattlePassRewardViewState(
    BattlePassRewardState rewardState,
    BattlePassThresholdState thresholdState,
    UpdatableField<bool> goldenPassPurchased
)
    : UpdatableCompositeBases<BattlePassRewardState, BattlePassThresholdState, UpdatableField<bool>>(
        null,
        rewardState,
        thresholdState,
        goldenPassPurchased
    )
{
    public BattlePassRewardState RewardState { get; } = rewardState;
    public BattlePassThresholdState ThresholdState { get; } = thresholdState;
    public UpdatableField<bool> GoldenPassPurchased { get; } = goldenPassPurchased;
}

/// <summary>The bonus threshold, the golden pass and the bonus's own counters.</summary>
public sealed class BattlePassBonusThresholdViewState(
    BattlePassThresholdState thresholdState,
    UpdatableField<bool> goldenPassPurchased,
    UpdatableField<BonusRewardInfo?> bonusInfo
)
    : UpdatableCompositeBases<BattlePassThresholdState, UpdatableField<bool>, UpdatableField<BonusRewardInfo?>>(
        null,
        thresholdState,
        goldenPassPurchased,
        bonusInfo
    )
{
    public BattlePassThresholdState ThresholdState { get; } = thresholdState;
    public UpdatableField<bool> GoldenPassPurchased { get; } = goldenPassPurchased;
    public UpdatableField<BonusRewardInfo?> BonusInfo { get; } = bonusInfo;
}

/// <summary>A quest and the golden pass, which unlocks the golden quests.</summary>
public sealed class BattlePassQuestViewState(
    BattlePassQuestsState parent,
    BattlePassQuestState questState,
    UpdatableField<bool> goldenPassPurchased
) : UpdatableCompositeBases<BattlePassQuestState, UpdatableField<bool>>(parent, questState, goldenPassPurchased)
{
    public BattlePassQuestState QuestState { get; } = questState;
    public UpdatableField<bool> GoldenPassPurchased { get; } = goldenPassPurchased;
}
