/*
 * Answers the client's battle pass requests, and builds the view of the pass and its shop listing.
 * Most handlers take the pass and its save from Running, which first settles a pass that has
 * ended. The claims and the purchase finish their checks before they change tokens or claims,
 * because a refusal is an exception thrown on the way. Claims stay in the save, where
 * BattlePassTurns.End reads them to pay out what was left. Tokens go through BattlePassTokens,
 * where Add changes the total and Tell then sends it.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The battle pass: what the player has of it, the claims of the road's and the bonus's rewards, a threshold bought for
/// gems, and the golden pass, which the shop sells once a pass.
/// </summary>
public static class BattlePassRules
{
    [Handles]
    private static GetBattlePassInfoReply Get(RequestContext c, GetBattlePassInfoRequest _)
    {
        if (c.CurrentPass is null)
            return new();
        // From here on OnDay and OnWeek push new quests to this client; the next login clears the
        // flag again.
        c.BattlePass().Asked = true;
        return new() { BattlePassInfo = Info(c) };
    }

    [Handles]
    private static ClaimBattlePassThresholdRewardReply Claim(
        RequestContext c,
        ClaimBattlePassThresholdRewardRequest request
    )
    {
        var (pass, save) = Running(c);
        // The request names no pass, so the id is looked up on the road of the pass on now; a
        // threshold found only on an earlier pass's road is refused.
        var threshold =
            BattlePassTurns.Road(c, pass).FirstOrDefault(threshold => threshold.Id == request.ThresholdId)
            ?? throw new RequestRefusedException("That threshold is not on the pass's road.");
        var reward = request.Premium ? threshold.PremiumReward : threshold.FreeReward;
        if (reward is null)
            throw new RequestRefusedException("That side of the threshold has no reward.");
        if (save.Tokens < threshold.TokenThreshold)
            throw new RequestRefusedException("The tokens have not reached that threshold yet.");
        if (request.Premium && !save.Golden)
            throw new RequestRefusedException("Golden rewards need the golden pass.");
        // The free and the golden side of a threshold are claimed separately. BattlePassClaim is a
        // record, so Contains compares the id and the side rather than the object.
        var claim = new BattlePassClaim(threshold.Id, request.Premium);
        if (save.Claimed.Contains(claim))
            throw new RequestRefusedException("That reward has been claimed already.");
        // At the pass's end, BattlePassTurns.End pays every reached reward that is missing from
        // this list, so a claim left out here would be paid twice.
        save.Claimed.Add(claim);
        return new() { Reward = c.Grant(reward) };
    }

    [Handles]
    private static ClaimBattlePassBonusRewardReply ClaimBonus(
        RequestContext c,
        ClaimBattlePassBonusRewardRequest request
    )
    {
        var (pass, save) = Running(c);
        // A claim sent just before the turn changed would otherwise draw on the new pass's bonus.
        if (request.BattlePassId != pass.Id)
            throw new RequestRefusedException("That pass is not the one on now.");
        if (save.UnclaimedBonus <= 0)
            throw new RequestRefusedException("No bonus reward is waiting.");
        var bonus =
            c.Content.BattlePassThresholdRewards.GetValueOrDefault(pass.BonusReward)
            ?? throw new RequestRefusedException("The pass has no bonus.");
        // One request takes one bonus, however many wait. The side is chosen by whether the player
        // holds the golden pass at the claim, not when the bonus was filled.
        save.UnclaimedBonus--;
        var reward = (save.Golden ? bonus.PremiumReward : bonus.FreeReward) ?? new();
        return new() { Reward = c.Grant(reward), BonusRewardInfo = BattlePassTokens.Bonus(save) };
    }

    /// <summary>Only the threshold in progress can be bought: its tokens are then made up.</summary>
    [Handles]
    private static PurchaseBattlePassThresholdReply Purchase(
        RequestContext c,
        PurchaseBattlePassThresholdRequest request
    )
    {
        var (pass, save) = Running(c);
        var road = BattlePassTurns.Road(c, pass).ToList();
        var index = road.FindIndex(threshold => threshold.Id == request.ThresholdId);
        if (index < 0)
            throw new RequestRefusedException("That threshold is not on the pass's road.");
        var threshold = road[index];
        // Relies on the road being in rising order of tokens. With thresholds at 100, 250 and 450
        // and 120 tokens held, only the one at 250 passes the check below, since 120 lies between
        // 100 and 250.
        var previous = index == 0 ? 0 : road[index - 1].TokenThreshold;
        if (threshold.UnlockPrice is null)
            throw new RequestRefusedException("That threshold is not for sale.");
        if (save.Tokens >= threshold.TokenThreshold || save.Tokens < previous)
            throw new RequestRefusedException("Only the threshold in progress can be bought.");
        // Payment is the last check, so a purchase refused for any reason above costs nothing.
        if (!c.TryPay(threshold.UnlockPrice))
            throw new RequestRefusedException("The price is more than the player has.");
        // In the example this adds 250 - 120 = 130. The amount is above zero after the check on
        // the tokens, so Add does not ignore it.
        BattlePassTokens.Add(c, save, threshold.TokenThreshold - save.Tokens);
        BattlePassTokens.Tell(c, save);
        return new();
    }

    /// <summary>The player's run of the pass on now, as the client builds its pass from it.</summary>
    public static BattlePassInfo Info(RequestContext c)
    {
        var save = c.BattlePass();
        // Turn is set by c.BattlePass() only when the content has passes, so callers must make
        // sure of that before they ask for Info.
        var pass = BattlePassTurns.PassOf(c, save.Turn!.Value);
        var info = new BattlePassInfo
        {
            BattlePassId = pass.Id,
            BattlePassEndTimestamp = c.PassTurn.End.ToUnixTimeMilliseconds(),
            DailyQuests =
            {
                save.Daily.Select(slot => BattlePassQuests.Info(c, slot, QuestInfo.Types.QuestType.Daily)),
            },
            NextResetTimestamp = BattlePassQuests.NextReset(c).ToUnixTimeMilliseconds(),
            SeasonalQuests =
            {
                save.Seasonal.Select(slot => BattlePassQuests.Info(c, slot, QuestInfo.Types.QuestType.Seasonal)),
            },
            NextQuestsTimestamp = BattlePassQuests.NextQuests(c, save).ToUnixTimeMilliseconds(),
            NextThresholdId = BattlePassTokens.NextThreshold(c, pass, save.Tokens),
            ClaimedTokenRoadRewards =
            {
                save.Claimed.Select(claim => new TokenRoadRewardInfo
                {
                    TokenThresholdId = claim.ThresholdId,
                    Premium = claim.Premium,
                }),
            },
            CurrentTokens = save.Tokens,
            GoldenPassPurchased = save.Golden,
            BonusRewardInfo = BattlePassTokens.Bonus(save),
        };
        // Once the player holds the golden pass there is no listing, and the offer stays unset.
        if (c.GoldenPassListings().FirstOrDefault() is { } offer)
            info.GoldenPassOffer = c.ShopItem(offer);
        return info;
    }

    extension(RequestContext c)
    {
        /// <summary>The golden pass of the pass on now, for sale once, until the pass ends.</summary>
        internal IEnumerable<Listing> GoldenPassListings()
        {
            if (c.CurrentPass is not { } pass || c.BattlePass().Golden)
                return [];
            // The ware's pack names this pass, and BattlePassTokens.OnCredit sets Golden only if
            // that name matches the pass on at the time.
            var ware = new Ware(
                "golden_pass",
                ShopItemCategory.OFFERS,
                "HC",
                c.Tables.BattlePass.GoldenPassGems,
                new() { GoldenPass = new(pass.Id) }
            )
            {
                Variant = pass.Id,
                Limit = 1,
                Picture = pass.GraphicSettings.PremiumPassIconAssetBundleEntry,
            };
            // Passes come round again: with two in the content, turns 10 and 12 run the same one.
            // The turn in the id tells their listings apart.
            return [new($"{ware.Id}@{c.BattlePass().Turn}", ware, c.PassTurn.End)];
        }
    }

    /// <summary>
    /// CurrentPass itself goes through c.BattlePass(), so the pass and the save returned belong to
    /// the same turn.
    /// </summary>
    private static (BattlePassModel Pass, BattlePassSave Save) Running(RequestContext c) =>
        c.CurrentPass is { } pass ? (pass, c.BattlePass()) : throw new RequestRefusedException("No battle pass is on.");

    /// <summary>Debug: the golden pass of the running pass, unpaid.</summary>
    [Handles]
    private static GibGoldenPassPurchaseReply GiveGolden(RequestContext c, GibGoldenPassPurchaseRequest _)
    {
        // Sets the flag directly, without a pack, so the notice that OnCredit sends for a golden
        // pass is not pushed.
        Running(c).Save.Golden = true;
        return new();
    }

    /// <summary>Debug: tokens, when the pass named is the one that runs.</summary>
    [Handles]
    private static GibUpdateBattlePassTokensReply GiveTokens(RequestContext c, GibUpdateBattlePassTokensRequest request)
    {
        if (Running(c).Pass.Id != request.BattlePassId)
            throw DebugGrantRules.Unknown("running battle pass", request.BattlePassId);
        var save = c.BattlePass();
        // Add ignores zero and negative amounts, so this cannot take tokens away; Tell then sends
        // the unchanged total.
        BattlePassTokens.Add(c, save, request.Tokens);
        BattlePassTokens.Tell(c, save);
        return new();
    }
}
