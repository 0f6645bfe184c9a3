/*
 * Builds and switches the two conversations of the inbox, each a side button with a highlight and
 * a notification mark, plus a body that holds its wall. The two chat views have no Template: their
 * fields are filled by BuildButton and BuildChat, so both must run before Setup, Show or Hide.
 * Showing and hiding go through the wall's ShowOrPause, which sets the wall up on its first
 * showing and pauses it while hidden. The VIP chat adds a consent step and a pinned message, drawn
 * by WebStoreMessage.
 */
using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>The list of the game's messages, and the button that chooses it.</summary>
public sealed class InboxChatView : SceneBehaviour
{
    private ManagerInstance<InboxManager> _inboxManager;
    private InboxChatWall _inboxChatWall = null!;
    private SceneObject _inboxButtonGlow = null!;
    private NotificationElement _inboxNotification = null!;

    public void Setup() => _inboxNotification.Setup(_inboxManager.Ref.InboxMessageNotificationState);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>
    /// The highlight is not hidden here, unlike the VIP button's, so this button looks chosen until
    /// Hide is called.
    /// </summary>
    public Node BuildButton(out Button inboxButton) =>
        Kit.QuietButton("inbox_messages", out inboxButton, Icons.Mail)
            .Add(Kit.Highlight().As(out _inboxButtonGlow))
            .Corner(Node.Of(out _inboxNotification));

    public Node BuildChat() => Node.Of(out _inboxChatWall).Hidden();

    /// <summary>
    /// Hiding before the first showing only pauses the wall; its setup, which subscribes to the
    /// inbox and requests all messages, still waits for the first Show.
    /// </summary>
    private void SetShown(bool isShown)
    {
        _inboxChatWall.SetActive(isShown);
        _inboxButtonGlow.SetActive(isShown);
        // Pausing cancels a seen report still waiting out its two seconds. Changes that arrive
        // meanwhile are only noted, and the wall redraws on its next showing.
        _inboxChatWall.ShowOrPause(isShown);
    }
}

/// <summary>The chat with VIP support, which asks for the player's consent first, and the button that chooses it.</summary>
public sealed class VipChatView : SceneBehaviour
{
    private ManagerInstance<VipManager> _vipManager;
    private SceneObject _vipChatContainer = null!;
    private WebStoreMessage _webStoreMessageContainer = null!;
    private VipChatWall _vipChatWall = null!;
    private SceneObject _vipChatButtonGlow = null!;
    private NotificationElement _vipChatNotification = null!;
    private CanvasGroup _vipChatButtonLook = null!;
    private SceneObject _agreementPopup = null!;
    private Button _agreementButton = null!;
    private Tooltip _lockedVipChatTooltip = null!;

    private VipManager Vip => _vipManager.Ref;

    /// <summary>
    /// Needs both Build methods to have run, since it uses the agreement button from BuildChat and
    /// the notification from BuildButton.
    /// </summary>
    public void Setup()
    {
        _agreementButton.SetListener(() =>
        {
            // Consent is recorded first because Show reads the permission anew: the popup gives
            // way to the wall only if it reads Accepted by then.
            Vip.AgreeToVipMessages();
            Show();
        });
        _vipChatNotification.Setup(Vip.VipChatMessagesNotificationState);
        // Sets the first look only. Nothing in this class repeats it, so the owner calls
        // ShowWhetherOpen again when the chat becomes available.
        ShowWhetherOpen();
    }

    /// <summary>The button looks off while there is no chat, and comes on with the chat's first line.</summary>
    public void ShowWhetherOpen() => _vipChatButtonLook.Alpha = Vip.ShouldShowVipChat() ? 1 : 0.5f;

