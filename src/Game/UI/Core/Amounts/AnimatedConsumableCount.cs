namespace Fellbrook.UI.Core;

/// <summary>A small count, such as ammunition, whose old number rolls out while the new one rolls in.</summary>
public class AnimatedConsumableCount : SceneBehaviour
{
    [Transient]
    private Tween? _animationSequence;

    [Transient]
    private IDisposable? _subscription;
    private ManagerInstance<WindowManager> _windowManager;
    private Window? _window;
    private int _currentValue;

    /// <summary>The two texts swap roles after each change.</summary>
    public Text CurrentText { get; set; } = null!;
    public Text IncomingText { get; set; } = null!;
    public Graphic? CounterBackground { get; set; }

    /// <summary>The background's colour, from <see cref="StartColoringFrom"/> or more down to zero.</summary>
    public Gradient Gradient { get; set; } = new(Color.White, Color.Red);
    public int StartColoringFrom { get; set; } = 3;

    /// <summary>Played when the count does not rise.</summary>
    public AnimationSequencer? ReloadAnimation { get; set; }
    public float AnimationDuration { get; set; } = 0.3f;
    public float OffsetY { get; set; } = 50;

    protected virtual bool ResetNewTextPosition => true;

    /// <param name="window">If given, a change waits until this window is on top, so that it is seen.</param>
    public void Setup(IUpdatableField<int> count, Window? window = null)
    {
        _subscription?.Dispose();
        _subscription = count.OnValueChanged.Subscribe(() => AnimateAmountChange(count.Value).Forget());
        DestroyToken.Register(_subscription.Dispose);
        ShowAtRest(count.Value, window);
    }

    protected void ShowAtRest(int value, Window? window)
    {
        _animationSequence?.Kill(complete: true);
        _window = window;
        Show(CurrentText, value);
        IncomingText.SetAlpha(0);
    }

    protected async Task AnimateAmountChange(int value)
    {
        if (_window?.GetType() is { } type && !_windowManager.Ref.IsCurrentWindow(type))
            await Wait.Until(() => _windowManager.Ref.IsCurrentWindow(type), DestroyToken);

        var rose = value > _currentValue;
        if (!rose && ReloadAnimation is { } reload)
        {
            if (reload.IsPlaying)
                reload.Kill(complete: true);
            reload.Play();
        }

        _animationSequence?.Kill(complete: true);
        var exitY = rose ? OffsetY : -OffsetY;
        Show(IncomingText, value);
        IncomingText.SetAlpha(0);
        if (ResetNewTextPosition)
            IncomingText.SceneObject.LocalPosition = new(0, -exitY, 0);
        var restY = ResetNewTextPosition ? 0 : CurrentText.SceneObject.LocalPosition.Y;

        _animationSequence = Tween
            .Sequence()
            .Append(CurrentText.SceneObject.MoveLocalYTo(exitY, AnimationDuration).SetEase(Ease.InOutQuad))
            .Join(CurrentText.FadeTo(0, AnimationDuration))
            .Join(IncomingText.SceneObject.MoveLocalYTo(restY, AnimationDuration).SetEase(Ease.InOutQuad))
            .Join(IncomingText.FadeTo(1, AnimationDuration))
            .SetTarget(this)
            .OnComplete(() => (CurrentText, IncomingText) = (IncomingText, CurrentText));
    }

    private void Show(Text text, int value)
    {
        _currentValue = value;
        text.Content = Lockit.ToText(value);
        CounterBackground?.Color = Gradient.Evaluate(Maths.Clamp01(1 - (float)value / StartColoringFrom));
    }
}

/// <summary>A count whose one change is prepared now and played later.</summary>
public sealed class AnimatedConsumableCountActivable : AnimatedConsumableCount
{
    private int _newValue;

    protected override bool ResetNewTextPosition => false;

    public void SetupStandBy(int previousValue, int newValue, Window? window = null)
    {
        ShowAtRest(previousValue, window);
        _newValue = newValue;
    }

    public void Activate() => AnimateAmountChange(_newValue).Forget();
}
