using Fellbrook.Content;
using Fellbrook.Protocol;
using Status = Fellbrook.Protocol.LotteryInfo.Types.LotteryStatus;

namespace Fellbrook.LocalServer;

/// <summary>The player's tickets of this week's lottery, and its draw once made.</summary>
[SavedAs("lottery")]
public sealed class LotterySave
{
    public long Turn { get; set; } = -1;
    public int Tickets { get; set; }
    public bool IsDrawn { get; set; }
    public List<PlayerPublicInfo> Winners { get; init; } = [];

    /// <summary>The step that the client was last told of, as turn and status.</summary>
    public long SentTurn { get; set; } = -1;
    public Status SentStatus { get; set; }
}

/// <summary>
/// A lottery runs five days of every week for players from level 6, and every successful hunt earns tickets. An hour
/// after it closes, three winners are drawn among the player and the bots, each with a chance in proportion to their
/// tickets; a winning player is granted the prize of their place, and a place that the lottery lists no prize for wins
/// nothing.
/// </summary>
public static class LotteryRules
{
    public const int UnlockLevel = 6;
    public const int TicketsPerHunt = 3;
    public const int Winners = 3;

    public static readonly TimeSpan Duration = TimeSpan.FromDays(5);
    public static readonly TimeSpan Pause = TimeSpan.FromDays(2);
    public static readonly TimeSpan ResultsDelay = TimeSpan.FromHours(1);

    // Each of these bots holds this many tickets.
    private const int BotsInTheDraw = 40;
    private const int TicketsPerBot = 30;

    /// <summary>The lottery of a turn: the content's lotteries take turns in the order of their ids.</summary>
    public static LotteryModel? LotteryOf(RequestContext c, long turn) =>
        c.Content.Lotteries.Values.OrderBy(lottery => lottery.Id, StringComparer.Ordinal).ToList()
            is { Count: > 0 } lotteries
            ? lotteries[(int)(turn % lotteries.Count)]
            : null;

    public static (long Turn, Status Status, DateTimeOffset Next) Step(RequestContext c)
    {
        var window = c.Window(Duration, Pause);
        if (c.Now < window.End)
            return (window.Number, Status.Active, window.End);
        if (c.Now < window.End + ResultsDelay)
            return (window.Number, Status.WaitingForResults, window.End + ResultsDelay);
        return (window.Number, Status.Finished, window.NextStart);
    }

    private static bool IsOpenTo(RequestContext c) => c.PeekPlayer.Level >= UnlockLevel;

    /// <summary>The player's lottery of this turn, drawn once its results are due.</summary>
    private static (LotterySave Save, GrantedItemPackInfo? Prize) Settle(RequestContext c)
    {
        var save = c.Save<LotterySave>();
        var step = Step(c);
        if (save.Turn != step.Turn)
        {
            if (save.Turn >= 0 && save.Tickets > 0 && !save.IsDrawn)
                DrawMissedTurn(c, save);
            save.Turn = step.Turn;
            save.Tickets = 0;
            save.IsDrawn = false;
            save.Winners.Clear();
        }
        if (step.Status != Status.Finished || save.IsDrawn)
            return (save, null);
        save.IsDrawn = true;
        return (save, Draw(c, save));
    }

    // The clock went past a whole turn's results, as when the player stayed away or the developer's clock jumped: the
    // tickets they held are drawn all the same, and the draw is announced before the next turn begins.
    private static void DrawMissedTurn(RequestContext c, LotterySave save)
    {
        var prize = Draw(c, save);
        if (LotteryOf(c, save.Turn) is not { } lottery)
            return;
        var info = new LotteryInfo
        {
            LotteryId = lottery.Id,
            Status = Status.Finished,
            TicketsAmount = save.Tickets,
            // Already due, so that the client asks at once for the turn that has begun meanwhile.
            NextUpdateTs = c.Now.ToUnixTimeMilliseconds(),
            Winners = { save.Winners },
        };
        c.Push(new LotteryUpdatedNotification { LotteryInfo = info, Reward = prize });
    }

    // Hunters of every level buy tickets: the bots in the drum are spread over the whole roster, from the weakest to the
    // strongest, and not its first and weakest few.
    private static IEnumerable<Bot> Entrants() =>
        BotRoster.All.Where((_, index) => index % (BotRoster.All.Count / BotsInTheDraw) == 0).Take(BotsInTheDraw);

