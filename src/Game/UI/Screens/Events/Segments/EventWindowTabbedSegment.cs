using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>What a section of an event window may ask of its window.</summary>
public interface IEventWindowNew
{
    ParentScroll ParentScroll { get; }
    SceneObject PlayerElementObject { get; }

    /// <summary>Pins the player's own ranking row below the view, or takes it away.</summary>
    void PinOwnRankingRow(bool show);

    void RevalidateScroll();

    /// <summary>Whether the window still shows this panel once its event has ended.</summary>
    bool ShowsOnceEnded(EventPanelType panel);
}

/// <summary>The window as its sections see it.</summary>
public readonly record struct EventWindowPair(IEventWindowNew Window, IScrollableWindow ScrollableWindow);

/// <summary>A section of an event window, which also keeps the event's latest ranking.</summary>
public abstract class EventWindowTabbedSegment
    : ScrollTabbedSegment<
        EventWindowTabbedSegment,
        ScrollTabbedWindowTab<EventPanelType>,
        EventPanelType,
        EventState,
        EventWindowPair
    >
{
    public GetEventRankingReply? EventRankingReply { get; private set; }

    /// <summary>When the ranking's round closes, in Unix milliseconds; 0 until the server says.</summary>
    public long NextRefreshTimestamp { get; private set; }

    protected EventState EventState { get; private set; } = null!;
    protected EventWindowPair Window { get; private set; }

    /// <summary>
    /// Whether the event has ended while its window stayed open and this section is none that the window opened after
    /// the end would show: it then leaves, with its tab, since there is nothing of the event left to play or buy in it.
    /// </summary>
    protected bool IsGoneWithTheEnd => EventState.SecondsUntilEnd < 1 && !Window.Window.ShowsOnceEnded(SegmentType);

    public void SetupRanking(GetEventRankingReply reply) => EventRankingReply = reply;

    public void SetupRankingTimestamp(long timestamp) => NextRefreshTimestamp = timestamp;

    public override void Setup(EventState dataState, EventWindowPair window) =>
        (EventState, Window) = (dataState, window);
}
