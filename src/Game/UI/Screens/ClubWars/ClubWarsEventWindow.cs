using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>What the sections of a club war's window may use of it.</summary>
public interface IClubWarsEventWindow
{
    /// <summary>The club's own league row, pinned at the bottom while its place in the list is out of view.</summary>
    SceneObject PlayerClubElementObject { get; }

    /// <summary>The height of the pinned row, which the scroll gives up to it while it shows.</summary>
    float PlayerClubElementRoom { get; }

    /// <summary>Shows or hides the pinned row, and ends the scroll above it while it shows.</summary>
    void ShowPlayerClubElement(bool show);

    void RevalidateScroll();
}

/// <summary>
/// A club war as one scroll of sections, each with its tab: the war and its best clubs, the tasks, the club's best
/// players and the league's ranking.
/// </summary>
[Spawnable("Gui/ClubWars/ClubWarsEventWindow")]
public sealed class ClubWarsEventWindow
    : EventScrollWindow<ClubWarEventState, ClubWarsEventTabbedSegment, ClubWarEventPanelType>,
        IClubWarsEventWindow
{
    private static readonly Dictionary<ClubWarEventPanelType, ClubWarsEventTabbedSegment.Factory> _panelFactories =
        new[]
        {
            Tab<ClubWarsSummarySegment>(ClubWarEventPanelType.SUMMARY),
            Tab<ClubWarsTaskListSegment>(ClubWarEventPanelType.TASK_LIST),
            Tab<ClubWarsBestPlayersSegment>(ClubWarEventPanelType.BEST_CLAN_PLAYERS),
            Tab<ClubWarsLeagueRankingSegment>(ClubWarEventPanelType.LEAGUE_RANKING),
        }.ToDictionary(factory => factory.PanelType);

    private static readonly Dictionary<ClubWarEventPanelType, string> _tabNames = new()
    {
        [ClubWarEventPanelType.SUMMARY] = "club_wars_tab_summary",
        [ClubWarEventPanelType.TASK_LIST] = "event_tab_tasks",
        [ClubWarEventPanelType.BEST_CLAN_PLAYERS] = "club_wars_tab_players",
        [ClubWarEventPanelType.LEAGUE_RANKING] = "club_wars_tab_league",
    };

    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<ClubWarLeagueManager> _leagueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ClubWarsLeagueRankingPlayerElement _playerClubElement = null!;
    private SceneObject _playerClubElementObject = null!;

    [Transient]
    private bool _isRankingReady;

    [Transient]
    private bool _isLeagueRankingReady;

    [Transient]
    private bool _rankingsAskedAgain;

    [Transient]
    private float _playerClubElementRoom;

    [Transient]
    private bool _playerClubElementWanted;

    public SceneObject PlayerClubElementObject => _playerClubElementObject;

    public float PlayerClubElementRoom => _playerClubElementRoom;

    private IEnumerable<ClubWarsEventTabbedSegment> Segments => Elements.Select(element => element.TabbedWindowSegment);

    // While a tab's scroll is on its way, the pinned row waits for it to arrive: its coming and going changes the view's
    // height, which would move the rows under the scroll and end it off by the row's height.
    public void ShowPlayerClubElement(bool show)
    {
        _playerClubElementWanted = show;
        if (!IsGoingToSection)
            PinPlayerClubElement();
    }

    protected override void OnArrivedAtSection() => PinPlayerClubElement();

    private void PinPlayerClubElement()
    {
        var show = _playerClubElementWanted;
        if (_playerClubElementObject.ActiveSelf == show)
            return;
        ResizeView(() =>
        {
            _playerClubElementObject.SetActive(show);
            Scroll.SceneObject.Rect.OffsetMin = new(0, show ? _playerClubElementRoom : 0);
        });
    }

    private static ClubWarsEventTabbedSegment.Factory Tab<TSegment>(ClubWarEventPanelType type)
        where TSegment : ClubWarsEventTabbedSegment, new() => new ClubWarsEventTabbedSegment.Factory<TSegment>(type);

    protected override void SetupPanels(bool eventHasEnded)
    {
        var settings = ContentModel.Current.Settings;
        CreateSections(
            _tabNames,
            settings.ClubWarEventPanelOrder,
            type =>
                _panelFactories
                    .GetValueOrDefault(type)
                    ?.Create(EventState!, this, this, Tabs, settings.ClubWarEventPanelToFocusOnStart)
        );
    }

    protected override Task SetupInternal(ClubWarEventState eventState)
    {
        AskClansRanking(eventState);
        _leagueManager.Ref.GetLeagueRanking(
            CreateSubscription<GetClubLeagueRankingReply>(OnLeagueRankingReply),
            CreateSubscription(OnLeagueRankingRefused)
        );
        foreach (var tab in eventState.TabsState)
            AddSubscription(tab.OnTaskProgress, _ => AskRankingsAgain().Forget());
        CloseOnceHidden(eventState, () => _windowManager.Ref.PopInMiddle(this)).Forget();
        return Task.CompletedTask;
    }

    private void AskClansRanking(ClubWarEventState eventState) =>
        _clubWarEventsManager.Ref.GetClansRanking(
            eventState.Id,
            CreateSubscription<GetClubWarClansRankingReply>(OnRankingReply),
            CreateSubscription(OnRankingRefused)
        );

    // The rankings follow the war as its tasks move, by the player's hunts or the club mates', where they kept what
    // the opening had found: once for all the pushes that a frame brings. The league's moves only at a war's end.
    private async Task AskRankingsAgain()
    {
        if (_rankingsAskedAgain)
            return;
        _rankingsAskedAgain = true;
        await Wait.NextFrame(DestroyToken);
        _rankingsAskedAgain = false;
        AskClansRanking(EventState!);
        foreach (var segment in Segments)
            segment.AskRankingAgain();
    }

    protected override void HandleStateChange(ClubWarEventState state)
    {
        if (state.Phase.Value == EventPhase.FINISHED && state.TimeUntilHidden <= TimeSpan.Zero)
            _windowManager.Ref.PopInMiddle(this);
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (!_playerManager.Ref.State.PlayerPublicInfoState.InClub)
        {
            CloseSelf();
            return;
        }
        if (EventState is not null)
            RevalidateScrollSegments();
    }

    private void OnRankingReply(GetClubWarClansRankingReply reply)
    {
        foreach (var segment in Segments)
            (segment.RankingReply, segment.RankingRefused) = (reply, false);
        OnRankingCame();
    }

    // The war is over or no longer the club's, as after leaving the club on the way: its sections say so.
    private void OnRankingRefused()
    {
        foreach (var segment in Segments)
            (segment.RankingReply, segment.RankingRefused) = (null, true);
        OnRankingCame();
    }

    private void OnRankingCame()
    {
        // Until both rankings are in, the window stays on the section that it opened on.
        RevalidateScrollSegments(focusOnInitialElement: !_isLeagueRankingReady);
        if (_isRankingReady)
            return;
        _isRankingReady = true;
        if (_isLeagueRankingReady)
            NotifyWindowLoaded();
    }

    private void OnLeagueRankingReply(GetClubLeagueRankingReply reply)
    {
        foreach (var segment in Segments)
            segment.LeagueRankingReply = reply;
        _playerClubElement.Setup((EventState!, reply.Self));
        _playerClubElementRoom = Layout.PreferredSize(_playerClubElementObject, Axis.Vertical);
        OnLeagueRankingCame();
    }

    // No season of the league runs: its section says so, and no row of the club's is pinned.
    private void OnLeagueRankingRefused()
    {
        foreach (var segment in Segments)
            segment.LeagueRankingRefused = true;
        OnLeagueRankingCame();
    }

    private void OnLeagueRankingCame()
    {
        RevalidateScrollSegments(focusOnInitialElement: !_isRankingReady);
        _isLeagueRankingReady = true;
        if (_isRankingReady)
            NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Screen(this, "club_wars_title")
            .Column(
                Kit.Line(
                        TabStrip().Gap(8).Flex(),
                        Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out SceneObject ribbon).Hidden()
                    )
                    .Gap(16)
                    .Do(_ => _finishedEventRibbonObject = ribbon),
                // The pinned row stands at the foot, and the scroll ends above it while it shows, so that it hides no
                // row of the list. The scroll's top stays where it is, so its coming and going moves no row.
                Kit.Stack(
                        ScrollOfSections().Overlay(),
                        Node.Of(out _playerClubElement)
                            .Named("OwnClubRow")
                            .As(out _playerClubElementObject)
                            .Dock(Edge.Bottom)
                            .Hidden()
                    )
                    .Flex()
            );
}

/// <summary>A section of a club war's window, which also keeps the war's latest rankings.</summary>
public abstract class ClubWarsEventTabbedSegment
    : ScrollTabbedSegment<
        ClubWarsEventTabbedSegment,
        ScrollTabbedWindowTab<ClubWarEventPanelType>,
        ClubWarEventPanelType,
        ClubWarEventState,
        IClubWarsEventWindow
    >
{
    public GetClubWarClansRankingReply? RankingReply { get; set; }
    public GetClubLeagueRankingReply? LeagueRankingReply { get; set; }

    /// <summary>The server refused the clubs' ranking, or the league's: the section says so in place of its spinner.</summary>
    public bool RankingRefused { get; set; }

    public bool LeagueRankingRefused { get; set; }

    protected ClubWarEventState EventState { get; private set; } = null!;
    protected IClubWarsEventWindow Window { get; private set; } = null!;

    public override void Setup(ClubWarEventState dataState, IClubWarsEventWindow window) =>
        (EventState, Window) = (dataState, window);

    /// <summary>Asks again for a ranking of the section's own, as the war's progress has moved it.</summary>
    public virtual void AskRankingAgain() { }
}
