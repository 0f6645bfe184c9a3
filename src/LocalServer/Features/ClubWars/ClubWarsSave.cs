using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What every club has done in each turn of the club wars, and where each club stands in the league.</summary>
[SavedAs("clubwars.world")]
public sealed class ClubWarsWorld
{
    /// <summary>By war id, turn and club id: "war/turn/club".</summary>
    public Dictionary<string, ClubWarRun> Runs { get; init; } = [];

    /// <summary>The tier of each club that has played in the league, by club id.</summary>
    public Dictionary<int, string> Tiers { get; init; } = [];

    /// <summary>
    /// The season whose end last moved each club, by club id: a club moves once a season, as the first of its members
    /// to be settled for it is.
    /// </summary>
    public Dictionary<int, long> TierSeasons { get; init; } = [];
}

/// <summary>One club's turn of one war: each task's completions, by member.</summary>
public sealed class ClubWarRun
{
    public Dictionary<string, Dictionary<long, int>> Completions { get; init; } = [];

    public int ClubCompletions(string taskId) => Completions.GetValueOrDefault(taskId)?.Values.Sum() ?? 0;

    public int MemberCompletions(string taskId, long memberId) =>
        Completions.GetValueOrDefault(taskId)?.GetValueOrDefault(memberId) ?? 0;

    public void Add(string taskId, long memberId, int count)
    {
        if (!Completions.TryGetValue(taskId, out var byMember))
            Completions[taskId] = byMember = [];
        byMember[memberId] = byMember.GetValueOrDefault(memberId) + count;
    }
}

/// <summary>The player's side: the turns that the player has heard of and been paid for, and the bots' next round.</summary>
[SavedAs("clubwars.player")]
public sealed class ClubWarsPlayerSave
{
    /// <summary>The turn of each war that the player has been told of, by war id.</summary>
    public Dictionary<string, long> Announced { get; init; } = [];

    /// <summary>The turn of each war whose end has been sent, by war id.</summary>
    public Dictionary<string, long> Ended { get; init; } = [];

    /// <summary>The last end of each war whose reward waits for its claim, told again at each login until then.</summary>
    public Dictionary<string, ClubWarEventClaimedNotice> EndsUnclaimed { get; init; } = [];

    /// <summary>The league's season that the player has been told of, and the last one whose end has been sent.</summary>
    public long? SeasonAnnounced { get; set; }

    public long? SeasonEnded { get; set; }

    /// <summary>The club for which the season was announced, and its tier then.</summary>
    public int SeasonClub { get; set; }

    public string SeasonTier { get; set; } = "";

    /// <summary>The last season's end, told again at each login until its reward is claimed.</summary>
    public ClubLeagueClaimedNotice? SeasonEndUnclaimed { get; set; }

    /// <summary>The pending round of the club mates' war tasks.</summary>
    public long? BotsPlay { get; set; }
}

[SavedAs("clubwars.bots_play")]
public sealed record ClubWarBotsPlay(int ClubId);
