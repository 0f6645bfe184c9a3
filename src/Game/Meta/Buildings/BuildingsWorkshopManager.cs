using Fellbrook.Meta.Shop;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The workshop as the server last told of it: its active bonus, the boost bought for the next draw and the backpack's
/// slots. Each push of the base, every reply that carries the workshop and the notice that the bonus has ended replace
/// them. Draws are paid on the client before they are sent. Before any push, or with no workshop, there is no bonus.
/// </summary>
[InFirstScene]
public sealed class BuildingsWorkshopManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<ShopManager> _shop;
    private ManagerInstance<IBuildingsStorageManager> _storage;
    private Service<PaymentService> _payment;

    [Transient]
    private readonly UpdatableField<WorkshopBonusState?> _activeBonus = new(null, null);

    [Transient]
    private readonly UpdatableField<AnimalRarity?> _activeBoost = new(null, null);

    [Transient]
    private List<WorkshopBackpackSlotState> _backpackSlots = [];

    [Transient]
    private bool _isDrawing;

    [Transient]
    private bool _isClaiming;

    public IUpdatableField<WorkshopBonusState?>? ActiveBonus => _activeBonus;

    /// <summary>The rarity that leads the next draw, or null.</summary>
    public IUpdatableField<AnimalRarity?> ActiveBoost => _activeBoost;

    /// <summary>One for each slot of the content, in its order.</summary>
    public IReadOnlyList<WorkshopBackpackSlotState> BackpackSlots => _backpackSlots;

    public bool IsFreeBackpackSlot => _backpackSlots.Any(slot => slot.SlotState.Value == BackpackSlotState.EMPTY);

    /// <summary>Raised after every change of the workshop's state.</summary>
    public event Action? Changed;

    /// <summary>A drawn bonus that waits for the player's choice.</summary>
    public WorkshopBonusState? Drawn { get; private set; }

    public WorkshopLevelModel? Level =>
        _storage.RefOrNull?.Buildings.OfType<WorkshopBuildingState>().FirstOrDefault()?.CurrentLevel.Value
        as WorkshopLevelModel;

    /// <summary>What boosting to the active boost's rarity cost.</summary>
    public WorkshopRarityBoostCostModel? ActiveBoostModel =>
        Level?.BoostBonusCards.FirstOrDefault(cost => cost.Rarity == _activeBoost.Value);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<PlayerBuildingsStateNotification>(notice => Take(notice.PlayerBuildingsState));
        AddMessageListener<FinishBuildingUpgradeNotification>(notice => Take(notice.PlayerBuildingsState));
        AddMessageListener<WorkshopActiveBonusEndNotification>(notice => Take(notice.WorkshopState));
        AddMessageListener<WorkshopUnclaimedBonusNotification>(notice =>
        {
            if (notice.WorkshopBonusInfo is not { } info)
                return;
            Drawn = From(info);
            ClaimBonusRequest(ClaimAction.Activate);
        });
    }

    /// <summary>Pays and draws; false, and nothing sent, when the player is short or a draw is on its way.</summary>
    public bool TryDraw(PriceModel price, Action<WorkshopBonusState?> onDrawn)
    {
        if (_isDrawing || Drawn is not null || !_payment.Ref.TrySpend(price))
            return false;
        _isDrawing = true;
        _connection.Ref.SendRequest<WorkshopDrawBonusReply>(
            new WorkshopDrawBonusRequest { Currency = price.WalletCurrencyId },
            reply =>
            {
                _isDrawing = false;
                _activeBoost.Value = null;
                Drawn = reply.WorkshopBonusInfo is { Bonuses.Count: > 0 } info ? From(info) : null;
                Changed?.Invoke();
                onDrawn(Drawn);
            }
        );
        return true;
    }

    /// <summary>
    /// Puts the drawn bonus where it goes of itself: active when none is, else into a free backpack slot. False, and
    /// nothing sent, when the player must choose.
    /// </summary>
    public bool AutoDealWithBonus()
    {
        if (_activeBonus.Value is null)
            return ClaimBonusRequest(ClaimAction.Activate);
        return IsFreeBackpackSlot && ClaimBonusRequest(ClaimAction.Backpack);
    }

    /// <summary>Activates, keeps, replaces with or discards the drawn bonus, once.</summary>
    public bool ClaimBonusRequest(ClaimAction action, string slotId = "")
    {
        if (Drawn is null || _isClaiming)
            return false;
        _isClaiming = true;
        _connection.Ref.SendRequest<WorkshopClaimBonusReply>(
            new WorkshopClaimBonusRequest { Action = action, SlotForBackpackReplace = slotId },
            reply =>
            {
                (_isClaiming, Drawn) = (false, null);
                Take(reply.WorkshopState);
            }
        );
        return true;
    }

    /// <summary>The bonus kept in a slot becomes the active one.</summary>
    public void ActivateBackpackBonus(string slotId) =>
        _connection.Ref.SendRequest<WorkshopActivateBonusReply>(
            new WorkshopActivateBonusRequest { Id = slotId },
            reply => Take(reply.WorkshopState)
        );

    /// <summary>The boosts that the player's cards can pay now, with the cards that each would take.</summary>
    public async Task<IReadOnlyList<LureCardsToBoostInfo>> GetBoostOptions(CancellationToken token)
    {
        var reply = await _connection.Ref.SendRequestAsync<WorkshopGetBoostOptionsReply>(
            new WorkshopGetBoostOptionsRequest(),
            token
        );
        return [.. reply.Lures];
    }

    /// <summary>Boosts the next draw; the cards that the server named leave the album with the reply.</summary>
    public void ConfirmBoost(LureCardsToBoostInfo option)
    {
        if (_activeBoost.Value is not null)
            return;
        _activeBoost.Value = (AnimalRarity)option.Rarity;
        Changed?.Invoke();
        _connection.Ref.SendRequest<WorkshopBoostRarityReply>(
            new WorkshopBoostRarityRequest { Rarity = option.Rarity },
            reply =>
            {
                foreach (var (lure, cards) in option.Lures)
                    if (AnimalModelUtility.GetState(lure) is { } state)
                        state.Amount = Math.Max(0, state.Amount - cards);
                Take(reply.WorkshopState);
            }
        );
    }

    /// <summary>Buys the slot's shop item, then asks for the workshop again.</summary>
    public void BuyBackpackSlot(WorkshopBackpackSlotState slot)
    {
        if (slot.ShopItemInfo is not { } item)
            return;
        _shop.Ref.TryPurchaseShopItem(
            item,
            BuyPlace.Workshop.BuyPlaceToUrl(),
            () =>
                _connection.Ref.SendRequest<GetWorkshopStateReply>(
                    new GetWorkshopStateRequest(),
                    reply => Take(reply.WorkshopState)
                )
        );
    }

    private void Take(PlayerBuildingsState? state)
    {
        if (state is null)
            return;
        var workshop = ContentModel
            .Current.Buildings.Values.Select(container => container.Building)
            .OfType<WorkshopBuildingModel>()
            .FirstOrDefault();
        _backpackSlots = [.. (workshop?.BackpackSlots ?? []).Select(slot => new WorkshopBackpackSlotState(slot))];
        Take(state.WorkshopBuildings.FirstOrDefault()?.WorkshopState);
    }

    private void Take(WorkshopStateInfo? state)
    {
        _activeBonus.Value = state?.ActiveBonus is { Bonuses.Count: > 0 } bonus ? From(bonus) : null;
        _activeBoost.Value = state is { HasActiveBoost: true } ? (AnimalRarity)state.ActiveBoost : null;
        foreach (var slot in _backpackSlots)
        {
            var owned = state?.OwnBackpackSlots.FirstOrDefault(owned => owned.Id == slot.Id);
            var price = state?.BackpackSlotPrices.FirstOrDefault(price => price.BackpackId == slot.Id);
            slot.Update(owned, price?.ShopItemInfo?.CreateShopItemInfoState());
        }
        Changed?.Invoke();
    }

    private static WorkshopBonusState From(WorkshopBonusInfo info) =>
        new([.. info.Bonuses.Select(entry => ((AnimalRarity)entry.Rarity, entry.Amount))]);
}

