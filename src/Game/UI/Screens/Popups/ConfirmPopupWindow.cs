namespace Fellbrook.UI.Screens.Popups;

/// <summary>Asks before something that cannot be undone. Confirming leaves it open: the action decides what follows.</summary>
[Spawnable("Gui/Windows/ConfirmPopupWindow")]
public sealed class ConfirmPopupWindow : ClosablePopup
{
    private Localizer _titleLocalizer = null!;
    private ButtonBase _confirmButton = null!;
    private ButtonBase _cancelButton = null!;

    /// <summary>
    /// Whether Enter presses the confirm. Off unless the asker turns it on: an account's deletion waits for a click.
    /// </summary>
    public bool ConfirmsAtEnter
    {
        set => _confirmButton.Get<ButtonHotkey>()!.Enabled = value;
    }

    public void Setup(string titleId, string confirmLockitId, string cancelLockitId, Action? onConfirm = null)
    {
        ConfirmsAtEnter = false;
        _titleLocalizer.Id = titleId;
        _confirmButton.SetMainText(confirmLockitId);
        _cancelButton.SetMainText(cancelLockitId);
        _confirmButton.SetListener(() => onConfirm?.Invoke());
        _cancelButton.SetListener(CloseSelf);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Keeps the question up with none of its buttons live while what was confirmed is on its way: a Cancel then would
    /// undo nothing.
    /// </summary>
    public void Hold()
    {
        HoldOpen();
        _confirmButton.Button.Interactable = false;
        _cancelButton.Button.Interactable = false;
    }

    private Node Template() =>
        Frame("confirm_title")
            .Column(
                Kit.Icon(Art.Warning, 112),
                Kit.Body(out _titleLocalizer),
                Kit.Row(
                    Kit.QuietButton("common_cancel", out _cancelButton),
                    Kit.DangerButton("common_yes", out _confirmButton).Hotkey(Key.Enter)
                )
            );
}
