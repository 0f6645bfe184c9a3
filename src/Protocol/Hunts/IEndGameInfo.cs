using Google.Protobuf.Collections;

namespace Fellbrook.Protocol;

/// <summary>What the end of a hunt pays in soft currency, whatever its mode.</summary>
public interface IEndGameInfo
{
    /// <summary>Whether <see cref="ScReward"/> is to be credited.</summary>
    bool IsRewarded { get; }

    int ScReward { get; }
}

/// <summary>The full result of a basic hunt, single or multiplied, from which its summary is built.</summary>
public interface IMinigameResultInfo : IEndGameInfo
{
    Dictionary<string, int>? Materials { get; }
    HuntScore? Result { get; }
    int RewardedHunts { get; }
    int SecondsTillRewardedHuntsReset { get; }
    RepeatedField<BadgeType> Badges { get; }

    /// <summary>Null unless the hunt was multiplied.</summary>
    MultipliedHuntsSummaryInfo? HuntsSummary { get; }

    /// <summary>Null unless the hunt was multiplied.</summary>
    RepeatedField<MultipliedHuntStatsInfo>? MultipliedHunts { get; }
}
