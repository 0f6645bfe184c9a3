namespace Fellbrook.Engine;

// Points and rectangles are in the object's own space, with y up. Indices count the characters that show; a sprite is one.
public sealed partial class Text
{
    /// <summary>The caret before the character at an index: a rectangle with no width, as high as its line.</summary>
    public Rect GetCaretRect(int index)
    {
        var layout = Arranged;
        var (x, line) = layout.CaretAt(index);
        return ToLocal(x, x, layout.Lines[line]);
    }

    /// <summary>The index of the caret that is nearest to a point.</summary>
    public int GetCaretIndex(Vector2 local) => Arranged.IndexAt(ToDrawing(local));

    /// <summary>Fills a list with the rectangles that cover the characters between two carets.</summary>
    public void GetSelectionRects(int from, int to, List<Rect> rects)
    {
        rects.Clear();
        var layout = Arranged;
        var (first, end) = (Math.Min(from, to), Math.Max(from, to));
        int? growingOnLine = null;
        foreach (ref readonly var placed in layout.Placed)
        {
            if (placed.Cluster.CharIndex < first || placed.Cluster.CharIndex >= end)
            {
                growingOnLine = null;
                continue;
            }

            var rect = ToLocal(placed.X, placed.Right, layout.Lines[placed.Line]);
            if (growingOnLine == placed.Line)
                rects[^1] = rects[^1].Union(rect);
            else
                rects.Add(rect);
            growingOnLine = placed.Line;
        }
    }

    /// <summary>The value of the link tag around the letter at a point, if there is one.</summary>
    public string? GetLinkAt(Vector2 local) => Arranged.LinkAt(ToDrawing(local));

    /// <summary>As <see cref="GetLinkAt"/>, for a point in the screen's pixels.</summary>
    public string? GetLinkAtScreenPoint(Vector2 screen) => GetLinkAt(Canvas.ScreenToLocal(SceneObject, screen));

    private Rect ToLocal(float left, float right, TextLine line)
    {
        var rect = Rect.LocalRect;
        return new Rect(rect.X + left, rect.YMax - line.Bottom, right - left, line.Height);
    }
}
