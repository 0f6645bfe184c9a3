/*
 * Builds the club's wall tab: the chat in one pane, and a column with boxes for wars, the offer
 * and the booster in the other. Selecting the tab sets the chat up the first time only, but
 * refreshes the boxes each time. The offer box reads its state straight from ClubsManager and
 * redraws on the manager's event, while the booster box asks the manager and draws once the reply
 * arrives. Both set themselves up again when their clock runs out, and a press on either looks up
 * the open ClubsWindow and selects the matching tab there.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.ClubWars;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The wall tab: the club's chat wall, beside boxes for the club's wars, the club offer and the booster.</summary>
[Spawnable("Gui/Clubs/ClubsWallWindow")]
public sealed class ClubsWallWindow : ClubTabbedWindowPanel
{
    private ClubOfferContainerElement _clubOfferContainerElement = null!;
    private ClubPackageContainerElement _clubPackageContainerElement = null!;
    private ClubChatWall _clubChatWall = null!;
    private ClubWallEventsContainer _clubWallEventsContainer = null!;

    /// <summary>
    /// Limits the chat's setup to the first selection, so coming back to the tab refreshes the
    /// boxes without setting the chat up again.
    /// </summary>
    [Transient]
    private bool _wasSelected;

    public ClubChatWall ChatWall => _clubChatWall;

    public override void OnTabSelected()
    {
        if (!_wasSelected)
        {
            _wasSelected = true;
            _clubChatWall.Setup();
        }
        SetupClubWallContainers();
    }

    public override void OnTabDeselected() { }

    public void SetupClubWallContainers()
    {
        _clubWallEventsContainer.Setup();
        _clubOfferContainerElement.SetupClubOffer();
        _clubPackageContainerElement.SetupClubBooster();
    }

    /// <summary>
    /// The out arguments fill the element fields, so nothing here may touch those fields before the
    /// template has been built.
    /// </summary>
    private Node Template() =>
        Kit.Panes(
                Kit.Panel(Node.Of(out _clubChatWall).Flex()).Flex(),
                Kit.Column(
                        Node.Of(out _clubWallEventsContainer),
                        Node.Of(out _clubOfferContainerElement),
                        Node.Of(out _clubPackageContainerElement)
                    )
                    .Gap(24)
                    .Width(420)
            )
            .Fill();
}

/// <summary>The club offer's box on the wall, which leads to the offer's tab.</summary>
public sealed class ClubOfferContainerElement : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _running = null!;
    private SceneObject _none = null!;
    private SceneObject _bought = null!;
    private AssetBundleImage _clubOfferIcon = null!;
    private Button _clubOfferButton = null!;
    private Timer _timer = null!;

    /// <summary>
    /// SetupClubOffer runs on each selection of the tab, on each offer change and at the clock's
    /// end; without this flag each run would add one more handler to the manager's event.
    /// </summary>
    [Transient]
    private bool _followsTheOffer;

    /// <summary>Shown again when an offer comes while the wall is open, as the chest does just after a join.</summary>
    public void SetupClubOffer()
    {
        if (!_followsTheOffer)
        {
            _followsTheOffer = true;
            _clubsManager.Ref.ClubOfferChanged += SetupClubOffer;
        }
        // All three states are hidden first, so that whichever way the method leaves, exactly one
        // of them is showing.
        _running.SetActive(false);
        _none.SetActive(false);
        _bought.SetActive(false);
        _clubOfferButton.SetListener(SelectClubOfferTab);
        var clubs = _clubsManager.Ref;
        // Both checks must pass: an offer flagged active but with no data to draw is shown as
        // none.
        if (!clubs.IsClubOfferActive || clubs.ActiveClubOffer is not { } offer)
        {
            _none.SetActive(true);
            return;
        }
        // The chest that the player bought runs on for the club, but its clock would offer it again.
        if (offer.Limit < 1)
        {
            _bought.SetActive(true);
            return;
        }
        _clubOfferIcon.Set(clubs.ClubOfferModel?.Graphics.ClubOfferAssetBundle);
        _running.SetActive(true);
        // At its end the box says that none runs, rather than keep a clock at zero.
        _timer.ClearEndTimeAction();
        // The clock outlives each setup, so the old handler is cleared before this one is added;
        // otherwise the end of one offer would run the setup several times.
        _timer.EndTimeAction += SetupClubOffer;
        // An offer already past its end starts the clock at zero: -5 seconds left becomes 0.
        _timer.SetTimeAndCount(Math.Max(0, offer.SecondsUntilEnd));
    }

    /// <summary>
    /// The manager's event would keep calling a destroyed box, so the handler is taken off here.
    /// RefOrNull covers a manager that has itself gone by then.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_followsTheOffer && _clubsManager.RefOrNull is { } clubs)
            clubs.ClubOfferChanged -= SetupClubOffer;
        base.OnDestroyed();
    }

    /// <summary>
    /// Does nothing when no ClubsWindow is open or when its present tabs include no offer tab, as
    /// for a player without a club.
    /// </summary>
    public void SelectClubOfferTab()
    {
        if (
            _windowManager.Ref.GetWindow<ClubsWindow>()?.CreatedTabs.GetValueOrDefault(ClubTabType.CLUB_OFFER) is
            { } tab
        )
            tab.SetSelection();
    }

    private Node Template() =>
        Kit.Clickable(
            out _clubOfferButton,
            Kit.Tile(
                Kit.Section("club_offer_box"),
                Kit.Column(Kit.Picture(out _clubOfferIcon, 160), Kit.Timer(out _timer, "club_offer_time_left"))
                    .Gap(8)
                    .As(out _running),
                Kit.Caption("club_offer_box_none").As(out _none),
                Kit.Caption("club_offer_box_bought").As(out _bought).Hidden()
            ),
            "ClubOfferBox"
        );
}

/// <summary>The booster's box on the wall, which leads to the booster's tab once it has begun.</summary>
public sealed class ClubPackageContainerElement : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _noBooster = null!;
    private SceneObject _booster = null!;
    private SceneObject _loading = null!;
    private Button _clubBoosterButton = null!;
    private Timer _timer = null!;
    private Text _boosterCurrentLevel = null!;

    /// <summary>
    /// The clock's end handler is added once and kept, since UpdateTimer runs again with each reply
    /// that brings a booster.
    /// </summary>
    [Transient]
    private bool _timerRegistered;

    /// <summary>
    /// Only starts the request: the box shows its spinner until OnClubBoosterInfoReply puts the
    /// booster or the "none" caption in its place.
    /// </summary>
    public void SetupClubBooster()
    {
        _noBooster.SetActive(false);
        _booster.SetActive(false);
        // A spinner keeps the box's place while the booster is on its way, as in the other windows that wait.
        _loading.SetActive(true);
        _clubsManager.Ref.GetClubBoosterInfo(reply =>
        {
            // The reply can arrive after the tabs were rebuilt and this box destroyed, when its
            // elements may no longer be touched.
            if (!IsDestroyed)
                OnClubBoosterInfoReply(reply);
        });
    }

    public void OnClubBoosterInfoReply(ClubBoosterInfoReply reply)
    {
        _loading.SetActive(false);
        if (reply.ClubBoosterInfo is not { } info)
        {
            _noBooster.SetActive(true);
            return;
        }
        _booster.SetActive(true);
        // A booster that has yet to begin is shown with its countdown, but the press that leads to
        // its tab stays off until less than one second remains.
        _clubBoosterButton.Interactable = reply.SecondsToStart < 1;
        _clubBoosterButton.SetListener(SelectClubBoosterTab);
        // Levels count from zero in the data and from one on screen: level 0 reads "1".
        _boosterCurrentLevel.Content = $"{info.Level + 1}";
        UpdateTimer(reply);
    }

    /// <summary>
    /// One clock serves two phases. With 30 seconds to the start it counts those 30 under the start
    /// text; its end asks for the booster again, and the new reply switches it to the time left.
    /// The reply must hold a booster, which the caller has checked.
    /// </summary>
    public void UpdateTimer(ClubBoosterInfoReply reply)
    {
        var started = reply.SecondsToStart < 1;
        _timer.LocalizerId = started ? "chat_club_booster_end" : "chat_club_booster_start";
        _timer.SetTimeAndCount(started ? reply.ClubBoosterInfo.SecondsToEnd : reply.SecondsToStart);
        if (_timerRegistered)
            return;
        _timerRegistered = true;
        _timer.EndTimeAction += SetupClubBooster;
    }

    public void SelectClubBoosterTab()
    {
        if (
            _windowManager.Ref.GetWindow<ClubsWindow>()?.CreatedTabs.GetValueOrDefault(ClubTabType.CLUB_BOOSTER) is
            { } tab
        )
            tab.SetSelection();
    }

    private Node Template() =>
        Kit.Clickable(
            out _clubBoosterButton,
            Kit.Tile(
                Kit.Section("club_booster_box"),
                Kit.Column(
                        Kit.Line(
                                Kit.Icon(Art.Shell, 64),
                                Kit.Label("club_booster_level"),
                                Kit.Title(out _boosterCurrentLevel)
                            )
                            .Gap(12),
                        Kit.Timer(out _timer, "chat_club_booster_end")
                    )
                    .Gap(8)
                    .As(out _booster),
                Kit.Caption("club_booster_box_none").As(out _noBooster),
                Kit.Spinner(48).Named("ClubBoosterLoading").As(out _loading).Hidden()
            ),
            "ClubBoosterBox"
        );
}
