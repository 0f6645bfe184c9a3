/*
 * Shows a share from 0 to 1 as arrows or a bar, with a percentage. SetProgress adjusts the
 * incoming value by the last step it showed, then splits it over the arrows and writes the same
 * value to the text, so the two agree. The arrow and the bar write straight to their graphics,
 * which Template must have created first.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>Three arrows that fill one after another, and a percentage.</summary>
public sealed class ProgressDisplay : SceneBehaviour
{
    private readonly ProgressArrow[] _arrows = new ProgressArrow[3];
    private AmountDisplayer _progressText = null!;
    private float _delta;
    /// <summary>
    /// The value last shown, after smoothing, so the next step is measured from the display and not
    /// from the caller's last input.
    /// </summary>
    private float _previousProgress;

    public float ProgressSmoothFactor { get; set; } = 0.9f;

    public void SetProgress(float progress)
    {
        if (_delta != 0)
        {
            var raw = progress - _previousProgress;
            progress = Math.Clamp(progress + raw + (_delta - raw) * Math.Clamp(ProgressSmoothFactor, 0, 1), 0, 1);
        }
        (_delta, _previousProgress) = (progress - _previousProgress, progress);
        // Arrow i covers its own third: at 0.5 the product is 1.5, so the fills are 1, 0.5 and 0.
        for (var i = 0; i < _arrows.Length; i++)
            _arrows[i].Value = Math.Clamp(progress * _arrows.Length - i, 0, 1);
        _progressText.SetValue(progress);
    }

    private Node Template() =>
        Kit.Row(
                Node.Of(out _arrows[0]),
                Node.Of(out _arrows[1]),
                Node.Of(out _arrows[2]),
                Kit.Heading(Percents.Whole, out _progressText).Outlined().Width(110)
            )
            .Gap(0);
}

/// <summary>One arrow of a <see cref="ProgressDisplay"/>, which lights up when it is full.</summary>
public sealed class ProgressArrow : SceneBehaviour
{
    private Image _frame = null!;
    private Image _fill = null!;

    public float Value
    {
        get => _fill.FillAmount;
        // Above 0.99 counts as full, so a fill that rounding leaves just under 1 still turns the
        // frame white.
        set => (_fill.FillAmount, _frame.Color) = (value, value > 0.99f ? Color.White : Theme.Ink);
    }

    private Node Template() =>
        Kit.Icon(Icons.Right, 56, Theme.Ink).As(out _frame).Stack(Kit.Icon(Icons.Right, 48, Theme.Gold).As(out _fill));
}

/// <summary>A bar that shows its share as a percentage.</summary>
public sealed class PercentProgressBar : SceneBehaviour
{
    private AmountDisplayer _text = null!;
    private Shape _image = null!;

    public float Progress
    {
        set
        {
            _text.SetValue(value);
            _image.FillAmount = value;
        }
    }

    private Node Template() => Kit.Bar(out _image, Kit.Label(Percents.Whole, out _text));
}
