/*
 * Runs one happy hour's panel from Present until its timer ends or it is closed. Present creates
 * the view, starts the set-up and follows the state's ShowPanel value and reminders. Slides start
 * from the first frame's toggle, the button, a reminder or the end of the stay, and each goes
 * through RenewAnimation, which cancels the slide before it. _isShown tells the direction last
 * chosen, and _autoHide times the stay. When the timer ends, the manager is told and the panel
 * closes.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>
/// The small panel of one happy hour: it slides in, stays a while and slides out again, the player may slide it either
/// way, and its countdown ends the happy hour. It is collapsed while the current window does not show it.
/// </summary>
public sealed class HappyHourPanelPresenter(UIQueueManager queue, IHappyHourManager manager, Container container)
    : Presenter<HappyHourPanelView>
{
    private HappyHourPanelView _view = null!;
    private HappyHourState _state = null!;
    private CancellationToken _parentToken;
    /// <summary>
    /// Changes when a slide starts, not when it ends, so it tells where the panel is heading.
    /// </summary>
    private bool _isShown;
    /// <summary>
    /// Cancels the slide in progress. It is replaced for every slide.
    /// </summary>
    private CancellationTokenSource _animation = new();
    /// <summary>
    /// Cancels only the wait between sliding in and sliding out, and never a slide.
    /// </summary>
    private CancellationTokenSource _autoHide = new();

    public void Present(HappyHourState state, SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        _parentToken = parentToken;
        _state = state;
        // Runs synchronously up to its first await and reads _view and _state, so both must be
        // assigned before this call.
        SetUpPanel().Forget();
        state.OnReminder += OnReminder;
        Disposables.Add(state.ShowPanel.InvokeAndSubscribe(SetPanelVisible));
    }

    /// <summary>
    /// The state and the timer hold these handlers. Left on the state, a later reminder would still
    /// queue a slide for a closed panel.
    /// </summary>
    public override void Close()
    {
        base.Close();
        _state.OnReminder -= OnReminder;
        _view.Timer.EndTimeAction -= TimerEndAction;
    }

    /// <summary>
    /// Ends a running slide and a pending stay, so that neither goes on to move a closed panel.
    /// </summary>
    protected override void InternalClose()
    {
        _animation.CancelAndDispose();
        _autoHide.CancelAndDispose();
        base.InternalClose();
    }

    private async Task SetUpPanel()
    {
        var token = SelfClosingSource.Token;
        _view.Timer.DateTime = _state.EndTimestamp;
        _view.Timer.EndTimeAction += TimerEndAction;
        _view.ShowPreviewButton.SetListener(() =>
            container.Instantiate<HappyHourPreviewPresenter>().Present(_state, _parentToken)
        );
        _view.ToggleAnimationButton.SetListener(ToggleAnimation);
        _view.FirstNeonImage.AssetBundleEntry = _state.Model.FirstNeonImage;
        _view.SecondNeonImage.AssetBundleEntry = _state.Model.SecondNeonImage;
        CountTheLastMinuteInSeconds(token).Forget();
        await Wait.NextFrame(token);
        // _isShown starts out false, so this first toggle slides the panel in.
        ToggleAnimation();
    }

    // The panel leaves seconds out, but its last minute would read "0min", as if the happy hour were over.
    private async Task CountTheLastMinuteInSeconds(CancellationToken token)
    {
        // With 61 seconds left the wait goes on, and with 59 it ends. An end that has already
        // passed gives a negative difference, which ends the wait as well.
        await Wait.Until(() => _view.Timer.DateTime - _view.Timer.GetTime() < TimeSpan.FromMinutes(1), token);
        _view.Timer.ShowSeconds = true;
    }

    private void SetPanelVisible(bool show)
    {
        // The scale drops to 0 at once, so this slide is not seen. It is run to bring _isShown,
        // the toggle's arrow and the stay in line with a panel that is away. When the panel
        // becomes visible again it is therefore still slid out, until a press or a reminder brings
        // it back.
        if (!show && _isShown)
            PlayHideAnimation().Forget();
        _view.SceneObject.LocalScale = new Vector3(show ? 1 : 0);
    }

    private void ToggleAnimation()
    {
        if (_isShown)
            PlayHideAnimation().Forget();
        else
            PlayShowAnimation().Forget();
    }

    private async Task PlayShowAnimation()
    {
        _isShown = true;
        _view.PointToggle(shown: true);
        var token = RenewAnimation();
        await PlayAnimation(_view.ShowAnimation, _view.HideAnimation, token);
        // A cancelled source cannot be used again, so each stay gets a new one. Cancelling the old
        // one also ends the wait of an earlier call, which would otherwise hide the panel before
        // this stay is over.
        _autoHide.CancelAndDispose();
        _autoHide = new();
        try
        {
            await Wait.Seconds(_view.SecondsToHidePanel, _autoHide.Token);
        }
        catch (OperationCanceledException)
        {
            // The stay was cut short by a hide, a newer show or the closing of the panel. Each of
            // these decides what happens next, so this call must not hide the panel itself.
            return;
        }
        await PlayHideAnimation();
    }

    private async Task PlayHideAnimation()
    {
        var token = RenewAnimation();
        // Ends the stay when the hide came from a press or from lost visibility. When the stay ran
        // out by itself, the wait is already over and this has no effect. The source is disposed
        // later, by the next show or by InternalClose.
        _autoHide.Cancel();
        _isShown = false;
        _view.PointToggle(shown: false);
        await PlayAnimation(_view.HideAnimation, _view.ShowAnimation, token);
    }

    /// <summary>
    /// Cancels the previous slide before handing out a new token, so at most one slide is live. The
    /// new source is linked to SelfClosingSource, so the closing of the panel cancels the slide
    /// too.
    /// </summary>
    private CancellationToken RenewAnimation()
    {
        _animation.CancelAndDispose();
        _animation = CancellationTokenSource.CreateLinkedTokenSource(SelfClosingSource.Token);
        return _animation.Token;
    }

    /// <summary>Keeps the toggle disabled while the slide runs. A cancelled slide leaves the next one to enable it.</summary>
    private async Task PlayAnimation(Motion animation, Motion other, CancellationToken token)
    {
        _view.ToggleAnimationButton.Interactable = false;
        // Both motions drive the same slider and card, so the opposite one has to stop or the two
        // would pull against each other.
        other.Stop();
        await animation.PlayAndWait(token);
        _view.ToggleAnimationButton.Interactable = true;
    }

    /// <summary>
    /// ShowPanel is read when the queue evaluates the condition, not when the reminder arrives.
    /// </summary>
    private void OnReminder() =>
        queue.AddElement(ElementType.HappyHour, () => _state.ShowPanel.Value, () => PlayShowAnimation().Forget());

    /// <summary>
    /// The manager is told first, while the panel is still open. Close then takes this handler off
    /// the timer.
    /// </summary>
    private void TimerEndAction()
    {
        manager.OnHappyHourEnded(_state);
        Close();
    }
}

[Spawnable("HappyHourPanelView")]
public sealed class HappyHourPanelView : SceneBehaviour, IDisposable
{
    private const float Width = 400;
    /// <summary>
    /// The card's height. The root adds 56 to it, 160 in all, which leaves room for the gap of 4
    /// and the toggle of 48 beneath the card: 104 + 4 + 48 = 156.
    /// </summary>
    private const float Height = 104;
    /// <summary>
    /// How far the slider travels. Both motions use it, so that the panel leaves by the distance it
    /// came in.
    /// </summary>
    private const float Rise = 60;

    public Timer Timer = null!;
    public AssetBundleImage FirstNeonImage = null!;
    public AssetBundleImage SecondNeonImage = null!;
    public Motion ShowAnimation = null!;
    public Motion HideAnimation = null!;
    public Button ShowPreviewButton = null!;
    public Button ToggleAnimationButton = null!;

    /// <summary>How long the panel stays once it has slid in.</summary>
    public float SecondsToHidePanel { get; set; } = 5;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>Points the toggle the way that a press would slide the panel: up while it is out, down while away.</summary>
    public void PointToggle(bool shown) =>
        ToggleAnimationButton.SceneObject.GetInChildren<Image>()!.Sprite = shown ? Icons.Up : Icons.Down;

    // At rest the panel is out. Hidden, it has shrunk away and the toggle has risen to just below the top bar.
    private Node Template() =>
        new Node("HappyHourPanel")
            .Size(Width, Height + 56)
            .Add(
                Kit.Column(
                        Kit.Panel(
                                Kit.Line(
                                        Kit.Picture(out FirstNeonImage, 64),
                                        Kit.Lines(
                                                Kit.Heading("happy_hour_title"),
                                                Kit.Timer(out Timer, "happy_hour_ends_in")
                                                    .Set<Timer>(timer => timer.ShowSeconds = false)
                                            )
                                            .Flex(),
                                        Kit.Picture(out SecondNeonImage, 48)
                                    )
                                    .Gap(12)
                                    .Width(Width - 40),
                                Kit.TapArea(out ShowPreviewButton, "ShowPreview")
                            )
                            .Height(Height)
                            .Named("Card"),
                        Kit.IconButton(Icons.Down, out ToggleAnimationButton, 48, name: "ToggleHappyHour")
                    )
                    .Named("Slider")
                    .Gap(4)
                    .Align(Alignment.Center)
            )
            .Motion(
                out ShowAnimation,
                motion => motion.SlideIn("Slider", 0, Rise, 0.35f).And.Scale("Slider/Card", 0, 1, 0.35f, Ease.OutBack)
            )
            .Motion(
                out HideAnimation,
                motion => motion.SlideOut("Slider", 0, Rise, 0.3f).And.Scale("Slider/Card", 1, 0, 0.3f, Ease.InQuad)
            );
}
