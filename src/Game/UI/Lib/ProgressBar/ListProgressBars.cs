namespace Fellbrook.UI.Lib;

/// <summary>Shows the value as a number of lit pips.</summary>
public sealed class ActivateProgressBar : ProgressBar
{
    private List<SceneObject?> _elements = [];

    public IReadOnlyList<SceneObject?> Elements => _elements;

    public void SetElements(params IEnumerable<SceneObject?> elements) => Set(ref _elements, [.. elements]);

    protected override void SetValue(float value)
    {
        var lit = Maths.RoundToInt(Maths.Clamp01(value) * _elements.Count);
        for (var i = 0; i < _elements.Count; i++)
            _elements[i].OrNull()?.SetActive(i < lit);
    }
}

/// <summary>Hands the value to other bars, each of which animates by its own settings.</summary>
public sealed class CompositeProgressBar : ProgressBar
{
    private List<ProgressBar?> _bars = [];

    public IReadOnlyList<ProgressBar?> Bars => _bars;

    /// <remarks>In a template the bars are only listed, so that each copy still shows its first value at once.</remarks>
    public void SetElements(params IEnumerable<ProgressBar?> bars)
    {
        _bars = [.. bars];
        if (SceneObject?.Scene is not null)
            Refresh();
    }

    protected override void SetValue(float value)
    {
        foreach (var bar in _bars)
            bar.OrNull()?.Setup(value);
    }
}
