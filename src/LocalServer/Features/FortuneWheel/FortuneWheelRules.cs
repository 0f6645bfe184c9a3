using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The wheel was spun this many times, at once where it was a bulk spin.</summary>
public sealed record FortuneWheelSpun(int Spins, bool Bulk);

/// <summary>A turn of the wheel that the player was told of is over, its last spins and all.</summary>
[SavedAs("wheel.turn_ended")]
public sealed record FortuneWheelTurnEnded(long Turn);

/// <summary>The player's spins of the current wheel, and what it has given them.</summary>
[SavedAs("wheel")]
public sealed class FortuneWheelSave
{
    /// <summary>The turn that the counters belong to.</summary>
    public long Turn { get; set; } = -1;

    /// <summary>The turn that the client was last told of.</summary>
    public long SentTurn { get; set; } = -1;

    public int FreeSpins { get; set; }
    public int SpinsMade { get; set; }
    public int SpecialLevel { get; set; }
    public int SpecialProgress { get; set; }
    public List<GrantedItemPackInfo> Given { get; init; } = [];

    /// <summary>The slots that the last spin drew.</summary>
    public List<int> LastSlots { get; init; } = [];

    /// <summary>What an ended turn gave, until the player has been told.</summary>
    public FortuneWheelSummaryInfo? Summary { get; set; }
}

/// <summary>
/// The fortune wheel runs three days of every week. The first spins of a turn are free, the rest are paid, and every
/// spin counts towards the next special reward. When a turn ends, a player who spun is told what it gave them.
/// </summary>
public static class FortuneWheelRules
{
    public static readonly TimeSpan Duration = TimeSpan.FromDays(3);
    public static readonly TimeSpan Pause = TimeSpan.FromDays(4);

    // A client counts a second past the end, and its last spin may arrive a moment later still.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    /// <summary>The turn that runs now, or during the pause the next one.</summary>
    public static (long Number, DateTimeOffset Start, DateTimeOffset End) Turn(RequestContext c)
    {
        var window = c.Window(Duration, Pause);
        return c.Now < window.End + Grace
            ? (window.Number, window.Start, window.End)
            : (window.Number + 1, window.NextStart, window.NextStart + Duration);
    }

    /// <summary>The wheel of a turn: the content's wheels take turns in the order of their ids.</summary>
    public static FortuneWheelModel? WheelOf(RequestContext c, long turn) =>
        c.Content.FortuneWheels.Values.OrderBy(wheel => wheel.Id, StringComparer.Ordinal).ToList()
            is { Count: > 0 } wheels
            ? wheels[(int)(turn % wheels.Count)]
            : null;

    /// <summary>Starts the counters afresh for a new turn, after telling the player what the last one gave.</summary>
    private static FortuneWheelSave Settle(RequestContext c)
    {
        var save = c.Save<FortuneWheelSave>();
        var turn = Turn(c);
        if (save.Turn == turn.Number)
            return save;
        if (save.SpinsMade > 0 && WheelOf(c, save.Turn) is { } ended)
            save.Summary = new() { Id = ended.Id, RewardSummary = PackItems.Merge(save.Given) };
        var wheel = WheelOf(c, turn.Number);
        save.Turn = turn.Number;
        save.FreeSpins = wheel?.FreeSpins ?? 0;
        save.SpinsMade = 0;
        save.SpecialLevel = 0;
        save.SpecialProgress = 0;
        save.Given.Clear();
        return save;
    }

    private static FortuneWheelEventInfo? Info(RequestContext c, FortuneWheelSave save)
    {
        if (WheelOf(c, save.Turn) is not { } wheel)
            return null;
        var turn = Turn(c);
        return new()
        {
            Id = wheel.Id,
            SecondsToStart = SecondsToStart(c, turn.Start),
            SecondsToEnd = c.SecondsUntil(turn.End),
            FreeSpins = save.FreeSpins,
            SpinsMade = save.SpinsMade,
            SpecialReward = Special(wheel, save),
        };
    }

    // The client counts the start a second later than it is told, so a wheel that has begun says how long ago, below
    // 0: told 0, the client would announce it as still to come, grey at "0sec", for its first second.
    private static long SecondsToStart(RequestContext c, DateTimeOffset start) =>
        start > c.SentAt ? c.SecondsUntil(start) : -(long)Math.Floor((c.SentAt - start).TotalSeconds) - 1;

