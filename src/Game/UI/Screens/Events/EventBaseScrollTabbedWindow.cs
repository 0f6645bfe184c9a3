using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The base of the event windows: it marks the event seen, clears its progress badge, shows the ended ribbon, and
/// follows the event while it runs.
/// </summary>
public abstract class EventBaseScrollTabbedWindow<TEventState> : Window, IEventWindowBase
    where TEventState : EventStateBase<TEventState>, IEventStateBase
{
    protected SceneObject _finishedEventRibbonObject = null!;

    [field: Transient]
    public TEventState? EventState { get; private set; }

    public IEventStateBase? CurrentEvent => EventState;

    public void Setup(TEventState eventState)
    {
        TracewellManager.SetContextData(eventState.Id, TracewellTag.LastOpenedEventId);
        EventState = eventState;
        eventState.WasSeen.Value = true;
        eventState.ResetCompletedTaskAnimation();
        var ended = eventState.SecondsUntilEnd < 1;
        _finishedEventRibbonObject.SetActive(ended);
        SetupPanels(ended);
        if (!ended)
            AddSubscription(eventState, HandleStateChange);
        SetupInternal(eventState).Forget();
    }

    protected abstract Task SetupInternal(TEventState eventState);

    protected abstract void HandleStateChange(TEventState state);

    protected abstract void SetupPanels(bool eventHasEnded);
}

/// <summary>The base of the event windows that are one scroll of sections, with tabs as bookmarks.</summary>
public abstract class EventBaseScrollTabbedWindow<TEventState, TSegment, TEnum>
    : ScrollTabbedWindow<TSegment, ScrollTabbedWindowTab<TEnum>, TEnum>,
        IEventWindowBase
    where TEventState : EventStateBase<TEventState>, IEventStateBase
    where TSegment : ScrollTabbedSegment<TEnum>
    where TEnum : struct, Enum
{
    /// <summary>The window's own mark that the event has ended, outside the scroll; a window may have none.</summary>
    protected SceneObject? _finishedEventRibbonObject;

    [field: Transient]
    public TEventState? EventState { get; private set; }

    public IEventStateBase? CurrentEvent => EventState;

    public void Setup(TEventState eventState)
    {
        TracewellManager.SetContextData(eventState.Id, TracewellTag.LastOpenedEventId);
        EventState = eventState;
        eventState.WasSeen.Value = true;
        eventState.ResetCompletedTaskAnimation();
        var ended = eventState.SecondsUntilEnd < 1;
        _finishedEventRibbonObject?.SetActive(ended);
        SetupPanels(ended);
        if (eventState.SecondsUntilEnd > 0)
            AddSubscription(eventState, HandleStateChange);
        RevalidateScrollSegments(focusOnInitialElement: true);
        SubscribeToScrollPositionChanged();
        SetupInternal(eventState).Forget();
    }

    protected abstract Task SetupInternal(TEventState eventState);

    protected abstract void HandleStateChange(TEventState state);

    protected abstract void SetupPanels(bool eventHasEnded);

    /// <summary>Makes the tabs, then the sections in the given order; a panel type may make none.</summary>
    protected void CreateSections(
        IReadOnlyDictionary<TEnum, string> tabNames,
        IEnumerable<TEnum> order,
        Func<TEnum, TSegment?> create
    )
    {
        Tabs = [.. tabNames.Select(tab => new ScrollTabbedWindowTab<TEnum>(tab.Key, null, null, tab.Value))];
        foreach (var type in order)
            if (create(type) is { } segment)
                VirtualElementGroup.OnUpdated.Add(segment.OnVirtualGroupRevalidated);
    }

    // An ended event no longer reports its changes, yet its window must go when its display time is over.
    protected async Task CloseOnceHidden(TEventState state, Action close)
    {
        await Wait.Until(() => state.SecondsUntilEnd <= 0 && state.TimeUntilHidden <= TimeSpan.Zero, DestroyToken);
        close();
    }
}
