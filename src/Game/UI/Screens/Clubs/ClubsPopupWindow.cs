/*
 * Shows one popup whose header, description and button text are looked up by type. Setup wires
 * both buttons: the black one only closes, while the green one closes and then, except for a taken
 * name, runs the caller's action. ShowDescription replaces the description that Setup wrote, so it
 * has to be called after Setup.
 */
namespace Fellbrook.UI.Screens.Clubs;

public enum ClubsPopupType
{
    NAME_IS_TAKEN = 0,
    LEAVE_CLUB = 1,
    REMOVE = 2,
    DEMOTE = 3,
    PROMOTE = 4,
    PROMOTE_LEADER = 5,
}

/// <summary>Asks the player to confirm what a club screen is about to do, or tells that a club's name is taken.</summary>
[Spawnable("Gui/Clubs/ClubsPopupWindow")]
public sealed class ClubsPopupWindow : ClosablePopup
{
    public const string NAME_IS_TAKEN_HEAD = "create_club_name_is_taken_head";
    public const string NAME_IS_TAKEN_DESC = "create_club_name_is_taken_description";
    public const string NAME_IS_TAKEN_BUTTON = "create_club_name_is_taken_button";
    public const string LEAVE_CLUB_HEAD = "leave_club_head";
    public const string LEAVE_CLUB_DESC = "leave_club_description";
    public const string LEAVE_CLUB_BUTTON = "leave_club_button";
    /// <summary>
    /// This id and the next are not in Texts, so Setup does not show them by itself;
    /// ShowDescription accepts such an id.
    /// </summary>
    public const string LEAVE_CLUB_LAST_DESC = "leave_club_last_description";
    public const string LEAVE_CLUB_LEADER_DESC = "leave_club_leader_description";
    public const string REMOVE_HEAD = "remove_head";
    public const string REMOVE_DESC = "remove_description";
    public const string REMOVE_BUTTON = "remove_button";
    public const string DEMOTE_HEAD = "demote_head";
    public const string DEMOTE_DESC = "demote_description";
    public const string DEMOTE_BUTTON = "demote_button";
    public const string PROMOTE_HEAD = "promote_head";
    public const string PROMOTE_DESC = "promote_description";
    public const string PROMOTE_BUTTON = "promote_button";
    public const string PROMOTE_LEADER_HEAD = "promote_leader_head";
    public const string PROMOTE_LEADER_DESC = "promote_leader_description";
    public const string PROMOTE_LEADER_BUTTON = "promote_leader_button";

    /// <summary>
    /// A type needs a row here to get its texts and button listeners, since Setup skips all of that
    /// for a type it can't find.
    /// </summary>
    private static readonly Dictionary<ClubsPopupType, (string Head, string Description, string Button)> Texts = new()
    {
        [ClubsPopupType.NAME_IS_TAKEN] = (NAME_IS_TAKEN_HEAD, NAME_IS_TAKEN_DESC, NAME_IS_TAKEN_BUTTON),
        [ClubsPopupType.LEAVE_CLUB] = (LEAVE_CLUB_HEAD, LEAVE_CLUB_DESC, LEAVE_CLUB_BUTTON),
        [ClubsPopupType.REMOVE] = (REMOVE_HEAD, REMOVE_DESC, REMOVE_BUTTON),
        [ClubsPopupType.DEMOTE] = (DEMOTE_HEAD, DEMOTE_DESC, DEMOTE_BUTTON),
        [ClubsPopupType.PROMOTE] = (PROMOTE_HEAD, PROMOTE_DESC, PROMOTE_BUTTON),
        [ClubsPopupType.PROMOTE_LEADER] = (PROMOTE_LEADER_HEAD, PROMOTE_LEADER_DESC, PROMOTE_LEADER_BUTTON),
    };

    private Localizer _headerText = null!;
    private Localizer _descriptionText = null!;
    private Button _blackButton = null!;
    private ButtonBase _greenButton = null!;

    /// <summary>
    /// The player's name goes into the description for removing, demoting and promoting, and is
    /// ignored for the other two types. A null action leaves the green button with nothing to do
    /// but close.
    /// </summary>
    public void Setup(ClubsPopupType type, Action? onOkButton, string playerName)
    {
        if (Texts.TryGetValue(type, out var texts))
        {
            _headerText.Id = texts.Head;
            // A player's name is shown as it was typed.
            if (type is ClubsPopupType.NAME_IS_TAKEN or ClubsPopupType.LEAVE_CLUB)
                _descriptionText.Id = texts.Description;
            else
                _descriptionText.SetTextWithOutside(texts.Description, playerName);
            _greenButton.Setup(texts.Button);
            _blackButton.SetListener(ExitPopup);
            // A taken name leaves nothing to cancel, so only the green button is shown.
            _blackButton.SetActive(type != ClubsPopupType.NAME_IS_TAKEN);
            // Enter takes the one way on; where the popup asks before an act, the act waits for a click.
            _greenButton.Get<ButtonHotkey>()!.Enabled = type == ClubsPopupType.NAME_IS_TAKEN;
            _greenButton.SetListener(() =>
            {
                // The popup is told to close before the action runs, so the action must not rely
                // on it being open. For a taken name the action is not run, even when one was
                // passed.
                ExitPopup();
                if (type != ClubsPopupType.NAME_IS_TAKEN)
                    onOkButton?.Invoke();
            });
        }
        NotifyWindowLoaded();
    }

    /// <summary>Says more than the popup's own text does of what pressing it will do.</summary>
    public void ShowDescription(string textId) => _descriptionText.Id = textId;

    public void ExitPopup() => CloseSelf();

    /// <summary>
    /// The header and the green button start without a text and get theirs in Setup. The hotkey
    /// attached here is the ButtonHotkey that Setup fetches and turns on or off, so Setup depends
    /// on it being present.
    /// </summary>
    private Node Template() =>
        Frame("", 840)
            .Title(out _headerText)
            .Column(
                Kit.Body(out _descriptionText).Width(720),
                Kit.Row(
                        Kit.QuietButton("common_cancel", out _blackButton),
                        Kit.ConfirmButton("", out _greenButton).Hotkey(Key.Enter)
                    )
                    .Gap(24)
            )
            .Gap(32);
}
