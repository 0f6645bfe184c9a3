using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's place in the duel queue, and the duel under way.</summary>
[SavedAs("duels.duel")]
public sealed class DuelSave
{
    public QueueEntry? Queue { get; set; }
    public DuelRecord? Current { get; set; }

    /// <summary>The last duel won, which the player may share with the club until the next duel is joined.</summary>
    public DuelRecord? Shareable { get; set; }
    public long LastDuelId { get; set; }
    public int DuelsPlayed { get; set; }

    /// <summary>
    /// The answer to the last claim, until the next duel is joined: a client killed before it came asks again.
    /// </summary>
    public ClaimCurrentDuelReply? LastClaim { get; set; }
}

/// <summary>A wait in the queue, and where it was joined from.</summary>
public sealed class QueueEntry
{
    public string JoinPlace { get; set; } = "";
    public string EventId { get; set; } = "";
    public string TaskId { get; set; } = "";

    /// <summary>An opponent was offered, and the player has not yet confirmed.</summary>
    public bool AwaitingConfirmation { get; set; }
    public long Search { get; set; }
}

/// <summary>A duel against a bot. The times never move once it is made.</summary>
public sealed class DuelRecord
{
    public long Id { get; set; }
    public long BotId { get; set; }
    public string LocationId { get; set; } = "";
    public DateTimeOffset PickEndsAt { get; set; }
    public DateTimeOffset EndsAt { get; set; }
    public DateTimeOffset ConcedeFrom { get; set; }
    public DuelSide Player { get; set; } = new();
    public DuelSide Bot { get; set; } = new();

    /// <summary>Set once the duel is over; the player then claims it.</summary>
    public DuelResult? Result { get; set; }
    public long ConcededBy { get; set; }

    /// <summary>Both picks are made, and both sides may hunt.</summary>
    public bool Hunting { get; set; }

    /// <summary>The bot's hunts and the end, to be cancelled when the duel ends early.</summary>
    public List<long> Scheduled { get; set; } = [];

    public bool IsOver => Result is not null;
    public IEnumerable<string> Animals => new[] { Player.Pick, Bot.Pick }.Where(pick => pick != "");
}

/// <summary>One side of a duel: what it was offered, what it picked, and how it hunted.</summary>
public sealed class DuelSide
{
    public List<string> Offered { get; set; } = [];
    public string Pick { get; set; } = "";

    /// <summary>False for a pick that the server made when the time ran out.</summary>
    public bool PickedByHand { get; set; }
    public List<HuntScore> Hunts { get; set; } = [];

    /// <summary>The weapon of each of the player's hunts, with its bonus then; a bot's side keeps none.</summary>
    public List<DuelWeapon> Weapons { get; set; } = [];

    /// <summary>The best score on each of the duel's animals, summed.</summary>
    public int Total(DuelRecord duel) =>
        duel.Animals.Sum(animal =>
            Hunts.Where(hunt => hunt.AnimalId == animal).Select(hunt => hunt.Score).DefaultIfEmpty(0).Max()
        );

    public bool HasHuntedBoth(DuelRecord duel) =>
        duel.Animals.Count() == 2 && duel.Animals.All(animal => Hunts.Exists(hunt => hunt.AnimalId == animal));
}

/// <summary>A weapon that hunted in a duel, and its points bonus at the time, as a fraction.</summary>
public sealed record DuelWeapon(string WeaponId, double Bonus);

/// <summary>The player's trophies and trophy road in the running season.</summary>
[SavedAs("duels.season")]
public sealed class DuelSeasonSave
{
    /// <summary>The turn of the season cycle that the trophies belong to; null before the first duel.</summary>
    public long? Season { get; set; }
    public int Trophies { get; set; }
    public int PeakTrophies { get; set; }
    public HashSet<string> ClaimedThresholds { get; set; } = [];

    /// <summary>The end of a season that happened while the player was away, told at the next login.</summary>
    public List<DuelSeasonEndNotification> Untold { get; set; } = [];
    public long? EndScheduled { get; set; }
}

/// <summary>The boosters won in duels, and the shells collected.</summary>
[SavedAs("duels.boosters")]
public sealed class DuelBoosterSave
{
    public int LastId { get; set; }
    public List<HeldDuelBooster> Held { get; set; } = [];
    public int Shells { get; set; }

    /// <summary>The shell boosters that the player may still open, refilled at each day's reset.</summary>
    public int ShellBoosters { get; set; }

    /// <summary>The number of the day whose reset last refilled <see cref="ShellBoosters"/>; 0 before the first.</summary>
    public long ShellBoostersDay { get; set; }

    /// <summary>The duel booster won while every slot was full, which may be bought instead; empty for none.</summary>
    public string Hanging { get; set; } = "";
}

/// <summary>A won booster: not started, or unlocking until <see cref="UnlocksAt"/>.</summary>
public sealed class HeldDuelBooster
{
    public int Id { get; set; }
    public string DuelBoosterId { get; set; } = "";
    public string BoosterId { get; set; } = "";
    public int Elo { get; set; }
    public DateTimeOffset? UnlocksAt { get; set; }

    public DuelBoosterInfo ToInfo(DateTimeOffset now) =>
        new()
        {
            Id = Id,
            DuelBoosterId = DuelBoosterId,
            GrantedBoosterId = BoosterId,
            Elo = Elo,
            Started = UnlocksAt is not null,
            SecondsLeft = UnlocksAt is { } at ? Math.Max(0, (int)Math.Ceiling((at - now).TotalSeconds)) : 0,
        };
}
