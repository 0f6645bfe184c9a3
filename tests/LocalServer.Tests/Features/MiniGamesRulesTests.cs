/*
 * Plays the small side games (fortune wheel, weekly lottery, board game and outfitter) through
 * requests to the local server and checks what each charges, pays and refuses. A test usually
 * shapes the player's save with Edit, sends requests with Send, then compares replies, balances
 * and the Notices that arrived with them. Time moves only when a test advances Clock, and a
 * request or a login must follow before the notices due by then are read. Notices cover the time
 * since the latest login, so a login also marks where counting starts. A second class repeats the
 * lottery with content that has a single prize.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class MiniGamesRulesTests : RulesTest
{
    /// <summary>
    /// Limits, prices and slots are read from the content itself, so the expectations follow when
    /// the wheel's numbers change.
    /// </summary>
    private static readonly Content.FortuneWheelModel Wheel = FortuneWheelContent.Wheel;

    [Fact]
    public void TheWheelsFreeSpinsComeFirstThenItChargesAndStopsAtItsLimit()
    {
        // The gems go in before the balance is read, so every later comparison starts from a
        // wallet that can pay for the bulk spin.
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 1000));
        var gems = Balance(Currencies.Gems);
        // Spins together wait until the free ones are used, as the wheel's button does.
        AssertRefused(new FortuneWheelSpinRequest { Bulk = true });
        Assert.Equal(gems, Balance(Currencies.Gems));
        for (var spin = 0; spin < Wheel.FreeSpins; spin++)
        {
            var free = Send<FortuneWheelSpinReply>(new FortuneWheelSpinRequest());
            // The count falls by one a spin: with 3 free spins the replies would say 2, 1 and 0.
            Assert.Equal(Wheel.FreeSpins - spin - 1, free.EventInfo.FreeSpins);
        }
        Assert.Equal(gems, Balance(Currencies.Gems));

        // The same bulk request that was refused above now passes, because the loop has used up
        // the free spins. It charges one bulk price, not a price for each slot drawn.
        var bulk = Send<FortuneWheelSpinReply>(new FortuneWheelSpinRequest { Bulk = true });
        Assert.Equal(Wheel.BulkSize, bulk.SlotNumber.Count);
        Assert.All(bulk.SlotNumber, slot => Assert.InRange(slot, 0, Wheel.Slots.Count - 1));
        Assert.Equal(gems - Wheel.BulkSpinPrice.GetWalletPrice()[Currencies.Gems], Balance(Currencies.Gems));

        // Writing the count straight into the save reaches the limit without making the spins. A
        // spin is refused once SpinsMade equals the limit, not only above it.
        Edit(c => c.Save<FortuneWheelSave>().SpinsMade = Wheel.SpinsLimit);
        AssertRefused(new FortuneWheelSpinRequest());
    }

    [Fact]
    public void AWheelsSpecialRewardPaysOnceItsGoalIsReachedAndTheEndSumsUpTheTurn()
    {
        AssertRefused(new FortuneWheelClaimSpecialRewardRequest());
        // Progress is set to exactly what the first reward asks, so this also checks that reaching
        // the goal is enough.
        Edit(c => c.Save<FortuneWheelSave>().SpecialProgress = Wheel.SpecialRewards[0].RequiredSpins);
        var claim = Send<FortuneWheelClaimSpecialRewardReply>(new FortuneWheelClaimSpecialRewardRequest());
        Assert.NotNull(claim.Reward);
        // The claim moves on to the reward at index 1 and leaves no progress over, which is why
        // the second claim below is refused.
        Assert.Equal((1, 0), (claim.Next.Level, claim.Next.ProgressMade));
        AssertRefused(new FortuneWheelClaimSpecialRewardRequest());

        // One spin makes the turn's count non-zero, so the zero read at the end shows that a new
        // turn has begun.
        Send<FortuneWheelSpinReply>(new FortuneWheelSpinRequest());
        Clock.Advance(FortuneWheelRules.Duration);
        Send<Pong>(new Ping());
        var summary = Assert.Single(Notices.OfType<FortuneWheelSummaryInfo>());
        Assert.Equal(FortuneWheelContent.WheelId, summary.Id);
        Assert.Equal(0, Notices.OfType<FortuneWheelEventInfo>().Last().SpinsMade);
    }

    [Fact]
    public void ALotteryDrawsThreeWinnersAndPaysThePlayerWhoHeldMostTickets()
    {
        // Nothing is listed yet, because the player has not been raised to the unlock level.
        Assert.Empty(Send<GetAllLotteriesReply>(new GetAllLotteriesRequest()).Lotteries);
        Edit(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            // Turn and Tickets are set together, so that the tickets belong to the lottery now
            // running. A million of them puts the player in first place.
            var save = c.Save<LotterySave>();
            (save.Turn, save.Tickets) = (LotteryRules.Step(c).Turn, 1_000_000);
        });
        Assert.Equal(
            LotteryInfo.Types.LotteryStatus.Active,
            Send<GetAllLotteriesReply>(new GetAllLotteriesRequest()).Lotteries.Single().Status
        );

        // Saturday, an hour after the week's lottery has closed.
        Clock.Advance(TimeSpan.FromDays(5) - TimeSpan.FromHours(9) + LotteryRules.ResultsDelay);
        // The advance is 5 days less 9 hours, so 111 hours, plus the delay before results. This
        // request is the first after it, and its reply already shows the draw.
        var lottery = Send<GetAllLotteriesReply>(new GetAllLotteriesRequest()).Lotteries.Single();
        Assert.Equal(LotteryInfo.Types.LotteryStatus.Finished, lottery.Status);
        // Distinct makes sure that no player fills two of the winning places.
        Assert.Equal(LotteryRules.Winners, lottery.Winners.Select(winner => winner.PlayerId).Distinct().Count());
        var drawn = Notices.OfType<LotteryUpdatedNotification>().Last();
        Assert.Equal(lottery.Winners[0].PlayerId, Run(c => c.PlayerId));
        // The other winners were once the roster's weakest, all of them at level 1.
        Assert.Contains(lottery.Winners.Skip(1), winner => winner.Level > 1);
        // The balance is read after the draw but before the claim, so the 150 gems are shown to
        // come from claiming the notice's reward.
        var gems = Balance(Currencies.Gems);
        Claim(drawn.Reward);
        Assert.Equal(gems + 150, Balance(Currencies.Gems));
    }

    [Fact]
    public void ADrawMadeWhileThePlayerWasAwayIsAnnouncedOnceAtTheNextLoginWithItsPrize()
    {
        Edit(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            var save = c.Save<LotterySave>();
            (save.Turn, save.Tickets) = (LotteryRules.Step(c).Turn, 1_000_000);
        });
        // A login while the lottery is still open must announce nothing.
        LogInAgain();
        Assert.Empty(Notices.OfType<LotteryUpdatedNotification>());

        Clock.Advance(TimeSpan.FromDays(5) - TimeSpan.FromHours(9) + LotteryRules.ResultsDelay);
        // No request is sent between the advance and this login, so the login itself has to bring
        // the news of the draw.
        LogInAgain();
        var drawn = Assert.Single(Notices.OfType<LotteryUpdatedNotification>());
        Assert.Equal(LotteryInfo.Types.LotteryStatus.Finished, drawn.LotteryInfo.Status);
        Assert.Equal(Run(c => c.PlayerId), drawn.LotteryInfo.Winners[0].PlayerId);
        var gems = Balance(Currencies.Gems);
        Claim(drawn.Reward);
        Assert.Equal(gems + 150, Balance(Currencies.Gems));

        // The draw has been announced by now, and another login must not repeat it.
        LogInAgain();
        Assert.Empty(Notices.OfType<LotteryUpdatedNotification>());
    }

    [Fact]
    public void ARollCostsItsPriceAndMovesThePawnTheSumOfItsDice()
    {
        OpenTheEvents();
        var board = BoardGameContent.BoardId;
        var before = Send<BoardGameStateReply>(new BoardGameStateRequest { BoardId = board }).PositionOnBoard;
        var rolls = Balance(BoardGameContent.RollId);
        var roll = Send<RollDiceReply>(new RollDiceRequest { BoardId = board });
        Assert.Equal(2, roll.Result.Count);
        var after = Send<BoardGameStateReply>(new BoardGameStateRequest { BoardId = board }).PositionOnBoard;
        // The pawn wraps round the board. On a board of 20 tiles, a pawn on 18 that rolls 3 and 4
        // would land on 25 % 20 = 5.
        Assert.Equal((before + roll.Result.Sum(die => die.NumberRolled)) % BoardGameContent.Tiles.Count, after);
        Assert.Equal(rolls - 1, Balance(BoardGameContent.RollId));
        // A reward comes exactly when the tile landed on has a reward list, so a missing reward on
        // such a tile fails as well as an extra one.
        Assert.Equal(BoardGameContent.Tiles[after].RewardList is not null, roll.Reward is not null);

        Edit(c => c.Inventory.Wallet.TryTake(BoardGameContent.RollId, c.Inventory.Wallet.Of(BoardGameContent.RollId)));
        AssertRefused(new RollDiceRequest { BoardId = board });
    }

    // A roll or a purchase on its way as the frenzy ended, or sent by its window left open, charges nothing: the roll
    // and the purchase are refused with their reasons. The free items are the player's at any time, as the client takes
    // them at every start.
    [Fact]
    public void TheBoardAndTheOutfitterTakeNothingOnceTheFrenzyHasEnded()
    {
        OpenTheEvents();
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 1_000));
        // The turn is kept because both its End and its NextStart are needed, and after the end it
        // could not be looked up as the running one.
        var turn = EventCycles.Of(Content.Events[EventsContent.FoxFrenzy], Clock.GetUtcNow())!.Value;
        Clock.Advance(turn.End - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        // The refreshes of rolls that fell due meanwhile.
        Send<Pong>(new Ping());
        // Read after the ping, so that rolls refilled during the wait are not mistaken for a
        // change made by the refused roll.
        var (rolls, gems) = (Balance(BoardGameContent.RollId), Balance(Currencies.Gems));
        var board = BoardGameContent.BoardId;
        var at = Send<BoardGameStateReply>(new BoardGameStateRequest { BoardId = board }).PositionOnBoard;

        Assert.Contains("has ended", Send<ServerError>(new RollDiceRequest { BoardId = board }).Error);
        Assert.Equal(rolls, Balance(BoardGameContent.RollId));
        Assert.Equal(at, Send<BoardGameStateReply>(new BoardGameStateRequest { BoardId = board }).PositionOnBoard);

        var cap = new PurchaseCorvellaItemRequest { ItemId = "outfitter_cap_2" };
        Assert.Contains("only while its event runs", Send<ServerError>(cap).Error);
        Assert.Equal(gems, Balance(Currencies.Gems));
        // The first cap is free and is given even now, while the second, which costs gems, was
        // refused just above.
        Assert.True(
            Send<PurchaseCorvellaItemReply>(new PurchaseCorvellaItemRequest { ItemId = "outfitter_cap_1" }).Success
        );

        // With the next turn begun, the roll and the very purchase refused before both go through.
        Clock.Advance(turn.NextStart - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        Assert.NotEmpty(Send<RollDiceReply>(new RollDiceRequest { BoardId = board }).Result);
        Assert.True(Send<PurchaseCorvellaItemReply>(cap).Success);
    }

    [Fact]
    public void AnOutfitterItemSellsOnceAndOwningThemAllWinsTheUniquePin()
    {
        OpenTheEvents();
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 10_000));
        var cap = new PurchaseCorvellaItemRequest { ItemId = "outfitter_cap_2" };
        Assert.True(Send<PurchaseCorvellaItemReply>(cap).Success);
        // A repeated or unknown item is answered with a ServerError, whereas too few gems give an
        // ordinary reply whose Success is false.
        Assert.Contains("owned already", Send<ServerError>(cap).Error);
        Assert.Contains("sells no", Send<ServerError>(new PurchaseCorvellaItemRequest { ItemId = "nothing" }).Error);
        // Gems that fall short are the answer's own "no".
        Edit(c => c.Inventory.Wallet.TryTake(Currencies.Gems, c.Inventory.Wallet.Of(Currencies.Gems)));
        Assert.False(
            Send<PurchaseCorvellaItemReply>(new PurchaseCorvellaItemRequest { ItemId = "outfitter_rifle_1" }).Success
        );
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 10_000));

        // The cap is skipped because buying it again would be refused. The rifle is still bought
        // here, since the failed purchase did not make it owned.
        foreach (var id in Content.CorvellaInventoryItems.Keys.Where(id => id != cap.ItemId))
            Assert.True(Send<PurchaseCorvellaItemReply>(new PurchaseCorvellaItemRequest { ItemId = id }).Success);
        var reward = Assert.Single(Notices.OfType<CorvellaEndRewardNotification>()).Reward;
        Assert.Contains(reward.Pins, pin => pin.Pin.Id == SponsoredEventContent.UniquePinId);
        Assert.Equal(
            Content.CorvellaInventoryItems.Count,
            Send<GetCorvellaInventoryStateReply>(new GetCorvellaInventoryStateRequest()).OwnedItems.Count
        );
    }

    // The board and the outfitter are the frenzy's, which runs only for a player whom the events are open to.
    private void OpenTheEvents()
    {
        // Both the level and the finished quest line are set before the login, so that the login
        // already finds the events open.
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        LogInAgain();
    }
}

/// <summary>A lottery that gives a prize to its first place only.</summary>
public sealed class LotteryOfOnePrizeTests() : RulesTest(WithOnePrize())
{
    // The places beyond the list took the last prize listed: the second winner was paid the first's.
    [Fact]
    public void AWinnerWhosePlaceHasNoPrizeWinsNothing()
    {
        Edit(c => c.Player.Level = LotteryRules.UnlockLevel);
        LogInAgain();
        var (lottery, me) = Run(c => (LotteryRules.LotteryOf(c, LotteryRules.Step(c).Turn)!.Id, c.PlayerId));
        // The winners are named outright, so no draw or clock is needed. Their order gives the
        // places: a bot first, the player second, where no prize is left.
        Send<SetLotteryResultsReply>(
            new SetLotteryResultsRequest { LotteryId = lottery, WinnerIds = { (int)BotRoster.All[0].Id, (int)me } }
        );

        // A notice may still arrive, but none may carry a reward.
        Assert.DoesNotContain(Notices.OfType<LotteryUpdatedNotification>(), notice => notice.Reward is not null);
    }

    /// <summary>
    /// Static because it supplies the base constructor's argument, before the instance exists.
    /// </summary>
    private static ServedContent WithOnePrize()
    {
        var model = SampleContent.Build();
        model.Lotteries[LotteryContent.LotteryId].RankingRewards.RemoveAll(reward => reward.Place > 1);
        return new(model, ServedContent.Sample.Flags);
    }
}
