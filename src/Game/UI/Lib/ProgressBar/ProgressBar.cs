namespace Fellbrook.UI.Lib;

/// <summary>Holds a value from 0 to 1, and goes to a new one at once or at a steady rate. Each kind shows it in its own way.</summary>
public abstract class ProgressBar : SceneBehaviour
{
    private const float ShortestAnimation = 0.01f;

    [Transient]
    private ProgressBarExtension[] _extensions = [];
    private (float From, float To, float Length)? _animation;
    private float _animationTime;
    private bool _wasInit;

    public event Action<float>? ValueChanged;

    /// <summary>Writing it shows nothing: see <see cref="Setup"/>.</summary>
    public float Value { get; set; }
    public bool Animated { get; set; }

    /// <summary>A rate: how many whole bars an animation fills in a second.</summary>
    public float FillDuration { get; set; } = 3;

    /// <summary>Shows a value: the first at once, and later ones animated if the bar is.</summary>
    public void Setup(float value)
    {
        value = Share(value);
        var seconds = MathF.Abs(value - Value) / MathF.Max(FillDuration, 0.001f);
        if (_wasInit && Animated && seconds >= ShortestAnimation)
        {
            AnimateTo(value, seconds);
            return;
        }
        _wasInit = true;
        SetupImmediately(value);
    }

    public void SetupImmediately(float value)
    {
        StopAnimation();
        DoSetValue(Share(value));
    }

    /// <summary>The bar then holds the target, and reports it each frame, until it is stopped or set up again.</summary>
    public void AnimateTo(float target, float seconds) => (_animation, _animationTime) = ((Value, target, seconds), 0);

    public void StopAnimation() => _animation = null;

    /// <summary>Shows a value unclamped, and leaves an animation running.</summary>
    public void DoSetValue(float value)
    {
        Value = value;
        Refresh();
    }

    public void Refresh()
    {
        SetValue(Value);
        foreach (var extension in _extensions)
            extension.OnValueUpdated(Value);
        ValueChanged?.Invoke(Value);
    }

    public void RegisterExtension(ProgressBarExtension extension)
    {
        _extensions = [.. _extensions, extension];
        extension.NotifyAttached();
        extension.OnValueUpdated(Value);
    }

    public void UnregisterExtension(ProgressBarExtension extension)
    {
        _extensions = [.. _extensions.Where(other => other != extension)];
        extension.NotifyDetached();
    }

    protected abstract void SetValue(float value);

    /// <summary>Stores a setting and, if it is new, shows the value again.</summary>
    protected void Set<T>(ref T storage, T value)
    {
        if (Values.Equal(storage, value))
            return;
        storage = value;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_animation is not var (from, to, length))
            return;
        _animationTime += Time.Delta;
        DoSetValue(length > 0 ? Maths.Lerp(from, to, _animationTime / length) : to);
    }

    // Callers divide by goals that may be zero, and "0 of 0" must not spoil a rectangle.
    private static float Share(float value) => value > 0 ? MathF.Min(value, 1) : 0;
}
