namespace Fellbrook.Meta.Player;

// TODO(player): only the members that other features call stand here.
public sealed class PlayerManager : SceneBehaviourManager
{
    public PlayerState State { get; } = new();
}
