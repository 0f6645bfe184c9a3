/*
 * Shows an event with its tasks split into tabs beside a ranking, and supplies the row used in
 * that ranking. SetupPanels fills the header, the reward line and the tabs, while SetupInternal
 * requests the ranking, subscribes to updates and stays pending until the event is hidden. Every
 * tab change goes through SelectTab, which rebuilds the task list, and every ranking reply goes
 * through ShowRanking, which rebuilds the rows. EventWindow adds a remembered tab by overriding
 * FirstTab and SelectTab.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.UI.Screens.Events;

/// <summary>An event: its score against the thresholds, a tab of tasks at a time, and its ranking with the own row pinned.</summary>
public abstract class EventTasksWindowBase : EventBaseScrollTabbedWindow<EventState>
{
    private ManagerInstance<EventsManager> _eventsManager;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;
    private ScrollSegmentTitleElement _rankingTitle = null!;
    private TimedRankingSegment _timedRankingHeader = null!;
    private EventRewardLineNew _rewardLine = null!;
    private SceneObject _tabsParent = null!;
    private SceneObject _tasksParent = null!;
    private SceneObject _rankingPanel = null!;
    private SceneObject _rankingParent = null!;
    private EventRankingSlotNew _ownRow = null!;
    private Localizer _title = null!;

    /// <summary>
    /// The buttons now under _tabsParent. BuildTabs must clear this list whenever it destroys them,
    /// since SelectTab and HandleStateChange call each button in it.
    /// </summary>
    [Transient]
    private readonly List<EventTabButtonNew> _tabs = [];

    /// <summary>
    /// Set only by SelectTab; null when the event has no tab to select.
    /// </summary>
    [field: Transient]
    public EventTabState? CurrentTab { get; private set; }

    protected override void SetupPanels(bool eventHasEnded)
    {
        var state = EventState!;
        _title.Id = state.Name;
        _description.Id = state.Description;
        _timerChip.SetActive(!eventHasEnded && !state.HideEndTime);
        // An event already past its end gives a negative number, such as -30, which is shown as 0.
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        ShowRankingHeader(state, eventHasEnded);
        _rewardLine.SetActive(state.Thresholds.Count > 0);
        if (state.Thresholds.Count > 0)
            _rewardLine.Setup(state);
        // Assigned in both cases, so an event without infinite thresholds also clears an earlier
        // handler.
        _rewardLine.OnBarPressed = state.IsInfiniteThresholdEvent ? () => OpenSpecialRewards(state) : null;
        _rankingPanel.SetActive(state.HasRanking);
        BuildTabs(state);
    }

    /// <summary>
    /// The task completes only when the window is closing, so the loaded notice is sent first and
    /// not after the wait.
    /// </summary>
    protected override async Task SetupInternal(EventState eventState)
    {
        NotifyWindowLoaded();
        if (eventState.HasRanking)
            RequestRanking();
        // Subscribed even without a ranking; RequestRanking then returns without asking.
        AddSubscription(_eventsManager.Ref.OnTaskUpdatedAction, RequestRanking);
        AddSubscription(
            _eventsManager.Ref.OnRankingsRefreshedAction,
            _ =>
            {
                // The header is set again because the refresh may have changed the time of the
                // next close, which is read from the state.
                ShowRankingHeader(eventState, eventState.SecondsUntilEnd < 1);
                RequestRanking();
            }
        );
        // An ended event stays on show for its display time, and its window then goes.
        await Wait.Until(
            () => eventState.SecondsUntilEnd <= 0 && eventState.TimeUntilHidden <= TimeSpan.Zero,
            DestroyToken
        );
        CloseSelf();
    }

    // A ranking that closes rounds shows the time to the next close; any other shows its title alone.
    private void ShowRankingHeader(EventState state, bool eventHasEnded)
    {
        // All three must hold: a timed ranking whose next refresh is 0, or whose event has ended,
        // gets the plain title. Exactly one of the two headers is active afterwards.
        var timed = state.HasTimedRankings && state.NextRefreshTimestamp > 0 && !eventHasEnded;
        _rankingTitle.SetActive(!timed);
        _timedRankingHeader.SetActive(timed);
        if (timed)
            _timedRankingHeader.Setup((state, state.NextRefreshTimestamp));
        else
            _rankingTitle.Setup("events_windows_ranking");
    }

    protected override void HandleStateChange(EventState state)
    {
        var ended = state.SecondsUntilEnd < 1;
        _finishedEventRibbonObject.SetActive(ended);
        _timerChip.SetActive(!ended && !state.HideEndTime);
        // While the event runs, the header is left to the refresh notice; here it only drops its
        // countdown at the end.
        if (ended)
            ShowRankingHeader(state, ended);
        foreach (var tab in _tabs)
            tab.Refresh();
        // The open tab may have closed or been hidden by this change, so the first open one takes
        // its place. The pattern does not match null, so a window without a selected tab is left
        // alone.
        if (CurrentTab is { Visibility: EventTabVisibility.VISIBLE_WITHOUT_CONTENT or EventTabVisibility.HIDDEN })
            SelectTab(state.GetFirstOpenTab);
    }

    private void OpenSpecialRewards(EventState state)
    {
        // Asked at the press and not at setup, so the answer fits the state of that moment.
        if (InfiniteThresholdRewardsPreviewPresenter.CanOpen(state))
            Game.ManagersContainer.Container.Instantiate<InfiniteThresholdRewardsPreviewPresenter>()
                .Present(state, DestroyToken);
    }

    private void BuildTabs(EventState state)
    {
        _tabsParent.DestroyChildren();
        _tabs.Clear();
        foreach (var tab in state.TabsState)
        {
            var button = Templates.Instantiate<EventTabButtonNew>(_tabsParent);
            button.SceneObject.Name = tab.Id;
            // The tab is read from the button when it is pressed, not captured from the loop.
            button.Setup(tab, pressed => SelectTab(pressed.CurrentTabState));
            _tabs.Add(button);
        }
        // Runs after the loop because SelectTab marks the buttons in _tabs. If no tab is open the
        // first is selected all the same, with an empty task list; an event with no tabs passes
        // null.
        SelectTab(FirstTab(state) ?? state.TabsState.FirstOrDefault());
    }

    /// <summary>
    /// The tab to open on; returning null makes BuildTabs fall back to the first tab of the event.
    /// </summary>
    protected virtual EventTabState? FirstTab(EventState state) => state.GetFirstOpenTab;

    public virtual void SelectTab(EventTabState? tab)
    {
        CurrentTab = tab;
        foreach (var button in _tabs)
            button.Select(button.CurrentTabState == tab);
        // Emptied before the check below, so that a closed tab does not keep the tasks of the one
        // before it.
        _tasksParent.DestroyChildren();
        if (tab is null || tab.Visibility is EventTabVisibility.VISIBLE_WITHOUT_CONTENT or EventTabVisibility.HIDDEN)
            return;
        foreach (var task in tab.Tasks)
            Templates.Instantiate<EventTaskListElementNew>(_tasksParent).Setup(task);
    }

    private void RequestRanking()
    {
        // Also false while EventState is null, so the subscriptions can call this without a check
        // of their own.
        if (EventState is not { HasRanking: true } state)
            return;
        _eventsManager.Ref.GetRanking(state, ShowRanking);
    }

    private void ShowRanking(GetEventRankingReply reply)
    {
        // The reply comes by callback and may arrive after the window is destroyed, when there are
        // no rows left to fill.
        if (!SceneObject.IsAlive())
            return;
        _rankingParent.DestroyChildren();
        // The own row is recognised by rank. If Top holds ranks 1 to 50 and the player is 12th,
        // that row is highlighted and the pinned one hidden; at 73rd nothing matches and the
        // pinned row shows. Without Self the comparison is with null, so no row is highlighted.
        var ownShown = false;
        foreach (var entry in reply.Top)
        {
            Templates
                .Instantiate<EventRankingSlotNew>(_rankingParent)
                .Setup(entry, isPlayer: entry.Rank == reply.Self?.Rank);
            ownShown |= entry.Rank == reply.Self?.Rank;
        }
        // The own row stays pinned below the list while the list does not show it.
        _ownRow.SetActive(reply.Self is not null && !ownShown);
        if (reply.Self is { } self)
            _ownRow.Setup(self, isPlayer: true);
    }

    protected Node Build() =>
        Kit.Screen(this, "events_title")
            .Column(
                Kit.Line(
                        Kit.Lines(Kit.Title(out _title).Left(), Kit.Body(out _description).Left()).Flex(),
                        Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out _finishedEventRibbonObject).Hidden(),
                        Kit.Timer(out _timer, "common_ends_in").As(out _timerChip)
                    )
                    .Gap(24),
                Node.Of(out _rewardLine),
                Kit.Panes(
                    Kit.Column(Kit.Slot(out _tabsParent).Row().Gap(8), Kit.ScrollList(out _tasksParent)).Gap(16).Flex(),
                    Kit.Panel(
                            Node.Of(out _rankingTitle),
                            Node.Of(out _timedRankingHeader),
                            Kit.ScrollList(out _rankingParent),
                            Node.Of(out _ownRow).Named("OwnRankingRow")
                        )
                        .As(out _rankingPanel)
                        .Width(680)
                )
            );
}

/// <summary>The older event window, which opens again on the tab that the player last looked at.</summary>
[Spawnable("Gui/Events/EventWindow")]
public sealed class EventWindow : EventTasksWindowBase
{
    /// <summary>
    /// The event's id is appended, so each event remembers its own tab.
    /// </summary>
    private const string LastTabKey = "Event_Last_Tab_";

    /// <summary>
    /// The stored tab counts only if the event still has it and it is open; otherwise the base
    /// choice stands.
    /// </summary>
    protected override EventTabState? FirstTab(EventState state) =>
        state.TabsState.FirstOrDefault(tab =>
            tab.Id == Preferences.GetString(LastTabKey + state.Id)
            && tab.Visibility is not (EventTabVisibility.HIDDEN or EventTabVisibility.VISIBLE_WITHOUT_CONTENT)
        ) ?? base.FirstTab(state);

    public override void SelectTab(EventTabState? tab)
    {
        base.SelectTab(tab);
        // Stores every selection, including those made by BuildTabs and HandleStateChange, not
        // just the player's presses.
        if (tab is not null && EventState is { } state)
            Preferences.SetString(LastTabKey + state.Id, tab.Id);
    }

    private Node Template() => Build();
}

/// <summary>A player's place and score in an event's ranking, with their featured trophies where rankings show them.</summary>
[Spawnable("Gui/EventsNew/EventRankingElementNew")]
public sealed class EventRankingSlotNew : SceneBehaviour, ISetupable<(PlayerRankingEntryInfo Entry, bool IsPlayer)>
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private RankingPlaceElement _place = null!;
    private Text _name = null!;
    private AmountDisplayer _score = null!;
    private Shape _background = null!;
    private SceneObject _trophiesContainer = null!;

    /// <summary>
    /// Null until the first ShowTrophies that passes the feature checks; created together with
    /// _playerName and from then on only given new values.
    /// </summary>
    [Transient]
    private UpdatableField<List<TrophyInfo>>? _trophiesInfo;

    [Transient]
    private UpdatableField<string>? _playerName;

    public void Setup((PlayerRankingEntryInfo Entry, bool IsPlayer) model) => Setup(model.Entry, model.IsPlayer);

    /// <param name="ownColor">The own row's colour, where a screen marks it otherwise.</param>
    public void Setup(PlayerRankingEntryInfo entry, bool isPlayer, Color? ownColor = null)
    {
        _place.Position = (int)entry.Rank;
        _name.Content = Markup.Literal(entry.Entry?.Name ?? "");
        // A score of 2.5 shows as 2 and one of 3.5 as 4.
        _score.SetValue(ShownScore(entry.Score));
        // ownColor has an effect only when isPlayer is true.
        _background.Color = isPlayer ? ownColor ?? Theme.Raised.Lighter(0.2f) : Theme.Raised;
        ShowTrophies(entry);
    }

    /// <summary>The score as a whole number, halves to the even one.</summary>
    public static long ShownScore(double score) => (long)Math.Round((float)score, MidpointRounding.ToEven);

    private void ShowTrophies(PlayerRankingEntryInfo entry)
    {
        var features = _featureManager.Ref;
        if (!features.IsEnabled(Feature.EnableTrophies) || !features.IsEnabled(Feature.EnableTrophiesInRankings))
            return;
        List<TrophyInfo> trophies = [.. entry.Entry?.FeaturedTrophies ?? []];
        var name = entry.Entry?.Name ?? "";
        // The pinned row is set up again with each ranking reply. Its presenter already holds
        // these two fields, so new values go into them; presenting again would put a second
        // presenter on the same container.
        if (_trophiesInfo is not null && _playerName is not null)
        {
            _trophiesInfo.Value = trophies;
            _playerName.Value = name;
            return;
        }
        (_trophiesInfo, _playerName) = (new(trophies, null), new(name, null));
        Game.ManagersContainer.Container.Instantiate<TrophiesForRankingsPresenter>()
            .Present(_trophiesContainer, _trophiesInfo, _playerName, DestroyToken);
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _background)
            .Padding(8)
            .Gap(16)
            .Row(
                Node.Of(out _place),
                Kit.Label(out _name).Left().Flex(),
                Kit.Slot(out _trophiesContainer).Named("Trophies").Row().Gap(4),
                Kit.Label("{0:N0}", out _score).Tinted(Theme.Gold)
            );
}
