namespace Fellbrook.LocalServer;

/// <summary>The player's pins: those of the running season, its claims, and what duplicates and jokers left.</summary>
[SavedAs("pins.collection")]
public sealed class PinsSave
{
    /// <summary>The season's turn that the rest belongs to; a new turn starts them afresh.</summary>
    public long SeasonTurn { get; set; } = -1;

    public HashSet<string> Collected { get; set; } = [];
    public HashSet<string> ClaimedGroups { get; set; } = [];
    public bool IsMegaRewardClaimed { get; set; }
    public int DuplicatePoints { get; set; }

    /// <summary>Jokers won and not yet exchanged.</summary>
    public int Jokers { get; set; }

    /// <summary>Pins collected since the player last looked at the tab.</summary>
    public bool HasNewPins { get; set; }

    /// <summary>Pins of no season, which stay from one season to the next.</summary>
    public HashSet<string> Permanent { get; set; } = [];

    /// <summary>The season's turn that the player was last shown at a login.</summary>
    public long AnnouncedTurn { get; set; } = -1;

    /// <summary>The season's turn whose end waits in the schedule, so that a login does not add it again.</summary>
    public long EndScheduled { get; set; } = -1;

    /// <summary>The special pin won last, which other players see beside the player's name in a duel.</summary>
    public string LatestSpecial { get; set; } = "";
}

/// <summary>Falls due as a pin season's turn ends.</summary>
[SavedAs("pins.season_ended")]
public sealed record PinSeasonEnded(long Turn);
