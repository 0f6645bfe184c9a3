namespace Fellbrook.State;

/// <summary>Where a tab of an event stands in time.</summary>
public enum EventTabPhase
{
    NOT_STARTED = 0,
    STARTED = 1,
    FINISHED = 2,
    EVENT_ENDED = 3,
}

/// <summary>What decides whether an event's window opens on a tab.</summary>
public interface IEventTabProgress
{
    EventTabPhase Phase { get; }
    EventTabVisibility Visibility { get; }
    int CompletedTasksCount { get; }
    int TotalTasksCount { get; }
}

/// <summary>Chooses among the tabs of an event.</summary>
public static class EventTabs
{
    /// <summary>The tab to show first: one with work left, else one with something to see, else the last that has ended.</summary>
    public static T? FirstOpenTab<T>(this IReadOnlyList<T> tabs)
        where T : class, IEventTabProgress =>
        tabs.FirstOrDefault(tab => tab.Phase == EventTabPhase.STARTED && tab.CompletedTasksCount < tab.TotalTasksCount)
        ?? tabs.FirstOrDefault(tab =>
            tab
                is {
                    Phase: not EventTabPhase.NOT_STARTED,
                    Visibility: EventTabVisibility.VISIBLE_WITH_CONTENT
                        or EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT
                }
        )
        ?? tabs.LastOrDefault(tab =>
            tab is { Phase: EventTabPhase.FINISHED, Visibility: not EventTabVisibility.HIDDEN }
        );
}
