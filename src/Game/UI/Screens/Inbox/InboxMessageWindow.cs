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
        // Alone over the main screen, the letter's claim is the popup's own button, which Enter presses; in the inbox's
        // list, among other letters, it is not.
        if (
            _inboxChatMessage.SceneObject.GetInChildren<ClaimButton>()?.SceneObject.GetInChildren<Button>() is { } claim
        )
            claim.GetOrAddComponent<ButtonHotkey>().Key = Key.Enter;
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("player_profile_tab_inbox", 1280).Column(Node.Of(out _inboxChatMessage));
}
