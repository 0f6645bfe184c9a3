/*
 * Lets the player type a new name for one dog and passes it to DogManager. Setup has to run before
 * a name can be sent: it stores the dog and fills the field with its present name. Enter in the
 * field and the save button both lead to Send, which trims the text, asks for the rename and
 * closes the popup.
 */
using Fellbrook.Meta.Dog;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>Renames a dog. The new name shows at once.</summary>
[Spawnable("Gui/Dogs/DogChangeNameWindow")]
public sealed class DogChangeNameWindow : ClosablePopup
{
    private ManagerInstance<DogManager> _dogManager;
    private TextField _input = null!;
    private Button _sendButton = null!;

    [Transient]
    private DogState? _dogState;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(DogState dogState)
    {
        _dogState = dogState;
        _input.SetWithoutNotify(dogState.DogName.Value);
        NotifyWindowLoaded();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _input.Validator = UIInputValidator.Instance.ValidateInput;
        _input.Submitted += _ => Send();
        // The field has the keyboard from the start: Escape closes the popup all the same, as the player expects.
        _input.PassesEscape = true;
        _input.Focus();
        _sendButton.SetListener(Send);
    }

    protected override void OnUpdate() => _sendButton.Interactable = _input.Value.Length > 0;

    /// <summary>
    /// Enter gets here without passing the button's check in OnUpdate, so the text is checked
    /// again. " Rex " goes out as "Rex"; a text of spaces trims to nothing, and the popup stays
    /// open.
    /// </summary>
    private void Send()
    {
        if (_dogState is not { } dog || _input.Value.Trim() is not { Length: > 0 } name)
            return;
        _dogManager.Ref.Rename(dog, name);
        CloseSelf();
    }

    private Node Template() =>
        Frame("dogs_rename_title")
            .Column(
                Kit.Body("dogs_rename_hint"),
                Kit.TextField(out _input, maxLength: DogLevels.LongestName, hint: "dogs_rename_placeholder"),
                Kit.Row(Kit.PrimaryButton("common_save", out _sendButton))
            );
}
