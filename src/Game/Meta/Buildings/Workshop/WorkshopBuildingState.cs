using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The workshop: besides its level, the bonus that is active, the rarity boost bought for the next draw, and the
/// backpack's slots. The server decides all three; the workshop manager alone writes them, from what it is sent.
/// </summary>
public sealed class WorkshopBuildingState : BuildingState
{
    private readonly WorkshopBuildingModel _workshopContentModel;
    private readonly IReadOnlyList<WorkshopBackpackSlotState> _backpackSlots;

    /// <summary>A state whose workshop part is the record's, or empty without one.</summary>
    /// <param name="index">The index of the level reached, −1 while nothing is built.</param>
    public WorkshopBuildingState(WorkshopBuildingPlayerInfo? playerData, WorkshopBuildingModel model, int index)
        : base(model, playerData?.CommonData, index)
    {
        _workshopContentModel = model;
        ActiveBonus = new(null, null);
        ActiveBoost = new(null, null);
        _backpackSlots = CreateBackpackSlotsState(model);
        // Each push of the base carries the workshop: a state made from it shows it at once, as a restart should.
        if (playerData?.WorkshopState is { } workshop)
            UpdateWorkshopState(workshop);
    }

    /// <summary>None while no bonus is active.</summary>
    public UpdatableField<WorkshopBonusState?> ActiveBonus { get; }

    /// <summary>The rarity that the next draw is led by; none while no boost is bought.</summary>
    public UpdatableField<AnimalRarity?> ActiveBoost { get; }

    /// <summary>One for each slot of the content, in its order.</summary>
    public IReadOnlyList<WorkshopBackpackSlotState> BackpackSlots => _backpackSlots;

    public bool IsFreeBackpackSlot => _backpackSlots.Any(slot => slot.SlotState == BackpackSlotState.EMPTY);

    public WorkshopLevelModel? WorkshopCurrentLevelModel =>
        _workshopContentModel.Levels.ElementAtOrDefault(LevelNumber.Value - 1) as WorkshopLevelModel;

    /// <summary>The ways to pay a draw at the level reached; none before the workshop is built.</summary>
    public IReadOnlyList<PriceModel> DrawPrices => WorkshopCurrentLevelModel?.DrawPrices ?? [];

    /// <summary>The boosts of the level reached, one for each rarity; none before the workshop is built.</summary>
    public IReadOnlyList<WorkshopRarityBoostCostModel> BoostBonusCards =>
        WorkshopCurrentLevelModel?.BoostBonusCards ?? [];

    public WorkshopRarityBoostCostModel? ActiveBoostModel =>
        ActiveBoost.Value is { } boost ? BoostBonusCards.FirstOrDefault(cost => cost.Rarity == boost) : null;

    /// <summary>Takes the workshop part of a record, in place of the last.</summary>
    public void UpdateWorkshopState(WorkshopStateInfo state)
    {
        // A new bonus each time, so that its watchers hear of it even when it reads as the last did.
        ActiveBonus.Value = WorkshopBonusState.CreateWorkshopBonusState(state.ActiveBonus);
        ActiveBoost.Value = state.HasActiveBoost ? state.ActiveBoost.GetRarity() : null;
        UpdateBackpackSlots(state.OwnBackpackSlots);
        UpdateBackpackSlotPrice(state.BackpackSlotPrices);
    }

    /// <summary>The slots that the list names become owned; the others keep their state.</summary>
    public void UpdateBackpackSlots(IEnumerable<WorkshopBackpackSlotInfo> slots)
    {
        foreach (var slot in slots)
            _backpackSlots.FirstOrDefault(state => state.Id == slot.Id)?.UpdateBackpackSlot(slot);
    }

    public void UpdateBackpackSlotPrice(IEnumerable<WorkshopBackpackSlotPrice> prices)
    {
        foreach (var price in prices)
            _backpackSlots
                .FirstOrDefault(state => state.Id == price.BackpackId)
                ?.UpdatePrice(price.ShopItemInfo?.CreateShopItemInfoState());
    }

    private static List<WorkshopBackpackSlotState> CreateBackpackSlotsState(WorkshopBuildingModel model) =>
        [.. model.BackpackSlots.Select(slot => new WorkshopBackpackSlotState(slot))];
}
