/*
 * Builds a player's profile as a window of tabs. Setup clears what an earlier call left, makes the
 * statistics panel for anyone, and adds the VIP, pins, inbox and power score tabs for the local
 * player alone, the inbox without a further check and the others only where a manager or feature
 * flag allows them. It selects the requested tab last. Panels report their selection with a tab
 * type, and the window answers by choosing which info icon stands beside the tab strip. The badge
 * subscriptions belong to the window and end in Clear, so Setup can run again.
 */
using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Inbox;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>Any player's statistics, and for the local player their VIP standing and inbox.</summary>
[Spawnable("Gui/PlayerProfile/PlayerProfileWindow")]
public sealed class PlayerProfileWindow : TabbedWindow
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<InboxManager> _inboxManager;
    private ManagerInstance<FeatureLockManager> _featureLockManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Tooltip _tooltip = null!;
    private SceneObject _tabsGo = null!;
    private SceneObject _tooltipGo = null!;
    private Button _tooltipButton = null!;
    private Button _noTooltipInfoButton = null!;
    private PlayerProfileStatPanel? _playerProfileStatPanel;

    /// <summary>An id below 1 is the local player. A tab that this profile lacks gives the statistics.</summary>
    public void Setup(PlayerProfileTabType tab, long playerId = 0)
    {
        // The default id of 0 is below 1, so IsMe is not asked; the local player's real id gives
        // true through IsMe.
        var isPlayer = playerId < 1 || _playerManager.Ref.IsMe(playerId);
        // This must come before the panels are made, or badge handlers of an earlier Setup would
        // go on writing to the old tabs.
        Clear();
        _playerProfileStatPanel = CreatePanel<PlayerProfileStatPanel>(
            "player_profile_tab_statistics",
            out var statistics
        );
        // The id goes on as it came, so the panel can get 0 together with isPlayer true.
        _playerProfileStatPanel.Setup(playerId, isPlayer, SetAdditionalTabObjects);
        Dictionary<PlayerProfileTabType, TabButton> tabs = [];
        // The whole row goes, info icons included, since another player's profile has no tab but
        // the statistics.
        _tabsGo.SetActive(isPlayer);

        if (isPlayer && _vipManager.Ref.Enabled && _featureLockManager.Ref.IsFeatureUnlocked(FeatureType.VIPS))
        {
            CreatePanel<PlayerVipPanel>("player_profile_tab_vip", out var vip).Setup(SetAdditionalTabObjects);
            tabs[PlayerProfileTabType.VIP] = vip;
        }
        if (isPlayer && _featureManager.Ref.IsEnabled(Feature.IsPinsEnabled))
        {
            var panel = CreatePanel<PinsPanel>("player_profile_tab_pins", out var pins);
            panel.Setup(SetAdditionalTabObjects);
            // SetPinInfoWindow has to run after SetAdditionalTabObjects, which hides the pins
            // icon; in the other order the ordinary tooltip would win.
            panel.OnTabSelectedEvent += SetPinInfoWindow;
            var badge = _pinsManager.Ref.NotificationAmountState;
            // InvokeAndSubscribe runs the handler at once, so the badge is right before the first
            // change. The handler reads the state itself and ignores its argument.
            badge
                .InvokeAndSubscribe(_ => pins.NotificationElement.Show(badge.Amount, badge.HasNotifications))
                .AddTo(this);
            tabs[PlayerProfileTabType.PINS] = pins;
        }
        if (isPlayer)
        {
            CreatePanel<InboxPanel>("player_profile_tab_inbox", out var inbox).Setup(SetAdditionalTabObjects);
            var unread = _inboxManager.Ref.AllInboxMessagesNotificationState;
            unread
                .InvokeAndSubscribe(_ => inbox.NotificationElement.Show(unread.Amount, unread.HasNotifications))
                .AddTo(this);
            tabs[PlayerProfileTabType.INBOX] = inbox;
        }
        if (isPlayer && _powerScoreManager.Ref.IsPowerScoreEnabled)
        {
            // The tab button is there at once, while the panel's handler is attached in onSetup,
            // when the panel itself is set up.
            var (panel, power) = LazyCreatePanel<PowerScorePanel>(
                "player_profile_tab_power_score",
                onSetup: created => created.OnTabSelectedEvent += SetAdditionalTabObjects
            );
            power.SceneObject.Name = "PowerScoreTab";
            var badge = _powerScoreManager.Ref.NotificationAmountState;
            badge
                .InvokeAndSubscribe(_ => power.NotificationElement.Show(badge.Amount, badge.HasNotifications))
                .AddTo(this);
            tabs[PlayerProfileTabType.POWER_SCORE] = power;
        }
        // FRIENDS and PLAYER_PROFILE are not put in the dictionary, so both fall back to the
        // statistics, as VIP does while it is locked. Selection waits until here so that the
        // panels already have their callbacks.
        tabs.GetValueOrDefault(tab, statistics).SetSelection();
        NotifyWindowLoaded();
    }

    public override void Clear()
    {
        // Subscriptions end before the base class clears the window, so that no badge handler can
        // reach a tab that is gone.
        DisposeSubscriptions();
        base.Clear();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        // The panel is null until the first Setup, and then there is nothing to wake.
        _playerProfileStatPanel?.OnUnfreeze();
    }

    private void SetAdditionalTabObjects(PlayerProfileTabType tab)
    {
        var explains = tab is not (PlayerProfileTabType.PLAYER_PROFILE or PlayerProfileTabType.POWER_SCORE);
        // The enum member's name becomes part of the text ids: VIP gives
        // "vip_window_tooltip_title". Renaming a member therefore breaks its tooltip's texts.
        var name = tab.ToString().ToLowerInvariant();
        // Undoes what the pins tab did, whichever tab comes next.
        ShowPinsInfoButton(false);
        _tooltipGo.SetActive(explains);
        if (explains)
            _tooltip.SetupTooltip(
                new GenericTooltipInfo($"{name}_window_tooltip_title", $"{name}_window_tooltip_description")
            );
    }

    // The pins tab explains what a pin won again is worth, in a popup of its own, in place of the tooltip.
    private void SetPinInfoWindow(PlayerProfileTabType _)
    {
        // Both icons lie inside this object, so it must be on for the pins icon to be seen.
        _tooltipGo.SetActive(true);
        ShowPinsInfoButton(true);
        _noTooltipInfoButton.SetListener(() => _windowManager.Ref.Push<PinInfoPopupWindow>().Setup());
    }

    // One icon shows at a time, in the same place.
    private void ShowPinsInfoButton(bool isShown)
    {
        _noTooltipInfoButton.SetActive(isShown);
        _tooltipButton.SetActive(!isShown);
    }

    private Node Template() =>
        Kit.Screen(this, "player_profile_title")
            .Column(
                Kit.Row(
                        // Wide enough for the longest of the five titles in every language at the tabs' own size.
                        TabStrip().Width(1120),
                        Kit.Stack(
                                Kit.InfoButton(out _tooltipButton, name: "InfoButton")
                                    .OpensTooltip(out _tooltip, direction: TooltipDirection.Bottom),
                                Kit.InfoButton(out _noTooltipInfoButton, name: "PinsInfoButton").Hidden()
                            )
                            .As(out _tooltipGo)
                            .Anchor(Alignment.Right)
                    )
                    .As(out _tabsGo),
                Panels()
            );
}

/// <summary>A tab of the profile, which tells the window when it is chosen.</summary>
public abstract class PlayerProfileTabbedWindowPanel : TabbedWindowPanel
{
    /// <summary>
    /// Raised on selection only; leaving a tab changes IsTabSelected without telling subscribers.
    /// </summary>
    protected event Action<PlayerProfileTabType>? ChangeTabAction;

    protected bool IsTabSelected { get; private set; }

    public abstract PlayerProfileTabType GetTabType();

    public override void OnTabSelected()
    {
        // The flag is set before the event, so a handler that leads back to this panel already
        // finds it selected.
        IsTabSelected = true;
        ChangeTabAction?.Invoke(GetTabType());
    }

    public override void OnTabDeselected() => IsTabSelected = false;
}
