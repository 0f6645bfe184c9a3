/*
 * Holds observable models for a score with its distance to the next threshold, for a rank with its
 * name and icon, and for the score split by kind of gear. Each constructor creates its fields with
 * neutral values and then calls the class's own update method, so the first fill and later changes
 * take the same path. The classes do not call each other and fetch no scores: their owner has to
 * push new values in.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.PowerScore;

/// <summary>A power score, and what is still missing to the next threshold. Also a gain of its own, shown beside an upgrade.</summary>
public sealed class PowerScoreState : UpdatableState<PowerScoreState>
{
    public PowerScoreState(long amount, ProgressInfo? progress = null)
    {
        PowerScoreAmount = Field(amount);
        PointsToNextThreshold = Field(0L);
        IsLastThresholdAchieved = Field(false);
        SetPointsToNextThresholdAmount(progress);
    }

    public UpdatableField<long> PowerScoreAmount { get; }
    public UpdatableField<long> PointsToNextThreshold { get; }
    public UpdatableField<bool> IsLastThresholdAchieved { get; }

    /// <summary>
    /// Null means that no threshold is left: the distance becomes 0 and the last threshold counts
    /// as achieved. With a target of 500 and a current value of 420, the distance is 80. A state
    /// built without progress, such as a plain gain, therefore also reads as having achieved the
    /// last threshold.
    /// </summary>
    public void SetPointsToNextThresholdAmount(ProgressInfo? progress)
    {
        PointsToNextThreshold.Value = progress is null ? 0 : (long)progress.TargetValue - (long)progress.CurrentValue;
        IsLastThresholdAchieved.Value = progress is null;
    }

    public void SetPowerScoreAmount(long amount) => PowerScoreAmount.Value = amount;
}

/// <summary>A power rank: its name and its badge.</summary>
public sealed class PowerScoreRankState : UpdatableState<PowerScoreRankState>
{
    private ManagerInstance<ContentManager> _contentManager;

    /// <summary>
    /// The content must be available by now, because the constructor already looks the rank up.
    /// </summary>
    public PowerScoreRankState(string rankId)
    {
        PowerScoreRankId = Field("");
        Model = Field<PowerRankModel?>(null);
        NameLockitId = Field("");
        Icon = Field<AssetBundleEntryModel?>(null);
        SetPowerScoreRank(rankId);
    }

    public UpdatableField<string> PowerScoreRankId { get; }
    public UpdatableField<PowerRankModel?> Model { get; }
    public UpdatableField<string> NameLockitId { get; }
    public UpdatableField<AssetBundleEntryModel?> Icon { get; }

    private ContentModel Content => _contentManager.Ref.Content;

    /// <summary>A rank that the content lacks is a fault of the world: its lookup fails.</summary>
    public void SetPowerScoreRank(string rankId)
    {
        PowerScoreRankId.Value = rankId;
        var rank = Content.PowerRanks[rankId];
        Model.Value = rank;
        NameLockitId.Value = rank.Name;
        Icon.Value = rank.Icon;
    }

    /// <summary>
    /// Looks only at the first threshold of this rank that the content lists. The answer is false
    /// if the rank has no threshold, if that threshold has no reward, or if the reward's pack is
    /// empty.
    /// </summary>
    public bool CheckIfThresholdHasReward() =>
        Content.PowerThresholds.Values.FirstOrDefault(threshold => threshold.RankId == PowerScoreRankId.Value)
            is { Reward: { } reward }
        && !ItemPackModelDescriptor.FromItemPackModel(reward).IsEmpty();
}

/// <summary>The power score of each kind of gear.</summary>
public sealed class PowerScoreStatsState : UpdatableState<PowerScoreStatsState>
{
    public PowerScoreStatsState(PowerScoreStatsInfo stats)
    {
        LuresAmount = Field(0L);
        WeaponsAmount = Field(0L);
        DogsAmount = Field(0L);
        SkillTreeAmount = Field(0L);
        AnimalTraitsAmount = Field(0L);
        UpdateState(stats);
    }

    public UpdatableField<long> LuresAmount { get; }
    public UpdatableField<long> WeaponsAmount { get; }
    public UpdatableField<long> DogsAmount { get; }
    public UpdatableField<long> SkillTreeAmount { get; }
    public UpdatableField<long> AnimalTraitsAmount { get; }

    /// <summary>
    /// Overwrites each amount with the value in the info; the values are totals, not increments to
    /// add.
    /// </summary>
    public void UpdateState(PowerScoreStatsInfo stats)
    {
        LuresAmount.Value = (long)stats.LurePowerScore;
        WeaponsAmount.Value = (long)stats.WeaponPowerScore;
        DogsAmount.Value = (long)stats.DogPowerScore;
        SkillTreeAmount.Value = (long)stats.SkillTreePowerScore;
        AnimalTraitsAmount.Value = (long)stats.AnimalBonusPowerScore;
    }
}
