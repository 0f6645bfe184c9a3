namespace Fellbrook.UI.Core;

/// <summary>A bar whose fill slides out of its mask to the left, with an optional handle and another look when it is full.</summary>
public class SlidingProgressBar : SceneBehaviour
{
    private float _minValue;
    private float _maxValue;
    private float? _shownValue;
    private (float Min, float Max, float Current)? _setupOnEnable;
    private bool _showHandle = true;

    /// <summary>Covers a masked track, and is moved.</summary>
    public Graphic Fill { get; set; } = null!;

    /// <summary>The fill's colours below and at the maximum. Without them it keeps its own.</summary>
    public (Color Base, Color Full)? FillColors { get; set; }

    /// <summary>Anchored at the track's right end, and moved with the fill.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>How much of the fill stays in view at the minimum.</summary>
    public float LeftFillOffset { get; set; }
    public bool HideHandleAtMinMax { get; set; }

    public virtual void Setup(float min, float max, float current)
    {
        (_minValue, _maxValue) = (min, max);
        ChangeValue(current);
    }

    /// <summary>Sets the bar up now, and once more when it is next enabled.</summary>
    public void SetupOnEnable(float min, float max, float current)
    {
        _setupOnEnable = (min, max, current);
        Setup(min, max, current);
    }

    public void ShowHandleOverride(bool show)
    {
        _showHandle = show;
        HandleRect?.SceneObject.SetActive(show);
    }

    /// <param name="setFill">Whether the fill also takes the look of this value.</param>
    public void ChangeValue(float current, bool setFill = true)
    {
        _shownValue = current;
        if (setFill && FillColors is { } colors)
            Fill.Color = current >= _maxValue ? colors.Full : colors.Base;

        var missing = current >= _maxValue ? 0 : 1 - Maths.InverseLerp(_minValue, _maxValue, current);
        var position = new Vector2(-missing * (Fill.Rect.Width - LeftFillOffset), 0);
        Fill.Rect.AnchoredPosition = position;
        if (!_showHandle || HandleRect is null)
            return;
        HandleRect.AnchoredPosition = position;
        HandleRect.SceneObject.SetActive(!HideHandleAtMinMax || (current > _minValue && current < _maxValue));
    }

    protected override void OnEnabled()
    {
        if (_setupOnEnable is not { } values)
            return;
        _setupOnEnable = null;
        Setup(values.Min, values.Max, values.Current);
    }

    // The width is often not known until the layout has run, and it follows the window. A bar that has been given no
    // value yet stands empty, not full, until its state comes.
    protected override void OnSizeChanged()
    {
        if (_shownValue is { } value)
            ChangeValue(value, setFill: false);
        else
            Fill.Rect.AnchoredPosition = new Vector2(-(Fill.Rect.Width - LeftFillOffset), 0);
    }
}
