/*
 * Lists the club's members, without the local player, as rows with admin buttons. Selecting the
 * tab runs Setup, which requests the club's details, and each reply rebuilds the whole list.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The leader's list of the other members, with their buttons.</summary>
[Spawnable("Gui/Clubs/ClubAdminMembersWindow")]
public sealed class ClubAdminMembersWindow : ClubTabbedWindowPanel
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ClubsManager> _clubsManager;
    private VirtualElementGroup _virtualGroup = null!;
    private SceneObject _emptyText = null!;

    /// <summary>
    /// Turns true at the first reply and stays so, which lets later requests keep the old rows
    /// visible.
    /// </summary>
    [Transient]
    private bool _shown;

    public override void OnTabSelected() => Setup();

    public override void OnTabDeselected() { }

    public void Setup()
    {
        // The members shown before stay while the tab asks again.
        ShowDetails(_shown);
        _clubsManager.Ref.GetClubDetails(
            ClubId,
            reply =>
            {
                if (!IsDestroyed)
                    OnClubDetailsReply(reply);
            }
        );
    }

    public void OnClubDetailsReply(ClubDetailsReply reply)
    {
        _shown = true;
        ShowDetails(true);
        var members = reply.ClubMemberInfo.ToList();
        // Counted before the player is removed, so a club of one shows the empty text.
        _emptyText.SetActive(members.Count < 2);
        var me = members.FindIndex(member => _playerManager.Ref.IsMe(member.PlayerInfo.PlayerId));
        // FindIndex gives -1 when the player is not among the members, and RemoveAt would throw on
        // that.
        if (me >= 0)
            members.RemoveAt(me);
        _virtualGroup.Clear();
        // Indexes are given after the removal, so they run from 0 without a gap.
        _virtualGroup.AddWithSetupable<ClubMemberAdminElement, ClubMemberRow>(
            members.Select((member, index) => new ClubMemberRow(member, index))
        );
        _virtualGroup.NotifyElementListChanged();
    }

    private Node Template() =>
        Kit.Panel(
                Kit.EmptyState(Icons.People, "club_admin_alone").As(out _emptyText).Hidden(),
                Details(Kit.VirtualList(out _virtualGroup).Flex()),
                DetailsLoading(fill: true)
            )
            .Fill();
}
