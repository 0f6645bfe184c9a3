/*
 * Runs the clubs screen, either for the player's own club, with tabs that depend on membership and
 * leadership, or for the info page of one club. Setup compares the club on show with the player's
 * and rebuilds through Reinitialize and Initialize only when they differ; a subscription to the
 * player's club id does the same while the window is open. Each rebuild clears the tabs, creates
 * the new set and asks for the booster's state. That reply locks or unlocks the booster tab and
 * schedules the next request, so the tab follows the booster's start and end.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// The clubs screen. For the player's own club its tabs follow the player's club: search and create without one, the
/// club's pages for a member, and the settings and members for its leader. Or it shows one club's info alone.
/// </summary>
[Spawnable("Gui/Clubs/ClubsWindow")]
public sealed class ClubsWindow : TabbedWindow
{
    private const int ActivityRefreshSeconds = 60;

    /// <summary>
    /// Keyed by the panel's exact type, as SetTabSelected looks it up with GetType; a new kind of
    /// panel needs its own entry or the tooltip keeps the previous tab's text.
    /// </summary>
    private static readonly Dictionary<Type, (string Title, string Description)> Tooltips = new()
    {
        [typeof(CreateClubsWindow)] = ("create_club_tooltip_title", "create_club_tooltip_desc"),
        [typeof(SearchClubsWindow)] = ("search_club_tooltip_title", "search_club_tooltip_desc"),
        [typeof(ClubInfoWindow)] = ("club_info_tooltip_title", "club_info_tooltip_desc"),
        [typeof(SettingsClubsWindow)] = ("settings_club_tooltip_title", "settings_club_tooltip_desc"),
        [typeof(ClubsWallWindow)] = ("chat_club_tooltip_title", "chat_club_tooltip_desc"),
        [typeof(ClubBoosterWindow)] = ("club_booster_tooltip_title", "club_booster_tooltip_desc"),
        [typeof(ClubAdminMembersWindow)] = ("admin_users_tooltip_title", "admin_users_tooltip_desc"),
        [typeof(ClubOfferWindow)] = ("club_offer_tooltip_title", "club_offer_tooltip_desc"),
    };

    /// <summary>
    /// CreatePanel takes each tab's icons and text from here with First, which throws for a type
    /// that has no entry.
    /// </summary>
    private static readonly IReadOnlyList<ClubTab> Tabs =
    [
        new(ClubTabType.SEARCH_CLUB, Icons.Search, Icons.Search, "clubs_tab_search"),
        new(ClubTabType.CREATE_CLUB, Icons.Plus, Icons.Plus, "clubs_tab_create"),
        new(ClubTabType.ADMIN_SETTING, Icons.Settings, Icons.Settings, "clubs_tab_settings"),
        new(ClubTabType.ADMIN_USERS, Icons.People, Icons.People, "clubs_tab_members"),
        new(ClubTabType.CHAT, Icons.Chat, Icons.Chat, "clubs_tab_wall"),
        new(ClubTabType.CLUB_BOOSTER, Icons.Upgrade, Icons.Upgrade, "clubs_tab_booster"),
        new(ClubTabType.INFO, Icons.Info, Icons.Info, "clubs_tab_info"),
        new(ClubTabType.CLUB_OFFER, Icons.Gift, Icons.Gift, "clubs_tab_offer"),
    ];

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private Tooltip _tooltip = null!;

    /// <summary>
    /// Null until a club is first shown, and 0 for a player without one. The difference matters:
    /// null never equals the player's 0, so the first Setup builds the tabs even without a club.
    /// </summary>
    [Transient]
    private int? _clubId;

    /// <summary>
    /// Stays false in a window that shows one club's info alone, which keeps the activity refresh
    /// and the rebuild on unfreezing away from it.
    /// </summary>
    [Transient]
    private bool _isPlayerClub;

    [Transient]
    private bool _initialized;

    [Transient]
    private bool _subscribed;

    [Transient]
    private IDisposable? _clubBoosterCompletionListener;

    /// <summary>
    /// Cancels the pending wait for the booster's next change; null when none is scheduled.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _boosterRefresh;

    /// <summary>The tab button of each tab that the window holds now.</summary>
    public Dictionary<ClubTabType, ImageTabButton> CreatedTabs { get; private set; } = [];

    /// <summary>The club whose screen this is: the player's own, or the one whose info it shows alone.</summary>
    public int? ShownClubId => _clubId;

    private PlayerPublicInfoState Player => _playerManager.Ref.State.PlayerPublicInfoState;
    private ClubsManager Clubs => _clubsManager.Ref;

    protected override void OnCreated()
    {
        base.OnCreated();
        OnTabSelected += SetTabSelected;
    }

    /// <summary>Shows the player's own club; again on an open window, it rebuilds only if the club changed.</summary>
    public void Setup()
    {
        _isPlayerClub = true;
        ReinitializeIfClubChanged();
        Loaded();
    }

    /// <summary>Shows that club's info page alone.</summary>
    public void ShowClubInfo(int clubId)
    {
        // Set before the panel is created, because CreatePanel hands this id to the panel.
        _clubId = clubId;
        Clear();
        CreatePanel(ClubTabType.INFO, isSelected: true);
        Loaded();
    }

    /// <summary>
    /// Tears down what belonged to the former club before building for the new one. The old
    /// completion listener must go first, since Initialize adds another and both would then answer
    /// each notification.
    /// </summary>
    public void Reinitialize(int newClubId)
    {
        // The subscription is made on the first run only; later rebuilds would otherwise each add
        // one, and a single change of club would rebuild the tabs several times.
        if (!_subscribed)
        {
            _subscribed = true;
            Add(Player.ClubId.OnValueChanged.Subscribe(field => OnPlayerClubIdChanged(field.Value)));
        }
        _clubBoosterCompletionListener?.Dispose();
        StopBoosterRefresh();
        Clear();
        Initialize(newClubId);
    }

    public override void Clear()
    {
        base.Clear();
        // Buttons of removed tabs must not be found any more, neither by a late booster reply nor
        // by the boxes on the wall.
        CreatedTabs = [];
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        // A change of club while frozen was ignored, so it is caught up here. Without a change
        // only the booster is asked for again; a rebuild has already done so.
        if (_isPlayerClub && !ReinitializeIfClubChanged())
            SetClubBoosterTab();
    }

    protected override void OnUpdate()
    {
        if (_isPlayerClub && Player.InClub && Clubs.TimeSinceLastActivityUpdate > ActivityRefreshSeconds)
            Clubs.RefreshClubMemberActivity();
    }

    protected override void OnDestroyed()
    {
        _clubBoosterCompletionListener?.Dispose();
        StopBoosterRefresh();
        base.OnDestroyed();
    }

    private void Loaded()
    {
        // Setup may run again on an open window, but the window reports itself loaded once.
        if (_initialized)
            return;
        NotifyWindowLoaded();
        _initialized = true;
    }

    private bool ReinitializeIfClubChanged()
    {
        // When the subscription has already rebuilt the tabs for a new club, a following Setup
        // finds equal ids and leaves them alone.
        if (_clubId == Player.ClubId.Value)
            return false;
        Reinitialize(Player.ClubId.Value);
        return true;
    }

    private void Initialize(int clubId)
    {
        _clubId = clubId;
        _clubBoosterCompletionListener = MessageListenerUtility.AddMessageListener<ClubBoosterCompletionNotification>(
            this,
            _ => SetClubBoosterTab()
        );
        if (clubId == 0)
            SetUserWithoutClub();
        else
            SetUserInClub(withAdminTabs: Player.ClubAdmin.Value);
        SetClubBoosterTab();
    }

    private void SetUserWithoutClub()
    {
        Clear();
        CreatePanel(ClubTabType.SEARCH_CLUB, isSelected: true);
        CreatePanel(ClubTabType.CREATE_CLUB, isSelected: false);
    }

    private void SetUserInClub(bool withAdminTabs)
    {
        Clubs.ClubOffersShown++;
        // Decides which tab opens selected: the offer while one runs and has not been shown
        // enough, otherwise the wall. The two flags below are opposites, so exactly one tab starts
        // selected.
        var offerFirst = Clubs.IsClubOfferActive && !Clubs.WasClubOfferShownEnough;
        Clear();
        CreatePanel(ClubTabType.CLUB_OFFER, offerFirst);
        CreatePanel(ClubTabType.CLUB_BOOSTER, false);
        CreatePanel(ClubTabType.INFO, false);
        CreatePanel(ClubTabType.CHAT, !offerFirst);
        CreatePanel(ClubTabType.SEARCH_CLUB, false);
        if (!withAdminTabs)
            return;
        CreatePanel(ClubTabType.ADMIN_SETTING, false);
        CreatePanel(ClubTabType.ADMIN_USERS, false);
    }

    /// <summary>
    /// Adds one tab with its panel and records its button. Callers clear the window first and have
    /// _clubId set by then.
    /// </summary>
    private void CreatePanel(ClubTabType type, bool isSelected)
    {
        var tab = Tabs.First(candidate => candidate.Type == type);
        var clubId = _clubId ?? 0;
        ImageTabButton button;
        // The last arm takes each type not named above, so a new tab type without its own arm
        // would open the offer's panel. Its cast gives the arms a common type, and each call to
        // Create also assigns button.
        _ = type switch
        {
            ClubTabType.SEARCH_CLUB => Create<SearchClubsWindow>(),
            ClubTabType.CREATE_CLUB => Create<CreateClubsWindow>(),
            ClubTabType.ADMIN_SETTING => Create<SettingsClubsWindow>(),
            ClubTabType.ADMIN_USERS => Create<ClubAdminMembersWindow>(),
            ClubTabType.CHAT => Create<ClubsWallWindow>(),
            ClubTabType.CLUB_BOOSTER => Create<ClubBoosterWindow>(),
            ClubTabType.INFO => Create<ClubInfoWindow>(),
            _ => (ClubTabbedWindowPanel)Create<ClubOfferWindow>(),
        };
        button.SceneObject.Name = type.ToString();
        CreatedTabs[type] = button;

        T Create<T>()
            where T : ClubTabbedWindowPanel =>
            CreatePanel<T, int>(tab.TabSelect, tab.TabDeselect, tab.LockitId, out button, clubId, isSelected);
    }

    private void SetTabSelected(TabbedWindowPanel panel)
    {
        if (Tooltips.TryGetValue(panel.GetType(), out var texts))
            _tooltip.SetupTooltip(new GenericTooltipInfo(texts.Title, texts.Description));
    }

    private void OnPlayerClubIdChanged(int clubId)
    {
        // A frozen window keeps its old tabs until OnUnfreeze compares the ids.
        if (!IsFrozen)
            Reinitialize(clubId);
    }

    private void SetClubBoosterTab()
    {
        // Without a club there is neither a booster to ask for nor a tab to lock.
        if (_clubId is null or 0)
            return;
        _clubsManager.Ref.GetClubBoosterInfo(reply =>
        {
            if (!IsDestroyed)
                OnClubBoosterInfoReply(reply);
        });
    }

    private void OnClubBoosterInfoReply(ClubBoosterInfoReply reply)
    {
        // The tabs may have been rebuilt since the request, so the booster tab can be missing, for
        // instance after the player left the club.
        if (CreatedTabs.TryGetValue(ClubTabType.CLUB_BOOSTER, out var tab))
        {
            if (reply.ClubBoosterInfo is null)
                tab.SetLockTooltip("club_booster_locked_title", "club_booster_locked");
            else if (reply.SecondsToStart >= 1)
                tab.SetLockTooltipWithTime(
                    "club_booster_locked_title",
                    "club_booster_locked_time",
                    null,
                    reply.SecondsToStart
                );
            tab.Interactable = reply.ClubBoosterInfo is not null && reply.SecondsToStart < 1;
        }
        if (reply.ClubBoosterInfo is not { } info)
            return;
        StopBoosterRefresh();
        // Linked to the window's own token, so destroying the window ends the wait too; stopping
        // the former one first leaves at most one pending.
        _boosterRefresh = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // Waits for the next change: 90 seconds before the start gives 90, and a running booster
        // gives its time to the end. The floor of one second keeps a booster with 0 seconds left
        // from being asked for again without pause.
        var wait = reply.SecondsToStart >= 1 ? reply.SecondsToStart : Math.Max(1, info.SecondsToEnd);
        RefreshBoosterAfter(wait, _boosterRefresh.Token).Forget();
    }

    /// <summary>
    /// Closes the circle: after the wait the booster is asked for again, and that reply schedules
    /// the next wait. Without a booster no new wait begins, and a completion notification or an
    /// unfreeze asks next.
    /// </summary>
    private async Task RefreshBoosterAfter(long seconds, CancellationToken token)
    {
        await Wait.RealSeconds(seconds, token);
        SetClubBoosterTab();
    }

    private void StopBoosterRefresh()
    {
        _boosterRefresh?.Cancel();
        _boosterRefresh?.Dispose();
        _boosterRefresh = null;
    }

    private Node Template() =>
        Kit.Screen(this, "clubs_title")
            .Column(
                Kit.Row(
                        TabStrip().Flex(),
                        Kit.InfoButton(out Button _).OpensTooltip(out _tooltip, direction: TooltipDirection.Bottom)
                    )
                    .Gap(16),
                Panels()
            );
}
