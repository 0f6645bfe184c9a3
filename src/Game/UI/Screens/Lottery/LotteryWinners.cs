/*
 * Turns a finished lottery into a queued popup that reveals its winners one after another. The
 * controller listens for lottery updates, lets through those that are finished and have winners,
 * and gives the UI queue a condition and an action. The action opens the window, starts it through
 * Setup and marks the draw as shown. The window then alternates two animations that call each
 * other back, with _currentWinner as the place in the list, and closes when the list is used up.
 * Its finish callback leads to the lottery's own tab. RegisterMessageHandlers starts the listening
 * and Dispose ends it.
 */
using Fellbrook.Meta.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>Queues the draw of a lottery that the server reports finished with its winners, for every player.</summary>
public sealed class LotteryWinnersController : IDisposable
{
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ILotteryManager> _lotteryManager;
    private readonly CompositeDisposable _disposables = new();

    public void RegisterMessageHandlers() =>
        _disposables.Add(MessageListenerUtility.AddAsMessageListener<LotteryUpdatedNotification>(OnLotteryUpdated));

    public void OnLotteryUpdated(LotteryUpdatedNotification notification)
    {
        // A finished lottery without winners queues nothing. The spread makes a list of its own,
        // so the draw that waits in the queue keeps its winners even if the message's collection
        // changes.
        if (notification.LotteryInfo is { Status: LotteryInfo.Types.LotteryStatus.Finished, Winners.Count: > 0 } info)
            QueueDisplay(info.LotteryId, [.. info.Winners]);
    }

    /// <summary>
    /// The draw may have to wait until the main window or the lottery window is the current one. It
    /// therefore carries the lottery's id and not its state, and DisplayWindow looks the state up
    /// when the turn comes.
    /// </summary>
    public void QueueDisplay(string lotteryId, List<PlayerPublicInfo> winners) =>
        _uiQueueManager.Ref.AddElement(
            ElementType.LotteryWinners,
            () => _windowManager.Ref.GetCurrentWindow() is MainWindow or LotteryWindow,
            () => DisplayWindow(lotteryId, winners)
        );

    public void DisplayWindow(string lotteryId, List<PlayerPublicInfo> winners)
    {
        var lotteries = _lotteryManager.Ref;
        // The lottery can have left the list while the draw was waiting. The window's Setup finds
        // it with First, which throws when nothing matches, so this check has to come before the
        // push.
        if (lotteries.LotteryStates.FirstOrDefault(state => state.Id == lotteryId) is not { } state)
            return;
        _windowManager.Ref.Push<LotteryWinnersWindow>().Setup(lotteryId, winners, () => ShowLottery(lotteryId));
        // Set when the draw has started, not when it has ended, and before the refresh, so that
        // the refresh already finds the flag true.
        state.WinnerAnimationShowed.Value = true;
        lotteries.RefreshLotteries();
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Runs when the draw finishes. If a lottery window is found, it just changes its tab, so that
    /// a second one is not put on top of it.
    /// </summary>
    private void ShowLottery(string lotteryId)
    {
        var windows = _windowManager.Ref;
        if (windows.GetWindow<LotteryWindow>() is { } open)
            open.SetTab(lotteryId);
        else
            windows.Push<LotteryWindow>().Setup(lotteryId);
    }
}

/// <summary>The draw: the machine rolls out the winners one by one, each with their profile, and closes after the last.</summary>
[Spawnable("LotteryWinnersWindow")]
public sealed class LotteryWinnersWindow : Window
{
    private const float MachineSize = 288;

    private ManagerInstance<ILotteryManager> _lotteryManager;
    private AnimationSequencer _winnersSequencer = null!;
    private AnimationSequencer _ballRotateSequencer = null!;
    private AnimationSequencer _ballMoveSequencer = null!;
    private PlayerInfo _playerInfo = null!;
    private AssetBundleImage _machineImage = null!;
    private AssetBundleImage _machineImageTopLayer = null!;
    private AssetBundleImage _background = null!;
    private SceneObject _activable = null!;
    private Button _closeButton = null!;

    [Transient]
    private List<PlayerPublicInfo> _winners = [];

    /// <summary>
    /// Index of the next winner, and so also the number already shown: while the first winner is on
    /// the card, it is 1.
    /// </summary>
    [Transient]
    private int _currentWinner;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override Blend.Type BlendType => Blend.Type.Popup;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public event Action? ActionOnFinish;

