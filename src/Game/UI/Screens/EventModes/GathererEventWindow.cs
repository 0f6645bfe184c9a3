using Fellbrook.Hunt;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// An event of the gatherer hunt: the scroll of the event window in its own order, with the buffs of the hunt and its
/// entry, and a tutorial the first time.
/// </summary>
[Spawnable("Gui/Events/GathererEventWindow")]
public sealed class GathererEventWindow
    : EventBaseScrollTabbedWindow<EventState, EventWindowTabbedSegment, EventPanelType>,
        IEventWindowNew,
        IScrollableWindow
{
    private const string TutorialDisplayedKey = "GathererEventTutorialDisplayed";

    private static readonly EventPanelType[] _finishedEventPanels =
    [
        EventPanelType.GRAPHIC,
        EventPanelType.PROGRESS_BAR,
        EventPanelType.BUFFS,
        EventPanelType.TASK_LIST,
        EventPanelType.RANKING,
    ];

    private static readonly Dictionary<EventPanelType, EventWindowTabbedSegment.Factory> _panelFactories = new[]
    {
        Tab<EventGraphicSegment>(EventPanelType.GRAPHIC),
        Tab<EventProgressBarSegment>(EventPanelType.PROGRESS_BAR),
        Tab<GathererEventTaskListSegment>(EventPanelType.TASK_LIST),
        Tab<EventRankingSegment>(EventPanelType.RANKING),
        Tab<EventBuffSegment>(EventPanelType.BUFFS),
    }.ToDictionary(factory => factory.PanelType);

    private static readonly Dictionary<EventPanelType, string> _tabNames = new()
    {
        [EventPanelType.GRAPHIC] = "event_tab_event",
        [EventPanelType.PROGRESS_BAR] = "event_tab_rewards",
        [EventPanelType.TASK_LIST] = "event_tab_tasks",
        [EventPanelType.RANKING] = "event_ranking",
        [EventPanelType.BUFFS] = "event_tab_buffs",
    };

    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private EventRankingPlayerElement playerElement = null!;
    private SceneObject playerElementObject = null!;
    private ParentScroll parentScroll = null!;

    public ParentScroll ParentScroll => parentScroll;
    public SceneObject PlayerElementObject => playerElementObject;

    private IEnumerable<EventWindowTabbedSegment> Segments => Elements.Select(element => element.TabbedWindowSegment);

    private static EventWindowTabbedSegment.Factory Tab<TSegment>(EventPanelType type)
        where TSegment : EventWindowTabbedSegment, new() => new EventWindowTabbedSegment.Factory<TSegment>(type);

    public void RevalidateScroll() => RevalidateScrollSegments();

    public void BlockScroll(bool isBlocking) => parentScroll.Enabled = Scroll.Enabled = !isBlocking;

    /// <summary>The tutorial of the gatherer event that names the event.</summary>
    public AssetBundleEntryModel? GetTutorialBundle(string eventId) =>
        _contentManager
            .Ref.Content.GathererEvents.Values.FirstOrDefault(gatherer => gatherer.EventId == eventId)
            ?.FirstEventTutorial;

    protected override void SetupPanels(bool eventHasEnded)
    {
        var state = EventState!;
        var content = _contentManager.Ref.Content;
        var focus = content.Events.GetValueOrDefault(state.Id)?.EventPanelToFocusOnStart ?? EventPanelType.GRAPHIC;
        Tabs = [.. _tabNames.Select(tab => new ScrollTabbedWindowTab<EventPanelType>(tab.Key, null, null, tab.Value))];
        var pair = new EventWindowPair(this, this);
        foreach (var type in content.Settings.GathererModeEventPanelOrder)
        {
            if (eventHasEnded && !_finishedEventPanels.Contains(type))
                continue;
            if (_panelFactories.GetValueOrDefault(type)?.Create(state, pair, this, Tabs, focus) is not { } segment)
                continue;
            VirtualElementGroup.OnUpdated.Add(segment.OnVirtualGroupRevalidated);
        }
    }

    protected override Task SetupInternal(EventState eventState)
    {
        if (!Preferences.HasKey(TutorialDisplayedKey) && GetTutorialBundle(eventState.Id) is { } tutorial)
        {
            _windowManager.Ref.Push<GraphicTutorialBaseWindow>().Setup(tutorial, enableCloseButton: false, 5);
            Preferences.SetInt(TutorialDisplayedKey, 1);
        }
        if (eventState.HasRanking)
            _eventsManager.Ref.GetRanking(eventState, OnRankingReply);
        else
            NotifyWindowLoaded();
        CloseOnceHidden(eventState).Forget();
        return Task.CompletedTask;
    }

    // An ended event reports no change, yet its window must go when its display time is over.
    private async Task CloseOnceHidden(EventState state)
    {
        await Wait.Until(() => state.SecondsUntilEnd <= 0 && state.TimeUntilHidden <= TimeSpan.Zero, DestroyToken);
        _windowManager.Ref.PopInMiddle(this);
    }

    protected override void HandleStateChange(EventState state)
    {
        if (state.Phase.Value == EventPhase.FINISHED && state.TimeUntilHidden <= TimeSpan.Zero)
            _windowManager.Ref.PopInMiddle(this);
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (EventState is not null)
            RevalidateScrollSegments();
    }

    private void OnRankingReply(GetEventRankingReply reply)
    {
        if (!SceneObject.IsAlive())
            return;
        foreach (var segment in Segments)
            segment.SetupRanking(reply);
        if (reply.Self is { } self)
            playerElement.Setup((EventState!, self));
        RevalidateScrollSegments();
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Screen(this, "gatherer_event_title")
            .Column(
                TabStrip().Row().Gap(8),
                Sections().Named("Sections").With(out parentScroll).Flex(),
                Node.Of(out playerElement).Named("OwnRankingRow").As(out playerElementObject).Hidden()
            );
}

/// <summary>The gatherer event's tasks, led by the entry into the gatherer hunt.</summary>
public sealed class GathererEventTaskListSegment : EventWindowTabbedSegment
{
    private readonly EventTaskListSegment _tasks = new();

    public override void Setup(EventState dataState, EventWindowPair window)
    {
        base.Setup(dataState, window);
        _tasks.Setup(dataState, window);
    }

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var first = virtualGroup.AddWithSetupable<GathererHuntEntry, EventState>(EventState);
        _tasks.RevalidateSegment(virtualGroup);
        return first;
    }
}

/// <summary>Starts a gatherer hunt where the player stands.</summary>
[Spawnable("Gui/Events/GathererHuntEntry")]
public sealed class GathererHuntEntry : SceneBehaviour, ISetupable<EventState>
{
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<ContentManager> _contentManager;
    private Button _huntButton = null!;

    public void Setup(EventState model)
    {
        var mode = _contentManager
            .Ref.Content.GathererEvents.Values.FirstOrDefault(gatherer => gatherer.EventId == model.Id)
            ?.GathererModeId;
        _huntButton.SetActive(mode is not null && model.SecondsUntilEnd > 0);
        _huntButton.SetListener(() => _gameModeManager.Ref.StartGameMode(mode!, new NoGameModeExternalData()));
    }

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Picture(Art.BuffDropPreview, 64),
                    Kit.Body("gatherer_event_hunt_hint").Flex(),
                    Kit.PrimaryButton("gatherer_event_hunt", out _huntButton)
                )
                .Gap(24)
        );
}
