/*
 * Draws the text, a blinking caret and the selection of a text field. ShowValue copies the value
 * into the label and marks the caret and selection as stale. OnLateUpdate then has PlaceMarks
 * measure them again, once for all the changes since the last frame. The marks are children of the
 * label, so sliding it to keep the caret in view carries them along.
 */
namespace Fellbrook.Engine;

public partial class TextField
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 1.06;

    // The caret, then one for each selected line.
    private readonly List<Shape> _marks = [];
    /// <summary>
    /// In the label's space and index for index with _marks; empty if the field was not being
    /// edited when they were last placed.
    /// </summary>
    private readonly List<Rect> _areas = [];
    private Vector2 _scroll;
    private double _blinkStart;
    private bool _marksAreStale;

    /// <summary>Shows the text. Stretch it over a masked parent: the field slides it to keep the caret in view.</summary>
    public Text Label { get; set; } = null!;

    /// <summary>Active while the field is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    public Color SelectionColor { get; set; } = new(0.3f, 0.6f, 0.9f, 0.4f);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    protected override void OnSizeChanged() => _marksAreStale = true;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_isEditing && !IsInteractable)
            Unfocus();
        if (_marksAreStale)
            PlaceMarks();
        if (_areas.Count > 0)
            _marks[0].Enabled = (Time.UnscaledNow - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
    }

    private void ShowValue()
    {
        // A template may set the value before the label.
        if (Label is null)
            return;
        Label.RichText = false;
        Label.Wrap = MultiLine;
        Label.Overflow = TextOverflow.Overflow;
        // One bullet for each char keeps indices in the label equal to those in the value.
        Label.Content = ContentType == TextFieldContent.Password ? new string('•', _value.Length) : _value;
        Placeholder?.SetActive(_value.Length == 0);
        _marksAreStale = true;
    }

    private void PlaceMarks()
    {
        _marksAreStale = false;
        // Restarting the blink shows the caret at once after a move.
        _blinkStart = Time.UnscaledNow;
        _areas.Clear();
        if (_isEditing)
        {
            Label.GetSelectionRects(SelectionStart, SelectionEnd, _areas);
            _areas.Insert(0, CaretArea(_caret));
        }
        SlideLabel(_isEditing ? ScrollShowingCaret() : Vector2.Zero);

        // Marks are kept for reuse: when a selection shrinks, the spare ones are only disabled.
        while (_marks.Count < _areas.Count)
            _marks.Add(NewMark());
        for (var i = 0; i < _marks.Count; i++)
        {
            _marks[i].Enabled = i < _areas.Count;
            if (i >= _areas.Count)
                continue;
            _marks[i].Color = i == 0 ? Label.Color : SelectionColor;
            _marks[i].Rect.AnchoredPosition = _areas[i].Center - Label.Rect.LocalRect.Center;
            _marks[i].Rect.SizeDelta = _areas[i].Size;
        }
    }

    private Rect CaretArea(int index) => Label.GetCaretRect(index) with { Width = CaretWidth };

    private Vector2 ScrollShowingCaret()
    {
        var (view, caret, end) = (Label.Rect.LocalRect, CaretArea(_caret), CaretArea(_value.Length));
        if (MultiLine)
        {
            // After a deletion, give back what the end of the text no longer needs.
            var y = MathF.Min(_scroll.Y, MathF.Max(view.Min.Y - end.Min.Y, 0));
            return new Vector2(0, MathF.Min(MathF.Max(y, view.Min.Y - caret.Min.Y), view.Max.Y - caret.Max.Y));
        }
        // With a view of 0..100 and text ending at 150, a slide of -80 left over from longer text
        // becomes -50. The next line then moves it only as far as the caret needs: a caret
        // starting at 20 gives -20, which puts it at the left edge.
        var x = MathF.Max(_scroll.X, MathF.Min(view.Max.X - end.Max.X, 0));
        return new Vector2(MathF.Max(MathF.Min(x, view.Max.X - caret.Max.X), view.Min.X - caret.Min.X), 0);
    }

    private void SlideLabel(Vector2 scroll)
    {
        // Adding only the difference preserves the position that the label had before any slide.
        Label.Rect.AnchoredPosition += scroll - _scroll;
        _scroll = scroll;
    }

    private Shape NewMark()
    {
        var mark = new SceneObject(_marks.Count == 0 ? "Caret" : "Selection", Label.SceneObject);
        return mark.Add(new Shape { RaycastTarget = false });
    }
}
