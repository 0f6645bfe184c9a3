using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// A timed event as one scroll of sections, each made by its panel type's factory and bookmarked by a tab, with the
/// player's ranking row pinned below while the ranking is in view. The windows differ in their panels and their order.
/// </summary>
public abstract class EventSectionsWindow
    : EventScrollWindow<EventState, EventWindowTabbedSegment, EventPanelType>,
        IEventWindowNew
{
    private EventRankingPlayerElement _playerElement = null!;
    private SceneObject _playerElementObject = null!;

    public SceneObject PlayerElementObject => _playerElementObject;

    public void PinOwnRankingRow(bool show) => ShowBelowTheView(_playerElementObject, show);

    protected IEnumerable<EventWindowTabbedSegment> Segments => Elements.Select(element => element.TabbedWindowSegment);

    /// <summary>The panels that an ended event still shows.</summary>
    protected abstract IReadOnlyCollection<EventPanelType> FinishedEventPanels { get; }

    public bool ShowsOnceEnded(EventPanelType panel) => FinishedEventPanels.Contains(panel);

    protected abstract IReadOnlyDictionary<EventPanelType, EventWindowTabbedSegment.Factory> PanelFactories { get; }

    /// <summary>The tabs, in the order of the strip.</summary>
    protected abstract IReadOnlyDictionary<EventPanelType, string> TabNames { get; }

    protected static EventWindowTabbedSegment.Factory Tab<TSegment>(EventPanelType type)
        where TSegment : EventWindowTabbedSegment, new() => new EventWindowTabbedSegment.Factory<TSegment>(type);

    /// <summary>Makes the tabs and, in the given order, the sections that the event shows.</summary>
    protected void CreatePanels(IEnumerable<EventPanelType> order, EventPanelType focus, bool eventHasEnded)
    {
        var pair = new EventWindowPair(this, this);
        CreateSections(
            TabNames,
            order.Where(type => !eventHasEnded || FinishedEventPanels.Contains(type)),
            type => PanelFactories.GetValueOrDefault(type)?.Create(EventState!, pair, this, Tabs, focus)
        );
    }

    // Back on top, after a hunt or a popup, the rows show what changed meanwhile.
    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (EventState is not null)
            RevalidateScrollSegments();
    }

    protected void OnRankingReply(GetEventRankingReply reply)
    {
        if (!SceneObject.IsAlive())
            return;
        foreach (var segment in Segments)
            segment.SetupRanking(reply);
        if (reply.Self is { } self)
            _playerElement.Setup((EventState!, self));
        RevalidateScrollSegments();
        NotifyWindowLoaded();
    }

    private const float EndedRibbonWidth = 400;

    /// <summary>The tabs, and beside them the ribbon that tells that the event has ended.</summary>
    protected Node TabsAndEndedRibbon() =>
        Kit.Line(
                TabStrip().Gap(8).Flex(),
                // Narrower than a title's ribbon: beside the German tabs that one ran past both edges.
                Kit.Ribbon(Kit.Label("event_ended"), Theme.Red)
                    .MinWidth(EndedRibbonWidth)
                    .Named("EndedRibbon")
                    .As(out SceneObject ribbon)
                    .Hidden()
            )
            .Gap(16)
            .Do(_ => _finishedEventRibbonObject = ribbon);

    /// <summary>Shows the ribbon as the end comes with the window open; false when it showed already.</summary>
    protected bool ShowEndedRibbon()
    {
        if (_finishedEventRibbonObject is not { ActiveSelf: false } ribbon)
            return false;
        ribbon.SetActive(true);
        return true;
    }

    protected Node OwnRankingRow() =>
        Node.Of(out _playerElement).Named("OwnRankingRow").As(out _playerElementObject).Hidden();
}
