/*
 * Holds the state behind a pick-and-purchase: the price tiers as tabs, the items that can be
 * picked, and the slots that picks go into. Taps travel out through the callbacks handed to the
 * constructors, and results come back through SetSelected and SetItemState. An item and a slot do
 * not update each other, so code that makes or undoes a pick has to change both. Views follow the
 * updatable fields; the other values of a tier are fixed when it is built.
 */
namespace Fellbrook.Meta.Offers;

/// <summary>One price tier of a pick-and-purchase, as its tab shows it.</summary>
public sealed class PickNPurchasePackState
{
    public PickNPurchasePackState(
        PricePointPackInfo pack,
        int idx,
        bool isHighlighted,
        PickAndPurchaseGraphicSettingsModel graphics
    )
    {
        Pack = pack;
        Idx = idx;
        IsHighlighted = isHighlighted;
        // A count of its own: DecreaseOffersLeft lowers this field and leaves Pack.OffersLeft as
        // it arrived, so the current number is read here and not from the pack.
        OffersLeft = new(pack.OffersLeft, null);
        // Each colour is null when the content's text is blank or does not parse, so a reader
        // needs its own default for that case.
        PricePointTextColor = ParseColor(graphics.PricePointColorHex);
        HighlightedPricePointTextColor = ParseColor(graphics.HighlightedPricePointColorHex);
        PackNameTextColor = ParseColor(graphics.TabNameColorHex);
        SelectedPackNameTextColor = ParseColor(graphics.SelectedTabNameColorHex);
        PackNameBackground = graphics.TabNameBackgroundImage;
        SelectedPackNameBackground = graphics.SelectedTabNameBackgroundImage;
        PricePointBackground = graphics.PricePointBackgroundImage;
        HighlightedPricePointBackground = graphics.HighlightedPricePointBackgroundImage;
    }

    /// <summary>Its place in the tab order, from 1.</summary>
    public int Idx { get; }

    public bool IsHighlighted { get; }
    public UpdatableField<int> OffersLeft { get; }
    public PricePointPackInfo Pack { get; }
    public string Id => Pack.Id;
    public string InApp => Pack.InApp;
    /// <summary>
    /// Decided by the in-app product alone: null, empty or only spaces means free, whatever else
    /// the pack holds.
    /// </summary>
    public bool IsFree => string.IsNullOrWhiteSpace(Pack.InApp);
    public int SlotsNumber => Pack.SlotAmount;
    public int VipPoints => Pack.VipPoints;
    public IReadOnlyList<SelectableItemInfo> Items => Pack.Items;

    public Color? PricePointTextColor { get; }
    public Color? HighlightedPricePointTextColor { get; }
    public Color? PackNameTextColor { get; }
    public Color? SelectedPackNameTextColor { get; }
    public AssetBundleEntryModel? PackNameBackground { get; }
    public AssetBundleEntryModel? SelectedPackNameBackground { get; }
    public AssetBundleEntryModel? PricePointBackground { get; }
    public AssetBundleEntryModel? HighlightedPricePointBackground { get; }

    /// <summary>
    /// Expects at least one offer left, as the subtraction has no lower bound of its own.
    /// </summary>
    public void DecreaseOffersLeft() => OffersLeft.Value--;

    /// <summary>An HTML colour text, or none when it does not parse.</summary>
    public static Color? ParseColor(string? hex) =>
        !string.IsNullOrWhiteSpace(hex) && Color.TryParse(hex, out var color) ? color : null;
}

/// <summary>An item that the player may pick for a pack.</summary>
public sealed class PickNPurchaseSelectableItemState : UpdatableState<PickNPurchaseSelectableItemState>
{
    public PickNPurchaseSelectableItemState(
        SelectableItemInfo info,
        Action<PickNPurchaseSelectableItemState> onItemSelected,
        Color? amountTextColor
    )
    {
        Id = info.Id;
        // A missing item becomes an empty pack, so readers of Item need no null check.
        Item = info.Item ?? new();
        OnItemSelected = onItemSelected;
        AmountTextColor = amountTextColor;
        IsSelected = Field(false);
    }

    /// <summary>What the purchase names.</summary>
    public string Id { get; }

    public ItemPackInfo Item { get; }
    public UpdatableField<bool> IsSelected { get; }
    /// <summary>
    /// Can be replaced after construction, unlike a slot's callback; a plain assignment drops the
    /// earlier receiver.
    /// </summary>
    public Action<PickNPurchaseSelectableItemState> OnItemSelected { get; set; }
    public Color? AmountTextColor { get; }

    /// <summary>
    /// Changes the mark only: it neither calls OnItemSelected nor fills a slot.
    /// </summary>
    public void SetSelected(bool selected) => IsSelected.Value = selected;
}

/// <summary>A slot of the pack, empty or holding a picked item.</summary>
public sealed class PickNPurchaseSelectedSlotState : UpdatableState<PickNPurchaseSelectedSlotState>
{
    public PickNPurchaseSelectedSlotState(
        Action<PickNPurchaseSelectedSlotState> onItemDeselected,
        Color? amountTextColor
    )
    {
        OnItemDeselected = onItemDeselected;
        AmountTextColor = amountTextColor;
        ItemState = Field<PickNPurchaseSelectableItemState?>(null);
    }

    public UpdatableField<PickNPurchaseSelectableItemState?> ItemState { get; }
    /// <summary>
    /// Derived from ItemState, so the two cannot disagree.
    /// </summary>
    public bool IsEmpty => ItemState.Value is null;
    public Action<PickNPurchaseSelectedSlotState> OnItemDeselected { get; }
    public Color? AmountTextColor { get; }

    /// <summary>
    /// Null empties the slot. The item that leaves keeps its IsSelected value until the caller
    /// clears it with SetSelected(false).
    /// </summary>
    public void SetItemState(PickNPurchaseSelectableItemState? state) => ItemState.Value = state;
}
