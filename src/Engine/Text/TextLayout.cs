using System.Runtime.InteropServices;

namespace Fellbrook.Engine;

/// <summary>Everything apart from its letters that decides where a text's glyphs go.</summary>
internal readonly record struct TextFrame(
    Vector2 Size,
    TextMetrics Metrics,
    float MinFontSize,
    Alignment Alignment,
    bool Wrap,
    TextOverflow Overflow
)
{
    // Compared in every frame for every text: the enums by their values, as the generated comparison boxes them in code
    // compiled ahead of time.
    public bool Equals(TextFrame other) =>
        Size.Equals(other.Size)
        && Metrics == other.Metrics
        && MinFontSize.Equals(other.MinFontSize)
        && Alignment == other.Alignment
        && Wrap == other.Wrap
        && Overflow == other.Overflow;

    public override int GetHashCode() =>
        HashCode.Combine(Size, Metrics, MinFontSize, (int)Alignment, Wrap, (int)Overflow);
}

/// <summary>A cluster at its place, measured right and down from the top left corner of the text's rectangle.</summary>
internal record struct PlacedCluster(Cluster Cluster, int Line, float Size, float Width)
{
    public float X { get; set; }
    public readonly float Right => X + Width;
    public readonly float LeadingEdge => Cluster.IsRightToLeft ? Right : X;
    public readonly float TrailingEdge => Cluster.IsRightToLeft ? X : Right;
}

/// <summary>Sets a shaped text in a rectangle: chooses its size, breaks, shortens and aligns its lines, and finds what lies where.</summary>
internal sealed class TextLayout(ShapedText text)
{
    // A line's box has air above and below its letters, so it may stick out by this much of the font size unnoticed.
    private const float VerticalSlack = 0.18f;

    private readonly List<TextLine> _lines = [];
    private readonly List<PlacedCluster> _placed = [];
    private TextFrame _frame;
    private TextMetrics _metrics;

