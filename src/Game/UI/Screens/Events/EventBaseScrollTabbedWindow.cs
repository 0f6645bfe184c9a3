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
}
