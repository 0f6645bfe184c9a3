/*
 * Takes a new name from a text field and hands it to the player manager, then closes. The save
 * button and the field's submit both end in Send, and both the button's state and Send judge the
 * trimmed text.
 */
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Popups;

/// <summary>Renames the player.</summary>
[Spawnable("Gui/Windows/ChangeName/ChangeNameWindow")]
public sealed class ChangeNameWindow : ClosablePopup
{
    private ManagerInstance<PlayerManager> _playerManager;
    private TextField _nameInput = null!;
    private Button _sendButton = null!;

    public override Blend.Type BlendType => Blend.Type.Popup;

    /// <summary>
    /// Trimmed on each read: "  Ann " counts as "Ann", and a field of spaces only counts as empty.
    /// </summary>
    private string NewName => _nameInput.Value.Trim();

    protected override void OnStart()
    {
        base.OnStart();
        _nameInput.Validator = UIInputValidator.Instance.ValidateInput;
        _nameInput.ValueChanged += _ => _sendButton.Interactable = NewName != "";
        _nameInput.Submitted += _ => Send();
        // The field has the keyboard from the start: Escape closes the popup all the same, as the player expects.
        _nameInput.PassesEscape = true;
        _nameInput.Focus();
        // ValueChanged sets this only after an edit, so the untouched field needs it set here.
        _sendButton.Interactable = false;
        _sendButton.SetListener(Send);
        NotifyWindowLoaded();
    }

    private void Send()
    {
        // Submitting from the field does not go through the button, so its disabled state alone
        // would not stop an empty name.
        if (NewName == "")
            return;
        _playerManager.Ref.ChangeName(NewName);
        CloseSelf();
    }

    private Node Template() =>
        Frame("change_name_title", closesBeside: false)
            .Column(
                Kit.Body("change_name_description"),
                Kit.TextField(out _nameInput, maxLength: PlayerNames.LongestName, hint: "change_name_hint"),
                Kit.Row(Kit.PrimaryButton("common_save", out _sendButton))
            );
}
