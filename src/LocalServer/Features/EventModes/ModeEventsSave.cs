using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's runs of the events of the hunt modes, by event id, and the mode hunt under way.</summary>
[SavedAs("eventmodes.runs")]
public sealed class ModeEventsSave
{
    public Dictionary<string, ModeEventRun> Runs { get; set; } = [];
    public OpenModeHunt? Open { get; set; }

    /// <summary>What each prey of the open gatherer hunt drops, by prey index.</summary>
    public List<Dictionary<string, int>> Drops { get; set; } = [];
}

/// <summary>One turn of one event as the player plays it.</summary>
public sealed class ModeEventRun
{
    public long Cycle { get; set; }
    public int Points { get; set; }
    public int EntriesUsed { get; set; }
    public HashSet<string> ClaimedThresholds { get; set; } = [];

    /// <summary>Whether the player has been told that this turn began.</summary>
    public bool Announced { get; set; }

    /// <summary>Whether the end's place and reward have been sent.</summary>
    public bool Ended { get; set; }
}

/// <summary>A hunt of a mode that has begun and not yet been reported. The event id is empty where none is played for.</summary>
public sealed record OpenModeHunt(ModeEventKind Kind, string EventId, string ModeId, List<Prey> Prey, List<Buff> Buffs)
{
    public DateTimeOffset BeganAt { get; init; }

    /// <summary>When the client said that the hunt had loaded: a night hunt's clock starts there.</summary>
    public DateTimeOffset? LoadedAt { get; set; }
}

/// <summary>The kinds of hunt that run in events or activities of their own.</summary>
public enum ModeEventKind
{
    Countdown,
    Rush,
    Night,
    Gatherer,
    Helicopter,
}

/// <summary>Raised when a hunt of an event's mode begins: the event's rules take an entry.</summary>
public sealed record ModeHuntBegan(ModeEventKind Kind, string EventId);

/// <summary>Raised when a hunt of an event's mode is reported, with the event points that it earned and whether it took game.</summary>
public sealed record ModeHuntEnded(ModeEventKind Kind, string EventId, string ModeId, int Points, bool TookGame);

/// <summary>A hunt of a game mode was played to its end, won where it took game, for the tasks of playing the mode.</summary>
public sealed record GameModePlayed(string GameModeId, bool IsSuccess);

/// <summary>
/// A kill of a rush or a night hunt, counted for the tasks as a hunt: each kill of a rush, the one of a night. A
/// countdown's end tells only how long it lasted, and so none of its kills. The kill was made with the mode's gun.
/// </summary>
public sealed record ModeKill(HuntScore Score, string Gun);

/// <summary>The buffs that a rush, a night or a countdown hunt used as it began, once it has taken game on its ground.</summary>
public sealed record ModeBuffsUsed(IReadOnlyList<Buff> Buffs, string LocationId);
