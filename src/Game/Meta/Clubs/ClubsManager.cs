namespace Fellbrook.Meta.Clubs;

// TODO(clubs): only the members that other features call stand here.
public sealed class ClubsManager : SceneBehaviourManager
{
    public NotificationAmountState ClubMessageState { get; } = new();
}
