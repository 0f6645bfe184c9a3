using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>What a deed adds to a quest's task, counted as the events count their tasks.</summary>
internal static class QuestTaskCounting
{
    public static long? After(RequestContext c, EventTaskModel task, long steps, object deed) =>
        deed switch
        {
            HuntFinished hunt => EventTaskCounting.AfterHunt(c, task, steps, hunt.Score),
            LureUpgraded => task is LureUpgradeTaskModel ? steps + 1 : null,
            WeaponUpgraded => task is WeaponUpgradeTaskModel ? steps + 1 : null,
            LevelReached => task is LevelUpTaskModel ? steps + 1 : null,
            PricePaid paid => EventTaskCounting.AfterPayment(task, steps, paid.Amounts),
            PackCredited credited => EventTaskCounting.AfterCredit(task, steps, credited.Items),
            FeederChanged feeder => EventTaskCounting.AfterFeederChange(task, steps, feeder),
            _ => null,
        };
}
