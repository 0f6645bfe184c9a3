using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>A club's page: emblem, name, description, rules and members, with the button to join or to leave it.</summary>
[Spawnable("Gui/Clubs/ClubInfoWindow")]
public sealed class ClubInfoWindow : ClubTabbedWindowPanel
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _emblemImage = null!;
    private Button _joinButton = null!;
    private Button _leaveButton = null!;
    private Localizer _whyNoJoin = null!;
    private Text _clubName = null!;
    private Text _clubDescription = null!;
    private Localizer _clubType = null!;
    private Text _clubLevelText = null!;
    private Text _clubLevel = null!;
    private Text _clubMembersAmount = null!;
    private Text _powerScore = null!;
    private SceneObject _powerScoreRoot = null!;
    private ClubLeagueBadge _league = null!;
    private VirtualElementGroup _virtualGroup = null!;

    [Transient]
    private ClubDetailsReply? _clubDetailsReply;

    [Transient]
    private bool _playerClan;

    // The club whose members the list shows, to keep the place that the player scrolled to when they come again.
    [Transient]
    private int? _membersShown;

    private PlayerPublicInfoState Player => _playerManager.Ref.State.PlayerPublicInfoState;

    public override void OnTabSelected() => Setup(ClubId);

    public override void OnTabDeselected() { }

    public override void Setup(int clubId)
    {
        base.Setup(clubId);
        EnableButtons(false);
        _playerClan = clubId == Player.ClubId.Value;
        _emblemImage.SetActive(false);
        // The page shown before keeps its rules while it asks again.
        ShowDetails(_clubDetailsReply?.ClubInfo?.ClubId == clubId);
        _clubsManager.Ref.GetClubDetails(
            clubId,
            reply =>
            {
                if (!IsDestroyed)
                    OnClubDetailsReply(reply);
            },
            () =>
            {
                if (!IsDestroyed)
                    OnClubGone();
            }
        );
    }

    // The club has closed since the list or the ranking that led here was shown: its last member left.
    private void OnClubGone()
    {
        _clubDetailsReply = null;
        ShowGone();
        _virtualGroup.Clear();
        _virtualGroup.NotifyElementListChanged();
        _membersShown = null;
    }

    public void OnClubDetailsReply(ClubDetailsReply reply)
    {
        _clubDetailsReply = reply;
        if (reply.ClubInfo is not { } club)
            return;
        var settings = _clubsManager.Ref.GetClubsSettings();
        ShowDetails(true);
        _emblemImage.SetActive(true);
        _emblemImage.Set(_clubsManager.Ref.GetEmblem(club.Emblem));
        _clubName.Content = Markup.Literal(club.Name);
        _clubDescription.Content = Markup.Literal(club.Description);
        // A club without a description leaves no blank line under its name.
        _clubDescription.SetActive(!string.IsNullOrWhiteSpace(club.Description));
        // A type that the game does not know is shown as it is treated: closed.
        _clubType.Id = $"club.type.{(club.ClubType == ClubType.Open ? ClubType.Open : ClubType.Closed)}";
        _clubLevel.Content = ClubsOptionsParent.LevelText(club.RequiredLevel);
        var meets = Player.Level.Value >= club.RequiredLevel || _playerClan;
        _clubLevelText.Tint = _clubLevel.Tint = meets ? Theme.Text : Theme.Red;
        _clubMembersAmount.Content = $"{club.MembersCount}/{settings.MaxMembersCount}";
        ClubPowerText.Show(_powerScore, _powerScoreRoot, club.PowerScore);
        _league.Show(club);
        _joinButton.SetActive(CanPlayerJoinClub());
        _leaveButton.SetActive(_playerClan);
        // A page that offers no joining says why, where it left the player to guess.
        var whyNot = _playerClan ? null : WhyPlayerCannotJoin(club);
        _whyNoJoin.SetActive(whyNot is not null);
        if (whyNot is not null)
            _whyNoJoin.Id = whyNot;
        _joinButton.SetListener(OnJoinButton);
        _leaveButton.SetListener(OnLeaveButton);
        EnableButtons(true);
        _virtualGroup.Clear();
        _virtualGroup.AddWithSetupable<ClubMemberElement, ClubMemberRow>(
            reply.ClubMemberInfo.Select((member, index) => new ClubMemberRow(member, index))
        );
        // The page asks again whenever its tab is chosen, and on a slow link the answer lands after the player has
        // scrolled: the same club's members stay where the player put them.
        _virtualGroup.NotifyElementListChanged(goToInitialPosition: _membersShown != ClubId);
        _membersShown = ClubId;
    }

    public bool CanPlayerJoinClub() => _clubDetailsReply?.ClubInfo is { } club && WhyPlayerCannotJoin(club) is null;

    // The text that tells why the player may not join the club, or null when they may.
    private string? WhyPlayerCannotJoin(ClubInfo club) =>
        Player.InClub ? "club_join_in_club"
        : club.ClubType != ClubType.Open ? "club_join_closed"
        : Player.Level.Value < club.RequiredLevel ? "club_join_low_level"
        : club.MembersCount >= _clubsManager.Ref.GetClubsSettings().MaxMembersCount ? "club_join_full"
        : null;

    public void OnJoinButton()
    {
        EnableButtons(false);
        _clubsManager.Ref.JoinClub(ClubId, OnJoinClubReply);
    }

    public void OnJoinClubReply(JoinClubReply reply)
    {
        if (IsDestroyed)
            return;
        var windows = _windowManager.Ref;
        if (reply.ErrorCode != 0)
        {
            // The club changed since its page was shown: the page shows it as it is now, and the player hears why the
            // press did not join it.
            Setup(ClubId);
            ClubRefusals.Tell(windows, "club_join_refused_title", "club_join_refused");
            return;
        }
        windows.Pop();
        (windows.GetWindow<ClubsWindow>() ?? windows.Push<ClubsWindow>()).Setup();
    }

    public void OnLeaveButton()
    {
        var popup = _windowManager.Ref.Push<ClubsPopupWindow>();
        popup.Setup(ClubsPopupType.LEAVE_CLUB, OnLeave, "");
        // The last member to leave closes the club for good, and a leader who leaves hands it on: the player should
        // know either before pressing.
        if (_clubDetailsReply?.ClubMemberInfo.Count <= 1)
            popup.ShowDescription(ClubsPopupWindow.LEAVE_CLUB_LAST_DESC);
        else if (Player.ClubAdmin.Value)
            popup.ShowDescription(ClubsPopupWindow.LEAVE_CLUB_LEADER_DESC);
    }

    public void OnLeave()
    {
        EnableButtons(false);
        _clubsManager.Ref.LeaveClub(reply =>
        {
            if (reply.ErrorCode != 0 && !IsDestroyed)
                Setup(ClubId);
        });
    }

    public void EnableButtons(bool enable) => _joinButton.Interactable = _leaveButton.Interactable = enable;

    private Node Template() =>
        Kit.Panes(
                Kit.Panel(
                        Kit.Picture(out _emblemImage, 200),
                        Details(
                            Kit.Column(
                                    Kit.Title(out _clubName).Named("ClubName"),
                                    Kit.Body(out _clubDescription).Width(560).ShrinksWithin(150),
                                    Kit.Line(Kit.Icon(Icons.Shield, 32, Theme.Dim), Kit.Label(out _clubType)).Gap(12),
                                    Kit.Line(
                                            Kit.Caption("club_min_level").As(out _clubLevelText),
                                            Kit.Label(out _clubLevel)
                                        )
                                        .Gap(12),
                                    Kit.Line(Kit.Icon(Icons.People, 32, Theme.Dim), Kit.Label(out _clubMembersAmount))
                                        .Gap(12),
                                    Kit.Line(Kit.Icon(Icons.Power, 32, Theme.Dim), Kit.Label(out _powerScore))
                                        .Gap(12)
                                        .Named("PowerScore")
                                        .As(out _powerScoreRoot),
                                    ClubLeagueBadge.Build(out _league),
                                    Kit.ConfirmButton("club_join", out _joinButton).Hidden(),
                                    Kit.Body(out _whyNoJoin).Width(560).Named("WhyNoJoin").Hidden(),
                                    Kit.DangerButton("club_leave", out _leaveButton).Hidden()
                                )
                                .Gap(16)
                        ),
                        DetailsLoading(),
                        DetailsGone(Icons.Shield, "club_gone")
                    )
                    .Gap(16)
                    .Width(640),
                Kit.Panel(Kit.VirtualList(out _virtualGroup).Flex()).Flex()
            )
            .Fill();
}
