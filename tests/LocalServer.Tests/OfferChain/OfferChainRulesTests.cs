/*
 * Follows the trail of offers through its life: hidden below the events' level, on sale one offer
 * after another, bought out, ended and started again. Offers are known by ids that carry their
 * place in the chain, counted from 1, and a turn's end is reached by moving the clock. Fetching
 * matters beyond its reply, since a purchase reveals a further offer only to a player who has been
 * shown some.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class OfferChainRulesTests : RulesTest
{
    // The clock starts on a Monday at 09:00 UTC, nine hours into a turn of the trail, which ends on Saturday.
    private static readonly TimeSpan ToTurnEnd = TimeSpan.FromHours(4 * 24 + 15);

    /// <summary>
    /// Every test starts at the level that opens the events and with gems to pay for offers.
    /// </summary>
    public OfferChainRulesTests() =>
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet.Give("HC", 500);
        });

    [Fact]
    public void APlayerWhoHasNotReachedTheEventsHasNoTrail()
    {
        Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel - 1);
        Assert.Null(LogInAgain().OfferChainInfo);
        Assert.Empty(Fetch().Offers);
    }

    [Fact]
    public void TheLoginTellsOfTheRunningTrailAndAFetchShowsItsFirstOffers()
    {
        var info = LogInAgain().OfferChainInfo;
        Assert.Equal(OfferChainContent.HuntersTrail, info.OfferChainId);
        // From Monday 09:00, 4 days and 15 hours lead to Saturday 00:00: 111 hours, or 399,600
        // seconds.
        Assert.Equal((int)ToTurnEnd.TotalSeconds, info.SecondsLeft);

        var offers = Fetch().Offers;
        Assert.Equal(OfferChainContent.OffersShown, offers.Count);
        Assert.All(offers, (offer, index) => Assert.Contains($"_{index + 1}@", offer.Id));
        Assert.True(offers[0].Price is null or { Value: 0 });
    }

    [Fact]
    public void OnlyTheNextOfferIsOnSaleEachOnceAndEachPurchaseRevealsOneMore()
    {
        var offers = Fetch().Offers;
        Assert.Contains("offer 1 of its chain comes first", Refusal(offers[1].Id));

        Assert.NotNull(Buy(offers[0].Id).Reward);
        var revealed = Assert.Single(Notices.OfType<NextHiddenOfferInChainNotice>()).NextOffer;
        // The fetch showed the first offers up to OffersShown, so the one revealed by the purchase
        // is the next after them.
        Assert.Contains($"_{OfferChainContent.OffersShown + 1}@", revealed.Id);
        Assert.Contains("bought already", Refusal(offers[0].Id));

        var gems = Balance("HC");
        Assert.NotNull(Buy(offers[1].Id).Reward);
        Assert.Equal(gems - OfferChainContent.Offers[1].Cost, Balance("HC"));
        Assert.Equal(2, Run(c => c.CurrentOfferChainRun()!.Bought));
        // The bought offers have left the front and as many came in behind, so the list keeps its
        // length.
        Assert.Equal(OfferChainContent.OffersShown, Fetch().Offers.Count);
    }

    [Fact]
    public void APurchaseBeforeAnyFetchRevealsNothingAndTheBoughtOutTrailFetchesEmpty()
    {
        var first = Fetch().Offers[0].Id;
        // The fetch was needed only to learn the id; setting the count back makes the run look as
        // if nothing had been shown.
        Edit(c => c.CurrentOfferChainRun()!.Revealed = 0);
        Buy(first);
        Assert.Empty(Notices.OfType<NextHiddenOfferInChainNotice>());

        Edit(c => c.CurrentOfferChainRun()!.Bought = OfferChainContent.Offers.Count);
        var reply = Fetch();
        Assert.Empty(reply.Offers);
        // A trail with nothing left to sell still runs until its turn is over, so its time is
        // still told.
        Assert.True(reply.OfferChainInfo.SecondsLeft > 0);
    }

    [Fact]
    public void ATurnEndsOnTimeAndTheNextStartsAfreshWithANotice()
    {
        Buy(Fetch().Offers[0].Id);
        // Fetched after the purchase, this is the offer next on sale. Its refusal below is
        // therefore due to the ended turn and not to its place in the chain.
        var second = Fetch().Offers[0].Id;
        Clock.Advance(ToTurnEnd);
        Assert.Null(LogInAgain().OfferChainInfo);
        Assert.Empty(Fetch().Offers);
        Assert.Contains("does not sell", Refusal(second));

        Clock.Advance(OfferChainContent.Pause);
        var started = Assert.Single(Notices.OfType<NewOfferChainNotice>()).OfferChainInfo;
        Assert.Equal((int)OfferChainContent.Duration.TotalSeconds, started.SecondsLeft);
        // The new turn begins at offer 1 again, though that offer was bought in the last one.
        Assert.Contains("_1@", Fetch().Offers[0].Id);
    }

    private string Refusal(string id) =>
        Send<ServerError>(new PurchaseShopItemRequest { Id = id, NumOfItems = 1 }).Error;

    private GetOfferChainReply Fetch() => Send<GetOfferChainReply>(new GetOfferChainRequest());

    private PurchaseShopItemReply Buy(string id) =>
        Send<PurchaseShopItemReply>(
            new PurchaseShopItemRequest
            {
                Id = id,
                NumOfItems = 1,
                PurchaseUrl = "offer_chain_window",
            }
        );
}
