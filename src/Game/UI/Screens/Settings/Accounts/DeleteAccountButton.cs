using Fellbrook.UI;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>The row of the settings screen that deletes the account, after asking, and then leaves the game.</summary>
public sealed class DeleteAccountButton : SceneBehaviour
{
    private Button _deleteButton = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<SocialManager> _socialManager;
    private ManagerInstance<WindowManager> _windowManager;
    private bool _isDeleting;

    private bool IsAllowed => _featureManager.RefOrNull?.IsEnabled(Feature.EnableAccountDeletion) ?? false;

    protected override void OnCreated()
    {
        if (IsAllowed)
            _deleteButton.SetListener(AskToConfirm);
        else
            SceneObject.SetActive(false);
    }

    private Node Template() =>
        Kit.Setting(
            "delete_account_description",
            Kit.DangerButton("delete_account_button", out _deleteButton).Small(),
            Icons.Trash
        );

    private void AskToConfirm()
    {
        var question = _windowManager.Ref.Push<ConfirmPopupWindow>();
        question.Setup(
            "delete_account_question",
            "delete_account_button",
            "common_cancel",
            () => DeleteAccount(question).Forget()
        );
    }

    // Once asked, the deletion runs to its end, its question held up until the game leaves: a second press would ask the
    // server again for an account that is already gone, and a Cancel would keep nothing.
    private async Task DeleteAccount(ConfirmPopupWindow question)
    {
        if (!IsAllowed || _isDeleting)
            return;
        _isDeleting = true;
        question.Hold();
        await _socialManager.Ref.DeleteAccount();
    }
}
