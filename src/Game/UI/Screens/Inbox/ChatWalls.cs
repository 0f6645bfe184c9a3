using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Vip;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>A list of messages that follows its source while it is shown, and reports them seen after a moment.</summary>
public abstract class MessageWall : SceneBehaviourSubscriptionsContainer
{
    private const float SecondsUntilSeen = 2;

    private float? _seenAt;

    protected void RefreshChat() => _seenAt = ShowMessages() ? (float)Time.Now + SecondsUntilSeen : null;

    /// <summary>False if there are none.</summary>
    protected abstract bool ShowMessages();

    protected abstract void SendSeenMessages();

    protected override void OnUpdate()
    {
        if (_seenAt is not { } due || Time.Now < due)
            return;
        _seenAt = null;
        SendSeenMessages();
    }
}

/// <summary>The game's messages that have not ended, the unseen first.</summary>
public sealed class InboxChatWall : MessageWall
{
    private ManagerInstance<InboxManager> _inboxManager;
    private ViewContainer _messages = null!;
    private SceneObject _list = null!;
    private SceneObject _emptyText = null!;
    private bool _readMessageSent;

    private InboxManager Inbox => _inboxManager.Ref;

    protected override void OnStart() => Inbox.RequestAllMessages();

    protected override void OnEnabled()
    {
        Inbox.OnMessagesUpdated += RefreshChat;
        RefreshChat();
    }

    protected override void OnDisabled() => Inbox.OnMessagesUpdated -= RefreshChat;

    protected override void OnDestroyed()
    {
        if (_readMessageSent)
            Inbox.MarkExistingMessagesAsRead();
        base.OnDestroyed();
    }

    protected override bool ShowMessages()
    {
        var messages = Inbox.InboxMessageInfos.Where(InboxChatMessage.IsDataValidForThisElement).ToList();
        _emptyText.SetActive(messages.Count == 0);
        _list.SetActive(messages.Count > 0);
        _messages.Show(messages, (InboxChatMessage view, InboxMessageInfo message) => view.RefreshElement(message));
        return Inbox.InboxMessageInfos.Count > 0;
    }

    protected override void SendSeenMessages()
    {
        Inbox.SendSeenMessages();
        _readMessageSent = true;
    }

    private Node Template() =>
        Kit.Column(
                Kit.ScrollList().Gap(32).Items(out _messages).As(out _list),
                Kit.EmptyState(Icons.Mail, "inbox_empty").As(out _emptyText)
            )
            .Flex();
}

/// <summary>The conversation with VIP support, and the line in which the player writes.</summary>
public sealed class VipChatWall : MessageWall
{
    private ManagerInstance<VipManager> _vipManager;
    private ViewContainer _messages = null!;
    private ScrollView _scroll = null!;
    private TextField _chatInput = null!;
    private Button _sendButton = null!;

    private VipManager Vip => _vipManager.Ref;

    protected override void OnStart()
    {
        _chatInput.CharacterLimit = Vip.VipChatMessageLimit;
        _chatInput.Submitted += _ => Send();
        _sendButton.SetListener(Send);
    }

    protected override void OnEnabled()
    {
        Add(Vip.OnChatUpdated.Subscribe(RefreshChat));
        RefreshChat();
    }

    protected override void OnDisabled() => DisposeSubscriptions();

    protected override bool ShowMessages()
    {
        _messages.Show(
            Vip.VipChatMessage.OrderBy(message => message.Id).ToList(),
            (VipMessageChatElement view, QuenzelChatMessageInfo message) => view.RefreshElement(message)
        );
        GoToNewest().Forget();
        return true;
    }

    protected override void SendSeenMessages() => Vip.SendSeenMessages();

    private async Task GoToNewest()
    {
        // The rows have no height until they have been laid out.
        await Wait.Frames(2, DestroyToken);
        _scroll.VerticalPosition = 0;
    }

    private void Send()
    {
        if (!string.IsNullOrWhiteSpace(_chatInput.Value))
            Vip.SendChatMessage(_chatInput.Value.Trim());
        _chatInput.Value = "";
    }

    private Node Template() =>
        Kit.Column(
                Kit.ScrollList().Items(out _messages).As(out _scroll),
                Kit.Row(
                    Kit.TextField(out _chatInput, hint: "vip_chat_hint").Flex(),
                    Kit.ConfirmButton("vip_chat_send", out _sendButton, Icons.Send)
                )
            )
            .Flex();
}

/// <summary>One line of the VIP chat: support's at the left, the player's at the right.</summary>
[Spawnable("Gui/Vip/VipMessageChatElement")]
public sealed class VipMessageChatElement : SceneBehaviour
{
    private Localizer _author = null!;
    private Text _message = null!;
    private SceneObject _supportAvatar = null!;
    private SceneObject _playerAvatar = null!;
    private RowLayout _row = null!;

    public void RefreshElement(QuenzelChatMessageInfo message)
    {
        _author.Id = message.FromSupport ? "vip_chat_support_name" : "vip_chat_you";
        _message.Content = TextToHyperlinkConverter.ConvertToHyperlink(message.Message);
        _supportAvatar.SetActive(message.FromSupport);
        _playerAvatar.SetActive(!message.FromSupport);
        _row.ChildAlignment = message.FromSupport ? Alignment.Left : Alignment.Right;
    }

    private Node Template() =>
        Kit.Row(
                Kit.Avatar(Kit.Picture(Art.Crown), ring: Theme.Gold).As(out _supportAvatar),
                Kit.Tile(
                        Kit.Label(out _author).Tinted(Theme.Gold).Left(),
                        Kit.Body(out _message).Left().With<HyperlinkController>()
                    )
                    .Gap(4)
                    .Width(860),
                Kit.Avatar(Kit.Picture(Art.Hunter)).As(out _playerAvatar)
            )
            .As(out _row);
}