    private static FortuneWheelSpecialRewardInfo? Special(FortuneWheelModel wheel, FortuneWheelSave save) =>
        save.SpecialLevel < wheel.SpecialRewards.Count && wheel.SpecialRewards[save.SpecialLevel] is var special
            ? new()
            {
                Level = save.SpecialLevel,
                Reward = special.Reward.ToInfo(),
                ProgressMade = save.SpecialProgress,
                Goal = special.RequiredSpins,
            }
            : null;

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        var save = Settle(c);
        state.FortuneWheelEvent = Info(c, save);
        save.SentTurn = save.Turn;
        if (state.FortuneWheelEvent is not null)
            ExpectTheEnd(c);
    }

    [On]
    private static void Tell(RequestContext c, StateSent _) => PushSummary(c, c.Save<FortuneWheelSave>());

    // A turn that ended while the player was here: the summary, then the next wheel.
    [On]
    private static void Follow(RequestContext c, TimePassed _) => CatchUp(c);

    private static void CatchUp(RequestContext c)
    {
        if (c.IsLoggingIn)
            return;
        // Looked at before every request, so the wheel is only read until its turn changes or it has news.
        var held = c.Peek<FortuneWheelSave>();
        if (held.Turn == Turn(c).Number && held.Summary is null && held.SentTurn == held.Turn)
            return;
        var save = Settle(c);
        PushSummary(c, save);
        if (save.SentTurn == save.Turn || Info(c, save) is not { } info)
            return;
        save.SentTurn = save.Turn;
        c.Push(info);
        ExpectTheEnd(c);
    }

    // The client asks as its wheel ends, a moment before the last spins stop counting: its sum and the next wheel come
    // when the turn is over, not with whatever the game sends next.
    private static void ExpectTheEnd(RequestContext c)
    {
        var turn = Turn(c);
        c.ScheduleOnce(turn.End + Grace, new FortuneWheelTurnEnded(turn.Number));
    }

    [On]
    private static void Ended(RequestContext c, FortuneWheelTurnEnded _) => CatchUp(c);

    private static void PushSummary(RequestContext c, FortuneWheelSave save)
    {
        if (save.Summary is not { } summary)
            return;
        save.Summary = null;
        c.Push(summary);
    }

    [Handles]
    private static FortuneWheelSpinReply Spin(RequestContext c, FortuneWheelSpinRequest request)
    {
        var save = Settle(c);
        var turn = Turn(c);
        if (WheelOf(c, save.Turn) is not { } wheel || c.Now < turn.Start)
            throw new RequestRefusedException("No wheel is running.");
        var count = request.Bulk ? wheel.BulkSize : 1;
        if (save.SpinsMade + count > wheel.SpinsLimit)
            throw new RequestRefusedException("The wheel has no spins left.");
        if (request.Bulk && save.FreeSpins > 0)
            throw new RequestRefusedException("Spins together wait until the free spins are used.");

        List<FortuneWheelSlotModel> slots;
        if (!request.Bulk && save.FreeSpins > 0)
        {
            save.FreeSpins--;
            slots = wheel.FreeSpinSlots;
        }
        else
        {
            c.Pay(request.Bulk ? wheel.BulkSpinPrice : wheel.SpinPrice);
            slots = wheel.Slots;
        }

        var drawn = Enumerable.Range(0, count).Select(_ => c.Random.OneOf(slots, slot => slot.Weight)).ToList();
        var reward = c.Grant(PackItems.Merge([.. drawn.Select(slot => c.Open(slot.Reward))]));
        save.Given.Add(reward.Clone());
        save.LastSlots.Clear();
        save.LastSlots.AddRange(drawn.Select(slot => slots.IndexOf(slot)));
        save.SpinsMade += count;
        c.CountForTasks(new FortuneWheelSpun(count, request.Bulk));
        if (save.SpecialLevel < wheel.SpecialRewards.Count)
            save.SpecialProgress += count;
        return new()
        {
            SlotNumber = { save.LastSlots },
            Reward = reward,
            EventInfo = Info(c, save),
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static FortuneWheelClaimSpecialRewardReply Claim(RequestContext c, FortuneWheelClaimSpecialRewardRequest _)
    {
        var save = Settle(c);
        if (
            WheelOf(c, save.Turn) is not { } wheel
            || save.SpecialLevel >= wheel.SpecialRewards.Count
            || save.SpecialProgress < wheel.SpecialRewards[save.SpecialLevel].RequiredSpins
        )
            throw new RequestRefusedException("The special reward is not reached.");
        var special = wheel.SpecialRewards[save.SpecialLevel];
        var reward = c.Grant(special.Reward);
        save.Given.Add(reward.Clone());
        save.SpecialProgress -= special.RequiredSpins;
        save.SpecialLevel++;
        return new()
        {
            Reward = reward,
            Next = Special(wheel, save),
            ResourceState = c.ResourceState(),
        };
    }
}
