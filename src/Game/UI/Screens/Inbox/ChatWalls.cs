using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Chat;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>A wall that reports its messages seen two seconds after it has shown them, unless it is hidden before.</summary>
public abstract class SeenReportingWall<T> : ChatWall<T>
    where T : class, IChatMessage
{
    private const double SecondsUntilSeen = 2;

    private CancellationTokenSource? _seen;
    private bool _chatPaused;
    private bool _gotNewMessages;

    [Transient]
    private bool _wasShown;

    /// <summary>The first showing sets the wall up; later ones resume it, and hiding pauses it.</summary>
    public void ShowOrPause(bool isShown)
    {
        if (!isShown)
            PauseChat();
        else if (!_wasShown)
        {
            _wasShown = true;
            _chatPaused = false;
            Setup();
        }
        else
            ResumeChat();
    }

    public void PauseChat()
    {
        _chatPaused = true;
        _seen?.Cancel();
    }

    public void ResumeChat()
    {
        _chatPaused = false;
        if (_gotNewMessages)
            RefreshChat();
        else
            StartSeenMessagesTask();
    }

    public abstract void RefreshChat();

    protected void OnSourceChanged()
    {
        if (_chatPaused)
            _gotNewMessages = true;
        else
            RefreshChat();
    }

    /// <summary>
    /// A report already waiting goes on when the messages change, rather than waiting anew, which lines that come faster
    /// than its two seconds would put off for good. The server marks every message seen, so that one report tells of
    /// the new lines too. Hiding the wall stops it.
    /// </summary>
    protected void StartSeenMessagesTask()
    {
        if (_seen is { IsCancellationRequested: false })
            return;
        _seen = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        SendDelayedSeenMessages(_seen).Forget();
    }

    protected void CancelSeenReport() => _seen?.Cancel();

    protected abstract void SendSeenMessages();

    protected override bool IsMessageInvalid(T message) => false;

    protected override void RetrievePreviousMessagesInternal() { }

    protected override void InitializeWallElement(T message, VirtualElement entry) =>
        entry.GetSizeAlgorithm = VirtualGroup.GetCachedSizeFromInstance;

    private async Task SendDelayedSeenMessages(CancellationTokenSource report)
    {
        try
        {
            await Wait.Seconds(SecondsUntilSeen, report.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Sent: the next change starts a report of its own.
        report.Cancel();
        SendSeenMessages();
    }
}

/// <summary>The game's messages to the player, read only.</summary>
public sealed class InboxChatWall : SeenReportingWall<InboxMessageInfo>
{
    private ManagerInstance<InboxManager> _inboxManager;
    private ManagerInstance<TimeRepository> _time;

    private SceneObject _fetching = null!;

    [Transient]
    private bool _readMessageSent;

    [Transient]
    private CancellationTokenSource? _nextEnd;

    private InboxManager Inbox => _inboxManager.Ref;

    public override int GetMessageLimit() => int.MaxValue;

    public override void RefreshChat()
    {
        StoredLastSeenId = Inbox.LastSeenInboxMessageId;
        // The inbox numbers its messages afresh on every change, so each place takes the message of its number; the
        // unread mark stays where the wall first put it, and each message's own badge tells whether it is new.
        OnMessagesReceived([.. Inbox.InboxMessageInfos.OrderByDescending(message => message.Id)]);
        ShowWhetherFetching();
        WatchTheNextEnd();
        if (VirtualGroup.Elements.Count == 0)
            return;
        GoToNewest();
        StartSeenMessagesTask();
    }

    /// <summary>A letter leaves the wall as its time ends, when its gift can no longer be claimed.</summary>
    private void WatchTheNextEnd()
    {
        _nextEnd?.Cancel();
        var now = _time.Ref.PredictServerDateTime();
        var ends = Inbox.InboxMessageInfos.Select(message => message.EndTimestamp).Where(end => end > now).ToList();
        if (ends.Count == 0)
            return;
        _nextEnd = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        DrawAgainAt(ends.Min(), _nextEnd.Token).Forget();
    }

    private async Task DrawAgainAt(DateTime end, CancellationToken token)
    {
        await Wait.Until(() => _time.Ref.PredictServerDateTime() >= end, token);
        OnSourceChanged();
    }

    protected override VirtualElement? CreateChatMessage(string text) => null;

    protected override void SendChatMessage(string text, Action onConfirmed) { }

    protected override void SetupInternal()
    {
        Inbox.OnMessagesUpdated += OnSourceChanged;
        Inbox.RequestAllMessages();
        ShowWhetherFetching();
    }

    /// <summary>
    /// The login brings only the unread messages, so until the whole list has come an empty wall is not yet an empty
    /// inbox: it waits, where it would say that there is no message.
    /// </summary>
    private void ShowWhetherFetching()
    {
        var isEmpty = VirtualGroup.Elements.Count == 0;
        _fetching.SetActive(isEmpty && Inbox.IsFetchingAll);
        EmptyText.SetActive(isEmpty && !Inbox.IsFetchingAll);
    }

    protected override void CleanupInternal()
    {
        CancelSeenReport();
        _nextEnd?.Cancel();
        Inbox.OnMessagesUpdated -= OnSourceChanged;
        if (_readMessageSent)
            Inbox.MarkExistingMessagesAsRead();
    }

    protected override void OnMessageIdSetup(long messageId) =>
        Inbox.LastSeenInboxMessageId =
            Inbox.LastSeenInboxMessageId == IChatMessage.PendingId
                ? messageId
                : Math.Max(Inbox.LastSeenInboxMessageId, messageId);

    protected override BaseChatElement<InboxMessageInfo> GetPrefabFromMessage(InboxMessageInfo message) =>
        PrefabManager.StaticGetPrefab<InboxChatMessage>();

    protected override void SendSeenMessages()
    {
        Inbox.SendSeenMessages();
        _readMessageSent = true;
    }

    protected override void OnDestroyed()
    {
        Cleanup();
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Stack(WallView(), Kit.Spinner().As(out _fetching).Anchor(Alignment.Center).Hidden()).Flex();
}

/// <summary>The conversation with VIP support, and the line in which the player writes.</summary>
public sealed class VipChatWall : SeenReportingWall<QuenzelChatMessageInfo>, IMessageChatBehavior
{
    private ManagerInstance<VipManager> _vipManager;
    private MessageKeyboardChatModule _keyboardModule = null!;

    private VipManager Vip => _vipManager.Ref;

    protected override IEnumerable<ChatModule> ChatModules => [_keyboardModule];

    public override int GetMessageLimit() => Vip.VipChatMessageLimit;

    public override void RefreshChat()
    {
        OnMessagesReceived(Vip.VipChatMessage);
        StartSeenMessagesTask();
    }

    protected override VirtualElement? CreateChatMessage(string text)
    {
        var message = QuenzelChatMessageInfo.CreateMockChatMessage(text, Time.UtcNow);
        return TryAddElement(GetPrefabFromMessage(message), message, false);
    }

    protected override void SendChatMessage(string text, Action onConfirmed) => Vip.SendChatMessage(text, onConfirmed);

    protected override void SetupInternal()
    {
        Add(Vip.OnChatUpdated.Subscribe(OnSourceChanged));
        StoredLastSeenId = Vip.LastSeenMessageId;
        RefreshChat();
    }

    protected override void CleanupInternal() => CancelSeenReport();

    protected override void OnMessageIdSetup(long messageId)
    {
        if (messageId != IChatMessage.PendingId)
            Vip.LastSeenMessageId =
                Vip.LastSeenMessageId == IChatMessage.PendingId
                    ? messageId
                    : Math.Max(Vip.LastSeenMessageId, messageId);
    }

    protected override BaseChatElement<QuenzelChatMessageInfo> GetPrefabFromMessage(QuenzelChatMessageInfo message) =>
        PrefabManager.StaticGetPrefab<VipMessageChatElement>();

    protected override void SendSeenMessages() => Vip.SendSeenMessages();

    // The writing line spans the panel's foot, as the club wall's does: the lines take the height.
    private Node Template() => Kit.Column(WallView(), Kit.Row(Node.Of(out _keyboardModule))).Gap(16).Flex();
}

/// <summary>One line of the VIP chat: support's at the left, the player's at the right.</summary>
[Spawnable("Gui/Vip/VipMessageChatElement")]
public sealed class VipMessageChatElement : BaseChatElement<QuenzelChatMessageInfo>
{
    private Localizer _author = null!;
    private Text _time = null!;
    private Text _message = null!;
    private SceneObject _supportAvatar = null!;
    private SceneObject _playerAvatar = null!;
    private RowLayout _row = null!;

    public override bool IsDataValidForThisElement(QuenzelChatMessageInfo message) => true;

    public override void RefreshElement(QuenzelChatMessageInfo message)
    {
        _author.Id = message.FromSupport ? "vip_chat_support_name" : "vip_chat_you";
        _time.Content = ChatTime.Of(message);
        _message.Content = TextToHyperlinkConverter.ConvertToHyperlink(message.Message);
        _supportAvatar.SetActive(message.FromSupport);
        _playerAvatar.SetActive(!message.FromSupport);
        _row.ChildAlignment = message.FromSupport ? Alignment.Left : Alignment.Right;
    }

    private Node Template() =>
        Kit.Row(
                Kit.Avatar(Kit.Picture(Art.Crown), ring: Theme.Gold).As(out _supportAvatar),
                Kit.Tile(
                        Kit.Line(Kit.Label(out _author).Tinted(Theme.Gold), Kit.Caption(out _time)).Gap(16),
                        Kit.Body(out _message).Left().Wrapping().With<HyperlinkController>()
                    )
                    .Gap(4)
                    .Width(860),
                Kit.Avatar(Kit.Picture(Art.Hunter)).As(out _playerAvatar)
            )
            .As(out _row);
}
