/*
 * Builds and holds the item cells of an offer, and wraps a price button for use in templates. Both
 * Setup forms have the builder make new cells under this row, then pass them to Replace, which
 * removes the former cells and those over the limit. The limit is read only at that moment, so it
 * must be set before Setup.
 */
using Fellbrook.UI.Screens.OfferItems;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The row of an offer's contents.</summary>
public sealed class SpecialOfferContainer : SceneBehaviour
{
    private Service<SpecialOfferItemsBuilder> _offerItemBuilder;

    [field: Transient]
    public IReadOnlyList<OfferItem> OfferItems { get; private set; } = [];

    /// <summary>Null shows them all.</summary>
    public int? MaxItemCount { get; set; }

    private static OfferItem ItemPrefab => PrefabManager.StaticGetPrefab<OfferItem>();

    public void Setup(
        IItemPack itemPack,
        bool excludeBuffs = false,
        bool excludeCurrencies = false,
        Color? amountTextColor = null,
        bool useSmallIcons = false
    ) =>
        Replace(
            _offerItemBuilder.Ref.Build(
                itemPack,
                ItemPrefab,
                SceneObject,
                excludeBuffs,
                excludeCurrencies,
                amountTextColor,
                useSmallIcons
            )
        );

    public void Setup(ItemPackModel itemPack) =>
        Replace(_offerItemBuilder.Ref.Build(itemPack, ItemPrefab, SceneObject));

    /// <summary>Lets a click on an item reach the control that holds the row, in place of opening the item's preview.</summary>
    public void DisablePreviews()
    {
        // Acts on the present cells only; cells made by a later Setup need another call.
        foreach (var item in OfferItems)
            item.ConfigureButton(null);
    }

    public void Cleanup()
    {
        this.SetActive(false);
        // An empty list leaves nothing to keep, so the present cells are destroyed and the list
        // ends empty.
        Replace([]);
    }

    private void Replace(IReadOnlyList<OfferItem> items)
    {
        // With a limit of 3 and 5 new items, the first 3 are kept and the other 2 join the old
        // cells in the loop below.
        var kept = items.Take(MaxItemCount ?? items.Count).ToList();
        foreach (var item in OfferItems.Concat(items.Skip(kept.Count)))
        {
            item.SetActive(false);
            item.SceneObject.Destroy();
        }

        // Assigned last, because the loop above still needs the old list to know what to remove.
        OfferItems = kept;
    }

    private Node Template() => Kit.Row().Gap(8);
}

/// <summary>A button that shows a price.</summary>
public sealed class PricedButton : SceneBehaviour
{
    private ButtonBase _buttonBase = null!;

    public Button Button => _buttonBase.Button;

    public void Setup(PriceInfo price) => _buttonBase.ShowPrice(price);

    private Node Template() => Kit.PriceButton(out _buttonBase, "BuyButton").Small();
}
