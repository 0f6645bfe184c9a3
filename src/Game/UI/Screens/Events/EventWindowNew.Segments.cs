/*
 * Shows one event as a scroll of tabbed sections. The static tables give the factory and tab name
 * of a section by its panel type, and SetupPanels reads from the content which sections to make
 * and which to focus, then leaves the making to CreatePanels. SetupInternal sets the title and
 * background and, for an event with a ranking, asks for it and subscribes to the notices that ask
 * again, with OnRankingReply taking the replies. HandleStateChange reacts to the event's end while
 * the window is open.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.BoardGame;
using Fellbrook.UI.Screens.Contracts;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.SponsoredEvent;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>An event as one scroll of sections: its picture, its score, its tasks and its ranking, each with a tab.</summary>
[Spawnable("Gui/EventsNew/EventWindowNew")]
public sealed class EventWindowNew : EventSectionsWindow
{
    private static readonly EventPanelType[] FinishedPanels =
    [
        EventPanelType.GRAPHIC,
        EventPanelType.PROGRESS_BAR,
        EventPanelType.TASK_LIST,
        EventPanelType.RANKING,
    ];

    /// <summary>
    /// Each factory is keyed by its own PanelType. Two factories of one type would make
    /// ToDictionary throw while the class initialises, so no window of this kind could open.
    /// </summary>
    private static readonly Dictionary<EventPanelType, EventWindowTabbedSegment.Factory> Factories = new[]
    {
        Tab<EventGraphicSegment>(EventPanelType.GRAPHIC),
        Tab<EventProgressBarSegment>(EventPanelType.PROGRESS_BAR),
        new OtherEventListSegment.OtherEventsFactory(),
        Tab<EventTaskListSegment>(EventPanelType.TASK_LIST),
        new RankingFactory(),
        new TaskOffersSegment.OffersFactory(),
        Tab<EventBuffSegment>(EventPanelType.BUFFS),
        Tab<SponsoredEvent.CorvellaEventInventorySegment>(EventPanelType.INVENTORY),
        Tab<BoardGame.BoardGameSegment>(EventPanelType.BOARD_GAME),
        Tab<ContractsSegment>(EventPanelType.CONTRACTS),
    }.ToDictionary(factory => factory.PanelType);

    /// <summary>
    /// Text ids for the tabs, by panel type. A new section needs an entry here as well as a factory
    /// above.
    /// </summary>
    private static readonly Dictionary<EventPanelType, string> Names = new()
    {
        [EventPanelType.GRAPHIC] = "event_tab_event",
        [EventPanelType.PROGRESS_BAR] = "event_tab_rewards",
        [EventPanelType.OTHER_EVENTS] = "event_tab_other_events",
        [EventPanelType.TASK_LIST] = "event_tab_tasks",
        [EventPanelType.RANKING] = "event_ranking",
        [EventPanelType.OFFERS] = "event_tab_offers",
        [EventPanelType.BUFFS] = "event_tab_buffs",
        [EventPanelType.INVENTORY] = "event_tab_inventory",
        [EventPanelType.BOARD_GAME] = "event_tab_board",
        [EventPanelType.CONTRACTS] = "event_tab_contracts",
    };

    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private AssetBundleImage _backgroundImage = null!;
    private SceneObject _background = null!;

    protected override IReadOnlyCollection<EventPanelType> FinishedEventPanels => FinishedPanels;
    protected override IReadOnlyDictionary<EventPanelType, EventWindowTabbedSegment.Factory> PanelFactories =>
        Factories;
    protected override IReadOnlyDictionary<EventPanelType, string> TabNames => Names;

    protected override void SetupPanels(bool eventHasEnded)
    {
        var state = EventState!;
        var settings = ContentModel.Current.Settings;
        var model = ContentModel.Current.Events.GetValueOrDefault(state.Id);
        // The order and the focus are taken as a pair from one source. An event that is missing
        // from the content, or whose order is empty, uses both values from the settings, even if
        // it names a focus of its own.
        var (order, focus) = model is { EventPanelOrder.Count: > 0 }
            ? (model.EventPanelOrder, model.EventPanelToFocusOnStart)
            : (settings.EventPanelOrder, settings.EventPanelToFocusOnStart);
        CreatePanels(order, focus, eventHasEnded);
    }

    /// <summary>
    /// Nothing here is awaited, so the returned task is already complete while the ranking request
    /// and the wait to close still run.
    /// </summary>
    protected override Task SetupInternal(EventState eventState)
    {
        // The bar names the event, as the mode events' windows name their mode.
        WindowNameLocalizerId = eventState.Name;
        _windowManager.Ref.TopBarIfMade?.SetTitle(eventState.Name);
        if (eventState.HasRanking)
        {
            // On this branch the method does not report the window loaded itself; only an event
            // without a ranking is reported at once below.
            _eventsManager.Ref.GetRanking(eventState, OnRankingReply);
            AddSubscription(_eventsManager.Ref.OnTaskUpdatedAction, TaskUpdated);
            if (eventState.HasTimedRankings)
            {
                AddSubscription(_eventsManager.Ref.OnRankingsRefreshedAction, SetNextRefreshTimestamp);
                // The sections get the timestamp before they are revalidated, so that the
                // revalidation finds it set.
                GiveSegmentsRefresh(eventState.NextRefreshTimestamp);
                RevalidateScrollSegments();
            }
        }
        else
            NotifyWindowLoaded();
        // Null both when the event does not override the background and when it does but names no
        // picture; either way the whole backdrop stays hidden.
        var background = eventState.OverrideEventBackground ? eventState.WindowBackground : null;
        _background.SetActive(background is not null);
        if (background is not null)
            _backgroundImage.Set(background);
        AddSubscription(_tutorialManager.Ref.ForceScrollToElement, TryScrollToTutorialElement);
        // Forget lets the wait go on by itself; awaiting it would hold up the setup for as long as
        // the event is shown.
        CloseOnceHidden(eventState, CloseSelf).Forget();
        return Task.CompletedTask;
    }

    // A tutorial step points at the rewards or the first tasks: they come into view.
    private void TryScrollToTutorialElement(UIObject tutorialObject)
    {
        // Any other tutorial element leaves the scroll where it is.
        switch (tutorialObject)
        {
            case UIObject.EVENT_REWARDS:
                GoToPanel(EventPanelType.PROGRESS_BAR);
                break;
            case UIObject.EVENT_FIRST_TASK or UIObject.EVENT_SECOND_TASK:
                GoToPanel(EventPanelType.TASK_LIST);
                break;
        }
    }

    /// <summary>
    /// ShowEndedRibbon is called only with less than a second left, and the sections are
    /// revalidated only when it returns true. A finished event with an hour until hidden therefore
    /// keeps its window; at zero the window is popped.
    /// </summary>
    protected override void HandleStateChange(EventState state)
    {
        // The end comes while the window is open: it says so, and its sections show the ended event.
        if (state.SecondsUntilEnd < 1 && ShowEndedRibbon())
            RevalidateScrollSegments();
        // This window, wherever it stands: another event's window may lie beneath it.
        if (state.Phase.Value == EventPhase.FINISHED && state.TimeUntilHidden <= TimeSpan.Zero)
            _windowManager.Ref.PopInMiddle(this);
    }

    private void TaskUpdated() => _eventsManager.Ref.GetRanking(EventState!, OnRankingReply);

    private void SetNextRefreshTimestamp(EventRankingRefreshedNotification notice)
    {
        // The notice names its event, and one for another event must not change the time shown
        // here.
        if (notice.EventId != EventState!.Id)
            return;
        GiveSegmentsRefresh(notice.NextRefreshTimestamp);
        _eventsManager.Ref.GetRanking(EventState, OnRankingReply);
    }

    /// <summary>
    /// Reaches only the sections in Segments at the time of the call, so it has to run after they
    /// are made.
    /// </summary>
    private void GiveSegmentsRefresh(long timestamp)
    {
        foreach (var segment in Segments)
            segment.SetupRankingTimestamp(timestamp);
    }

    private sealed class RankingFactory()
        : EventWindowTabbedSegment.Factory<EventRankingSegment>(EventPanelType.RANKING)
    {
        /// <summary>
        /// Content may list the ranking panel for an event without a ranking; this check answers no
        /// for it.
        /// </summary>
        protected override bool CanCreateSegment(EventState dataState) => dataState.HasRanking;
    }

    /// <summary>
    /// The picture and the tint over it share one parent, so switching _background hides both. It
    /// starts hidden until SetupInternal finds a picture to show.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "events_title")
            .Column(
                Kit.Stack(
                        Kit.Picture(out _backgroundImage).Overlay().Set<Image>(image => image.Cover = true),
                        Kit.Box(Theme.Panel.WithAlpha(0.72f)).Overlay()
                    )
                    .Named("Background")
                    .Overlay()
                    .As(out _background)
                    .Hidden(),
                TabsAndEndedRibbon(),
                // A quick tutorial holds the scroll while a step shows, so that its target stays in the cut-out.
                ScrollOfSections().Tagged(Tutorial.QuickTutorialWindow.TutorialScrollerTag),
                OwnRankingRow()
            );
}
