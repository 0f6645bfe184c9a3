using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A pass's turn is over, for a player who may be away.</summary>
[SavedAs("battlepass.turn_ended")]
public sealed record BattlePassTurnEnded(long Turn);

/// <summary>
/// The passes follow each other without a pause, each the next of the content's passes. At a pass's end the rewards that
/// its tokens reached and that were left unclaimed are paid in one pack, and the next pass starts from nothing.
/// </summary>
public static class BattlePassTurns
{
    public static readonly TimeSpan Length = TimeSpan.FromDays(28);

    extension(RequestContext c)
    {
        public CycleWindow PassTurn => c.Window(Length, TimeSpan.Zero);

        /// <summary>Null when the content has no pass.</summary>
        public BattlePassModel? CurrentPass =>
            c.Content.BattlePassModels.Count == 0 ? null : PassOf(c, c.BattlePass().Turn!.Value);

        /// <summary>The player's run of the pass on now, after any pass that has ended since it was last looked at.</summary>
        public BattlePassSave BattlePass()
        {
            var save = c.Save<BattlePassSave>();
            var turn = c.PassTurn.Number;
            if (save.Turn == turn || c.Content.BattlePassModels.Count == 0)
                return save;
            if (save.Turn is not null)
                save.Untold.Add(End(c, save));
            Begin(c, save, turn);
            return save;
        }
    }

    /// <summary>
    /// Whether this is work that fell due after the player's pass had ended, settled as they log in again. No pass runs
    /// while the player is away: the login's own look ends the one they played and begins the one on now. Otherwise the
    /// days settled one by one would begin and end every pass in between, and each would pay its first level, which is
    /// reached from nothing, to a player who never saw it.
    /// </summary>
    public static bool IsPastTheRunWhileAway(RequestContext c) =>
        c.IsLoggingIn && c.Save<BattlePassSave>().Turn != c.PassTurn.Number;

    public static BattlePassModel PassOf(RequestContext c, long turn)
    {
        var passes = c.Content.BattlePassModels.Values.OrderBy(pass => pass.Id, StringComparer.Ordinal).ToList();
        return passes[(int)(turn % passes.Count)];
    }

    public static IEnumerable<BattlePassThresholdRewardModel> Road(RequestContext c, BattlePassModel pass) =>
        pass
            .TokenThresholdRewards.Select(id => c.Content.BattlePassThresholdRewards.GetValueOrDefault(id))
            .OfType<BattlePassThresholdRewardModel>();

    /// <summary>Tells of the passes that ended, and waits for the end of this one.</summary>
    [On]
    private static void TellAndSchedule(RequestContext c, StateSent _)
    {
        if (c.Content.BattlePassModels.Count == 0)
            return;
        var save = c.BattlePass();
        Tell(c, save);
        var turn = c.PassTurn;
        var end = new BattlePassTurnEnded(turn.Number);
        if (save.EndScheduled != turn.Number || !c.Awaits(end))
        {
            c.Schedule(turn.End, end);
            save.EndScheduled = turn.Number;
        }
        BattlePassQuests.Schedule(c, save);
    }

    [On]
    private static void Forget(RequestContext c, LoggedIn _) => c.Save<BattlePassSave>().Asked = false;

    [On]
    private static void OnEnd(RequestContext c, BattlePassTurnEnded ended)
    {
        // Settled as the player logs in again, the end is left to the login's own look, which begins the pass on now.
        if (c.Content.BattlePassModels.Count == 0 || c.IsLoggingIn)
            return;
        var save = c.BattlePass();
        Tell(c, save);
        var turn = c.PassTurn;
        c.Schedule(turn.End, new BattlePassTurnEnded(turn.Number));
        save.EndScheduled = turn.Number;
        BattlePassQuests.Schedule(c, save);
    }

    // Each end is told with the pass that followed it, so the client never stays without one.
    private static void Tell(RequestContext c, BattlePassSave save)
    {
        if (save.Untold.Count == 0)
            return;
        foreach (var ended in save.Untold)
            c.Push(ended);
        save.Untold.Clear();
        c.Push(new BattlePassStartedNotification { BattlePassInfo = BattlePassRules.Info(c) });
    }

    private static BattlePassEndedNotification End(RequestContext c, BattlePassSave save)
    {
        var pass = PassOf(c, save.Turn!.Value);
        var unclaimed = Road(c, pass)
            .Where(threshold => save.Tokens >= threshold.TokenThreshold)
            .SelectMany(threshold =>
                new[] { (threshold, premium: false), (threshold, premium: true) }.Where(side =>
                    (side.premium ? threshold.PremiumReward : threshold.FreeReward) is not null
                    && (!side.premium || save.Golden)
                    && !save.Claimed.Contains(new(threshold.Id, side.premium))
                )
            )
            .Select(side => side.premium ? side.threshold.PremiumReward! : side.threshold.FreeReward!)
            .ToList();
        if (c.Content.BattlePassThresholdRewards.GetValueOrDefault(pass.BonusReward) is { } bonus)
            for (var left = save.UnclaimedBonus; left > 0; left--)
                if ((save.Golden ? bonus.PremiumReward : bonus.FreeReward) is { } reward)
                    unclaimed.Add(reward);
        var notice = new BattlePassEndedNotification { BattlePassId = pass.Id, CurrentTokens = save.Tokens };
        // One pack holds them all: the window of the end shows one.
        if (unclaimed.Count > 0)
            notice.UnclaimedRewards.Add(c.Grant(PackItems.Merge([.. unclaimed.Select(c.Open)])));
        return notice;
    }

    private static void Begin(RequestContext c, BattlePassSave save, long turn)
    {
        save.Turn = turn;
        save.PassId = PassOf(c, turn).Id;
        save.Tokens = 0;
        save.Golden = false;
        save.Claimed = [];
        save.BonusTokens = 0;
        save.UnclaimedBonus = 0;
        save.Daily = [];
        save.DailyTurn = -1;
        save.Seasonal = [];
        save.SeasonalBatches = 0;
        BattlePassQuests.Refresh(c, save);
    }
}
