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

    // The grid puts cards into rows of twelve cells in their order; a row of unlike widths looks like a mistake.
    [Fact]
    public void TheCardsOfEachRowOfAShelfAreOfOneWidth()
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
        }
    }
}
