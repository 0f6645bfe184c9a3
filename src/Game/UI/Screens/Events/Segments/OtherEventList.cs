using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>A strip of the other running events, so that the player can go from one event's window to the next.</summary>
public sealed class OtherEventListSegment : EventWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<OtherEventList, EventState>(EventState);

    /// <summary>Only while some event is on show.</summary>
    public sealed class OtherEventsFactory() : Factory<OtherEventListSegment>(EventPanelType.OTHER_EVENTS, isTab: false)
    {
        private ManagerInstance<EventsManager> _eventsManager;

        protected override bool CanCreateSegment(EventState dataState) => _eventsManager.Ref.VisibleEvents.Count > 0;
    }
}

/// <summary>Up to four visible events, the one on show marked.</summary>
[Spawnable("Gui/EventsNew/OtherEventList")]
public sealed class OtherEventList : SceneBehaviour, ISetupable<EventState>
{
    public const int MaxEvents = 4;

    private ManagerInstance<EventsManager> _eventsManager;
    private SceneObject _list = null!;

    [Transient]
    private readonly List<OtherEventListElement> _elements = [];

    public IReadOnlyList<OtherEventListElement> Elements => _elements;

    public void Setup(EventState model)
    {
        foreach (var element in _elements)
            element.SceneObject.Destroy();
        _elements.Clear();
        foreach (var state in _eventsManager.Ref.VisibleEvents.Take(MaxEvents))
        {
            var element = Templates.Instantiate<OtherEventListElement>(_list);
            element.Setup(state, isCurrentEvent: state.Id == model.Id);
            _elements.Add(element);
        }
    }

    // The cards' corner marks hang over their edges: the gap keeps one card's tick clear of the next one's tag.
    private const float OtherEventsGap = 32;

    private Node Template() =>
        Kit.Column(
                Kit.Section("events_other_events"),
                Kit.Slot(out _list).Named("OtherEvents").Row().Gap(OtherEventsGap)
            )
            .Gap(8);
}

/// <summary>One event in the strip: its picture, name and time, its progress once seen, and a tap that opens it.</summary>
[Spawnable("Gui/EventsNew/OtherEventListElement")]
public sealed class OtherEventListElement : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private Localizer _eventName = null!;
    private EventRewardProgress _progress = null!;
    private SceneObject _progressObject = null!;
    private AssetBundleImage _mainImage = null!;
    private Timer _timer = null!;
    private SceneObject _newLabel = null!;
    private SceneObject _playObject = null!;
    private SceneObject _selected = null!;
    private Button _button = null!;

    [field: Transient]
    public bool IsCurrentEvent { get; private set; }

    public void Setup(EventState state, bool isCurrentEvent)
    {
        IsCurrentEvent = isCurrentEvent;
        SceneObject.Name = state.Id;
        _mainImage.Set(state.MainscreenIcon);
        _eventName.Id = state.Name;
        _button.SetListener(() => OpenEvent(state));
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _timer.ClearEndTimeAction();
        _timer.EndTimeAction += () => SceneObject.Destroy();
        var seen = state.WasSeen.Value;
        _progressObject.SetActive(seen && state.Thresholds.Count > 0);
        if (seen && state.Thresholds.Count > 0)
            _progress.Setup(state);
        _newLabel.SetActive(!seen);
        _playObject.SetActive(!seen);
        _selected.SetActive(isCurrentEvent);
    }

    // In place of the window shown, the event's own, as its card in the hub opens it: a gatherer's has its materials.
    private void OpenEvent(EventState state)
    {
        if (IsCurrentEvent)
            return;
        _windowManager.Ref.Pop();
        _eventsManager.Ref.SpawnEventWindow(state);
    }

    private Node Template()
    {
        var bar = Kit.Well()
            .Height(16)
            .Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out RectTransform fill))
            .Flex();
        var progress = Kit.Line(bar, Kit.Picture(out AssetBundleImage nextReward, 32))
            .Gap(8)
            .With(new EventRewardProgress { Progress = fill, NextRewardImage = nextReward }, out _progress)
            .As(out _progressObject);
        return Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Line(
                                Kit.Picture(out _mainImage, 72),
                                Kit.Lines(Kit.Label(out _eventName).Left(), Kit.Caption(out _timer).Left()).Flex()
                            )
                            .Gap(12),
                        progress,
                        Kit.Line(Kit.Icon(Icons.Play, 24, Theme.Green), Kit.Caption("events_play_now"))
                            .Gap(8)
                            .As(out _playObject)
                    )
                    .Width(380)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft)
            .Corner(Kit.Icon(Icons.Check, 28, Theme.Gold).As(out _selected).Hidden(), Alignment.TopRight);
    }
}
