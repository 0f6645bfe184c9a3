using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class ShopStockTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    // A buff slot without charges offers the way to the buff shelf, so every buff that a hunt offers must lie there.
    [Fact]
    public void EveryBuffThatAHuntOffersIsSoldOnTheBuffShelfForCoinsAndForGems()
    {
        var shelf = ShopStock.On(1, Grounds.All).Where(ware => ware.Category == ShopItemCategory.BUFFS).ToList();
        var offered = Content.GameModes.Values.SelectMany(mode => mode.GameMode!.AvailableBuffs).Distinct().ToList();
        Assert.Contains(BuffType.VITAL_POINT, offered);
        Assert.All(
            offered,
            buff =>
            {
                var packs = shelf.Where(ware => ware.Goods.Buffs.ContainsKey(buff)).ToList();
                Assert.Contains(packs, ware => ware.Currency == Currencies.Coins);
                Assert.Contains(packs, ware => ware.Currency == Currencies.Gems);
            }
        );
        // A row of the grid is twelve cells wide, and the shelf fills its rows.
        Assert.Equal(0, shelf.Sum(ware => ware.Width) % 12);
    }

    // The panels that show their cards in a strip that scrolls sideways, rather than in rows.
    private static readonly ShopItemCategory[] Strips =
    [
        ShopItemCategory.OFFERS,
        ShopItemCategory.WEAPON_CRATES,
        ShopItemCategory.EVENT_OFFERS_1,
        ShopItemCategory.EVENT_OFFERS_2,
        ShopItemCategory.EVENT_OFFERS_3,
        ShopItemCategory.TICKET_OFFERS,
    ];

    // The grid puts cards into rows of twelve cells in their order. A row of unlike widths looks like a mistake, and
    // so does a card left alone beneath a full row.
    [Fact]
    public void EachRowOfAShelfIsFullAndItsCardsAreOfOneWidth()
    {
        foreach (var shelf in ShopStock.On(1, Grounds.All).GroupBy(ware => ware.Category))
        {
            var rows = new List<List<Ware>> { new() };
            foreach (var ware in shelf)
            {
                if (rows[^1].Sum(card => card.Width) + ware.Width > 12)
                    rows.Add([]);
                rows[^1].Add(ware);
            }
            Assert.All(rows, row => Assert.Single(row.Select(card => card.Width).Distinct()));
            if (!Strips.Contains(shelf.Key))
                Assert.All(
                    rows,
                    row => Assert.True(row.Sum(card => card.Width) == 12, $"{shelf.Key}: {Describe(row)}")
                );
        }
    }

    private static string Describe(List<Ware> row) => string.Join(", ", row.Select(card => $"{card.Id} {card.Width}"));
}
