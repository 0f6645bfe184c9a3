/*
 * Loads the club's current settings into a form, lets the user edit them and sends the edited set
 * back through the clubs manager. Setup locks the form and asks for the details;
 * OnClubDetailsReply fills the fields and unlocks it. ChangeClubSetting then sends the fields as
 * they stand, and UpdateClubResponse passes the returned club to the player manager and shows a
 * saved or refused note. The club type lives in _isOpen, which SetType keeps in step with the two
 * highlights. _answerFade belongs to the saved note, and HideAnswer ends it before another answer
 * can be shown.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The leader's form of the club's public settings.</summary>
[Spawnable("Gui/Clubs/SettingsClubsWindow")]
public sealed class SettingsClubsWindow : ClubsOptionsParent
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ClubsManager> _clubsManager;
    private Button _openType = null!;
    private Button _closeType = null!;
    private SceneObject _openSet = null!;
    private SceneObject _closeSet = null!;
    private Button _updateButton = null!;
    private CanvasGroup _form = null!;
    private Localizer _answer = null!;
    private CanvasGroup _answerGroup = null!;

    // Long enough to read beside the button that the eye is on.
    private const float SavedNoteSeconds = 3;

    /// <summary>
    /// Set only while a saved note has been shown and not yet cleared; a refusal leaves it null,
    /// since that note does not fade.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _answerFade;

    /// <summary>
    /// Starts true to match the template, where the Closed highlight begins hidden and the Open one
    /// does not.
    /// </summary>
    [Transient]
    private bool _isOpen = true;

    /// <summary>
    /// Each selection of the tab runs the whole set-up again, so the reply replaces edits that were
    /// not saved.
    /// </summary>
    public override void OnTabSelected() => Setup();

    public override void Setup()
    {
        base.Setup();
        _clubsManager.Ref.GetClubDetails(
            ClubId,
            reply =>
            {
                // The reply may come after the window is gone, when its controls must no longer be
                // touched.
                if (!IsDestroyed)
                    OnClubDetailsReply(reply);
            }
        );
        _openType.SetListener(() => SetType(true));
        _closeType.SetListener(() => SetType(false));
        _updateButton.SetListener(ChangeClubSetting);
        _updateButton.Interactable = false;
        HideAnswer();
        // Until the club's details have filled it, the form would show a blank club, and a choice made in it would be
        // overwritten by them.
        _form.Interactable = false;
        ShowDetails(false);
    }

    public void OnClubDetailsReply(ClubDetailsReply reply)
    {
        // Without a club in the reply nothing is unlocked: the form and the save button stay
        // disabled as Setup left them.
        if (reply.ClubInfo is not { } club)
            return;
        _updateButton.Interactable = true;
        _form.Interactable = true;
        ShowDetails(true);
        // An emblem id that is not in the settings list leaves the current emblem choice as it
        // was.
        if (ClubsSettings.Emblems.Find(emblem => emblem.Id == club.Emblem) is { } emblem)
            ChooseEmblem(emblem);
        DescInput.Value = club.Description;
        RegionSelector.SetRegion(club.Country);
        // The selector and the value that will be sent are set separately, here and for the level
        // below; setting only one would make the form show something other than what a save sends.
        ChosenRegion = club.Country;
        ShowMinLevel(LevelText(club.RequiredLevel));
        MinLevel = club.RequiredLevel;
        // Any type other than Open is shown, and later sent, as Closed.
        SetType(club.ClubType == ClubType.Open);
    }

    public void SetType(bool isOpen)
    {
        _isOpen = isOpen;
        _openSet.SetActive(isOpen);
        _closeSet.SetActive(!isOpen);
    }

    public void ChangeClubSetting()
    {
        // Disabled until the reply arrives, so a second click cannot send another request
        // meanwhile.
        _updateButton.Interactable = false;
        HideAnswer();
        // The request carries every setting, not just the changed ones. The type goes as the enum
        // member's name in capitals: _isOpen true gives "OPEN", false gives "CLOSED".
        ClubsManagerRef.Ref.UpdateClubSetting(
            new UpdateClubRequest
            {
                Description = DescInput.Value.Trim(),
                Emblem = CurrentEmblem?.Id ?? "",
                Country = ChosenRegion,
                RequiredLevel = MinLevel,
                Type = (_isOpen ? nameof(ClubType.Open) : nameof(ClubType.Closed)).ToUpperInvariant(),
            },
            UpdateClubResponse
        );
    }

    public void UpdateClubResponse(UpdateClubReply reply)
    {
        if (IsDestroyed)
            return;
        _updateButton.Interactable = true;
        // This depends on the club alone, not on the error code, whereas the saved note below
        // needs both a zero code and a club.
        if (reply.ClubInfo is { } club)
            _playerManager.Ref.UpdateClanInfo(club);
        // The form looks the same before and after a save: without a word the button seems to have done nothing.
        if (reply.ErrorCode == 0 && reply.ClubInfo is not null)
        {
            ShowAnswer("club_settings_saved", Theme.Green);
            // Linked to DestroyToken so that the fade stops with the window as well as on
            // HideAnswer. ShowAnswer has to come first, because it puts the alpha back to 1 for
            // the note to fade from.
            _answerFade = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
            PassingNote.Show(_answerGroup, SavedNoteSeconds, _answerFade.Token).Forget();
        }
        else
            ShowAnswer("club_settings_refused", Theme.Red);
    }

    private void ShowAnswer(string id, Color color)
    {
        _answer.Id = id;
        // The localizer's object must also carry a Text, or this throws.
        _answer.SceneObject.Get<Text>()!.Color = color;
        _answerGroup.Alpha = 1;
    }

    private void HideAnswer()
    {
        // Cancelling comes before disposing, since a disposed source throws on Cancel. Clearing
        // the field lets this run again harmlessly, as Setup and each save do. An old fade left
        // running would go on dimming the next answer.
        _answerFade?.Cancel();
        _answerFade?.Dispose();
        _answerFade = null;
        _answerGroup.Alpha = 0;
    }

    protected override void OnDestroyed()
    {
        // Disposing also drops the source's registration with DestroyToken.
        _answerFade?.Dispose();
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Panel(
                Details(
                    Kit.Column(
                            Options(),
                            Kit.Line(
                                    Kit.Label("club_type"),
                                    Kit.Clickable(
                                        out _openType,
                                        Kit.Chip(Kit.Highlight().As(out _openSet), Kit.Label("club.type.Open")),
                                        "OpenType"
                                    ),
                                    Kit.Clickable(
                                        out _closeType,
                                        Kit.Chip(
                                            Kit.Highlight().As(out _closeSet).Hidden(),
                                            Kit.Label("club.type.Closed")
                                        ),
                                        "ClosedType"
                                    )
                                )
                                .Gap(16),
                            Kit.Column(
                                    // The form's one button takes Enter.
                                    Kit.ConfirmButton("club_settings_save", out _updateButton).Hotkey(Key.Enter),
                                    Kit.Body(out _answer).Named("SaveAnswer").Group(out _answerGroup)
                                )
                                .Gap(12)
                        )
                        .Gap(24)
                ),
                DetailsLoading(fill: true)
            )
            .Fill()
            .With(out _form);
}
