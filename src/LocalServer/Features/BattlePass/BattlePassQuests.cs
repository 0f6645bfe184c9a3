/*
 * Keeps the quest lists in the player's BattlePassSave filled, counts deeds towards them and tells
 * the client of both. Refresh fills the lists: BattlePassTurns calls it as a pass begins, and
 * OnDay and OnWeek call it when their scheduled events arrive, after which Schedule books the next
 * ones. Deeds come in through the handlers at the end, which hand them to
 * BattlePassTokens.Counting; that calls back into Count, which pays finished quests through
 * BattlePassTokens.Add. DailyTurn and SeasonalBatches in the save record what has been given, so a
 * second Refresh in the same day and week changes nothing.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A new day's quests are due.</summary>
[SavedAs("battlepass.day_began")]
public sealed record BattlePassDayBegan(long Day);

/// <summary>A new week's seasonal quests are due.</summary>
[SavedAs("battlepass.week_began")]
public sealed record BattlePassWeekBegan(long Week);

/// <summary>
/// Each day brings three quests, one of them for the golden pass, in place of the day before's; each week of a pass adds
/// three seasonal quests to those that it has. The tasks count as an event's do, and a quest done pays its tokens.
/// Golden quests count only with the golden pass.
/// </summary>
public static class BattlePassQuests
{
    /// <summary>
    /// Draw takes one golden quest and DailyCount - 1 ordinary ones, but steps through the ordinary
    /// pool by a literal 2 a day. Change both together, or neighbouring days share or skip quests.
    /// </summary>
    private const int DailyCount = 3;
    /// <summary>
    /// The save keeps only the number of batches given, and Refresh multiplies it by this to find
    /// its place in the table. A new value in the middle of a pass would repeat or skip quests.
    /// </summary>
    private const int WeeklyCount = 3;
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    public static CycleWindow DayTurn(RequestContext c) => c.Window(Day, TimeSpan.Zero);

    /// <summary>Fills the day's quests and the weeks' batches that are due; true for each list that changed.</summary>
    public static (bool Daily, bool Seasonal) Refresh(RequestContext c, BattlePassSave save)
    {
        var day = DayTurn(c).Number;
        // A new pass starts with DailyTurn at -1, so it draws its own list even when the day has
        // not changed.
        var daily = save.DailyTurn != day;
        if (daily)
        {
            save.DailyTurn = day;
            save.Daily = [.. Draw(c, c.Tables.BattlePass.Daily, day)];
        }
        var weeks = Math.Min(WeeksIn(c), MaxBatches(c));
        var seasonal = save.SeasonalBatches < weeks;
        // Catches up on missed weeks: with one batch given and the third week on, it adds the
        // table's quests 3 to 5 and then 6 to 8, counted from zero. Older quests stay in the list
        // with their steps.
        for (; save.SeasonalBatches < weeks; save.SeasonalBatches++)
            save.Seasonal.AddRange(
                c.Tables.BattlePass.Seasonal.Skip(save.SeasonalBatches * WeeklyCount).Take(WeeklyCount).Select(Slot)
            );
        return (daily, seasonal);
    }

    public static DateTimeOffset NextReset(RequestContext c) => DayTurn(c).End;

    /// <summary>When the next batch of seasonal quests comes; the pass's end once they have all come.</summary>
    public static DateTimeOffset NextQuests(RequestContext c, BattlePassSave save)
    {
        var turn = c.PassTurn;
        // With two batches given, the third is due 14 days after the pass's start.
        return save.SeasonalBatches < MaxBatches(c) ? turn.Start + Week * save.SeasonalBatches : turn.End;
    }

    public static void Schedule(RequestContext c, BattlePassSave save)
    {
        var day = DayTurn(c);
        var nextDay = new BattlePassDayBegan(day.Number + 1);
        // The saved number shows that the day's event was booked, and Awaits that it is still
        // pending; if either fails, it is booked again. The week below follows the same rule.
        if (save.DayScheduled != day.Number || !c.Awaits(nextDay))
        {
            c.ScheduleOnce(day.End, nextDay);
            save.DayScheduled = day.Number;
        }
        var nextWeek = new BattlePassWeekBegan(save.SeasonalBatches);
        if (save.SeasonalBatches < MaxBatches(c) && (save.WeekScheduled != save.SeasonalBatches || !c.Awaits(nextWeek)))
        {
            c.ScheduleOnce(NextQuests(c, save), nextWeek);
            save.WeekScheduled = save.SeasonalBatches;
        }
    }

    public static QuestSlotInfo Info(RequestContext c, BattlePassQuestSlot slot, QuestInfo.Types.QuestType type) =>
        new()
        {
            QuestInfo = new()
            {
                TaskId = slot.TaskId,
                Completions = (int)Math.Min(slot.Steps, int.MaxValue),
                QuestType = type,
            },
            TokenReward = slot.Tokens,
            Premium = slot.Premium,
            Weight = 3,
        };

    /// <summary>Counts a deed for every open quest; the tokens of those that it completes are added.</summary>
    public static void Count(RequestContext c, BattlePassSave save, Func<EventTaskModel, long, long?> counter)
    {
        foreach (
            var (slot, type) in save
                .Daily.Select(slot => (slot, QuestInfo.Types.QuestType.Daily))
                .Concat(save.Seasonal.Select(slot => (slot, QuestInfo.Types.QuestType.Seasonal)))
        )
        {
            // The counter answers the new step count, or null when the deed does not concern the
            // task. Finished quests are passed over here, which is why each pays its tokens only
            // once.
            if (
                slot.Premium && !save.Golden
                || c.Content.Tasks.GetValueOrDefault(slot.TaskId)?.Task is not { } task
                || slot.Steps >= task.Limit
                || counter(task, slot.Steps) is not { } steps
            )
                continue;
            // A deed can overshoot: 8 steps raised to 13 under a limit of 10 are kept as 10.
            slot.Steps = Math.Min(steps, task.Limit);
            c.Push(
                new BattlePassQuestCompletionNotification
                {
                    BattlePassId = save.PassId,
                    QuestInfo = Info(c, slot, type).QuestInfo,
                }
            );
            // Add does not send the new total; the callers of Count compare the tokens before and
            // after, and send it once.
            if (slot.Steps >= task.Limit)
                BattlePassTokens.Add(c, save, slot.Tokens);
        }
    }

    [On]
    private static void OnDay(RequestContext c, BattlePassDayBegan began)
    {
        // The order matters: CurrentPass looks at the run through c.BattlePass(), which would end
        // the old pass and begin another, so the check for a player who was away must come first.
        if (BattlePassTurns.IsPastTheRunWhileAway(c) || c.CurrentPass is null)
            return;
        var save = c.BattlePass();
        if (Refresh(c, save).Daily && save.Asked && !c.IsLoggingIn)
            c.Push(
                new BattlePassNewDailyQuestsNotification
                {
                    BattlePassId = save.PassId,
                    Quests = { save.Daily.Select(slot => Info(c, slot, QuestInfo.Types.QuestType.Daily)) },
                    NextResetTimestamp = NextReset(c).ToUnixTimeMilliseconds(),
                }
            );
        Schedule(c, save);
    }

    [On]
    private static void OnWeek(RequestContext c, BattlePassWeekBegan began)
    {
        if (BattlePassTurns.IsPastTheRunWhileAway(c) || c.CurrentPass is null)
            return;
        var save = c.BattlePass();
        // Refresh only appends to a running pass's seasonal list, so whatever lies past this count
        // is new.
        var before = save.Seasonal.Count;
        if (Refresh(c, save).Seasonal && save.Asked && !c.IsLoggingIn)
            c.Push(
                new BattlePassNewSeasonalQuestsNotification
                {
                    BattlePassId = save.PassId,
                    Quests =
                    {
                        save.Seasonal.Skip(before).Select(slot => Info(c, slot, QuestInfo.Types.QuestType.Seasonal)),
                    },
                    NextQuestsTimestamp = NextQuests(c, save).ToUnixTimeMilliseconds(),
                }
            );
        Schedule(c, save);
    }

    [On]
    private static void OnLure(RequestContext c, LureUpgraded upgrade) => BattlePassTokens.Counting(c, upgrade);

    [On]
    private static void OnWeapon(RequestContext c, WeaponUpgraded upgrade) => BattlePassTokens.Counting(c, upgrade);

    [On]
    private static void OnDuel(RequestContext c, DuelClaimed duel) => BattlePassTokens.Counting(c, duel);

    [On]
    private static void OnDeed(RequestContext c, TaskDeed deed) => BattlePassTokens.Counting(c, deed);

    /// <summary>
    /// The first week counts as 1: ten days in, 10 / 7 is cut to 1, which gives 2.
    /// </summary>
    private static int WeeksIn(RequestContext c) => (int)((c.Now - c.PassTurn.Start) / Week) + 1;

    /// <summary>
    /// Rounds up, so a last, smaller batch still counts: seven quests make (7 + 2) / 3 = 3 batches,
    /// and an empty table makes none.
    /// </summary>
    private static int MaxBatches(RequestContext c) =>
        (c.Tables.BattlePass.Seasonal.Count + WeeklyCount - 1) / WeeklyCount;

    // Two ordinary quests and one for the golden pass, the same for every player on a day.
    private static IEnumerable<BattlePassQuestSlot> Draw(
        RequestContext c,
        IReadOnlyList<BattlePassQuest> pool,
        long day
    )
    {
        var ordinary = pool.Where(quest => !quest.Premium).ToList();
        var golden = pool.Where(quest => quest.Premium).ToList();
        // With five ordinary quests, day 7 takes places 14 % 5 = 4 and 15 % 5 = 0, and day 8 takes
        // 1 and 2. An empty pool gives an empty range, so nothing is divided by zero.
        var picked = Enumerable
            .Range(0, Math.Min(DailyCount - 1, ordinary.Count))
            .Select(index => ordinary[(int)((day * 2 + index) % ordinary.Count)]);
        if (golden.Count > 0)
            picked = picked.Append(golden[(int)(day % golden.Count)]);
        return picked.Select(Slot);
    }

    private static BattlePassQuestSlot Slot(BattlePassQuest quest) =>
        new()
        {
            TaskId = quest.TaskId,
            Tokens = quest.Tokens,
            Premium = quest.Premium,
        };
}
