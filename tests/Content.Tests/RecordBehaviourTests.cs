/*
 * Checks the behaviour that content records have beyond holding data: lookups, ranges, prices,
 * multiplied rewards, grouping, equality and times. Each test builds its own small records and
 * shares nothing with the others, so they can run in any order. Many expected values lie on an
 * edge, such as an empty price or the last millisecond of a range, and record rules that callers
 * can't read from a signature.
 */
namespace Fellbrook.Content.Tests;

public sealed class RecordBehaviourTests
{
    [Fact]
    public void AMissingIdNamesTheIdsThereAre()
    {
        var guns = new GunsModel
        {
            new GunModel { Id = "g1" },
            new GunModel { Id = "g2" },
        };

        // The message names the record's type, the id asked for and the ids that the collection
        // does hold.
        var error = Assert.Throws<ContentModelNotFoundException>(() => guns["g7"]);

        Assert.Equal("GunModel \"g7\" does not exist in 'g1, g2' is not present", error.Message);
    }

    /// <summary>
    /// RangeType doesn't affect the test of membership: even an EXCLUSIVE range from 2 to 5 accepts
    /// 2 and 5. Arithmetic works on both bounds: times 3 gives 6 and 15, plus {10,20} gives 12 and
    /// 25, plus 4 gives 6 and 9.
    /// </summary>
    [Fact]
    public void RangesIncludeBothBoundsWhateverTheirType()
    {
        var range = new RangeModel(2, 5) { RangeType = RangeType.EXCLUSIVE };

        Assert.Equal([2, 3, 4, 5], Enumerable.Range(0, 8).Where(range.IsInRange));
        Assert.Equal("{6,15} {12,25} {6,9}", $"{range.Multiply(3)} {range + new RangeModel(10, 20)} {range + 4}");
    }

    [Fact]
    public void AssetEntriesAreKeysByTheirNames()
    {
        // Entries are equal by value, so the repeated pair collapses into one. Bundle and asset
        // name aren't interchangeable, which keeps "b/a" apart.
        HashSet<AssetBundleEntryModel> entries = [new("a", "b"), new("a", "b"), new("b", "a")];

        Assert.Equal(["a/b", "b/a"], entries.Select(entry => entry.FullPath));
        Assert.False(new AssetBundleEntryModel("a", "").IsValid());
    }

    /// <summary>
    /// A discount means that the amount is below the earlier price. An earlier price of 0 therefore
    /// gives none, and 0 instead of 10 is both discounted and free.
    /// </summary>
    [Theory]
    [InlineData(80, 100, true, false)]
    [InlineData(100, 100, false, false)]
    [InlineData(80, 0, false, false)]
    [InlineData(0, 10, true, true)]
    public void APriceKnowsItsDiscount(int amount, int before, bool discounted, bool free)
    {
        var price = new PriceModel { Price = { ["SC"] = new(amount, before) } };

        Assert.Equal(
            (discounted, free, "SC", amount),
            (price.HasDiscount(), price.IsFree(), price.WalletCurrencyId, price.Value)
        );
    }

    [Fact]
    public void AnEmptyPriceIsFreeAndAMixedOneHasNoSingleCurrency()
    {
        // The content decides what an id is: "SC" is a currency and "fur" a material, while
        // "other" is neither.
        var content = new ContentModel
        {
            Currencies = { new CurrencyModel { Id = "SC" } },
            Materials = { new MaterialModel { Id = "fur" } },
        };
        var mixed = new PriceModel
        {
            Price =
            {
                ["fur"] = new(2),
                ["SC"] = new(5, 9),
                ["other"] = new(1),
            },
        };
        var empty = new PriceModel();

        Assert.Equal((true, false, "", 0), (empty.IsFree(), empty.HasDiscount(), empty.WalletCurrencyId, empty.Value));
        Assert.Equal("SC", Assert.Single(mixed.GetCurrencies(content)).Key);
        Assert.Equal("fur", Assert.Single(mixed.GetMaterials(content)).Key);
        // The wallet price keeps all three entries, even the id that the content doesn't know, so
        // it isn't the sum of the two filtered lists.
        Assert.Equal([2, 5, 1], mixed.GetWalletPrice().Values);
        // With several entries no single id would be right, so the property throws. An empty price
        // gives an empty id instead.
        Assert.Throws<InvalidOperationException>(() => mixed.WalletCurrencyId);
    }

