/*
 * Lets the replies to a single hunt and to a multiplied one be read through one interface, with an
 * absent sub-message giving zero, empty or null instead of throwing.
 */
using Google.Protobuf.Collections;

namespace Fellbrook.Protocol;

public sealed partial class MinigameResultSubmitReply : IMinigameResultInfo
{
    public int ScReward => Reward?.GetSC() ?? 0;
    /// <summary>
    /// Without a reward, each read makes a new empty dictionary, so anything added to it is lost.
    /// </summary>
    public Dictionary<string, int> Materials => Reward?.MaterialsCollection ?? [];
    public MultipliedHuntsSummaryInfo? HuntsSummary => null;
    public RepeatedField<MultipliedHuntStatsInfo>? MultipliedHunts => null;
}

public sealed partial class FinishMultipliedHuntReply : IMinigameResultInfo
{
    // The pay is that of all the hunts together; the rest describes the best of them.
    public int ScReward => HuntsSummary?.Reward?.GetSC() ?? 0;
    public bool IsRewarded => ScReward > 0;
    /// <summary>
    /// Null, not empty, when the summary or its reward is absent.
    /// </summary>
    public Dictionary<string, int>? Materials => HuntsSummary?.Reward?.MaterialsCollection;
    public HuntScore? Result => BestHunt?.HuntScore;
    public int RewardedHunts => BestHunt?.RewardedHunts ?? 0;
    public int SecondsTillRewardedHuntsReset => BestHunt?.SecondsTillRewardedHuntsReset ?? 0;
    public RepeatedField<BadgeType> Badges => BestHunt?.Badges ?? [];
}
