using Fellbrook.Meta.Events;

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
