using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.ClubWars;

// TODO(club-wars): only the members that other features call stand here.
public sealed class ClubWarEventsManager : EventSourceManager
{
    public UpdatableField<bool> ClubWarsPlaceholderStateChange { get; } = new(false, null);

    /// <summary>Stands for the running club war while the player is in no club.</summary>
    public IMainScreenEventState? Placeholder => null;

    public void ShowClubWarClaimedInfo(ClubWarEventClaimedNotice notice) { }
}
