using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Each rage meter of the player, by id, and the attack hunt that the server has offered and not yet begun.</summary>
[SavedAs("attackevent.meters")]
public sealed class AttackEventSave
{
    public Dictionary<string, RageMeterSave> Meters { get; set; } = [];

    /// <summary>The mode that the last claim or task started, which the hunt's beginning may take.</summary>
    public string? OfferedGameModeId { get; set; }

    /// <summary>The meter whose claim made that offer; null when a task made it, or once the hunt has begun.</summary>
    public string? ClaimedRageMeterId { get; set; }
}

public sealed class RageMeterSave
{
    public int Score { get; set; }
    public int SuccessfulGameModes { get; set; }

    /// <summary>Unix milliseconds; 0 while the meter still counts.</summary>
    public long NextRefresh { get; set; }
}

/// <summary>Raised by the end of an attack or protect hunt, once its kills are scored.</summary>
/// <param name="Kills">The variant and stars of each animal that was brought down.</param>
public sealed record AttackHuntEnded(string GameModeId, bool IsSuccess, IReadOnlyList<PrayAttackHuntResultInfo> Kills);

/// <summary>A rage meter's rest is over: it counts again from nothing.</summary>
[SavedAs("attackevent.refresh")]
public sealed record RageMeterRefreshed(string RageMeterId, long At);
