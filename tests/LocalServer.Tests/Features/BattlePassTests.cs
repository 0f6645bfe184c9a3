/*
 * Plays the battle pass through the client's requests, after editing the save directly to reach
 * the state that a test needs. Info and Threshold ask the server again at each use, so they follow
 * the pass that is running, and a test that needs an earlier value keeps it in a local. Tokens are
 * one running total over the road, and a level is reached when the total comes to TokensFor of
 * that level. Moving the clock ends a pass, and the notices tell what it paid.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class BattlePassTests : RulesTest
{
    private BattlePassInfo Info => Send<GetBattlePassInfoReply>(new GetBattlePassInfoRequest()).BattlePassInfo;

    /// <summary>
    /// The id contains the running pass, so the same level has another id once the next pass
    /// begins.
    /// </summary>
    private string Threshold(int level) => BattlePassContent.ThresholdId(Info.BattlePassId, level);

    [Fact]
    public void AReachedRewardClaimsOnceAndAGoldenOneNeedsTheGoldenPass()
    {
        Edit(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));
        var coins = Balance("SC");
        var reward = Send<ClaimBattlePassThresholdRewardReply>(
            new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(2) }
        ).Reward;
        Claim(reward);
        // The free reward of level 2 is 140 coins.
        Assert.Equal(coins + 140, Balance("SC"));

        // Refused in turn because it is already claimed, because level 3 is not reached, and
        // because a golden reward needs the golden pass.
        AssertRefused(new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(2) });
        AssertRefused(new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(3) });
        AssertRefused(new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(2), Premium = true });
        // Level 5 has a golden reward only.
        Edit(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(5));
        AssertRefused(new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(5) });
        // The refused claims must leave no record, so the first one stands alone.
        Assert.Equal([new TokenRoadRewardInfo { TokenThresholdId = Threshold(2) }], Info.ClaimedTokenRoadRewards);
    }

    [Fact]
    public void TheGoldenPassIsSoldOnceAndOpensTheGoldenRewards()
    {
        Edit(c =>
        {
            c.BattlePass().Tokens = BattlePassContent.TokensFor(1);
            c.Inventory.Wallet["HC"] = 500;
        });
        // Kept for the second purchase below, since Info no longer carries an offer once the pass
        // is sold.
        var offer = Info.GoldenPassOffer;
        Assert.Equal(BattlePassContent.GoldenPassGems, offer.Price.Price["HC"]);
        Claim(Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = offer.Id, NumOfItems = 1 }).Reward);

        Assert.Contains(Notices, notice => notice is BattlePassGoldenPassClaimedNotification);
        var info = Info;
        Assert.True(info.GoldenPassPurchased);
        Assert.Null(info.GoldenPassOffer);
        Assert.Equal(500 - BattlePassContent.GoldenPassGems, Balance("HC"));
        AssertRefused(new PurchaseShopItemRequest { Id = offer.Id, NumOfItems = 1 });
        // The kind of claim that is refused without the golden pass now goes through.
        Send<ClaimBattlePassThresholdRewardReply>(
            new ClaimBattlePassThresholdRewardRequest { ThresholdId = Threshold(1), Premium = true }
        );
    }

    [Fact]
    public void OnlyTheThresholdInProgressCanBeBoughtAndItsTokensAreMadeUp()
    {
        Edit(c =>
        {
            // Thirty tokens past level 1 put threshold 2 in progress: 3 is too far ahead and 1 is
            // already reached.
            c.BattlePass().Tokens = BattlePassContent.TokensFor(1) + 30;
            c.Inventory.Wallet["HC"] = 100;
        });
        AssertRefused(new PurchaseBattlePassThresholdRequest { ThresholdId = Threshold(3) });
        AssertRefused(new PurchaseBattlePassThresholdRequest { ThresholdId = Threshold(1) });
        // Without the gems the threshold in progress stays as it was, and so do the gems.
        Edit(c => c.Inventory.Wallet["HC"] = BattlePassContent.UnlockGems - 1);
        AssertRefused(new PurchaseBattlePassThresholdRequest { ThresholdId = Threshold(2) });
        Assert.Equal(
            (BattlePassContent.TokensFor(1) + 30, BattlePassContent.UnlockGems - 1),
            (Info.CurrentTokens, Balance("HC"))
        );
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        Send<PurchaseBattlePassThresholdReply>(new PurchaseBattlePassThresholdRequest { ThresholdId = Threshold(2) });

        // The purchase adds only what was missing. The 30 tokens count towards level 2 and are not
        // carried beyond it.
        Assert.Equal(BattlePassContent.TokensFor(2), Info.CurrentTokens);
        Assert.Equal(100 - BattlePassContent.UnlockGems, Balance("HC"));
        // The notice must already point to the threshold after the one that was bought.
        var progress = Notices.OfType<BattlePassTokenRoadProgressedNotification>().Last();
        Assert.Equal(
            (BattlePassContent.TokensFor(2), Threshold(3)),
            (progress.CurrentTokens, progress.NextThresholdId)
        );
    }

    [Fact]
    public void TokensPastTheRoadFillTheBonusThatPaysEachTimeItIsFull()
    {
        var end = BattlePassContent.TokensFor(BattlePassContent.RoadLength);
        Edit(c =>
        {
            var save = c.BattlePass();
            save.Tokens = end - 50;
            // Of these tokens, 50 finish the road, two full bonuses follow, and 20 remain towards
            // a third.
            BattlePassTokens.Add(c, save, 50 + 2 * BattlePassContent.BonusTokens + 20);
        });
        Assert.Equal(new BonusRewardInfo { UnclaimedBonusRewards = 2, CurrentBonusTokens = 20 }, Info.BonusRewardInfo);

        var coins = Balance("SC");
        var reply = Send<ClaimBattlePassBonusRewardReply>(
            new ClaimBattlePassBonusRewardRequest { BattlePassId = Info.BattlePassId }
        );
        Claim(reply.Reward);
        // One claim pays 400 coins for one full bonus, not for both that are waiting.
        Assert.Equal((1, coins + 400), (reply.BonusRewardInfo.UnclaimedBonusRewards, Balance("SC")));
        // This takes the last full bonus, so the 20 tokens left over cannot pay for the next
        // claim.
        Send<ClaimBattlePassBonusRewardReply>(
            new ClaimBattlePassBonusRewardRequest { BattlePassId = Info.BattlePassId }
        );
        AssertRefused(new ClaimBattlePassBonusRewardRequest { BattlePassId = Info.BattlePassId });
    }

    [Fact]
    public void ThePassesEndPayingWhatWasLeftAndTheNextOneBeginsFromNothing()
    {
        // Read before the clock moves, because Info names the next pass afterwards.
        var first = Info.BattlePassId;
        Edit(c =>
        {
            var save = c.BattlePass();
            save.Tokens = BattlePassContent.TokensFor(2);
            // With the free reward of level 1 marked as claimed, only the 140 coins of level 2 are
            // left to pay.
            save.Claimed.Add(new(BattlePassContent.ThresholdId(first, 1), false));
        });
        // The time left is taken from the running turn, and the extra minute carries the clock
        // past its end.
        var left = Run(c => c.PassTurn.End - c.Now);
        Clock.Advance(left + TimeSpan.FromMinutes(1));

        var ended = Assert.Single(Notices.OfType<BattlePassEndedNotification>());
        Assert.Equal((first, 140), (ended.BattlePassId, Assert.Single(ended.UnclaimedRewards).Currencies["SC"]));
        var started = Notices.OfType<BattlePassStartedNotification>().Single().BattlePassInfo;
        Assert.NotEqual(first, started.BattlePassId);
        Assert.Equal((0, 3), (started.CurrentTokens, started.DailyQuests.Count));
        // The end is told once: a later login must not report the same pass again.
        LogInAgain();
        Assert.DoesNotContain(Notices, notice => notice is BattlePassEndedNotification);
    }

    [Fact]
    public void APlayerAwayForSeveralPassesIsPaidForThePassTheyPlayedAndNothingForThoseTheyMissed()
    {
        var played = Info.BattlePassId;
        Edit(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));

        ComeBackAfter(TimeSpan.FromDays(120));

        var ended = Notices.OfType<BattlePassEndedNotification>().ToList();
        // Several passes have ended in 120 days, but only the one with tokens is reported.
        Assert.Equal(played, Assert.Single(ended).BattlePassId);
        // Nothing was claimed, so levels 1 and 2 are both paid: 120 and 140 coins.
        Assert.Equal(120 + 140, Assert.Single(ended[0].UnclaimedRewards).Currencies["SC"]);
        Assert.Equal(0, Info.CurrentTokens);
    }

    [Fact]
    public void OnlyAWonDuelCountsForTheDuelQuestAndItsTokensComeOnceItIsDone()
    {
        // Reads the save at each call, so every assertion sees the steps as they are then.
        long Steps() => Run(c => c.BattlePass().Seasonal.Single(quest => quest.TaskId == "bp_season_duels").Steps);
        Edit(c => c.Raise(new DuelClaimed(DuelResult.Loss, new())));
        Assert.Equal(0, Steps());
        Edit(c => c.Raise(new DuelClaimed(DuelResult.Win, new())));
        // The first win counts a step but pays nothing, because the quest needs two.
        Assert.Equal((1, 0), (Steps(), Info.CurrentTokens));
        Edit(c => c.Raise(new DuelClaimed(DuelResult.Win, new())));
        Edit(c => c.Raise(new DuelClaimed(DuelResult.Win, new())));
        // Of the three wins, the second completes the quest for 250 tokens. The third adds neither
        // a step nor a second payment.
        Assert.Equal((2, 250), (Steps(), Info.CurrentTokens));
    }
}
