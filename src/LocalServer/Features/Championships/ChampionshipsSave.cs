namespace Fellbrook.LocalServer;

/// <summary>The player's runs of the championships, by championship id.</summary>
[SavedAs("championships.runs")]
public sealed class ChampionshipsSave
{
    public Dictionary<string, ChampionshipRun> Runs { get; set; } = [];
}

/// <summary>One turn of one championship as the player plays it.</summary>
public sealed class ChampionshipRun
{
    public long Turn { get; set; }

    /// <summary>The basket that the player was put in.</summary>
    public string BasketId { get; set; } = "";

    /// <summary>The best catch of each of the basket's animals.</summary>
    public Dictionary<string, ChampionshipCatch> Catches { get; set; } = [];

    /// <summary>The best catch for each of the basket's tasks, by task id.</summary>
    public Dictionary<string, long> TaskScores { get; set; } = [];

    /// <summary>The place last told to the player; 0 before the first.</summary>
    public int Rank { get; set; }

    public bool Announced { get; set; }

    /// <summary>Whether the turn's end waits in the schedule, so that it is paid as it comes.</summary>
    public bool EndScheduled { get; set; }

    /// <summary>Whether the end's place and reward have been sent.</summary>
    public bool Ended { get; set; }

    /// <summary>The points of the best catches and of the tasks together.</summary>
    public long Score => Catches.Values.Sum(best => (long)best.Score) + TaskScores.Values.Sum();
}

/// <summary>A best catch: its points and stars.</summary>
public sealed record ChampionshipCatch(int Score, int Stars);

/// <summary>Falls due as a championship's turn ends.</summary>
[SavedAs("championships.turn_ended")]
public sealed record ChampionshipTurnEnded(string ChampionshipId, long Turn);
