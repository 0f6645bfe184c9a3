/*
 * Both overloads hand the pack to an OfferItemBuilder, call it once for each kind of content and
 * return the cells it has gathered, so the order of the calls sets the order of the row. The first
 * takes a ready pack, merges equal boosters and can leave kinds out by flag. The second converts a
 * content model into a pack first, and may draw the core buffs as one group.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.OfferItems;

/// <summary>Turns a pack into a row of cells, kind after kind.</summary>
public sealed class SpecialOfferItemsBuilder : IScopedService
{
    /// <summary>An offer's contents. Equal boosters share a cell.</summary>
    /// <param name="excludeCurrencies">Also leaves out skill tokens, VIP points and dog food.</param>
    public IReadOnlyList<OfferItem> Build(
        IItemPack itemPack,
        OfferItem prefab,
        SceneObject parent,
        bool excludeBuffs = false,
        bool excludeCurrencies = false,
        Color? amountTextColor = null,
        bool useSmallIcons = false
    )
    {
        var row = new OfferItemBuilder(itemPack, prefab, parent, amountTextColor);
        if (!excludeCurrencies)
            row.SkillTreeTokens();
        row.Cards();
        // A pack without a booster collection counts as one with no boosters, so the loop adds
        // nothing.
        foreach (var (booster, amount) in BoostersGrouper.Group(itemPack.BoostersCollection ?? []))
            row.Booster(booster, amount);
        if (!excludeBuffs)
            row.Buffs();
        // The same flag guards the skill tokens above, in a check of its own because their cell
        // comes before the cards.
        if (!excludeCurrencies)
        {
            row.VipPoints();
            row.DogFood();
            row.Currencies(useSmallIcons);
        }
        row.BattlePassTokens();
        row.TrainingsAndSkins();
        row.ClubShells();
        row.Collectibles();
        return row.Cells;
    }

    /// <summary>A prize of the content. Each booster has its own cell.</summary>
    public IReadOnlyList<OfferItem> Build(
        ItemPackModel itemPack,
        OfferItem prefab,
        SceneObject parent,
        Color? amountTextColor = null,
        bool tryToGroupBuffs = false
    )
    {
        var pack = ItemPackModelDescriptor.FromItemPackModel(itemPack);
        var row = new OfferItemBuilder(pack, prefab, parent, amountTextColor);
        row.SkillTreeTokens();
        row.Cards();
        // The amount is fixed at 1, so a booster listed three times is passed on three times.
        foreach (var booster in pack.BoostersCollection)
            row.Booster(booster, 1);
        // One amount can stand for the whole group only when all are equal, which is why the first
        // is enough. Unequal amounts, say 2 and 3, fall through to the separate buffs.
        if (tryToGroupBuffs && itemPack.AreCoreBuffsSameAmount())
            row.GroupedBuffs(itemPack.CoreBuffAmounts().First());
        else
            row.Buffs();
        row.VipPoints();
        row.Currencies(useSmallIcons: false);
        row.DogFood();
        row.BattlePassTokens();
        row.ClubShells();
        row.TrainingsAndSkins();
        row.Collectibles();
        return row.Cells;
    }
}
