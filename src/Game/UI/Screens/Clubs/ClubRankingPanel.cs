/*
 * Ranks clubs by league tier or by power, whichever the content settings choose. In power mode
 * Setup requests one list, and its reply fills the page. In league mode Setup requests the tiers,
 * SetupLeftSection builds their column and selects one, and the selection's event leads to
 * RequestRanking, whose replies are shown only while their tier is still the chosen one. The top
 * bar runs apart from this: OnTabSelected starts a wait for the league id that the tiers request
 * leaves in _clubLeagueId. ClubRankingSlot draws a club in power mode, both in the list and as the
 * player's own row.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// The clubs' tab of the rankings. In league mode a column of tiers, the player's own first, beside the clubs of the
/// chosen tier; the own tier is split into its zones and shows the club's row. In power mode one list of the strongest
/// clubs and the player's own below.
/// </summary>
[Spawnable("Gui/Windows/Ranking/ClubRankingPanel")]
public sealed class ClubRankingPanel : TabbedWindowPanel
{
    public const string TabText = "rankings_tab_clans";
    public const string RANKING_PANEL_HEAD_PREV_LEAGUE = "league_ranking_header_prev_league";
    public const string YOUR_LEAGUE_TEXT = "league_ranking_your";
    public const string OTHER_LEAGUE_TEXT = "league_ranking_other";

    // Room at the list's foot for the player's own row, which stands over it.
    private const float PlayerSlotRoom = 150;

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<ClubWarLeagueManager> _leagueManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private SceneObject _virtualLeagueSelectGroup = null!;
    private SceneObject _virtualRankinElementsGroup = null!;
    private ScrollView _rankingScroll = null!;
    private SceneObject _tierListRoot = null!;
    private SceneObject _playerSlotContainer = null!;
    private SceneObject _leagueRankingPlayerElement = null!;
    private SceneObject _clubPowerPlayerElement = null!;
    private SceneObject _globalRankingButton = null!;
    private ClubWarsClubRankingElement _playerLeagueSlot = null!;
    private ClubRankingSlot _playerClubPowerSlot = null!;
    private SceneObject _topBar = null!;
    private Timer _topTimer = null!;
    private SceneObject _topTimerChip = null!;
    private Localizer _topTitle = null!;
    private SceneObject _loading = null!;

    /// <summary>
    /// Tells for zones 0 to 2 whether the list being built already has that zone's separator.
    /// </summary>
    [Transient]
    private readonly bool[] _isZoneSetup = new bool[3];

    /// <summary>
    /// Shared by all entries of the tier column: each TierSelectElement carries it, so a choice
    /// made in any of them reaches the one handler added in Setup.
    /// </summary>
    [Transient]
    private readonly TierSelection _scrollSelection = new();

    /// <summary>
    /// The entries now in the tier column, kept so that the highlight can be moved between them. It
    /// must be emptied together with the column.
    /// </summary>
    [Transient]
    private readonly List<ClubLeagueRankingSelectElement> _tierElements = [];

    /// <summary>
    /// Null means that the tiers request has not been answered yet, and WaitForLeague waits for
    /// that to change. Both an answer and a refusal set it, so that the wait ends either way.
    /// </summary>
    [Transient]
    private string? _clubLeagueId;

    /// <summary>
    /// The tier of the latest request. Replies bring the id they were asked for, and one that
    /// differs from this is dropped.
    /// </summary>
    [Transient]
    private string _currentTierChosen = "";

    /// <summary>
    /// Governs the wait for the league id. It is replaced at each opening of the tab and cancelled
    /// on leaving it.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _tabOpenCTS;

    private static bool IsLeagueMode => ContentModel.Current.Settings.ClubRankingType == ClubRankingType.LEAGUE_RANKING;

    /// <summary>
    /// Sets the parts that depend on the mode and sends the first request. In league mode it should
    /// run once per panel: each run adds a handler to the selection, and two handlers would request
    /// every ranking twice.
    /// </summary>
    public void Setup()
    {
        var league = IsLeagueMode;
        _leagueRankingPlayerElement.SetActive(league);
        _tierListRoot.SetActive(league);
        _clubPowerPlayerElement.SetActive(!league);
        _globalRankingButton.SetActive(!league);
        _topBar.SetActive(false);
        _loading.SetActive(true);
        if (!league)
        {
            // Power mode has no tiers to wait for, so the clubs are requested at once and the rest
            // of the method, which serves leagues, is skipped.
            ClearClubsList();
            _clubsManager.Ref.GetClubsRanking(OnClubRankingReply);
            return;
        }
        // Hidden until a ranking reply brings the player's own club.
        _playerSlotContainer.SetActive(false);
        _scrollSelection.SelectionDataChanged += selected =>
        {
            // Goes through all entries, not just the new choice, so that the one chosen before
            // loses its highlight.
            foreach (var element in _tierElements)
                element.Set(_scrollSelection.IsSelected(element.Data));
            RequestRanking(selected);
        };
        _leagueManager.Ref.GetLeagueTiers(
            CreateSubscription<GetClubLeagueTiersReply>(SetupLeftSection),
            CreateSubscription(() =>
            {
                // The heading then names the last season, as for a league that has ended.
                _clubLeagueId = "";
                ShowRefused("");
            })
        );
    }

    public override void OnTabSelected()
    {
        // Ends the wait of an earlier opening, so that two waits cannot both set the top bar.
        _tabOpenCTS?.Cancel();
        // Linked to the panel's own token, so that the wait also ends when the panel is destroyed
        // with its tab open.
        _tabOpenCTS = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // Not awaited, since the tab must open without waiting for the reply; cancellation is
        // handled inside the method.
        WaitForLeague(_tabOpenCTS.Token).Forget();
    }

    public override void OnTabDeselected()
    {
        _tabOpenCTS?.Cancel();
        DisableTopBarElements();
    }

    /// <summary>
    /// Bridges two events that may come in either order, the opening of the tab and the answer with
    /// the league id. If the id is already there, the bar can be set without a further request. In
    /// power mode nothing sets the id, so the wait lasts until it is cancelled.
    /// </summary>
    private async Task WaitForLeague(CancellationToken token)
    {
        try
        {
            await Wait.Until(() => _clubLeagueId is not null, token);
        }
        catch (OperationCanceledException)
        {
            // The usual end when the tab is left or the panel destroyed, not an error.
            return;
        }
        if (IsLeagueMode)
            SetTopBar(_clubLeagueId!);
    }

    private void OnClubRankingReply(GetClubsRankingReply reply)
    {
        // The reply may arrive after the panel has been destroyed.
        if (IsDestroyed)
            return;
        _loading.SetActive(false);
        SetPlayerSlotRoom(reply.Self is not null);
        ClearClubsList();
        // Rows are added in the order of the reply; nothing is sorted here.
        foreach (var entry in reply.Top)
            Templates.Instantiate<ClubRankingSlot>(_virtualRankinElementsGroup).Setup(entry);
        ReturnToTop();
        if (reply.Self is { } self)
            _playerClubPowerSlot.Setup(self);
        // Shown after its row is filled, and hidden when the reply has no club of the player's.
        _playerSlotContainer.SetActive(reply.Self is not null);
    }

    private void SetupLeftSection(GetClubLeagueTiersReply reply)
    {
        // The column and _tierElements are emptied together; otherwise the next selection would
        // set the highlight on entries already destroyed.
        _virtualLeagueSelectGroup.DestroyChildren();
        _tierElements.Clear();
        // Releases WaitForLeague, which can now set the top bar.
        _clubLeagueId = reply.ClubLeagueId;
        var content = ContentModel.Current;
        // The tier to open at the start: the player's own if it is listed, else the first of the
        // others that the content knows.
        var first = (TierSelectElement?)null;
        // The own tier is listed when the player is in a club, the club's league and tier ids are
        // filled and known to the content, and the league has not ended by the predicted server
        // time. If any of these fails, the column starts with the other tiers.
        if (
            _playerManager.Ref.State.PlayerPublicInfoState.InClub
            && _playerManager.Ref.State.ClubLeagueInfo.Value
                is { LeagueId: { Length: > 0 } leagueId, TierId: { Length: > 0 } tierId }
            && content.ClubLeagues.GetValueOrDefault(leagueId) is { } league
            && _timeRepository.Ref.PredictServerDateTime() < league.EndsAt
            && content.ClubLeagueTierLevels.GetValueOrDefault(tierId) is { } own
        )
        {
            Headline(YOUR_LEAGUE_TEXT);
            // IsPlayerTier is what later makes RequestRanking ask for the zoned ranking with the
            // player's own row.
            first = AddTier(new(own, IsPlayerTier: true, _scrollSelection));
        }
        if (reply.ClubLeagueTiers.Count > 0)
        {
            Headline(OTHER_LEAGUE_TEXT);
            // Ids without a tier level are logged and skipped. If the reply lists A and B and the
            // content knows just B, then B is the one entry, and it opens first when there is no
            // own tier.
            foreach (var id in reply.ClubLeagueTiers)
                if (content.ClubLeagueTierLevels.GetValueOrDefault(id) is { } level)
                {
                    var added = AddTier(new(level, IsPlayerTier: false, _scrollSelection));
                    // Takes effect once at most, and not at all when the own tier was added above.
                    first ??= added;
                }
                else
                    Log.Warning($"The club league has no tier level `{id}`.");
        }
        // Selecting a tier starts its ranking request, whose reply hides the spinner. With no tier
        // there is no such request, so the spinner must be hidden here.
        if (first is { } chosen)
            _scrollSelection.Select(chosen);
        else
            _loading.SetActive(false);
    }

    private void Headline(string textId) =>
        Templates.Instantiate<ClubLeagueRankingSelectHeadline>(_virtualLeagueSelectGroup).Setup(textId);

    /// <summary>
    /// Adds an entry to the column and records it for the highlight. Returns its argument, so that
    /// the caller can keep it as the first choice.
    /// </summary>
    private TierSelectElement AddTier(TierSelectElement data)
    {
        var element = Templates.Instantiate<ClubLeagueRankingSelectElement>(_virtualLeagueSelectGroup);
        element.Setup(data);
        _tierElements.Add(element);
        return data;
    }

    public void RequestRanking(TierSelectElement element)
    {
        // The local copy goes into the callbacks and stays as it is, while the field moves on with
        // the next choice; comparing the two shows whether a reply is late.
        var tierId = _currentTierChosen = element.Model.Id;
        // The clubs, zones and own row of the tier chosen before would stand under this one until its own come.
        ClearClubsList();
        _playerSlotContainer.SetActive(false);
        _loading.SetActive(true);
        // The own tier has a request of its own, which takes no tier id and whose reply can hold
        // the player's club; other tiers are asked for by id.
        if (element.IsPlayerTier)
            _leagueManager.Ref.GetLeagueRanking(
                CreateSubscription<GetClubLeagueRankingReply>(reply => OnClubLeagueRankingReply(reply, tierId)),
                CreateSubscription(() => ShowRefused(tierId))
            );
        else
            _leagueManager.Ref.GetLeagueGlobalRanking(
                tierId,
                CreateSubscription<GetClubLeagueGlobalRankingReply>(reply =>
                    OnClubLeagueGlobalRankingReply(reply, tierId)
                ),
                CreateSubscription(() => ShowRefused(tierId))
            );
    }

    // No season of the league runs now, or the player has left the club on the way: the list says so, where it stood
    // empty. An answer for a tier chosen before this one is of no more use.
    private void ShowRefused(string tierId)
    {
        if (tierId != _currentTierChosen)
            return;
        _loading.SetActive(false);
        _playerSlotContainer.SetActive(false);
        ClearClubsList();
        Templates.Instantiate<ClubRankingRefused>(_virtualRankinElementsGroup).Setup(ClubRankingRefused.LeagueText);
    }

    private void OnClubLeagueRankingReply(GetClubLeagueRankingReply reply, string tierId)
    {
        // Choosing tier A and then B sets the field to B, so a late reply for A ends here and
        // cannot overwrite B's list or hide its spinner.
        if (tierId != _currentTierChosen)
            return;
        _loading.SetActive(false);
        SetPlayerSlotRoom(reply.Self is not null);
        PopulateClubsList(reply.ClubRanking, zoned: true);
        if (reply.Self is { } self)
            _playerLeagueSlot.Setup(self);
        _playerSlotContainer.SetActive(reply.Self is not null);
    }

    private void OnClubLeagueGlobalRankingReply(GetClubLeagueGlobalRankingReply reply, string tierId)
    {
        if (tierId != _currentTierChosen)
            return;
        _loading.SetActive(false);
        // This reply is for a tier other than the player's, so there is no own row to show.
        _playerSlotContainer.SetActive(false);
        PopulateClubsList(reply.ClubRanking, zoned: false);
    }

    /// <summary>
    /// Replaces the list with the entries in the order given. With zoned set, a separator goes
    /// before the first entry of each zone: zones 0, 0, 1, 2 get one before the first, third and
    /// fourth entries. The entries therefore have to come grouped by zone, since a zone that
    /// returns later gets no second separator.
    /// </summary>
    private void PopulateClubsList(IEnumerable<ClubsRankingEntryInfo> entries, bool zoned)
    {
        ClearClubsList();
        Array.Clear(_isZoneSetup);
        foreach (var entry in entries)
        {
            var zone = (int)entry.Zone;
            // The range check protects the array of three; an entry with any other zone is still
            // listed, just without a separator.
            if (zoned && zone is >= 0 and < 3 && !_isZoneSetup[zone])
            {
                Templates
                    .Instantiate<ClubWarsLeagueRankingColorSeparator>(_virtualRankinElementsGroup)
                    .Setup(entry.Zone);
                _isZoneSetup[zone] = true;
            }
            Templates.Instantiate<ClubWarsClubRankingElement>(_virtualRankinElementsGroup).Setup(entry);
        }
        ReturnToTop();
    }

    private void ClearClubsList()
    {
        _virtualRankinElementsGroup.DestroyChildren();
        ReturnToTop();
    }

    // Each new list is read from its top, and a glide through the old one stops.
    private void ReturnToTop()
    {
        _rankingScroll.StopMovement();
        // 1 is the top of the scroll range.
        _rankingScroll.VerticalPosition = 1;
    }

    /// <summary>
    /// Leaves space at the foot when the own row covers it, so that the last clubs can be scrolled
    /// clear of it; without that row the space would be an empty gap.
    /// </summary>
    private void SetPlayerSlotRoom(bool hasSelf) =>
        _virtualRankinElementsGroup.Require<LayoutGroup>().Padding = new Insets(0, 12, 0, hasSelf ? PlayerSlotRoom : 0);

    /// <summary>
    /// Has three outcomes: a running league with an end shows the countdown, a running league
    /// without one hides the bar, and a league that has ended or is not in the content shows the
    /// heading for the previous league.
    /// </summary>
    private void SetTopBar(string leagueId)
    {
        // Both parts are hidden first, so that a countdown and a heading from different openings
        // never stand side by side.
        DisableTopBarElements();
        var now = _timeRepository.Ref.PredictServerDateTime();
        // The end itself no longer counts as running, as in SetupLeftSection.
        if (ContentModel.Current.ClubLeagues.GetValueOrDefault(leagueId) is { } league && now < league.EndsAt)
        {
            // A league that never ends has no time to count down, and no previous season to name.
            var ends = league.DateCondition.End != long.MaxValue;
            _topBar.SetActive(ends);
            _topTimerChip.SetActive(ends);
            if (ends)
                _topTimer.DateTime = league.EndsAt;
            return;
        }
        _topBar.SetActive(true);
        _topTitle.SetActive(true);
        _topTitle.Id = RANKING_PANEL_HEAD_PREV_LEAGUE;
    }

    /// <summary>
    /// Hides what is in the bar but not the bar, which SetTopBar switches on or off by itself.
    /// </summary>
    private void DisableTopBarElements()
    {
        _topTimerChip.SetActive(false);
        _topTitle.SetActive(false);
    }

    /// <summary>
    /// The own row is docked over the foot of the list in the same stack, which is why
    /// SetPlayerSlotRoom has to pad the list. Its container holds a row for each mode, and Setup
    /// leaves one of the two active.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Line(
                        Kit.Timer(out _topTimer, "common_ends_in").As(out _topTimerChip).Hidden(),
                        Kit.Heading(out _topTitle).Hidden()
                    )
                    .Named("TopBar")
                    .As(out _topBar)
                    .Hidden(),
                Kit.Row(
                        Kit.ScrollList(out _virtualLeagueSelectGroup).Named("Tiers").Width(420).As(out _tierListRoot),
                        Kit.Column(
                                Kit.Stack(
                                        Kit.ScrollList(out _virtualRankinElementsGroup)
                                            .Named("ClubsRanking")
                                            .As(out _rankingScroll),
                                        // Solid, since the list's foot runs on under it.
                                        Kit.Box(Theme.Panel)
                                            .Column(
                                                Node.Of(out _playerLeagueSlot).As(out _leagueRankingPlayerElement),
                                                Node.Of(out _playerClubPowerSlot)
                                                    .As(out _clubPowerPlayerElement)
                                                    .Hidden()
                                            )
                                            .Named("OwnClubRow")
                                            .As(out _playerSlotContainer)
                                            .Dock(Edge.Bottom)
                                            .Hidden(),
                                        Kit.Spinner()
                                            .Named("ClubRankingLoading")
                                            .Anchor(Alignment.Center)
                                            .As(out _loading)
                                            .Hidden()
                                    )
                                    .Flex(),
                                Kit.Caption("rankings_clubs_by_power").As(out _globalRankingButton).Hidden()
                            )
                            .Gap(16)
                            // The list runs to the edge of the page, which would cut off its bar.
                            .Padding(right: Kit.ScrollBarRoom)
                            .Flex()
                    )
                    .Gap(24)
                    .Stretch()
                    .Flex()
            )
            .Gap(16)
            .Flex();
}

/// <summary>A club's place, emblem, name and power; a click opens the club's page.</summary>
[Spawnable("Gui/RankingsElements/ClubRankingElement")]
public sealed class ClubRankingSlot : SceneBehaviour
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Rankings.RankingPlaceElement _rankingPlace = null!;
    private AssetBundleImage _clubEmblem = null!;
    private Text _clubName = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private SceneObject _currentPlayerBackground = null!;
    private SceneObject _otherPlayerBackground = null!;
    private Button _goToClubInfoButton = null!;

    /// <summary>
    /// Kept from Setup for the click, which comes later and brings no data.
    /// </summary>
    [Transient]
    private int _clubId;

    public void Setup(ClubsRankingEntryInfo entry)
    {
        // An entry without a club is drawn from an empty one, so that its place and score still
        // show.
        var club = entry.Entry ?? new();
        SceneObject.Name = "ClubRank_" + club.Name;
        _rankingPlace.Position = (int)entry.Rank;
        _clubEmblem.Set(_clubsManager.Ref.GetEmblem(club.Emblem));
        // Literal, so that markup signs in a club's name are shown as text.
        _clubName.Content = Markup.Literal(club.Name);
        _pointsDisplayer.SetValue(entry.Score);
        // Decides which of two backgrounds shows; they are set to opposite values, so a row that
        // is reused for another club does not keep the old one.
        var isMine = _playerManager.Ref.IsMyClan(club);
        _currentPlayerBackground.SetActive(isMine);
        _otherPlayerBackground.SetActive(!isMine);
        _clubId = club.ClubId;
        _goToClubInfoButton.SetListener(GoToClubInfo);
    }

    /// <summary>
    /// Goes to the club window that is already open, and pushes a new one only if there is none, so
    /// that a second copy is not stacked on the first.
    /// </summary>
    public void GoToClubInfo()
    {
        var windows = _windowManager.Ref;
        (windows.GetWindow<ClubsWindow>() ?? windows.Push<ClubsWindow>()).ShowClubInfo(_clubId);
    }

    private Node Template() =>
        Kit.Clickable(
            out _goToClubInfoButton,
            Kit.Stack(
                // Solid, for the row also stands pinned over the list's foot.
                Kit.Box(Theme.Raised)
                    .Add(Kit.Box(Theme.Rare.WithAlpha(0.45f)).Overlay())
                    .Named("CurrentPlayerBackground")
                    .As(out _currentPlayerBackground)
                    .Overlay()
                    .Hidden(),
                Kit.Box(Theme.Raised).Named("OtherPlayerBackground").As(out _otherPlayerBackground).Overlay(),
                Kit.Row(
                        Node.Of(out _rankingPlace),
                        Kit.Picture(out _clubEmblem, 64),
                        Kit.Label(out _clubName).Left().Flex(),
                        Kit.Line(Kit.Icon(Icons.Power, 32, Theme.Dim), Kit.Label(out _pointsDisplayer)).Gap(8)
                    )
                    .Padding(8)
                    .Gap(16)
            ),
            "ClubRow"
        );
}
