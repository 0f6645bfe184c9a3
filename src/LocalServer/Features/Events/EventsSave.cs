namespace Fellbrook.LocalServer;

/// <summary>The player's runs of the timed events, by event id.</summary>
[SavedAs("events.runs")]
public sealed class EventsSave
{
    public Dictionary<string, EventRun> Runs { get; set; } = [];
}

/// <summary>One cycle of one event as the player plays it.</summary>
public sealed class EventRun
{
    public long Cycle { get; set; }

    /// <summary>Steps of each task, by task id: counts, summed weight, stars or points, or the best points.</summary>
    public Dictionary<string, long> Steps { get; set; } = [];

    public HashSet<string> ClaimedThresholds { get; set; } = [];

    /// <summary>Whether the player has been told that this cycle began.</summary>
    public bool Announced { get; set; }

    /// <summary>Whether the end's place and reward have been sent.</summary>
    public bool Ended { get; set; }

    /// <summary>The timed rankings of this cycle that have been paid.</summary>
    public int RankingsPaid { get; set; }

    /// <summary>The score as the last timed ranking closed: a close pays only a player who has scored since.</summary>
    public int ScoreAtLastRanking { get; set; }
}