/// <summary>A workshop bonus: the extra lure cards that it adds, by rarity.</summary>
public sealed record WorkshopBonusState(IReadOnlyList<(AnimalRarity Rarity, int Amount)> Bonuses)
{
    /// <summary>The rarity of the largest amount; a tie goes to the later entry, and none to COMMON.</summary>
    public AnimalRarity GetBiggestBonusRarity()
    {
        var (rarity, best) = (AnimalRarity.COMMON, 0);
        foreach (var (entry, amount) in Bonuses)
            if (amount >= best)
                (rarity, best) = (entry, amount);
        return rarity;
    }
}

/// <summary>What a backpack slot shows.</summary>
public enum BackpackSlotState
{
    CAN_PURCHASE = 0,
    LOCKED = 1,
    EMPTY = 2,
    FILL = 3,
}

/// <summary>A backpack slot: not yet bought, empty, or keeping a bonus.</summary>
public sealed class WorkshopBackpackSlotState(WorkshopBackpackSlotModel model)
{
    public string Id => model.Id;
    public UpdatableField<BackpackSlotState> SlotState { get; } = new(BackpackSlotState.CAN_PURCHASE, null);
    public WorkshopBonusState? BonusState { get; private set; }
    public ShopItemInfoState? ShopItemInfo { get; private set; }

    /// <summary>A slot that the server lists is owned from then on.</summary>
    public void Update(WorkshopBackpackSlotInfo? owned, ShopItemInfoState? price)
    {
        ShopItemInfo = price;
        if (owned is null)
            return;
        BonusState = owned.Bonus is { Bonuses.Count: > 0 } bonus
            ? new([.. bonus.Bonuses.Select(entry => ((AnimalRarity)entry.Rarity, entry.Amount))])
            : null;
        SlotState.Value = BonusState is null ? BackpackSlotState.EMPTY : BackpackSlotState.FILL;
    }
}
