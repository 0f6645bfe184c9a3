/*
 * Keeps the support chat as the server last sent it. Each notice replaces the messages and the
 * pinned one, recomputes the unread count and then tells listeners. Sending a message or marking
 * the chat as seen goes to the server and leaves the message list alone.
 */
namespace Fellbrook.Meta.Vip;

public sealed partial class VipManager
{
    /// <summary>The whole chat, in the server's order.</summary>
    public IReadOnlyList<QuenzelChatMessageInfo> VipChatMessage { get; private set; } = [];

    /// <summary>Unread messages from support.</summary>
    public NotificationAmountState VipChatMessagesNotificationState { get; } = new();
    public VipChatPermissionState VipMessagePermission { get; private set; }
    public PinnedMessageInfo? PinnedMessageInfo { get; private set; }
    public int VipChatMessageLimit => _vipContentModel.VipChatMessageLimit;
    public DisposableEventEmitter OnChatUpdated { get; } = new();

    /// <summary>The first message that the player has read or written, or the largest value if there is none.</summary>
    public long LastSeenMessageId { get; set; } = long.MaxValue;

    public bool ShouldShowVipChat() => VipChatMessage.Count > 0;

    public void AgreeToVipMessages() => SendAndCachePermissionState(VipChatPermissionState.Accepted);

    /// <summary>
    /// The new state is cached at once, without waiting for an answer.
    /// </summary>
    public void SendAndCachePermissionState(VipChatPermissionState state)
    {
        M.ConnectionManager.SendRequest(new SetVipChatPermissionRequest { VipChatPermissionState = state });
        VipMessagePermission = state;
    }

    /// <summary>
    /// The callback runs when the reply arrives. The message itself joins the list with a later
    /// notice.
    /// </summary>
    public void SendChatMessage(string message, Action? onSent = null) =>
        M.ConnectionManager.SendRequest<SendVipChatMessageReply>(
            new SendVipChatMessageRequest { Message = message },
            _ => onSent?.Invoke()
        );

    /// <summary>
    /// The count drops to 0 only once the server has replied.
    /// </summary>
    public void SendSeenMessages() =>
        M.ConnectionManager.SendRequest<MarkVipChatAsSeenReply>(
            new MarkVipChatAsSeenRequest(),
            _ => VipChatMessagesNotificationState.Amount = 0
        );

    private static bool IsUnread(QuenzelChatMessageInfo message) => message is { FromSupport: true, Viewed: false };

    private void OnVipChatMessageUpdate(VipChatMessagesNotice notice)
    {
        VipChatMessage = [.. notice.Messages];
        PinnedMessageInfo = notice.PinnedMessage;
        // With messages 9 and 8 unread from support and then the player's own 7, this gives 7 and
        // the count below gives 2.
        LastSeenMessageId =
            VipChatMessage.FirstOrDefault(message => !IsUnread(message))?.QuenzelChatMessageId ?? long.MaxValue;
        VipChatMessagesNotificationState.Amount = VipChatMessage.Count(IsUnread);
        // Raised last, so that listeners read the new messages and count together.
        OnChatUpdated.Invoke();
    }
}
