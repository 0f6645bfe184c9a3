/*
 * Announces two things about lotteries through the UI queue: tickets that have come in, and the
 * tutorial. LotteryCurrencyEarnedController and LotteryTutorial each hand the queue a condition
 * and an action, so a change in the model may come at any time while its window waits for a
 * fitting screen. The controller remembers in memory what it has announced, the tutorial in the
 * player's preferences. LotteryTicketsEarnedWindow is what the controller opens, over the
 * lottery's own window.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>Shows, once a run for each lottery, that the player's first tickets of an active lottery have come in.</summary>
public sealed class LotteryCurrencyEarnedController : IDisposable
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private readonly CompositeDisposable _disposables = new();
    /// <summary>
    /// Lives in memory only, so each lottery can be announced again in the next run.
    /// </summary>
    private readonly List<LotteryState> _displayed = [];

    /// <summary>
    /// Only a change of the ticket amount leads here; a lottery that turns active is announced at
    /// the next such change, not at once.
    /// </summary>
    public void AddStateListener(LotteryState state) =>
        _disposables.Add(
            state.TicketAmount.OnValueChanged.Subscribe(field =>
            {
                if (!CanDisplayState(state))
                    return;
                // Marked when queued rather than when shown, so that more tickets arriving during
                // the wait don't queue a second window.
                _displayed.Add(state);
                // Kept now, because the window reads the amount only when it opens. If tickets go
                // from 0 to 1 and reach 5 before the queue gets to it, the count runs from 0 to 5.
                var previous = field.PreviousValue;
                _uiQueueManager.Ref.AddUniqueElement(
                    ElementType.LotteryTickets,
                    CanDisplayWindow,
                    () => DisplayWindow(previous, state)
                );
            })
        );

    /// <summary>
    /// Looks at the current amount and not at the one before, so a change from 3 to 4 passes as
    /// well as one from 0 to 1.
    /// </summary>
    public bool CanDisplayState(LotteryState state) =>
        state.TicketAmount.Value >= 1
        && state.Status.Value == LotteryInfo.Types.LotteryStatus.Active
        && !_displayed.Contains(state);

    /// <summary>
    /// The queue gets this as a condition, which keeps the tickets from covering any window but
    /// these three.
    /// </summary>
    public bool CanDisplayWindow() =>
        _windowManager.Ref.GetCurrentWindow() is MainWindow or LotteryWindow or FeedSpotsWindow;

    public void DisplayWindow(int previous, LotteryState state)
    {
        var windows = _windowManager.Ref;
        // The lottery's window goes in first so that the tickets lie over it. One that is already
        // open stays as it is, on whichever tab the player chose.
        if (!windows.IsWindowOpen<LotteryWindow>())
            windows.Push<LotteryWindow>().Setup(state);
        windows.Push<LotteryTicketsEarnedWindow>().Setup(previous, state);
    }

    public void Dispose() => _disposables.Dispose();
}

/// <summary>The player's tickets counting up from what they were, in a shower of tickets.</summary>
[Spawnable("LotteryTicketsEarnedWindow")]
public sealed class LotteryTicketsEarnedWindow : Window
{
    private AssetBundleImage _bigIcon = null!;
    private AssetBundleImage _smallIcon = null!;
    private AssetBundleImage _background = null!;
    private AnimatedConsumableCountActivable _animatedCount = null!;
    private CanvasParticles _ps = null!;
    private SceneObject _particles = null!;
    private Button _closeButton = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override Blend.Type BlendType => Blend.Type.Popup;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup(int previous, LotteryState state)
    {
        _smallIcon.AssetBundleEntry = state.LotteryEntryCurrency.IconSmall;
        _bigIcon.AssetBundleEntry = state.LotteryEntryCurrency.IconBig;
        _background.AssetBundleEntry = state.Background;
        // Not awaited, so the count starts at once and the shower joins it when the picture is
        // ready. It must follow the setting of _smallIcon's entry, whose loading it watches.
        ShowParticles().Forget();
        _animatedCount.SetupStandBy(previous, state.TicketAmount.Value, this);
        _animatedCount.Activate();
        _closeButton.SetListener(Close);
        NotifyWindowLoaded();
    }

    public void Close() => OnBackButtonPressed();

    // The shower takes the ticket's own picture once it has come.
    private async Task ShowParticles()
    {
        // Looks again each frame. When the window is destroyed the wait doesn't succeed, and the
        // method leaves before it touches the particles; a picture already loaded skips the loop.
        while (_smallIcon.IsLoading)
            if (!await Wait.NextFrame(DestroyToken).CompletesWithSuccess())
                return;
        _ps.Sprite = _smallIcon.Image.Sprite;
        _particles.SetActive(true);
    }

    private Node Template() =>
        Kit.Popup("lottery_tickets_earned_title", 900)
            .Column(
                Kit.Stack(
                        Kit.Picture(out _background).Overlay().Alpha(0.35f),
                        Kit.Burst(out _ps, Theme.Gold).As(out _particles).Hidden(),
                        Kit.Column(
                            Kit.Picture(out _bigIcon, 200).PopsIn(),
                            Kit.Row(Kit.Picture(out _smallIcon, 56), AnimatedCount()).Gap(12)
                        )
                    )
                    .Height(380),
                Kit.Body("lottery_tickets_earned_text"),
                Kit.ConfirmButton("common_ok", out _closeButton).Hotkey(Key.Enter)
            );

    /// <summary>
    /// Builds the two texts on top of each other and gives both to the animation, which Setup later
    /// feeds with the old and the new amount.
    /// </summary>
    private Node AnimatedCount()
    {
        // The count is as wide as its figures, so that it and its ticket stand together under the big ticket.
        var current = Kit.Display(out Text currentText).Set<Text>(text => text.Alignment = Alignment.Center);
        var incoming = Kit.Display(out Text incomingText)
            .Tinted(Theme.Gold)
            .Set<Text>(text => text.Alignment = Alignment.Center);
        return Kit.Stack(current, incoming)
            .Height(90)
            .With(
                new AnimatedConsumableCountActivable { CurrentText = currentText, IncomingText = incomingText },
                out _animatedCount
            );
    }
}

/// <summary>Explains lotteries once in an installation, as soon as one exists and the main screen shows.</summary>
public sealed class LotteryTutorial(Action onFinished) : IDisposable
{
    private const string TutorialDisplayedKey = "lottery_tutorial_displayed";
    private const string TutorialBaseNameKey = "lottery";

    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ILotteryManager> _lotteryManager;
    private readonly CompositeDisposable _disposables = new();

    /// <summary>
    /// Read from the preferences at construction, so a tutorial shown in an earlier run counts as
    /// displayed from the start.
    /// </summary>
    public bool IsDisplayed { get; private set; } = PlayerPrefsUtils.GetBool(TutorialDisplayedKey);

    public event Action OnFinished = onFinished;

    public void RegisterMessageHandlers()
    {
        if (IsDisplayed)
            return;
        // Each update of the lotteries tries to queue the tutorial, since the first lottery may
        // arrive after the start. Display drops this listener.
        _disposables.Add(
            MessageListenerUtility.AddAsMessageListener<LotteryUpdatedNotification>(_ => EnqueueDisplayTutorial())
        );
    }

    public void OnNewLottery()
    {
        if (!IsDisplayed)
            EnqueueDisplayTutorial();
    }

    public void EnqueueDisplayTutorial() =>
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.LotteryTutorial,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>() && _lotteryManager.Ref.LotteryStates.Count > 0,
            Display
        );

    public void Dispose() => _disposables.Dispose();

    private void Display()
    {
        // A check at queueing isn't enough: the tutorial may have been shown between then and now.
        if (IsDisplayed)
            return;
        var state = _lotteryManager.Ref.LotteryStates[0];
        var window = _windowManager.Ref.Push<FourStepTutorialWindowLottery>();
        window.SetOnFinishAction(() => OnFinished.Invoke());
        window.Setup(TutorialBaseNameKey, state.LotteryMachinePrefab, state.LotteryMainscreenPrefab);
        // Saved as soon as the window is up, not when the player finishes, so quitting halfway
        // doesn't bring the tutorial back.
        PlayerPrefsUtils.SetBool(TutorialDisplayedKey, true);
        Preferences.Save();
        IsDisplayed = true;
        _disposables.Dispose();
    }
}
