/*
 * Turns one rank threshold into observable values for a view: the points gained inside its band,
 * the picture of its chest and whether the chest can be claimed. The constructor creates the
 * fields, ties the derived ones to ThresholdNumber and RewardState, and then runs the two refresh
 * methods that serve later changes of the score or of the claim lists. A write to RewardState is
 * what moves the chest icon, the locked look and IsClaimable together. The subscriptions are held
 * in Disposables until Dispose is called.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.PowerScore;

public enum PowerScoreThresholdRewardState
{
    CLAIMED = 0,
    READY_TO_CLAIM = 1,
    /// <summary>
    /// Also the result for a threshold whose id is in neither the claimed nor the claimable list.
    /// </summary>
    CLOSED = 2,
}

/// <summary>One rank threshold: the band of score that leads to it, and its chest.</summary>
public sealed class PowerScoreRankThresholdState : UpdatableState<PowerScoreRankThresholdState>, IDisposable
{
    /// <summary>
    /// Lower end of the band in cumulative score; progress is counted from here.
    /// </summary>
    private readonly long _prevThresholdRequiredAmount;
    private readonly PowerScoreGraphicSettingsModel _graphics;

    public PowerScoreRankThresholdState(
        long score,
        PowerRankModel rank,
        PowerThresholdModel threshold,
        int number,
        IReadOnlyCollection<string> claimed,
        IReadOnlyCollection<string> claimable,
        long previousValue,
        PowerScoreGraphicSettingsModel graphics
    )
    {
        (RankModel, ThresholdModel, _prevThresholdRequiredAmount, _graphics) = (
            rank,
            threshold,
            previousValue,
            graphics
        );
        // Only a starting value: RefreshRewardState, at the end of the constructor, replaces it.
        RewardState = Field(PowerScoreThresholdRewardState.CLAIMED);
        ThresholdNumber = Field(number);
        ThresholdNumberUseLockedVisual = Field(false);
        ThresholdProgressCurrent = Field(0L);
        // The width of the band, not the cumulative target: a threshold at 500 that follows one at
        // 300 requires 200.
        ThresholdProgressRequired = Field(threshold.Value - previousValue);
        ThresholdRequiredCumulative = Field(threshold.Value);
        RankIcon = Field(rank.Icon);
        RewardIcon = Field<AssetBundleEntryModel?>(null);
        NameLockit = Field(rank.Name);
        ShowProgressBar = Field(false);
        IsClaimable = Field(false);
        // A reward whose pack is empty counts as no reward, just like a missing one.
        HasAnyReward = threshold.Reward is { } reward && !ItemPackModelDescriptor.FromItemPackModel(reward).IsEmpty();
        // The two handlers write ShowProgressBar, RewardIcon, ThresholdNumberUseLockedVisual and
        // IsClaimable, and read the graphics, so all of these must be set before this point.
        ThresholdNumber.InvokeAndSubscribe(UpdateThresholdNumberSubscribers).AddTo(Disposables);
        RewardState.InvokeAndSubscribe(UpdateRewardSubscribers).AddTo(Disposables);
        RefreshCurrentPoints(score);
        RefreshRewardState(claimed, claimable);
    }

    public PowerRankModel RankModel { get; }
    public PowerThresholdModel ThresholdModel { get; }
    public UpdatableField<PowerScoreThresholdRewardState> RewardState { get; }
    public UpdatableField<int> ThresholdNumber { get; }
    public UpdatableField<bool> ThresholdNumberUseLockedVisual { get; }
    public UpdatableField<long> ThresholdProgressCurrent { get; }
    public UpdatableField<long> ThresholdProgressRequired { get; }
    public UpdatableField<long> ThresholdRequiredCumulative { get; }
    public UpdatableField<AssetBundleEntryModel?> RankIcon { get; }
    public UpdatableField<AssetBundleEntryModel?> RewardIcon { get; }
    public UpdatableField<string> NameLockit { get; }
    public UpdatableField<bool> ShowProgressBar { get; }
    public UpdatableField<bool> IsClaimable { get; }
    public bool HasAnyReward { get; }
    public CompositeDisposable Disposables { get; } = new();

    /// <summary>
    /// Clamps the score to the band. With a band from 300 to 500, a score of 250 gives 0, 420 gives
    /// 120 and 900 gives 200.
    /// </summary>
    public void RefreshCurrentPoints(long score) =>
        ThresholdProgressCurrent.Value = Math.Min(
            Math.Max(score - _prevThresholdRequiredAmount, 0),
            ThresholdProgressRequired.Value
        );

    /// <summary>
    /// The claimed list is asked first, so an id found in both lists counts as claimed.
    /// </summary>
    public void RefreshRewardState(IReadOnlyCollection<string> claimed, IReadOnlyCollection<string> claimable) =>
        RewardState.Value =
            claimed.Contains(ThresholdModel.Id) ? PowerScoreThresholdRewardState.CLAIMED
            : claimable.Contains(ThresholdModel.Id) ? PowerScoreThresholdRewardState.READY_TO_CLAIM
            : PowerScoreThresholdRewardState.CLOSED;

    public void Dispose() => Disposables.Dispose();

    // The first threshold has no band below it.
    private void UpdateThresholdNumberSubscribers(int number) => ShowProgressBar.Value = number > 1;

    private void UpdateRewardSubscribers(PowerScoreThresholdRewardState state)
    {
        RewardIcon.Value = state switch
        {
            PowerScoreThresholdRewardState.CLAIMED => _graphics.ChestClaimedGraphic,
            PowerScoreThresholdRewardState.READY_TO_CLAIM => _graphics.ChestOpenGraphic,
            _ => _graphics.ChestCloseGraphic,
        };
        ThresholdNumberUseLockedVisual.Value = state == PowerScoreThresholdRewardState.CLOSED;
        IsClaimable.Value = state == PowerScoreThresholdRewardState.READY_TO_CLAIM;
    }
}
