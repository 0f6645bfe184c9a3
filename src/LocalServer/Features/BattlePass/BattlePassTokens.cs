using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Tokens: a hunt's, a quest's, a pack's and those of a bought threshold. Past the road's last threshold they fill the
/// bonus, which pays again each time it is full. The total goes out once, after the quests that a deed moved.
/// </summary>
public static class BattlePassTokens
{
    /// <summary>Adds tokens to the run; the caller tells the new total with <see cref="Tell"/>.</summary>
    public static void Add(RequestContext c, BattlePassSave save, int amount)
    {
        if (amount <= 0 || c.CurrentPass is not { } pass)
            return;
        var end = BattlePassTurns.Road(c, pass).LastOrDefault()?.TokenThreshold ?? 0;
        var past = Math.Max(0, save.Tokens + amount - end) - Math.Max(0, save.Tokens - end);
        save.Tokens += amount;
        if (past <= 0 || c.Content.BattlePassThresholdRewards.GetValueOrDefault(pass.BonusReward) is not { } bonus)
            return;
        save.BonusTokens += past;
        if (bonus.TokenThreshold > 0)
            while (save.BonusTokens >= bonus.TokenThreshold)
            {
                save.BonusTokens -= bonus.TokenThreshold;
                save.UnclaimedBonus++;
            }
        c.Push(new BattlePassBonusRewardUpdatedNotification { BattlePassId = pass.Id, BonusRewardInfo = Bonus(save) });
    }

    public static void Tell(RequestContext c, BattlePassSave save, bool afterReply = false)
    {
        if (c.IsLoggingIn || c.CurrentPass is not { } pass)
            return;
        var notice = new BattlePassTokenRoadProgressedNotification
        {
            BattlePassId = pass.Id,
            CurrentTokens = save.Tokens,
            NextThresholdId = NextThreshold(c, pass, save.Tokens),
        };
        if (afterReply)
            c.PushAfterReply(notice);
        else
            c.Push(notice);
    }

    /// <summary>Counts a deed for the quests, and tells the tokens if any came.</summary>
    public static void Counting(RequestContext c, object deed, int tokens = 0)
    {
        if (c.CurrentPass is null)
            return;
        var save = c.BattlePass();
        var before = save.Tokens;
        BattlePassQuests.Count(c, save, (task, steps) => EventTaskCounting.After(c, task, steps, deed));
        Add(c, save, tokens);
        if (save.Tokens != before)
            Tell(c, save);
    }

    public static BonusRewardInfo Bonus(BattlePassSave save) =>
        new() { UnclaimedBonusRewards = save.UnclaimedBonus, CurrentBonusTokens = save.BonusTokens };

    /// <summary>The first threshold that the tokens have not reached, or the last.</summary>
    public static string NextThreshold(RequestContext c, BattlePassModel pass, int tokens)
    {
        var road = BattlePassTurns.Road(c, pass).ToList();
        return (road.FirstOrDefault(threshold => threshold.TokenThreshold > tokens) ?? road.LastOrDefault())?.Id ?? "";
    }

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt) =>
        Counting(c, hunt, c.Tables.BattlePass.TokensPerHunt);

    /// <summary>
    /// Tokens and the golden pass come in packs: from the shop, and from any reward. The client adds a pack's tokens as
    /// it gives the pack, which for packs claimed together is once this answer has come: the total follows the answer.
    /// </summary>
    [On]
    private static void OnCredit(RequestContext c, PackCredited credited)
    {
        if (c.CurrentPass is not { } pass)
            return;
        var save = c.BattlePass();
        if (credited.Items.GoldenPass is { } golden && golden.BattlePassId == pass.Id && !save.Golden)
        {
            save.Golden = true;
            c.Push(new BattlePassGoldenPassClaimedNotification { GoldenPass = new() { BattlePassId = pass.Id } });
        }
        var before = save.Tokens;
        Add(c, save, credited.Items.BattlePassTokens);
        BattlePassQuests.Count(c, save, (task, steps) => EventTaskCounting.After(c, task, steps, credited));
        if (save.Tokens != before)
            Tell(c, save, afterReply: true);
    }
}
