namespace Fellbrook.UI.Lib;

/// <summary>Tints a graphic by colour points along a bar, and gives it its colour back when disabled.</summary>
public sealed class ChangeColorBasedOnProgress : ProgressBarExtension
{
    private Graphic? _currentTarget;
    private Color _initialColor;
    private Point[] _currentPoints = [];
    private float _value;

    public Graphic? Target { get; set; }
    public List<Point> Points { get; init; } = [];

    /// <summary>Takes up a new target or new points.</summary>
    public void Refresh()
    {
        if (!IsAttached)
            return;
        OnAttach();
        OnValueUpdated(_value);
    }

    public override void OnValueUpdated(float value)
    {
        _value = value;
        _currentTarget?.Color = _currentPoints.Length == 0 ? _initialColor : ColorAt(value);
    }

    protected override void OnAttach()
    {
        OnDetach();
        _currentPoints = [.. Points.OrderBy(point => point.Value)];
        (_currentTarget, _initialColor) = (Target, Target?.Color ?? default);
    }

    protected override void OnDetach()
    {
        _currentTarget?.Color = _initialColor;
        _currentTarget = null;
    }

    private Color ColorAt(float value)
    {
        var next = 0;
        while (next < _currentPoints.Length - 1 && _currentPoints[next].Value < value)
            next++;
        var (left, right) = (_currentPoints[Math.Max(next - 1, 0)], _currentPoints[next]);
        var share = left.Value == right.Value ? 1 : Maths.InverseLerp(left.Value, right.Value, value);
        return Color.Lerp(left.Color ?? _initialColor, right.Color ?? _initialColor, share);
    }

    /// <summary>A place on the bar and its colour; without one, the graphic's own.</summary>
    public readonly record struct Point(float Value, Color? Color = null);
}
