namespace Fellbrook.Meta.Championships;

// TODO(championships): only the members that other features call stand here.
public sealed class ChampionshipState
{
    public UpdatableField<int> PlayerPosition { get; } = new(0, null);
}
