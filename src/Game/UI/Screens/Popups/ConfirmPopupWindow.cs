namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class ConfirmPopupWindow : Window
{
    public void Setup(string titleId, string confirmId, string cancelId, Action onConfirm) { }
}
