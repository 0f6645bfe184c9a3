using Fellbrook.Meta.BoardGame;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.BoardGame;

/// <summary>
/// One board in the event window: its tiles, the pawn, the dice, the rolls and the roll button. A roll asks the server,
/// throws the dice, walks the pawn tile by tile and then plays the tile it lands on.
/// </summary>
public sealed class BoardPresenter(
    IBoardGameManager boards,
    WindowManager windows,
    IGetCurrencyModel currencies,
    Container container
) : Presenter<BoardView>
{
    private BoardState _board = null!;
    private BoardView _view = null!;
    private CancellationToken _token;
    private CancellationTokenSource _floatAnimation = new();
    private int _currentTileIndex;
    private Tween<Vector3>? _step;
    private Alarm? _stepAlarm;

    public void Present(SceneObject parent, BoardState board, CancellationToken parentToken)
    {
        (_board, _token) = (board, parentToken);
        _view = CreateView(parent, parentToken);
        _view.MapBackground.AssetBundleEntry = board.Model.BoardBackground;
        _view.DiceSceneDisplayer.BoardModel = board.Model;
        Disposables.Add(new DisposableAction(() => _floatAnimation.CancelAndDispose()));
        for (var i = 0; i < Math.Min(board.BoardTiles.Count, _view.BoardTiles.Count); i++)
            container.Instantiate<BoardTilePresenter>().Present(_view.BoardTiles[i], board.BoardTiles[i], parentToken);
        for (var i = board.BoardTiles.Count; i < _view.BoardTiles.Count; i++)
            _view.BoardTiles[i].SceneObject.SetActive(false);
        ResetPawn();
        SetTexts();
        SetBindings();
    }

    public async Task OnRollClick()
    {
        if (windows.GetCurrentWindow() is EventWindowNew window)
            window.GoToPanel(EventPanelType.BOARD_GAME);
        _floatAnimation.Cancel();
        _view.RollButton.Interactable = false;
        if (!await boards.RollDice(_board.Model.Id))
        {
            _view.RollButton.Interactable = true;
            return;
        }
        if (!_token.IsCancellationRequested)
            await ThrowDice().CompletesWithSuccess();
        if (!_token.IsCancellationRequested)
            await Move((_board.DiceRolls.Value ?? []).Sum(die => die.NumberRolled)).CompletesWithSuccess();
        if (!Game.GetCancellationTokenOnDestroy().IsCancellationRequested)
            _board.CurrentTile.Value.OnEnterEffect.Value?.Apply();
        if (!_board.CanRoll.Value && _board.Offer is not null && await AfterTheTilesPrize())
            boards.ShowOffer(_board.Model.Id, _token, unasked: true);
        if (!_token.IsCancellationRequested)
            _view.DiceSceneDisplayer.DisableDice();
        if (_view.IsAlive())
            _view.RollButton.Interactable = true;
    }

    private int TileCount => Math.Min(_board.BoardTiles.Count, _view.BoardTiles.Count);

    private void ResetPawn()
    {
        _currentTileIndex = _board.PositionOnBoard.Value;
        _view.PlayerTransform.LocalPosition = _view.BoardTiles[_currentTileIndex].SceneObject.LocalPosition;
        _view.PlayerDisplayer.Target = _board.Model.PlayerPawn;
        _view.PlayerDisplayer.SetDirection(DirectionFrom(_currentTileIndex));
        _view.PlayerFloatAnimation.PlayAsync(_floatAnimation.Token).CompletesWithSuccess().Forget();
    }

    private void SetTexts()
    {
        var rollCurrency = _board.Model.RollPrice.GetWalletPrice().Keys.First();
        var rollSprite = currencies.GetCurrencySpriteId(rollCurrency);
        if (_board.Offer?.Price?.Price.FirstOrDefault() is { Key: not null } offerPrice)
            _view.RefreshButtonText.SetText(
                "boardgame_refresh_button",
                currencies.GetCurrencySpriteId(offerPrice.Key),
                offerPrice.Value
            );
        else
            _view.RefreshButtonText.SceneObject.SetActive(false);
        _view.DriveButtonText.SetText(
            "boardgame_roll",
            rollSprite,
            _board.Model.RollPrice.GetWalletPrice().Values.First()
        );
        _view.NextRefreshText.SetText("boardgame_timed_refresh", rollSprite, _board.Model.RefreshAmount);
    }

    private void SetBindings()
    {
        var model = _board.Model;
        var rollSprite = currencies.GetCurrencySpriteId(model.RollPrice.GetWalletPrice().Keys.First());
        _view
            .RollAmountText.BindRollsAmountText(_board.RollAmount, model.MaxRolls, model.RefreshAmount != 0, rollSprite)
            .AddTo(Disposables);
        var hasOffer = _board.Offer is not null;
        _view
            .RollButton.BindBoardButtonAction(
                _board.CanRoll,
                () => OnRollClick().Forget(),
                () => boards.ShowOffer(model.Id, _token),
                hasOffer
            )
            .AddTo(Disposables);
        if (hasOffer)
        {
            _board
                .CanRoll.InvokeAndSubscribe(can => _view.RefreshButtonText.SceneObject.SetActive(!can))
                .AddTo(Disposables);
            _board.CanRoll.InvokeAndSubscribe(_view.DriveButtonText.SceneObject.SetActive).AddTo(Disposables);
        }
        else
            _view.DriveButtonText.SceneObject.SetActive(true);
        if (model.RefreshAmount == 0)
        {
            _view.NextRefreshObject.SetActive(false);
            return;
        }
        _board.HasMaxRolls.InvokeAndSubscribe(full => _view.NextRefreshObject.SetActive(!full)).AddTo(Disposables);
        _board.RefreshTimestamp.InvokeAndSubscribe(at => _view.Timer.EndTimeInMilliseconds = at).AddTo(Disposables);
        _view.Timer.EndTimeAction -= boards.AskForRefreshedRolls;
        _view.Timer.EndTimeAction += boards.AskForRefreshedRolls;
        Disposables.Add(new DisposableAction(() => _view.Timer.EndTimeAction -= boards.AskForRefreshedRolls));
    }

    // The offer of more rolls comes up once the prize of the tile has been taken, and never hides it.
    private async Task<bool> AfterTheTilesPrize() =>
        await Wait.NextFrame(_token).CompletesWithSuccess()
        && await Wait.Until(() => windows.GetCurrentWindow() is not RewardPopupWindow, _token).CompletesWithSuccess();

    // All dice at once; the pawn sets off when the last has settled.
    private Task ThrowDice() =>
        Task.WhenAll(
            (_board.DiceRolls.Value ?? []).Select(die =>
                _view.DiceSceneDisplayer.ThrowDice(die.NumberRolled, die.MaxNumber, _token)
            )
        );

    private Vector3 DirectionFrom(int tile)
    {
        var tiles = _view.BoardTiles;
        var here = tiles[tile % TileCount].SceneObject.LocalPosition;
        var next = tiles[(tile + 1) % TileCount].SceneObject.LocalPosition;
        return new(next.X - here.X, next.Y - here.Y, 0);
    }

    // The pawn steps from tile to tile, each tile bouncing as it is reached, and turns along the track towards the
    // next. The closing bounce begins just before the last step ends. A step and its cues are a kept tween and an
    // alarm, so that a walk across the board makes nothing at each step.
    private async Task Move(int steps)
    {
        if (steps < 1)
            return;
        var view = _view;
        var (step, turn) = (view.PlayerMoveDuration, view.PlayerMoveRotateDuration);
        await view.PlayerResizeAnimation.PlayAsync(_token);
        Task closing = Task.CompletedTask;
        var alarm = _stepAlarm ??= new Alarm();
        try
        {
            for (var k = 0; k < steps; k++)
            {
                _currentTileIndex = (_currentTileIndex + 1) % TileCount;
                var (index, tile) = (_currentTileIndex, view.BoardTiles[_currentTileIndex]);
                var move = Step(tile.SceneObject.LocalPosition);
                var last = k == steps - 1;
                // The cues in the order of their times, the tile's first where two fall together.
                var (enter, facing, resize) = (
                    step - view.PlayerStepOnAnimationDelay,
                    step - turn,
                    last ? step - view.PlayerResizeOnEndTiming : float.PositiveInfinity
                );
                var elapsed = 0f;
                for (var cue = 0; cue < 3; cue++)
                {
                    var (at, which) = Next(enter, facing, resize);
                    if (float.IsPositiveInfinity(at))
                        break;
                    await alarm.Seconds(Math.Max(0, at - elapsed), _token);
                    elapsed = Math.Max(elapsed, at);
                    switch (which)
                    {
                        case 0:
                            tile.OnEnterAnimation.Play();
                            enter = float.PositiveInfinity;
                            break;
                        case 1:
                            view.PlayerDisplayer.AnimateDirection(DirectionFrom(index), turn);
                            facing = float.PositiveInfinity;
                            break;
                        default:
                            closing = view.PlayerResizeAnimation.PlayAsync(_token);
                            resize = float.PositiveInfinity;
                            break;
                    }
                }
                while (move.IsPlaying)
                    await alarm.EndOfFrame(_token);
            }
        }
        catch (OperationCanceledException)
        {
            _step?.Kill();
            throw;
        }
        await closing;
        await view.PlayLandingParticles(_board.CurrentTile.Value, view.BoardTiles[_currentTileIndex], _token);
        await Wait.Seconds(view.PlayerMovementFinishDelay, _token);
    }

    /// <summary>The pawn's step towards a tile: the one tween of the last step, played again.</summary>
    private Tween<Vector3> Step(Vector3 to)
    {
        if (_step is { IsActive: true } && _step.Target == _view.PlayerTransform)
            return _step.Again(to);
        return _step = _view
            .PlayerTransform.MoveLocalTo(to, _view.PlayerMoveDuration)
            .SetEase(_view.PlayerMoveEase)
            .SetAutoKill(false);
    }

    // The earliest of the three cues; a cue that has been given is at infinity.
    private static (float At, int Which) Next(float enter, float facing, float resize) =>
        enter <= facing && enter <= resize ? (enter, 0)
        : facing <= resize ? (facing, 1)
        : (resize, 2);
}