    [Fact]
    public void MultiplyingABoostersContentsLeavesThemAsTheyWere()
    {
        IBoosterContentProvider booster = new BoosterModel
        {
            WeaponPartsCrates = ["a", "b", "a"],
            Currencies = { ["SC"] = new(1, 2) },
            WildCards = [new(AnimalRarity.EPIC, 2)],
        };

        // "a" is listed twice, so it counts 2 × 3 = 6, and "b" counts 3.
        Assert.Equal([6, 3], booster.WeaponPartsCrates.MultiplyBy(3).Values);
        Assert.Equal(6, booster.Currencies.MultiplyBy(3)["SC"].Max);
        Assert.Equal(6, booster.WildCards.MultiplyBy(3)[0].Size);
        // The booster still has its old figures, so multiplying made new values. Changing them in
        // place would raise the contents again at each call.
        Assert.Equal((2, 2), (booster.Currencies["SC"].Max, booster.WildCards[0].Size));
    }

    [Fact]
    public void LikeBoostersAreCountedInOrderOfAppearance()
    {
        var groups = BoostersGrouper.Group([
            new BoosterModel { Id = "b" },
            new BoosterModel { Id = "a" },
            new BoosterModel { Id = "b" },
        ]);

        // "b" leads because it was seen first, not because it has the higher count.
        Assert.Equal([("b", 2), ("a", 1)], groups.Select(group => (group.Key.Id, group.Value)));
    }

    [Fact]
    public void SequencesAreEqualOnlyInTheSameOrder()
    {
        var distinct = new HashSet<IEnumerable<string>>(
            [
                ["a", "b"],
                ["b", "a"],
                ["a", "b"],
            ],
            new SequenceEqualityComparer<string>()
        );

        Assert.Equal(2, distinct.Count);
    }

    /// <summary>
    /// A skin's time includes its start and excludes its end, unlike RangeModel: 10 and 19 are
    /// active, 20 is not.
    /// </summary>
    [Fact]
    public void TimesHoldAtTheirEdges()
    {
        var skin = new WeaponSkinModel { DateRange = new(10, 20) };
        var war = new ClubWarEventModel { DateCondition = new(-1, long.MaxValue) };

        Assert.Equal([false, true, true, false], new long[] { 9, 10, 19, 20 }.Select(skin.IsActive));
        // Times are in milliseconds: 1000 hours × 3,600,000 + 5. The result is beyond an int, so
        // the sum has to be done in long.
        Assert.Equal(
            3_600_000_005,
            new AnimalModel { AvailableSince = 5, OfferableDelayInHours = 1000 }.AvailableInOffersSince
        );
        // -1 is one millisecond before the start of 1970. An end of long.MaxValue lies past what
        // DateTime can hold and comes out in its last year instead of throwing.
        Assert.Equal(new DateTime(1969, 12, 31, 23, 59, 59, 999), war.StartsAt);
        Assert.Equal(9999, war.EndsAt.Year);
    }

    /// <summary>
    /// The span runs from the lowest to the highest trophy count, here 100 to 400, wherever they
    /// stand in the list. Without thresholds there is no lowest, and reading the span throws.
    /// </summary>
    [Fact]
    public void ALeagueSpansItsThresholdsInAnyOrder()
    {
        var league = new DuelSeasonLeagueModel
        {
            DuelSeasonThresholds =
            [
                new() { NeededTrophy = 400 },
                new() { NeededTrophy = 100 },
                new() { NeededTrophy = 250 },
            ],
        };

        Assert.Equal("{100,400}", league.RequiredTrophies.ToString());
        Assert.Throws<InvalidOperationException>(() => new DuelSeasonLeagueModel().RequiredTrophies);
    }
}
