namespace Fellbrook.UI.Screens.Settings;

// TODO(profile): only the members that other features call stand here.
public sealed class AccountLinkConfirmationWindow : Window
{
    public void Setup(string webstoreUrl) { }
}
