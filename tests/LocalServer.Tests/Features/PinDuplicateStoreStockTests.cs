using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>A world whose content holds a duplicate offer that its store does not stock.</summary>
public sealed class PinDuplicateStoreStockTests() : RulesTest(WithAnOfferOffTheShelf())
{
    private const string OffTheShelf = "pins_offer_gems";

    // The store sells what it lists, and only that: an offer that the content holds but the store does not stock is
    // neither listed nor sold, however many points the player has.
    [Fact]
    public void AnOfferThatTheStoreDoesNotStockIsNotSold()
    {
        Edit(c => c.Pins.DuplicatePoints = 200);

        var listed = Send<GetPinDuplicateStoreReply>(new GetPinDuplicateStoreRequest()).Offers;
        AssertRefused(new PurchasePinDuplicateStoreOfferRequest { OfferId = OffTheShelf });

        Assert.DoesNotContain(listed, offer => offer.OfferId == OffTheShelf);
        Assert.Equal(200, Run(c => c.Pins.DuplicatePoints));
    }

    private static ServedContent WithAnOfferOffTheShelf()
    {
        var model = SampleContent.Build();
        model.PinDuplicateStores.Values.Single().Offers.Remove(OffTheShelf);
        return new(model, ServedContent.Sample.Flags);
    }
}
