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
        // list, among other letters, it is not. Once claimed, or with nothing to claim or open, the cross is the one
        // way on, and Enter takes it.
        var claim = _inboxChatMessage.SceneObject.GetInChildren<ClaimButton>();
        if (claim?.SceneObject.GetInChildren<Button>() is { } claimButton)
            claimButton.GetOrAddComponent<ButtonHotkey>().Key = Key.Enter;
        var link = _inboxChatMessage.SceneObject.GetInChildren<InboxChatMessageUrlLink>();
        var claimShows = claim?.SceneObject.ActiveInHierarchy == true;
        ClosesOnEnter = !claimShows && link?.SceneObject.ActiveInHierarchy != true;
        if (claimShows)
            _inboxChatMessage.Claimed += () => ClosesOnEnter = true;
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("player_profile_tab_inbox", 1280, closesOnEnter: true).Column(Node.Of(out _inboxChatMessage));
}
