namespace Fellbrook.Meta.Contracts;

/// <summary>An event's row of contracts, renewed by the server at its refresh time or for its price.</summary>
public sealed class ContractsGroup : UpdatableState<ContractsGroup>, IDisposable
{
    private readonly ContentModel _content;
    private readonly Func<ContractEntryInfo, IContractData> _data;
    private readonly Func<IContractData, ContractState> _makeContract;
    private readonly List<ContractState> _contracts;

    public ContractsGroup(
        ContractsInfo info,
        ContractsGroupModel model,
        ContentModel content,
        Func<ContractEntryInfo, IContractData> data,
        Func<IContractData, Func<string, Task>, ContractState> makeContract,
        Func<string, string, Task> startHunt
    )
    {
        (_content, _data) = (content, data);
        Id = Field(info.Id);
        _makeContract = contract => makeContract(contract, id => startHunt(Id.Value, id));
        Model = Field(model);
        NextRefreshTimestamp = Field(info.NextRefreshTimestamp);
        _contracts = [.. info.Contracts.Select(entry => _makeContract(data(entry)))];
    }

    public UpdatableField<string> Id { get; }
    public UpdatableField<ContractsGroupModel> Model { get; }

    /// <summary>Unix milliseconds.</summary>
    public UpdatableField<long> NextRefreshTimestamp { get; }

    /// <summary>Its length is set when the group is made, and grows only if an update brings more.</summary>
    public IReadOnlyList<ContractState> Contracts => _contracts;

    /// <summary>Its hunts use the sponsored event's best weapon.</summary>
    public bool OverridesWeapon => Model.Value.UseCorvellaInventory;

    /// <summary>Updates the contracts in place, position by position.</summary>
    public void UpdateFromContractsInfo(ContractsInfo info)
    {
        using var _ = IncreaseModelLock();
        Id.Value = info.Id;
        if (_content.ContractsGroups.GetValueOrDefault(info.Id) is { } model)
            Model.Value = model;
        NextRefreshTimestamp.Value = info.NextRefreshTimestamp;
        foreach (var (contract, entry) in _contracts.Zip(info.Contracts))
            contract.UpdateState(_data(entry));
        // A longer list than before grows the group, so that no contract of the server's goes unseen.
        foreach (var entry in info.Contracts.Skip(_contracts.Count))
            _contracts.Add(_makeContract(_data(entry)));
    }

    public void UpdateFromContractsGroup(ContractsGroup other)
    {
        NextRefreshTimestamp.Value = other.NextRefreshTimestamp.Value;
        foreach (var (contract, source) in Contracts.Zip(other.Contracts))
            contract.UpdateState(new ContractModelData(source));
    }

    public void Dispose()
    {
        foreach (var contract in Contracts)
            contract.Dispose();
    }
}
