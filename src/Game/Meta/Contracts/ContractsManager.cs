/*
 * Keeps the contract groups by id and brings them in line with the server. Each event with
 * contracts is fetched at start or when it begins, and WaitForEndOfContract fetches it again at
 * the group's end. Refresh replies and notices update the contracts in place, so cards bound to
 * them stay valid. After a renewal the event's current group and the one in the dictionary can be
 * two objects with the same id, so updates go to both. StartContractHunt runs on a private copy of
 * the contract, and a weapon lent for it is given back when the event window closes.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;
using Google.Protobuf;

namespace Fellbrook.Meta.Contracts;

/// <summary>
/// Fetches the contract groups of every event that has them, follows the server's contract notices, starts contract
/// hunts, and fetches a group afresh once its dates have passed.
/// </summary>
public sealed class ContractsManager(
    ConnectionManager connection,
    IGameModeManager gameModes,
    EventsManager events,
    ContentManager content,
    UIQueueManager queue,
    RewardManager rewards,
    WindowManager windows,
    ICorvellaInventoryManager corvellaInventory,
    IHuntMultiplierManager huntMultiplier,
    IEquipmentFacade equipment,
    Container container,
    TimeRepository time
) : BaseManager, IContractsManager, IDisposable
{
    private readonly Dictionary<string, ContractsGroup> _contractsGroups = [];
    /// <summary>
    /// Events whose groups were asked for; CurrentGroupOf searches them for the group that an event
    /// holds.
    /// </summary>
    private readonly List<EventState> _listOfEvents = [];
    private readonly List<IDisposable> _disposables = [];
    /// <summary>
    /// Shared by the requests, the waits and the weapon loads, so that one cancel in Dispose ends
    /// them.
    /// </summary>
    private readonly CancellationTokenSource _cancellation = new();
    private Service<WindowSignalChannel> _windowSignals;
    private Service<ILuresStorage> _lures;
    private ManagerInstance<LocationManager> _locations;
    /// <summary>
    /// Set when a hunt is to swap the weapon, and lowered when the event window closes and the
    /// player's own is loaded.
    /// </summary>
    private bool _huntedWithOverridenWeapon;
    /// <summary>
    /// The copy that the latest hunt was started with, owned here and disposed when the next one
    /// starts.
    /// </summary>
    private ContractState? _hunted;

    /// <summary>
    /// Called after a fetch has stored a group; updates in place do not call it.
    /// </summary>
    public Action<ContractsGroup>? OnContractsGroupsUpdated { get; set; }
    public IReadOnlyDictionary<string, ContractsGroup> ContractsGroups => _contractsGroups;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            connection,
            gameModes,
            events,
            content,
            queue,
            rewards,
            windows,
            huntMultiplier,
            corvellaInventory,
        ]);

    /// <summary>
    /// False when the request was cancelled or the reply has no contracts; otherwise the contracts
    /// are applied before it returns true.
    /// </summary>
    public async Task<bool> RefreshContractsGroup(string groupId)
    {
        var reply = await connection
            .SendRequestAsync<RefreshContractsReply>(new RefreshContractsRequest { Id = groupId }, _cancellation.Token)
            .OrNullWhenCancelled();
        if (reply?.ContractsInfo is not { } info)
            return false;
        UpdateContracts(info);
        return true;
    }

    public async Task StartContractHunt(string groupId, string contractId)
    {
        if (!_contractsGroups.TryGetValue(groupId, out var group))
        {
            Fail($"Contracts settings with id {groupId} not found");
            return;
        }
        if (group.Contracts.FirstOrDefault(contract => contract.Id.Value == contractId) is not { } contract)
        {
            Fail($"Contract {contractId} for {groupId} not found");
            return;
        }
        // A contract hunt starts without a multiplier, so one left on is reset before the mode
        // begins.
        if (huntMultiplier.IsMultipliedHunt)
            huntMultiplier.ChangeHuntMultiplier(reset: true);

        // The hunt keeps the contract as it stood at the start: a renewal while it runs changes the card in place,
        // and the hunt's score still counts for the contract that it was begun on.
        _hunted?.Dispose();
        // ContractModelData reads the card live, but the new state copies the values in its
        // constructor, so later card updates don't reach it. The lure object is shared, and the
        // copy follows its level through a subscription of its own.
        contract = _hunted = MakeContract(new ContractModelData(contract), contract.StartHuntAction);
        var lure = contract.TargetAnimal.Value;
        Func<Task> changeWeapon = () => Task.CompletedTask;
        // Both are needed: a group that overrides the weapon, and a best weapon to lend. With no
        // such weapon the action stays empty and the player hunts with the equipped one.
        if (group.OverridesWeapon && corvellaInventory.GetBestWeaponId() is { } weaponId)
        {
            // Only stored here; the game mode gets it as ChangeWeaponAction and decides when the
            // weapon is loaded.
            changeWeapon = () => equipment.LoadEquipmentFromStateIdAsync(weaponId, _cancellation.Token);
            _huntedWithOverridenWeapon = true;
        }
        await gameModes.StartBasicModeAsync(
            new BasicModeEventData(
                TargetAnimalId: lure?.Id,
                TargetLocationId: lure?.Animal.LocationId,
                ChangeWeaponAction: changeWeapon,
                AfterHuntBehaviour: () =>
                {
                    windows.PopUntil<EventWindowNew>();
                    return Task.CompletedTask;
                },
                Contract: contract
            )
        );
    }

    public void AskForRenewal() => connection.Ping();

    /// <summary>
    /// The caller owns the subscription and must dispose it, as it is not kept among the manager's
    /// own.
    /// </summary>
    public IDisposable OnShopItemArrived(Action action) =>
        connection.AddMessageListener<NewShopItemAvailableNotice>().Subscribe(_ => action());

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        // Removed by hand in Dispose, unlike the subscriptions below, which are disposed from the
        // list.
        _windowSignals.Ref.Get<WindowCloseSignal>().AddListener(OnWindowClosed);
        _disposables.Add(
            connection
                .AddMessageListener<ContractsRefreshedNotification>()
                .Subscribe(message =>
                {
                    if (message is ContractsRefreshedNotification { ContractsInfo: { } info })
                        UpdateContracts(info);
                })
        );
        _disposables.Add(connection.AddMessageListener<ContractCompletedNotification>().Subscribe(OnCompleted));
        _disposables.Add(connection.AddMessageListener<ContractUpdatedNotification>().Subscribe(OnUpdated));
    }

    public void Dispose()
    {
        // Comes first, so that pending waits end without fetching a group again during the
        // teardown.
        _cancellation.Cancel();
        _windowSignals.RefOrNull?.Get<WindowCloseSignal>().RemoveListener(OnWindowClosed);
        foreach (var disposable in _disposables)
            disposable.Dispose();
        // A fetched group is also in the list above, so its Dispose can run twice and must allow
        // that.
        foreach (var group in _contractsGroups.Values)
            group.Dispose();
        _hunted?.Dispose();
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Subscribed before the first fetch is awaited, so an event that starts meanwhile is not
        // missed.
        _disposables.Add(
            events.OnEventStarted.Subscribe(state =>
            {
                if (state is EventState { HasContracts: true } started)
                    FetchContractsGroup(started).Forget();
            })
        );
        // Awaited together, so the manager is ready only once the first fetches have come back,
        // whether or not they brought a group.
        await Task.WhenAll(events.Events.Where(state => state.HasContracts).Select(FetchContractsGroup));
    }

    /// <summary>
    /// False when the request is cancelled, the reply has no contracts, or the content has no model
    /// for their id; no group is stored then.
    /// </summary>
    private async Task<bool> FetchContractsGroup(EventState state)
    {
        _listOfEvents.Add(state);
        var request = new GetContractsRequest { Id = { state.ContractsGroupIds } };
        var reply = await connection
            .SendRequestAsync<GetContractsReply>(request, _cancellation.Token)
            .OrNullWhenCancelled();
        if (
            reply?.ContractsInfo is not { } info
            || !content.Content.ContractsGroups.TryGetValue(info.Id, out var model)
        )
            return false;

        var group = new ContractsGroup(info, model, content.Content, Data, MakeContract, StartContractHunt);
        // A group fetched again takes the place of the one that it renews.
        _contractsGroups[info.Id] = group;
        // An event that already shows a group keeps that object and gets the new values in it, so
        // what is bound to it goes on working. Only the first fetch hands over the new group
        // itself.
        if (state.CurrentContractGroup is { } current)
            current.UpdateFromContractsInfo(info);
        else
            state.CurrentContractGroup = group;
        WaitForEndOfContract(group, state).Forget();
        OnContractsGroupsUpdated?.Invoke(group);
        _disposables.Add(group);
        return true;
    }

    private async Task WaitForEndOfContract(ContractsGroup group, EventState state)
    {
        // Read once, so this wait keeps to the end date the group had when it was fetched. With an
        // end of 5000 it goes on waiting at 4999 and renews at 5000; a cancelled wait renews
        // nothing.
        var end = group.Model.Value.DateCondition.End;
        if (
            !await Wait.Until(() => time.PredictServerDateTimeInMS() >= end, _cancellation.Token).CompletesWithSuccess()
        )
            return;
        // Taken out before the new fetch, so until its reply notices for this id find no group.
        _contractsGroups.Remove(group.Id.Value);
        FetchContractsGroup(state).Forget();
    }

    private void UpdateContracts(ContractsInfo info)
    {
        if (!_contractsGroups.TryGetValue(info.Id, out var group))
            return;
        group.UpdateFromContractsInfo(info);
        // After a renewal the event still holds its older object, which needs the same values;
        // when both are one object, a second update is skipped.
        if (CurrentGroupOf(info.Id) is { } current && current != group)
            current.UpdateFromContractsInfo(info);
    }

    private void OnCompleted(IMessage message)
    {
        if (message is not ContractCompletedNotification notice)
            return;
        if (!_contractsGroups.TryGetValue(notice.GroupId, out var group))
        {
            Fail($"Contract group {notice.GroupId} not found");
            return;
        }
        // A contract that a renewal replaced while its hunt ran is no longer on the cards, and is paid all the same.
        group
            .Contracts.FirstOrDefault(contract => contract.Id.Value == notice.ContractEntry.Id)
            ?.UpdateState(Data(notice.ContractEntry));
        UpdateCurrent(notice.GroupId, notice.ContractEntry);
        // Waits in the queue until an event window is the current one, so the reward is not given
        // over another screen.
        if (notice.Reward is { } reward)
            queue.AddElement(
                ElementType.GrantedItemPack,
                () => windows.GetCurrentWindow() is IEventWindowNew,
                () => rewards.GiveGrantedItemPack(reward)
            );
    }

    private void OnUpdated(IMessage message)
    {
        if (message is not ContractUpdatedNotification notice)
            return;
        if (!_contractsGroups.TryGetValue(notice.GroupId, out var group))
        {
            Fail($"Contract group {notice.GroupId} not found");
            return;
        }
        group
            .Contracts.FirstOrDefault(contract => contract.Id.Value == notice.ContractEntry.Id)
            ?.UpdateState(Data(notice.ContractEntry));
        UpdateCurrent(notice.GroupId, notice.ContractEntry);
    }

    /// <summary>
    /// Brings one entry to the event's own group if that is a different object from the stored one;
    /// an entry that is not on its cards is passed over.
    /// </summary>
    private void UpdateCurrent(string groupId, ContractEntryInfo entry)
    {
        if (CurrentGroupOf(groupId) is { } current && current != _contractsGroups.GetValueOrDefault(groupId))
            current.Contracts.FirstOrDefault(contract => contract.Id.Value == entry.Id)?.UpdateState(Data(entry));
    }

    private ContractsGroup? CurrentGroupOf(string groupId) =>
        _listOfEvents.FirstOrDefault(state => state.CurrentContractGroup?.Id.Value == groupId)?.CurrentContractGroup;

    // Back from a hunt with the sponsored event's weapon, the player's own returns with the event window's close.
    private void OnWindowClosed(Window window)
    {
        // Compares the exact type, so the close of a window derived from it does not count.
        if (!_huntedWithOverridenWeapon || window.GetType() != typeof(EventWindowNew))
            return;
        _huntedWithOverridenWeapon = false;
        // Looked up at the close and not at the hunt's start, so a weapon equipped in between is
        // the one loaded.
        var weapon = container.Resolve<IWeaponProvider>().GetEquippedWeapon().Value;
        equipment.LoadEquipmentFromStateIdAsync(weapon.Id, _cancellation.Token).Forget();
    }

    private IContractData Data(ContractEntryInfo entry) => new ContractEntryData(entry, _lures.Ref);

    /// <summary>
    /// Serves both the cards and the hunt's copy. A location that is not known gives null, and the
    /// card then has no background.
    /// </summary>
    private ContractState MakeContract(IContractData data, Func<string, Task> startHunt) =>
        new(
            data,
            startHunt,
            content.Content,
            lure => _locations.Ref.LocationStates.GetValueOrDefault(lure.Animal.LocationId),
            container.Resolve<IAdHocOfferProvider>()
        );

    private static void Fail(string message) =>
        QZLogger.LogError(message, ErrorSeverity.High, LogCategory.Gameplay, ErrorPossibleOrigin.Model);
}
