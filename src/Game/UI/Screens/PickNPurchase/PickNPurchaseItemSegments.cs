/*
 * Holds the two halves of picking: the items on offer and the slots that they fill. A pick reaches
 * TrySetFirstEmptySlot through the callback given to CreateSelectableSlots; it puts the item into
 * a slot, marks it selected and raises the count of filled slots. OnItemDeselected undoes all
 * three. For another pack both the rows and the slots are made anew, so that the marks, the slots
 * and the count agree.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>
/// The items that a pack offers, in two rows. Each pack's states are kept while the window lives, so that a pack shown
/// again reuses them, all given back.
/// </summary>
public sealed class PickNPurchaseSelectableItemsSegment : SceneBehaviour
{
    private SceneObject _firstRow = null!;
    private SceneObject _secondRow = null!;

    [Transient]
    private readonly Dictionary<string, List<PickNPurchaseSelectableItemState>> _packs = [];

    public void CreateSelectableSlots(
        PickNPurchasePackState pack,
        PickAndPurchaseModel? content,
        Action<PickNPurchaseSelectableItemState> onItemSelected
    )
    {
        if (_packs.TryGetValue(pack.Id, out var states))
            foreach (var state in states)
            {
                // A kept state may still be marked from the last time its pack was shown:
                // CreateSelectedSlots replaces the slots without giving their items back, so the
                // mark has to come off here.
                state.SetSelected(false);
                state.OnItemSelected = onItemSelected;
            }
        else
        {
            var color = PickNPurchasePackState.ParseColor(content?.GraphicSettings.SelectableItemsAmountColorHex);
            _packs[pack.Id] = states = [
                .. pack.Items.Select(item => new PickNPurchaseSelectableItemState(item, onItemSelected, color)),
            ];
        }

        // An odd number leaves the second row one longer.
        var half = states.Count / 2;
        // Five items split into 2 and 3; a single one splits into 0 and 1, so it stands in the
        // second row.
        Fill(_firstRow, states.Take(half));
        Fill(_secondRow, states.Skip(half));
    }

    private static void Fill(SceneObject row, IEnumerable<PickNPurchaseSelectableItemState> states)
    {
        // Destroys the views alone; their states stay in _packs for the next showing.
        row.DestroyChildren();
        foreach (var state in states)
            Templates.Instantiate<PickNPurchaseSelectableSlot>(row).SetModel(state);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Slot(out _firstRow).Named("FirstRow").Row().Gap(12).Align(Alignment.Center),
                Kit.Slot(out _secondRow).Named("SecondRow").Row().Gap(12).Align(Alignment.Center)
            )
            .Gap(12);
}

/// <summary>The slots of the current pack, filled left to right.</summary>
public sealed class PickNPurchaseSelectedItemsSegment : SceneBehaviour
{
    private SceneObject _row = null!;

    [Transient]
    private List<PickNPurchaseSelectedSlotState> _selectedItems = [];

    /// <summary>How many slots hold an item.</summary>
    [field: Transient]
    public UpdatableField<int> SelectedItemsNumber { get; } = new(0, null);

    public IReadOnlyList<PickNPurchaseSelectedSlotState> SelectedItems => _selectedItems;

    /// <summary>
    /// Rests on a running count, so whatever fills or empties a slot has to change
    /// SelectedItemsNumber too. With three slots it turns true as the third is filled.
    /// </summary>
    public bool IsFull => SelectedItemsNumber.Value == _selectedItems.Count;

    public void CreateSelectedSlots(int number, PickAndPurchaseModel? content)
    {
        var color = PickNPurchasePackState.ParseColor(content?.GraphicSettings.SelectedItemsAmountColorHex);
        // Enumerable.Range throws on a negative count, so a number below zero is taken as no
        // slots.
        _selectedItems =
        [
            .. Enumerable
                .Range(0, Math.Max(0, number))
                .Select(_ => new PickNPurchaseSelectedSlotState(OnItemDeselected, color)),
        ];
        SelectedItemsNumber.Value = 0;
        _row.DestroyChildren();
        foreach (var slot in _selectedItems)
            Templates.Instantiate<PickNPurchaseSelectedSlot>(_row).SetModel(slot);
    }

    public void TrySetFirstEmptySlot(PickNPurchaseSelectableItemState item)
    {
        // With no slot empty the pick is dropped. A slot given back is filled again before those
        // after it: if the first of three is emptied, the next pick goes there and the others do
        // not move.
        if (_selectedItems.Find(slot => slot.IsEmpty) is not { } empty)
            return;
        empty.SetItemState(item);
        item.SetSelected(true);
        SelectedItemsNumber.Value++;
    }

    public void OnItemDeselected(PickNPurchaseSelectedSlotState slot)
    {
        // An empty slot changes nothing, which keeps the count from falling below zero and lets
        // ClearSelectedSlots call this for each slot, filled or not.
        if (slot.ItemState.Value is not { } item)
            return;
        SelectedItemsNumber.Value--;
        item.SetSelected(false);
        slot.SetItemState(null);
    }

    public void ClearSelectedSlots()
    {
        foreach (var slot in _selectedItems)
            slot.OnItemDeselected(slot);
    }

    private Node Template() => Kit.Slot(out _row).Named("SelectedSlots").Row().Gap(12);
}
