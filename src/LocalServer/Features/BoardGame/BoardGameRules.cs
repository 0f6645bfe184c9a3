using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Where the player's pawn stands on each board, and the one-time tiles that have paid, in the run that plays it.</summary>
[SavedAs("board.game")]
public sealed class BoardGameSave
{
    public Dictionary<string, BoardProgress> Boards { get; init; } = [];

    public sealed class BoardProgress
    {
        public int Position { get; set; }
        public List<int> Claimed { get; init; } = [];
        public DateTimeOffset NextRefresh { get; set; }

        /// <summary>The event's run that the pawn and the tiles are of, as "event.turn"; none in a save older than runs.</summary>
        public string? Run { get; set; }
    }
}

/// <summary>A roll of a board's dice: the numbers shown, and the tiles that the pawn left and stopped on.</summary>
public sealed record DiceRolled(string BoardId, IReadOnlyList<int> Numbers, int From, int To, int TileCount);

/// <summary>
/// The dice board of an event, played while the event runs. Rolls are a currency: each roll costs the board's price, and
/// every refresh time adds its refresh amount up to the most a player may hold. The pawn moves the dice's sum, and the
/// tile it lands on pays its reward; a one-time tile pays once in each run of the event.
/// </summary>
public static class BoardGameRules
{
    public const int StartingRolls = 5;

    private static IEnumerable<BoardModel> Boards(RequestContext c) =>
        c
            .Content.Events.Values.Select(model => model.BoardId)
            .Where(id => !string.IsNullOrWhiteSpace(id))
            .Distinct()
            .Select(id => c.Content.Boards.GetValueOrDefault(id))
            .OfType<BoardModel>();

    /// <summary>Whether an event that runs for the player now plays the board.</summary>
    private static bool IsPlayed(RequestContext c, BoardModel board) => RunNow(c, board) is not null;

    private static string RollCurrency(BoardModel board) => board.RollPrice.GetWalletPrice().Keys.First();

    private static BoardGameSave.BoardProgress Progress(RequestContext c, BoardModel board)
    {
        var boards = c.Save<BoardGameSave>().Boards;
        if (!boards.TryGetValue(board.Id, out var progress))
            boards[board.Id] = progress = new() { NextRefresh = c.Now + RefreshTime(board) };
        return progress;
    }

    /// <summary>
    /// The board's progress in the run that plays it now: each run of an event begins its board anew, the pawn on the
    /// start and every one-time tile shut, as its tasks and wares do. Between runs it stays as the last one left it. A
    /// save that kept no run takes the one now as its own.
    /// </summary>
    private static BoardGameSave.BoardProgress ProgressOfTheRun(RequestContext c, BoardModel board)
    {
        var progress = Progress(c, board);
        if (RunNow(c, board) is not { } run || progress.Run == run)
            return progress;
        if (progress.Run is not null)
        {
            progress.Position = 0;
            progress.Claimed.Clear();
        }
        progress.Run = run;
        return progress;
    }

    private static string? RunNow(RequestContext c, BoardModel board) =>
        c
            .Content.Events.Values.Where(model => model.BoardId == board.Id && c.IsRunning(model.Id))
            .Select(model => $"{model.Id}.{EventCycles.Of(model, c.Now)!.Value.Number}")
            .FirstOrDefault();

    /// <summary>The time between refreshes; a board that gives none, or no time at all, refreshes every two hours.</summary>
    private static TimeSpan RefreshTime(BoardModel board) =>
        TimeSpan.FromSeconds(board.RollRefreshTimeInSeconds is > 0 and var seconds ? seconds : 7200);

    // Adds the refreshes that fell due, and answers whether any did.
    private static bool Refresh(RequestContext c, BoardModel board)
    {
        // Looked at before every request, so the boards are only read until a refresh is due.
        var progress = c.Peek<BoardGameSave>().Boards.GetValueOrDefault(board.Id) ?? Progress(c, board);
        if (board.RefreshAmount <= 0 || c.Now < progress.NextRefresh)
            return false;
        c.Save<BoardGameSave>();
        var wallet = c.Inventory.Wallet;
        var currency = RollCurrency(board);
        // Counted rather than added one by one, so that a long time away costs no more than a moment: each refresh
        // adds its amount up to the cap, so together they add as much, up to the cap.
        var every = RefreshTime(board).Ticks;
        var due = (c.Now - progress.NextRefresh).Ticks / every + 1;
        var room = Math.Max(0, board.MaxRolls - wallet.Of(currency));
        wallet.Give(currency, (int)Math.Min(room, Math.Min(due, room) * board.RefreshAmount));
        progress.NextRefresh += TimeSpan.FromTicks(due * every);
        return true;
    }

