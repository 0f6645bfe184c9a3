namespace Fellbrook.UI.Core;

/// <summary>A bar that goes on showing its previous value until it is animated to the current one.</summary>
public sealed class AnimatedProgressBar : SlidingProgressBar
{
    private const float SmallestChange = 0.01f;

    private float _currentValue;
    private float _previousValue;

    public float CurrentValue
    {
        get => _currentValue;
        set
        {
            if (Math.Abs(value - _currentValue) > SmallestChange)
                (_previousValue, _currentValue) = (_currentValue, value);
        }
    }

    public override void Setup(float min, float max, float current)
    {
        base.Setup(min, max, current);
        CurrentValue = current;
        Reset();
    }

    public void Reset() => ChangeValue(_previousValue, setFill: false);

    public Tween StartAnimation(float duration) => StartOneStepAnimation(duration, 1);

    /// <param name="step">How much of the way to go, from 0 to 1.</param>
    public Tween StartOneStepAnimation(float duration, float step) =>
        Tween
            .Value(
                _previousValue,
                Maths.Lerp(_previousValue, _currentValue, step),
                duration,
                value => ChangeValue(value, setFill: false)
            )
            .SetTarget(this);
}
