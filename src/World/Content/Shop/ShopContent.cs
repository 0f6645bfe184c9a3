/*
 * Lays out the shop's frame: which panels there are, in what order, and the single tab that each
 * shows. AddTo walks the Panels table once and writes every row to three separate lists of the
 * shop settings, so that the three agree on categories and order. The ten categories are the ones
 * that ShopStock gives its wares.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The shop's panels and their tabs. What lies on them is in <see cref="ShopStock"/>.</summary>
public sealed class ShopContent : IContentSource
{
    /// <summary>
    /// Row order is panel order, since AddTo appends row by row. A category listed twice would get
    /// two panels and two tabs.
    /// </summary>
    private static readonly (ShopItemCategory Category, string Picture)[] Panels =
    [
        (ShopItemCategory.OFFERS, "gift"),
        (ShopItemCategory.EVENT_OFFERS_1, "star"),
        (ShopItemCategory.LURES, "cards"),
        (ShopItemCategory.BOOSTERS, "crate"),
        (ShopItemCategory.WEAPON_CRATES, "case"),
        (ShopItemCategory.SOFT_CURRENCY, "coin"),
        (ShopItemCategory.HARD_CURRENCY, "gem"),
        (ShopItemCategory.TOKENS, "token"),
        (ShopItemCategory.DOG_FOOD, "dog_food"),
        (ShopItemCategory.BUFFS, "energy"),
    ];

    // The shop's throbber is one of the throbbers, which show only while they are switched on.
    public IEnumerable<string> Flags => ["EnableShopThrobber", "EnableThrobber", "EnableMainScreenOfferPreview"];

    public void AddTo(ContentModel content)
    {
        var shop = content.Shop.ShopSettings;
        shop.MultiBuyLimit = 10;
        shop.FirstTimeDealHeaderGraphic = shop.FirstTimeDealBadgeGraphic = KitPicture.Named("gems");
        foreach (var (category, picture) in Panels)
        {
            var icon = KitPicture.Named(picture);
            shop.ShopPanelOrder.Add(category);
            shop.ShopCategoriesOrder.Add(new() { Category = category, Subcategories = [ShopItemSubcategory.MAIN] });
            shop.ShopTabSettings.Add(
                new()
                {
                    Category = category,
                    Subcategories =
                    [
                        new()
                        {
                            // The text key comes from the enum name, so EVENT_OFFERS_1 gives
                            // shop_tab_event_offers_1 and renaming a category changes its key.
                            // Invariant lowering keeps the key the same under any culture.
                            TabName = $"shop_tab_{category.ToString().ToLowerInvariant()}",
                            TabSelect = icon,
                            TabDeselect = icon,
                        },
                    ],
                }
            );
        }
    }
}
