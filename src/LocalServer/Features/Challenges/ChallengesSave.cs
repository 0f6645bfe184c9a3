namespace Fellbrook.LocalServer;

/// <summary>The player's runs of the challenges, by challenge id.</summary>
[SavedAs("challenges.runs")]
public sealed class ChallengesSave
{
    public Dictionary<string, ChallengeRun> Runs { get; set; } = [];

    /// <summary>When each challenge's next moment has been scheduled for.</summary>
    public Dictionary<string, DateTimeOffset> Wakes { get; set; } = [];
}

/// <summary>One turn of one challenge as the player plays it.</summary>
public sealed class ChallengeRun
{
    public long Turn { get; set; }

    /// <summary>The best catch, summed points or count that the turn's task has reached.</summary>
    public long Score { get; set; }

    /// <summary>The place last told to the player; 0 before the first.</summary>
    public int Rank { get; set; }

    public bool Announced { get; set; }

    public bool Started { get; set; }

    /// <summary>Whether the end's place and reward have been sent.</summary>
    public bool Ended { get; set; }
}

/// <summary>A moment at which a challenge is announced, starts or ends.</summary>
[SavedAs("challenges.due")]
public sealed record ChallengeDue(string ChallengeId, long Turn);
