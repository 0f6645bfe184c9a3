using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>A short list of running events, rebuilt whenever one starts or ends.</summary>
public abstract class EventsContainerBase<TElement, TState> : SceneBehaviourSubscriptionsContainer
    where TElement : ContainerEventElementBase<TState>
    where TState : class, IEventStateBase, IContainerEventState
{
    [Transient]
    private readonly List<TElement> _elements = [];

    public IReadOnlyList<TElement> Elements => _elements;

    protected abstract int Capacity { get; }

    public virtual void Setup() => Rebuild();

    public void HideElement(int position) => _elements.ElementAtOrDefault(position)?.SetActive(false);

    protected abstract TElement CreateEventElementPrefab(EventType eventType, SceneObject parent);

    protected abstract void AddEvents(List<TState> events);

    protected void SubscribeToEventManager(EventSourceManager manager)
    {
        AddSubscription(manager.OnEventStarted, _ => Rebuild());
        AddSubscription(manager.OnEventFinished, _ => Rebuild());
    }

    protected void Rebuild()
    {
        List<TState> events = [];
        AddEvents(events);
        events.RemoveAll(state => state.SecondsUntilEnd <= 0 && state.TimeUntilHidden <= TimeSpan.Zero);
        // An entry goes at the frame's end, and its timer could still run out in this frame and hide the entry that
        // takes its place: the old ones stop at once.
        foreach (var element in _elements)
        {
            element.SceneObject.SetActive(false);
            element.SceneObject.Destroy();
        }
        _elements.Clear();
        foreach (var (position, state) in events.OrderBy(state => state.Order).Take(Capacity).Index())
        {
            var element = CreateEventElementPrefab(state.EventType, SceneObject);
            _elements.Add(element);
            element.Setup(state);
            element.SetupEndTimerAction(HideElement, position);
        }
    }
}

/// <summary>One event in such a list: its name and time, as a button into its window.</summary>
public abstract class ContainerEventElementBase<TState> : SceneBehaviourSubscriptionsContainer
    where TState : class, IEventStateBase, IContainerEventState
{
    protected AssetBundleImage _image = null!;
    protected Localizer _eventName = null!;
    protected Timer _timer = null!;
    protected Button _button = null!;

    private ManagerInstance<EventsManager> _eventsManager;

    [field: Transient]
    protected TState? EventState { get; private set; }

    public virtual void Setup(TState state)
    {
        EventState = state;
        _eventName.Id = state.Name;
        _timer.TimeInSeconds = state.SecondsUntilEnd;
        _timer.SetActive(state.SecondsUntilEnd > 0);
        _button.SetListener(() => OpenEventWindow(state));
    }

    public void SetupEndTimerAction(Action<int> onEnd, int position)
    {
        if (EventState is { SecondsUntilEnd: > 0 })
            _timer.EndTimeAction += () => onEnd(position);
        // An event that has ended already is listed on purpose, until its display time is over.
        else if (EventState is { } ended)
            HideAfter(ended.TimeUntilHidden, () => onEnd(position)).Forget();
    }

    private async Task HideAfter(TimeSpan shown, Action hide)
    {
        try
        {
            await Wait.Seconds(shown.TotalSeconds, DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        hide();
    }

    public void OpenEventWindow(TState state) => _eventsManager.Ref.SpawnEventWindow(state);
}
