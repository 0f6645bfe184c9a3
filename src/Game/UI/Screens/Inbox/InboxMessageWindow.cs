namespace Fellbrook.UI.Screens.Inbox;

/// <summary>One message of the inbox, alone over the main screen.</summary>
[Spawnable("Gui/Vip/Inbox/InboxMessageWindow")]
public sealed class InboxMessageWindow : ClosablePopup
{
    private InboxChatMessage _inboxChatMessage = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(InboxMessageInfo message)
    {
        _inboxChatMessage.RefreshElement(message);
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("player_profile_tab_inbox", 1280).Column(Node.Of(out _inboxChatMessage));
}
