namespace Fellbrook.Content;

/// <summary>The panels of an event's window.</summary>
public enum EventPanelType
{
    GRAPHIC = 0,
    PROGRESS_BAR = 1,
    OTHER_EVENTS = 2,
    TASK_LIST = 3,
    RANKING = 4,
    OFFERS = 5,
    BUFFS = 6,
    CONTRACTS = 7,
    INVENTORY = 8,
    BOARD_GAME = 9,
}

/// <summary>The panels of a virality event's window.</summary>
public enum ViralityEventPanelType
{
    GRAPHIC = 0,
    PROGRESS_BAR = 1,
    TASK_LIST = 2,
}

/// <summary>The panels of a rush event's window.</summary>
public enum RushModeEventPanelType
{
    TOP = 0,
    SUMMARY = 1,
    RUSH_MODE = 2,
    RANKING = 3,
}

/// <summary>The panels of a night event's window.</summary>
public enum NightModeEventPanelType
{
    TOP = 0,
    SUMMARY = 1,
    NIGHT_MODE = 2,
    RANKING = 3,
}

/// <summary>The panels of a countdown event's window.</summary>
public enum CountdownModeEventPanelType
{
    TOP = 0,
    SUMMARY = 1,
    COUNTDOWN_MODE = 2,
    RANKING = 3,
}

/// <summary>The panels of a club war's window.</summary>
public enum ClubWarEventPanelType
{
    SUMMARY = 0,
    TASK_LIST = 1,
    BEST_CLAN_PLAYERS = 2,
    LEAGUE_RANKING = 3,
}

/// <summary>The texts drawn over an event's picture.</summary>
public enum EventGraphicsTextType
{
    TITLE = 0,
    DESCRIPTION = 1,
    TIME = 2,
}