    /// <summary>False, with a word of explanation, for a player who has no such chat.</summary>
    public bool Show()
    {
        if (!Vip.ShouldShowVipChat())
        {
            // Returns before touching the container or the glow, so a refused press changes
            // nothing but the tooltip, and the caller can keep the other chat in place.
            _lockedVipChatTooltip.Show();
            return false;
        }
        // Every state other than Accepted counts as not agreed and brings up the popup.
        var hasAgreed = Vip.VipMessagePermission == VipChatPermissionState.Accepted;
        _vipChatContainer.SetActive(true);
        _vipChatButtonGlow.SetActive(true);
        _vipChatWall.SetActive(hasAgreed);
        // Without consent this only pauses, so the wall does not subscribe, load its lines or
        // report them seen until the player has agreed.
        _vipChatWall.ShowOrPause(hasAgreed);
        _agreementPopup.SetActive(!hasAgreed);
        // The pinned message is read only here: one that arrives while the chat is open appears at
        // the next Show. With none, the row is hidden and its Setup skipped.
        _webStoreMessageContainer.SetActive(hasAgreed && Vip.PinnedMessageInfo is not null);
        if (hasAgreed && Vip.PinnedMessageInfo is { } pinned)
            _webStoreMessageContainer.Setup(pinned);
        return true;
    }

    /// <summary>
    /// Leaves the wall, popup and pinned row with their own active flags; hiding the container
    /// covers them, and the next successful Show sets all three again.
    /// </summary>
    public void Hide()
    {
        _vipChatWall.ShowOrPause(false);
        _vipChatContainer.SetActive(false);
        _vipChatButtonGlow.SetActive(false);
    }

    public Node BuildButton(out Button vipChatButton) =>
        Kit.QuietButton("inbox_vip_chat", out vipChatButton, Icons.Crown)
            .Group(out _vipChatButtonLook)
            .Add(Kit.Highlight().As(out _vipChatButtonGlow).Hidden())
            .Corner(Node.Of(out _vipChatNotification))
            .WithTooltip(
                out _lockedVipChatTooltip,
                // No wider than the button (the side panel within its padding), so it stays off the letters beside it.
                Kit.TooltipText("inbox_vip_chat", "vip_chat_locked").MaxWidth(InboxPanel.SideWidth - 48),
                TooltipDirection.Bottom
            );

    /// <summary>
    /// The popup is the one child not hidden, but the container around it is, so nothing appears
    /// before Show.
    /// </summary>
    public Node BuildChat() =>
        Kit.Column(
                Node.Of(out _webStoreMessageContainer).Hidden(),
                Node.Of(out _vipChatWall).Hidden(),
                Kit.Column(
                        Kit.Icon(Art.Crown, 160),
                        Kit.Body("vip_chat_agreement").Width(720),
                        Kit.PrimaryButton("vip_chat_agree", out _agreementButton).Hotkey(Key.Enter)
                    )
                    .Gap(32)
                    .Align(Alignment.Center)
                    .Flex()
                    .As(out _agreementPopup)
            )
            .Flex()
            .As(out _vipChatContainer)
            .Hidden();
}

/// <summary>The message pinned over the VIP chat, which leads to the web store.</summary>
public sealed class WebStoreMessage : SceneBehaviour
{
    private const string WebStoreOpened = "WebStoreOpened";

    private ManagerInstance<StatsManager> _statsManager;
    private Button _button = null!;
    private Localizer _backgroundTooltipText = null!;
    private AssetBundleImage _image = null!;

    public void Setup(PinnedMessageInfo message)
    {
        _button.SetListener(() => Open(message.Url));
        _backgroundTooltipText.Id = message.LockitId;
        // A message without a background passes null, so that the picture of an earlier message is
        // not set again.
        _image.Set(message.Background is { } picture ? new(picture.BundleName, picture.AssetName) : null);
    }

    private void Open(string url)
    {
        // Null, a relative address such as shop/offers, or one with an unescaped space fails this
        // test; it is then logged, and neither measured nor opened.
        if (!Uri.IsWellFormedUriString(url, UriKind.Absolute))
        {
            QZLogger.LogWarning($"PinnedMessage provide wrong url {url}", LogCategory.None);
            return;
        }
        _statsManager.Ref.SendUrlMeasureTime(url, WebStoreOpened);
        Links.Open(url);
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Picture(out _image, 80),
            Kit.Body(out _backgroundTooltipText).Flex(),
            Kit.QuietButton("common_open", out _button, Icons.Link).Small()
        );
}
