/*
 * Puts two views in one profile tab, the inbox and the VIP chat, and keeps one of them in front.
 * Template builds both buttons and both panes, Setup then wires them, and from there each switch
 * goes through ShowVipChat or ShowInboxChat. Selecting the tab picks the view by whether VIP
 * messages are waiting, and leaving it hides both.
 */
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>The profile's tab with the game's messages and the chat with VIP support.</summary>
[Spawnable("Gui/Vip/Inbox/InboxPanel")]
public sealed class InboxPanel : PlayerProfileTabbedWindowPanel
{
    private readonly InboxChatView _inboxChatView = new();
    private readonly VipChatView _vipChatView = new();
    private ManagerInstance<VipManager> _vipManager;
    private Button _inboxButton = null!;
    private Button _vipChatButton = null!;

    public override PlayerProfileTabType GetTabType() => PlayerProfileTabType.INBOX;

    public void Setup(Action<PlayerProfileTabType> onTabChanged)
    {
        ChangeTabAction += onTabChanged;
        _inboxChatView.Setup();
        _vipChatView.Setup();
        // A new VIP level may open the chat while the tab stands open.
        Add(_vipManager.Ref.OnChatUpdated.Subscribe(_vipChatView.ShowWhetherOpen));
        // The buttons are the ones that Template handed out, so the panel must be built before
        // Setup runs.
        _inboxButton.SetListener(ShowInboxChat);
        _vipChatButton.SetListener(ShowVipChat);
    }

    public override void OnTabSelected()
    {
        base.OnTabSelected();
        if (_vipManager.Ref.VipChatMessagesNotificationState.HasNotifications)
            ShowVipChat();
        else
            ShowInboxChat();
    }

    public override void OnTabDeselected()
    {
        base.OnTabDeselected();
        _inboxChatView.Hide();
        _vipChatView.Hide();
    }

    public void ShowVipChat()
    {
        // Show may refuse by returning false, and then the inbox is left as it is, so that a tap
        // on a closed chat doesn't empty the pane.
        if (_vipChatView.Show())
            _inboxChatView.Hide();
    }

    public void ShowInboxChat()
    {
        _inboxChatView.Show();
        _vipChatView.Hide();
    }

    /// <summary>The width of the panel of the two buttons.</summary>
    public const float SideWidth = 400;

    private Node Template() =>
        Kit.Panes(
                Kit.Panel(_inboxChatView.BuildButton(out _inboxButton), _vipChatView.BuildButton(out _vipChatButton))
                    .Width(SideWidth),
                Kit.Panel(_inboxChatView.BuildChat(), _vipChatView.BuildChat()).Flex()
            )
            .Fill()
            .With(_inboxChatView)
            .With(_vipChatView);
}
