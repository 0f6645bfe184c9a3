/*
 * Follows one ticket from sale to the next turn: the player meets the conditions, buys it with
 * gems, sees its event among those of the login state, and finds a different ticket on sale once
 * the following turn begins. The steps depend on each other, so their order matters.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class TicketRulesTests : RulesTest
{
    private const string Cup = TicketsContent.AntlerCup;

    [Fact]
    public void ATicketBoughtOpensItsEventForOneTurnAndTheNextTurnSellsANewOne()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
            c.Inventory.Wallet.Give(Currencies.Gems, 100);
        });
        var state = LogInAgain();
        Assert.DoesNotContain(state.Events, info => info.Id == Cup);
        var ticket = OnSale();
        Assert.Equal([Cup], ticket.EventIds);
        Assert.Equal(Content.Events[Cup].ThresholdRewards.Count, ticket.Rewards.Count);

        var bought = Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = ticket.OfferId, NumOfItems = 1 });
        Claim(bought.Reward);
        state = LogInAgain();
        var cup = Assert.Single(state.Events, info => info.Id == Cup);
        Assert.Equal(TicketsContent.AntlerCupTicket, Assert.Single(cup.TriggerInfo).Id);
        // The ticket leaves the sale once bought, so it cannot be paid for twice in a turn.
        Assert.Empty(Send<GetTicketsInfoReply>(new GetTicketsInfoRequest()).Tickets);

        // The sample morning is half a day into a turn of two days, and the next begins a day after it ends.
        Clock.Advance(TimeSpan.FromDays(2.5) + TimeSpan.FromMinutes(1));
        // Half a day plus two and a half makes three days: two of the turn and one of pause. The
        // extra minute lands inside the next turn.
        state = LogInAgain();
        // An event that has ended may still be listed, so only one with time left counts.
        Assert.DoesNotContain(state.Events, info => info.Id == Cup && info.EndsIn > 0);
        Assert.NotEqual(ticket.OfferId, OnSale().OfferId);
    }

    private TicketInfo OnSale() => Assert.Single(Send<GetTicketsInfoReply>(new GetTicketsInfoRequest()).Tickets).Value;
}
