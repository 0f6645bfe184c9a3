using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Every club of the server, the bots' and the players'.</summary>
[SavedAs("clubs.world")]
public sealed class ClubsWorld
{
    public bool Seeded { get; set; }
    public int NextClubId { get; set; } = 1;
    public long NextEntryId { get; set; } = 1;
    public List<Club> Clubs { get; init; } = [];
}

public sealed class Club
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string Emblem { get; set; } = "";
    public string Country { get; set; } = "--";
    public int RequiredLevel { get; set; }
    public ClubType Type { get; set; }
    public List<ClubMember> Members { get; init; } = [];

    /// <summary>Oldest first; ids rise.</summary>
    public List<WallEntry> Wall { get; init; } = [];

    /// <summary>Shells that each member has put in the running booster, by player id.</summary>
    public Dictionary<long, int> Shells { get; init; } = [];

    /// <summary>The turn of the booster that <see cref="Shells"/> count for.</summary>
    public long BoosterTurn { get; set; }

    public ClubMember? Member(long playerId) => Members.Find(member => member.PlayerId == playerId);
}

public sealed class ClubMember
{
    public long PlayerId { get; set; }
    public int Role { get; set; }
    public long JoinedMs { get; set; }
    public long ActiveMs { get; set; }
    public int Donations { get; set; }
}

/// <summary>A line of a club's wall, with what each reader sees differently kept beside it.</summary>
public sealed class WallEntry
{
    public ClubWallEntryInfo Info { get; set; } = new();
    public long AtMs { get; set; }
    public HashSet<long> LikedBy { get; init; } = [];

    /// <summary>The text of a bot's line, told in the reader's language; none for what players write.</summary>
    public string? MatesLineId { get; set; }

    /// <summary>Lures given to a donation request, by donor.</summary>
    public Dictionary<long, int> Donors { get; init; } = [];

    /// <summary>The members who have taken a member reward.</summary>
    public HashSet<long> ClaimedBy { get; init; } = [];
}

/// <summary>The player's own side of clubs: the day's donations and the booster rewards taken.</summary>
[SavedAs("clubs.player")]
public sealed class ClubsPlayerSave
{
    public long DonationDay { get; set; }
    public Dictionary<string, int> DonatedToday { get; init; } = [];
    public long NextRequestAtMs { get; set; }

    /// <summary>Booster levels already paid, as "turn/level".</summary>
    public HashSet<string> BoosterLevelsClaimed { get; init; } = [];

    /// <summary>The pending round of the bots of the player's club.</summary>
    public long? BotsStir { get; set; }
}
