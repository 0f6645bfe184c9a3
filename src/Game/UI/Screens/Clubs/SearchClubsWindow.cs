/*
 * Lists clubs from the server and lets the player search them by name, or by region and level in a
 * popup. Restart empties the list and opens a new generation, after which InitSearch or
 * SearchRequest asks for a page and PopulateClubs appends it. Scrolling near the end makes
 * OnUpdateList ask for the next page of whichever kind is on show. A reply counts only if its
 * generation is still current, so Restart must come before the request it belongs to.
 * AdvanceSearchClubsWindow hands its request back through a callback, and ClubListElement draws
 * each club.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// Browses clubs: first the server's list, then the results of a search by name or of an advanced search, each asked
/// for page by page as the player scrolls towards the end.
/// </summary>
[Spawnable("Gui/Clubs/SearchClubsWindow")]
public sealed class SearchClubsWindow : ClubTabbedWindowPanel
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private VirtualElementGroup _virtualGroup = null!;
    private AnchoringScrollRect _scroll = null!;
    private TextField _nameInput = null!;
    private Button _searchButton = null!;
    private Button _advanceSearchButton = null!;
    private SceneObject _noClubs = null!;

    [Transient]
    private ClubsSettingsModel _clubsSettings = new();

    /// <summary>
    /// Number of the last page asked for. It starts at -1 because both kinds of request raise it
    /// before use, which makes the first page 0.
    /// </summary>
    [Transient]
    private int _currentOffset = -1;

    /// <summary>
    /// Kept between pages: scrolling sends the same search again with only its offset moved on.
    /// </summary>
    [Transient]
    private SearchClubsRequest _currentRequest = new();

    /// <summary>
    /// Tells OnUpdateList which request continues the list: the server's own list or the current
    /// search.
    /// </summary>
    [Transient]
    private bool _isInitSearching;

    /// <summary>
    /// Set while a page asked for by scrolling is on its way, so that further scroll updates do not
    /// ask for it again.
    /// </summary>
    [Transient]
    private bool _isSearching;

    /// <summary>Which page each reply answers, so that a reply to a list that has been cleared is dropped.</summary>
    [Transient]
    private int _generation;

    /// <summary>
    /// Each selection starts over with the server's list, dropping an earlier search's results.
    /// Setup alone only empties the list and shows the loading sign, so InitSearch must follow it.
    /// </summary>
    public override void OnTabSelected()
    {
        Setup();
        InitSearch();
    }

    public override void OnTabDeselected() { }

    public void Setup()
    {
        _clubsSettings = _clubsManager.Ref.GetClubsSettings();
        _nameInput.CharacterLimit = _clubsSettings.MaxClubNameChar;
        _searchButton.SetListener(SearchClubsButton);
        _advanceSearchButton.SetListener(AdvanceSearch);
        _virtualGroup.OnUpdated.Set(OnUpdateList);
        // Setup runs at each selection; taking the handler off first keeps one press of Enter from
        // starting several searches.
        _nameInput.Submitted -= OnNameSubmitted;
        _nameInput.Submitted += OnNameSubmitted;
        Restart(initial: true);
    }

    public void InitSearch()
    {
        _currentOffset++;
        // Copied now, since the field may have moved on by the time the reply comes; PopulateClubs
        // compares the two.
        var generation = _generation;
        _clubsManager.Ref.InitSearchClub(
            new GetInitClubsListRequest { Limit = _clubsSettings.SearchLimit, Offset = _currentOffset },
            reply => PopulateClubs(generation, reply.Clubs)
        );
    }

    /// <summary>
    /// Restarts before it builds the request, so that replies still due for the former list are
    /// dropped and the page count begins anew.
    /// </summary>
    public void SearchClubsButton()
    {
        Restart(initial: false);
        _currentRequest = new()
        {
            Limit = _clubsSettings.SearchLimit,
            Offset = 0,
            Name = _nameInput.Value,
            Location = "",
            RequiredLevel = 0,
        };
        SearchRequest();
    }

    /// <summary>
    /// Asks for the next page of the current search. The buttons stay off until a reply for the
    /// current list turns them on again.
    /// </summary>
    public void SearchRequest()
    {
        _searchButton.Interactable = _advanceSearchButton.Interactable = false;
        _currentOffset++;
        // Turns the page number into a count of clubs to skip: with a limit of 20 the pages begin
        // at 0, 20 and 40. This overwrites the offset the request came with.
        _currentRequest.Offset = _currentOffset * _clubsSettings.SearchLimit;
        var generation = _generation;
        _clubsManager.Ref.SearchClub(_currentRequest, reply => PopulateClubs(generation, reply.Clubs));
    }

    public void AdvanceSearch() =>
        _windowManager.Ref.Push<AdvanceSearchClubsWindow>().Setup(AdvanceSearchCallback, _clubsSettings.SearchLimit);

    /// <summary>
    /// Called by the popup just before it closes. Its request replaces the current one whole, so a
    /// name typed in this window plays no part in the search.
    /// </summary>
    public void AdvanceSearchCallback(SearchClubsRequest request)
    {
        Restart(initial: false);
        _currentRequest = request;
        SearchRequest();
    }

    private void PopulateClubs(int generation, IEnumerable<ClubInfo> clubs)
    {
        // Leaving early also leaves the buttons and the loading sign alone, as they now belong to
        // the newer request.
        if (IsDestroyed || generation != _generation)
            return;
        ShowLoading(false);
        _searchButton.Interactable = _advanceSearchButton.Interactable = true;
        var page = clubs.ToList();
        // A search that finds nothing says so, rather than leaving the list blank.
        _noClubs.SetActive(page.Count == 0 && _virtualGroup.Elements.Count == 0);
        // An empty page marks the end of the list. _isSearching is left as it was, so when
        // scrolling asked for this page it stays set and no more are asked for until Restart.
        if (page.Count == 0)
            return;
        _virtualGroup.AddWithSetupable<ClubListElement, ClubInfo>(page);
        // Keeps the scroll position, so that a page added at the end does not throw the player
        // back to the top.
        _virtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        _isSearching = false;
    }

    private void OnUpdateList(VirtualElementGroup group)
    {
        var count = group.Elements.Count;
        var next = _clubsSettings.SearchNextPosition;
        // Asks once the position has fallen to the share of the list that its last clubs make up.
        // With 50 clubs and a next position of 10 the bound is 1 - 40/50 = 0.2. The cast keeps the
        // division from being cut to a whole number, and a list shorter than the next position
        // asks for nothing.
        if (count < next || _isSearching || _scroll.NormalizedPosition.Y > 1 - (count - next) / (float)count)
            return;
        if (_isInitSearching)
            InitSearch();
        else
            SearchRequest();
        _isSearching = true;
    }

    /// <summary>
    /// The shared start of each new list. Raising the generation cuts off pending replies, and the
    /// clean page count and flags let the next request begin at page 0.
    /// </summary>
    private void Restart(bool initial)
    {
        _generation++;
        _virtualGroup.Clear();
        _virtualGroup.NotifyElementListChanged();
        _noClubs.SetActive(false);
        // The emptied list waits for its first page.
        ShowLoading(true);
        _currentOffset = -1;
        _isInitSearching = initial;
        _isSearching = false;
    }

    /// <summary>
    /// Enter searches even while the buttons are off; the newer generation then makes the reply
    /// still due count for nothing.
    /// </summary>
    private void OnNameSubmitted(string _) => SearchClubsButton();

    private Node Template() =>
        Kit.Panel(
                Kit.Row(
                        Kit.TextField(out _nameInput, hint: "club_search_hint", name: "SearchInput").Flex(),
                        Kit.PrimaryButton("club_search", out _searchButton, Icons.Search),
                        Kit.QuietButton("club_advanced_search", out _advanceSearchButton, Icons.Filter)
                    )
                    .Gap(16),
                Kit.Stack(
                        Kit.VirtualList(out _virtualGroup).As(out _scroll).Named("ClubList").Overlay(),
                        Kit.EmptyState(Icons.Search, "club_search_none").Named("NoClubs").As(out _noClubs).Hidden(),
                        DetailsLoading(fill: true)
                    )
                    .Flex()
            )
            .Gap(16)
            .Fill();
}

/// <summary>Searches by region and lowest level.</summary>
[Spawnable("Gui/Clubs/AdvanceSearchClubsWindow")]
public sealed class AdvanceSearchClubsWindow : ClosablePopup
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private Text _minLevelText = null!;
    private Button _decMinLevel = null!;
    private Button _incMinLevel = null!;
    private Button _searchButton = null!;
    private Button _regionButton = null!;
    private ClubsRegionSelector _regionSelector = null!;

    [Transient]
    private string _chosenRegion = ClubsRegionSelector.WholeWorld;

    /// <summary>
    /// Zero means that no lowest level is asked for, and is shown as "-".
    /// </summary>
    [Transient]
    private int _minLevel;

    [Transient]
    private int _searchLimit;

    /// <summary>
    /// Takes the callback that receives the finished request, and the page size to put in it. The
    /// region starts as the selector's own suggestion, which is set back on the selector so that
    /// the display and the request agree.
    /// </summary>
    public void Setup(Action<SearchClubsRequest>? searchCallback, int searchLimit)
    {
        _decMinLevel.SetListener(() => ChangeMinLevel(false));
        _incMinLevel.SetListener(() => ChangeMinLevel(true));
        _searchButton.SetListener(() => Search(searchCallback));
        _minLevelText.Content = "-";
        _searchLimit = searchLimit;
        _regionSelector.Setup(code => _chosenRegion = code);
        _chosenRegion = _regionSelector.GetCountyToSelect();
        _regionSelector.SetRegion(_chosenRegion);
        _regionButton.SetListener(_regionSelector.OpenSelector);
        NotifyWindowLoaded();
    }

    public void ChangeMinLevel(bool increase)
    {
        var settings = _clubsManager.Ref.GetClubsSettings();
        // Moves by the settings' step and stops at both ends. With a step of 5 and a top of 12,
        // presses up give 5, 10 and 12, and presses down from there give 7, 2 and 0.
        _minLevel = Math.Clamp(
            _minLevel + (increase ? settings.ChangeMinLevelValue : -settings.ChangeMinLevelValue),
            0,
            settings.MinLevelMaxValue
        );
        _minLevelText.Content = _minLevel == 0 ? "-" : $"{_minLevel}";
    }

    /// <summary>
    /// Passes the choices on and closes. The name stays empty, since this search goes by region and
    /// level alone; without a callback the popup just closes.
    /// </summary>
    public void Search(Action<SearchClubsRequest>? searchCallback)
    {
        searchCallback?.Invoke(
            new()
            {
                Limit = _searchLimit,
                Offset = 0,
                Name = "",
                Location = _chosenRegion,
                RequiredLevel = _minLevel,
            }
        );
        CloseSelf();
    }

    private Node Template() =>
        Frame("club_advanced_search", 840)
            .Column(
                Kit.Line(Kit.Label("club_region"), ClubsRegionSelector.Build(out _regionSelector, out _regionButton))
                    .Gap(24),
                Kit.Line(
                        Kit.Label("club_min_level"),
                        // A row of its own, so that the line's left setting leaves the level in the middle.
                        Kit.Row(
                                Kit.IconButton(Icons.Minus, out _decMinLevel, name: "MinLevelDown"),
                                Kit.Title(out _minLevelText).Width(96).Named("MinLevel"),
                                Kit.IconButton(Icons.Plus, out _incMinLevel, name: "MinLevelUp")
                            )
                            .Gap(16)
                    )
                    .Gap(16),
                Kit.PrimaryButton("club_search", out _searchButton, Icons.Search).Hotkey(Key.Enter)
            )
            .Gap(32);
}

/// <summary>A club in the search list; its button opens the club's page.</summary>
[Spawnable("Gui/Clubs/Elements/ClubListElement")]
public sealed class ClubListElement : SceneBehaviour, ISetupable<ClubInfo>
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _clubName = null!;
    private AssetBundleImage _emblem = null!;
    private Text _flag = null!;
    private SceneObject _wholeWorld = null!;
    private Localizer _minLevel = null!;
    private Text _membersCount = null!;
    private Text _powerScore = null!;
    private SceneObject _powerScoreLine = null!;
    private ClubLeagueBadge _league = null!;
    private Button _infoButton = null!;

    /// <summary>
    /// Kept for the button, whose press needs the club's id after Setup has returned.
    /// </summary>
    [Transient]
    private ClubInfo _clubInfo = new();

    /// <summary>
    /// Sets each element for both outcomes, hidden or shown, so that a second Setup with another
    /// club leaves nothing of the former one behind.
    /// </summary>
    public void Setup(ClubInfo data)
    {
        _clubInfo = data;
        SceneObject.Name = "Club_" + data.Name;
        _infoButton.SetListener(ShowClubInfo);
        // Players choose club names, so the name is shown literally and any markup in it has no
        // effect.
        _clubName.Content = Markup.Literal(data.Name);
        _emblem.Set(_clubsManager.Ref.GetEmblem(data.Emblem));
        // A club of the whole world names no country: a globe says so, where an empty column looked like a fault.
        var everywhere = data.Country is "" or ClubsRegionSelector.WholeWorld;
        _flag.Content = everywhere ? "" : data.Country.ToUpperInvariant();
        _wholeWorld.SetActive(everywhere);
        // A club that asks for no level says nothing of it, rather than "from level 0".
        _minLevel.SetActive(data.RequiredLevel > 0);
        _minLevel.SetText("club_list_min_level", data.RequiredLevel);
        var player = _playerManager.Ref.State.PlayerPublicInfoState;
        // Red marks a level the player has not reached: a club asking for 10 is red to a player at
        // 8. The player's own club is never red, as its demand no longer concerns a member.
        _minLevel.Color =
            player.Level.Value >= data.RequiredLevel || data.ClubId == player.ClubId.Value ? Theme.Text : Theme.Red;
        _membersCount.Content = $"{data.MembersCount}/{_clubsManager.Ref.GetClubsSettings().MaxMembersCount}";
        ClubPowerText.Show(_powerScore, _powerScoreLine, data.PowerScore);
        _league.Show(data);
    }

    /// <summary>
    /// Pushes a ClubsWindow that shows this club's info page alone, without the tabs of the
    /// player's own club.
    /// </summary>
    public void ShowClubInfo() => _windowManager.Ref.Push<ClubsWindow>().ShowClubInfo(_clubInfo.ClubId);

    private Node Template() =>
        Kit.ListRow(
            Kit.Picture(out _emblem, 88),
            Kit.Lines(Kit.Label(out _clubName), Kit.Caption(out _minLevel)).Flex(),
            ClubLeagueBadge.Build(out _league).Width(300),
            Kit.Line(
                    Kit.Icon(Icons.Globe, 32, Theme.Dim)
                        .Hint(ClubsRegionSelector.WholeWorldLockit)
                        .Named("WholeWorld")
                        .As(out _wholeWorld),
                    Kit.Label(out _flag)
                )
                .Width(64),
            Kit.Line(Kit.Icon(Icons.People, 32, Theme.Dim), Kit.Label(out _membersCount)).Gap(8).Width(160),
            Kit.Line(Kit.Icon(Icons.Power, 32, Theme.Dim), Kit.Label(out _powerScore))
                .Gap(8)
                .Width(180)
                .Named("PowerScore")
                .As(out _powerScoreLine),
            Kit.QuietButton("club_info", out _infoButton, Icons.Info)
        );
}
