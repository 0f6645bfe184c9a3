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

    // Played by hand: the day's premium training read "25% off" at 90 gems beside the Dog shelf's training at 100, the
    // price that the dog's own Train asks. A deal's share off is the share below what the shelves ask for its goods.
    [Theory]
    [InlineData("training_offer", "training_", 1)]
    [InlineData("crate_offer", "crate_silver", 1)]
    [InlineData("token_offer", "tokens_40", 0.5)]
    public void ADealAsksTheShareOffThatItsRibbonNamesBelowTheShelfsPrice(string deal, string shelf, double share)
    {
        var wares = ShopStock.On(1, Grounds.All).ToList();
        var offer = wares.Single(ware => ware.Name == deal);
        var sold = wares.First(ware => ware.Id.StartsWith(shelf) && ware != offer);
        Assert.Equal(sold.Currency, offer.Currency);
        Assert.Equal(Math.Round(sold.Cost * share * (100 - offer.PercentOff) / 100), offer.Cost);
    }

    // Played by hand: the stag's kit read "30% off" at 15 gems for five buffs that the buff shelf sells for 2.
    [Fact]
    public void TheStagsKitAsksTheShareOffThatItsRibbonNamesBelowTheBuffShelf()
    {
        var packs = ShopStock
            .On(1, Grounds.All)
            .Where(ware => ware.Category == ShopItemCategory.BUFFS && ware.Currency == Currencies.Gems)
            .ToDictionary(ware => ware.Goods.Buffs.Single().Key);
        var kit = ChallengesContent.StagKit;
        var worth = kit.Goods.Buffs.Sum(buff =>
            buff.Value * (double)packs[buff.Key].Cost / packs[buff.Key].Goods.Buffs[buff.Key]
        );
        Assert.Equal(Math.Round(worth * (100 - kit.PercentOff) / 100), kit.Cost);
    }

    private static string Describe(List<Ware> row) => string.Join(", ", row.Select(card => $"{card.Id} {card.Width}"));
}