    // Every draw takes one of the tickets left in the drum; a winner's other tickets leave with them.
    private static GrantedItemPackInfo? Draw(RequestContext c, LotterySave save)
    {
        var drum = Entrants()
            .Select(bot => (Info: c.MemberInfo(bot.Id), Tickets: TicketsPerBot))
            .Prepend((Info: c.PublicInfo(), Tickets: save.Tickets))
            .Where(entry => entry.Tickets > 0)
            .ToList();
        GrantedItemPackInfo? prize = null;
        for (var place = 0; place < Winners && drum.Count > 0; place++)
        {
            var winner = c.Random.OneOf(drum, entry => entry.Tickets);
            drum.Remove(winner);
            save.Winners.Add(winner.Info);
            if (
                winner.Info.PlayerId == c.PlayerId
                && LotteryOf(c, save.Turn) is { } lottery
                && RewardOf(lottery, place) is { } reward
            )
                prize = c.Grant(reward);
        }
        return prize;
    }

    private static ItemPackModel? RewardOf(LotteryModel lottery, int place) =>
        lottery.RankingRewards.FirstOrDefault(reward => reward.Place == place + 1)?.Reward;

    private static LotteryInfo? Info(RequestContext c, LotterySave save)
    {
        if (LotteryOf(c, save.Turn) is not { } lottery)
            return null;
        var step = Step(c);
        return new()
        {
            LotteryId = lottery.Id,
            Status = step.Status,
            TicketsAmount = save.Tickets,
            NextUpdateTs = step.Next.ToUnixTimeMilliseconds(),
            Winners = { step.Status == Status.Finished ? save.Winners : [] },
        };
    }

    [Handles]
    private static GetAllLotteriesReply All(RequestContext c, GetAllLotteriesRequest _)
    {
        if (!IsOpenTo(c))
            return new();
        var (save, _) = Settle(c);
        return new() { Lotteries = { Info(c, save) is { } info ? [info] : [] } };
    }

    // At login the list shows where the lottery stands. A turn that the player was told of before its draw, and that
    // was drawn meanwhile, is announced as it would have been to a player who stayed, with the prize if any.
    [On]
    private static void Share(RequestContext c, StateSent _)
    {
        if (!IsOpenTo(c))
            return;
        var (sentTurn, sentStatus) = (c.Save<LotterySave>().SentTurn, c.Save<LotterySave>().SentStatus);
        var (save, prize) = Settle(c);
        var status = Step(c).Status;
        (save.SentTurn, save.SentStatus) = (save.Turn, status);
        if (
            sentTurn == save.Turn
            && sentStatus != Status.Finished
            && status == Status.Finished
            && Info(c, save) is { } info
        )
            c.Push(new LotteryUpdatedNotification { LotteryInfo = info, Reward = prize });
    }

    // A step that came while the player was here: closed, then drawn.
    [On]
    private static void Follow(RequestContext c, TimePassed _)
    {
        if (c.IsLoggingIn || !IsOpenTo(c))
            return;
        // Looked at before every request, so the lottery is only read until its turn or step changes.
        var (held, step) = (c.Peek<LotterySave>(), Step(c));
        if (
            held.Turn == step.Turn
            && (step.Status != Status.Finished || held.IsDrawn)
            && (held.SentTurn, held.SentStatus) == (held.Turn, step.Status)
        )
            return;
        var (save, prize) = Settle(c);
        var status = Step(c).Status;
        if (save.SentTurn == save.Turn && save.SentStatus == status)
            return;
        (save.SentTurn, save.SentStatus) = (save.Turn, status);
        if (Info(c, save) is { } info)
            c.Push(new LotteryUpdatedNotification { LotteryInfo = info, Reward = prize });
    }

    [On]
    private static void EarnTickets(RequestContext c, HuntFinished _)
    {
        if (!IsOpenTo(c))
            return;
        var (save, _) = Settle(c);
        if (Step(c).Status != Status.Active)
            return;
        save.Tickets += TicketsPerHunt;
        if (Info(c, save) is { } info)
            c.Push(new LotteryUpdatedNotification { LotteryInfo = info });
    }

    /// <summary>Debug: the winners of this turn's lottery, in place order; the player's place pays at the results.</summary>
    [Handles]
    private static SetLotteryResultsReply SetResults(RequestContext c, SetLotteryResultsRequest request)
    {
        var (save, _) = Settle(c);
        if (LotteryOf(c, save.Turn) is not { } lottery || lottery.Id != request.LotteryId)
            throw DebugGrantRules.Unknown("lottery of this turn", request.LotteryId);
        var winners = request
            .WinnerIds.Distinct()
            .Select(id => id == c.PlayerId || BotRoster.Find(id) is not null ? c.MemberInfo(id) : null)
            .OfType<PlayerPublicInfo>()
            .Take(Winners)
            .ToList();
        save.Winners.Clear();
        save.Winners.AddRange(winners);
        save.IsDrawn = true;
        var place = winners.FindIndex(winner => winner.PlayerId == c.PlayerId);
        if (place >= 0 && RewardOf(lottery, place) is { } reward)
            c.Push(new LotteryUpdatedNotification { LotteryInfo = Info(c, save), Reward = c.Grant(reward) });
        return new();
    }
}
