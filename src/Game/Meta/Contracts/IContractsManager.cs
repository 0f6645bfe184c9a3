namespace Fellbrook.Meta.Contracts;

/// <summary>The hunting contracts of the running events.</summary>
public interface IContractsManager : IManager
{
    /// <summary>Called with each group that is fetched.</summary>
    Action<ContractsGroup>? OnContractsGroupsUpdated { get; set; }

    IReadOnlyDictionary<string, ContractsGroup> ContractsGroups { get; }

    /// <summary>Asks the server to renew the group, which has been paid for. False if nothing came back.</summary>
    Task<bool> RefreshContractsGroup(string groupId);

    Task StartContractHunt(string groupId, string contractId);

    /// <summary>A group's time is up: the server is asked to settle it, and renews it by its notice.</summary>
    void AskForRenewal();

    /// <summary>Calls <paramref name="action"/> at each new item in the shop, such as a lure asked for, until disposed of.</summary>
    IDisposable OnShopItemArrived(Action action);
}

/// <summary>In place of the contracts while their feature is off.</summary>
public sealed class NullContractsManager : BaseManager, IContractsManager
{
    public Action<ContractsGroup>? OnContractsGroupsUpdated { get; set; }
    public IReadOnlyDictionary<string, ContractsGroup> ContractsGroups { get; } =
        new Dictionary<string, ContractsGroup>();

    public Task<bool> RefreshContractsGroup(string groupId) => Task.FromResult(false);

    public Task StartContractHunt(string groupId, string contractId) => Task.CompletedTask;

    public void AskForRenewal() { }

    public IDisposable OnShopItemArrived(Action action) => new DisposableAction(() => { });
}
