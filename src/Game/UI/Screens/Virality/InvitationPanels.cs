using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Virality;
using Fellbrook.UI.Screens.Rewards;
using OperationStatus = Fellbrook.Protocol.AcceptInvitationReply.Types.OperationStatus;

namespace Fellbrook.UI.Screens.Virality;

/// <summary>Where a new player enters a friend's code.</summary>
public sealed class PlayerSettingConfirmedInvites : SceneBehaviourSubscriptionsContainer
{
    public const string InvalidCodeLockit = "settings_confirmed_invites_status_invalid_code";
    public const string ServerFailureLockit = "settings_confirmed_invites_status_server_exception";
    public const string OwnCodeLockit = "settings_confirmed_invites_status_own_code";

    private ManagerInstance<ViralityManager> _viralityManager;
    private Localizer _confirmInviteTooltipText = null!;
    private Button _confirmInviteButton = null!;
    private TextField _referralCodeInputField = null!;
    private Localizer _somethingGoesWrongText = null!;
    private SceneObject _mainObject = null!;
    private SceneObject _successTextSceneObject = null!;
    private SceneObject _somethingGoesWrongSceneObject = null!;

    [Transient]
    private string _sentCode = "";

    public void Setup()
    {
        _successTextSceneObject.SetActive(false);
        _somethingGoesWrongSceneObject.SetActive(false);
        _mainObject.SetActive(true);
        _confirmInviteButton.SetListener(() => ConfirmInviteButtonAction().Forget());
        // Enter confirms, as it redeems in the gift code above.
        _referralCodeInputField.Submitted -= OnCodeSubmitted;
        _referralCodeInputField.Submitted += OnCodeSubmitted;
        _referralCodeInputField.Validator = OnValidateReferralCodeInput;
        _referralCodeInputField.SetWithoutNotify(_viralityManager.Ref.DeepLinkInvitationCode ?? "");
        _confirmInviteTooltipText.SetParameters(_viralityManager.Ref.MaxInviteAcceptanceLevel);
    }

    private void OnCodeSubmitted(string _) => ConfirmInviteButtonAction().Forget();

    /// <summary>Letters and digits only, in upper case; the server judges the code.</summary>
    public static char OnValidateReferralCodeInput(string text, int index, char added)
    {
        var upper = char.ToUpperInvariant(added);
        return char.IsLetterOrDigit(upper) ? upper : '\0';
    }

