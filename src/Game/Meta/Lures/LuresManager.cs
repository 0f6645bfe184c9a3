namespace Fellbrook.Meta.Lures;

// TODO(player): only the members that other features call stand here.
public sealed class LuresManager : SceneBehaviourManager
{
    public LureState CurrentLure => Storage.CurrentLure.Value;

    public LuresStorage Storage { get; } = new([]);
}