/// <summary>One tile: its picture or reward, its number, and a tap that previews it.</summary>
public sealed class BoardTilePresenter : Presenter<BoardTileView>
{
    public void Present(BoardTileView view, AbstractBoardTileState tile, CancellationToken parentToken)
    {
        InitializeSelfClosingSource(view, parentToken);
        tile.Icon.InvokeAndSubscribe(icon => view.Icon.AssetBundleEntry = icon).AddTo(Disposables);
        tile.Icon.InvokeAndSubscribe(icon => view.Icon.SceneObject.SetActive(icon is not null)).AddTo(Disposables);
        tile.ShowRewardIcon.InvokeAndSubscribe(view.RewardParent.SetActive).AddTo(Disposables);
        tile.RewardsList.InvokeAndSubscribe(_ =>
                view.ShowReward(tile.RewardsList.Value is null ? null : tile.Model.RewardList)
            )
            .AddTo(Disposables);
        tile.StandIcon.InvokeAndSubscribe(icon => view.StandIcon.AssetBundleEntry = icon).AddTo(Disposables);
        tile.BackgroundIcon.InvokeAndSubscribe(icon => view.BackgroundIcon.AssetBundleEntry = icon).AddTo(Disposables);
        tile.TileIndex.InvokeAndSubscribe(index => view.IndexDisplayer.SetValue(index)).AddTo(Disposables);
        tile.ShowIndex.InvokeAndSubscribe(view.IndexDisplayer.SceneObject.SetActive).AddTo(Disposables);
        view.SceneObject.Name = $"Tile{tile.TileIndex.Value}";
        // The bounce is made as the board opens, at rest, so that the pawn's first pass makes nothing either.
        view.OnEnterAnimation.Complete();
        view.PreviewButton.SetListener(() => tile.PreviewEffect.Value?.Apply());
    }
}

/// <summary>The board's texts and button, bound to its roll balance.</summary>
public static class BoardGameExtensions
{
    public static IDisposable BindRollsAmountText(
        this Localizer text,
        IUpdatableField<int> balance,
        int maximum,
        bool showMaximum,
        string currencySpriteId
    ) =>
        balance.InvokeAndSubscribe(value =>
        {
            if (showMaximum)
                text.SetText("boardgame_rolls_amount", currencySpriteId, value, maximum);
            else
                text.SetText("boardgame_rolls_amount_no_max", currencySpriteId, value);
        });

    /// <summary>The button rolls while rolls are left or there is no offer; otherwise it opens the offer.</summary>
    public static IDisposable BindBoardButtonAction(
        this Button button,
        IUpdatableField<bool> canRoll,
        Action roll,
        Action offer,
        bool hasOffer
    ) => canRoll.InvokeAndSubscribe(can => button.SetListener(can || !hasOffer ? roll : offer));
}
