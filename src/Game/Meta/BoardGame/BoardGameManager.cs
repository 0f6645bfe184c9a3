using Fellbrook.Meta.Events;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.BoardGame;

/// <summary>The dice boards of events: their states, rolling, and their refresh offers.</summary>
public interface IBoardGameManager : IManager
{
    /// <summary>True when dice were rolled and the board moved.</summary>
    Task<bool> RollDice(string boardId);

    IReadOnlyDictionary<string, BoardState> BoardStates { get; }

    /// <param name="unasked">The offer comes up by itself, after the last roll, rather than at the player's press.</param>
    void ShowOffer(string boardId, CancellationToken token, bool unasked = false);

    /// <summary>Lets the server settle the rolls that a run-out refresh gives, and push the refreshed board.</summary>
    void AskForRefreshedRolls();
}

/// <summary>Stands in while the board game is off: no boards, and no roll.</summary>
public sealed class NullBoardGameManager : BaseManager, IBoardGameManager
{
    public Task<bool> RollDice(string boardId) => Task.FromResult(false);

    public IReadOnlyDictionary<string, BoardState> BoardStates { get; } = new Dictionary<string, BoardState>();

    public void ShowOffer(string boardId, CancellationToken token, bool unasked = false) { }

    public void AskForRefreshedRolls() { }
}

/// <summary>One die of a roll: what it shows and its highest number.</summary>
public readonly record struct DiceRoll(int NumberRolled, int MaxNumber);

