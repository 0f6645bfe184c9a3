using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Tests;

public sealed class RewardsSequenceTextTests : UiTest
{
    // Each amount is followed by its currency's picture and a blank, in the price's order, the last blank too.
    [Fact]
    public void APriceInTwoCurrenciesListsBothInItsOrderEachFollowedByABlank()
    {
        var text = Show<RewardsSequenceText>(RewardsSequenceText.Label(out _));
        var price = new PriceModel("SC", 1500);
        price.Price["pelts"] = new(12);

        text.SetRewardText(price);

        Assert.Equal(
            "1500 <sprite name=\"SC\"> 12 <sprite name=\"pelts\"> ",
            text.Require<Localizer>().SceneObject.Require<Text>().Content
        );
    }
}
