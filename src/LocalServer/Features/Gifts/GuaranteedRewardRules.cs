/*
 * Keeps a saved count for each guaranteed reward and pays the reward whenever boosters fill it.
 * Count runs when a pack is credited, adds its boosters to the counts and queues the notices,
 * while AddState and Get report the same counts through Counters.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Boosters opened towards each guaranteed reward, by its id.</summary>
[SavedAs("GuaranteedRewardSave")]
public sealed class GuaranteedRewardSave
{
    public Stock<string> Progress { get; init; } = [];
}

/// <summary>Counts the boosters that name a guaranteed reward, and grants it each time the count is full.</summary>
public static class GuaranteedRewardRules
{
    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) => state.GuaranteedRewards.Add(Counters(c));

    [On]
    private static void Count(RequestContext c, PackCredited credited)
    {
        var progress = c.Save<GuaranteedRewardSave>().Progress;
        var hasCounted = false;
        foreach (var opened in credited.Items.Boosters)
        {
            var id = c.Content.Boosters[opened.Booster.BoosterId].GuaranteedReward;
            // Boosters that name no known reward are skipped, as are thresholds of 0 or less,
            // which would give the loop below nothing to count down.
            if (c.Content.GuaranteedRewards.GetValueOrDefault(id) is not { RewardThreshold: > 0 } guarantee)
                continue;
            hasCounted = true;
            progress.Give(id, opened.Multiplier);
            // One opening can fill the count several times, and the remainder carries over: with a
            // threshold of 10, a count of 8 and a multiplier of 25 make 33, which grants three
            // rewards and leaves 3.
            while (progress.TryTake(id, guarantee.RewardThreshold))
                c.PushAfterReply(new DeferredRewardClaimedNotification { Reward = c.Grant(guarantee.Reward) });
        }
        // Sent once for the whole pack, after the loop, so the counts are those left after the
        // grants.
        if (hasCounted)
            c.PushAfterReply(new GuaranteedRewardNotification { Rewards = { Counters(c) } });
    }

    [Handles]
    private static GuaranteedRewardReply Get(RequestContext c, GuaranteedRewardRequest request) =>
        new() { Rewards = { Counters(c) } };

    /// <summary>
    /// Lists every guaranteed reward of the content, including those without progress.
    /// </summary>
    private static IEnumerable<GuaranteedRewardInfo> Counters(RequestContext c) =>
        c.Content.GuaranteedRewards.Keys.Select(id => new GuaranteedRewardInfo
        {
            Id = id,
            Progress = c.Save<GuaranteedRewardSave>().Progress.Of(id),
        });
}
