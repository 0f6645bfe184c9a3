/*
 * Turns an event's state into the rows of its window's scroll, one class for each section.
 * RevalidateSegment adds the section's elements to the virtual group from top to bottom and
 * returns the first, or null when the section has nothing to show. It builds from the current
 * state on each call, so what must outlast a rebuild, such as the chosen tab, is kept in fields.
 * The ranking section also remembers its first and last elements, which OnVirtualGroupRevalidated
 * needs afterwards to decide on the pinned row.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The event's picture, with its name and time left.</summary>
public sealed class EventGraphicSegment : EventWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<EventGraphic, EventState>(EventState);
}

/// <summary>
/// The score against the thresholds: the reward line, or for an event with no last reward its endless bar. An event
/// without thresholds has no bar to show.
/// </summary>
public sealed class EventProgressBarSegment : EventWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        if (EventState.Thresholds.Count == 0)
            return null;
        var data = new EventRewardLineData(EventState, EventRankingReply);
        if (EventState.IsInfiniteThresholdEvent)
            return virtualGroup.AddWithSetupable<InfiniteThresholdEventProgressBar, EventRewardLineData>(data);
        var element = virtualGroup.AddSingleWithData(
            PrefabManager.StaticGetPrefab<EventRewardLineNew>().SceneObject,
            data
        );
        // The reward line is added by its prefab, so its Setup has to be hooked by hand. The
        // static lambda captures nothing and reads the data back from the element, so the cast
        // must match the type passed above.
        element.OnSetup.Add(
            static (_, element, instance) =>
                instance.Require<EventRewardLineNew>().Setup((EventRewardLineData)element.Data!)
        );
        return element;
    }
}

/// <summary>The heading of the tasks, their tabs and the tasks of the chosen one.</summary>
public sealed class EventTaskListSegment : EventWindowTabbedSegment
{
    /// <summary>
    /// Kept between rebuilds, and null until the first one picks a tab.
    /// </summary>
    private string? _selectedTabId;
    /// <summary>
    /// Handed to the tab strip and written back through its callback, so that it survives the strip
    /// being rebuilt.
    /// </summary>
    private string? _explainedTabId;

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var state = EventState;
        // Keeps the player's tab while it is open, then tries the first open one, then the first
        // of all even if closed; without tabs it is null. The result is stored, so a tab that
        // closed and opens again later is not returned to by itself.
        var selected =
            state.TabsState.FirstOrDefault(tab => tab.Id == _selectedTabId && IsOpen(tab))
            ?? state.GetFirstOpenTab
            ?? state.TabsState.FirstOrDefault();
        _selectedTabId = selected?.Id;
        // Zero stands for no time to show: no tab, an ended event or a hidden end time.
        var seconds =
            selected is not null && state.SecondsUntilEnd >= 1 && !state.HideEndTime ? selected.SecondsUntilEnd : 0;
        var first = virtualGroup.AddWithSetupable<EventTasksTitle, long>(seconds);
        virtualGroup.AddWithSetupable<EventTaskTabList, EventTaskTabList.Input>(
            new EventTaskTabList.Input(
                state.TabsState,
                _selectedTabId,
                SelectTab,
                _explainedTabId,
                id => _explainedTabId = id
            )
        );
        // The last fallback above can select a closed tab; the heading and tabs then appear
        // without tasks.
        if (selected is not null && IsOpen(selected))
            foreach (var task in selected.Tasks)
                virtualGroup.AddWithSetupable<EventTaskListElementNew, EventTaskState>(task);
        return first;
    }

    private void SelectTab(EventTabState tab)
    {
        // Must be stored before the scroll is rebuilt, since RevalidateSegment reads it to choose
        // the tasks.
        _selectedTabId = tab.Id;
        Window.Window.RevalidateScroll();
    }

    /// <summary>
    /// Only these two visibilities close a tab, so any value added to the enum counts as open.
    /// </summary>
    private static bool IsOpen(EventTabState tab) =>
        tab.Visibility is not (EventTabVisibility.VISIBLE_WITHOUT_CONTENT or EventTabVisibility.HIDDEN);
}

/// <summary>The ranking: its heading, the best places and the player's own row.</summary>
public sealed class EventRankingSegment : EventWindowTabbedSegment
{
    private VirtualElement? _firstElement;
    private VirtualElement? _lastElement;
    private SceneObject _playerElementObject = null!;

    public override void Setup(EventState dataState, EventWindowPair window)
    {
        // The base stores the state and window that the other methods read.
        base.Setup(dataState, window);
        _playerElementObject = window.Window.PlayerElementObject;
    }

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        // The heading counts down only when a round's end is known and the event still runs.
        _firstElement =
            NextRefreshTimestamp < 1 || EventState.SecondsUntilEnd < 1
                ? virtualGroup.AddWithSetupable<ScrollSegmentTitleElement, string>("events_windows_ranking")
                : virtualGroup.AddWithSetupable<TimedRankingSegment, (EventState, long)>(
                    (EventState, NextRefreshTimestamp)
                );
        // Cleared on every pass, because the early return below would otherwise leave the element
        // of an earlier build in place.
        _lastElement = null;
        if (EventRankingReply is not { } reply)
        {
            // An event without a ranking never asks for one.
            if (EventState.HasRanking)
                EventRankingOnItsWay.AddTo(virtualGroup, EventState.Id);
            return _firstElement;
        }
        // The player's entry among the best is recognised by its rank: with an own rank of 3, the
        // entry ranked 3 is marked.
        foreach (var entry in reply.Top)
            virtualGroup.AddWithSetupable<EventRankingSlotNew, (PlayerRankingEntryInfo, bool)>(
                (entry, entry.Rank == reply.Self?.Rank)
            );
        // Added even when the player is already among the best, so they can appear twice. Without
        // an own entry _lastElement stays null.
        if (reply.Self is { } self)
            _lastElement = virtualGroup.AddWithSetupable<
                EventRankingPlayerElement,
                (EventState, PlayerRankingEntryInfo)
            >((EventState, self));
        return _firstElement;
    }

    public override void OnVirtualGroupRevalidated(VirtualElementGroup virtualElementGroup)
    {
        // Called with false too, so that a row pinned earlier is taken away. Without a ranking,
        // the position check is not made at all.
        Window.Window.PinOwnRankingRow(
            EventState.HasRanking
                && PinnedOwnRow.Shows(virtualElementGroup, _firstElement, _lastElement, _playerElementObject)
        );
    }
}
