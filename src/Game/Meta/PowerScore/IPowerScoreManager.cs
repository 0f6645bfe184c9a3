/*
 * Sets out what the game can ask about the power score, and gives an implementation for when there
 * is none. That one answers everything at once with null, zero, false or an empty list, so callers
 * can run the same code in both cases and check IsPowerScoreEnabled or the nullable states where
 * it matters.
 */
namespace Fellbrook.Meta.PowerScore;

/// <summary>The player's power score and rank, its thresholds, and the gain that an upgrade would bring.</summary>
public interface IPowerScoreManager : IManager
{
    bool IsPowerScoreEnabled { get; }
    PowerScoreState? PowerScoreState { get; }
    PowerScoreRankState? PowerScoreRankState { get; }

    /// <summary>Absent until the first fetch.</summary>
    PowerScoreStatsState? PowerScoreStatsState { get; }
    NotificationAmountState NotificationAmountState { get; }
    IReadOnlyList<PowerScoreRankThresholdState> ThresholdStates { get; }
    /// <summary>
    /// True once the server's answer has been taken over into the states, false when none came.
    /// </summary>
    Task<bool> FetchPowerScoreData();
    Task TryClaimThresholdReward(PowerScoreRankThresholdState threshold);
    void OpenTutorialWindow();
    /// <summary>
    /// The level picks the entry in the rarity's list of gains, and 0 stands for a level or rarity
    /// without one.
    /// </summary>
    long GetPowerScoreGainFromWeaponUpgrade(int level, WeaponRarity rarity);
    long GetPowerScoreGainFromLureUpgrade(int level, AnimalRarity rarity);
    float GetPowerScoreBonusRatioForAnimalBonus();
    float GetPowerScoreBonusRatioForSkillTree();

    /// <summary>Found among the thresholds; null before the first fetch or for a rank that none has.</summary>
    PowerRankModel? GetRankModelById(string id);
}

/// <summary>
/// Its tasks are already completed, so awaiting them holds nobody up.
/// </summary>
public sealed class NullPowerScoreManager : BaseManager, IPowerScoreManager
{
    public bool IsPowerScoreEnabled => false;
    public PowerScoreState? PowerScoreState => null;
    public PowerScoreRankState? PowerScoreRankState => null;
    public PowerScoreStatsState? PowerScoreStatsState => null;
    public NotificationAmountState NotificationAmountState => NotificationAmountState.Empty;
    public IReadOnlyList<PowerScoreRankThresholdState> ThresholdStates => [];

    public Task<bool> FetchPowerScoreData() => Task.FromResult(false);

    public Task TryClaimThresholdReward(PowerScoreRankThresholdState threshold) => Task.CompletedTask;

    public void OpenTutorialWindow() { }

    public long GetPowerScoreGainFromWeaponUpgrade(int level, WeaponRarity rarity) => 0;

    public long GetPowerScoreGainFromLureUpgrade(int level, AnimalRarity rarity) => 0;

    public float GetPowerScoreBonusRatioForAnimalBonus() => 0;

    public float GetPowerScoreBonusRatioForSkillTree() => 0;

    public PowerRankModel? GetRankModelById(string id) => null;
}
