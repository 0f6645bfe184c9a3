using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Inbox;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Inbox;

/// <summary>Lists, orders and counts the inbox's messages, and claims their rewards.</summary>
[InFirstScene]
public sealed class InboxManager : SceneBehaviourManager
{
    public const string ClaimRefusedTitle = "inbox_claim_refused_title";
    public const string ClaimRefusedText = "inbox_claim_refused";

    private readonly HashSet<string> _shownMainScreenInboxes = [];
    private List<InboxMessageInfo> _inboxMessageInfos = [];
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<RewardManager> _rewardManager;

    public event Action? OnMessagesUpdated;

    /// <summary>
    /// Unseen first, then by the messages' own order, then the newest. A message read or claimed since the list came keeps
    /// its place until messages come again.
    /// </summary>
    public IReadOnlyList<InboxMessageInfo> InboxMessageInfos => _inboxMessageInfos;
    public NotificationAmountState InboxMessageNotificationState { get; } = new();

    /// <summary>Unread messages of the inbox and the VIP chat together.</summary>
    public NotificationListAmountState AllInboxMessagesNotificationState { get; } = new([]);

    /// <summary>The first message that has been seen, or the largest value if there is none.</summary>
    public long LastSeenInboxMessageId { get; set; } = long.MaxValue;

    /// <summary>The whole list has been asked for and has not come yet.</summary>
    public bool IsFetchingAll { get; private set; }

    /// <summary>
    /// Claims a message's reward, named by the message's own id (that of its model), and gives it to the player once the
    /// server has. A claim that the server refuses, as it does a gift claimed on another device or one whose time is up,
    /// says so, and the inbox is listed again as the server holds it.
    /// </summary>
    public void Claim(string inboxMessageId, Action onClaimed, Action onRefused) =>
        M.ConnectionManager.SendRequest<ClaimInboxMessageReply>(
            new ClaimInboxMessageRequest { InboxMessageId = inboxMessageId },
            reply =>
            {
                // Claimed before the walls are told, so that they show it so.
                _inboxMessageInfos.ForEach(message =>
                    message.IsClaimed |= message.InboxMessageModel?.Id == inboxMessageId
                );
                // Every wall that lists it shows it claimed, that of a profile beneath too, though it was read before.
                if (!MarkAsSeen(inboxMessageId))
                    OnMessagesUpdated?.Invoke();
                onClaimed();
                if (reply.Reward is not null)
                    _rewardManager.Ref.GiveGrantedItemPack(reply.Reward);
            },
            _ =>
            {
                onRefused();
                M.WindowManager.Push<InfoPopup>().Setup(ClaimRefusedTitle, ClaimRefusedText, null, "common_ok");
                RequestAllMessages();
            }
        );

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_vipManager.Ref, M.UiQueueManager, M.WindowManager, M.ConnectionManager]);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        AllInboxMessagesNotificationState.AddNotification(InboxMessageNotificationState);
        AllInboxMessagesNotificationState.AddNotification(_vipManager.Ref.VipChatMessagesNotificationState);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        // Only then do the login's messages have their models. Notices that came with the login are kept.
        M.ConnectionManager.AddMessageProcessedCallback(() => AddMessages(playerStateReply.InboxMessages));
        AddMessageListener<NewInboxMessagesNotice>(notice => AddMessages(notice.InboxMessages));
    }

    public void RequestAllMessages()
    {
        IsFetchingAll = true;
        M.ConnectionManager.SendRequest<GetInboxMessagesReply>(
            new GetInboxMessagesRequest(),
            reply =>
            {
                IsFetchingAll = false;
                _inboxMessageInfos = [];
                AddMessages(reply.InboxMessages);
            }
        );
    }

    public void SendSeenMessages() =>
        M.ConnectionManager.SendRequest<MarkInboxMessagesAsSeenReply>(
            new MarkInboxMessagesAsSeenRequest(),
            _ => InboxMessageNotificationState.Amount = 0
        );

    /// <summary>Marks them here only, and counts nothing anew.</summary>
    public void MarkExistingMessagesAsRead() => _inboxMessageInfos.ForEach(message => message.WasSeen = true);

    private void QueueOnMainScreen(InboxMessageInfo message) =>
        M.UiQueueManager.AddElement(
            ElementType.Base,
            M.WindowManager.IsCurrentWindow<MainWindow>,
            () =>
            {
                // As the list holds it now: the inbox lists its letters anew when it opens, and may have claimed this one.
                var current = _inboxMessageInfos.Find(held => held.InboxMessageId == message.InboxMessageId) ?? message;
                M.WindowManager.Push<InboxMessageWindow>().Setup(current);
                MarkAsSeen(current.InboxMessageModel!.Id);
            }
        );

    /// <summary>
    /// A message read or claimed outside the inbox is no longer news there; the server has counted it so already.
    /// Whether it was news, and the walls have been told.
    /// </summary>
    private bool MarkAsSeen(string inboxMessageId)
    {
        var unseen = _inboxMessageInfos.FindAll(message =>
            !message.WasSeen && message.InboxMessageModel?.Id == inboxMessageId
        );
        if (unseen.Count == 0)
            return false;
        unseen.ForEach(message => message.WasSeen = true);
        // It keeps its place, so that the wall does not reorder under the player's finger; the next full list sorts it
        // among the read ones.
        Recount();
        return true;
    }

    private void AddMessages(IEnumerable<InboxMessageInfo> messages)
    {
        foreach (var message in messages)
        {
            if (message.InboxMessageModel is null)
                QZLogger.LogError(
                    $"[InboxManager] Inbox message model is null for message {message.InboxMessageId}",
                    ErrorSeverity.Low,
                    LogCategory.Loading,
                    ErrorPossibleOrigin.Model
                );
            else if (_inboxMessageInfos.Contains(message))
                QZLogger.Log(
                    $"[InboxManager] Message with id {message.InboxMessageId} already exists",
                    LogCategory.Loading
                );
            else
                _inboxMessageInfos.Add(message);
        }
        _inboxMessageInfos =
        [
            .. _inboxMessageInfos
                .OrderBy(message => message.WasSeen)
                .ThenByDescending(message => message.InboxMessageModel!.Order)
                .ThenByDescending(message => message.Timestamp),
        ];
        Recount();
    }

    /// <summary>Numbers the messages in the list's order, counts the unread ones and tells the walls.</summary>
    private void Recount()
    {
        foreach (var (index, message) in _inboxMessageInfos.Index())
        {
            message.Id = _inboxMessageInfos.Count - index;
            if (message.InboxMessageModel is { ShowOnMainScreen: true } model && _shownMainScreenInboxes.Add(model.Id))
                QueueOnMainScreen(message);
        }
        LastSeenInboxMessageId = _inboxMessageInfos.Find(message => message.WasSeen)?.Id ?? long.MaxValue;
        InboxMessageNotificationState.Amount = _inboxMessageInfos.Count(message => !message.WasSeen);
        OnMessagesUpdated?.Invoke();
    }
}
