namespace Fellbrook.Meta.Contracts;

// TODO(contracts): only the members that other features call stand here.
public sealed class ContractState
{
    public UpdatableField<string> Id { get; } = new("", null);
}
