/*
 * Keeps what the road's views watch: whether a threshold is unlocked, whether a reward is claimed,
 * and the numbers of the level in progress. The content models give the fixed parts, and only the
 * updatable fields change after construction. These classes decide nothing themselves: their owner
 * calls SetUnlocked, Claim and the quick info's setters when the facts change.
 */
namespace Fellbrook.Meta.BattlePass;

/// <summary>One threshold of the road, or the bonus that follows it.</summary>
public sealed class BattlePassThresholdState : UpdatableState<BattlePassThresholdState>
{
    public BattlePassThresholdState(
        int thresholdNumber,
        BattlePassThresholdRewardModel model,
        int prevTokenThreshold,
        bool unlocked
    )
    {
        ThresholdNumber = thresholdNumber;
        Model = model;
        PrevTokenThreshold = prevTokenThreshold;
        Unlocked = Field(unlocked);
    }

    public BattlePassThresholdRewardModel Model { get; }

    /// <summary>From 1 along the road; the bonus comes after the last.</summary>
    public int ThresholdNumber { get; }

    /// <summary>
    /// The lower end of this threshold's stretch of tokens, with TokenThreshold as the upper: from
    /// 100 to 150 the stretch is 50 tokens long. It is passed in, since the model knows only its
    /// own end.
    /// </summary>
    public int PrevTokenThreshold { get; }
    public UpdatableField<bool> Unlocked { get; }

    public string ThresholdId => Model.Id;
    public int TokenThreshold => Model.TokenThreshold;
    public PriceModel? UnlockPrice => Model.UnlockPrice;
    public ItemPackModel? FreeReward => Model.FreeReward;
    public ItemPackModel? PremiumReward => Model.PremiumReward;

    /// <summary>
    /// Works both ways, so a threshold can be locked again, unlike a reward, whose Claim only sets
    /// true.
    /// </summary>
    public void SetUnlocked(bool unlocked) => Unlocked.Value = unlocked;
}

/// <summary>The crate pictures of one track of rewards.</summary>
public sealed class BattlePassCrateSprites(
    AssetBundleEntryModel? crateLocked,
    AssetBundleEntryModel? crateUnlocked,
    AssetBundleEntryModel? crateClaimed
)
{
    /// <summary>
    /// In this initialiser the name means the constructor's parameter, which hides the property
    /// spelled the same.
    /// </summary>
    public AssetBundleEntryModel? crateLocked { get; } = crateLocked;
    public AssetBundleEntryModel? crateUnlocked { get; } = crateUnlocked;
    public AssetBundleEntryModel? crateClaimed { get; } = crateClaimed;
}

/// <summary>The free or the golden reward of a threshold.</summary>
public sealed class BattlePassRewardState : UpdatableState<BattlePassRewardState>
{
    public BattlePassRewardState(
        ItemPackModel? rewardModel,
        bool premium,
        AssetBundleEntryModel? customAssetBundleEntry,
        BattlePassCrateSprites crates,
        bool claimed
    )
    {
        RewardModel = rewardModel;
        Premium = premium;
        CustomAssetBundleEntry = customAssetBundleEntry;
        Crates = crates;
        Claimed = Field(claimed);
    }

    public ItemPackModel? RewardModel { get; }
    public bool Premium { get; }
    public AssetBundleEntryModel? CustomAssetBundleEntry { get; }
    public BattlePassCrateSprites Crates { get; }
    public UpdatableField<bool> Claimed { get; }

    /// <summary>
    /// Only marks the reward as claimed for the views; it neither grants the items nor asks the
    /// server.
    /// </summary>
    public void Claim() => Claimed.Value = true;
}

/// <summary>What the main screen's entry shows of the level in progress.</summary>
public sealed class BattlePassQuickInfoState : UpdatableState<BattlePassQuickInfoState>
{
    /// <summary>
    /// Copies the count once and does not subscribe to the field, so later changes must come
    /// through SetCurrentTokens. The level and both bounds stay 0 until SetCurrentThreshold is
    /// called.
    /// </summary>
    public BattlePassQuickInfoState(IUpdatableField<int> tokens)
    {
        Tokens = Field(tokens.Value);
        NextLevel = Field(0);
        PreviousRequiredTokens = Field(0);
        CurrentRequiredTokens = Field(0);
    }

    public UpdatableField<int> Tokens { get; }
    public UpdatableField<int> NextLevel { get; }
    public UpdatableField<int> PreviousRequiredTokens { get; }
    public UpdatableField<int> CurrentRequiredTokens { get; }

    public void SetCurrentThreshold(BattlePassThresholdState threshold)
    {
        // The three values describe one threshold, so they are written under one lock, which the
        // using block releases even if a write throws.
        using (IncreaseModelLock())
        {
            // A locked threshold 4 is itself the next level, 4; once it is unlocked, the next is
            // 5. The number is worked out only here, so a later unlocking needs another call.
            NextLevel.Value = threshold.ThresholdNumber + (threshold.Unlocked ? 1 : 0);
            PreviousRequiredTokens.Value = threshold.PrevTokenThreshold;
            CurrentRequiredTokens.Value = threshold.TokenThreshold;
        }
    }

    /// <summary>
    /// Leaves the level and its bounds alone: when the tokens pass into another threshold,
    /// SetCurrentThreshold must be called as well.
    /// </summary>
    public void SetCurrentTokens(int tokens) => Tokens.Value = tokens;
}
