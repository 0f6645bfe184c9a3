using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>One animal that the server has put in front of the player.</summary>
public sealed record Prey(string AnimalId, double Weight);

/// <summary>A hunt that has begun: its prey in the order that the client knows, and the buffs that were paid for.</summary>
public sealed record OpenHunt(List<Prey> Prey, List<Buff> Buffs);

/// <summary>The player's hunts.</summary>
[SavedAs("HuntSave")]
public sealed class HuntSave
{
    /// <summary>A hunt that is left stays open until the next begins.</summary>
    public OpenHunt? Open { get; set; }

    /// <summary>A cheat's prey, which the next hunt that begins holds first.</summary>
    public Prey? Forced { get; set; }

    /// <summary>By animal id.</summary>
    public Dictionary<string, HuntScore> BestHunts { get; init; } = [];
    public int RewardedHunts { get; set; }
    public DateTimeOffset RewardedHuntsReset { get; set; }
}
