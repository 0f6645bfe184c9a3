namespace Fellbrook.UI;

/// <summary>
/// Keeps labels that read as one row at one size: each shrinks to fit its own room, and all then take the smallest of
/// those sizes, so a longer translation does not stand smaller than its neighbours. It fits them again whenever a
/// label's words or width change.
/// </summary>
public sealed class SharedFit : SceneBehaviour
{
    private Text[] _labels = [];

    [Transient]
    private string[] _fittedContents = [];

    [Transient]
    private float[] _fittedWidths = [];

    /// <summary>The labels that share one size; each must shrink to fit (auto-size on).</summary>
    public static SharedFit Of(params Text[] labels) => new() { _labels = labels };

    /// <summary>Takes the labels of a row that was filled anew, and fits them at the end of the frame.</summary>
    public void Share(IEnumerable<Text> labels)
    {
        _labels = [.. labels];
        _fittedContents = [];
    }

    // After the frame's layout has given every label its width.
    protected override void OnLateUpdate()
    {
        if (!NeedsFitting())
            return;
        var labels = _labels;
        foreach (var label in labels)
            label.MaxFontSize = 0;
        // A label as wide as its words would otherwise be measured in the room that the last shared size left it, and
        // every fitting would shrink the row further.
        Layout.Flush();
        // A row laid anew while laid out, as a list that finds room for more cards, is fitted in the next frame.
        if (labels != _labels)
            return;
        var size = float.MaxValue;
        foreach (var label in labels)
            if (label.IsActiveAndEnabled)
                size = MathF.Min(size, label.UsedFontSize);
        if (size == float.MaxValue)
            return;
        foreach (var label in labels)
            label.MaxFontSize = size;
        Layout.Flush();
        if (labels != _labels)
            return;
        for (var index = 0; index < labels.Length; index++)
            (_fittedContents[index], _fittedWidths[index]) = (labels[index].Content, labels[index].Rect.Size.X);
    }

    private bool NeedsFitting()
    {
        if (_fittedContents.Length != _labels.Length)
            (_fittedContents, _fittedWidths) = (new string[_labels.Length], new float[_labels.Length]);
        var changed = false;
        for (var index = 0; index < _labels.Length; index++)
        {
            var label = _labels[index];
            if (label.Rect.Size.X <= 0)
                return false;
            changed |=
                !ReferenceEquals(label.Content, _fittedContents[index]) || label.Rect.Size.X != _fittedWidths[index];
        }
        return changed;
    }
}
