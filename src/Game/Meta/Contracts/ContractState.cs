namespace Fellbrook.Meta.Contracts;

// TODO(contracts): only the members that other features call stand here.
public sealed class ContractState
{
    public UpdatableField<string> Id { get; } = new("", null);
    public UpdatableField<int> TargetScore { get; } = new(0, null);
    public UpdatableField<LureState?> TargetAnimal { get; } = new(null, null);
}