    public async Task ConfirmInviteButtonAction()
    {
        // One code at a time: a second press, or Enter, while the server judges the first would send it again.
        if (!_confirmInviteButton.Interactable)
            return;
        _confirmInviteButton.Interactable = false;
        OperationStatus status;
        _sentCode = _referralCodeInputField.Value;
        try
        {
            status = await _viralityManager.Ref.TryAcceptInvitationCode(_sentCode, DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            _confirmInviteButton.Interactable = true;
        }
        HandleAcceptInvitationReply(status);
    }

    public void HandleAcceptInvitationReply(OperationStatus status)
    {
        // What went wrong with an earlier code is not this one's.
        _somethingGoesWrongSceneObject.SetActive(false);
        switch (status)
        {
            case OperationStatus.InvitationAcceptedSuccessfully:
                _mainObject.SetActive(false);
                Show(_successTextSceneObject);
                break;
            case OperationStatus.InvalidCode:
                // The server has no word of its own for the player's own code; the player, shown it above, may try it.
                _somethingGoesWrongText.Id = IsOwnCode(_sentCode) ? OwnCodeLockit : InvalidCodeLockit;
                Show(_somethingGoesWrongSceneObject);
                break;
            case OperationStatus.ServerFailure:
                _somethingGoesWrongText.Id = ServerFailureLockit;
                Show(_somethingGoesWrongSceneObject);
                break;
        }
    }

    private bool IsOwnCode(string code) =>
        _viralityManager.Ref.ReferralCode is { Length: > 0 } own
        && string.Equals(code.Trim(), own, StringComparison.OrdinalIgnoreCase);

    // The answer stands beneath the code, where a page turned just far enough to type it leaves it out of view.
    private static void Show(SceneObject answer)
    {
        answer.SetActive(true);
        answer.GetInParent<ScrollView>()?.Reveal(answer.Rect);
    }

    protected override void OnDestroyed()
    {
        _referralCodeInputField.Validator = null;
        _referralCodeInputField.Submitted -= OnCodeSubmitted;
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Tile(
            Kit.Section("settings_confirmed_invites_title"),
            Kit.Column(
                    Kit.Caption("settings_confirmed_invites_tooltip").As(out _confirmInviteTooltipText),
                    Kit.Row(
                            Kit.TextField(
                                    out _referralCodeInputField,
                                    16,
                                    "settings_confirmed_invites_hint",
                                    name: "ReferralCodeInput"
                                )
                                .Flex(),
                            Kit.ConfirmButton("settings_confirmed_invites_button", out _confirmInviteButton)
                        )
                        .Gap(16)
                )
                .Gap(12)
                .As(out _mainObject),
            Kit.Body("settings_confirmed_invites_success").Tinted(Theme.Green).As(out _successTextSceneObject).Hidden(),
            Kit.Body(out _somethingGoesWrongText).Tinted(Theme.Red).As(out _somethingGoesWrongSceneObject).Hidden()
        );
}

/// <summary>The player's own code, the way to share it, and the friends still needed for the next reward.</summary>
public sealed class PlayerSettingsInviteFriends : SceneBehaviourSubscriptionsContainer
{
    private const float NoteSeconds = 0.5f;

    // A sentence, where the copied note is a word.
    private const float SharedNoteSeconds = 3;

    private ManagerInstance<ViralityManager> _viralityManager;
    private Text _currentInvited = null!;
    private Text _inviteNeededForReward = null!;
    private RewardsList _rewardsList = null!;
    private Localizer _yourCode = null!;
    private Button _inviteButton = null!;
    private Button _copyCodeButton = null!;
    private CanvasGroup _codeCopiedCanvasTextGroup = null!;
    private CanvasGroup _invitationSharedCanvasTextGroup = null!;
    private ProgressBar _progressBar = null!;

    public void Setup()
    {
        var virality = _viralityManager.Ref;
        var threshold = virality.CurrentThreshold;
        _currentInvited.Content = $"{virality.ThresholdInvitationsAccepted}";
        _inviteNeededForReward.Content = $"{threshold?.InvitationsRewardGoal ?? 0}";
        _rewardsList.CreateList(threshold is null ? null : ItemPackModelDescriptor.FromItemPackModel(threshold.Reward));
        // Translated as it is shown, so that it follows a change of language as the page's other words do.
        _yourCode.SetText("settings_invite_your_code", Markup.Literal(virality.ReferralCode));
        var goal = threshold?.InvitationsRewardGoal ?? 0;
        _progressBar.SetupImmediately(goal > 0 ? Math.Min(1f, virality.ThresholdInvitationsAccepted / (float)goal) : 1);
        _inviteButton.SetListener(InviteButtonAction);
        _copyCodeButton.SetListener(() => CopyCodeToClipboard().Forget());
        _codeCopiedCanvasTextGroup.Alpha = 0;
        _invitationSharedCanvasTextGroup.Alpha = 0;
    }

    // A desktop has no share sheet: the invitation goes to the clipboard, and without a word the button seems dead.
    // The word stands below the button, at the page's foot, so the page brings it into view.
    public void InviteButtonAction() =>
        _viralityManager.Ref.InviteFromReferralCode(() =>
        {
            var note = _invitationSharedCanvasTextGroup.SceneObject;
            note.GetInParent<ScrollView>()?.Reveal(note.Rect);
            ShowNote(_invitationSharedCanvasTextGroup, SharedNoteSeconds).Forget();
        });

    public async Task CopyCodeToClipboard()
    {
        _viralityManager.Ref.CopyReferralCode();
        await ShowNote(_codeCopiedCanvasTextGroup, NoteSeconds);
    }

    private Task ShowNote(CanvasGroup note, float seconds) => PassingNote.Show(note, seconds, DestroyToken);

    private Node Template() =>
        Kit.Tile(
            Kit.Section("settings_invite_title"),
            Kit.Row(
                    Kit.Label(out _yourCode).Named("YourCode"),
                    // The note stands beside the button and takes no room of the row, which stays centred on the code
                    // and its button whether the note shows or not.
                    Kit.Stack(
                        Kit.QuietButton("settings_invite_copy", out _copyCodeButton, Icons.Copy),
                        Kit.Caption("settings_invite_copied")
                            .Tinted(Theme.Green)
                            .Group(out _codeCopiedCanvasTextGroup)
                            .Anchor(Alignment.Right, -16)
                            .Pivot(Alignment.Left)
                    )
                )
                .Gap(16),
            Kit.Row(
                    Kit.Bar(out _progressBar, Theme.Teal).Width(360),
                    Kit.Label(out _currentInvited),
                    Kit.Label().Literal("/"),
                    Kit.Label(out _inviteNeededForReward),
                    Node.Of(out _rewardsList).Row().Gap(12)
                )
                .Gap(12),
            Kit.PrimaryButton("settings_invite_button", out _inviteButton, Icons.Share),
            Kit.Caption("settings_invite_shared").Tinted(Theme.Green).Group(out _invitationSharedCanvasTextGroup)
        );
}
