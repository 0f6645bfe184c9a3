using Fellbrook.Meta.Shop;

namespace Fellbrook.Tests;

/// <summary>A shop item's end, ribbon and category, as its state fixes them from the first message about it.</summary>
public sealed class ShopItemInfoStateTests : LoopTest
{
    private VirtualClock Clock => (VirtualClock)Loop.Clock;

    private static ShopItemInfoState State(int expiresIn = 0, string category = "OFFERS", string ribbon = "") =>
        new(
            new ShopItemInfo
            {
                Id = "offer",
                ExpiresIn = expiresIn,
                Category = category,
                Layout = new() { Ribbon = ribbon },
            },
            []
        );

    // An offer ends a second after its time, and its seconds are whole ones, cut toward zero on both sides of the end.
    [Theory]
    [InlineData(0, 0.1, 0)]
    [InlineData(3600, 0, 3601)]
    [InlineData(10, 10.1, 0)]
    [InlineData(10, 12.2, -1)]
    public void TheEndFallsASecondAfterTheOffersTime(int expiresIn, double secondsLater, int left)
    {
        var start = Time.UtcNow;
        var item = State(expiresIn);
        Assert.Equal(start.AddSeconds(expiresIn + 1), item.EndTime);

        Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(left, item.SecondsUntilEnd);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("None", false)]
    [InlineData("none", true)]
    [InlineData("ribbon_sale", true)]
    public void ARibbonNamedNoneIsNone(string ribbon, bool hasRibbon) =>
        Assert.Equal(hasRibbon, State(ribbon: ribbon).HasRibbon);

    [Theory]
    [InlineData("OFFERS", ShopItemCategory.OFFERS, false)]
    [InlineData("offers", ShopItemCategory.LURES, true)]
    [InlineData("CARDS", ShopItemCategory.LURES, true)]
    [InlineData("", ShopItemCategory.LURES, true)]
    public void AnUnknownCategoryFallsBackToLuresAndIsReportedOnce(
        string category,
        ShopItemCategory parsed,
        bool reported
    )
    {
        var item = State(category: category);
        Assert.Equal(parsed, item.GetCategoryAsEnum());
        Assert.Equal(parsed, item.GetCategoryAsEnum());
        Assert.Equal(reported ? 1 : 0, TakeErrors().Count);
        Assert.Equal(ShopItemSubcategory.MAIN, item.GetSubcategoryAsEnum());
    }

    // The shop puts a later message about the same item into its state: what was fixed the first time stays.
    [Fact]
    public void AnUpdateKeepsTheFirstEndAndCategory()
    {
        var item = State(expiresIn: 60, category: "OFFERS");
        var (end, category) = (item.EndTime, item.GetCategoryAsEnum());

        item.Update(
            new ShopItemInfo
            {
                Id = "offer",
                ExpiresIn = 7200,
                Category = "LURES",
                Limit = 4,
            }
        );
        Assert.Equal((end, category), (item.EndTime, item.GetCategoryAsEnum()));
        Assert.Equal(("LURES", 4), (item.Category, item.Limit));

        item.Limit = 2;
        Assert.Equal(2, item.ShopItemInfo.Limit);
    }
}
