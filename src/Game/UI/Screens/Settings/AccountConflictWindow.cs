namespace Fellbrook.UI.Screens.Settings;

// TODO(profile): only the members that other features call stand here.
public sealed class AccountConflictWindow : Window
{
    public void Setup(AccountLinkInfo remote, Action chooseRemote, Action chooseLocal) { }
}
