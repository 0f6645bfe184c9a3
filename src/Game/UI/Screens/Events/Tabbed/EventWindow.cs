using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>
/// The older event window: an info tab, a tab per tasks group sharing one task list, and the ranking. It opens again on
/// the tab that the player last chose, while that tab still has its tasks.
/// </summary>
[Spawnable("Gui/Events/EventWindow")]
public sealed class EventWindow : TabbedWindow, IEventWindowBase
{
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _background = null!;
    private SceneObject _backgroundObject = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;

    [Transient]
    private readonly List<EventTabButton> _tabButtons = [];

    [Transient]
    private EventInfo? _eventInfoPanel;

    [Transient]
    private TabButton? _infoTab;

    [Transient]
    private EventRankings? _eventRankingPanel;

    [field: Transient]
    public EventState? CurrentEventState { get; private set; }

    public IEventStateBase? CurrentEvent => CurrentEventState;

    public void Setup(EventState state)
    {
        SetupLastSeenInfo(state.Id);
        var tabs = state.TabsState;
        var last = GetLastSeenTab();
        if (last > 0 && last <= tabs.Count && tabs[last - 1].Visibility != EventTabVisibility.VISIBLE_WITH_CONTENT)
            last = 1 + tabs.FindIndex(tab => tab.Visibility == EventTabVisibility.VISIBLE_WITH_CONTENT);
        // A tab remembered that the event no longer has, as its ranking's or one of a longer list of tasks, or a
        // damaged record, opens on the info tab, as a first visit does: with no tab chosen the window stood empty.
        if (last < 0 || last > tabs.Count + (state.HasRanking ? 1 : 0))
            last = 0;
        CurrentEventState = state;
        _eventInfoPanel = CreatePanel<EventInfo>("events_info_tab_label", out var infoTab, last == 0);
        _infoTab = infoTab;
        _eventInfoPanel.Setup(state);
        foreach (var (index, tab) in tabs.Index())
        {
            var button = CreateLazyPanel<EventTaskList, EventTabButton>(
                tab.Name,
                last == index + 1,
                panel => panel.Setup(state, tab),
                isShared: true
            );
            button.Setup(tab);
            _tabButtons.Add(button);
            AddSubscription(tab, _ => UpdateTabs());
        }
        if (state.HasRanking)
        {
            _eventRankingPanel = CreatePanel<EventRankings>("events_ranking_tab_label", last == tabs.Count + 1);
            _eventRankingPanel.SetLeftInfo(state);
            _eventRankingPanel.SetRanking();
            _eventsManager.Ref.GetRanking(state, OnRankingReply);
        }
        _backgroundObject.SetActive(state.BackgroundImage is not null);
        if (state.BackgroundImage is { } background)
            _background.Set(background);
        ShowTitle();
        state.ResetCompletedTaskAnimation();
        state.WasSeen.Value = true;
        NotifyWindowLoaded();
    }

    /// <summary>A tab that closes or hides while it is chosen hands the choice to the info tab.</summary>
    public void UpdateTabs()
    {
        foreach (var button in _tabButtons)
        {
            if (
                button.CurrentEventTabState?.Visibility
                    is EventTabVisibility.VISIBLE_WITHOUT_CONTENT
                        or EventTabVisibility.HIDDEN
                && button.IsSelected
            )
                _infoTab?.SetSelection();
            button.ShowByVisibility();
        }
    }

    public void OnRankingReply(GetEventRankingReply reply)
    {
        if (!SceneObject.IsAlive())
            return;
        if (reply.Self is { } self)
            _eventInfoPanel?.OnRankingReply((int)self.Rank);
        _eventRankingPanel?.OnRankingReply(reply);
    }

    /// <summary>Marks the event seen, as a tap on its card does.</summary>
    public void OpenEvent(EventState state) => state.WasSeen.Value = true;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (CurrentEventState is { HasRanking: true } state)
            _eventsManager.Ref.GetRanking(state, OnRankingReply);
    }

    protected override void OnUnfreeze() => ShowTitle();

    // The bar names the event, as the newer window's does.
    private void ShowTitle()
    {
        if (CurrentEventState is not { } state)
            return;
        WindowNameLocalizerId = state.Name;
        _windowManager.Ref.TopBarIfMade?.SetTitle(state.Name);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _timerChip.SetActive(state.SecondsUntilEnd > 0 && !state.HideEndTime);
    }

    private Node Template() =>
        Kit.Screen(this, "events_title")
            .Column(
                Kit.Stack(
                        Kit.Picture(out _background).Overlay().Set<Image>(image => image.Cover = true),
                        Kit.Box(Theme.Panel.WithAlpha(0.72f)).Overlay()
                    )
                    .Named("Background")
                    .Overlay()
                    .As(out _backgroundObject)
                    .Hidden(),
                Kit.Line(Node.Spacer(), Kit.Timer(out _timer, "common_ends_in").As(out _timerChip)),
                Kit.Row(TabStrip()),
                Panels()
            );
}
