/*
 * Shows how far the club's shared booster has come and who has contributed to it. Selecting the
 * tab runs Setup, which asks the manager for the details and ends in one of two callbacks: a reply
 * that fills the booster's side and the member list, or a refusal that shows the booster as gone
 * and empties the list. The booster model kept from the last reply decides whether the details
 * stay up during the next request, and it is what the preview button opens.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The club's booster: its level, the shells gathered on it, the time left and each member's share.</summary>
[Spawnable("Gui/Clubs/ClubBoosterWindow")]
public sealed class ClubBoosterWindow : ClubTabbedWindowPanel
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _boosterImage = null!;
    private Button _offerPreview = null!;
    private Text _boosterCurrentLevel = null!;
    private Text _boosterMaxLevel = null!;
    private Text _boosterCurrentShells = null!;
    private Text _boosterMaxShells = null!;
    private ProgressBar _progressBar = null!;
    private Timer _timer = null!;
    private VirtualElementGroup _virtualGroup = null!;

    /// <summary>
    /// Null until a reply names a known booster, and null again after a refusal. Setup and the
    /// preview button both read it.
    /// </summary>
    [Transient]
    private BoosterModel? _boosterModel;

    public override void OnTabSelected() => Setup();

    public override void OnTabDeselected() { }

    public void Setup()
    {
        // Once shown, the booster's level, shells and time stay while the tab asks again.
        ShowDetails(_boosterModel is not null);
        _clubsManager.Ref.GetClubBoosterDetails(
            reply =>
            {
                if (!IsDestroyed)
                    OnClubBoosterDetailsReply(reply);
            },
            () =>
            {
                // The booster's turn ended on the way, or the player is no longer in the club.
                if (IsDestroyed)
                    return;
                // Forgetting the model makes the next Setup start without the old details and
                // leaves the preview button with nothing to open.
                _boosterModel = null;
                ShowGone();
                _virtualGroup.Clear();
                _virtualGroup.NotifyElementListChanged();
            }
        );
    }

    public void OnClubBoosterDetailsReply(ClubBoosterDetailsReply reply)
    {
        // Loading ends before the two early returns, so a reply with no booster, or with one that
        // the content does not know, does not leave the spinner turning.
        ShowLoading(false);
        if (reply.ClubBoosterInfo is not { } info)
            return;
        var content = ContentModel.Current;
        if (content.ClubBoosters.GetValueOrDefault(info.ClubBoosterId) is not { } booster)
            return;
        // Level counts from 0 and is held within the list: with 5 thresholds, level 2 takes the
        // third and level 5 takes the last. The list must have an entry, as Math.Clamp throws when
        // its maximum is below its minimum.
        var threshold = booster.Thresholds[Math.Clamp(info.Level, 0, booster.Thresholds.Count - 1)];
        // The threshold's reward is the key of the booster model. An unknown key gives null, and
        // the level and shells are still shown.
        _boosterModel = content.Boosters.GetValueOrDefault(threshold.Reward);
        ShowDetails(true);
        _boosterImage.Set(_boosterModel?.IconAssetBundle);
        _offerPreview.SetListener(OnPreviewBoosterButton);
        // Level 0 is shown to the player as 1, to match the count of thresholds beside it.
        _boosterCurrentLevel.Content = $"{info.Level + 1}";
        _boosterMaxLevel.Content = $"{booster.Thresholds.Count}";
        _boosterCurrentShells.Content = $"{info.ShellsOnLevel}";
        _boosterMaxShells.Content = $"{threshold.Threshold}";
        // The cast keeps the fraction, so 30 shells of 120 give 0.25 where whole numbers would
        // give 0. Shells beyond the threshold stop at a full bar, and a threshold of 0 gives a
        // full bar instead of a division by zero.
        _progressBar.SetupImmediately(
            threshold.Threshold > 0 ? Math.Min(1f, info.ShellsOnLevel / (float)threshold.Threshold) : 1
        );
        _timer.SetTimeAndCount(info.SecondsToEnd);
        // The old rows are cleared first, or each visit to the tab would add the members again.
        // Each row takes its index from the order of the reply, which is not sorted here.
        _virtualGroup.Clear();
        _virtualGroup.AddWithSetupable<ClubMemberShellsElement, ClubMemberShellsRow>(
            reply.Participation.Select((entry, index) => new ClubMemberShellsRow(entry, index))
        );
        _virtualGroup.NotifyElementListChanged();
    }

    /// <summary>
    /// The model is read at the click, not when the listener was set, so a click after a refusal
    /// does nothing.
    /// </summary>
    public void OnPreviewBoosterButton()
    {
        if (_boosterModel is not null)
            _windowManager.Ref.Push<BoosterPreview>().Setup(_boosterModel);
    }

    /// <summary>
    /// The member list stands outside Details, so showing or hiding the booster's details does not
    /// touch it; the refusal callback has to clear it by itself.
    /// </summary>
    private Node Template() =>
        Kit.Panes(
                Kit.Panel(
                        Details(
                            Kit.Column(
                                    Kit.Clickable(
                                        out _offerPreview,
                                        Kit.Picture(out _boosterImage, 240),
                                        "BoosterPreview"
                                    ),
                                    // Centred under the booster, as its bar and time are.
                                    Kit.Row(
                                            Kit.Label("club_booster_level"),
                                            Kit.Title(out _boosterCurrentLevel).Named("BoosterLevel"),
                                            Kit.Label("common_of"),
                                            Kit.Title(out _boosterMaxLevel)
                                        )
                                        .Gap(12),
                                    Kit.Bar(out _progressBar, Theme.Gold).Width(480),
                                    Kit.Row(
                                            Kit.Icon(Art.Shell, 40),
                                            Kit.Label(out _boosterCurrentShells).Named("BoosterShells"),
                                            Kit.Label().Literal("/"),
                                            Kit.Label(out _boosterMaxShells)
                                        )
                                        .Gap(8),
                                    Kit.Timer(out _timer, "club_booster_time_left")
                                )
                                .Gap(24)
                        ),
                        DetailsLoading(),
                        DetailsGone(Icons.Upgrade, "club_booster_box_none")
                    )
                    .Gap(24)
                    .Width(640),
                Kit.Panel(Kit.Section("club_booster_members"), Kit.VirtualList(out _virtualGroup).Flex()).Flex()
            )
            .Fill();
}

/// <summary>
/// Index is the row's place in the reply, counted from 0.
/// </summary>
public sealed record ClubMemberShellsRow(ShellPlayerParticipationInfo Entry, int Index);

/// <summary>A member and the shells that they have put in the booster.</summary>
[Spawnable("Gui/Clubs/Elements/ClubMemberShellsElement")]
public sealed class ClubMemberShellsElement : SceneBehaviour, ISetupable<ClubMemberShellsRow>
{
    private PlayerInfo _playerInfo = null!;
    private Localizer _clubRole = null!;
    private Text _shellsScore = null!;
    private Text _rank = null!;
    private SceneObject _ownRow = null!;

    public void Setup(ClubMemberShellsRow data)
    {
        _playerInfo.Info = new(data.Entry.Player);
        // Info must be set first, since IsPlayer is asked of the card that has just been given
        // this member.
        _ownRow.SetActive(_playerInfo.IsPlayer);
        // The rank is the row's place plus one, so the first row shows 1, and two members with
        // equal shells still get different numbers.
        _rank.Content = $"{data.Index + 1}";
        _clubRole.Id = ClubMemberElement.RoleName(data.Entry.Role);
        _shellsScore.Content = $"{data.Entry.Shells}";
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.OwnRowFill().As(out _ownRow),
            Kit.Title(out _rank).Width(72),
            PlayerInfo.Row(out _playerInfo),
            Kit.Caption(out _clubRole).Width(180),
            Kit.Line(Kit.Icon(Art.Shell, 32), Kit.Label(out _shellsScore)).Gap(8).Width(140)
        );
}
