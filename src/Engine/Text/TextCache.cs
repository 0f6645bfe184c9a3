namespace Fellbrook.Engine;

/// <summary>Everything that decides which glyphs a text has: its content by the count of its changes.</summary>
internal readonly record struct TextSource(
    int ContentVersion,
    bool RichText,
    FontStyle Style,
    Font Font,
    int FallbacksVersion
)
{
    // Compared in every frame for every text: the enum by its value, as the generated comparison boxes it in code
    // compiled ahead of time.
    public bool Equals(TextSource other) =>
        ContentVersion == other.ContentVersion
        && RichText == other.RichText
        && Style == other.Style
        && ReferenceEquals(Font, other.Font)
        && FallbacksVersion == other.FallbacksVersion;

    public override int GetHashCode() => HashCode.Combine(ContentVersion, RichText, (int)Style, Font, FallbacksVersion);
}

/// <summary>The stages from a string to its blobs. Each is done again only when what goes into it has changed.</summary>
internal sealed class TextCache : IDisposable
{
    private readonly TextDrawing _drawing = new();
    private TextSource _source;
    private TextFrame? _frame;
    private string? _plainText;
    private bool _isDrawingCurrent;
    private (TextMetrics Metrics, float Width, TextExtent Extent)? _unwrapped;
    private (TextMetrics Metrics, float Width, TextExtent Extent)? _wrapped;

    public TextLayout Layout { get; } = new(new ShapedText());

    public string PlainText => _plainText ??= Layout.Text.Styled.ToPlain();

    public TextCache Shape(in TextSource source, ReadOnlySpan<char> content)
    {
        if (Change.Store(ref _source, source))
        {
            Layout.Text.Shape(content, source.RichText, source.Style, source.Font);
            (_frame, _plainText, _unwrapped, _wrapped) = (null, null, null, null);
        }
        return this;
    }

    public TextExtent Measure(in TextMetrics metrics, float width)
    {
        ref var last = ref float.IsInfinity(width) ? ref _unwrapped : ref _wrapped;
        if (last?.Metrics != metrics || last.Value.Width != width)
            last = (metrics, width, LineBreaker.Break(Layout.Text, metrics, width));
        return last.Value.Extent;
    }

    public TextLayout Arrange(in TextFrame frame)
    {
        if (_frame != frame)
        {
            (_frame, _isDrawingCurrent) = (frame, false);
            Layout.Arrange(frame);
        }
        return Layout;
    }

    /// <param name="byGlyph">Each glyph from a blob of its own, kept, for letters that change every second.</param>
    public TextDrawing DrawingOf(TextLayout arranged, bool byGlyph)
    {
        if (!_isDrawingCurrent)
            _drawing.Build(arranged, byGlyph);
        _isDrawingCurrent = true;
        return _drawing;
    }

    public void Dispose() => _drawing.Dispose();
}
