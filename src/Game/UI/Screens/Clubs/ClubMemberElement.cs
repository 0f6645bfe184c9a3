/*
 * Draws a club member as a list row, and wraps that row for a leader with buttons that act on the
 * member. ClubMemberElement fills itself from a ClubMemberRow; ClubMemberAdminElement passes the
 * same data to the ClubMemberElement inside it and keeps it, because its button handlers read it
 * later. A press opens a confirmation popup, a confirmed popup sends a request through
 * ClubsManager, and the reply handler either updates the row or club page, or reloads the tab and
 * explains the refusal. Role numbers fall towards the top: promoting subtracts one, demoting adds
 * one, and 0 is the leader.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>A member of a club and their place in its list.</summary>
public sealed record ClubMemberRow(ClubMemberInfo Member, int Index);

/// <summary>A row of a club's member list: the player, their rank in the club, and their best prey.</summary>
[Spawnable("Gui/Clubs/Elements/ClubMemberElement")]
public sealed class ClubMemberElement : SceneBehaviour, ISetupable<ClubMemberRow>
{
    private Service<AnimalsStorage> _animals;
    private PlayerInfo _playerInfo = null!;
    private Localizer _clubRole = null!;
    private Text _rank = null!;
    private SceneObject _bestPreySceneObject = null!;
    private AssetBundleImage _bestPreyImage = null!;
    private Text _bestPreyScore = null!;
    private SceneObject _ownRow = null!;

    /// <summary>
    /// Builds the id of a localized text, not the text itself: role 2 gives "club.role.2".
    /// </summary>
    public static string RoleName(int role) => $"club.role.{role}";

    public void Setup(ClubMemberRow data)
    {
        _playerInfo.Info = new(data.Member.PlayerInfo);
        // Asked after Info is set above, so that the answer concerns this row's member.
        _ownRow.SetActive(_playerInfo.IsPlayer);
        // Index counts from 0, so the first row shows 1.
        _rank.Content = $"{data.Index + 1}";
        _clubRole.Id = RoleName(data.Member.Role);
        // An id that the storage does not hold gives null, which the row treats as having no prey.
        var animal = _animals.Ref.AnimalModels.GetValueOrDefault(data.Member.AnimalId);
        // The column keeps its width without a prey, so that the roles of all rows stand in one line.
        foreach (var part in _bestPreySceneObject.Children)
            part.SetActive(animal is not null);
        // The picture and score keep what they held before, unseen, since their parts were
        // switched off above.
        if (animal is null)
            return;
        _bestPreyImage.Set(animal.Content.IconSmall);
        _bestPreyScore.Content = Lockit.Format("{0:N0}", data.Member.Power);
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.OwnRowFill().As(out _ownRow),
            Kit.Title(out _rank).Width(72),
            PlayerInfo.Row(out _playerInfo),
            Kit.Caption(out _clubRole).Width(200),
            Kit.Line(Kit.Picture(out _bestPreyImage, 56), Kit.Label(out _bestPreyScore).Figure().Right().Flex())
                .Gap(8)
                .Width(200)
                .As(out _bestPreySceneObject)
        );
}

/// <summary>The leader's row of a member, with the buttons to remove, promote and demote them.</summary>
[Spawnable("Gui/Clubs/Elements/ClubMemberAdminElement")]
public sealed class ClubMemberAdminElement : SceneBehaviour, ISetupable<ClubMemberRow>
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ClubMemberElement _clubMemberElement = null!;
    private Button _removeButton = null!;
    private Button _promoteButton = null!;
    private Button _demoteButton = null!;

    /// <summary>
    /// Null until Setup runs. Member reads it without a check, which holds because the buttons get
    /// their listeners in Setup, after it is stored.
    /// </summary>
    [Transient]
    private ClubMemberRow? _data;

    private ClubMemberInfo Member => _data!.Member;

    public void Setup(ClubMemberRow data)
    {
        _clubMemberElement.Setup(data);
        _data = data;
        SceneObject.Name = "Member_" + data.Member.PlayerInfo.Name;
        // The highest role number is the lowest rank and cannot be demoted further. With four
        // ranks, role 2 passes (2 < 3) and role 3 does not.
        _demoteButton.Interactable = data.Member.Role < _clubsManager.Ref.GetClubsSettings().ClubMemberRanks.Count - 1;
        _removeButton.SetListener(Remove);
        _promoteButton.SetListener(Promote);
        _demoteButton.SetListener(Demote);
    }

    public void Remove() =>
        Confirm(ClubsPopupType.REMOVE, () => _clubsManager.Ref.RemoveMember(Member.PlayerInfo.PlayerId, OnRemove));

    /// <summary>
    /// Going from role 1 to role 0 hands over the leadership, so it gets a confirmation of its own.
    /// From role 3 the plain one is shown and role 2 is requested.
    /// </summary>
    public void Promote() =>
        Confirm(
            Member.Role == 1 ? ClubsPopupType.PROMOTE_LEADER : ClubsPopupType.PROMOTE,
            () => ChangeRole(Member.Role - 1, OnPromote)
        );

    public void Demote() => Confirm(ClubsPopupType.DEMOTE, () => ChangeRole(Member.Role + 1, OnDemote));

    public void OnRemove(RemoveClubMembershipReply reply)
    {
        if (reply.ErrorCode != 0)
        {
            Refused("club_remove_refused_title", "club_remove_refused");
            return;
        }
        // The removed member is still in the list on screen, so the tab is asked to load itself
        // again.
        Reload();
    }

    public void OnPromote(UpdateClubRoleReply reply)
    {
        if (reply.ErrorCode != 0)
        {
            Refused("club_role_refused_title", "club_role_refused");
            return;
        }
        // Read before the decrement: afterwards the member who was second has role 0 and the test
        // would miss them.
        var wasSecond = Member.Role == 1;
        // Changes the member object that _data holds, so running Setup with the same row shows the
        // new role without another request for the club.
        Member.Role--;
        if (!wasSecond)
        {
            Setup(_data!);
            return;
        }
        var player = Game.Get<PlayerManager>().State.PlayerPublicInfoState;
        // The member now holds the leadership, so the local player gives up the admin flag before
        // the club window is initialized again and can read it.
        player.ClubAdmin.Value = false;
        _windowManager.Ref.GetWindow<ClubsWindow>()?.Reinitialize(player.ClubId.Value);
    }

    public void OnDemote(UpdateClubRoleReply reply)
    {
        if (reply.ErrorCode != 0)
        {
            Refused("club_role_refused_title", "club_role_refused");
            return;
        }
        Member.Role++;
        Setup(_data!);
    }

    /// <summary>
    /// Takes the role to end up with, not a step up or down.
    /// </summary>
    private void ChangeRole(int role, Action<UpdateClubRoleReply> onReply) =>
        _clubsManager.Ref.UpdateRole(Member.PlayerInfo.PlayerId, role, onReply);

    private void Confirm(ClubsPopupType type, Action onConfirm) =>
        _windowManager.Ref.Push<ClubsPopupWindow>().Setup(type, onConfirm, Member.PlayerInfo.Name);

    /// <summary>The club changed since the tab was shown: it shows the members as they are now, and says why.</summary>
    private void Refused(string titleId, string textId)
    {
        // The reply may come after the row is gone; then there is neither a reload nor a message.
        if (IsDestroyed)
            return;
        Reload();
        ClubRefusals.Tell(_windowManager.Ref, titleId, textId);
    }

    private void Reload()
    {
        // Does nothing unless the current window is the club window with a panel open. Selecting
        // the panel's tab again is what makes it fetch its data anew.
        if (_windowManager.Ref.GetCurrentWindow() is ClubsWindow { CurrentPanel: { } panel })
            panel.OnTabSelected();
    }

    private Node Template() =>
        Kit.Row(
                Node.Of(out _clubMemberElement).Flex(),
                Kit.IconButton(Icons.Up, out _promoteButton, name: "Promote"),
                Kit.IconButton(Icons.Down, out _demoteButton, name: "Demote"),
                Kit.IconButton(Icons.Trash, out _removeButton, 64, Theme.Red, name: "Remove")
            )
            .Gap(16);
}
