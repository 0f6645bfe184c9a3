namespace Fellbrook.Meta.Contracts;

/// <summary>The values that a contract is updated from: a record of the server's, or another contract.</summary>
public interface IContractData
{
    string Id { get; }
    string TemplateId { get; }
    bool IsCompleted { get; }
    int TargetScore { get; }
    LureState? TargetAnimal { get; }

    /// <summary>An event task that the hunt must satisfy as well; empty for none.</summary>
    string Requirement { get; }
    bool RequirementCompleted { get; }
}

/// <summary>A contract as the server sends it; its animal is the player's lure card of that animal.</summary>
public sealed class ContractEntryData(ContractEntryInfo info, ILuresStorage lures) : IContractData
{
    public string Id => info.Id;
    public string TemplateId => info.TemplateId;
    public bool IsCompleted => info.IsCompleted;
    public int TargetScore => info.TargetScore;
    public LureState? TargetAnimal => lures.Lures.GetValueOrDefault(info.TargetAnimalId);
    public string Requirement => info.Requirement;
    public bool RequirementCompleted => info.RequirementCompleted;
}

/// <summary>Another contract's current values.</summary>
public sealed class ContractModelData(ContractState other) : IContractData
{
    public string Id => other.Id.Value;
    public string TemplateId => other.TemplateId.Value;
    public bool IsCompleted => other.IsCompleted.Value;
    public int TargetScore => other.TargetScore.Value;
    public LureState? TargetAnimal => other.TargetAnimal.Value;
    public string Requirement => other.Requirement.Value;
    public bool RequirementCompleted => other.RequirementCompleted.Value;
}