/// <summary>
/// Fetches the board of every running event, and of each that starts; spends a roll on the client, sends it, and moves
/// the pawn where the server's dice say.
/// </summary>
public sealed class BoardGameManager : BaseManager, IBoardGameManager, IDisposable
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private DIInstance<IWallet> _wallet;
    private Service<PaymentService> _paymentService;
    private ManagerInstance<WindowManager> _windowManager;

    private readonly Dictionary<string, BoardState> _boardStates = [];

    // What the rolls sent and not yet answered have taken, by currency: the server takes it only as it runs them.
    private readonly Dictionary<string, int> _unansweredSpends = [];
    private readonly CompositeDisposable _disposables = new();
    private readonly CancellationTokenSource _lifetime = new();

    public IReadOnlyDictionary<string, BoardState> BoardStates => _boardStates;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            _connectionManager.Ref,
            _eventsManager.Ref,
            _contentManager.Ref,
            _assetBundlesManager.Ref
        );

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _disposables.Add(_eventsManager.Ref.OnEventStarted.Subscribe(state => OnEventStarted((EventState)state)));
        _disposables.Add(MessageListenerUtility.AddAsMessageListener<BoardGameRollsUpdateNotification>(AddRolls));
        foreach (var state in _eventsManager.Ref.Events.Where(state => state.HasBoardGame))
            TryFetchBoardState(state).Forget();
        return Task.CompletedTask;
    }

    public void OnEventStarted(EventState state)
    {
        if (state.HasBoardGame)
            TryFetchBoardState(state).Forget();
    }

    public async Task<bool> TryFetchBoardState(EventState state)
    {
        var boardId = state.BoardId;
        BoardGameStateReply reply;
        try
        {
            reply = await _connectionManager.Ref.SendRequestAsync<BoardGameStateReply>(
                new BoardGameStateRequest { BoardId = boardId },
                _lifetime.Token
            );
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        // A later fetch of a board moves its pawn. One that reopens a tile the board shows paid is of a new run, which
        // the server begins anew: the board is made again from the reply, for the panels opened from now on.
        if (_boardStates.TryGetValue(boardId, out var known) && !known.ShowsPaidBeyond(reply.ClaimedTiles))
        {
            known.PositionOnBoard.Value = reply.PositionOnBoard;
            return true;
        }
        var model = _contentManager.Ref.Content.Boards[boardId];
        var board = new BoardState(
            model,
            reply.PositionOnBoard,
            reply.NextRefreshTimestamp,
            [.. reply.ClaimedTiles],
            _wallet.Ref
        );
        GetOffer(board).Forget();
        if (model.BoardBackground is { } background)
            _assetBundlesManager.Ref.LoadAssetFromAssetBundle<Sprite>(background, null);
        _boardStates[boardId] = board;
        _disposables.Add(board);
        return true;
    }

    public async Task GetOffer(BoardState board)
    {
        if (string.IsNullOrWhiteSpace(board.Model.RefreshOffer))
            return;
        try
        {
            var reply = await _connectionManager.Ref.SendRequestAsync<GetShopOfferReply>(
                new GetShopOfferRequest { Id = board.Model.RefreshOffer }
            );
            board.Offer = reply.ShopItemInfo;
        }
        catch (OperationCanceledException) { }
    }

    public async Task<bool> RollDice(string boardId)
    {
        if (!_boardStates.TryGetValue(boardId, out var board))
            return false;
        var price = board.Model.RollPrice.GetWalletPrice();
        if (!_paymentService.Ref.TrySpend(price))
            return false;
        CountUnanswered(price, 1);
        RollDiceReply? reply;
        try
        {
            reply = await _connectionManager.Ref.SendRefusableRequestAsync<RollDiceReply>(
                new RollDiceRequest { BoardId = board.Model.Id },
                _lifetime.Token
            );
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        finally
        {
            CountUnanswered(price, -1);
        }
        // Refused, as a roll that reached the server after its event's end is, it took nothing: the roll is the
        // player's again, and the player is told why the pawn stood still.
        if (reply is null)
        {
            foreach (var (currency, amount) in price)
                _wallet.Ref.IncrementBalance(currency, amount);
            _windowManager
                .Ref.Push<InfoPopup>()
                .Setup("boardgame_refused_title", "boardgame_roll_refused", null, "common_ok");
            return false;
        }
        // A reply without dice moves nothing; the roll stays spent, as the server has charged it.
        if (reply.Result.Count == 0)
            return false;
        board.PositionOnBoard.Value =
            (board.PositionOnBoard.Value + reply.Result.Sum(die => die.NumberRolled)) % board.BoardTiles.Count;
        board.CurrentTile.Value.OnTileEnter(reply);
        board.DiceRolls.Value = [.. reply.Result.Select(die => new DiceRoll(die.NumberRolled, die.MaxNumberOnDice))];
        return true;
    }

    private void CountUnanswered(IReadOnlyDictionary<string, int> price, int rolls)
    {
        foreach (var (currency, amount) in price)
            _unansweredSpends[currency] = _unansweredSpends.GetValueOrDefault(currency) + amount * rolls;
    }

    /// <summary>
    /// Takes the server's balance of rolls, less what the rolls still on their way have taken: the server runs them after
    /// the work that told it, as a refresh that fell due or more rolls bought, and the answers that come before the
    /// notice are of rolls that it has counted.
    /// </summary>
    public void AddRolls(BoardGameRollsUpdateNotification notice)
    {
        if (_contentManager.Ref.Content.Boards.GetValueOrDefault(notice.BoardId) is { } model)
        {
            var currency = model.RollPrice.GetWalletPrice().Keys.First();
            // A roll that the server cannot pay for is refused, and gives back what it took: until then none shows.
            var left = notice.RollsState - _unansweredSpends.GetValueOrDefault(currency);
            _wallet.Ref.SetBalance(currency, Math.Max(0, left));
        }
        if (_boardStates.TryGetValue(notice.BoardId, out var board))
            board.RefreshTimestamp.Value = notice.NextRefreshTimestamp;
    }

    public void ShowOffer(string boardId, CancellationToken token, bool unasked = false)
    {
        if (_boardStates.GetValueOrDefault(boardId)?.Offer is { } offer)
            ShowPreview(offer, unasked, token).Forget();
    }

    // An Enter pressed for the prize's popup, as the offer comes up unasked in its place, spends no gems on rolls.
    private static async Task ShowPreview(ShopItemInfo offer, bool unasked, CancellationToken token)
    {
        var preview = await OfferPreviewCreator.CreatePreview(
            offer.CreateShopItemInfoState(),
            BuyPlace.EventWindow,
            null,
            token
        );
        if (unasked && preview.OrNull() is { } shown)
            shown.BuysAtEnterOnlyOnceSettled();
    }

    public void AskForRefreshedRolls() => _connectionManager.Ref.Ping();

    public void Dispose()
    {
        _lifetime.CancelAndDispose();
        _disposables.Dispose();
    }
}

/// <summary>One board as the player stands on it: the pawn's tile, the roll balance and the last dice.</summary>
public sealed class BoardState : UpdatableState<BoardState>, IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    public BoardState(BoardModel model, int position, long refreshTimestamp, List<int> claimedTiles, IWallet wallet)
    {
        Model = model;
        for (var i = 0; i < model.TilesList.Count; i++)
            BoardTiles.Add(
                BoardTileStateFactory.Create(
                    model.TilesList[i],
                    new(model.BoardTileBackupIcon, model.TileBackgroundIcon, model.TileStandIcon, i),
                    claimedTiles.Contains(i)
                )
            );
        PositionOnBoard = Field(position);
        CurrentTile = Field(BoardTiles[position % BoardTiles.Count]);
        CanRoll = Field(false);
        HasMaxRolls = Field(false);
        RollAmount = wallet.GetBalance(model.RollPrice.GetWalletPrice().Keys.First());
        DiceRolls = Field<IReadOnlyList<DiceRoll>?>(null);
        RefreshTimestamp = Field(refreshTimestamp);
        _subscriptions.Add(RollAmount.InvokeAndSubscribe(CheckRolls));
        _subscriptions.Add(PositionOnBoard.InvokeAndSubscribe(SetCurrentTile));
    }

    public BoardModel Model { get; }
    public UpdatableField<int> PositionOnBoard { get; }
    public UpdatableField<AbstractBoardTileState> CurrentTile { get; }
    public UpdatableField<bool> CanRoll { get; }
    public UpdatableField<bool> HasMaxRolls { get; }
    public IUpdatableField<int> RollAmount { get; }
    public UpdatableField<IReadOnlyList<DiceRoll>?> DiceRolls { get; }
    public UpdatableField<long> RefreshTimestamp { get; }
    public ShopItemInfo? Offer { get; set; }
    public List<AbstractBoardTileState> BoardTiles { get; } = [];

    public void CheckRolls(int balance)
    {
        CanRoll.Value = balance >= Model.RollPrice.GetWalletPrice().Values.First();
        HasMaxRolls.Value = balance >= Model.MaxRolls;
    }

    public void SetCurrentTile(int position) => CurrentTile.Value = BoardTiles[position];

    /// <summary>Whether a one-time tile shows as paid here that is not among these claimed ones.</summary>
    public bool ShowsPaidBeyond(IEnumerable<int> claimed)
    {
        var still = claimed.ToHashSet();
        return BoardTiles.Where((tile, i) => IsPaid(tile) && !still.Contains(i)).Any();
    }

    private static bool IsPaid(AbstractBoardTileState tile) =>
        tile.Model is { Onetime: true, RewardList: not null }
        && tile is EmptyBoardTileState or OneTimeRewardBoardTileState { IsClaimed: true };

    public void Dispose() => _subscriptions.Dispose();
}
