namespace Fellbrook.Meta.Events;

/// <summary>The kinds of live event.</summary>
public enum EventType
{
    EVENT,
    CLUB_WAR,
    CLUB_WAR_PLACEHOLDER,
    VIRALITY,
    RUSH_MODE,
    COUNTDOWN_MODE,
    NIGHT_MODE,
    GATHERER_MODE,
}

/// <summary>Whether an event still runs.</summary>
public enum EventPhase
{
    STARTED,
    FINISHED,
}