    private static BoardGameRollsUpdateNotification Rolls(RequestContext c, BoardModel board) =>
        new()
        {
            BoardId = board.Id,
            RollsState = c.Inventory.Wallet.Of(RollCurrency(board)),
            NextRefreshTimestamp = Progress(c, board).NextRefresh.ToUnixTimeMilliseconds(),
        };

    [On]
    private static void HandOut(RequestContext c, AccountCreated _)
    {
        foreach (var board in Boards(c))
            c.Inventory.Wallet.Give(RollCurrency(board), StartingRolls);
    }

    [On]
    private static void Tell(RequestContext c, StateSent _)
    {
        foreach (var board in Boards(c))
        {
            Refresh(c, board);
            c.Push(Rolls(c, board));
        }
    }

    [On]
    private static void Follow(RequestContext c, TimePassed _)
    {
        if (c.IsLoggingIn)
            return;
        // Before every request: each board once, as Boards has them, with nothing made.
        foreach (var model in c.Content.Events.Values)
            if (FirstBoardOf(c, model) is { } board && Refresh(c, board))
                c.Push(Rolls(c, board));
    }

    /// <summary>The event's board, unless an event before it plays the same.</summary>
    private static BoardModel? FirstBoardOf(RequestContext c, EventModel model)
    {
        if (string.IsNullOrWhiteSpace(model.BoardId))
            return null;
        foreach (var earlier in c.Content.Events.Values)
        {
            if (ReferenceEquals(earlier, model))
                break;
            if (earlier.BoardId == model.BoardId)
                return null;
        }
        return c.Content.Boards.GetValueOrDefault(model.BoardId);
    }

    // Bought rolls come as a currency in the purchase's pack. Once it is credited, the notice sets the balance that the
    // board shows, which the client never works out itself.
    [On]
    private static void Credited(RequestContext c, PackCredited credited)
    {
        foreach (var board in Boards(c).Where(board => credited.Items.Currencies.ContainsKey(RollCurrency(board))))
            c.PushAfterReply(Rolls(c, board));
    }

    extension(RequestContext c)
    {
        /// <summary>The offers of more rolls of the boards that events play.</summary>
        internal IEnumerable<Listing> BoardGameListings() =>
            Boards(c)
                .Select(board => c.Tables.BoardGameWares.GetValueOrDefault(board.RefreshOffer))
                .OfType<Ware>()
                .Distinct()
                .Select(ware => new Listing(ware.Id, ware, null));
    }

    [Handles]
    private static BoardGameStateReply State(RequestContext c, BoardGameStateRequest request)
    {
        if (c.Content.Boards.GetValueOrDefault(request.BoardId) is not { } board)
            throw new RequestRefusedException("No such board.");
        var progress = ProgressOfTheRun(c, board);
        return new()
        {
            PositionOnBoard = progress.Position,
            NextRefreshTimestamp = progress.NextRefresh.ToUnixTimeMilliseconds(),
            ClaimedTiles = { progress.Claimed },
        };
    }

    [Handles]
    private static RollDiceReply Roll(RequestContext c, RollDiceRequest request)
    {
        if (c.Content.Boards.GetValueOrDefault(request.BoardId) is not { TilesList.Count: > 0 } board)
            throw new RequestRefusedException("No such board.");
        // A roll that was on its way as the board's event ended throws no dice and costs nothing: the client gives
        // back the price that it took as it sent it.
        if (!IsPlayed(c, board))
            throw new RequestRefusedException($"The event of board {board.Id} has ended.");
        c.Pay(board.RollPrice);
        var progress = ProgressOfTheRun(c, board);
        var dice = board
            .Dices.SelectMany(kind =>
                Enumerable
                    .Range(0, kind.AmountOfDices)
                    .Select(_ => new DiceRollInfo
                    {
                        MaxNumberOnDice = kind.MaxNumberOnDice,
                        NumberRolled = c.Random.Next(1, kind.MaxNumberOnDice + 1),
                    })
            )
            .ToList();
        var from = progress.Position;
        progress.Position = (progress.Position + dice.Sum(die => die.NumberRolled)) % board.TilesList.Count;
        var tile = board.TilesList[progress.Position];
        GrantedItemPackInfo? reward = null;
        if (tile.RewardList is { } pack && !(tile.Onetime && progress.Claimed.Contains(progress.Position)))
        {
            reward = c.Grant(pack);
            if (tile.Onetime)
                progress.Claimed.Add(progress.Position);
        }
        c.Raise(
            new DiceRolled(
                board.Id,
                [.. dice.Select(die => die.NumberRolled)],
                from,
                progress.Position,
                board.TilesList.Count
            )
        );
        return new()
        {
            Result = { dice },
            Reward = reward,
            RemainingRolls = c.Inventory.Wallet.Of(RollCurrency(board)),
        };
    }
}
