using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Buildings;

/// <summary>What a backpack slot shows.</summary>
public enum BackpackSlotState
{
    /// <summary>Not owned, and for sale.</summary>
    CAN_PURCHASE = 0,

    /// <summary>Not owned, and not for sale yet.</summary>
    LOCKED = 1,

    /// <summary>Owned, and holds no bonus.</summary>
    EMPTY = 2,

    /// <summary>Owned, and keeps a bonus.</summary>
    FILL = 3,
}

/// <summary>
/// One slot of the workshop's backpack, which keeps a bonus in reserve. It is for sale until the server lists it among the
/// player's slots, and owned from then on.
/// </summary>
public sealed class WorkshopBackpackSlotState : UpdatableState<WorkshopBackpackSlotState>
{
    private readonly UpdatableField<WorkshopBonusState?> _bonusState;
    private readonly WorkshopBackpackSlotModel _contentModel;
    private readonly UpdatableField<ShopItemInfoState?> _shopItemInfo;
    private readonly UpdatableField<BackpackSlotState> _slotState;

    public WorkshopBackpackSlotState(WorkshopBackpackSlotModel contentModel)
    {
        _contentModel = contentModel;
        _bonusState = Field<WorkshopBonusState?>(null);
        _shopItemInfo = Field<ShopItemInfoState?>(null);
        _slotState = Field(BackpackSlotState.CAN_PURCHASE);
    }

    public string Id => _contentModel.Id;
    public BackpackSlotState SlotState => _slotState.Value;
    public WorkshopBonusState? BonusState => _bonusState.Value;

    /// <summary>The shop item that sells the slot, with its price; null once it is owned or before the server has said.</summary>
    public ShopItemInfoState? ShopItemInfo => _shopItemInfo.Value;

    public void UpdateBackpackSlot(WorkshopBackpackSlotInfo slot)
    {
        // One change for both, so that no watcher sees a filled slot without its bonus.
        using var _ = IncreaseModelLock();
        _bonusState.Value = WorkshopBonusState.CreateWorkshopBonusState(slot.Bonus);
        _slotState.Value = slot.Bonus is null ? BackpackSlotState.EMPTY : BackpackSlotState.FILL;
    }

    public void UpdatePrice(ShopItemInfoState? price) => _shopItemInfo.Value = price;
}
