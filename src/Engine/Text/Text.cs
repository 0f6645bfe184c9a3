using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Shows a string, which may hold tags. It is shaped and laid out only when something has changed.</summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    /// <summary>Room around the lines for accents and slanted letters, as a share of the font size.</summary>
    private const float InkMargin = 0.3f;

    // Shapes the texts that one keeps room for, one after the other: every countdown keeps room for its forms, and each
    // form had lists of its own.
    [ThreadStatic]
    private static ShapedText? _measuring;

    [Transient]
    private TextCache? _cache;

    // The widest of RoomFor at the present font, or null until it is measured again.
    [Transient]
    private float? _reservedWidth;

    // The content is a string, or letters of its own, which a countdown writes its time into every second where it
    // would make a new string each time: it is made into a string only when one is asked for.
    private string? _content = "";
    private char[]? _letters;
    private int _letterCount;
    private bool _byLetters;

    // Counts the changes of the content, which the cache tells apart by it.
    private int _contentVersion;

    [AllowNull]
    public string Content
    {
        get => _content ??= new string(_letters.AsSpan(0, _letterCount));
        set
        {
            value ??= "";
            if (!ContentSpan.SequenceEqual(value))
                ContentChanged();
            (_content, _letterCount, _byLetters) = (value, 0, false);
        }
    }

    /// <summary>Shows these letters, copied into room that the text keeps: the same as setting the content, making nothing.</summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (ContentSpan.SequenceEqual(value))
            return;
        if (_letters is null || _letters.Length < value.Length)
            _letters = new char[Math.Max(value.Length, 32)];
        value.CopyTo(_letters);
        (_content, _letterCount, _byLetters) = (null, value.Length, true);
        ContentChanged();
    }

    private ReadOnlySpan<char> ContentSpan => _content is { } content ? content : _letters.AsSpan(0, _letterCount);

    public Font Font
    {
        get;
        set => SetMeasured(ref field, value);
    } = Font.Default;

    public float FontSize
    {
        get;
        set => SetMeasured(ref field, value);
    } = 32;

    public FontStyle Style
    {
        get;
        set => SetMeasured(ref field, value);
    }

    /// <summary>Whether tags are read. Without it every character shows as it is.</summary>
    public bool RichText
    {
        get;
        set => SetMeasured(ref field, value);
    } = true;

    public Alignment Alignment
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Left;

    public bool Wrap
    {
        get;
        set => SetMeasured(ref field, value);
    } = true;

    public TextOverflow Overflow
    {
        get;
        set => SetMeasured(ref field, value);
    }

    /// <summary>Uses the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at which the text fits.</summary>
    public bool AutoSize
    {
        get;
        set => SetMeasured(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => SetMeasured(ref field, value);
    } = 16;

    /// <summary>The same as <see cref="FontSize"/> until it is set.</summary>
    public float MaxFontSize
    {
        get => field > 0 ? field : FontSize;
        set => SetMeasured(ref field, value);
    }

    /// <summary>The distance between lines, as a multiple of the usual one.</summary>
    public float LineSpacing
    {
        get;
        set => SetMeasured(ref field, value);
    } = 1;

    /// <summary>Extra room after each letter, as a share of the font size.</summary>
    public float LetterSpacing
    {
        get;
        set => SetMeasured(ref field, value);
    }

    /// <summary>How far the outline reaches beyond the letters, in canvas units.</summary>
    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    /// <summary>
    /// Other texts that it comes to show in turn, such as a countdown's forms: it takes the room of the widest from the
    /// start, so that what stands beside it stays put as the text changes.
    /// </summary>
    public IReadOnlyList<string> RoomFor
    {
        get;
        set => SetMeasured(ref field, value);
    } = [];

    /// <summary>What a reader sees: no tags and no sprites, but also the words that are cut off.</summary>
    public string VisibleText => Shaped.PlainText;

    /// <summary>Whether the text needs more room than its rectangle has, even at its smallest size.</summary>
    public bool IsOverflowing => Arranged.IsOverflowing;

    /// <summary>Whether a word is wider than the rectangle even at the smallest size, and is broken across two lines.</summary>
    public bool SplitsAWord => Arranged.SplitsWord;

    /// <summary>The size that is drawn, which auto-size may have chosen.</summary>
    public float UsedFontSize => Arranged.FontSize;

    public int LineCount => Arranged.Lines.Length;

    /// <summary>The width without wrapping, at the largest size.</summary>
    public float PreferredWidth => Shaped.Measure(Metrics, float.PositiveInfinity).Width;

    /// <summary>The width that it takes unwrapped: its own, or that of the widest text that it keeps room for.</summary>
    public float ReservedWidth => Math.Max(PreferredWidth, _reservedWidth ??= WidestOf(RoomFor));

    /// <summary>The height at the rectangle's present width and the largest size.</summary>
    public float PreferredHeight => GetPreferredHeight(Rect.Size.X);

    /// <summary>The names in sprite tags that no installed sheet has.</summary>
    public IEnumerable<string> MissingSprites =>
        Shaped
            .Layout.Text.Styled.Styles.ToArray()
            .Select(style => style.Sprite)
            .OfType<string>()
            .Where(name => TextSpriteSheet.Find(name) is null);

    private TextMetrics Metrics => new(AutoSize ? MaxFontSize : FontSize, LetterSpacing, LineSpacing);

    private TextCache Shaped =>
        (_cache ??= new()).Shape(
            new TextSource(_contentVersion, RichText, Style, Font, Font.FallbacksVersion),
            ContentSpan
        );

    private TextLayout Arranged =>
        Shaped.Arrange(new TextFrame(Rect.Size, Metrics, AutoSize ? MinFontSize : FontSize, Alignment, Wrap, Overflow));

    public float GetPreferredHeight(float width) =>
        Shaped.Measure(Metrics, Wrap ? width : float.PositiveInfinity).Height;

    /// <summary>A text insists on its size unless it has a way to give: by wrapping, shrinking or being cut.</summary>
    public LayoutSize Measure(Axis axis)
    {
        var gives = AutoSize || Overflow != TextOverflow.Overflow;
        if (axis == Axis.Horizontal)
            return new LayoutSize(gives || Wrap ? 0 : ReservedWidth, ReservedWidth);
        var height = PreferredHeight;
        var oneLine = (AutoSize ? MinFontSize : FontSize) * TextMetrics.LineHeight;
        return new LayoutSize(gives ? Math.Min(oneLine, height) : height, height);
    }

    /// <summary>Has the shown texts drawn again, because the fonts or sprites that they can use have changed.</summary>
    internal static void RefreshAll()
    {
        foreach (var canvas in Canvas.All)
        foreach (var text in canvas.GetAllInChildren<Text>())
        {
            text._reservedWidth = null;
            text.SetLayoutDirty();
        }
    }

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (Overflow == TextOverflow.Clip && IsOverflowing)
            canvas.ClipRect(rect);
        Shaped.DrawingOf(Arranged, byGlyph: _byLetters).Draw(canvas, Color, tint, OutlineWidth, OutlineColor);
    }

    protected internal override SKRect GetDrawBounds(SKRect rect)
    {
        var layout = Arranged;
        if (layout.Placed.IsEmpty)
            return SKRect.Empty;
        if (Overflow == TextOverflow.Clip && layout.IsOverflowing)
            return rect;

        var largest = 0f;
        foreach (var line in layout.Lines)
            largest = Math.Max(largest, line.Size);
        var bounds = layout.Bounds.Inflate(largest * InkMargin + OutlineWidth);
        return SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height);
    }

    protected override void OnDestroyed()
    {
        _cache?.Dispose();
        _cache = null;
    }

    private float WidestOf(IReadOnlyList<string> texts)
    {
        var widest = 0f;
        var shaped = _measuring ??= new ShapedText();
        for (var i = 0; i < texts.Count; i++)
        {
            shaped.Shape(texts[i], RichText, Style, Font);
            widest = Math.Max(widest, LineBreaker.Break(shaped, Metrics, float.PositiveInfinity).Width);
        }
        return widest;
    }

    // The room kept for other texts stays: a countdown changes its content every second.
    private void ContentChanged()
    {
        _contentVersion++;
        SetLayoutDirty();
    }

    private void SetMeasured<T>(ref T storage, T value, bool keepsRoom = false)
    {
        if (!Change.Store(ref storage, value))
            return;
        if (!keepsRoom)
            _reservedWidth = null;
        SetLayoutDirty();
    }
}
