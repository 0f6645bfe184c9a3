/*
 * Draws the two kinds of tile used in picking: an item on offer and a slot that holds one.
 * SetModel binds a view to its state, and from then on the view follows that state by
 * subscription. A click only runs the state's callback, and the look changes when the state does,
 * so a pick greys one tile and fills another without either view knowing of the other.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>An item to pick: greyed, still and without its plus once it sits in a slot. Its picture only shows: a click picks it.</summary>
[Spawnable("PickNPurchaseSelectableItemSlot")]
public sealed class PickNPurchaseSelectableSlot : SceneBehaviour
{
    private SpecialOfferContainer _itemContainer = null!;
    private CanvasGroup _canvasGroup = null!;
    private Button _button = null!;
    private SceneObject _plus = null!;
    private Tooltip _tooltip = null!;
    private CardRewardTooltip _cardTooltip = null!;
    private SceneObject _cardTooltipMarker = null!;
    private ShopSlotInfo _boosterInfo = null!;
    private Service<AnimalsStorage> _animals;
    private ManagerInstance<LocationManager> _locations;

    [Transient]
    private IDisposable? _selection;

    /// <summary>
    /// Set by SetupTooltip and read by OnClick, so that a click on an item with neither card nor
    /// booster to tell of opens no empty tooltip.
    /// </summary>
    [Transient]
    private bool _hasTooltip;

    public void SetModel(PickNPurchaseSelectableItemState state)
    {
        SceneObject.Name = state.Id;
        _itemContainer.Setup(state.Item, amountTextColor: state.AmountTextColor);
        _itemContainer.DisablePreviews();
        _button.SetListener(() => OnClick(state));
        // A view given another state must stop following the first, or both would paint it.
        _selection?.Dispose();
        _selection = state.IsSelected.InvokeAndSubscribe(OnIsSelectedChanged);
        SetupTooltip(state.Item);
    }

    private void OnClick(PickNPurchaseSelectableItemState state)
    {
        // The callback is read from the state at the click, so one replaced by
        // CreateSelectableSlots is the one that runs. With the slots full nothing is picked, yet
        // the tooltip still shows.
        state.OnItemSelected(state);
        if (_hasTooltip)
            _tooltip.Show();
    }

    /// <summary>Cards and crates say more of themselves: a click that picks one also shows its tooltip.</summary>
    public void SetupTooltip(ItemPackInfo item)
    {
        // Everything is hidden first, since the blocks below only turn on what this item has.
        _cardTooltipMarker.SetActive(false);
        _cardTooltip.SetActive(false);
        _boosterInfo.SetActive(false);
        _hasTooltip = false;
        // Only the first card is described, and only if an animal model is found for its PreyId;
        // otherwise the item gets neither marker nor card tooltip. A location without a state
        // leaves the place blank and keeps the rest.
        if (item.Cards.FirstOrDefault() is { } card && _animals.Ref.GetAnimalModel(card.PreyId) is { } animal)
        {
            _cardTooltipMarker.SetActive(true);
            _cardTooltip.SetActive(true);
            var location = _locations.Ref.LocationStates.GetValueOrDefault(animal.LocationId)?.TranslationId ?? "";
            _cardTooltip.Setup(new(animal.CardIcon, animal.Name, card.Amount, location, true, animal.Rarity));
            _hasTooltip = true;
        }
        // The pattern takes the first booster and does not match a null or empty collection. It
        // does not shut out the card above: an item with both shows both bodies in one tooltip.
        if (item.BoostersCollection is [var booster, ..])
        {
            _boosterInfo.SetActive(true);
            _boosterInfo.Setup(ShopSlotInfoData.CreateFromBooster(booster));
            _hasTooltip = true;
        }
    }

    public void OnIsSelectedChanged(bool selected)
    {
        // The dead button is what keeps an item out of a second slot, as TrySetFirstEmptySlot does
        // not look whether the item is already selected.
        _button.Interactable = !selected;
        _canvasGroup.Alpha = selected ? 0.5f : 1;
        _plus.SetActive(!selected);
    }

    /// <summary>
    /// The items segment keeps the states after their tiles are destroyed, so without this a kept
    /// state would go on calling a dead view.
    /// </summary>
    protected override void OnDestroyed() => _selection?.Dispose();

    private const float CardMarkerInset = 6;

    /// <summary>
    /// The picture lets clicks through, so that they reach the button around it.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(Node.Of(out _itemContainer).ClickThrough()).Size(150, 140).Group(out _canvasGroup)
            )
            .Corner(
                Kit.Badge(null, Theme.Green).Add(Kit.Icon(Icons.Plus, 20).Anchor(Alignment.Center)).As(out _plus),
                Alignment.TopRight
            )
            // Inside its own tile: standing out of the corner, it would sit on the gap to the tile beside it.
            .Add(
                Kit.Badge(null, Theme.Raised)
                    .Add(Kit.Icon(Icons.Cards, 20).Anchor(Alignment.Center))
                    .Named("CardMarker")
                    .As(out _cardTooltipMarker)
                    .Anchor(Alignment.BottomLeft, CardMarkerInset, CardMarkerInset)
            )
            .WithTooltip(
                out _tooltip,
                Kit.TooltipBody(Node.Of(out _cardTooltip), Node.Of(out _boosterInfo)).Named("ItemTooltip")
            );
}

/// <summary>A slot of the pack: a plus while empty; filled, a click gives its item back.</summary>
[Spawnable("PickNPurchaseSelectedItemSlot")]
public sealed class PickNPurchaseSelectedSlot : SceneBehaviour
{
    private Button _button = null!;
    private SceneObject _plus = null!;
    private SceneObject _item = null!;
    private SpecialOfferContainer _itemContainer = null!;

    [Transient]
    private IDisposable? _subscription;

    public void SetModel(PickNPurchaseSelectedSlotState slot)
    {
        _subscription?.Dispose();
        // Invoked at once, so a fresh slot gets its empty look without waiting for a change.
        _subscription = slot.ItemState.InvokeAndSubscribe(_ => Redraw(slot));
    }

    protected override void OnDestroyed() => _subscription?.Dispose();

    private void Redraw(PickNPurchaseSelectedSlotState slot)
    {
        _plus.SetActive(slot.IsEmpty);
        _item.SetActive(!slot.IsEmpty);
        // Redraw runs on each change of the item, so the listener of the last item goes first and
        // an empty slot is left with none.
        _button.ClearListeners();
        _button.Interactable = !slot.IsEmpty;
        // An empty slot stops here. The last picture stays in the container, hidden along with
        // _item, until another item is set.
        if (slot.ItemState.Value is not { } item)
            return;
        _itemContainer.Setup(item.Item, amountTextColor: slot.AmountTextColor);
        _itemContainer.DisablePreviews();
        // The callback leads to the segment's OnItemDeselected, which sets ItemState to null and
        // so brings this method round again for the empty look.
        _button.SetListener(() => slot.OnItemDeselected(slot));
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Well(
                        Kit.Icon(Icons.Plus, 56, Theme.Dim).As(out _plus),
                        new Node("Item").Add(Node.Of(out _itemContainer)).ClickThrough().As(out _item).Hidden()
                    )
                    .Size(140, 116)
            )
            .Named("SelectedSlot");
}
