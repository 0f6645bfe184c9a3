/*
 * Picks the counting rule by the deed's type and hands the task and its steps so far to the
 * matching EventTaskCounting method, counting only level-ups itself.
 */
using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>What a deed adds to a quest's task, counted as the events count their tasks.</summary>
internal static class QuestTaskCounting
{
    /// <summary>
    /// A level-up task gains one step per LevelReached, whatever the level: 4 steps become 5. Null
    /// means that the deed does not count, as for types without an arm here.
    /// </summary>
    public static long? After(RequestContext c, EventTaskModel task, long steps, object deed) =>
        deed switch
        {
            HuntFinished hunt => EventTaskCounting.AfterHunt(c, task, steps, hunt.Score),
            LureUpgraded upgrade => EventTaskCounting.AfterLureUpgrade(c, task, steps, upgrade),
            WeaponUpgraded upgrade => EventTaskCounting.AfterWeaponUpgrade(task, steps, upgrade),
            LevelReached => task is LevelUpTaskModel ? steps + 1 : null,
            PricePaid paid => EventTaskCounting.AfterPayment(task, steps, paid.Amounts),
            PackCredited credited => EventTaskCounting.AfterCredit(c, task, steps, credited.Items),
            FeederChanged feeder => EventTaskCounting.AfterFeederChange(task, steps, feeder),
            _ => null,
        };
}
