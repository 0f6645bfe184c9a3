using Fellbrook.Meta.Shop;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The workshop's one voice to the server. It finds the workshop's state after every rebuild of the base, sends the
/// draws, claims, boosts and backpack requests, and puts the workshop part of every reply and notice into the state.
/// What each action does to bonuses, slots and the wallet is the server's to decide.
/// </summary>
[InFirstScene]
public sealed class BuildingsWorkshopManager : SceneBehaviourManager
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ShopManager> _shopManager;

    [Transient]
    private IReadOnlyList<LureCardsToBoostInfo> _lastBoostOptions = [];

    /// <summary>The workshop; null before the base is first pushed, or in content without a workshop.</summary>
    public WorkshopBuildingState? State { get; private set; }

    public WorkshopBonusState? ActivateBonus => State?.ActiveBonus.Value;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_connectionManager.Ref);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<WorkshopActiveBonusEndNotification>(notice =>
            UpdateWorkshopDetailState(notice.WorkshopState)
        );
        AddMessageListener<WorkshopUnclaimedBonusNotification>(OnUnclaimedBonus);
        AddMessageListener<FinishBuildingUpgradeNotification>(OnBuildingFinished);
    }

    // A workshop finished in play comes with its workshop part, such as the prices of its backpack's slots, which the
    // state made while it was being built never had.
    private void OnBuildingFinished(FinishBuildingUpgradeNotification notice)
    {
        if (State is not { } workshop || notice.Id != workshop.Id)
            return;
        var record = notice.PlayerBuildingsState?.WorkshopBuildings.FirstOrDefault(building =>
            building.CommonData?.Id == notice.Id
        );
        UpdateWorkshopDetailState(record?.WorkshopState);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _buildingsManager.Ref.OnStorageCreated += Setup;
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        if (_buildingsManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= Setup;
        base.OnDestroyed();
    }

    /// <summary>Draws for the price paid in the currency; the bonus waits on the server to be claimed.</summary>
    public async Task<WorkshopBonusState?> DrawBonus(string currency, CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<WorkshopDrawBonusReply>(
            new WorkshopDrawBonusRequest { Currency = currency },
            token
        );
        return WorkshopBonusState.CreateWorkshopBonusState(reply.WorkshopBonusInfo);
    }

    /// <summary>Activates, keeps, puts in place of a kept one, or discards the drawn bonus.</summary>
    /// <param name="slotId">The slot whose bonus the drawn one replaces; empty for every other action.</param>
    public async Task ClaimBonusRequest(ClaimAction action, string slotId)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<WorkshopClaimBonusReply>(
            new WorkshopClaimBonusRequest { Action = action, SlotForBackpackReplace = slotId },
            DestroyToken
        );
        UpdateWorkshopDetailState(reply.WorkshopState);
    }

    /// <summary>The boosts that the player's cards can pay now, each with the cards that it would take.</summary>
    public async Task<IReadOnlyList<LureCardsToBoostInfo>> GetBoostOptions()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<WorkshopGetBoostOptionsReply>(
            new WorkshopGetBoostOptionsRequest(),
            DestroyToken
        );
        return _lastBoostOptions = [.. reply.Lures];
    }

    /// <summary>Shows the boost at once, and lets the reply's state correct it.</summary>
    public async Task ConfirmBoost(AnimalRarity rarity)
    {
        State?.ActiveBoost.Value = rarity;
        var reply = await _connectionManager.Ref.SendRequestAsync<WorkshopBoostRarityReply>(
            new WorkshopBoostRarityRequest { Rarity = rarity.GetRarity() },
            DestroyToken
        );
        SpendBoostCards(rarity);
        UpdateWorkshopDetailState(reply.WorkshopState);
    }

    public async Task GetWorkshopDetailState()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetWorkshopStateReply>(
            new GetWorkshopStateRequest(),
            DestroyToken
        );
        UpdateWorkshopDetailState(reply.WorkshopState);
    }

    public void UpdateWorkshopDetailState(WorkshopStateInfo? state)
    {
        if (state is not null)
            State?.UpdateWorkshopState(state);
    }

    /// <summary>The bonus kept in the slot becomes the active one.</summary>
    public void ActivateBackpackBonus(string slotId) =>
        _connectionManager.Ref.SendRequest<WorkshopActivateBonusReply>(
            new WorkshopActivateBonusRequest { Id = slotId },
            reply => UpdateWorkshopDetailState(reply.WorkshopState)
        );

    /// <summary>Buys the slot's shop item for game currency, then asks for the workshop again.</summary>
    public void BuyBackpackSlot(WorkshopBackpackSlotState slot)
    {
        if (slot.ShopItemInfo is not { } item)
            return;
        _shopManager.Ref.TryPurchaseShopItem(
            item,
            BuyPlace.Workshop.BuyPlaceToUrl(),
            () =>
                _connectionManager.Ref.SendRequest<GetWorkshopStateReply>(
                    new GetWorkshopStateRequest(),
                    reply => UpdateWorkshopDetailState(reply.WorkshopState)
                )
        );
        GetWorkshopDetailState().Forget();
    }

    private void Setup()
    {
        var workshops = _buildingsManager.Ref.Buildings.OfType<WorkshopBuildingState>();
        State = workshops.FirstOrDefault() is { } first
            ? _buildingsManager.Ref.GetBuildingStateOfType<WorkshopBuildingState>(first.Id)
            : null;
    }

    // A bonus drawn and never claimed, as when the game was left during a draw, becomes the active one. It is claimed
    // as the notice comes, at the start: the server takes no other draw while it waits, and a player may be at the
    // workshop before any window could show it.
    private void OnUnclaimedBonus(WorkshopUnclaimedBonusNotification _) =>
        ClaimBonusRequest(ClaimAction.Activate, "").Forget();

    // The server takes the cards that it named when the boost was asked for; the album loses them with its reply.
    private void SpendBoostCards(AnimalRarity rarity)
    {
        var option = _lastBoostOptions.FirstOrDefault(option => option.Rarity.GetRarity() == rarity);
        foreach (var (lure, cards) in option?.Lures ?? [])
            if (AnimalModelUtility.GetState(lure) is { } state)
                state.Amount = Math.Max(0, state.Amount - cards);
    }
}