    public ShapedText Text => text;
    public ReadOnlySpan<PlacedCluster> Placed => CollectionsMarshal.AsSpan(_placed);
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);
    public float FontSize => _metrics.FontSize;
    public bool IsOverflowing { get; private set; }

    /// <summary>Whether a word was wider than a line and had to be broken inside.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>The box around all lines, with y down.</summary>
    public Rect Bounds { get; private set; }

    private float WrapWidth => _frame.Wrap ? _frame.Size.X : float.PositiveInfinity;
    private float HorizontalShare => _frame.Alignment.Share(Axis.Horizontal);
    private float VerticalShare => _frame.Alignment.Share(Axis.Vertical);

    public void Arrange(in TextFrame frame)
    {
        _frame = frame;
        _metrics = frame.Metrics with { FontSize = LargestSizeThatFits() };
        var extent = LineBreaker.Break(text, _metrics, WrapWidth, _lines);
        IsOverflowing = text.Clusters.Length > 0 && !Fits(extent, FontSize);
        SplitsWord = extent.SplitsWord;

        var shorten = IsOverflowing && frame.Overflow == TextOverflow.Ellipsis;
        var dropsLines = false;
        for (; shorten && _lines.Count > 1 && !FitsHeight(_lines[^1].Bottom, FontSize); dropsLines = true)
            _lines.RemoveAt(_lines.Count - 1);

        _placed.Clear();
        // Room for every cluster and an ellipsis at once: a text laid out for the first time grew the list as it placed
        // each, and left an array of each size behind.
        _placed.EnsureCapacity(text.Clusters.Length + 1);
        var height = _lines[^1].Bottom;
        var top = (frame.Size.Y - height) * VerticalShare;
        var widest = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var isCut =
                (shorten && _lines[i].Width > frame.Size.X + LineBreaker.Tolerance)
                || (dropsLines && i == _lines.Count - 1);
            _lines[i] = _lines[i] with { Top = _lines[i].Top + top, Width = PlaceLine(i, isCut) };
            widest = Math.Max(widest, _lines[i].Width);
        }
        Bounds = new Rect((frame.Size.X - widest) * HorizontalShare, top, widest, height);
    }

    /// <summary>Where a line's last letter ends.</summary>
    public float RightEdgeOf(int line) => float.Lerp(_lines[line].Width, _frame.Size.X, HorizontalShare);

    /// <summary>Where the caret stands before the letter at an index.</summary>
    public (float X, int Line) CaretAt(int index)
    {
        PlacedCluster? before = null;
        foreach (ref readonly var placed in Placed)
        {
            var start = placed.Cluster.CharIndex;
            if (index >= start && index < start + placed.Cluster.CharCount)
                return (placed.LeadingEdge, placed.Line);
            if (start < index && start >= (before?.Cluster.CharIndex ?? 0))
                before = placed;
        }
        return before is { Cluster.Kind: not ClusterKind.LineBreak } last
            ? (last.TrailingEdge, last.Line)
            : (_frame.Size.X * HorizontalShare, _lines.Count - 1);
    }

    /// <summary>The caret index nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = 0;
        while (line < _lines.Count - 1 && point.Y >= _lines[line + 1].Top)
            line++;

        var (index, nearest) = (text.Styled.Chars.Length, float.PositiveInfinity);
        foreach (ref readonly var placed in Placed)
        {
            if (placed.Line != line)
                continue;
            Consider(placed.LeadingEdge, placed.Cluster.CharIndex);
            // Behind the blank that ends a line the caret would show on the next one.
            if (!placed.Cluster.IsBlank || line == _lines.Count - 1)
                Consider(placed.TrailingEdge, placed.Cluster.CharIndex + placed.Cluster.CharCount);
        }
        return index;

        void Consider(float x, int candidate)
        {
            if (Math.Abs(x - point.X) < nearest)
                (index, nearest) = (candidate, Math.Abs(x - point.X));
        }
    }

    public string? LinkAt(Vector2 point)
    {
        foreach (ref readonly var placed in Placed)
            if (
                point.X >= placed.X
                && point.X < placed.Right
                && point.Y >= _lines[placed.Line].Top
                && point.Y < _lines[placed.Line].Bottom
            )
                return text.Styled.Styles[placed.Cluster.Style].Link;
        return null;
    }

    /// <summary>Searches whole sizes only, which keeps the number of glyph pictures that Skia caches small.</summary>
    private float LargestSizeThatFits()
    {
        var (fitting, tooLarge) = (_frame.MinFontSize, _frame.Metrics.FontSize);
        if (fitting >= tooLarge || FitsWhole(tooLarge))
            return tooLarge;
        while (MathF.Round((fitting + tooLarge) / 2) is var size && size > fitting && size < tooLarge)
            (fitting, tooLarge) = FitsWhole(size) ? (size, tooLarge) : (fitting, size);
        return fitting;
    }

    private bool FitsWhole(float fontSize) =>
        LineBreaker.Break(text, _frame.Metrics with { FontSize = fontSize }, WrapWidth) is { SplitsWord: false } extent
        && Fits(extent, fontSize);

    private bool Fits(TextExtent extent, float fontSize) =>
        extent.Width <= _frame.Size.X + LineBreaker.Tolerance && FitsHeight(extent.Height, fontSize);

    private bool FitsHeight(float height, float fontSize) =>
        height <= _frame.Size.Y + fontSize * VerticalSlack + LineBreaker.Tolerance;

    private float PlaceLine(int index, bool isCut)
    {
        var line = _lines[index];
        var first = _placed.Count;
        foreach (ref readonly var cluster in text.Clusters[line.Start..line.End])
            _placed.Add(Measure(cluster, index));
        var width = isCut && _placed.Count > first ? EndWithEllipsis(first) : line.Width;

        var placed = CollectionsMarshal.AsSpan(_placed)[first..];
        var inked = placed.Length;
        while (inked > 0 && placed[inked - 1].Cluster.IsBlank)
            inked--;
        TextDirection.Reorder(placed[..inked]);

        var x = (_frame.Size.X - width) * HorizontalShare;
        foreach (ref var cluster in placed)
        {
            cluster.X = x;
            x += cluster.Width;
        }
        return width;
    }

    private float EndWithEllipsis(int first)
    {
        var width = 0f;
        foreach (ref readonly var placed in Placed[first..])
            width += placed.Width;
        while (true)
        {
            var last = _placed[^1];
            var ellipsis = Measure(text.EllipsisAfter(last.Cluster), last.Line);
            if (_placed.Count == first + 1 || (!last.Cluster.IsBlank && width + ellipsis.Width <= _frame.Size.X))
            {
                _placed.Add(ellipsis);
                return width + ellipsis.Width;
            }
            width -= last.Width;
            _placed.RemoveAt(_placed.Count - 1);
        }
    }

    private PlacedCluster Measure(in Cluster cluster, int line)
    {
        var size = text.Styled.Styles[cluster.Style].SizeAt(FontSize);
        return new PlacedCluster(cluster, line, size, _metrics.WidthOf(cluster, size));
    }
}
