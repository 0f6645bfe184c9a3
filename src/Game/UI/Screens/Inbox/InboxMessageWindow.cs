namespace Fellbrook.UI.Screens.Inbox;

// TODO(profile): only the members that other features call stand here.
public sealed class InboxMessageWindow : Window
{
    public void Setup(InboxMessageInfo message) { }
}
