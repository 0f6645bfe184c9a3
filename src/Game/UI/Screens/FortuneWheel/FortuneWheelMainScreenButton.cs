/*
 * Drives the main screen's wheel button from the wheel's phase and the feature switch. Setup
 * subscribes to the creation of a wheel, and each new wheel brings a subscription to its phase;
 * both lead to UpdateFortuneWheelButtonState, which recomputes the whole look from the current
 * state. When the countdown runs out, the button asks the manager for the next phase, and the
 * resulting phase change refreshes it. A tap opens the window only if the last refresh found the
 * wheel started.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>The main screen's wheel: a countdown to its start while announced, to its end while it runs, when it opens it.</summary>
public sealed partial class FortuneWheelMainScreenButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Button _button = null!;
    private Timer _timer = null!;
    private UIColorAdjust _colorAdjust = null!;
    private SceneObject _buttonObject = null!;

    public Color EnabledColor { get; set; } = Color.White;
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    [Transient]
    private bool _isEnabled;

    [Transient]
    private IDisposable? _phaseSubscription;

    public void Setup()
    {
        _button.SetListener(OpenFortuneWheelWindow);
        var wheels = _fortuneWheelManager.Ref;
        // A wheel may exist before this button does, and its creation event would then have passed
        // already.
        if (wheels.FortuneWheelState is not null)
            AddWheelPhaseChangeListener();
        Add(wheels.OnFortuneWheelCreated.Subscribe(AddWheelPhaseChangeListener));
        UpdateFortuneWheelButtonState();
        // Removing the handler first leaves a single one however often Setup runs, so one expiry
        // asks once.
        _timer.EndTimeAction -= OnTimerExpired;
        _timer.EndTimeAction += OnTimerExpired;
    }

    public void AddWheelPhaseChangeListener()
    {
        // The previous wheel's phase must no longer refresh the button once another wheel takes
        // its place.
        _phaseSubscription?.Dispose();
        if (_fortuneWheelManager.Ref.FortuneWheelState is { } state)
        {
            _phaseSubscription = state.Phase.OnValueChanged.Subscribe(_ => UpdateFortuneWheelButtonState());
            Add(_phaseSubscription);
        }
        UpdateFortuneWheelButtonState();
    }

    public void UpdateFortuneWheelButtonState()
    {
        // Hidden and off is the default, which covers a missing wheel, a disabled feature and the
        // phases not listed below.
        var (visible, enabled) = (false, false);
        if (
            _fortuneWheelManager.Ref.FortuneWheelState is { } state
            && _featureManager.Ref.IsEnabled(Feature.FortuneWheel)
        )
        {
            switch (state.Phase.Value)
            {
                case FortuneWheelPhase.Started:
                    // SpecifyKind only marks the time as UTC and shifts nothing: 18:00 stays
                    // 18:00, now read as UTC.
                    _timer.DateTime = DateTime.SpecifyKind(state.EndTime, DateTimeKind.Utc);
                    (visible, enabled) = (true, true);
                    break;
                case FortuneWheelPhase.Preview:
                    _timer.DateTime = DateTime.SpecifyKind(state.StartTime, DateTimeKind.Utc);
                    visible = true;
                    break;
            }
        }
        _buttonObject.SetActive(visible);
        // In the preview the button looks off but still takes taps; _isEnabled is what stops them
        // from opening the window.
        _button.Interactable = true;
        _isEnabled = enabled;
        _colorAdjust.Color = enabled ? EnabledColor : DisabledColor;
    }

    public void OpenFortuneWheelWindow()
    {
        if (_isEnabled)
            _windowManager.Ref.Push<FortuneWheelWindow>().Setup();
    }

    public void OnTimerExpired() => _fortuneWheelManager.Ref.AskForTheNextPhase();

    protected override void OnDestroyed()
    {
        _timer.EndTimeAction -= OnTimerExpired;
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(Kit.Line(Kit.Icon(Art.Wheel, 64), Kit.Label(out _timer)).Gap(8)).Padding(12, 8)
            )
            .With(new UIColorAdjust(), out _colorAdjust)
            .As(out _buttonObject);
}
