using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Tests;

public sealed class RewardsSequenceTextTests : UiTest
{
    // Each amount is followed by its currency's picture and a blank, in the price's order, the last blank too. Played by
    // hand in German: the lodge's third level cost "1500" coins, where the wallet and the shop write "1.500".
    [Theory]
    [InlineData("en-US", "1,500 <sprite name=\"SC\"> 12 <sprite name=\"pelts\"> ")]
    [InlineData("de-DE", "1.500 <sprite name=\"SC\"> 12 <sprite name=\"pelts\"> ")]
    public void APriceInTwoCurrenciesListsBothInItsOrderEachFollowedByABlank(string language, string expected)
    {
        InLanguage(language);
        var text = Show<RewardsSequenceText>(RewardsSequenceText.Label(out _));
        var price = new PriceModel("SC", 1500);
        price.Price["pelts"] = new(12);

        text.SetRewardText(price);

        Assert.Equal(expected, text.Require<Localizer>().SceneObject.Require<Text>().Content);
    }
}
