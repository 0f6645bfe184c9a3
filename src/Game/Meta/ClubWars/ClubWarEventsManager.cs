namespace Fellbrook.Meta.ClubWars;

// TODO(club-wars): only the members that other features call stand here.
public sealed class ClubWarEventsManager : SceneBehaviourManager
{
    public void ShowClubWarClaimedInfo(ClubWarEventClaimedNotice notice) { }
}
