namespace Fellbrook.Meta.Contracts;

// TODO(contracts): only the members that other features call stand here.
public interface IContractsManager : IManager;

public sealed class ContractsManager : BaseManager, IContractsManager;

public sealed class NullContractsManager : BaseManager, IContractsManager;
