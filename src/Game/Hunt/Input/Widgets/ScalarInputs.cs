namespace Fellbrook.Hunt;

/// <summary>Rises quickly to 1 while it is held, and sinks back.</summary>
public sealed class ButtonInput : MinigameInput
{
    private float _gravity;

    public override Vector2 GetInputVector() => new(_gravity);

    protected override void OnUpdate() =>
        _gravity = Maths.Clamp01(_gravity + Time.UnscaledDelta * (IsPointerDown ? 8 : -3));
}

/// <summary>A value from -1 to 1 that eases after a slider while it is held, and back to the middle.</summary>
public class VerticalSliderInput : MinigameInput
{
    public Slider Slider { get; set; } = null!;
    public Slider RealSlider { get; set; } = null!;

    public override Vector2 GetInputVector() => new(2 * RealSlider.Value - 1);

    protected override void OnUpdate()
    {
        var (target, rate) = IsPointerDown ? (Slider.Value, 10f) : (0.5f, 7.5f);
        RealSlider.Value = Maths.Lerp(RealSlider.Value, target, Time.UnscaledDelta * rate);
    }
}

public sealed class HorizontalSliderInput : VerticalSliderInput;

public sealed class DiagonalSliderInput : VerticalSliderInput;