    /// <summary>
    /// The lottery must still be in the manager's list. The winners have to be set before
    /// PlayWinner, which returns at once on the empty starting list, and then no callback would
    /// carry the draw on to its end. An empty list plays nothing and leaves the window to its close
    /// button.
    /// </summary>
    public void Setup(string lotteryId, List<PlayerPublicInfo> winners, Action onFinish)
    {
        var state = _lotteryManager.Ref.LotteryStates.First(lottery => lottery.Id == lotteryId);
        _machineImage.AssetBundleEntry = state.LotteryMachineImage;
        _machineImageTopLayer.AssetBundleEntry = state.LotteryMachineTopLayer;
        _background.AssetBundleEntry = state.Background;
        ShowWhenMachineHasLoaded().Forget();
        _winners = winners;
        _closeButton.SetListener(OnBackButtonPressed);
        // A plain assignment, which replaces any handler added before it.
        ActionOnFinish = onFinish;
        PlayWinner();
        NotifyWindowLoaded();
    }

    public void SetActivables() => _activable.SetActive(true);

    public void SetPlayerInfo()
    {
        _playerInfo.Info = new PlayerPublicInfoState(_winners[_currentWinner]);
        _currentWinner++;
    }

    /// <summary>
    /// Runs at the end of a winner's sequence. With two winners, Setup shows index 0 and the
    /// counter becomes 1; 1 is below 2, so the balls turn and PlayWinner shows index 1; at the next
    /// call 2 &gt;= 2 closes the window.
    /// </summary>
    public void QueueNextPlayer()
    {
        if (_currentWinner >= _winners.Count)
        {
            OnBackButtonPressed();
            return;
        }
        // The balls roll round, and the next winner comes out of the machine.
        _ballMoveSequencer.Play();
        _ballRotateSequencer.Play(PlayWinner);
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        ActionOnFinish?.Invoke();
    }

    /// <summary>
    /// Also reached from the callback of the ball's rotation, by which time the window may be gone;
    /// hence the check that it is alive before the card is touched.
    /// </summary>
    private void PlayWinner()
    {
        if (!this.IsAlive() || _currentWinner >= _winners.Count)
            return;
        SetPlayerInfo();
        _winnersSequencer.Play(QueueNextPlayer);
    }

    /// <summary>
    /// Checks once a frame and runs beside the draw, as Setup does not await it. A lottery without
    /// a machine picture has a null entry, which ends the loop at once, so the content is not kept
    /// hidden for it. A wait cut short by the window's destruction leaves without showing anything.
    /// </summary>
    private async Task ShowWhenMachineHasLoaded()
    {
        while (_machineImage.AssetBundleEntry is not null && _machineImage.IsLoading && this.IsAlive())
            if (!await Wait.NextFrame(DestroyToken).CompletesWithSuccess())
                return;
        SetActivables();
    }

    /// <summary>
    /// The ball stands between the machine and its top layer, so that it seems to lie inside. A
    /// winner's card grows for 0.35 s and stays for 1.6 s, 1.95 s in all, and the balls take 0.6 s
    /// between two winners: a draw of two lasts about 4.5 s. The punch and the rotation have the
    /// same length, because the rotation's end alone brings the next winner.
    /// </summary>
    private Node Template()
    {
        var ball = Kit.Icon(Art.Ticket, 72).Named("Ball");
        var card = PlayerInfo.Card(out _playerInfo, 144).Named("Winner");
        return Kit.Popup("lottery_winners_title", 1100)
            .Column(
                Kit.Stack(
                        Kit.Picture(out _background).Set<Image>(picture => picture.Cover = true).Overlay().Alpha(0.4f),
                        Kit.Column(
                                Kit.Stack(
                                        Kit.Picture(out _machineImage, MachineSize),
                                        ball,
                                        Kit.Picture(out _machineImageTopLayer, MachineSize)
                                    )
                                    .Size(MachineSize),
                                card
                            )
                            .As(out _activable)
                            .Hidden()
                    )
                    // Room for the machine and a whole card under it, a club's line and all, in a popup that fits
                    // a screen of 1080 lines.
                    .Height(624)
                    .Named("Draw"),
                Kit.ConfirmButton("common_close", out _closeButton)
            )
            .With(
                new AnimationSequencer()
                    .Append(() => card.Object.ScaleTo(0.4f, 0.35f).From().SetEase(Ease.OutBack))
                    .AppendInterval(1.6f),
                out _winnersSequencer
            )
            .With(
                new AnimationSequencer().Append(() =>
                    ball.Object.RotateLocalTo(new Vector3(0, 0, 360), 0.6f, RotateMode.FastBeyond360)
                ),
                out _ballRotateSequencer
            )
            .With(
                new AnimationSequencer().Append(() => ball.Object.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.6f)),
                out _ballMoveSequencer
            );
    }
}
