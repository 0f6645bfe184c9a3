namespace Fellbrook.Protocol;

public sealed partial class EndRushHuntReply : IEndGameInfo
{
    public bool IsRewarded => HuntedPreyResults.Any(result => result.ScReward > 0);
    public int ScReward => HuntedPreyResults.Sum(result => result.ScReward);
}

public sealed partial class EndGathererHuntReply : IEndGameInfo
{
    public bool IsRewarded => HuntScore?.Weight > 0;
    public int ScReward => Reward?.GetSC() ?? 0;
}

public sealed partial class EndHelicopterHuntReply : IEndGameInfo
{
    public bool IsRewarded => ScReward > 0;
}

/// <summary>The result of a mode that pays through packs and event thresholds, and nothing at the hunt's end.</summary>
public abstract class UnpaidHuntResult : IEndGameInfo
{
    public bool IsRewarded => false;
    public int ScReward => 0;
}

public sealed partial class EndNightHuntReply : UnpaidHuntResult;

public sealed partial class EndAttackHuntReply : UnpaidHuntResult;

public sealed partial class EndCountdownHuntReply : UnpaidHuntResult;

/// <summary>The client's own result of a protect hunt. It is not a message and never travels.</summary>
public sealed class EndProtectHuntReply : UnpaidHuntResult;
