using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's run of the pass that is on now: tokens, claims, the golden pass, the bonus and the quests.</summary>
[SavedAs("battlepass.run")]
public sealed class BattlePassSave
{
    /// <summary>The turn of the passes that this run belongs to; null before the first look.</summary>
    public long? Turn { get; set; }

    public string PassId { get; set; } = "";
    public int Tokens { get; set; }
    public bool Golden { get; set; }
    public List<BattlePassClaim> Claimed { get; set; } = [];

    /// <summary>Tokens past the road that count towards the next bonus reward.</summary>
    public int BonusTokens { get; set; }

    public int UnclaimedBonus { get; set; }

    public List<BattlePassQuestSlot> Daily { get; set; } = [];

    /// <summary>The day whose daily quests <see cref="Daily"/> holds.</summary>
    public long DailyTurn { get; set; } = -1;

    public List<BattlePassQuestSlot> Seasonal { get; set; } = [];
    public int SeasonalBatches { get; set; }

    /// <summary>Whether the client has asked for the pass since it logged in: until then it hears of no new quests.</summary>
    public bool Asked { get; set; }

    public long EndScheduled { get; set; } = -1;
    public long DayScheduled { get; set; } = -1;
    public long WeekScheduled { get; set; } = -1;

    /// <summary>Ends of passes that the player has not heard of, each followed by the pass that came next.</summary>
    public List<BattlePassEndedNotification> Untold { get; set; } = [];
}

public sealed record BattlePassClaim(string ThresholdId, bool Premium);

/// <summary>A quest given to the player, and how far they have come in it.</summary>
public sealed class BattlePassQuestSlot
{
    public string TaskId { get; set; } = "";
    public long Steps { get; set; }
    public int Tokens { get; set; }
    public bool Premium { get; set; }
}
